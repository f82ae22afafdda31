using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Scene;

/// <summary>The root objects of the current world's scene, in creation order.</summary>
public static class SceneRegistry
{
    private static List<GameObject> RootList => World.Current.SceneRegistry.Roots;

    /// <summary>Number of root objects.</summary>
    public static int RootCount => RootList.Count;

    /// <summary>Root object at an index.</summary>
    public static GameObject GetRoot(int index) => RootList[index];

    /// <summary>Finds an active object by name anywhere in the scene; null when none.</summary>
    public static GameObject? Find(string name)
    {
        var roots = RootList;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i].Transform, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T on active objects of the scene.</summary>
    public static void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var roots = RootList;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    private static GameObject? FindIn(Transform t, string name)
    {
        if (!t.GameObject.ActiveSelfInternal)
        {
            return null;
        }

        if (t.Name == name)
        {
            return t.GameObject;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            var f = FindIn(t.GetChild(i), name);
            if (f != null)
            {
                return f;
            }
        }

        return null;
    }
}
