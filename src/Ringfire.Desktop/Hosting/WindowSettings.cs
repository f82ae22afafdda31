namespace Ringfire.Desktop.Hosting;

/// <summary>The window's remembered place and size, in screen pixels.</summary>
public sealed record WindowSettings(int X, int Y, int Width, int Height)
{
    /// <summary>The smallest window kept.</summary>
    public const int MinWidth = 180;

    /// <summary>The smallest window height kept.</summary>
    public const int MinHeight = 320;

    /// <summary>Whether the values can describe a window at all.</summary>
    public bool IsUsable => Width >= MinWidth && Height >= MinHeight && Width <= 16384 && Height <= 16384
        && Math.Abs(X) <= 65536 && Math.Abs(Y) <= 65536;

    /// <summary>A portrait window about 85 % of the monitor's height; 540 × 960 when the monitor is unknown.</summary>
    public static WindowSettings Default(int monitorWidth, int monitorHeight)
    {
        if (monitorHeight <= 0 || monitorWidth <= 0)
        {
            return new WindowSettings(-1, -1, 540, 960);
        }

        var h = Math.Max(MinHeight, (int)(monitorHeight * 0.85f));
        var w = (int)MathF.Round(h * 9f / 16f);
        if (w > monitorWidth)
        {
            w = monitorWidth;
            h = (int)MathF.Round(w * 16f / 9f);
        }

        return new WindowSettings((monitorWidth - w) / 2, (monitorHeight - h) / 2, w, h);
    }
}
