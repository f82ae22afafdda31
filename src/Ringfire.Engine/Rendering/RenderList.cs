using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Rendering;

/// <summary>
/// The drawable components (shape renderers, animators, particle effects) in the order they were added. Each
/// joins from its attach hook and leaves when destroyed, so a frame reads them without walking the scene.
/// </summary>
public static class RenderList
{
    private static readonly List<ShapeRenderer> Renderers = [];
    private static readonly List<Animator> Animators = [];
    private static readonly List<ParticleEffect> Effects = [];
    private static bool _hasRemoved;

    /// <summary>Appends the renderers on active objects to <paramref name="results"/>.</summary>
    public static void GetRenderers(List<ShapeRenderer> results) => CopyActive(Renderers, results);

    /// <summary>Appends the animators on active objects to <paramref name="results"/>.</summary>
    public static void GetAnimators(List<Animator> results) => CopyActive(Animators, results);

    /// <summary>Appends the particle effects on active objects to <paramref name="results"/>.</summary>
    public static void GetEffects(List<ParticleEffect> results) => CopyActive(Effects, results);

    internal static void Add(ShapeRenderer r) => Renderers.Add(r);

    internal static void Add(Animator a) => Animators.Add(a);

    internal static void Add(ParticleEffect e) => Effects.Add(e);

    // Destroyed entries are dropped together on the next read, so unloading a scene stays linear.
    internal static void OnRemoved() => _hasRemoved = true;

    internal static void Reset()
    {
        Renderers.Clear();
        Animators.Clear();
        Effects.Clear();
        _hasRemoved = false;
    }

    private static void CopyActive<T>(List<T> all, List<T> results)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(results);
        if (_hasRemoved)
        {
            _hasRemoved = false;
            Renderers.RemoveAll(static c => c.IsDestroyed);
            Animators.RemoveAll(static c => c.IsDestroyed);
            Effects.RemoveAll(static c => c.IsDestroyed);
        }

        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                results.Add(c);
            }
        }
    }
}
