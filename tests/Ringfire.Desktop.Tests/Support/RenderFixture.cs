using Raylib_cs;
using Ringfire.Desktop.Rendering;
using Ringfire.Desktop.UiDrawing;
using Ringfire.Engine.Rendering;

namespace Ringfire.Desktop.Tests.Support;

/// <summary>
/// A hidden window in this process (opened on first use) with the scene and UI renderers, drawing into an
/// off-screen target that the tests read back. Its GL context belongs to the thread that opened it: the display
/// collection's tests run one after another on that thread, and a draw from any other fails saying so.
/// </summary>
public sealed class RenderFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private RenderTexture2D _target;
    private bool _open;
    private int _thread;

    public RenderFixture(DisplayFixture display) => Display = display;

    public DisplayFixture Display { get; }

    public SceneRenderer? Scene { get; private set; }

    public UiRenderer? Ui { get; private set; }

    public FeedbackOverlay? Feedback { get; private set; }

    /// <summary>Opens the window when needed (skipping the test when there is no display).</summary>
    public void Open()
    {
        Display.RequireDisplay();
        if (_open)
        {
            Assert.True(_thread == Environment.CurrentManagedThreadId, "the window's GL context is current on another thread: draw from the display collection only");
            return;
        }

        _thread = Environment.CurrentManagedThreadId;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "ringfire tests");
        if (!Raylib.IsWindowReady())
        {
            Assert.Skip("the window could not be opened on " + Display.Display);
        }

        _target = Raylib.LoadRenderTexture(Width, Height);
        Scene = new SceneRenderer();
        Ui = new UiRenderer();
        Feedback = new FeedbackOverlay(Ui.Fonts.Bold);
        _open = true;
    }

    /// <summary>Draws the current scene (and UI when asked) and reads the image back, row 0 at the top.</summary>
    public PngImage Render(bool ui = true) => Render(ui, feedback: false);

    /// <summary>
    /// Draws the frame as the game does (scene, fight feedback, UI, hurt flash when <paramref name="feedback"/>), at
    /// the fixture's size or at <paramref name="width"/> × <paramref name="height"/>; <paramref name="save"/> also writes it as a PNG.
    /// </summary>
    public PngImage Render(bool ui, bool feedback, int width = Width, int height = Height, string? save = null)
    {
        Open();
        var sized = width != Width || height != Height;
        var target = sized ? Raylib.LoadRenderTexture(width, height) : _target;
        Screen.Width = width;
        Screen.Height = height;
        Draw(target, feedback, ui, width, height);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            if (save != null)
            {
                Raylib.ExportImage(image, save);
            }

            return PngImage.FromImage(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
            if (sized)
            {
                Raylib.UnloadRenderTexture(target);
            }
        }
    }

    /// <summary>Draws one frame into the fixture's target without reading it back (for allocation probes).</summary>
    public void DrawFrame(bool feedback)
    {
        Open();
        Draw(_target, feedback, ui: true, Width, Height);
    }

    private void Draw(RenderTexture2D target, bool feedback, bool ui, int width, int height)
    {
        Raylib.BeginTextureMode(target);
        Scene!.Shake = feedback ? Feedback!.ShakeShift(width, height) : default;
        Scene.Draw();
        Scene.Shake = default;
        if (feedback)
        {
            Feedback!.DrawWorld(width, height);
        }

        if (ui)
        {
            Ui!.Draw();
        }

        if (feedback)
        {
            FeedbackOverlay.DrawScreen(width, height);
        }

        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (_open)
        {
            Scene?.Dispose();
            Ui?.Dispose();
            Raylib.UnloadRenderTexture(_target);
            Raylib.CloseWindow();
            _open = false;
        }
    }
}
