using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Frame;

/// <summary>
/// Copies of one template handed out and taken back: returned copies are reused (last returned first),
/// new copies are made only when none is idle. Pools never shrink and never destroy copies.
/// Handing out and taking back are O(1): each copy has a fixed number in the pool, and the copies handed out are
/// chained in hand-out order through those numbers, so a return unlinks its copy without searching or shifting.
/// </summary>
public sealed class ObjectPool<T> where T : Component
{
    private static readonly Vector3 ParkPosition = new(0f, 10000f, 0f);

    private const int None = -1;

    // Every copy of this pool by its number, the number of each, and whether it is handed out.
    private T[] _copies = new T[4];
    private bool[] _busy = new bool[4];
    private readonly Dictionary<T, int> _numbers = new(ReferenceEqualityComparer.Instance);

    // The copies handed out, chained oldest first.
    private int[] _next = new int[4];
    private int[] _prev = new int[4];
    private int _head = None;
    private int _tail = None;

    // The idle copies' numbers; the last returned is on top.
    private int[] _idle = new int[4];
    private int _idleCount;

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
    public int countInactive => _idleCount;

    /// <summary>Copies handed out.</summary>
    public int countActive => countAll - countInactive;

    /// <summary>Copies handed out and not yet returned, in hand-out order (a list made on each read).</summary>
    public IReadOnlyList<T> BusyItems
    {
        get
        {
            var list = new List<T>(countActive);
            for (var n = _head; n != None; n = _next[n])
            {
                list.Add(_copies[n]);
            }

            return list;
        }
    }

    /// <summary>A copy under the default parent.</summary>
    public T Get() => Get(mParent);

    /// <summary>A copy under <paramref name="parent"/>: the last returned one, or a new one.</summary>
    public T Get(Transform? parent)
    {
        int n;
        if (_idleCount > 0)
        {
            n = _idle[--_idleCount];
        }
        else
        {
            var go = Temp.Instantiate(parent);
            n = Number(go.GetComponent<T>() ?? go.AddComponent(Activator.CreateInstance<T>()));
        }

        var element = _copies[n];
        if (autoActive)
        {
            element.GameObject.SetActive(true);
        }

        m_ActionOnGet?.Invoke(element);
        element.Transform.SetParent(parent, true);
        if (!_busy[n])
        {
            _busy[n] = true;
            _prev[n] = _tail;
            _next[n] = None;
            if (_tail == None)
            {
                _head = n;
            }
            else
            {
                _next[_tail] = n;
            }

            _tail = n;
        }

        return element;
    }

    /// <summary>Makes idle copies until the pool holds <paramref name="count"/>, and room for that many handed out, so a crowd that size takes nothing new.</summary>
    public void Prewarm(int count)
    {
        Reserve(count);
        _numbers.EnsureCapacity(count);
        while (countAll < count)
        {
            var go = Temp.Instantiate(mParent);
            var element = go.GetComponent<T>() ?? go.AddComponent(Activator.CreateInstance<T>());
            var n = Number(element);
            if (autoActive)
            {
                go.SetActive(false);
            }
            else
            {
                element.Transform.Position = ParkPosition;
            }

            _idle[_idleCount++] = n;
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
        if (!_numbers.TryGetValue(element, out var n) || !_busy[n])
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

        // Unless the release hook already took it back.
        if (_busy[n])
        {
            _busy[n] = false;
            Unlink(n);
            _idle[_idleCount++] = n;
        }
    }

    /// <summary>Takes back every copy handed out.</summary>
    public void ReleaseAll()
    {
        // In hand-out order; a release hook that hands out more copies gets them taken back too.
        while (_head != None)
        {
            Release(_copies[_head]);
        }
    }

    // Gives a new copy its number (counted among the copies made).
    private int Number(T element)
    {
        var n = countAll++;
        Reserve(countAll);
        _copies[n] = element;
        _numbers[element] = n;
        return n;
    }

    private void Reserve(int count)
    {
        if (count <= _copies.Length)
        {
            return;
        }

        var size = Math.Max(count, _copies.Length * 2);
        Array.Resize(ref _copies, size);
        Array.Resize(ref _busy, size);
        Array.Resize(ref _next, size);
        Array.Resize(ref _prev, size);
        Array.Resize(ref _idle, size);
    }

    private void Unlink(int n)
    {
        var p = _prev[n];
        var x = _next[n];
        if (p == None)
        {
            _head = x;
        }
        else
        {
            _next[p] = x;
        }

        if (x == None)
        {
            _tail = p;
        }
        else
        {
            _prev[x] = p;
        }
    }
}
