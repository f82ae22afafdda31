/*
 * Answers the game's questions about the device and the app. Model, install id and language are
 * worked out once, at construction, so later changes to the environment are not seen. The language
 * comes from the first non-empty variable of LC_ALL, LC_MESSAGES and LANG, which
 * LanguageFromLocale then maps to one of the game's languages.
 */
using System.Net.NetworkInformation;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ringfire.Engine.Platform;
using Ringfire.Game.Data;

namespace Ringfire.Desktop.Platform;

/// <summary>Device and app info on the desktop: platform "PC", a per-install id, the system language, reachability.</summary>
public sealed class DesktopDeviceInfo(InstallIdentity identity) : IDeviceInfo
{
    private long _reachabilityCheckedAt = long.MinValue;
    private NetworkReachability _reachability;

    /// <inheritdoc />
    public string DeviceModel { get; } = $"PC {OsName()} {RuntimeInformation.OSArchitecture}";

    /// <inheritdoc />
    public string DeviceUniqueIdentifier { get; } = identity.DeviceId;

    /// <inheritdoc />
    public SystemLanguage SystemLanguage { get; } = LanguageFromLocale(
        Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all ? all
        : Environment.GetEnvironmentVariable("LC_MESSAGES") is { Length: > 0 } msg ? msg
        : Environment.GetEnvironmentVariable("LANG") ?? "");

    /// <inheritdoc />
    public RuntimePlatform Platform => RuntimePlatform.Desktop;

    /// <inheritdoc />
    public string AppVersion => PlayerData.AppVersion;

    /// <inheritdoc />
    public NetworkReachability InternetReachability
    {
        get
        {
            // Asked for every record; the answer is refreshed at most every five seconds.
            var now = Environment.TickCount64;
            if (now - _reachabilityCheckedAt > 5000)
            {
                _reachabilityCheckedAt = now;
                var up = NetworkLinks.AnyUp() ?? AnyInterfaceUp();
                _reachability = up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }

            return _reachability;
        }
    }

    /// <summary>The language of a POSIX locale name such as "zh_CN.UTF-8".</summary>
    public static SystemLanguage LanguageFromLocale(string locale)
    {
        // Null is refused, but an empty name is valid: it is what the property passes when no
        // variable is set, and it ends up as English.
        ArgumentNullException.ThrowIfNull(locale);
        // Drops encoding and modifier, then unifies the separator: "de_DE@euro" becomes "de_DE"
        // and "zh-Hant-TW" becomes "zh_Hant_TW".
        var name = locale.Split('.', '@')[0].Replace('-', '_');
        var lang = name.Split('_')[0].ToLowerInvariant();
        // Takes everything after the first underscore, so "zh_HK" gives "HK" but "zh_Hant_TW"
        // gives "HANT_TW". That matches no region below, which is why the Chinese case also looks
        // for "Hant" in the whole name.
        var region = name.Contains('_', StringComparison.Ordinal) ? name[(name.IndexOf('_', StringComparison.Ordinal) + 1)..].ToUpperInvariant() : "";
        // Chinese without a Traditional sign, such as "zh" or "zh_CN", counts as Simplified; a
        // language not listed gives Other.
        return lang switch
        {
            "" or "c" or "posix" or "en" => SystemLanguage.English,
            "zh" => region is "TW" or "HK" or "MO" || name.Contains("Hant", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "es" => SystemLanguage.Spanish,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "ru" => SystemLanguage.Russian,
            "pt" => SystemLanguage.Portuguese,
            "it" => SystemLanguage.Italian,
            _ => SystemLanguage.Other,
        };
    }

    // Where there is no sysfs to read: the runtime's own answer (its library loads only here).
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool AnyInterfaceUp()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            // A query that fails counts as no network, so the exception does not reach the caller.
            return false;
        }
    }

    /// <summary>
    /// Static because the DeviceModel initializer calls it, and initializers cannot use instance
    /// members.
    /// </summary>
    private static string OsName() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";
}
