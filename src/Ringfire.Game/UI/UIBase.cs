using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>Base of every shown-or-hidden UI element. <see cref="Init"/> runs once when it is created.</summary>
public class UIBase : MessageSystemBehaviour
{
    /// <summary>The object shown and hidden; the element's own object when not set.</summary>
    public GameObject? Root;

    /// <summary>The object shown and hidden.</summary>
    public GameObject UIRoot => Root ??= GameObject;

    /// <summary>One-time set-up; empty in the base.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Activates <see cref="UIRoot"/>.</summary>
    public virtual void Show() => UIRoot.SetActive(true);

    /// <summary>Deactivates <see cref="UIRoot"/>.</summary>
    public virtual void Close() => UIRoot.SetActive(false);

    /// <inheritdoc />
    protected override void Awake() => Init();
}
