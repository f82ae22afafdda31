using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.UI;

namespace Ringfire.Game.Content.Templates;

/// <summary>The upgrade card panel: a dimmed screen with a title and three cards side by side.</summary>
public static class CardPanelTemplates
{
    /// <summary>Template name of the card panel.</summary>
    public const string PanelName = "AffectlItemPanel";
    /// <summary>Cards on the panel.</summary>
    public const int Slots = 3;

    private static readonly Color Card = new(0.16f, 0.19f, 0.3f, 0.97f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);

    /// <summary>Registers the card panel template.</summary>
    public static void Register() => TemplateLibrary.Register(PanelName, Build);

    /// <summary>Draw order of the card panel's canvas: over the HUD, the labels and the joystick.</summary>
    public const int CanvasOrder = 60;

    /// <summary>Adds the card panel on a canvas of its own, over the rest of the game; it starts hidden.</summary>
    public static AffectlItemPanel AddCardPanel()
    {
        var canvas = UIFactory.CreateCanvas("CardCanvas", CanvasOrder);
        return TemplateLibrary.Get(PanelName).Instantiate(canvas.Transform).GetComponent<AffectlItemPanel>()!;
    }

    private static GameObject Build()
    {
        var rt = UIFactory.CreateRect(PanelName, null);
        rt.Stretch();
        var go = rt.GameObject;

        // The dim background takes every press, so nothing under the panel reacts while it is up.
        var dim = UIFactory.CreateImage("Dim", rt, Vector2.Zero, new Color(0, 0, 0, 0.72f));
        dim.RectTransform.Stretch();

        var title = UIFactory.CreateText("LvTitle", rt, "Level 1", 84, Gold, new Vector2(900, 120), TextAnchor.MiddleCenter, new Vector2(0, 470));
        title.Bold = true;
        title.OutlineColor = Color.Black;
        title.RaycastTarget = false;
        var sub = UIFactory.CreateText("Hint", rt, "Choose an upgrade", 46, Color.White, new Vector2(900, 70), TextAnchor.MiddleCenter, new Vector2(0, 370));
        sub.RaycastTarget = false;

        go.AddComponent<FocusScope>().NumberKeys = true;
        var panel = go.AddComponent<AffectlItemPanel>();
        panel.LvTitle = title;
        for (var i = 0; i < Slots; i++)
        {
            panel.Items.Add(BuildCard(rt, i));
        }

        return go;
    }

    private static AffectlItem BuildCard(Transform parent, int index)
    {
        var size = new Vector2(310, 500);
        var button = UIFactory.CreateButton("Card" + (index + 1), parent, size, Card, null, 44, null, new Vector2((index - 1) * 340, -20));
        var t = button.Transform;

        var frame = UIFactory.CreateImage("Frame", t, new Vector2(290, 480), new Color(0.24f, 0.28f, 0.44f, 1f));
        frame.RaycastTarget = false;
        var name = UIFactory.CreateText("NameTxt", t, string.Empty, 40, Gold, new Vector2(280, 60), TextAnchor.MiddleCenter, new Vector2(0, 205));
        name.Bold = true;
        name.OutlineColor = Color.Black;
        name.RaycastTarget = false;
        var halo = UIFactory.CreateImage("Halo", t, new Vector2(170, 170), new Color(1f, 1f, 1f, 0.12f), "circle", new Vector2(0, 95));
        halo.RaycastTarget = false;
        var icon = UIFactory.CreateImage("Icon", t, new Vector2(130, 130), Color.White, "star", new Vector2(0, 95));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var lv = UIFactory.CreateText("LvTxt", t, "+1", 70, Gold, new Vector2(280, 80), TextAnchor.MiddleCenter, new Vector2(0, -8));
        lv.Bold = true;
        lv.OutlineColor = Color.Black;
        lv.RaycastTarget = false;
        var change = UIFactory.CreateText("ChangeTxt", t, string.Empty, 32, Color.White, new Vector2(280, 80), TextAnchor.MiddleCenter, new Vector2(0, -80));
        change.Bold = true;
        change.RaycastTarget = false;
        var describe = UIFactory.CreateText("DescribeTxt", t, string.Empty, 25, new Color(0.86f, 0.9f, 1f), new Vector2(280, 120), TextAnchor.MiddleCenter, new Vector2(0, -182));
        describe.RaycastTarget = false;

        var item = button.GameObject.AddComponent<AffectlItem>();
        item.icon = icon;
        item.LvTxt = lv;
        item.describeTxt = describe;
        item.NameTxt = name;
        item.ChangeTxt = change;
        return item;
    }
}
