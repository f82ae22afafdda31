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

    public int build;
    public string JobName = "";
    public string provisionDis = "";
    public string provisionDev = "";
    public bool isLoadAB;
    public eChannel Channel = eChannel.Google;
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
