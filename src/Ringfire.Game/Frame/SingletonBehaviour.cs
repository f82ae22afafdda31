using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Frame;

/// <summary>
/// What the two global-instance behaviours share: the instance slot of T, its reset, the set-up and tear-down
/// hooks and keeping the object across scene loads. How a missing instance is made is up to the subclass.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    private static readonly WorldSlot<T?> Slot = new((T?)null);

    /// <summary>Whether an instance exists (in the current world) and is not destroyed.</summary>
    public static bool HasInstance => Slot.Value is { IsDestroyed: false };

    /// <summary>The live instance, or null.</summary>
    protected static T? LiveInstance
    {
        get => Slot.Value is { IsDestroyed: false } live ? live : null;
        set => Slot.Value = value;
    }

    /// <summary>Destroys the instance; the next access makes a new one.</summary>
    public void DestroySelf()
    {
        Dispose();
        if (ReferenceEquals(Slot.Value, this))
        {
            Slot.Value = null;
        }

        GameObject.Destroy(GameObject);
    }

    /// <summary>Set-up when the object is created.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Tear-down before <see cref="DestroySelf"/> destroys the object.</summary>
    public virtual void Dispose()
    {
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // The first one made is the instance; a destroyed one is replaced.
        if (!HasInstance)
        {
            Slot.Value = (T)this;
        }

        GameObject.DontDestroyOnLoad(GameObject);
        Init();
    }
}
