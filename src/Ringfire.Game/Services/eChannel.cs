namespace Ringfire.Game.Services;

/// <summary>Store channels.</summary>
public enum eChannel
{
    /// <summary>The Google store.</summary>
    Google = 0,
    /// <summary>The TapTap store.</summary>
    TapTap = 1,
}
