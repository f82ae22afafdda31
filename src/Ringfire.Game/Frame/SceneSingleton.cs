using Ringfire.Engine.Scene;

namespace Ringfire.Game.Frame;

/// <summary>A behaviour with one global instance, found in the scene or made on an empty object on first use; kept across scene loads.</summary>
public abstract class SceneSingleton<T> : SingletonBehaviour<T> where T : SceneSingleton<T>, new()
{
    /// <summary>The instance: an existing one of the scene, or a new object named after the class.</summary>
    public static T Instance => LiveInstance ??= FindOrMake();

    private static T FindOrMake()
    {
        // Once per instance: the result is kept in LiveInstance.
        var all = new List<T>();
#pragma warning disable RS0030
        SceneRegistry.FindAll(all);
#pragma warning restore RS0030
        var found = all.Count > 0 ? all[0] : null;
        if (found != null)
        {
            return found;
        }

        var go = Template.Batch(() =>
        {
            var o = new GameObject(typeof(T).Name);
            o.AddComponent<T>();
            return o;
        });
        return go.GetComponent<T>()!;
    }
}
