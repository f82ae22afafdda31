namespace Ringfire.Engine.UI;

/// <summary>Receives the release of a press that began on the element, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that was pressed on this element went up.</summary>
    void OnPointerUp(PointerEventData eventData);
}
