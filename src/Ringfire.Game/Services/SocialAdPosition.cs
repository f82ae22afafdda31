namespace Ringfire.Game.Services;

/// <summary>Where a social ad network banner is shown.</summary>
public enum SocialAdPosition
{
    /// <summary>Placed by the caller.</summary>
    Custom = 0,
    /// <summary>At the top of the screen.</summary>
    Top = 1,
    /// <summary>At the bottom of the screen.</summary>
    Bottom = 2,
}
