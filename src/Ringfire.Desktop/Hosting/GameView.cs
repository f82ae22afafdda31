using Raylib_cs;
using Ringfire.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// The portrait image the game is drawn into, sized to the letterboxed part of the window. Its size is the
/// engine's screen size. When the image fills the window exactly and nothing needs to read it back, a frame is
/// drawn straight into the window; otherwise into a render target that is then drawn into the window with bars
/// around it (a window of another shape, or a frame kept for a screenshot).
/// </summary>
public sealed class GameView : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;
    private bool _direct;
    private bool _shown;
    private int _windowWidth;
    private int _windowHeight;

    /// <summary>Where the image sits in the window this frame.</summary>
    public Letterbox Box { get; private set; }

    /// <summary>Whether the current frame is drawn straight into the window.</summary>
    public bool Direct => _direct;

    /// <summary>The render target of the game image (made on first use); it holds the last frame drawn through it.</summary>
    public RenderTexture2D Target
    {
        get
        {
            EnsureTarget();
            return _target;
        }
    }

    /// <summary>Whether the window shows the image with no bars and no scaling.</summary>
    public bool FillsWindow => Box.TargetWidth == _windowWidth && Box.TargetHeight == _windowHeight;

    /// <summary>Fits the image to the window.</summary>
    public void Fit(int windowWidth, int windowHeight)
    {
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
        Box = Letterbox.Fit(windowWidth, windowHeight);
        Screen.Width = Box.TargetWidth;
        Screen.Height = Box.TargetHeight;
    }

    /// <summary>
    /// Starts a frame: straight into the window when it fills the window and <paramref name="keep"/> is false,
    /// else into the target. Pair with <see cref="EndFrame"/>.
    /// </summary>
    public void BeginFrame(bool keep = false)
    {
        _direct = !keep && FillsWindow;
        if (_direct)
        {
            Raylib.BeginDrawing();
            return;
        }

        EnsureTarget();
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>
    /// Ends the game image and puts it in the window; what is drawn after this, until <see cref="EndFrame"/>, is in
    /// window pixels over the image (overlays of the window, not of the game).
    /// </summary>
    public void ShowImage()
    {
        if (_direct || _shown)
        {
            _shown = true;
            return;
        }

        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Present();
        _shown = true;
    }

    /// <summary>Ends the frame (showing the image first if that has not been done).</summary>
    public void EndFrame()
    {
        ShowImage();
        Raylib.EndDrawing();
        _shown = false;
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

    // Draws the game image into the window with bars (between BeginDrawing and EndDrawing).
    private void Present()
    {
        Raylib.ClearBackground(new RlColor(8, 8, 12, 255));
        var src = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var dst = new Rectangle(Box.X, Box.Y, Box.Width, Box.Height);
        Raylib.DrawTexturePro(_target.Texture, src, dst, System.Numerics.Vector2.Zero, 0f, RlColor.White);
    }

    // The target at the image's size, remade when the size changed.
    private void EnsureTarget()
    {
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
    }
}
