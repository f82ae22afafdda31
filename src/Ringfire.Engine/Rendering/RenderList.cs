using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Rendering;

/// <summary>
/// The current world's drawable components (shape renderers, animators, particle effects) in the order they were
/// added. Each joins from its attach hook and leaves when destroyed, so a frame reads them without walking the scene.
/// </summary>
public static class RenderList
{
    /// <summary>Appends the renderers on active objects to <paramref name="results"/>.</summary>
    public static void GetRenderers(List<ShapeRenderer> results) => World.Current.RenderList.GetRenderers(results);

    /// <summary>Appends the animators on active objects to <paramref name="results"/>.</summary>
    public static void GetAnimators(List<Animator> results) => World.Current.RenderList.GetAnimators(results);

    /// <summary>Appends the particle effects on active objects to <paramref name="results"/>.</summary>
    public static void GetEffects(List<ParticleEffect> results) => World.Current.RenderList.GetEffects(results);
}
