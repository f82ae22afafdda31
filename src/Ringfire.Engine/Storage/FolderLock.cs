namespace Ringfire.Engine.Storage;

/// <summary>
/// An operating-system lock on a data folder, held for as long as the process uses it, so two copies of the
/// game never write the same saves and logs. The lock goes with the process, however it ends.
/// </summary>
public sealed class FolderLock : IDisposable
{
    /// <summary>The lock file's name in the folder.</summary>
    public const string FileName = "ringfire.lock";

    private readonly FileStream _stream;

    private FolderLock(FileStream stream) => _stream = stream;

    /// <summary>How an attempt to take the lock ended.</summary>
    public enum Outcome
    {
        /// <summary>This process holds the lock.</summary>
        Taken,

        /// <summary>Another process holds it.</summary>
        HeldElsewhere,

        /// <summary>The lock file cannot be made (a read-only folder); nothing is held.</summary>
        Unavailable,
    }

    /// <summary>Takes the lock of <paramref name="folder"/>; null unless <paramref name="outcome"/> is <see cref="Outcome.Taken"/>.</summary>
    public static FolderLock? TryTake(string folder, out Outcome outcome, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive, non-blocking lock of the whole file (flock on Unix).
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            outcome = Outcome.Taken;
            return new FolderLock(stream);
        }
        catch (IOException e) when (File.Exists(path) && !IsPlainIoFailure(e))
        {
            outcome = Outcome.HeldElsewhere;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            outcome = Outcome.Unavailable;
            return null;
        }
    }

    /// <summary>Lets the lock go.</summary>
    public void Dispose() => _stream.Dispose();

    // A disk error is not a held lock; sharing violations and would-block errors are.
    private static bool IsPlainIoFailure(IOException e) => e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException;
}
