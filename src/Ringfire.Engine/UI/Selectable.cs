using Ringfire.Engine.Rendering;

namespace Ringfire.Engine.UI;

/// <summary>Base of the widgets a player presses: interactable or not, pressed or not, and the tint that shows it.</summary>
public abstract class Selectable : Scene.Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;
    private bool _interactable = true;

    /// <summary>Whether the widget reacts to the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                IsPressed = false;
            }
        }
    }

    /// <summary>The graphic tinted by the widget's state (usually its background image).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic != null && _targetGraphic.TintSource == this)
            {
                _targetGraphic.TintSource = null;
            }

            _targetGraphic = value;
            if (value != null)
            {
                value.TintSource = this;
            }
        }
    }

    /// <summary>Tint when idle.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>Tint while held down.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint when not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.7f);

    /// <summary>Whether a press that began on the widget is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Whether keys and gamepad can move the focus here (false for things pressed only on purpose).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Whether the widget holds the keyboard and gamepad focus (it is drawn highlighted).</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Presses the widget from the keyboard or a gamepad; nothing in the base.</summary>
    public virtual void Submit()
    {
    }

    /// <summary>Takes a left or right step on the widget itself (a slider's value); false when it does not.</summary>
    public virtual bool Adjust(NavAction action) => false;

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint => !_interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPressed = _interactable;
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsFocused = false;
    }
}
