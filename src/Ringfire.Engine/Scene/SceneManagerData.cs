namespace Ringfire.Engine.Scene;

/// <summary>One world's scenes: the builders registered by name, the load asked for, the scene loaded last.</summary>
internal sealed class SceneManagerData
{
    public readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);

    public string? Pending;

    public string ActiveSceneName = string.Empty;

    public int LoadCount;

    public Action<string>? SceneLoaded;
}
