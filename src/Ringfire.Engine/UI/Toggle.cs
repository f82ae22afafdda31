namespace Ringfire.Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; its check mark is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _checkmark;

    /// <summary>Raised with the new state whenever it changes.</summary>
    public event Action<bool>? OnValueChanged;

    /// <summary>Whether the switch is on; setting a new value raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Submit();

    /// <inheritdoc />
    public override void Submit()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            IsOn = !IsOn;
        }
    }

    private void ShowCheckmark()
    {
        if (_checkmark is { IsDestroyed: false })
        {
            _checkmark.Enabled = _isOn;
        }
    }
}
