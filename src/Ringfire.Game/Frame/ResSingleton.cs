using Ringfire.Engine.Hosting;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Frame;

/// <summary>A behaviour with one global instance, copied from the template named after the class on first use; kept across scene loads.</summary>
public abstract class ResSingleton<T> : Behaviour where T : ResSingleton<T>
{
    private static T? m_instance;

    static ResSingleton() => EngineReset.Register(static () => m_instance = null);

    /// <summary>The instance; made from its template when unset or destroyed.</summary>
    public static T Inst
    {
        get
        {
            if (m_instance == null || m_instance.IsDestroyed)
            {
                m_instance = GetPoolGo(string.Empty);
            }

            return m_instance;
        }
    }

    /// <summary>Whether an instance exists and is not destroyed.</summary>
    public static bool HasInstance => m_instance != null && !m_instance.IsDestroyed;

    /// <summary>Copies the template <paramref name="name"/> (the class name when empty), keeps it across scene loads and returns its T.</summary>
    public static T GetPoolGo(string name = "")
    {
        if (string.IsNullOrEmpty(name))
        {
            name = typeof(T).Name;
        }

        var go = TemplateLibrary.Get(name).Instantiate();
        GameObject.DontDestroyOnLoad(go);
        return go.GetComponent<T>() ?? throw new AssetException($"The template '{name}' has no {typeof(T).Name} component.");
    }

    /// <summary>Destroys the instance; the next <see cref="Inst"/> makes a new one.</summary>
    public void DestroySelf()
    {
        Dispose();
        m_instance = null;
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
        m_instance ??= (T)this;
        GameObject.DontDestroyOnLoad(GameObject);
        Init();
    }
}
