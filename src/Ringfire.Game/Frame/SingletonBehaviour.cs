using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Frame;

/// <summary>
/// What the two global-instance behaviours share: the instance slot of T, its reset, the set-up and tear-down
/// hooks and keeping the object across scene loads. How a missing instance is made is up to the subclass.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    private static T? m_instance;

    static SingletonBehaviour() => EngineReset.Register(static () => m_instance = null);

    /// <summary>Whether an instance exists and is not destroyed.</summary>
    public static bool HasInstance => m_instance != null && !m_instance.IsDestroyed;

    /// <summary>The live instance, or null.</summary>
    protected static T? LiveInstance
    {
        get => HasInstance ? m_instance : null;
        set => m_instance = value;
    }

    /// <summary>Destroys the instance; the next access makes a new one.</summary>
    public void DestroySelf()
    {
        Dispose();
        if (m_instance == this)
        {
            m_instance = null;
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
            m_instance = (T)this;
        }

        GameObject.DontDestroyOnLoad(GameObject);
        Init();
    }
}
