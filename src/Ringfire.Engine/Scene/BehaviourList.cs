namespace Ringfire.Engine.Scene;

/// <summary>
/// Behaviours on one callback list, kept in creation order. Adds and removes made during a pass
/// are queued and committed at the next pass boundary, so a pass never sees the list change.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> _items = [];
    private readonly List<Behaviour> _pendingAdds = [];
    private bool _hasHoles;

    public int Count => _items.Count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour b) => _pendingAdds.Add(b);

    public void Remove(Behaviour b)
    {
        var i = _items.IndexOf(b);
        if (i >= 0)
        {
            _items[i] = null;
            _hasHoles = true;
        }

        _pendingAdds.Remove(b);
    }

    /// <summary>Commits queued changes; call only between passes.</summary>
    public void Commit()
    {
        if (_hasHoles)
        {
            _items.RemoveAll(static b => b == null);
            _hasHoles = false;
        }

        if (_pendingAdds.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _pendingAdds.Count; i++)
        {
            var b = _pendingAdds[i];
            if (_items.Count == 0 || _items[^1]!.Sequence < b.Sequence)
            {
                _items.Add(b);
                continue;
            }

            var lo = 0;
            var hi = _items.Count;
            while (lo < hi)
            {
                var mid = (lo + hi) >> 1;
                if (_items[mid]!.Sequence < b.Sequence)
                {
                    lo = mid + 1;
                }
                else
                {
                    hi = mid;
                }
            }

            _items.Insert(lo, b);
        }

        _pendingAdds.Clear();
    }

    public void Clear()
    {
        _items.Clear();
        _pendingAdds.Clear();
        _hasHoles = false;
    }
}
