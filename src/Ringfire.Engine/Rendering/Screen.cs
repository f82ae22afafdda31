namespace Ringfire.Engine.Rendering;

/// <summary>Size of the game's screen in pixels (the portrait render target on the desktop).</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width { get; set; } = 1080;

    /// <summary>Height in pixels.</summary>
    public static int Height { get; set; } = 1920;

    internal static void Reset()
    {
        Width = 1080;
        Height = 1920;
    }
}
