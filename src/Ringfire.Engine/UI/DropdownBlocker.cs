namespace Ringfire.Engine.UI;

/// <summary>The full-screen catcher behind an open drop-down list; a click on it closes the list.</summary>
public sealed class DropdownBlocker : Scene.Behaviour, IPointerClickHandler
{
    /// <summary>The drop-down whose list this blocker belongs to.</summary>
    public Dropdown? Owner { get; internal set; }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Owner?.Hide();
}
