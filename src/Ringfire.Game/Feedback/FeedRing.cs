namespace Ringfire.Game.Feedback;

/// <summary>
/// A fixed number of marks, reused in turn: a new mark takes the oldest slot once the ring is full, so
/// recording never allocates. Slots are read by index; <see cref="Count"/> of them have ever been written.
/// </summary>
public sealed class FeedRing<T> where T : struct
{
    private readonly T[] _items;
    private int _next;

    /// <summary>A ring of <paramref name="capacity"/> slots.</summary>
    public FeedRing(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _items = new T[capacity];
    }

    /// <summary>Slots in the ring.</summary>
    public int Capacity => _items.Length;

    /// <summary>Slots written so far (at most the capacity).</summary>
    public int Count { get; private set; }

    /// <summary>The slot at <paramref name="index"/> (0 to <see cref="Count"/> - 1, in slot order, not age order).</summary>
    public ref T this[int index] => ref _items[index];

    /// <summary>The slot of the <paramref name="back"/>-th newest mark (0 is the newest).</summary>
    public ref T Recent(int back) => ref _items[((_next - 1 - back) % _items.Length + _items.Length) % _items.Length];

    /// <summary>Takes the next slot (the oldest once full) and returns it for filling.</summary>
    public ref T Add()
    {
        ref var slot = ref _items[_next];
        _next = (_next + 1) % _items.Length;
        Count = Math.Min(Count + 1, _items.Length);
        return ref slot;
    }

    /// <summary>Forgets every mark.</summary>
    public void Clear()
    {
        Array.Clear(_items);
        _next = 0;
        Count = 0;
    }
}
