/*
 * Keeps one list per kind of drawable component and copies out the entries on active objects when
 * asked. Removal only raises a flag shared by the lists; the next read of any kind sweeps
 * destroyed entries out of all three before filtering the one requested.
 */
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Rendering;

/// <summary>One world's drawable components, in the order they were added; see <see cref="RenderList"/>.</summary>
internal sealed class RenderListData
{
    private readonly List<ShapeRenderer> _renderers = [];
    private readonly List<Animator> _animators = [];
    private readonly List<ParticleEffect> _effects = [];
    private bool _hasRemoved;

    public void GetRenderers(List<ShapeRenderer> results) => CopyActive(_renderers, results);

    public void GetAnimators(List<Animator> results) => CopyActive(_animators, results);

    public void GetEffects(List<ParticleEffect> results) => CopyActive(_effects, results);

    public void Add(ShapeRenderer r) => _renderers.Add(r);

    public void Add(Animator a) => _animators.Add(a);

    public void Add(ParticleEffect e) => _effects.Add(e);

    // Destroyed entries are dropped together on the next read, so unloading a scene stays linear.
    public void OnRemoved() => _hasRemoved = true;

    private void CopyActive<T>(List<T> all, List<T> results)
        where T : Component
    {
        // Checked before the flag is touched, so a null list throws with the sweep still pending.
        ArgumentNullException.ThrowIfNull(results);
        if (_hasRemoved)
        {
            _hasRemoved = false;
            // The flag does not tell which list lost an entry, so each is swept; RemoveAll keeps
            // the survivors in order.
            _renderers.RemoveAll(static c => c.IsDestroyed);
            _animators.RemoveAll(static c => c.IsDestroyed);
            _effects.RemoveAll(static c => c.IsDestroyed);
        }

        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            // Inactive entries are skipped but stay listed, so a reactivated object returns at its
            // old place in the order.
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                results.Add(c);
            }
        }
    }
}
