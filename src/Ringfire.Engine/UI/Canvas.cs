using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the screen. Canvas units: the reference resolution 1080×1920, origin at
/// the centre, y up. The canvas maps to the screen by "match": one uniform scale between the width and the
/// height ratios (log-average by <see cref="MatchWidthOrHeight"/>), so on a 9:16 screen the canvas is exactly
/// 1080×1920 and on any other shape it grows along the longer side. Canvases draw in <see cref="SortingOrder"/>
/// order (higher on top); a canvas placed under another canvas is drawn as part of that one.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Reference width in canvas units.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Reference height in canvas units.</summary>
    public const float ReferenceHeight = 1920f;

    private Vector2 _size = new(ReferenceWidth, ReferenceHeight);
    private int _sortingOrder;
    private bool _refreshing;

    /// <summary>Reference resolution in canvas units.</summary>
    public static Vector2 ReferenceResolution => new(ReferenceWidth, ReferenceHeight);

    /// <summary>0 matches the width, 1 the height, in between a log-average of both.</summary>
    public static float MatchWidthOrHeight => 0.5f;

    /// <summary>Screen pixels per canvas unit for the current screen size.</summary>
    public static float CurrentScaleFactor
    {
        get
        {
            var screen = World.Current.Screen;
            var w = Math.Max(1, screen.Width);
            var h = Math.Max(1, screen.Height);
            if (w != screen.ScaleWidth || h != screen.ScaleHeight)
            {
                var lw = MathF.Log2(w / ReferenceWidth);
                var lh = MathF.Log2(h / ReferenceHeight);
                screen.Scale = MathF.Pow(2f, lw + ((lh - lw) * MatchWidthOrHeight));
                screen.ScaleWidth = w;
                screen.ScaleHeight = h;
            }

            return screen.Scale;
        }
    }

    /// <summary>Draw order among canvases: higher draws on top and is hit first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder != value)
            {
                _sortingOrder = value;
                GameObject.World.Canvases.MarkOrderDirty();
            }
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => CurrentScaleFactor;

    /// <summary>Size of the canvas in canvas units (1080×1920 on a 9:16 screen).</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return _size;
        }
    }

    /// <summary>The canvas rectangle in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-s * 0.5f, s);
        }
    }

    /// <summary>The canvas's rect transform.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs a RectTransform; build it with UIFactory.CreateCanvas.");

    /// <summary>Order in which the canvas was first enabled; breaks ties of <see cref="SortingOrder"/>.</summary>
    internal long RegistrationOrder { get; set; }

    /// <summary>Screen pixels (origin bottom-left) to canvas units (origin centre, y up).</summary>
    public static Vector2 ScreenToCanvasPoint(Vector2 screenPx)
    {
        var half = new Vector2(Screen.Width, Screen.Height) * 0.5f;
        return (screenPx - half) / CurrentScaleFactor;
    }

    /// <summary>Canvas units (origin centre, y up) to screen pixels (origin bottom-left).</summary>
    public static Vector2 CanvasToScreenPoint(Vector2 canvasPoint)
    {
        var half = new Vector2(Screen.Width, Screen.Height) * 0.5f;
        return (canvasPoint * CurrentScaleFactor) + half;
    }

    /// <summary>
    /// A projected point (screen pixels origin bottom-left, z the depth, which is ignored) to canvas units;
    /// false, with (0, 0), when the point is not a finite number.
    /// </summary>
    public static bool TryProjectedToCanvas(Vector3 screenPoint, out Vector2 canvasPoint)
    {
        if (!float.IsFinite(screenPoint.X) || !float.IsFinite(screenPoint.Y))
        {
            canvasPoint = Vector2.Zero;
            return false;
        }

        canvasPoint = ScreenToCanvasPoint(new Vector2(screenPoint.X, screenPoint.Y));
        return true;
    }

    /// <summary>
    /// A world point seen through <paramref name="camera"/> to canvas units (world → screen pixels → canvas),
    /// as a marker over a scene object needs it; (0, 0) when the projection fails.
    /// </summary>
    public static Vector2 WorldToCanvasPoint(Camera camera, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return TryProjectedToCanvas(camera.WorldToScreenPoint(world), out var p) ? p : Vector2.Zero;
    }

    /// <summary>Screen pixels (origin bottom-left) to this canvas's units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPx) => ScreenToCanvasPoint(screenPx);

    /// <summary>This canvas's units to screen pixels (origin bottom-left).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => CanvasToScreenPoint(canvasPoint);

    /// <summary>
    /// Follows a change of screen size: children keep their anchored positions against the new canvas size.
    /// </summary>
    internal void Refresh()
    {
        if (_refreshing)
        {
            return;
        }

        var scale = CurrentScaleFactor;
        var want = new Vector2(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height)) / scale;
        if (want == _size)
        {
            return;
        }

        _refreshing = true;
        try
        {
            if (Transform is RectTransform rt)
            {
                rt.SyncChildrenTree();
            }

            _size = want;
        }
        finally
        {
            _refreshing = false;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (Transform is not UI.RectTransform)
        {
            throw new InvalidOperationException($"Canvas '{Name}' needs a RectTransform; build it with UIFactory.CreateCanvas.");
        }

        GameObject.World.Canvases.Register(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => GameObject.World.Canvases.Unregister(this);
}
