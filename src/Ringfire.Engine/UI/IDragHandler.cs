namespace Ringfire.Engine.UI;

/// <summary>Receives pointer movement while a press that began on the element is held.</summary>
public interface IDragHandler
{
    /// <summary>The held pointer moved.</summary>
    void OnDrag(PointerEventData eventData);
}
