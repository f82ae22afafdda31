using Ringfire.Engine.Resources;
using Ringfire.Engine.Storage;

namespace Ringfire.Game.Replays;

/// <summary>The content hash of the tuning tables: every file of the data folder, by name, in name order.</summary>
public static class TablesHash
{
    // The files on disk are the same for every world: one cache for the process, its root and hash swapped as one.
    private static Cached? _last;

    /// <summary>The first 16 hex digits of the SHA-256 of the tables now in use.</summary>
    public static string Current()
    {
        var root = Assets.Root;
        var last = Volatile.Read(ref _last);
        if (last != null && last.Root == root)
        {
            return last.Hash;
        }

        var hash = Of(Path.Combine(root, "data"));
        Volatile.Write(ref _last, new Cached(root, hash));
        return hash;
    }

    /// <summary>The hash of the tables in <paramref name="folder"/>.</summary>
    public static string Of(string folder)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
        Array.Sort(files, StringComparer.Ordinal);
        var sha = new Sha256();
        foreach (var file in files)
        {
            sha.Append(System.Text.Encoding.UTF8.GetBytes(Path.GetFileName(file) + "\n"));
            // Line ends are left out, so a checkout with other line ends gives the same hash.
            var bytes = File.ReadAllBytes(file);
            sha.Append(Array.FindAll(bytes, b => b != (byte)'\r'));
        }

        return Convert.ToHexString(sha.Finish())[..16].ToLowerInvariant();
    }

    private sealed record Cached(string Root, string Hash);
}
