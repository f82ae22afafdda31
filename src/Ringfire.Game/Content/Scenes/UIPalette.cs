using Ringfire.Engine.Rendering;

namespace Ringfire.Game.Content.Scenes;

/// <summary>The colours of the game's panels.</summary>
public static class UIPalette
{
    /// <summary>The game's orange: titles and highlights.</summary>
    public static readonly Color Accent = Color.FromHex("#FF9A2E");
    /// <summary>The darker orange beside the accent.</summary>
    public static readonly Color AccentDark = Color.FromHex("#B35A00");
    /// <summary>The won result's gold.</summary>
    public static readonly Color Win = Color.FromHex("#FFD54A");
    /// <summary>The lost result's red.</summary>
    public static readonly Color Loss = Color.FromHex("#FF5A5A");
    /// <summary>The green of the next-stage button.</summary>
    public static readonly Color ButtonGo = Color.FromHex("#1B7A3B");
    /// <summary>The orange-red of the retry and endless buttons.</summary>
    public static readonly Color ButtonRetry = Color.FromHex("#C2410C");
    /// <summary>Plain text.</summary>
    public static readonly Color Text = Color.FromHex("#FFFFFF");
    /// <summary>Quieter text: labels and hints.</summary>
    public static readonly Color TextSoft = Color.FromHex("#C9D3E6");
    /// <summary>The dark outline around big text.</summary>
    public static readonly Color Outline = Color.FromHex("#1A1F2B");
    /// <summary>The see-through shade behind a panel that covers play.</summary>
    public static readonly Color Dim = new(0.03f, 0.04f, 0.08f, 0.72f);
    /// <summary>A panel's card background.</summary>
    public static readonly Color Card = new(0.09f, 0.11f, 0.18f, 0.96f);
    /// <summary>The dark see-through pill behind buttons and rows.</summary>
    public static readonly Color Pill = new(0f, 0f, 0f, 0.62f);
    /// <summary>The see-through band behind the hall's title.</summary>
    public static readonly Color Band = new(0.05f, 0.07f, 0.12f, 0.55f);
}
