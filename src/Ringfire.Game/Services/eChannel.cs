namespace Ringfire.Game.Services;

/// <summary>Store channels.</summary>
public enum eChannel
{
    Google = 0,
    TapTap = 1,
}
