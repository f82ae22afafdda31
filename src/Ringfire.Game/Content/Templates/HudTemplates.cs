using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.UI;

namespace Ringfire.Game.Content.Templates;

/// <summary>
/// The in-run HUD on the 1080×1920 canvas: level title and the two bars at the top, the soldiers' level
/// badges, the edge warning marker and the player's health pips.
/// </summary>
public static class HudTemplates
{
    /// <summary>Template name of the spawn warning marker.</summary>
    public const string WarnName = "WarnUI";
    /// <summary>Template name of one health pip.</summary>
    public const string PipName = "HpPip";
    /// <summary>Template name of the in-run HUD.</summary>
    public const string GamePanelName = "OnGamePanel";
    /// <summary>Template name of the health row over the player.</summary>
    public const string HpRowName = "HpUI";

    /// <summary>Height of the band at the top that holds the title and the bars.</summary>
    public const float HeaderHeight = 250;

    /// <summary>Height of the banner strip that may sit at the bottom of the screen.</summary>
    public const float BannerHeight = 120;

    // Lighter than the band, so an empty bar still reads as a bar.
    private static readonly Color Panel = new(0.2f, 0.23f, 0.31f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color Stage = new(0.95f, 0.42f, 0.2f);
    private static readonly Color Level = new(0.3f, 0.8f, 1f);
    private static readonly Color Warn = new(0.95f, 0.18f, 0.16f);

    /// <summary>Registers the HUD templates.</summary>
    public static void Register()
    {
        TemplateLibrary.Register(WarnName, BuildWarn);
        TemplateLibrary.Register(PipName, BuildPip);
        TemplateLibrary.Register(GamePanelName, BuildGamePanel);
        TemplateLibrary.Register(HpRowName, BuildHpRow);
    }

    /// <summary>Adds the in-run panel to the switcher, drawn over the field.</summary>
    public static OnGamePanel AddGamePanel(GameUI gameUI)
    {
        ArgumentNullException.ThrowIfNull(gameUI);
        var panel = TemplateLibrary.Get(GamePanelName).Instantiate(gameUI.Transform).GetComponent<OnGamePanel>()!;
        panel.Transform.SetAsFirstSibling();
        gameUI.Uis.Add(panel);
        return panel;
    }

    /// <summary>Adds the player's health pips to the canvas, under the panels.</summary>
    public static HpUI AddHpRow(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var row = TemplateLibrary.Get(HpRowName).Instantiate(canvas.Transform).GetComponent<HpUI>()!;
        row.Transform.SetAsFirstSibling();
        return row;
    }

    /// <summary>A bar: dark track, coloured fill growing from the left, label centred on it.</summary>
    public static UIProgress BuildBar(string name, Transform parent, Vector2 size, Vector2 at, Color fill, string label, int fontSize)
    {
        var track = UIFactory.CreateImage(name, parent, size + new Vector2(8, 8), Panel, null, at);
        track.RaycastTarget = false;
        var fillImg = UIFactory.CreateImage("Fill", track.Transform, size, fill);
        fillImg.RaycastTarget = false;
        var frt = fillImg.RectTransform;
        frt.SetAnchor(new Vector2(0, 0.5f));
        frt.Pivot = new Vector2(0, 0.5f);
        frt.AnchoredPosition = new Vector2(4, 0);
        var txt = UIFactory.CreateText("Label", track.Transform, label, fontSize, Color.White, size);
        txt.Bold = true;
        txt.OutlineColor = Color.Black;
        txt.RaycastTarget = false;
        var bar = track.GameObject.AddComponent<UIProgress>();
        bar.Width = size.X;
        bar.Height = size.Y;
        bar.progress = fillImg;
        bar.txt = txt;
        return bar;
    }

    private static GameObject BuildGamePanel()
    {
        var rt = UIFactory.CreateRect(GamePanelName, null);
        rt.Stretch();
        var go = rt.GameObject;
        var panel = go.AddComponent<OnGamePanel>();
        panel.Type = PanelType.OnGame;

        var header = UIFactory.CreateImage("Header", rt, new Vector2(1080, HeaderHeight), new Color(0.07f, 0.08f, 0.13f));
        header.RaycastTarget = false;
        header.RectTransform.SetAnchor(new Vector2(0.5f, 1));
        header.RectTransform.Pivot = new Vector2(0.5f, 1);
        header.RectTransform.AnchoredPosition = Vector2.Zero;

        var title = UIFactory.CreateText("LevelTxt", rt, "LEVEL 1", 64, Gold, new Vector2(700, 90));
        Top(title.RectTransform, -55);
        title.Bold = true;
        title.OutlineColor = Color.Black;
        title.RaycastTarget = false;
        panel.LevelTxt = title;

        panel.BossProgress = BuildBar("BossProgress", rt, new Vector2(760, 40), Vector2.Zero, Stage, "Stage", 30);
        Top(panel.BossProgress.GetComponent<RectTransform>()!, -135);
        panel.LevelProgress = BuildBar("LevelProgress", rt, new Vector2(480, 32), Vector2.Zero, Level, "Level 1", 26);
        Top(panel.LevelProgress.GetComponent<RectTransform>()!, -195);
        var left = UIFactory.CreateText("WaveLeft", rt, string.Empty, 28, Color.White, new Vector2(250, 40), TextAnchor.MiddleRight);
        left.RectTransform.SetAnchor(new Vector2(1, 1));
        left.RectTransform.Pivot = new Vector2(1, 1);
        left.RectTransform.AnchoredPosition = new Vector2(-16, -176);
        left.OutlineColor = Color.Black;
        left.RaycastTarget = false;
        go.AddComponent<WaveCounter>().Label = left;

        panel.BoxTarget = BuildBadge(rt, "BoxTarget", new Color(0.55f, 0.85f, 1f), out panel.BoxLvTxt);
        panel.CircleTarget = BuildBadge(rt, "CircleTarget", new Color(1f, 0.6f, 0.3f), out panel.CircleTxt);
        panel.TriangleTarget = BuildBadge(rt, "TriangleTarget", new Color(1f, 0.9f, 0.35f), out panel.TriangleTxt);

        panel.warnUI = TemplateLibrary.Get(WarnName);
        go.AddComponent<BadgePlacer>().Panel = panel;
        BuildBossBanner(rt);
        return go;
    }

    // A soldier's level label: a marker that follows the soldier's anchor, with the number on it.
    private static TargetPos BuildBadge(Transform parent, string name, Color color, out Text? label)
    {
        var rt = UIFactory.CreateRect(name, parent, new Vector2(90, 60));
        var marker = rt.GameObject.AddComponent<TargetPos>();
        // The number sits a little above the anchor, clear of the soldier's head and weapon.
        var txt = UIFactory.CreateText("Lv", rt, string.Empty, 44, color, new Vector2(90, 60), TextAnchor.MiddleCenter, new Vector2(0, 30));
        txt.Bold = true;
        txt.OutlineColor = Color.Black;
        txt.RaycastTarget = false;
        label = txt;
        return marker;
    }

    // "BOSS" across the lower play area when a boss comes in (bosses come from the edges, so it hides none); hidden until then.
    private static void BuildBossBanner(Transform parent)
    {
        var root = UIFactory.CreateRect("BossBanner", parent, new Vector2(900, 260));
        root.AnchoredPosition = new Vector2(0, -560);
        var strip = UIFactory.CreateImage("Strip", root, new Vector2(1080, 230), new Color(0.25f, 0.02f, 0.04f, 0.8f));
        strip.RaycastTarget = false;
        var title = UIFactory.CreateText("Title", root, "BOSS", 150, new Color(1f, 0.86f, 0.3f), new Vector2(900, 170), TextAnchor.MiddleCenter, new Vector2(0, 25));
        title.Bold = true;
        title.OutlineColor = Color.Black;
        title.RaycastTarget = false;
        var line = UIFactory.CreateText("Line", root, "A boss is coming!", 40, Color.White, new Vector2(1000, 60), TextAnchor.MiddleCenter, new Vector2(0, -80));
        line.OutlineColor = Color.Black;
        line.RaycastTarget = false;
        var banner = parent.GameObject.AddComponent<BossBanner>();
        banner.Root = root;
        banner.Title = title;
        banner.Line = line;
        root.GameObject.SetActive(false);
    }

    private static GameObject BuildWarn()
    {
        var rt = UIFactory.CreateRect(WarnName, null, new Vector2(100, 100));
        var icon = UIFactory.CreateRect("Icon", rt, new Vector2(100, 100));
        // A white rim around the red: the marker stands out by brightness too, for players who see red poorly.
        var rim = UIFactory.CreateImage("Rim", icon, new Vector2(112, 112), Color.White, "circle");
        rim.RaycastTarget = false;
        var ring = UIFactory.CreateImage("Ring", icon, new Vector2(100, 100), Warn, "circle");
        ring.RaycastTarget = false;
        var inner = UIFactory.CreateImage("Inner", icon, new Vector2(76, 76), new Color(0.3f, 0.02f, 0.02f, 0.9f), "circle");
        inner.RaycastTarget = false;
        var mark = UIFactory.CreateText("Mark", icon, "!", 64, Color.White, new Vector2(100, 100));
        mark.Bold = true;
        mark.RaycastTarget = false;
        var warn = rt.GameObject.AddComponent<WarnUI>();
        warn.Icon = icon;
        warn.TopInset = HeaderHeight;
        warn.BottomInset = BannerHeight;
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    // A red heart on a dark one a little larger: the dark edge keeps it readable on any floor and in any colour vision.
    private static GameObject BuildPip()
    {
        var edge = UIFactory.CreateImage(PipName, null!, new Vector2(64, 64), new Color(0.12f, 0.03f, 0.06f), "heart");
        edge.RaycastTarget = false;
        var img = UIFactory.CreateImage("Heart", edge.Transform, new Vector2(52, 52), new Color(1f, 0.25f, 0.35f), "heart");
        img.RaycastTarget = false;
        edge.GameObject.AddComponent<UIBase>();
        return edge.GameObject;
    }

    private static GameObject BuildHpRow()
    {
        var rt = UIFactory.CreateRect(HpRowName, null, new Vector2(10, 10));
        var row = rt.GameObject.AddComponent<HpUI>();
        row.target = rt.GameObject.AddComponent<TargetPos>();
        row.HpItem = TemplateLibrary.Get(PipName);
        // Below the whole squad, so the hearts never cover a soldier or its level number.
        row.RowHeight = -230;
        // Past ten points of health the pips give way to one bar with the number on it.
        var back = UIFactory.CreateImage("HpBar", rt, new Vector2(300, 40), new Color(0.1f, 0.1f, 0.12f, 0.8f));
        back.RaycastTarget = false;
        back.RectTransform.AnchoredPosition = new Vector2(0, row.RowHeight);
        var fill = UIFactory.CreateFilledImage("Fill", back.Transform, new Vector2(292, 32), new Color(1f, 0.25f, 0.35f), FillMethod.Horizontal);
        fill.RaycastTarget = false;
        var number = UIFactory.CreateText("Hp", back.Transform, string.Empty, 30, Color.White, new Vector2(300, 40));
        number.Bold = true;
        number.RaycastTarget = false;
        back.GameObject.SetActive(false);
        row.HpBar = fill;
        row.HpBarRoot = back.GameObject;
        row.HpBarTxt = number;
        var beat = rt.GameObject.AddComponent<HeartBeat>();
        beat.Row = row;
        beat.Ghost = UIFactory.CreateImage("LostPip", rt, new Vector2(56, 56), new Color(1f, 0.55f, 0.6f), "heart");
        beat.Ghost.RaycastTarget = false;
        beat.Ghost.GameObject.SetActive(false);
        return rt.GameObject;
    }

    private static void Top(RectTransform rt, float y)
    {
        rt.SetAnchor(new Vector2(0.5f, 1));
        rt.AnchoredPosition = new Vector2(0, y);
    }
}
