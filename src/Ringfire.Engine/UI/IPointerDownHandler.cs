namespace Ringfire.Engine.UI;

/// <summary>Receives the press of the pointer on the element (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down over this element.</summary>
    void OnPointerDown(PointerEventData eventData);
}
