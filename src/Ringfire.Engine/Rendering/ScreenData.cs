namespace Ringfire.Engine.Rendering;

/// <summary>One world's screen size in pixels, and the canvas scale worked out for the size it was last asked at.</summary>
internal sealed class ScreenData
{
    public int Width = 1080;

    public int Height = 1920;

    public int ScaleWidth = -1;

    public int ScaleHeight = -1;

    public float Scale = 1f;
}
