using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Frame;

/// <summary>A behaviour with one global instance, found in the scene or made on an empty object on first use; kept across scene loads.</summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    private static T? m_instance;
    private static readonly List<T> Found = [];

    static SceneSingleton() => EngineReset.Register(static () => m_instance = null);

    /// <summary>The instance: an existing one of the scene, or a new object named after the class.</summary>
    public static T Instance
    {
        get
        {
            if (m_instance == null || m_instance.IsDestroyed)
            {
                Found.Clear();
                SceneRegistry.FindAll(Found);
                m_instance = Found.Count > 0 ? Found[0] : null;
                Found.Clear();
                if (m_instance == null)
                {
                    var go = Template.Batch(() =>
                    {
                        var o = new GameObject(typeof(T).Name);
                        o.AddComponent<T>();
                        return o;
                    });
                    m_instance = go.GetComponent<T>();
                }
            }

            return m_instance!;
        }
    }

    /// <summary>Destroys the instance; the next <see cref="Instance"/> finds or makes a new one.</summary>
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
