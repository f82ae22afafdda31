namespace Ringfire.Engine.Platform;

/// <summary>Where the mediation banner is placed.</summary>
public enum BannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
