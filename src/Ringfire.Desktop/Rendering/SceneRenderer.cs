using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Ringfire.Desktop.Rendering;

/// <summary>Draws the scene's shapes into the current target. Reads the scene, never changes it.</summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Draws one frame of the scene.</summary>
    public static void Draw() => Raylib.ClearBackground(new RlColor(40, 44, 60, 255));

    /// <summary>Frees the GPU resources.</summary>
    public void Dispose()
    {
    }
}
