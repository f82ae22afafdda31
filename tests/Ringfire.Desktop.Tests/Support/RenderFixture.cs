using Raylib_cs;
using Ringfire.Desktop.Rendering;
using Ringfire.Desktop.UiDrawing;
using Ringfire.Engine.Rendering;

namespace Ringfire.Desktop.Tests.Support;

/// <summary>
/// A hidden window in this process (opened on first use) with the scene and UI renderers, drawing into an
/// off-screen target that the tests read back.
/// </summary>
public sealed class RenderFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private RenderTexture2D _target;
    private bool _open;

    public DisplayFixture Display { get; } = new();

    public SceneRenderer? Scene { get; private set; }

    public UiRenderer? Ui { get; private set; }

    /// <summary>Opens the window when needed (skipping the test when there is no display).</summary>
    public void Open()
    {
        Display.RequireDisplay();
        if (_open)
        {
            return;
        }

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
        _open = true;
    }

    /// <summary>Draws the current scene (and UI when asked) and reads the image back, row 0 at the top.</summary>
    public PngImage Render(bool ui = true)
    {
        Open();
        Screen.Width = Width;
        Screen.Height = Height;
        Raylib.BeginTextureMode(_target);
        Scene!.Draw();
        if (ui)
        {
            Ui!.Draw();
        }

        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            return PngImage.FromImage(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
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

        Display.Dispose();
    }
}
