namespace Ringfire.Game.Services;

/// <summary>Where the mediation banner is placed.</summary>
public enum BannerPosition
{
    /// <summary>Centred at the top of the screen.</summary>
    TopCenter = 0,
    /// <summary>Centred at the bottom of the screen.</summary>
    BottomCenter = 1,
}
