using System.Globalization;
using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Services;

/// <summary>Build settings: the publisher's application id and the two clock functions of analytics payloads.</summary>
public sealed class SDKStyle
{
    private static SDKStyle? _Instance;

    public string VeloriaId = "";

    static SDKStyle() => EngineReset.Register(static () => _Instance = null);

    /// <summary>The loaded asset, or null when it is missing.</summary>
    public static SDKStyle? Instance
    {
        get
        {
            if (_Instance == null)
            {
                _Instance = BuildSettingsLoader.Load<SDKStyle>("SDKStyle");
                if (_Instance != null && ServiceSettings.Current.VeloriaId.Length > 0)
                {
                    _Instance.VeloriaId = ServiceSettings.Current.VeloriaId;
                }
            }

            return _Instance;
        }
    }

    /// <summary>Whole UTC seconds since 1970-01-01, fractions dropped.</summary>
    public static long Timestamp => ServiceClock.UtcNow().ToUnixTimeSeconds();

    /// <summary>The UTC time as "yyyy-MM-dd HH:mm:ss".</summary>
    public static string TimeStr => ServiceClock.UtcNow().UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
