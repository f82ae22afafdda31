using Ringfire.Game.Monsters;

namespace Ringfire.Game.Weapons;

/// <summary>
/// The monsters one area hit reaches, put in hit order. Each monster's place in that order is read once into a key
/// array and the keys are sorted with the monsters: no two monsters share a place, so the order is the same as any
/// sort by it gives, without a comparison call (and two object reads) per compare.
/// </summary>
internal sealed class HitPass
{
    private int[] _orders = new int[64];
    private Reached[] _monsters = new Reached[64];

    /// <summary>Monsters in the pass.</summary>
    public int Count { get; private set; }

    /// <summary>The monster at <paramref name="index"/>.</summary>
    public BaseMonster this[int index] => _monsters[index].Monster;

    /// <summary>Makes room for <paramref name="capacity"/> monsters.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > _orders.Length)
        {
            var size = Math.Max(capacity, _orders.Length * 2);
            Array.Resize(ref _orders, size);
            Array.Resize(ref _monsters, size);
        }
    }

    /// <summary>Adds <paramref name="m"/> at its place <paramref name="order"/> in hit order.</summary>
    public void Add(BaseMonster m, int order)
    {
        EnsureCapacity(Count + 1);
        _orders[Count] = order;
        _monsters[Count++] = new Reached(m);
    }

    /// <summary>Puts the monsters in hit order.</summary>
    public void Sort()
    {
        if (Count > 1)
        {
            new Span<int>(_orders, 0, Count).Sort(new Span<Reached>(_monsters, 0, Count));
        }
    }

    /// <summary>Empties the pass.</summary>
    public void Clear()
    {
        Array.Clear(_monsters, 0, Count);
        Count = 0;
    }

    // A struct array stores without a type check.
    private readonly record struct Reached(BaseMonster Monster);
}
