using System.Globalization;
using Ringfire.Engine.Storage;
using Ringfire.Game.Replays;

namespace Ringfire.Desktop.Replays;

/// <summary>
/// The replays folder in the state folder: one file per run, written whole or not at all; the newest
/// <see cref="Keep"/> are kept, plus any the player marked (their names start with <see cref="MarkedPrefix"/>).
/// </summary>
public sealed class ReplayStore
{
    /// <summary>How many unmarked replays are kept.</summary>
    public const int Keep = 20;

    /// <summary>The extension of replay files.</summary>
    public const string Extension = ".rfr";

    /// <summary>Marked replays' names start with this.</summary>
    public const string MarkedPrefix = "kept-";

    private const string RunPrefix = "run-";

    /// <summary>A store in <paramref name="folder"/>.</summary>
    public ReplayStore(string folder) => Folder = folder;

    /// <summary>The folder.</summary>
    public string Folder { get; }

    /// <summary>The store of a state folder.</summary>
    public static ReplayStore InStateDir(string stateDir) => new(Path.Combine(stateDir, "replays"));

    /// <summary>Writes a replay and drops the oldest unmarked ones past <see cref="Keep"/>; returns its path (named "endless" for an endless run).</summary>
    public string Save(Replay replay, DateTime utcNow, bool endless = false)
    {
        ArgumentNullException.ThrowIfNull(replay);
        Directory.CreateDirectory(Folder);
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{RunPrefix}{stamp}-{(endless ? "endless" : "stage" + replay.Stage)}-{replay.ResultText}{Extension}"));
        using var bytes = new MemoryStream();
        ReplayCodec.Write(replay, bytes);
        AtomicFile.Write(path, bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
        Prune();
        return path;
    }

    /// <summary>Marks a replay to be kept past the rotation; returns its new path.</summary>
    public static string Mark(string path)
    {
        var name = Path.GetFileName(path);
        if (name.StartsWith(MarkedPrefix, StringComparison.Ordinal))
        {
            return path;
        }

        var marked = Path.Combine(Path.GetDirectoryName(path) ?? ".", MarkedPrefix + name);
        File.Move(path, marked);
        return marked;
    }

    /// <summary>The unmarked replays, oldest first.</summary>
    public string[] Unmarked()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }

        var files = Directory.GetFiles(Folder, RunPrefix + "*" + Extension);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    private void Prune()
    {
        var files = Unmarked();
        for (var i = 0; i < files.Length - Keep; i++)
        {
            try
            {
                File.Delete(files[i]);
            }
            catch (IOException)
            {
                // Another copy of the game may hold it; it goes next time.
            }
        }
    }
}
