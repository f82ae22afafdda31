using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Scene;

/// <summary>
/// The current world's scenes, registered by name as builders. <see cref="LoadScene"/> takes effect at the end of
/// the frame: every root object not kept on load is destroyed and the scene's builder runs as one batch.
/// </summary>
public static class SceneManager
{
    private static SceneManagerData Data => World.Current.SceneManager;

    /// <summary>The scene loaded last, or the empty text before any load.</summary>
    public static string ActiveSceneName => Data.ActiveSceneName;

    /// <summary>How many scene loads have completed.</summary>
    public static int LoadCount => Data.LoadCount;

    /// <summary>Raised after a scene's objects were built and awoken.</summary>
    public static event Action<string>? SceneLoaded
    {
        add => Data.SceneLoaded += value;
        remove => Data.SceneLoaded -= value;
    }

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action build) => Data.Builders[name] = build;

    /// <summary>Asks for a scene to be loaded at the end of the current frame.</summary>
    public static void LoadScene(string name)
    {
        var data = Data;
        if (!data.Builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }

        data.Pending = name;
    }

    /// <summary>Loads a scene at once (for hosts and tests).</summary>
    public static void LoadImmediately(string name)
    {
        LoadScene(name);
        ProcessPendingLoad();
    }

    /// <summary>Performs the pending load, if any; the host calls it at the end of every frame.</summary>
    public static void ProcessPendingLoad()
    {
        var data = Data;
        if (data.Pending == null)
        {
            return;
        }

        var name = data.Pending;
        data.Pending = null;
        for (var i = SceneRegistry.RootCount - 1; i >= 0; i--)
        {
            if (i >= SceneRegistry.RootCount)
            {
                continue;
            }

            var root = SceneRegistry.GetRoot(i);
            if (!root.KeepOnLoad)
            {
                GameObject.Destroy(root);
            }
        }

        data.ActiveSceneName = name;
        Lifecycle.BeginBatch();
        try
        {
            data.Builders[name]();
        }
        finally
        {
            Lifecycle.EndBatch();
        }

        data.LoadCount++;
        data.SceneLoaded?.Invoke(name);
    }
}
