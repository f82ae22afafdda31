namespace Ringfire.Engine.Scene;

/// <summary>
/// Scenes registered by name as builders. <see cref="LoadScene"/> takes effect at the end of the frame:
/// every root object not kept on load is destroyed and the scene's builder runs as one batch.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static string? _pending;

    /// <summary>The scene loaded last, or the empty text before any load.</summary>
    public static string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>How many scene loads have completed.</summary>
    public static int LoadCount { get; private set; }

    /// <summary>Raised after a scene's objects were built and awoken.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action build) => Builders[name] = build;

    /// <summary>Asks for a scene to be loaded at the end of the current frame.</summary>
    public static void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }

        _pending = name;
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
        if (_pending == null)
        {
            return;
        }

        var name = _pending;
        _pending = null;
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

        ActiveSceneName = name;
        Lifecycle.BeginBatch();
        try
        {
            Builders[name]();
        }
        finally
        {
            Lifecycle.EndBatch();
        }

        LoadCount++;
        SceneLoaded?.Invoke(name);
    }

    internal static void Reset()
    {
        Builders.Clear();
        _pending = null;
        ActiveSceneName = string.Empty;
        LoadCount = 0;
        SceneLoaded = null;
    }
}
