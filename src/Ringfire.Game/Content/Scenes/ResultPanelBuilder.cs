/*
 * Builds the end-of-run panel as a tree of UI objects: a dim image stretched over its parent, a
 * card on it, and on the card a loss view, a win view and one summary block. Build makes each view
 * through View, which hands it back inactive, then adds that view's button. BuildSummary stores
 * its text cells in a RunSummaryView, and the OnResultPanel component receives the buttons and
 * both views last. The summary is a sibling of the views, so it stays visible whichever of them is
 * switched on.
 */
using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.UI;

namespace Ringfire.Game.Content.Scenes;

/// <summary>
/// The result panel: a dimmed screen with a card holding the loss view (retry) or the win view (next stage),
/// and under either the run summed up beside the stage's bests.
/// </summary>
public static class ResultPanelBuilder
{
    /// <summary>
    /// Row labels, read by the same index as the Values and Bests of RunSummaryView. There must be
    /// at least RunSummaryView.RowCount names, or BuildSummary runs past the end of the array.
    /// </summary>
    private static readonly string[] RowNames = ["Time", "Monsters killed", "Gun damage", "Missile damage", "Ice damage", "Cards picked", "Health left"];

    /// <summary>Builds the result panel under <paramref name="parent"/>.</summary>
    public static OnResultPanel Build(Transform parent)
    {
        var dim = UIFactory.CreateImage("OnResultPanel", parent, Vector2.Zero, UIPalette.Dim);
        dim.RectTransform.Stretch();
        var card = UIFactory.CreateImage("Card", dim.Transform, new Vector2(940, 1300), UIPalette.Card);
        card.RaycastTarget = false;

        var loss = View(card.Transform, "LossView", "DEFEATED", UIPalette.Loss, "The squad was overrun", "cross");
        var reset = UIFactory.CreateButton("ResetBtn", loss, new Vector2(600, 150), UIPalette.ButtonRetry, "Retry", 64, anchoredPosition: new Vector2(0, -520));

        var win = View(card.Transform, "WinView", "STAGE CLEAR", UIPalette.Win, "Your weapon levels are kept", "star");
        var next = UIFactory.CreateButton("NextLevelBtn", win, new Vector2(600, 150), UIPalette.ButtonGo, "Next Stage", 64, anchoredPosition: new Vector2(0, -520));

        BoldLabel(reset);
        BoldLabel(next);
        BuildSummary(card.Transform);

        // The panel's own Init binds the buttons, so the fields are set before the scene batch ends.
        var panel = dim.GameObject.AddComponent<OnResultPanel>();
        panel.Type = PanelType.OnResult;
        panel.ResetBtn = reset;
        panel.NextLevelBtn = next;
        // Order matters to code that picks a view by index: 0 is the loss view, 1 the win view.
        panel.ResultTrans = [loss.GameObject, win.GameObject];
        dim.GameObject.AddComponent<FocusScope>().First = next;
        return panel;
    }

    // One row per figure: its name, this run's value, and the stage's best.
    private static void BuildSummary(Transform card)
    {
        var block = UIFactory.CreateRect("RunSummary", card, new Vector2(860, 480));
        block.AnchoredPosition = new Vector2(0, -150);
        var view = block.GameObject.AddComponent<RunSummaryView>();
        var band = UIFactory.CreateImage("Band", block, new Vector2(880, 500), UIPalette.Pill);
        band.RaycastTarget = false;
        for (var i = 0; i < RunSummaryView.RowCount; i++)
        {
            // Rows step down by 66 for boxes 60 high, leaving a gap of 6: row 0 sits at 200, row 1
            // at 134 and row 6 at -196.
            var y = 200 - (i * 66);
            Cell(block, "Name" + i, RowNames[i], UIPalette.TextSoft, new Vector2(360, 60), new Vector2(-240, y), TextAnchor.MiddleLeft, bold: false);
            view.Values[i] = Cell(block, "Value" + i, "0", UIPalette.Text, new Vector2(160, 60), new Vector2(60, y), TextAnchor.MiddleRight, bold: true);
            view.Bests[i] = Cell(block, "Best" + i, string.Empty, UIPalette.TextSoft, new Vector2(260, 60), new Vector2(290, y), TextAnchor.MiddleRight, bold: false);
        }
    }

    private static Text Cell(Transform parent, string name, string content, Engine.Rendering.Color color, Vector2 box, Vector2 at, TextAnchor anchor, bool bold)
    {
        var t = UIFactory.CreateText(name, parent, content, 40, color, box, anchor, at);
        t.Bold = bold;
        t.RaycastTarget = false;
        return t;
    }

    private static void BoldLabel(Button button)
    {
        // The buttons hang under views that View has already deactivated, so the search has to
        // include inactive objects to find their labels.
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
        var head = HallPanelBuilder.Label(view, "Title", title, 110, color, new Vector2(860, 150), new Vector2(0, 545));
        head.OutlineColor = UIPalette.Outline;
        HallPanelBuilder.Label(view, "Line", line, 46, UIPalette.TextSoft, new Vector2(860, 70), new Vector2(0, 440));
        HallPanelBuilder.Decor(UIFactory.CreateImage("Icon", view, new Vector2(170, 170), color, sprite, new Vector2(0, 295)));
        // Both outcomes start hidden, and whatever is added to the view afterwards stays hidden
        // with it until the view is activated.
        view.GameObject.SetActive(false);
        return view;
    }
}
