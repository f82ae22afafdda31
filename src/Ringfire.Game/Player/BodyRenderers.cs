using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Player;

/// <summary>
/// The renderers of one body, found once: those a material swap reaches (the body and its parts, in tree order,
/// decor left out) and the first renderer on or below it, whose material is the body's look. A body's parts are
/// built with it and never change, so the walk is done on the first swap instead of on every one.
/// </summary>
internal sealed class BodyRenderers
{
    private readonly List<ShapeRenderer> _swapped = [];

    private BodyRenderers(GameObject body)
    {
        Body = body;
        Collect(body.Transform);
        First = body.GetComponent<ShapeRenderer>() ?? body.GetComponentInChildren<ShapeRenderer>(true);
    }

    /// <summary>The body these are of.</summary>
    public GameObject Body { get; }

    /// <summary>The first renderer on or below the body (decor included), or null.</summary>
    public ShapeRenderer? First { get; }

    /// <summary>The renderers of <paramref name="body"/>.</summary>
    public static BodyRenderers Of(GameObject body) => new(body);

    /// <summary>
    /// Gives every renderer a swap reaches the shared material <paramref name="m"/>; false, stopping there, when one
    /// of them has been destroyed since the walk (the body must then be walked again).
    /// </summary>
    public bool Swap(Material m)
    {
        for (var i = 0; i < _swapped.Count; i++)
        {
            var r = _swapped[i];
            if (r.IsDestroyed)
            {
                return false;
            }

            r.SharedMaterial = m;
        }

        return true;
    }

    private void Collect(Transform t)
    {
        if (t.GameObject.Tag == Actor.DecorTag)
        {
            return;
        }

        var r = t.GameObject.GetComponent<ShapeRenderer>();
        if (r != null)
        {
            _swapped.Add(r);
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i));
        }
    }
}
