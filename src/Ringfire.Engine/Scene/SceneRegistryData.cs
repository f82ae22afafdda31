namespace Ringfire.Engine.Scene;

/// <summary>One world's root objects, in creation order, and its object ids.</summary>
internal sealed class SceneRegistryData
{
    public readonly List<GameObject> Roots = [];

    private long _nextId;

    public long NextId() => ++_nextId;
}
