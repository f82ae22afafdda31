using System.Text.RegularExpressions;

namespace Ringfire.Game.Services;

/// <summary>
/// Build settings: the game's name and package id, service keys and ad unit ids. The asset in the repository
/// leaves keys and ids empty; the data folder's settings fill them in at load.
/// </summary>
public sealed class SDKObj
{
    private static readonly BuildSettingsSlot<SDKObj> Slot = new("SDKObj", static (obj, settings) => obj.ApplySettings(settings));

    /// <summary>The game's display name.</summary>
    public string Game_Name = "";
    /// <summary>The game analytics service's key.</summary>
    public string Analytics_Key = "";
    /// <summary>The game analytics service's secret key.</summary>
    public string Analytics_SecreKey = "";
    /// <summary>The social network's application id.</summary>
    public string Social_AppId = "";
    /// <summary>The app's package identifier.</summary>
    public string Game_Package = "com.company.main";
    /// <summary>The signing key store file; nothing reads it at run time.</summary>
    public string keystore_FileName = "";
    /// <summary>The key store's password; nothing reads it at run time.</summary>
    public string keystorePass = "";
    /// <summary>The signing key's alias; nothing reads it at run time.</summary>
    public string keyaliasName = "";
    /// <summary>The signing key's password; nothing reads it at run time.</summary>
    public string keyaliasPass = "";
    /// <summary>The Android interstitial ad unit id.</summary>
    public string Android_InterAdUnitId = "";
    /// <summary>The Android rewarded ad unit id.</summary>
    public string Android_RewardedAdUnitId = "";
    /// <summary>The Android banner ad unit id.</summary>
    public string Android_BannerAdUnitId = "";
    /// <summary>The iOS interstitial ad unit id.</summary>
    public string IOS_InterAdUnitId = "";
    /// <summary>The iOS rewarded ad unit id.</summary>
    public string IOS_RewardedAdUnitId = "";
    /// <summary>The iOS banner ad unit id.</summary>
    public string IOS_BannerAdUnitId = "";

    /// <summary>The loaded asset, or null when it is missing (the next use tries again).</summary>
    public static SDKObj? Instance => Slot.Value;

    /// <summary>Replaces every occurrence of the first match of <paramref name="regex"/> in the text; unchanged when nothing matches.</summary>
    public static string Replace(string regex, string orignStr, string replaceStr)
    {
        ArgumentNullException.ThrowIfNull(orignStr);
        var m = Regex.Match(orignStr, regex, RegexOptions.None, TimeSpan.FromSeconds(1));
        return m.Success ? orignStr.Replace(m.Value, replaceStr, StringComparison.Ordinal) : orignStr;
    }

    private void ApplySettings(ServiceSettings settings)
    {
        foreach (var (field, value) in settings.AssetOverrides)
        {
            switch (field)
            {
                case nameof(Game_Name): Game_Name = value; break;
                case nameof(Analytics_Key): Analytics_Key = value; break;
                case nameof(Analytics_SecreKey): Analytics_SecreKey = value; break;
                case nameof(Social_AppId): Social_AppId = value; break;
                case nameof(Game_Package): Game_Package = value; break;
                case nameof(Android_InterAdUnitId): Android_InterAdUnitId = value; break;
                case nameof(Android_RewardedAdUnitId): Android_RewardedAdUnitId = value; break;
                case nameof(Android_BannerAdUnitId): Android_BannerAdUnitId = value; break;
                case nameof(IOS_InterAdUnitId): IOS_InterAdUnitId = value; break;
                case nameof(IOS_RewardedAdUnitId): IOS_RewardedAdUnitId = value; break;
                case nameof(IOS_BannerAdUnitId): IOS_BannerAdUnitId = value; break;
            }
        }
    }
}
