using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Frame;

/// <summary>
/// Copies of one template handed out and taken back: returned copies are reused (last returned first),
/// new copies are made only when none is idle. Pools never shrink and never destroy copies.
/// </summary>
public sealed class ObjectPool<T> where T : Component
{
    private static readonly Vector3 ParkPosition = new(0f, 10000f, 0f);

    private readonly List<T> Busy = [];
    private readonly Stack<T> m_Stack = new();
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
    public IReadOnlyList<T> BusyItems => Busy;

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

        if (autoActive)
        {
            element.GameObject.SetActive(true);
        }

        m_ActionOnGet?.Invoke(element);
        element.Transform.SetParent(parent, true);
        Busy.Add(element);
        return element;
    }

    /// <summary>Takes a copy back; returning one twice (or null) is harmless.</summary>
    public void Release(T? element)
    {
        if (element == null || m_Stack.Contains(element))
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
        Busy.Remove(element);
    }

    /// <summary>Takes back every copy handed out.</summary>
    public void ReleaseAll()
    {
        while (Busy.Count > 0)
        {
            var count = Busy.Count;
            Release(Busy[0]);
            if (Busy.Count == count)
            {
                // A busy copy that is also idle (returned outside this pool's books): drop it from the busy list.
                Busy.RemoveAt(0);
            }
        }
    }
}
