using Raylib_cs;
using Ringfire.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// The portrait image the game is drawn into, sized to the letterboxed part of the window, and drawn
/// into the window with bars around it. Its size is the engine's screen size.
/// </summary>
public sealed class GameView : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    /// <summary>Where the image sits in the window this frame.</summary>
    public Letterbox Box { get; private set; }

    /// <summary>The render target of the game image.</summary>
    public RenderTexture2D Target => _target;

    /// <summary>Fits the image to the window; remakes the target when its size changed.</summary>
    public void Fit(int windowWidth, int windowHeight)
    {
        Box = Letterbox.Fit(windowWidth, windowHeight);
        if (_loaded && _target.Texture.Width == Box.TargetWidth && _target.Texture.Height == Box.TargetHeight)
        {
            return;
        }

        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
        }

        _target = Raylib.LoadRenderTexture(Box.TargetWidth, Box.TargetHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _loaded = true;
        Screen.Width = Box.TargetWidth;
        Screen.Height = Box.TargetHeight;
    }

    /// <summary>Starts drawing into the game image.</summary>
    public void BeginImage() => Raylib.BeginTextureMode(_target);

    /// <summary>Ends drawing into the game image.</summary>
    public static void EndImage() => Raylib.EndTextureMode();

    /// <summary>Draws the game image into the window with bars (call between BeginDrawing and EndDrawing).</summary>
    public void Present()
    {
        Raylib.ClearBackground(new RlColor(8, 8, 12, 255));
        var src = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var dst = new Rectangle(Box.X, Box.Y, Box.Width, Box.Height);
        Raylib.DrawTexturePro(_target.Texture, src, dst, System.Numerics.Vector2.Zero, 0f, RlColor.White);
    }

    /// <summary>Frees the target.</summary>
    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
            _loaded = false;
        }
    }
}
