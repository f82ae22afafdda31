namespace Ringfire.Engine.Rendering;

/// <summary>One world's screen size in pixels.</summary>
internal sealed class ScreenData
{
    public int Width = 1080;

    public int Height = 1920;
}
