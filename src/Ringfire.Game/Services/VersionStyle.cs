namespace Ringfire.Game.Services;

/// <summary>Build settings: version, build number, store channel and the tester switch.</summary>
public sealed class VersionStyle
{
    private static readonly BuildSettingsSlot<VersionStyle> Slot = new("VersionStyle", static (style, settings) =>
    {
        if (settings.IsGM is { } gm)
        {
            style.IsGM = gm;
        }
    });

    /// <summary>The build number, the last part of the full version.</summary>
    public int build;
    /// <summary>The build job's name; nothing reads it at run time.</summary>
    public string JobName = "";
    /// <summary>The distribution provisioning profile's name; nothing reads it at run time.</summary>
    public string provisionDis = "";
    /// <summary>The development provisioning profile's name; nothing reads it at run time.</summary>
    public string provisionDev = "";
    /// <summary>Nothing reads it at run time.</summary>
    public bool isLoadAB;
    /// <summary>The store channel; the review prompt is offered only on Google.</summary>
    public eChannel Channel = eChannel.Google;
    /// <summary>A tester build: the loading screen offers the hand-set A/B variant.</summary>
    public bool IsGM;

    /// <summary>The loaded asset, or null when it is missing.</summary>
    public static VersionStyle? Instance => Slot.Value;

    /// <summary>The version text (the build's version).</summary>
    public static string version => Frame.GameVersion.Text;

    /// <summary>The version and the build number, "1.2.15".</summary>
    public string FullVersion => version + "." + build.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The game's display name.</summary>
    public static string productName => SDKObj.Instance?.Game_Name ?? "";

    /// <summary>The app's package identifier.</summary>
    public static string bundleIdentifier => SDKObj.Instance?.Game_Package ?? "";

    /// <summary>Always true.</summary>
    public static bool isTestLoadAB => true;

    /// <summary>No effect.</summary>
    public void Save()
    {
    }
}
