using System.Text.Json;
using Ringfire.Engine;
using Ringfire.Engine.Storage;

namespace Ringfire.Desktop.Settings;

/// <summary>
/// Reads and writes <c>options.json</c>. A missing file gives the defaults; a broken one gives the defaults and a
/// log line, never an error. Saves are atomic (temporary file flushed, then renamed over the old one).
/// </summary>
public sealed class OptionsStore
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "options.json";

    /// <summary>Largest file read; a bigger one is treated as broken.</summary>
    public const int MaxBytes = 64 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private static readonly HashSet<string> KnownNames = new(StringComparer.Ordinal)
    {
        "musicVolume", "soundVolume", "fullscreen", "screenShake", "damageNumbers", "showFrameTime",
    };

    // Members of a later version's file, written back on save.
    private List<KeptMember> _kept = [];

    /// <summary>A store at <paramref name="path"/>.</summary>
    public OptionsStore(string path) => Path = path;

    /// <summary>The options file.</summary>
    public string Path { get; }

    /// <summary>The store in a data folder.</summary>
    public static OptionsStore InFolder(string dataDir) => new(System.IO.Path.Combine(dataDir, FileName));

    /// <summary>The stored options, or the defaults when there are none that can be read.</summary>
    public PlayerOptions Load()
    {
        var options = new PlayerOptions();
        try
        {
            using var doc = OutsideFile.ReadObject(Path, out var problem, MaxBytes);
            if (doc == null)
            {
                if (problem != null)
                {
                    Log.Info($"Options file {FileName} ignored ({problem}); using the defaults.");
                }

                return options;
            }

            // Each member is read on its own: one unreadable value keeps its default, the rest still count.
            var kept = new List<KeptMember>();
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (!Apply(options, member) && KeptMemberText.From(member) is { } unknown)
                {
                    kept.Add(unknown);
                }
            }

            _kept = kept;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException
                                      or ArgumentException or NotSupportedException)
        {
            Log.Info($"Options file {FileName} ignored ({e.GetType().Name}); using the defaults.");
            return new PlayerOptions();
        }

        options.Clamp();
        return options;
    }

    /// <summary>Writes the options; a failure is logged and reported as false, never thrown.</summary>
    public bool Save(PlayerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        try
        {
            AtomicFile.Write(Path, Serialize(options, _kept));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Options not saved ({e.Message})");
            StoreNotices.Report("options", "Settings cannot be saved (the disk may be full or the folder read-only); see the log.");
            return false;
        }
    }

    /// <summary>The file's bytes for a set of options.</summary>
    public static byte[] Serialize(PlayerOptions options) => Serialize(options, []);

    private static byte[] Serialize(PlayerOptions options, List<KeptMember> kept)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("musicVolume", Math.Round(options.MusicVolume, 3));
            w.WriteNumber("soundVolume", Math.Round(options.SoundVolume, 3));
            w.WriteBoolean("fullscreen", options.Fullscreen);
            w.WriteBoolean("screenShake", options.ScreenShake);
            w.WriteBoolean("damageNumbers", options.DamageNumbers);
            w.WriteBoolean("showFrameTime", options.ShowFrameTime);
            w.WriteEndObject();
        }

        KeptMemberText.Append(ms, kept, static name => KnownNames.Contains(name));
        return ms.ToArray();
    }

    // False for a member this build does not know (it is kept for the build that wrote it).
    private static bool Apply(PlayerOptions o, JsonProperty member)
    {
        var v = member.Value;
        if (!KnownNames.Contains(member.Name))
        {
            return false;
        }

        switch (member.Name)
        {
            case "musicVolume" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var m):
                o.MusicVolume = m;
                break;
            case "soundVolume" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var s):
                o.SoundVolume = s;
                break;
            case "fullscreen" when IsBool(v):
                o.Fullscreen = v.GetBoolean();
                break;
            case "screenShake" when IsBool(v):
                o.ScreenShake = v.GetBoolean();
                break;
            case "damageNumbers" when IsBool(v):
                o.DamageNumbers = v.GetBoolean();
                break;
            case "showFrameTime" when IsBool(v):
                o.ShowFrameTime = v.GetBoolean();
                break;
            default:
                // Mistyped members keep the default.
                break;
        }

        return true;
    }

    private static bool IsBool(JsonElement v) => v.ValueKind is JsonValueKind.True or JsonValueKind.False;
}
