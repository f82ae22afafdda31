using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.UI;

namespace Ringfire.Game.Content.Scenes;

/// <summary>The hall panel: the game's name, the stage, and the start prompt over the scrolling floor.</summary>
public static class HallPanelBuilder
{
    /// <summary>Builds the hall panel under <paramref name="parent"/>.</summary>
    public static OnHallPanel Build(Transform parent)
    {
        var rt = UIFactory.CreateStretched("OnHallPanel", parent);
        var panel = rt.GameObject.AddComponent<OnHallPanel>();
        panel.Type = PanelType.OnHall;

        Decor(UIFactory.CreateImage("TopBand", rt, new Vector2(1080, 560), UIPalette.Band, anchoredPosition: new Vector2(0, 680)));
        var title = Label(rt, "Title", "RINGFIRE", 150, UIPalette.Accent, new Vector2(1000, 200), new Vector2(0, 760));
        title.OutlineColor = UIPalette.Outline;
        var stage = Label(rt, "LevelTxt", "Stage 1", 100, UIPalette.Text, new Vector2(900, 150), new Vector2(0, 560));
        stage.OutlineColor = UIPalette.Outline;
        panel.LevelTxt = stage;

        // One dark pill behind the prompt and the hint, so both read over any floor. It is the start for keys and
        // gamepads; the pointer's press goes to the start area under the panels.
        var start = UIFactory.CreateButton("PromptPill", rt, new Vector2(920, 290), UIPalette.Pill, anchoredPosition: new Vector2(0, -660));
        Decor(start.TargetGraphic!);
        Label(start.Transform, "Prompt", "Click anywhere to start", 60, UIPalette.Text, new Vector2(760, 150), new Vector2(0, 60));
        Label(rt, "Hint", "Drag or arrow keys to turn your squad", 42, UIPalette.TextSoft, new Vector2(900, 80), new Vector2(0, -740));
        panel.StartBtn = start;

        var settings = UIFactory.CreateButton("SettingsBtn", rt, new Vector2(250, 96), UIPalette.Pill, "Settings", 44, anchoredPosition: new Vector2(380, 888));
        Decor(settings.GetComponentInChildren<Text>()!);
        panel.SettingsBtn = settings;

        var scope = rt.GameObject.AddComponent<FocusScope>();
        scope.First = start;
        return panel;
    }

    internal static Text Label(Transform parent, string name, string content, int size, Engine.Rendering.Color color, Vector2 box, Vector2 at)
    {
        var text = UIFactory.CreateText(name, parent, content, size, color, box, TextAnchor.MiddleCenter, at);
        text.Bold = size >= 60;
        text.RaycastTarget = false;
        return text;
    }

    internal static void Decor(Graphic g) => g.RaycastTarget = false;
}
