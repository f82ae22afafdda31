using Ringfire.Engine.Rendering;

namespace Ringfire.Game.Content.Scenes;

/// <summary>The colours of the game's panels.</summary>
public static class UIPalette
{
    public static readonly Color Accent = Color.FromHex("#FF9A2E");
    public static readonly Color AccentDark = Color.FromHex("#B35A00");
    public static readonly Color Win = Color.FromHex("#FFD54A");
    public static readonly Color Loss = Color.FromHex("#FF5A5A");
    public static readonly Color ButtonGo = Color.FromHex("#1B7A3B");
    public static readonly Color ButtonRetry = Color.FromHex("#C2410C");
    public static readonly Color Text = Color.FromHex("#FFFFFF");
    public static readonly Color TextSoft = Color.FromHex("#C9D3E6");
    public static readonly Color Outline = Color.FromHex("#1A1F2B");
    public static readonly Color Dim = new(0.03f, 0.04f, 0.08f, 0.72f);
    public static readonly Color Card = new(0.09f, 0.11f, 0.18f, 0.96f);
    public static readonly Color Pill = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Band = new(0.05f, 0.07f, 0.12f, 0.55f);
}
