using System.Security.Cryptography;
using Ringfire.Engine.Resources;

namespace Ringfire.Game.Replays;

/// <summary>The content hash of the tuning tables: every file of the data folder, by name, in name order.</summary>
public static class TablesHash
{
    private static string? _cached;
    private static string? _cachedRoot;

    /// <summary>The first 16 hex digits of the SHA-256 of the tables now in use.</summary>
    public static string Current()
    {
        var root = Assets.Root;
        if (_cached != null && _cachedRoot == root)
        {
            return _cached;
        }

        _cached = Of(Path.Combine(root, "data"));
        _cachedRoot = root;
        return _cached;
    }

    /// <summary>The hash of the tables in <paramref name="folder"/>.</summary>
    public static string Of(string folder)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
        Array.Sort(files, StringComparer.Ordinal);
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in files)
        {
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes(Path.GetFileName(file) + "\n"));
            // Line ends are left out, so a checkout with other line ends gives the same hash.
            var bytes = File.ReadAllBytes(file);
            sha.AppendData(Array.FindAll(bytes, b => b != (byte)'\r'));
        }

        return Convert.ToHexString(sha.GetHashAndReset())[..16].ToLowerInvariant();
    }
}
