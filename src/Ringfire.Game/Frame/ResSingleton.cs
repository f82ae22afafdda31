using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Frame;

/// <summary>A behaviour with one global instance, copied from the template named after the class on first use; kept across scene loads.</summary>
public abstract class ResSingleton<T> : SingletonBehaviour<T> where T : ResSingleton<T>
{
    /// <summary>The instance; made from its template when unset or destroyed.</summary>
    public static T Inst => LiveInstance ??= GetPoolGo(string.Empty);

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
}
