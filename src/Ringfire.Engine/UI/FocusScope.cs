using Ringfire.Engine.Scene;

namespace Ringfire.Engine.UI;

/// <summary>
/// A panel that takes the keyboard and gamepad focus while it is up. Only the topmost active scope (highest
/// canvas, then the one enabled last) is navigated. Each time the scope is shown the focus starts on
/// <see cref="First"/>. A scope with nothing to focus still holds the keys (an ad before its close button).
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>Focused when the scope first comes up; the first item in tree order when unset.</summary>
    public Selectable? First { get; set; }

    /// <summary>Items that belong to the scope although they sit elsewhere in the tree; they come after its own.</summary>
    public List<Selectable> Others { get; } = [];

    /// <summary>Whether number keys press the n-th item (the card panel).</summary>
    public bool NumberKeys { get; set; }

    /// <summary>The item holding the focus, or null before any.</summary>
    public Selectable? Focused { get; internal set; }

    /// <summary>Whether the scope has a back action.</summary>
    public bool HasBack => Back != null;

    internal long EnabledOrder { get; set; }

    /// <summary>The scope's back action (Esc, a gamepad's B); none when unset.</summary>
    public event Action? Back;

    internal bool InvokeBack()
    {
        if (Back == null)
        {
            return false;
        }

        Back();
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Focused = null;
        GameObject.World.UiFocus.Register(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => GameObject.World.UiFocus.Unregister(this);
}
