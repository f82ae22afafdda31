namespace Ringfire.Engine.Scene;

/// <summary>The root objects of the running scene, in creation order.</summary>
public static class SceneRegistry
{
    private static readonly List<GameObject> RootList = [];
    private static long _nextId;

    /// <summary>Number of root objects.</summary>
    public static int RootCount => RootList.Count;

    /// <summary>Root object at an index.</summary>
    public static GameObject GetRoot(int index) => RootList[index];

    /// <summary>Finds an active object by name anywhere in the scene; null when none.</summary>
    public static GameObject? Find(string name)
    {
        for (var i = 0; i < RootList.Count; i++)
        {
            var found = FindIn(RootList[i].Transform, name);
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
        for (var i = 0; i < RootList.Count; i++)
        {
            RootList[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    internal static long NextId() => Interlocked.Increment(ref _nextId);

    internal static void AddRoot(GameObject obj) => RootList.Add(obj);

    internal static void RemoveRoot(GameObject obj) => RootList.Remove(obj);

    internal static void Reset() => RootList.Clear();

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
