namespace Ringfire.Engine.Platform;

/// <summary>What the app runs on.</summary>
public enum RuntimePlatform
{
    Desktop = 0,
    Editor = 1,
    Android = 2,
    IPhone = 3,
}
