using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.UI;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle: anchors (fractions of the parent's
/// rectangle), a pivot (fraction of its own), the pivot's offset from the anchors and a size added to the
/// anchors' span. Units are canvas units (the canvas is 1080×1920, origin at its centre, y up).
/// The anchored position is the truth; the local position follows it. Code that sets the local position
/// directly (a marker following an object) moves the anchored position with it.
/// </summary>
public class RectTransform : Transform
{
    // Scratch of one layout pass, not state: each thread has its own, made on first use.
    [ThreadStatic]
    private static Transform?[]? _chain;

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _written;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeLayout(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeLayout(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle that sits at its position, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => ChangeLayout(ref _pivot, value);
    }

    /// <summary>Size added to the span of the anchors (the size itself when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => ChangeLayout(ref _sizeDelta, value);
    }

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }

        set
        {
            _anchoredPosition = value;
            Apply();
        }
    }

    /// <summary>Width and height of the rectangle in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            if (HostedCanvas is { } canvas)
            {
                return canvas.Size;
            }

            return (ParentRect().Size * (_anchorMax - _anchorMin)) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in its own local space (the pivot at the origin; a canvas is centred on its origin).</summary>
    public Rect LocalRect
    {
        get
        {
            if (HostedCanvas is { } canvas)
            {
                return canvas.Rect;
            }

            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>The top canvas at or above this transform (the one that draws it), or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = this; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } c)
                {
                    found = c;
                }
            }

            return found;
        }
    }

    /// <summary>Sets both anchors to one point of the parent's rectangle.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Fills the parent's rectangle, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// The rectangle in canvas units (the axis-aligned bounds when rotated), or the local rectangle when
    /// this transform is not under a canvas.
    /// </summary>
    public Rect GetWorldRect()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetCanvasCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return new Rect(min, max - min);
    }

    /// <summary>The rectangle in screen pixels, origin bottom-left (the axis-aligned bounds when rotated).</summary>
    public Rect GetScreenRect()
    {
        var r = GetWorldRect();
        return Rect.FromCorners(Canvas.CanvasToScreenPoint(r.Min), Canvas.CanvasToScreenPoint(r.Max));
    }

    /// <summary>The four corners in canvas units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var m = Resolve(this, out var r);
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The pivot's position in canvas units.</summary>
    public Vector2 CanvasPosition => Resolve(this, out _).Translation;

    /// <summary>Puts the pivot at a point given in canvas units (keeps the local z).</summary>
    public void SetCanvasPosition(Vector2 canvasPoint)
    {
        var local = canvasPoint;
        if (Parent != null && Matrix3x2.Invert(Resolve(Parent, out _), out var inv))
        {
            local = Vector2.Transform(canvasPoint, inv);
        }

        LocalPosition = new Vector3(local, LocalPosition.Z);
        Sync();
    }

    /// <summary>Puts the pivot over a world point seen through <paramref name="camera"/> (a marker over a scene object).</summary>
    public void SetCanvasPositionFromWorld(Rendering.Camera camera, Vector3 world) =>
        SetCanvasPosition(Canvas.WorldToCanvasPoint(camera, world));

    /// <summary>Whether a point in canvas units lies inside the rectangle (rotation and scale respected).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var m = Resolve(this, out var r);
        return Matrix3x2.Invert(m, out var inv) && r.Contains(Vector2.Transform(canvasPoint, inv));
    }

    /// <summary>Canvas point to this rectangle's local space.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var m = Resolve(this, out _);
        return Matrix3x2.Invert(m, out var inv) ? Vector2.Transform(canvasPoint, inv) : Vector2.Zero;
    }

    /// <summary>The canvas hosted by this transform when it is the top canvas of its tree.</summary>
    internal Canvas? HostedCanvas
    {
        get
        {
            var own = GameObject.GetComponent<Canvas>();
            if (own == null)
            {
                return null;
            }

            for (var t = Parent; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() != null)
                {
                    return null;
                }
            }

            return own;
        }
    }

    /// <summary>
    /// Brings the local position in line with the anchored position, or takes over a local position that
    /// code set directly. Cheap when nothing changed.
    /// </summary>
    internal void Sync()
    {
        if (HostedCanvas == null)
        {
            SyncWith(ParentRect());
        }
    }

    private void SyncWith(Rect parentRect)
    {
        var lp = LocalPosition;
        var xy = new Vector2(lp.X, lp.Y);
        var reference = AnchorReference(parentRect);
        if (xy != _written)
        {
            _anchoredPosition = xy - reference;
            _written = xy;
            return;
        }

        var want = reference + _anchoredPosition;
        if (want != xy)
        {
            _written = want;
            LocalPosition = new Vector3(want, lp.Z);
        }
    }

    /// <summary>Syncs this transform and every rect transform below it (before their parent's rectangle changes).</summary>
    internal void SyncTree()
    {
        Sync();
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform rt)
            {
                rt.SyncTree();
            }
        }
    }

    /// <summary>Syncs the children of this transform's subtree, not this transform itself.</summary>
    internal void SyncChildrenTree()
    {
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform rt)
            {
                rt.SyncTree();
            }
        }
    }

    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        // Children keep their anchored positions against the old rectangle; take over any direct moves first.
        Sync();
        SyncChildrenTree();
        field = value;
        Apply();
    }

    private void Apply()
    {
        if (HostedCanvas != null)
        {
            return;
        }

        var want = AnchorReference(ParentRect()) + _anchoredPosition;
        _written = want;
        LocalPosition = new Vector3(want, LocalPosition.Z);
    }

    private Rect ParentRect() => Parent is RectTransform prt ? prt.LocalRect : default;

    private Vector2 AnchorReference(Rect p)
    {
        var amin = p.Min + (p.Size * _anchorMin);
        var amax = p.Min + (p.Size * _anchorMax);
        return amin + ((amax - amin) * _pivot);
    }

    /// <summary>
    /// Lays out the chain from the top canvas down to <paramref name="target"/> in one pass (each rectangle from
    /// its parent's) and returns the target's local-to-canvas matrix and local rectangle. Without a canvas the
    /// matrix maps to the space above the root.
    /// </summary>
    private static Matrix3x2 Resolve(Transform target, out Rect localRect)
    {
        var chain = _chain ??= new Transform?[16];
        var n = 0;
        var top = -1;
        for (Transform? t = target; t != null; t = t.Parent)
        {
            if (n == chain.Length)
            {
                Array.Resize(ref chain, n * 2);
                _chain = chain;
            }

            chain[n] = t;
            if (t.GameObject.GetComponent<Canvas>() != null)
            {
                top = n;
            }

            n++;
        }

        // The top canvas's own transform is the canvas space itself.
        var first = top >= 0 ? top - 1 : n - 1;
        var rect = top >= 0 && chain[top] is RectTransform host ? host.LocalRect : default;
        var m = Matrix3x2.Identity;
        for (var i = first; i >= 0; i--)
        {
            var t = chain[i]!;
            if (t is RectTransform rt)
            {
                rt.SyncWith(rect);
                var size = (rect.Size * (rt._anchorMax - rt._anchorMin)) + rt._sizeDelta;
                rect = new Rect(-rt._pivot * size, size);
            }
            else
            {
                rect = default;
            }

            m = Local2D(t) * m;
        }

        Array.Clear(chain, 0, n);
        localRect = rect;
        return m;
    }

    /// <summary>A transform's local pose on the canvas plane: scale, the projected axes of its rotation, and x, y.</summary>
    private static Matrix3x2 Local2D(Transform t)
    {
        var s = t.LocalScale;
        var p = t.LocalPosition;
        var q = t.LocalRotation;
        if (q == Quaternion.Identity)
        {
            return new Matrix3x2(s.X, 0f, 0f, s.Y, p.X, p.Y);
        }

        var ax = Vector3.Transform(Vector3.UnitX, q);
        var ay = Vector3.Transform(Vector3.UnitY, q);
        return new Matrix3x2(ax.X * s.X, ax.Y * s.X, ay.X * s.Y, ay.Y * s.Y, p.X, p.Y);
    }
}
