using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content.Scenes;

namespace Ringfire.Desktop.Menus;

/// <summary>The look the desktop's menus share with the game's result panel: a dimmed screen, a card, a title, wide buttons.</summary>
internal static class MenuLook
{
    public static readonly Color Plain = Color.FromHex("#3A4766");

    /// <summary>A hidden full-screen menu with a card of <paramref name="size"/>; returns the card to fill.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 size, string title, out FocusScope scope)
    {
        var dim = UIFactory.CreateImage(name, parent, Vector2.Zero, UIPalette.Dim);
        dim.RectTransform.Stretch();
        var card = UIFactory.CreateImage("Card", dim.Transform, size, UIPalette.Card);
        card.RaycastTarget = false;
        var head = UIFactory.CreateText("Title", card.Transform, title, 100, UIPalette.Accent, new Vector2(size.X - 60, 150), anchoredPosition: new Vector2(0, (size.Y / 2) - 120));
        head.Bold = true;
        head.OutlineColor = UIPalette.Outline;
        scope = dim.GameObject.AddComponent<FocusScope>();
        dim.GameObject.SetActive(false);
        return card.RectTransform;
    }

    /// <summary>A wide button with a bold label.</summary>
    public static Button Button(Transform card, string name, string label, Color color, Vector2 at, float width = 600)
    {
        var button = UIFactory.CreateButton(name, card, new Vector2(width, 140), color, label, 58, anchoredPosition: at);
        var text = button.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null)
        {
            text.Bold = true;
        }

        return button;
    }

    /// <summary>A plain label.</summary>
    public static Text Label(Transform parent, string name, string content, int size, Vector2 box, Vector2 at, TextAnchor anchor = TextAnchor.MiddleLeft) =>
        UIFactory.CreateText(name, parent, content, size, UIPalette.Text, box, anchor, at);
}
