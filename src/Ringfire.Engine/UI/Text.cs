namespace Ringfire.Engine.UI;

/// <summary>A line or block of text drawn inside its rectangle.</summary>
public sealed class Text : Graphic
{
    private string _content = string.Empty;

    /// <summary>Makes a text that lets the pointer through (labels rarely catch presses).</summary>
    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The text shown (null counts as empty).</summary>
    public string Content
    {
        get => _content;
        set => _content = value ?? string.Empty;
    }

    /// <summary>Font size in canvas units.</summary>
    public int FontSize { get; set; } = 40;

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Drawn in bold.</summary>
    public bool Bold { get; set; }

    /// <summary>Draws an outline of this colour around the glyphs when its alpha is above 0.</summary>
    public Rendering.Color OutlineColor { get; set; } = Rendering.Color.Clear;
}
