using System.Globalization;
using System.Text;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// A text file written line by line that never grows past a size: when it would, it is shifted to
/// name.1.ext (name.1 to name.2 ...; the oldest of <see cref="Keep"/> dropped) and a new one is started.
/// Nothing here throws: a file that cannot be opened or written (a full disk) loses lines and play goes on.
/// Not thread-safe; callers hold one lock around every line.
/// </summary>
public sealed class RotatingFile : IDisposable
{
    private readonly string _folder;
    private readonly string _stem;
    private readonly string _extension;
    private readonly Func<string, FileMode, Stream> _open;
    private StreamWriter? _writer;
    private long _size;

    /// <summary>
    /// Opens <paramref name="stem"/><paramref name="extension"/> in <paramref name="folder"/>; <paramref name="freshRun"/>
    /// shifts the previous file away first (one file per run), else lines are appended to it.
    /// </summary>
    public RotatingFile(string folder, string stem, string extension, long maxBytes, int keep, bool freshRun, Func<string, FileMode, Stream>? open = null)
    {
        _folder = folder;
        _stem = stem;
        _extension = extension;
        MaxBytes = maxBytes;
        Keep = keep;
        _open = open ?? (static (path, mode) => new FileStream(path, mode, FileAccess.Write, FileShare.Read));
        Path = Name(0);
        try
        {
            Directory.CreateDirectory(folder);
            if (freshRun)
            {
                Rotate();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = e.Message;
        }

        Reopen(freshRun ? FileMode.Create : FileMode.Append);
    }

    /// <summary>The current file.</summary>
    public string Path { get; }

    /// <summary>Size past which the file is shifted away.</summary>
    public long MaxBytes { get; }

    /// <summary>How many earlier files are kept.</summary>
    public int Keep { get; }

    /// <summary>Why the file could not be opened or last written, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Whether the file is open for writing.</summary>
    public bool IsOpen => _writer != null;

    /// <summary>Writes one line; false when it was lost.</summary>
    public bool WriteLine(string line)
    {
        if (_writer == null)
        {
            return false;
        }

        try
        {
            var bytes = Encoding.UTF8.GetByteCount(line) + 1;
            if (_size > 0 && _size + bytes > MaxBytes)
            {
                Close();
                Rotate();
                Reopen(FileMode.Create);
                if (_writer == null)
                {
                    return false;
                }
            }

            _writer.WriteLine(line);
            _size += bytes;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Problem = e.Message;
            return false;
        }
    }

    /// <summary>Closes the file; what cannot be flushed any more is lost.</summary>
    public void Dispose() => Close();

    /// <summary>Shifts name.ext → name.1.ext → … → name.{Keep}.ext (dropped).</summary>
    private void Rotate()
    {
        if (File.Exists(Name(Keep)))
        {
            File.Delete(Name(Keep));
        }

        for (var i = Keep - 1; i >= 0; i--)
        {
            if (File.Exists(Name(i)))
            {
                File.Move(Name(i), Name(i + 1));
            }
        }
    }

    private string Name(int i) => System.IO.Path.Combine(_folder, i == 0 ? _stem + _extension : _stem + "." + i.ToString(CultureInfo.InvariantCulture) + _extension);

    private void Reopen(FileMode mode)
    {
        try
        {
            var stream = _open(Path, mode);
            _size = stream.CanSeek ? stream.Length : 0;
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = e.Message;
            _writer = null;
        }
    }

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk: the last lines are lost, the game still ends cleanly.
            Problem = e.Message;
        }
    }

}
