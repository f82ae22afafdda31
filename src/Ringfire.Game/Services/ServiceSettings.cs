using System.Text.Json;
using Ringfire.Engine;

namespace Ringfire.Game.Services;

/// <summary>
/// Per-install settings of the services, read from <c>settings.json</c> in the data folder: the event
/// collector's address, service keys, ad unit ids and the publisher id. The repository ships none of them;
/// values are never written to the log. Unknown members are ignored, so the file can hold other settings too.
/// </summary>
public sealed class ServiceSettings
{
    /// <summary>The settings in use (all empty until loaded).</summary>
    public static ServiceSettings Current { get; set; } = new();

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
        if (!File.Exists(path))
        {
            return s;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Info($"Settings file {path} is not a JSON object; service settings left empty.");
                return s;
            }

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
                if (root.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String)
                {
                    s.AssetOverrides[field] = v.GetString() ?? "";
                }
            }
        }
        catch (JsonException e)
        {
            Log.Info($"Settings file {path} is not valid JSON (line {e.LineNumber + 1}); service settings left empty.");
            return new ServiceSettings();
        }
        catch (IOException e)
        {
            Log.Info($"Settings file {path} cannot be read: {e.Message}");
            return new ServiceSettings();
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Info($"Settings file {path} cannot be read: {e.Message}");
            return new ServiceSettings();
        }

        return s;
    }

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
