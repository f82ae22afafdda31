using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Rendering;

/// <summary>Size of the current world's screen in pixels (the portrait render target on the desktop).</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width
    {
        get => World.Current.Screen.Width;
        set => World.Current.Screen.Width = value;
    }

    /// <summary>Height in pixels.</summary>
    public static int Height
    {
        get => World.Current.Screen.Height;
        set => World.Current.Screen.Height = value;
    }
}
