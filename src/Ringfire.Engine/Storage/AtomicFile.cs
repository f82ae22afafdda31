namespace Ringfire.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash or a full disk cannot tear: the bytes go to a temporary file beside the target,
/// are flushed to disk, and the temporary file is renamed over the target. Either the old file or the new one is
/// left, never a mix; a failed write leaves no temporary file behind and throws to the caller.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary file a write of <paramref name="path"/> goes through.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>, making its folder if needed.</summary>
    /// <exception cref="IOException">The disk is full, the folder cannot be made, or the rename failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } dir)
        {
            Directory.CreateDirectory(dir);
        }

        var tmp = TempPath(path);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }

            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The target is untouched either way; a stray temporary file is overwritten by the next write.
        }
    }
}
