using System.Globalization;
using Raylib_cs;

namespace Ringfire.Desktop.Hosting;

/// <summary>The frame time in the window's top-left corner (the settings' "Show frame time"), averaged over half a second.</summary>
public sealed class FrameTimeLabel
{
    private const int Window = 30;
    private string _text = string.Empty;
    private float _sum;
    private int _frames;

    /// <summary>Counts this frame's time and, when <paramref name="shown"/>, draws the label (between BeginDrawing and EndDrawing).</summary>
    public void Draw(bool shown, float seconds)
    {
        _sum += seconds;
        if (++_frames >= Window)
        {
            // The text is rebuilt twice a second, not every frame.
            _text = (_sum * 1000f / _frames).ToString("0.0", CultureInfo.InvariantCulture) + " ms";
            _sum = 0f;
            _frames = 0;
        }

        if (shown && _text.Length > 0)
        {
            Raylib.DrawRectangle(4, 4, 110, 28, new Color(0, 0, 0, 160));
            Raylib.DrawText(_text, 10, 8, 20, Color.RayWhite);
        }
    }
}
