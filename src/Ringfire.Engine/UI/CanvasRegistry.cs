using Ringfire.Engine.Scene;

namespace Ringfire.Engine.UI;

/// <summary>
/// Every active canvas, and the drawable graphics of all of them in draw order: canvas sorting order (ties in
/// the order the canvases were enabled), then each canvas's tree depth first, later siblings on top.
/// The renderer reads <see cref="GetDrawList"/> by index each frame; the list is reused, never reallocated.
/// </summary>
public static class CanvasRegistry
{
    /// <summary>Sorting order of the canvas that holds open drop-down lists.</summary>
    public const int PopupSortingOrder = 30000;

    private static readonly List<Canvas> Canvases = [];
    private static readonly List<Graphic> DrawList = [];
    private static long _registrations;
    private static bool _orderDirty;
    private static Canvas? _popup;

    /// <summary>The canvas for open drop-down lists, drawn above every other canvas; made on first use.</summary>
    public static Canvas PopupCanvas
    {
        get
        {
            if (_popup is not { IsDestroyed: false })
            {
                _popup = UIFactory.CreateCanvas("Popup Canvas", PopupSortingOrder);
                GameObject.DontDestroyOnLoad(_popup.GameObject);
            }

            return _popup;
        }
    }

    /// <summary>
    /// The graphics to draw this frame, bottom first: enabled graphics on active objects under active root
    /// canvases. Index it (for i ...) rather than enumerating it through the interface.
    /// </summary>
    public static IReadOnlyList<Graphic> GetDrawList()
    {
        Rebuild();
        return DrawList;
    }

    /// <summary>Sorts the canvases into draw order.</summary>
    public static void SortCanvases()
    {
        if (!_orderDirty)
        {
            return;
        }

        // Insertion sort: stable, no allocation, and the list is nearly sorted.
        for (var i = 1; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, Canvases[j]))
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }

            Canvases[j + 1] = c;
        }

        _orderDirty = false;
    }

    internal static void Rebuild()
    {
        SortCanvases();
        DrawList.Clear();
        for (var i = 0; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.RectTransform.HostedCanvas != canvas)
            {
                continue;
            }

            canvas.Refresh();
            Collect(canvas.Transform);
        }
    }

    internal static void Register(Canvas canvas)
    {
        if (!Canvases.Contains(canvas))
        {
            canvas.RegistrationOrder = ++_registrations;
            Canvases.Add(canvas);
            _orderDirty = true;
        }
    }

    internal static void Unregister(Canvas canvas)
    {
        Canvases.Remove(canvas);
    }

    internal static void MarkOrderDirty() => _orderDirty = true;

    internal static void Reset()
    {
        Canvases.Clear();
        DrawList.Clear();
        _registrations = 0;
        _orderDirty = false;
        _popup = null;
        UIMaterials.Reset();
    }

    private static void Collect(Transform t)
    {
        var go = t.GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is Graphic { Enabled: true } g && g.Transform is RectTransform)
            {
                DrawList.Add(g);
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed)
            {
                Collect(child);
            }
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.RegistrationOrder < b.RegistrationOrder;
}
