namespace Ringfire.Engine.UI;

/// <summary>A pressable widget: a click (press and release over it) raises <see cref="OnClick"/> while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each click.</summary>
    public event Action? OnClick;

    /// <summary>Clicks taken by any button of the current world since it began (listeners compare it frame to frame).</summary>
    public static int ClickCount => Hosting.World.Current.ButtonClicks;

    /// <summary>Clicks the button from code, as a player would (ignored when not interactable).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            GameObject.World.ButtonClicks++;
            OnClick?.Invoke();
        }
    }

    /// <inheritdoc />
    public override void Submit() => Click();

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Click();
}
