using System.Text.Json;

namespace Ringfire.Desktop.Platform;

/// <summary>
/// How the simulated ad network behaves: the "adNetwork" object of <c>settings.json</c> in the data folder.
/// Missing or bad values keep the defaults.
/// </summary>
public sealed class AdNetworkSettings
{
    /// <summary>Share of loads that find an ad (0 to 1).</summary>
    public double FillRate { get; set; } = 0.9;

    /// <summary>Share of loads that fail with a network error (0 to 1), before the fill check.</summary>
    public double FailureRate { get; set; } = 0.05;

    /// <summary>Seconds a load takes.</summary>
    public double LatencySeconds { get; set; } = 1.5;

    /// <summary>Seconds before a full-screen ad can be closed (and a rewarded ad grants its reward).</summary>
    public double ClosableAfterSeconds { get; set; } = 3;

    /// <summary>Seconds until the SDK reports its initialisation.</summary>
    public double InitSeconds { get; set; } = 0.3;

    /// <summary>Seed of the outcomes; null for a new one each run.</summary>
    public int? Seed { get; set; }

    /// <summary>Reads the "adNetwork" object of a settings file.</summary>
    public static AdNetworkSettings Load(string settingsPath)
    {
        var s = new AdNetworkSettings();
        // A file that cannot be used is reported once, by the service settings that read it too.
        using var doc = Ringfire.Engine.Storage.OutsideFile.ReadObject(settingsPath, out _);
        if (doc == null || !doc.RootElement.TryGetProperty("adNetwork", out var ad) || ad.ValueKind != JsonValueKind.Object)
        {
            return s;
        }

        s.FillRate = Share(ad, "fillRate", s.FillRate);
        s.FailureRate = Share(ad, "failureRate", s.FailureRate);
        s.LatencySeconds = Seconds(ad, "latencySeconds", s.LatencySeconds);
        s.ClosableAfterSeconds = Seconds(ad, "closableAfterSeconds", s.ClosableAfterSeconds);
        s.InitSeconds = Seconds(ad, "initSeconds", s.InitSeconds);
        if (ad.TryGetProperty("seed", out var seed) && seed.ValueKind == JsonValueKind.Number && seed.TryGetInt32(out var v))
        {
            s.Seed = v;
        }

        return s;
    }

    private static double Share(JsonElement e, string name, double fallback) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && d is >= 0 and <= 1 ? d : fallback;

    private static double Seconds(JsonElement e, string name, double fallback) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && d is >= 0 and <= 600 ? d : fallback;
}
