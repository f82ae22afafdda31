namespace Ringfire.Game.Services;

/// <summary>Where a social ad network banner is shown.</summary>
public enum SocialAdPosition
{
    Custom = 0,
    Top = 1,
    Bottom = 2,
}
