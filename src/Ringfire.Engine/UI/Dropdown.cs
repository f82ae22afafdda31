using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>. A click opens the list of options on the popup canvas, above
/// everything else; a click on an option picks it and closes the list, a click anywhere else just closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private GameObject? _list;

    /// <summary>Raised with the new index whenever the value changes.</summary>
    public event Action<int>? OnValueChanged;

    /// <summary>The option texts, in order.</summary>
    public List<string> Options { get; } = [];

    /// <summary>The text that shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Height of one row of the open list, in canvas units; 0 uses the box's own height.</summary>
    public float ItemHeight { get; set; }

    /// <summary>Colour of a row of the open list.</summary>
    public Color ItemColor { get; set; } = new(0.95f, 0.95f, 0.95f);

    /// <summary>Colour of the chosen row of the open list.</summary>
    public Color SelectedItemColor { get; set; } = new(0.75f, 0.85f, 1f);

    /// <summary>Colour of the option texts in the open list.</summary>
    public Color ItemTextColor { get; set; } = new(0.15f, 0.15f, 0.15f);

    /// <summary>Index of the chosen option, clamped to the options; setting a new one raises <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var v = ClampIndex(value);
            if (v == _value)
            {
                return;
            }

            _value = v;
            RefreshShownValue();
            OnValueChanged?.Invoke(v);
        }
    }

    /// <summary>Whether the option list is open.</summary>
    public bool Expanded => _list is { IsDestroyed: false };

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int value)
    {
        _value = ClampIndex(value);
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text in the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is { IsDestroyed: false })
        {
            CaptionText.Content = (uint)_value < (uint)Options.Count ? Options[_value] : string.Empty;
        }
    }

    /// <summary>Opens the option list (below the box, or above it when there is no room below).</summary>
    public void Show()
    {
        if (Expanded || !Interactable || !IsActiveAndEnabled || Transform is not RectTransform rt)
        {
            return;
        }

        var popup = CanvasRegistry.PopupCanvas;
        _list = UIFactory.CreateStretched(Name + " List", popup.Transform).GameObject;

        // Catches every press outside the rows; a click on it closes the list.
        var blocker = _list.AddComponent<Image>();
        blocker.Color = Color.Clear;
        _list.AddComponent<DropdownBlocker>().Owner = this;

        var box = rt.GetWorldRect();
        var rowHeight = ItemHeight > 0f ? ItemHeight : box.Height;
        var total = rowHeight * Options.Count;
        var canvasBottom = -popup.Size.Y * 0.5f;
        var top = box.YMin - total >= canvasBottom ? box.YMin : box.YMax + total;
        var fontSize = CaptionText?.FontSize ?? 40;
        for (var i = 0; i < Options.Count; i++)
        {
            var row = UIFactory.CreateImage("Item " + i, _list.Transform, new Vector2(box.Width, rowHeight), i == _value ? SelectedItemColor : ItemColor);
            row.RectTransform.SetCanvasPosition(new Vector2(box.Center.X, top - (rowHeight * (i + 0.5f))));
            var item = row.GameObject.AddComponent<DropdownItem>();
            item.Owner = this;
            item.Index = i;
            var label = UIFactory.CreateText("Label", row.Transform, Options[i], fontSize, ItemTextColor, Vector2.Zero, TextAnchor.MiddleLeft);
            label.RectTransform.Stretch(12f);
        }
    }

    /// <summary>Closes the option list.</summary>
    public void Hide()
    {
        if (_list != null)
        {
            GameObject.Destroy(_list);
            _list = null;
        }
    }

    /// <summary>Picks option <paramref name="index"/> (as a click on its row does) and closes the list.</summary>
    public void Select(int index)
    {
        Hide();
        Value = index;
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Expanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => Hide();

    private int ClampIndex(int v) => Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
}
