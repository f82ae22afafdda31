using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.UI;

/// <summary>One world's canvases and their draw list; see <see cref="CanvasRegistry"/>.</summary>
internal sealed class CanvasRegistryData
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Graphic> _drawList = [];
    private long _registrations;
    private bool _orderDirty;
    private Canvas? _popup;

    /// <summary>The grey UI material, made on first use.</summary>
    public Material? Grey;

    /// <summary>The canvas for open drop-down lists, drawn above every other canvas; made on first use.</summary>
    public Canvas PopupCanvas
    {
        get
        {
            if (_popup is not { IsDestroyed: false })
            {
                _popup = UIFactory.CreateCanvas("Popup Canvas", CanvasRegistry.PopupSortingOrder);
                GameObject.DontDestroyOnLoad(_popup.GameObject);
            }

            return _popup;
        }
    }

    /// <summary>
    /// The graphics to draw this frame, bottom first: enabled graphics on active objects under active root
    /// canvases. Index it (for i ...) rather than enumerating it through the interface.
    /// </summary>
    public IReadOnlyList<Graphic> GetDrawList()
    {
        Rebuild();
        return _drawList;
    }

    /// <summary>Sorts the canvases into draw order.</summary>
    public void SortCanvases()
    {
        if (!_orderDirty)
        {
            return;
        }

        // Insertion sort: stable, no allocation, and the list is nearly sorted.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }

        _orderDirty = false;
    }

    public void Rebuild()
    {
        SortCanvases();
        _drawList.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.RectTransform.HostedCanvas != canvas)
            {
                continue;
            }

            canvas.Refresh();
            Collect(canvas.Transform);
        }
    }

    public void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.RegistrationOrder = ++_registrations;
            _canvases.Add(canvas);
            _orderDirty = true;
        }
    }

    public void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
    }

    public void MarkOrderDirty() => _orderDirty = true;

    private void Collect(Transform t)
    {
        var go = t.GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is Graphic { Enabled: true } g && g.Transform is RectTransform)
            {
                _drawList.Add(g);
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
