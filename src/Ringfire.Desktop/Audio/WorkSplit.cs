namespace Ringfire.Desktop.Audio;

/// <summary>
/// Runs a body for every index of a range on a few threads: workers from the thread pool and the calling thread
/// take the next index from a shared counter until none is left. Each worker keeps a scratch buffer of its own.
/// An exception in any body stops the others from taking more, and all of them come out together as an
/// <see cref="AggregateException"/> once every worker is done.
/// </summary>
internal sealed class WorkSplit
{
    private readonly int _count;
    private readonly Body _body;
    private readonly List<Exception> _errors = [];
    private int _next = -1;
    private volatile bool _stopped;

    private WorkSplit(int count, Body body)
    {
        _count = count;
        _body = body;
    }

    /// <summary>The work for one index, with the worker's scratch buffer (grown by the body as it needs).</summary>
    public delegate void Body(int index, ref float[] scratch);

    /// <summary>
    /// The threads the sound rendering spreads over: all cores but one, which stays with the game's own thread,
    /// and at most four (more are hardly faster, and each holds a buffer of its own).
    /// </summary>
    public static int Spread { get; } = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

    /// <summary>Runs <paramref name="body"/> for indexes 0 to <paramref name="count"/> - 1 on up to <paramref name="threads"/> threads, this one among them.</summary>
    public static void Run(int count, int threads, Body body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var split = new WorkSplit(count, body);
        var helpers = new Task[Math.Clamp(Math.Min(threads, count) - 1, 0, 64)];
        for (var i = 0; i < helpers.Length; i++)
        {
            helpers[i] = Task.Run(split.Work);
        }

        split.Work();
        Task.WaitAll(helpers);
        if (split._errors.Count > 0)
        {
            throw new AggregateException(split._errors);
        }
    }

    private void Work()
    {
        var scratch = Array.Empty<float>();
        while (!_stopped)
        {
            var i = Interlocked.Increment(ref _next);
            if (i >= _count)
            {
                return;
            }

            try
            {
                _body(i, ref scratch);
            }
            catch (Exception e)
            {
                _stopped = true;
                lock (_errors)
                {
                    _errors.Add(e);
                }
            }
        }
    }
}
