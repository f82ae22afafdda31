using System.Runtime.InteropServices;

namespace Ringfire.Engine.Physics;

/// <summary>
/// The trigger pairs that touch, keyed by their colliders' ids, each with the step it was last seen touching,
/// so a pair seen again in the next step goes on and one seen after a gap begins anew.
/// </summary>
internal sealed class ContactSet
{
    private readonly Dictionary<long, int> _contacts = [];
    private int _step;

    public int Count => _contacts.Count;

    public void EnsureCapacity(int n) => _contacts.EnsureCapacity(n);

    public void BeginStep() => _step++;

    /// <summary>Marks ids a and b touching this step; true when their contact began (new, after a gap, or reset).</summary>
    public bool Touch(int idA, int idB, bool reset)
    {
        var key = ((long)idA << 32) | (uint)idB;
        ref var seen = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, key, out var existed);
        if (seen == _step)
        {
            return false;
        }

        var began = !existed || seen != _step - 1 || reset;
        seen = _step;
        return began;
    }

    /// <summary>Drops the pairs not seen touching this step: they have ended.</summary>
    public void EndStep()
    {
        foreach (var kv in _contacts)
        {
            if (kv.Value != _step)
            {
                _contacts.Remove(kv.Key);
            }
        }
    }
}
