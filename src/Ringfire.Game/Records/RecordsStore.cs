/*
 * Turns a RecordBook into indented JSON and back, for one path fixed when the store is built. Load
 * checks the file, parses it and hands the root to Read, which returns null when the overall shape
 * is wrong; ReadStage, Int and Float replace unusable single values with zero instead. Broken is
 * the common exit for unusable content and gives the caller an empty book. Save goes through
 * Serialize, whose member names must match the ones the readers look up. The store keeps no book
 * itself, so each Load reads the disk again.
 */
using System.Globalization;
using System.Text.Json;
using Ringfire.Engine;
using Ringfire.Engine.Storage;

namespace Ringfire.Game.Records;

/// <summary>
/// Reads and writes <c>records.json</c>. A missing file is an empty book; a broken one is set aside (kept as
/// <c>records.json.corrupt-&lt;time&gt;</c>), logged, and read as an empty book. Saves are atomic: a temporary
/// file is flushed to disk and renamed over the old one.
/// </summary>
public sealed class RecordsStore
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "records.json";

    /// <summary>Largest file read; a bigger one counts as broken.</summary>
    public const int MaxBytes = 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>A store at <paramref name="path"/>.</summary>
    public RecordsStore(string path) => Path = path;

    /// <summary>The records file.</summary>
    public string Path { get; }

    /// <summary>The store in a data folder.</summary>
    public static RecordsStore InFolder(string dataDir) => new(System.IO.Path.Combine(dataDir, FileName));

    /// <summary>The stored book, or an empty one.</summary>
    public RecordBook Load()
    {
        try
        {
            var info = new FileInfo(Path);
            if (!info.Exists)
            {
                return new RecordBook();
            }

            // The size is checked before the whole file is read into memory. A file of exactly
            // 1048576 bytes is still accepted.
            if (info.Length > MaxBytes)
            {
                return Broken($"is larger than {MaxBytes} bytes");
            }

            // ReadAllBytes has closed the file before parsing starts, so Broken can rename it even
            // while the document is still open.
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path));
            return Read(doc.RootElement) ?? Broken("is not a records object");
        }
        catch (JsonException)
        {
            return Broken("is not valid JSON");
        }
        catch (InvalidOperationException)
        {
            // JsonElement throws this when a string or member name cannot be turned into valid
            // text, such as an escaped lone surrogate; the parser itself lets those through.
            return Broken("holds a text that cannot be read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unlike broken content, a file that could not be read stays under its own name, since
            // nothing is known to be wrong with what it holds.
            Log.Info($"Records file {FileName} could not be read ({e.Message}); starting with no records.");
            return new RecordBook();
        }
    }

    /// <summary>Writes the book; a failure is logged and reported as false, never thrown.</summary>
    public bool Save(RecordBook book)
    {
        ArgumentNullException.ThrowIfNull(book);
        try
        {
            AtomicFile.Write(Path, Serialize(book));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Records not saved ({e.Message})");
            StoreNotices.Report("records", "Best results cannot be saved (the disk may be full or the folder read-only); see the log.");
            return false;
        }
    }

    /// <summary>The file's bytes for a book.</summary>
    public static byte[] Serialize(RecordBook book)
    {
        ArgumentNullException.ThrowIfNull(book);
        using var ms = new MemoryStream();
        // The inner using block ends before ToArray, because the writer buffers and its disposal
        // flushes the last bytes into the stream.
        using (var w = new Utf8JsonWriter(ms, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("stages");
            foreach (var (stage, b) in book.Stages)
            {
                w.WriteStartObject(stage.ToString(CultureInfo.InvariantCulture));
                w.WriteNumber("runs", b.Runs);
                w.WriteNumber("wins", b.Wins);
                // Times are stored to two decimals, so 83.456 is written as 83.46 and a reloaded
                // best can differ slightly from the one in memory.
                w.WriteNumber("fastestWin", Math.Round(b.FastestWin, 2));
                w.WriteNumber("mostKills", b.MostKills);
                w.WriteNumber("mostDamage", b.MostDamage);
                w.WriteStartArray("mostWeaponDamage");
                for (var i = 0; i < b.MostWeaponDamage.Length; i++)
                {
                    w.WriteNumberValue(b.MostWeaponDamage[i]);
                }

                w.WriteEndArray();
                w.WriteNumber("mostCards", b.MostCards);
                w.WriteNumber("mostHealthLeft", b.MostHealthLeft);
                w.WriteEndObject();
            }

            w.WriteEndObject();
            w.WriteStartObject("endless");
            w.WriteNumber("runs", book.Endless.Runs);
            w.WriteNumber("bestSeconds", Math.Round(book.Endless.BestSeconds, 2));
            w.WriteNumber("mostKills", book.Endless.MostKills);
            w.WriteEndObject();
            w.WriteEndObject();
        }

        return ms.ToArray();
    }

    // Unknown members are skipped; a member of the wrong kind keeps its zero. Null when the shape is wrong.
    private static RecordBook? Read(JsonElement root)
    {
        // TryGetProperty throws on anything but an object, so the kind is tested first.
        if (root.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var book = new RecordBook();
        if (root.TryGetProperty("stages", out var stages))
        {
            if (stages.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            foreach (var s in stages.EnumerateObject())
            {
                // One stage with a non-integer key or a non-object value rejects the whole book,
                // which Load then sets aside.
                if (!int.TryParse(s.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stage) || s.Value.ValueKind != JsonValueKind.Object)
                {
                    return null;
                }

                // Assigning through the indexer lets a repeated stage number replace the earlier
                // entry, where Add would throw.
                book.Stages[stage] = ReadStage(s.Value);
            }
        }

        // An endless member of another kind is ignored and the stages are kept, whereas a wrongly
        // shaped stages member rejects everything.
        if (root.TryGetProperty("endless", out var e) && e.ValueKind == JsonValueKind.Object)
        {
            book.Endless = new EndlessBest
            {
                Runs = Int(e, "runs"),
                BestSeconds = Float(e, "bestSeconds"),
                MostKills = Int(e, "mostKills"),
            };
        }

        return book;
    }

    private static StageBest ReadStage(JsonElement v)
    {
        var b = new StageBest
        {
            Runs = Int(v, "runs"),
            Wins = Int(v, "wins"),
            FastestWin = Float(v, "fastestWin"),
            MostKills = Int(v, "mostKills"),
            MostDamage = Int(v, "mostDamage"),
            MostCards = Int(v, "mostCards"),
            MostHealthLeft = Int(v, "mostHealthLeft"),
        };
        if (v.TryGetProperty("mostWeaponDamage", out var arr) && arr.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var x in arr.EnumerateArray())
            {
                if (i >= b.MostWeaponDamage.Length)
                {
                    break;
                }

                // The slot advances even for a bad element, so later weapons keep their index: [5,
                // "x", -3, 7, 9] gives 5, 0, 0, 7, and the 9 is dropped.
                b.MostWeaponDamage[i++] = x.ValueKind == JsonValueKind.Number && x.TryGetInt32(out var n) ? Math.Max(0, n) : 0;
            }
        }

        return b;
    }

    /// <summary>
    /// The kind test must precede TryGetInt32, which throws on non-numbers. Negative, fractional
    /// and out-of-range numbers all become 0.
    /// </summary>
    private static int Int(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? Math.Max(0, n) : 0;

    /// <summary>
    /// A huge number such as 1e999 can parse as infinity, which would stand as an unbeatable
    /// survival time; IsFinite turns it into 0.
    /// </summary>
    private static float Float(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? Math.Max(0f, f) : 0f;

    private RecordBook Broken(string why)
    {
        var aside = Path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            // The name is only precise to the second, so overwrite lets a second broken file
            // within that second replace the first instead of failing.
            File.Move(Path, aside, overwrite: true);
            Log.Info($"Records file {FileName} {why}; kept as {System.IO.Path.GetFileName(aside)}, starting with no records.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The rename failed, so the file is still at Path, and the log line names no kept
            // copy.
            Log.Info($"Records file {FileName} {why}; starting with no records.");
        }

        return new RecordBook();
    }
}
