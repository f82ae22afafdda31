using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.UI;

/// <summary>Builds canvases and widgets in code. Sizes and positions are in canvas units; anchors default to the parent's centre.</summary>
public static class UIFactory
{
    /// <summary>A canvas at the scene root, drawn at <paramref name="sortingOrder"/>.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var rt = new RectTransform();
        var go = new GameObject(name, rt);
        rt.SizeDelta = Canvas.ReferenceResolution;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform CreateRect(string name, Transform? parent, Vector2 size = default, Vector2 anchoredPosition = default)
    {
        var rt = new RectTransform();
        var go = new GameObject(name, rt);
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }

        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A rectangle that fills its parent, inset on every side.</summary>
    public static RectTransform CreateStretched(string name, Transform parent, float inset = 0f)
    {
        var rt = CreateRect(name, parent);
        rt.Stretch(inset);
        return rt;
    }

    /// <summary>An image: a plain rectangle in <paramref name="color"/>, or the named sprite.</summary>
    public static Image CreateImage(string name, Transform parent, Vector2 size, Color color, string? sprite = null, Vector2 anchoredPosition = default)
    {
        var rt = CreateRect(name, parent, size, anchoredPosition);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A filled image (a bar or a ring) at <paramref name="fillAmount"/>.</summary>
    public static Image CreateFilledImage(string name, Transform parent, Vector2 size, Color color, FillMethod method, float fillAmount = 1f, string? sprite = null)
    {
        var image = CreateImage(name, parent, size, color, sprite);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = fillAmount;
        return image;
    }

    /// <summary>A text label.</summary>
    public static Text CreateText(string name, Transform parent, string content, int fontSize, Color color, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2 anchoredPosition = default)
    {
        var rt = CreateRect(name, parent, size, anchoredPosition);
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A button: a background image, tinted while pressed, with an optional centred label.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 size, Color color, string? label = null, int fontSize = 44, Color? labelColor = null, Vector2 anchoredPosition = default)
    {
        var image = CreateImage(name, parent, size, color, null, anchoredPosition);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label != null)
        {
            var text = CreateText("Label", image.Transform, label, fontSize, labelColor ?? Color.White, size);
            text.RectTransform.Stretch();
        }

        return button;
    }

    /// <summary>A toggle: a box with a check mark and an optional label to its right; the whole row takes presses.</summary>
    public static Toggle CreateToggle(string name, Transform parent, Vector2 size, bool isOn, string? label = null, Vector2 anchoredPosition = default)
    {
        var root = CreateRect(name, parent, size, anchoredPosition);

        // The whole row takes presses, not only the box.
        root.GameObject.AddComponent<Image>().Color = Color.Clear;
        var box = CreateImage("Background", root, new Vector2(size.Y, size.Y), Color.White);
        box.RectTransform.SetAnchor(new Vector2(0f, 0.5f));
        box.RectTransform.Pivot = new Vector2(0f, 0.5f);
        box.RectTransform.AnchoredPosition = Vector2.Zero;
        var check = CreateImage("Checkmark", box.Transform, new Vector2(size.Y * 0.7f, size.Y * 0.7f), new Color(0.2f, 0.6f, 0.3f));
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        if (label != null)
        {
            var text = CreateText("Label", root, label, (int)(size.Y * 0.6f), Color.White, new Vector2(size.X - size.Y - 10f, size.Y), TextAnchor.MiddleLeft);
            text.RectTransform.SetAnchor(new Vector2(0f, 0.5f));
            text.RectTransform.Pivot = new Vector2(0f, 0.5f);
            text.RectTransform.AnchoredPosition = new Vector2(size.Y + 10f, 0f);
        }

        return toggle;
    }

    /// <summary>A horizontal slider: a track, a fill from the left and a handle; the whole track takes presses.</summary>
    public static Slider CreateSlider(string name, Transform parent, Vector2 size, Color trackColor, Color fillColor, float min = 0f, float max = 1f, float value = 0f, bool withHandle = true, Vector2 anchoredPosition = default)
    {
        var track = CreateImage(name, parent, size, trackColor, null, anchoredPosition);
        var fillArea = CreateStretched("Fill Area", track.Transform);
        var fill = CreateImage("Fill", fillArea, Vector2.Zero, fillColor);
        fill.RaycastTarget = false;
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        if (withHandle)
        {
            var handleArea = CreateStretched("Handle Slide Area", track.Transform);
            var handle = CreateImage("Handle", handleArea, new Vector2(size.Y, size.Y * 0.4f), Color.White, "circle");
            handle.RaycastTarget = false;
            slider.HandleRect = handle.RectTransform;
            slider.TargetGraphic = handle;
        }

        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A drop-down: a box showing the chosen option; a click lists the options above everything.</summary>
    public static Dropdown CreateDropdown(string name, Transform parent, Vector2 size, IEnumerable<string> options, int fontSize = 40, Vector2 anchoredPosition = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var box = CreateImage(name, parent, size, Color.White, null, anchoredPosition);
        var caption = CreateText("Label", box.Transform, string.Empty, fontSize, new Color(0.15f, 0.15f, 0.15f), size, TextAnchor.MiddleLeft);
        caption.RectTransform.Stretch(12f);
        var dropdown = box.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = box;
        dropdown.CaptionText = caption;
        dropdown.Options.AddRange(options);
        dropdown.RefreshShownValue();
        return dropdown;
    }
}
