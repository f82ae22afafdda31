namespace Ringfire.Engine.UI;

/// <summary>Receives a click: a press and a release over the same element.</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer was pressed and released over this element.</summary>
    void OnPointerClick(PointerEventData eventData);
}
