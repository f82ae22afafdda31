using System.Collections;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.Frame;

/// <summary>
/// The monsters on the field, in order of arrival (or of the last sort). Adding, removing, counting and asking
/// whether a monster is here are O(1): each monster keeps its slot, a removal leaves a hole, and the holes are
/// closed in one pass, order kept, the next time the list is read by index, enumerated or sorted.
/// </summary>
public sealed class MonsterField : IReadOnlyList<BaseMonster>
{
    // Each entry carries the monster's slot in the crowd, so the sort and the renumbering read and write the
    // crowd's array rather than each monster object; a struct array also stores without a type check.
    private Entry[] _items = new Entry[64];
    private float[] _keys = new float[64];
    private int _used;
    private int _count;

    // Set once a monster is added while already here; from then on removal takes the plain, ordered path.
    private bool _repeats;

    /// <summary>Monsters on the field.</summary>
    public int Count => _count;

    /// <summary>The hot state of every monster that has been on this field, stepped by the game's tick.</summary>
    public MonsterCrowd Crowd { get; } = new();

    /// <summary>The monster at <paramref name="index"/> in field order.</summary>
    public BaseMonster this[int index]
    {
        get
        {
            Compact();
            if ((uint)index >= (uint)_count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return _items[index].Monster!;
        }
    }

    /// <summary>Makes room for <paramref name="capacity"/> monsters, so a crowd growing to that size allocates nothing.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > _items.Length)
        {
            Array.Resize(ref _items, capacity);
            _keys = new float[capacity];
        }

        Crowd.EnsureCapacity(capacity);
    }

    /// <summary>Puts <paramref name="monster"/> at the end.</summary>
    public void Add(BaseMonster monster)
    {
        ArgumentNullException.ThrowIfNull(monster);
        if (monster.FieldSlot >= 0)
        {
            _repeats = true;
        }

        monster.JoinCrowd(Crowd);

        if (_used == _items.Length)
        {
            Compact();
            if (_used == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
            }
        }

        if (monster.FieldSlot < 0)
        {
            monster.FieldSlot = _used;
        }

        _items[_used++] = new Entry(monster, monster.CrowdSlotIn(Crowd));
        _count++;
    }

    /// <summary>Takes the first occurrence of <paramref name="monster"/> off the field; false when it is not here.</summary>
    public bool Remove(BaseMonster monster)
    {
        ArgumentNullException.ThrowIfNull(monster);
        var slot = monster.FieldSlot;
        if (slot < 0 || slot >= _used || !ReferenceEquals(_items[slot].Monster, monster))
        {
            return false;
        }

        if (_repeats)
        {
            return RemoveOrdered(monster);
        }

        _items[slot] = default;
        monster.FieldSlot = -1;
        _count--;
        if (slot == _used - 1)
        {
            _used--;
        }

        return true;
    }

    /// <summary>Whether <paramref name="monster"/> is on the field.</summary>
    public bool Contains(BaseMonster monster)
    {
        ArgumentNullException.ThrowIfNull(monster);
        var slot = monster.FieldSlot;
        return slot >= 0 && slot < _used && ReferenceEquals(_items[slot].Monster, monster);
    }

    /// <summary>Sorts the field in place (the same unstable sort a list uses, so equal keys land where they always did).</summary>
    public void Sort(Comparison<BaseMonster> comparison)
    {
        ArgumentNullException.ThrowIfNull(comparison);
        Compact();
        new Span<Entry>(_items, 0, _count).Sort((a, b) => comparison(a.Monster!, b.Monster!));
        Renumber(0);
    }

    /// <summary>
    /// Sorts the field nearest the player first, exactly as <see cref="Sort"/> with the comparison "less is
    /// -1, greater is 1, else 0" on <see cref="BaseMonster.DisFromPlayer"/> does: the distances are read once
    /// into a key array and sorted with the monsters by the same algorithm, so equal keys land where they did.
    /// </summary>
    public void SortByDistance()
    {
        Compact();
        if (_keys.Length < _count)
        {
            _keys = new float[_items.Length];
        }

        for (var i = 0; i < _count; i++)
        {
            var e = _items[i];
            _keys[i] = Crowd.Holds(e.Crowd, e.Monster!) ? Crowd.At(e.Crowd).DisFromPlayer : e.Monster!.DisFromPlayer;
        }

        new Span<float>(_keys, 0, _count).Sort(new Span<Entry>(_items, 0, _count), NearestFirst.Instance);
        Renumber(0);
    }

    /// <summary>Empties the field.</summary>
    public void Clear()
    {
        for (var i = 0; i < _used; i++)
        {
            if (_items[i].Monster is { } m)
            {
                m.FieldSlot = -1;
            }

            _items[i] = default;
        }

        _used = 0;
        _count = 0;
        _repeats = false;
    }

    /// <summary>Walks the field in order without allocating.</summary>
    public Enumerator GetEnumerator()
    {
        Compact();
        return new Enumerator(this);
    }

    IEnumerator<BaseMonster> IEnumerable<BaseMonster>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Compact()
    {
        if (_used == _count)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _used; i++)
        {
            var e = _items[i];
            if (e.Monster == null)
            {
                continue;
            }

            if (kept != i)
            {
                _items[kept] = e;
                ref var slot = ref SlotOf(e);
                if (slot == i)
                {
                    slot = kept;
                }
            }

            kept++;
        }

        Array.Clear(_items, kept, _used - kept);
        _used = kept;
    }

    // Every monster's slot, walked from the back so a monster here twice keeps its first.
    private void Renumber(int from)
    {
        for (var i = _used - 1; i >= from; i--)
        {
            SlotOf(_items[i]) = i;
        }
    }

    /// <summary>Clears every monster's tracking mark, in field order.</summary>
    public void ClearTracks()
    {
        Compact();
        for (var i = 0; i < _count; i++)
        {
            var e = _items[i];
            if (Crowd.Holds(e.Crowd, e.Monster!))
            {
                Crowd.At(e.Crowd).IsTrack = false;
            }
            else
            {
                e.Monster!.IsTrack = false;
            }
        }
    }

    // The monster's field slot, in the crowd's array when its state lives there (as it does once it has joined).
    private ref int SlotOf(in Entry e)
    {
        if (Crowd.Holds(e.Crowd, e.Monster!))
        {
            return ref Crowd.At(e.Crowd).FieldSlot;
        }

        return ref e.Monster!.FieldSlotRef;
    }

    private bool RemoveOrdered(BaseMonster monster)
    {
        Compact();
        var i = 0;
        while (i < _used && !ReferenceEquals(_items[i].Monster, monster))
        {
            i++;
        }

        if (i == _used)
        {
            return false;
        }

        Array.Copy(_items, i + 1, _items, i, _used - i - 1);
        _items[--_used] = default;
        _count--;
        monster.FieldSlot = -1;
        Renumber(0);
        return true;
    }

    // A monster on the list and its slot in the field's crowd.
    private readonly record struct Entry(BaseMonster? Monster, int Crowd);

    // The comparison of the distance sort as a key comparer (not the default one, whose sort differs for equal keys).
    private sealed class NearestFirst : IComparer<float>
    {
        public static readonly NearestFirst Instance = new();

        public int Compare(float x, float y) => x < y ? -1 : x > y ? 1 : 0;
    }

    /// <summary>The field's enumerator.</summary>
    public struct Enumerator : IEnumerator<BaseMonster>
    {
        private readonly MonsterField _field;
        private int _index;

        internal Enumerator(MonsterField field)
        {
            _field = field;
            _index = -1;
        }

        /// <inheritdoc />
        public readonly BaseMonster Current => _field._items[_index].Monster!;

        readonly object IEnumerator.Current => Current;

        /// <inheritdoc />
        public bool MoveNext() => ++_index < _field._count;

        /// <inheritdoc />
        public void Reset() => _index = -1;

        /// <inheritdoc />
        public readonly void Dispose()
        {
        }
    }
}
