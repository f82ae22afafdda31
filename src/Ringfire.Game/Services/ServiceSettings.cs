using System.Text.Json;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Storage;

namespace Ringfire.Game.Services;

/// <summary>
/// Per-install settings of the services, read from <c>settings.json</c> in the data folder: the event
/// collector's address, service keys, ad unit ids and the publisher id. The repository ships none of them;
/// values are never written to the log. Unknown members are ignored, so the file can hold other settings too.
/// </summary>
public sealed class ServiceSettings
{
    private static readonly WorldSlot<ServiceSettings> Slot = new(static () => new ServiceSettings());

    /// <summary>The settings in use in the current world (all empty until loaded).</summary>
    public static ServiceSettings Current
    {
        get => Slot.Value;
        set => Slot.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Base address of the event collector ("" = nothing is posted).</summary>
    public string EventEndpoint { get; set; } = "";

    /// <summary>The mediation SDK key.</summary>
    public string MediationSdkKey { get; set; } = "";

    /// <summary>The attribution service's API key.</summary>
    public string AttributionApiKey { get; set; } = "";

    /// <summary>The publisher's application id.</summary>
    public string VeloriaId { get; set; } = "";

    /// <summary>The placement id on the social ad network.</summary>
    public string SocialPlacementId { get; set; } = "";

    /// <summary>Values for fields of the build settings assets, by field name (only the ones given).</summary>
    public Dictionary<string, string> AssetOverrides { get; } = new(StringComparer.Ordinal);

    /// <summary>Whether the loading screen shows the hand-set A/B drop-down, when given.</summary>
    public bool? IsGM { get; set; }

    /// <summary>The names of the asset fields the file may set.</summary>
    public static IReadOnlyList<string> OverridableFields { get; } =
    [
        "Game_Name", "Analytics_Key", "Analytics_SecreKey", "Social_AppId", "Game_Package",
        "Android_InterAdUnitId", "Android_RewardedAdUnitId", "Android_BannerAdUnitId",
        "IOS_InterAdUnitId", "IOS_RewardedAdUnitId", "IOS_BannerAdUnitId",
    ];

    /// <summary>
    /// Reads a settings file; a missing file gives empty settings, a bad one empty settings and one log line
    /// (which names the file, never a value).
    /// </summary>
    public static ServiceSettings Load(string path)
    {
        var s = new ServiceSettings();
        using var doc = OutsideFile.ReadObject(path, out var problem);
        if (doc == null)
        {
            if (problem != null)
            {
                Log.Warning($"Settings file {path} not used ({problem}); service settings left empty.");
            }

            return s;
        }

        // Member by member: one that cannot be read stays empty, the others still count.
        var root = doc.RootElement;
        s.EventEndpoint = Text(root, "eventEndpoint");
        s.MediationSdkKey = Text(root, "mediationSdkKey");
        s.AttributionApiKey = Text(root, "attributionApiKey");
        s.VeloriaId = Text(root, "veloriaId");
        s.SocialPlacementId = Text(root, "socialPlacementId");
        if (root.TryGetProperty("isGM", out var gm) && gm.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            s.IsGM = gm.GetBoolean();
        }

        foreach (var field in OverridableFields)
        {
            if (OutsideFile.TryGetText(root, field, out var v))
            {
                s.AssetOverrides[field] = v;
            }
        }

        return s;
    }

    private static string Text(JsonElement root, string name) => OutsideFile.TryGetText(root, name, out var v) ? v : "";
}
