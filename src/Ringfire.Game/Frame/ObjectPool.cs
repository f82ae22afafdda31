using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Frame;

/// <summary>
/// Copies of one template handed out and taken back: returned copies are reused (last returned first),
/// new copies are made only when none is idle. Pools never shrink and never destroy copies.
/// Handing out and taking back are O(1): each copy's place in the busy list is kept by reference, a returned
/// copy leaves a hole, and the holes are closed (order kept) when the list is read or once they outnumber the busy.
/// </summary>
public sealed class ObjectPool<T> where T : Component
{
    private static readonly Vector3 ParkPosition = new(0f, 10000f, 0f);

    private const int Idle = -1;

    private readonly List<T?> Busy = [];
    private readonly Stack<T> m_Stack = new();

    // Every copy of this pool: its index in Busy, or Idle.
    private readonly Dictionary<T, int> _slots = new(ReferenceEqualityComparer.Instance);
    private int _holes;
    private bool _releasingAll;
    private readonly Action<T>? m_ActionOnGet;
    private readonly Action<T>? m_ActionOnRelease;

    /// <summary>A pool of copies of <paramref name="_go"/>.</summary>
    public ObjectPool(Template _go, Action<T>? actionOnGet, Action<T>? actionOnRelease, Transform? parent = null, bool _autoActive = false)
    {
        ArgumentNullException.ThrowIfNull(_go);
        Temp = _go;
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
        mParent = parent;
        autoActive = _autoActive;
    }

    /// <summary>What new copies are made from.</summary>
    public Template Temp { get; }

    /// <summary>Copies ever made by this pool.</summary>
    public int countAll { get; private set; }

    /// <summary>True: copies are activated on hand-out and deactivated on return; false: parked far away instead.</summary>
    public bool autoActive { get; set; }

    /// <summary>Default parent of handed-out copies.</summary>
    public Transform? mParent { get; set; }

    /// <summary>Idle copies.</summary>
    public int countInactive => m_Stack.Count;

    /// <summary>Copies handed out.</summary>
    public int countActive => countAll - countInactive;

    /// <summary>Copies handed out and not yet returned, in hand-out order.</summary>
    public IReadOnlyList<T> BusyItems
    {
        get
        {
            Compact();
            return Busy!;
        }
    }

    /// <summary>A copy under the default parent.</summary>
    public T Get() => Get(mParent);

    /// <summary>A copy under <paramref name="parent"/>: the last returned one, or a new one.</summary>
    public T Get(Transform? parent)
    {
        T element;
        if (m_Stack.Count > 0)
        {
            element = m_Stack.Pop();
        }
        else
        {
            var go = Temp.Instantiate(parent);
            element = go.GetComponent<T>() ?? go.AddComponent(Activator.CreateInstance<T>());
            countAll++;
        }

        if (Busy.Count == Busy.Capacity && _holes > 0 && !_releasingAll)
        {
            // Close the holes rather than grow the list.
            Compact();
        }

        if (autoActive)
        {
            element.GameObject.SetActive(true);
        }

        m_ActionOnGet?.Invoke(element);
        element.Transform.SetParent(parent, true);
        _slots[element] = Busy.Count;
        Busy.Add(element);
        return element;
    }

    /// <summary>Makes idle copies until the pool holds <paramref name="count"/>, and room for that many handed out, so a crowd that size takes nothing new.</summary>
    public void Prewarm(int count)
    {
        Busy.EnsureCapacity(count);
        m_Stack.EnsureCapacity(count);
        _slots.EnsureCapacity(count);
        while (countAll < count)
        {
            var go = Temp.Instantiate(mParent);
            var element = go.GetComponent<T>() ?? go.AddComponent(Activator.CreateInstance<T>());
            countAll++;
            if (autoActive)
            {
                go.SetActive(false);
            }
            else
            {
                element.Transform.Position = ParkPosition;
            }

            m_Stack.Push(element);
            _slots[element] = Idle;
        }
    }

    /// <summary>Takes a copy back; returning one twice (or null) is harmless.</summary>
    public void Release(T? element)
    {
        if (element == null)
        {
            return;
        }

        // A copy that is idle already, or not this pool's, is left alone.
        if (!_slots.TryGetValue(element, out var slot) || slot == Idle)
        {
            return;
        }

        if (autoActive)
        {
            element.GameObject.SetActive(false);
        }
        else
        {
            element.Transform.Position = ParkPosition;
        }

        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
        _slots[element] = Idle;
        Busy[slot] = null;
        _holes++;
        if (_releasingAll)
        {
            return;
        }

        if (slot == Busy.Count - 1)
        {
            TrimTail();
        }
        else if (_holes > 32 && _holes * 2 > Busy.Count)
        {
            Compact();
        }
    }

    /// <summary>Takes back every copy handed out.</summary>
    public void ReleaseAll()
    {
        // In hand-out order; a release hook that hands out more copies gets them taken back too.
        _releasingAll = true;
        try
        {
            for (var i = 0; i < Busy.Count; i++)
            {
                var e = Busy[i];
                if (e != null)
                {
                    Release(e);
                }
            }
        }
        finally
        {
            _releasingAll = false;
        }

        Busy.Clear();
        _holes = 0;
    }

    // Drops the holes at the end of the busy list.
    private void TrimTail()
    {
        var n = Busy.Count;
        while (n > 0 && Busy[n - 1] == null)
        {
            n--;
            _holes--;
        }

        Busy.RemoveRange(n, Busy.Count - n);
    }

    // Closes every hole, keeping the hand-out order.
    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < Busy.Count; i++)
        {
            var e = Busy[i];
            if (e == null)
            {
                continue;
            }

            if (kept != i)
            {
                Busy[kept] = e;
                _slots[e] = kept;
            }

            kept++;
        }

        Busy.RemoveRange(kept, Busy.Count - kept);
        _holes = 0;
    }
}
