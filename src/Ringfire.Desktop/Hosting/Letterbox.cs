using System.Numerics;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Where the portrait game image sits inside the window: the largest rectangle of the game's aspect that
/// fits, centred, with bars on the other sides. Maps window pixels (origin top-left) to game-screen pixels
/// (origin bottom-left) through the same transform the image is drawn with.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, int TargetWidth, int TargetHeight)
{
    /// <summary>The game's aspect, width over height (1080 × 1920).</summary>
    public const float Aspect = 1080f / 1920f;

    /// <summary>Fits the game image into a window of the given size; the target has the image's pixel size.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var ww = Math.Max(1, windowWidth);
        var wh = Math.Max(1, windowHeight);
        float w = ww;
        float h = ww / Aspect;
        if (h > wh)
        {
            h = wh;
            w = wh * Aspect;
        }

        var tw = Math.Max(1, (int)MathF.Round(w));
        var th = Math.Max(1, (int)MathF.Round(h));
        return new Letterbox((ww - w) * 0.5f, (wh - h) * 0.5f, w, h, tw, th);
    }

    /// <summary>A window position (origin top-left) as a game-screen position (origin bottom-left), kept inside the screen.</summary>
    public Vector2 WindowToScreen(Vector2 window)
    {
        var sx = (window.X - X) * TargetWidth / Width;
        var sy = TargetHeight - ((window.Y - Y) * TargetHeight / Height);
        return new Vector2(Math.Clamp(sx, 0f, TargetWidth), Math.Clamp(sy, 0f, TargetHeight));
    }

    /// <summary>A game-screen position (origin bottom-left) as a window position (origin top-left).</summary>
    public Vector2 ScreenToWindow(Vector2 screen) =>
        new(X + (screen.X * Width / TargetWidth), Y + ((TargetHeight - screen.Y) * Height / TargetHeight));
}
