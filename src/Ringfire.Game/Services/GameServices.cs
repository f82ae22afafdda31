using Ringfire.Engine.Hosting;
using Ringfire.Engine.Platform;

namespace Ringfire.Game.Services;

/// <summary>
/// The outside services only this game uses: ad mediation, game analytics, the social SDK and its ad
/// network, attribution and the Java bridge. The host gives each one at start-up; reading one it left unset
/// throws naming it. Each world has its own; a new world has none.
/// </summary>
public static class GameServices
{
    private static readonly WorldSlot<ServiceSlot<IJavaBridge>> JavaSlot = new(static () => new("The Java bridge", "GameServices.Java"));
    private static readonly WorldSlot<ServiceSlot<IAdMediation>> AdsSlot = new(static () => new("The ad mediation service", "GameServices.Ads"));
    private static readonly WorldSlot<ServiceSlot<IGameAnalytics>> AnalyticsSlot = new(static () => new("The game analytics service", "GameServices.Analytics"));
    private static readonly WorldSlot<ServiceSlot<ISocialSdk>> SocialSlot = new(static () => new("The social network SDK", "GameServices.Social"));
    private static readonly WorldSlot<ServiceSlot<ISocialAdNetwork>> SocialAdsSlot = new(static () => new("The social ad network", "GameServices.SocialAds"));
    private static readonly WorldSlot<ServiceSlot<IAttribution>> AttributionSlot = new(static () => new("The install-attribution service", "GameServices.Attribution"));

    /// <summary>The Java bridge.</summary>
    public static IJavaBridge Java { get => JavaSlot.Value.Value; set => JavaSlot.Value.Value = value; }

    /// <summary>The ad mediation service.</summary>
    public static IAdMediation Ads { get => AdsSlot.Value.Value; set => AdsSlot.Value.Value = value; }

    /// <summary>The game analytics service.</summary>
    public static IGameAnalytics Analytics { get => AnalyticsSlot.Value.Value; set => AnalyticsSlot.Value.Value = value; }

    /// <summary>The social network SDK.</summary>
    public static ISocialSdk Social { get => SocialSlot.Value.Value; set => SocialSlot.Value.Value = value; }

    /// <summary>The social network's ad network.</summary>
    public static ISocialAdNetwork SocialAds { get => SocialAdsSlot.Value.Value; set => SocialAdsSlot.Value.Value = value; }

    /// <summary>The install-attribution service.</summary>
    public static IAttribution Attribution { get => AttributionSlot.Value.Value; set => AttributionSlot.Value.Value = value; }

    /// <summary>
    /// Fails when the host left any service the game calls unset (the engine's generic ones included),
    /// naming every one; the host calls it once at start-up.
    /// </summary>
    public static void RequireAll()
    {
        var missing = new List<string>();
        PlatformServices.CheckMissing(missing);
        JavaSlot.Value.Check(missing);
        AdsSlot.Value.Check(missing);
        AnalyticsSlot.Value.Check(missing);
        SocialSlot.Value.Check(missing);
        SocialAdsSlot.Value.Check(missing);
        AttributionSlot.Value.Check(missing);
        if (missing.Count > 0)
        {
            throw new InvalidOperationException(string.Join("; ", missing));
        }
    }
}
