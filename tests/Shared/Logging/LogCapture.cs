using Ringfire.Engine;

namespace Ringfire.Tests.Shared.Logging;

/// <summary>
/// The log lines written by the test that made the capture (its flow and the tasks and threads it starts), not
/// those of tests running beside it: the process log is shared by every world.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly AsyncLocal<bool> _mine = new();
    private readonly List<string> _lines = [];
    private readonly Action<string> _sink;

    public LogCapture()
    {
        _mine.Value = true;
        _sink = Take;
        Log.AddSink(_sink);
    }

    /// <summary>The lines so far, in order.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>Whether a line so far matches.</summary>
    public bool Any(Func<string, bool> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        lock (_lines)
        {
            return _lines.Exists(l => match(l));
        }
    }

    public void Dispose() => Log.RemoveSink(_sink);

    private void Take(string line)
    {
        if (_mine.Value)
        {
            lock (_lines)
            {
                _lines.Add(line);
            }
        }
    }
}
