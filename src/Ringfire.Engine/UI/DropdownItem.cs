namespace Ringfire.Engine.UI;

/// <summary>One row of an open drop-down list; a click picks its option.</summary>
public sealed class DropdownItem : Scene.Behaviour, IPointerClickHandler
{
    /// <summary>The drop-down the row belongs to.</summary>
    public Dropdown? Owner { get; internal set; }

    /// <summary>Index of the row's option.</summary>
    public int Index { get; internal set; }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Owner is { IsDestroyed: false } owner)
        {
            owner.Select(Index);
        }
    }
}
