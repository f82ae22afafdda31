using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.UI;

namespace Ringfire.Game.Content.Scenes;

/// <summary>The result panel: a dimmed screen with a card holding the loss view (retry) or the win view (next stage).</summary>
public static class ResultPanelBuilder
{
    /// <summary>Builds the result panel under <paramref name="parent"/>.</summary>
    public static OnResultPanel Build(Transform parent)
    {
        var dim = UIFactory.CreateImage("OnResultPanel", parent, Vector2.Zero, UIPalette.Dim);
        dim.RectTransform.Stretch();
        var card = UIFactory.CreateImage("Card", dim.Transform, new Vector2(900, 1000), UIPalette.Card);
        card.RaycastTarget = false;

        var loss = View(card.Transform, "LossView", "DEFEATED", UIPalette.Loss, "The squad was overrun", "heart");
        var reset = UIFactory.CreateButton("ResetBtn", loss, new Vector2(600, 170), UIPalette.ButtonRetry, "Retry", 64, anchoredPosition: new Vector2(0, -330));

        var win = View(card.Transform, "WinView", "STAGE CLEAR", UIPalette.Win, "Your weapon levels are kept", "star");
        var next = UIFactory.CreateButton("NextLevelBtn", win, new Vector2(600, 170), UIPalette.ButtonGo, "Next Stage", 64, anchoredPosition: new Vector2(0, -330));

        BoldLabel(reset);
        BoldLabel(next);

        // The panel's own Init binds the buttons, so the fields are set before the scene batch ends.
        var panel = dim.GameObject.AddComponent<OnResultPanel>();
        panel.Type = PanelType.OnResult;
        panel.ResetBtn = reset;
        panel.NextLevelBtn = next;
        panel.ResultTrans = [loss.GameObject, win.GameObject];
        dim.GameObject.AddComponent<FocusScope>().First = next;
        return panel;
    }

    private static void BoldLabel(Button button)
    {
        var label = button.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null)
        {
            label.Bold = true;
            label.RaycastTarget = false;
        }
    }

    private static RectTransform View(Transform card, string name, string title, Engine.Rendering.Color color, string line, string sprite)
    {
        var view = UIFactory.CreateStretched(name, card);
        var head = HallPanelBuilder.Label(view, "Title", title, 110, color, new Vector2(860, 160), new Vector2(0, 330));
        head.OutlineColor = UIPalette.Outline;
        HallPanelBuilder.Label(view, "Line", line, 46, UIPalette.TextSoft, new Vector2(860, 80), new Vector2(0, 190));
        HallPanelBuilder.Decor(UIFactory.CreateImage("Icon", view, new Vector2(220, 220), color, sprite, new Vector2(0, -40)));
        view.GameObject.SetActive(false);
        return view;
    }
}
