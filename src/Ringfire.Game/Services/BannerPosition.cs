namespace Ringfire.Game.Services;

/// <summary>Where the mediation banner is placed.</summary>
public enum BannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
