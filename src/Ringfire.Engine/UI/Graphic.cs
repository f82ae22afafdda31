using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.UI;

/// <summary>Something the renderer draws on a canvas: a colour, an optional material, and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint of the graphic.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Material drawn with (for example a grey one for a locked icon); null draws plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The graphic's rect transform.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"UI graphic on '{Name}' needs a RectTransform; build it with UIFactory.");

    /// <summary>The canvas that draws this graphic, or null when it is not under one.</summary>
    public Canvas? Canvas => (Transform as RectTransform)?.Canvas;

    /// <summary>The tint of the selectable (button, toggle ...) that drives this graphic, white when none.</summary>
    public Color SelectableTint => TintSource is { IsDestroyed: false } s ? s.CurrentTint : Color.White;

    /// <summary>The colour to draw: <see cref="Color"/> times <see cref="SelectableTint"/>.</summary>
    public Color DrawColor
    {
        get
        {
            var t = SelectableTint;
            var c = Color;
            return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);
        }
    }

    /// <summary>Whether the selectable this graphic shows holds the keyboard and gamepad focus.</summary>
    public bool ShowsFocus => TintSource is { IsDestroyed: false, IsFocused: true };

    internal Selectable? TintSource { get; set; }
}
