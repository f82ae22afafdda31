using System.Globalization;

namespace Ringfire.Game.Services;

/// <summary>Build settings: the publisher's application id and the two clock functions of analytics payloads.</summary>
public sealed class SDKStyle
{
    private static readonly BuildSettingsSlot<SDKStyle> Slot = new("SDKStyle", static (style, settings) =>
    {
        if (settings.VeloriaId.Length > 0)
        {
            style.VeloriaId = settings.VeloriaId;
        }
    });

    /// <summary>The publisher's application id.</summary>
    public string VeloriaId = "";

    /// <summary>The loaded asset, or null when it is missing.</summary>
    public static SDKStyle? Instance => Slot.Value;

    /// <summary>Whole UTC seconds since 1970-01-01, fractions dropped.</summary>
    public static long Timestamp => ServiceClock.UtcNow().ToUnixTimeSeconds();

    /// <summary>The UTC time as "yyyy-MM-dd HH:mm:ss".</summary>
    public static string TimeStr => ServiceClock.UtcNow().UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
