using Ringfire.Engine.Hosting;
using Ringfire.Engine.Platform;

namespace Ringfire.Game.Services;

/// <summary>
/// The outside services only this game uses: ad mediation, game analytics, the social SDK and its ad
/// network, attribution and the Java bridge. The host gives each one at start-up; reading one it left unset
/// throws naming it. A reset forgets them.
/// </summary>
public static class GameServices
{
    private static readonly ServiceSlot<IJavaBridge> JavaSlot = new("The Java bridge", "GameServices.Java");
    private static readonly ServiceSlot<IAdMediation> AdsSlot = new("The ad mediation service", "GameServices.Ads");
    private static readonly ServiceSlot<IGameAnalytics> AnalyticsSlot = new("The game analytics service", "GameServices.Analytics");
    private static readonly ServiceSlot<ISocialSdk> SocialSlot = new("The social network SDK", "GameServices.Social");
    private static readonly ServiceSlot<ISocialAdNetwork> SocialAdsSlot = new("The social ad network", "GameServices.SocialAds");
    private static readonly ServiceSlot<IAttribution> AttributionSlot = new("The install-attribution service", "GameServices.Attribution");

    static GameServices() => EngineReset.Register(Reset);

    /// <summary>The Java bridge.</summary>
    public static IJavaBridge Java { get => JavaSlot.Value; set => JavaSlot.Value = value; }

    /// <summary>The ad mediation service.</summary>
    public static IAdMediation Ads { get => AdsSlot.Value; set => AdsSlot.Value = value; }

    /// <summary>The game analytics service.</summary>
    public static IGameAnalytics Analytics { get => AnalyticsSlot.Value; set => AnalyticsSlot.Value = value; }

    /// <summary>The social network SDK.</summary>
    public static ISocialSdk Social { get => SocialSlot.Value; set => SocialSlot.Value = value; }

    /// <summary>The social network's ad network.</summary>
    public static ISocialAdNetwork SocialAds { get => SocialAdsSlot.Value; set => SocialAdsSlot.Value = value; }

    /// <summary>The install-attribution service.</summary>
    public static IAttribution Attribution { get => AttributionSlot.Value; set => AttributionSlot.Value = value; }

    /// <summary>
    /// Fails when the host left any service the game calls unset (the engine's generic ones included),
    /// naming every one; the host calls it once at start-up.
    /// </summary>
    public static void RequireAll()
    {
        var missing = new List<string>();
        PlatformServices.CheckMissing(missing);
        JavaSlot.Check(missing);
        AdsSlot.Check(missing);
        AnalyticsSlot.Check(missing);
        SocialSlot.Check(missing);
        SocialAdsSlot.Check(missing);
        AttributionSlot.Check(missing);
        if (missing.Count > 0)
        {
            throw new InvalidOperationException(string.Join("; ", missing));
        }
    }

    private static void Reset()
    {
        JavaSlot.Clear();
        AdsSlot.Clear();
        AnalyticsSlot.Clear();
        SocialSlot.Clear();
        SocialAdsSlot.Clear();
        AttributionSlot.Clear();
    }
}
