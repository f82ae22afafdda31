namespace Ringfire.Game.Monsters;

/// <summary>
/// Calls waiting for a due time, in the order they were queued: a ring, so taking the due ones off the front
/// costs nothing per call left waiting. Calls queued while the due ones are being run go to the back.
/// </summary>
/// <typeparam name="T">What each call acts on.</typeparam>
internal sealed class DueQueue<T>
    where T : class
{
    private T?[] _targets;
    private float[] _at;
    private int[] _frame;
    private int _head;

    public DueQueue(int capacity)
    {
        _targets = new T?[capacity];
        _at = new float[capacity];
        _frame = new int[capacity];
    }

    /// <summary>Calls waiting.</summary>
    public int Count { get; private set; }

    /// <summary>Makes room for <paramref name="capacity"/> waiting calls.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > _targets.Length)
        {
            Grow(capacity);
        }
    }

    /// <summary>Queues a call on <paramref name="target"/> due at <paramref name="at"/>, made in frame <paramref name="frame"/>.</summary>
    public void Add(T target, float at, int frame)
    {
        if (Count == _targets.Length)
        {
            Grow(_targets.Length * 2);
        }

        var i = Index(Count);
        _targets[i] = target;
        _at[i] = at;
        _frame[i] = frame;
        Count++;
    }

    /// <summary>The target of the <paramref name="index"/>-th waiting call.</summary>
    public T Target(int index) => _targets[Index(index)]!;

    /// <summary>
    /// How many calls at the front are due at <paramref name="now"/>: queued before frame <paramref name="frame"/>
    /// and with their time reached (one delay per queue keeps them in due order, so the due calls are a prefix).
    /// </summary>
    public int DueCount(float now, int frame)
    {
        var n = 0;
        while (n < Count)
        {
            var i = Index(n);
            if (_frame[i] == frame || !(now + 1e-6f >= _at[i]))
            {
                break;
            }

            n++;
        }

        return n;
    }

    /// <summary>Takes the first <paramref name="n"/> calls off the front.</summary>
    public void Drop(int n)
    {
        for (var k = 0; k < n; k++)
        {
            _targets[Index(k)] = null;
        }

        _head = Index(n);
        Count -= n;
        if (Count == 0)
        {
            _head = 0;
        }
    }

    private int Index(int offset)
    {
        var i = _head + offset;
        return i >= _targets.Length ? i - _targets.Length : i;
    }

    private void Grow(int capacity)
    {
        var targets = new T?[capacity];
        var at = new float[capacity];
        var frame = new int[capacity];
        for (var k = 0; k < Count; k++)
        {
            var i = Index(k);
            targets[k] = _targets[i];
            at[k] = _at[i];
            frame[k] = _frame[i];
        }

        _targets = targets;
        _at = at;
        _frame = frame;
        _head = 0;
    }
}
