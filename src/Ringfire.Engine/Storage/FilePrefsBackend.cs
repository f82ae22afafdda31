using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ringfire.Engine.Storage;

/// <summary>
/// The preference store as one JSON file (texts as strings, integers as numbers). Every save is atomic: the
/// new store goes to a temporary file in the same folder, is flushed to disk and then renamed over the old one,
/// whose last good version is kept as <c>&lt;name&gt;.bak</c>. A store that cannot be read is moved aside as
/// <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c> (never deleted); then the backup is used, or a new store.
/// Members are read one by one: one this build cannot read is kept as it stands and written back, and a member
/// that is damaged or missing in the store is taken from the backup when the backup has it.
/// </summary>
public sealed class FilePrefsBackend : IPrefsBackend
{
    /// <summary>Largest store file read; a bigger one is treated as unreadable.</summary>
    public const long MaxBytes = 8L * 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };
    private List<KeptMember> _kept = [];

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

    /// <summary>
    /// Whether a read value is one the game can use (for example a progress record that parses); a value that
    /// is not counts as damaged and is taken from the backup when the backup has a usable one. Null: any value.
    /// </summary>
    public Func<string, PrefValue, bool>? IsUsable { get; set; }

    /// <summary>The members of the last load that this build could not read; written back on every save.</summary>
    public IReadOnlyList<KeptMember> KeptMembers => _kept;

    /// <summary>The store in the per-user data folder.</summary>
    public static FilePrefsBackend ForCurrentUser() => new(DataFolders.Current.PrefsFile);

    /// <inheritdoc />
    public Dictionary<string, PrefValue> Load()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(folder);
        var name = Path.GetFileName(FilePath);
        var backupName = Path.GetFileName(BackupPath);

        var main = TryRead(FilePath, out var problem);
        var backup = TryRead(BackupPath, out var backupProblem);
        if (main != null)
        {
            var values = Usable(main, out var damaged);
            var restored = backup == null ? [] : Fill(values, Usable(backup, out _));
            damaged.RemoveAll(restored.Contains);
            if (restored.Count > 0 || damaged.Count > 0)
            {
                // The file as found is kept before the next save replaces what could not be used.
                var copy = MoveAside(FilePath, copy: true);
                if (restored.Count > 0)
                {
                    Log.Info($"The preference store {name} has unreadable or missing members ({LogText.Outside(string.Join(", ", restored))}); they were restored from its backup {backupName}; {Kept(copy)}.");
                }

                if (damaged.Count > 0)
                {
                    Log.Info($"The preference store {name} has members the game cannot use ({LogText.Outside(string.Join(", ", damaged))}) that its backup cannot replace; {Kept(copy)}.");
                }
            }

            _kept = main.Kept;
            return values;
        }

        var movedAside = false;
        if (problem != null)
        {
            var aside = MoveAside(FilePath);
            movedAside = true;
            Log.Info($"The preference store {name} is unreadable ({LogText.Outside(problem)}); {Kept(aside)}.");
        }

        if (backup != null)
        {
            Log.Info($"The preference store was restored from its backup {backupName}.");
            _kept = backup.Kept;
            return Usable(backup, out _);
        }

        if (backupProblem != null)
        {
            var aside = MoveAside(BackupPath);
            movedAside = true;
            Log.Info($"The preference store backup {backupName} is unreadable ({LogText.Outside(backupProblem)}); {Kept(aside)}.");
        }

        if (movedAside)
        {
            Log.Info("Starting from a new preference store.");
        }

        _kept = [];
        return new Dictionary<string, PrefValue>(StringComparer.Ordinal);
    }

    /// <inheritdoc />
    public void Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var bytes = Serialize(values, _kept);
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
    public static byte[] Serialize(IReadOnlyDictionary<string, PrefValue> values) => Serialize(values, []);

    /// <summary>The file's text for a store and the members kept from the file it was read from.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, PrefValue> values, IReadOnlyList<KeptMember> kept)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(kept);
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, WriterOptions))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value.IsInt)
                {
                    w.WriteNumber(key, value.Number);
                }
                else
                {
                    w.WriteString(key, value.Text ?? string.Empty);
                }
            }

            w.WriteEndObject();
        }

        KeptMemberText.Append(ms, kept, values.ContainsKey);
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    /// <summary>Parses a store's text; false with the reason when it is not a store.</summary>
    public static bool TryParse(string text, out Dictionary<string, PrefValue> values, out string? problem)
    {
        var store = StoreText.Parse(Encoding.UTF8.GetBytes(text ?? ""), out problem);
        values = store?.Values ?? new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        return store != null;
    }


    // The usable values of a read store; the others join its kept members.
    private Dictionary<string, PrefValue> Usable(StoreText store, out List<string> damaged)
    {
        damaged = [];
        if (IsUsable == null)
        {
            return store.Values;
        }

        var usable = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var (key, value) in store.Values)
        {
            if (IsUsable(key, value))
            {
                usable[key] = value;
            }
            else
            {
                damaged.Add(key);
                store.Kept.Add(new KeptMember(key, JsonEncodedText.Encode(key).EncodedUtf8Bytes.ToArray(), Encoded(value)));
            }
        }

        return usable;
    }

    private static byte[] Encoded(PrefValue value) => value.IsInt
        ? Encoding.ASCII.GetBytes(value.Number.ToString(CultureInfo.InvariantCulture))
        : [.. "\""u8, .. JsonEncodedText.Encode(value.Text ?? "").EncodedUtf8Bytes, .. "\""u8];

    // The store never drops a key, so one the backup has and the store lacks was lost to damage.
    private static List<string> Fill(Dictionary<string, PrefValue> values, Dictionary<string, PrefValue> backup)
    {
        var restored = new List<string>();
        foreach (var (key, value) in backup)
        {
            if (values.TryAdd(key, value))
            {
                restored.Add(key);
            }
        }

        return restored;
    }

    // Null with a null problem when the file does not exist.
    private static StoreText? TryRead(string path, out string? problem)
    {
        problem = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }

            if (info.Length > MaxBytes)
            {
                problem = $"the file is larger than {MaxBytes / (1024 * 1024)} MB";
                return null;
            }

            return StoreText.Parse(File.ReadAllBytes(path), out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + e.Message;
            return null;
        }
    }

    private string AsideName(string path)
    {
        var stamp = UtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(target); n++)
        {
            target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return target;
    }

    // The new name, or null when the file cannot be moved (it then stays where it is, untouched). A copy is
    // left of a store about to be mended, for whoever looks into it.
    private string? MoveAside(string path, bool copy = false)
    {
        var target = AsideName(path);
        try
        {
            if (copy)
            {
                File.Copy(path, target);
            }
            else
            {
                File.Move(path, target);
            }

            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Could not {(copy ? "copy" : "move")} {Path.GetFileName(path)} aside: {e.Message}");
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
