using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ringfire.Engine.Storage;

/// <summary>
/// The preference store as one JSON file (texts as strings, integers as numbers). Every save is atomic: the
/// new store goes to a temporary file in the same folder, is flushed to disk and then renamed over the old one,
/// whose last good version is kept as <c>&lt;name&gt;.bak</c>. A store that cannot be read is moved aside as
/// <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c> (never deleted); then the backup is used, or a new store.
/// </summary>
public sealed class FilePrefsBackend : IPrefsBackend
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>A store kept in <paramref name="filePath"/>.</summary>
    public FilePrefsBackend(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
    }

    /// <summary>The store file.</summary>
    public string FilePath { get; }

    /// <summary>The last good store before the latest save.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>Where a save is written before it replaces the store.</summary>
    public string TempPath => FilePath + ".tmp";

    /// <summary>Clock of the corrupt-file names; tests may fix it.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>The store in the per-user data folder.</summary>
    public static FilePrefsBackend ForCurrentUser() => new(DataFolders.Current.PrefsFile);

    /// <inheritdoc />
    public Dictionary<string, PrefValue> Load()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(folder);
        var name = Path.GetFileName(FilePath);

        if (TryRead(FilePath, out var values, out var problem))
        {
            return values;
        }

        var movedAside = false;
        if (problem != null)
        {
            var aside = MoveAside(FilePath);
            movedAside = true;
            Log.Info($"The preference store {name} is unreadable ({problem}); {Kept(aside)}.");
        }

        if (TryRead(BackupPath, out values, out var backupProblem))
        {
            Log.Info($"The preference store was restored from its backup {Path.GetFileName(BackupPath)}.");
            return values;
        }

        if (backupProblem != null)
        {
            var aside = MoveAside(BackupPath);
            movedAside = true;
            Log.Info($"The preference store backup {Path.GetFileName(BackupPath)} is unreadable ({backupProblem}); {Kept(aside)}.");
        }

        if (movedAside)
        {
            Log.Info("Starting from a new preference store.");
        }

        return new Dictionary<string, PrefValue>(StringComparer.Ordinal);
    }

    /// <inheritdoc />
    public void Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var bytes = Serialize(values);
        try
        {
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }

            if (File.Exists(FilePath))
            {
                // Renames the new file over the store and keeps the old one as the backup.
                File.Replace(TempPath, FilePath, BackupPath, true);
            }
            else
            {
                File.Move(TempPath, FilePath);
            }
        }
        catch
        {
            TryDelete(TempPath);
            throw;
        }
    }

    /// <summary>The file's text for a store.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, PrefValue> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, WriterOptions))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value.IsInt)
                {
                    w.WriteNumber(key, value.Int);
                }
                else
                {
                    w.WriteString(key, value.Text ?? string.Empty);
                }
            }

            w.WriteEndObject();
        }

        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    /// <summary>Parses a store's text; false with the reason when it is not a store.</summary>
    public static bool TryParse(string text, out Dictionary<string, PrefValue> values, out string? problem)
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the file does not hold a JSON object";
                return false;
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[p.Name] = PrefValue.FromText(p.Value.GetString()!);
                        break;
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i):
                        values[p.Name] = PrefValue.FromInt(i);
                        break;
                    default:
                        problem = $"the value of \"{p.Name}\" is neither a text nor a 32-bit integer";
                        return false;
                }
            }

            problem = null;
            return true;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return false;
        }
    }

    // False with a null problem when the file does not exist.
    private static bool TryRead(string path, out Dictionary<string, PrefValue> values, out string? problem)
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            problem = null;
            return false;
        }

        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + e.Message;
            return false;
        }

        return TryParse(text, out values, out problem);
    }

    // The new name, or null when the file cannot be moved (it then stays where it is, untouched).
    private string? MoveAside(string path)
    {
        var stamp = UtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(target); n++)
        {
            target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Could not move {Path.GetFileName(path)} aside: {e.Message}");
            return null;
        }
    }

    private static string Kept(string? aside) =>
        aside == null ? "it was left in place" : "it was kept as " + Path.GetFileName(aside);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
