using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content.Templates;
using Ringfire.Game.Feedback;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.UI;

namespace Ringfire.Game.Content.Scenes;

/// <summary>
/// The "Game" scene: the game object, the canvas with the panels and the start area, and the floor.
/// Each piece is built by its own method, so the actors, the level driver and the map join with one call each.
/// </summary>
public static class GameScene
{
    /// <summary>The scene name.</summary>
    public const string Name = "Game";

    /// <summary>Builds the scene (the scene loader runs it as one batch).</summary>
    public static void Build()
    {
        // Each scene load is a new run: the fight's marks and totals start again.
        FightFeed.Current.Clear();
        var main = new GameObject("GameMain").AddComponent<GameMain>();
        main.MainCamera = FloorTemplates.BuildCamera();
        var canvas = UIFactory.CreateCanvas("MianCanvas");
        main.MianCanvas = canvas;
        HudTemplates.AddHpRow(canvas);
        main.gameUI = BuildPanels(canvas);
        HudTemplates.AddGamePanel(main.gameUI);
        main.StartListener = BuildStartArea(canvas);

        // The start area lies under the panels, so the hall's own buttons take their presses.
        main.StartListener.Transform.SetAsFirstSibling();
        if (main.gameUI.Uis[0] is OnHallPanel { StartBtn: { } start })
        {
            var listener = main.StartListener;
            start.OnClick += listener.PointerDown;
        }

        EndlessButtonBuilder.Add(main.StartListener);
        ShareHallFocus(main);
        CardPanelTemplates.AddCardPanel();
        FloorTemplates.BuildEnvFloor();
        main.map = FloorTemplates.BuildMap();
        main.monsterController = FloorTemplates.BuildDriver(main.MainCamera);
        PlayerSetup.Build(main).UIRocker = RockerTemplates.AddRocker();
    }

    // Buttons placed on the start area (over the hall) are reached by keys and gamepads with the hall's own.
    private static void ShareHallFocus(GameMain main)
    {
        if (main.gameUI?.Uis[0] is not OnHallPanel hall || hall.GetComponent<FocusScope>() is not { } scope || main.StartListener == null)
        {
            return;
        }

        var buttons = new List<Selectable>();
        main.StartListener.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        scope.Others.AddRange(buttons);
    }

    /// <summary>The panel switcher with the hall and result panels.</summary>
    public static GameUI BuildPanels(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var rt = UIFactory.CreateStretched("GameUI", canvas.Transform);
        var gameUI = rt.GameObject.AddComponent<GameUI>();
        AddPanel(gameUI, HallPanelBuilder.Build(rt));
        AddPanel(gameUI, ResultPanelBuilder.Build(rt));
        return gameUI;
    }

    /// <summary>Adds a panel to the switcher (panels built elsewhere join here).</summary>
    public static void AddPanel(GameUI gameUI, BasePanel panel)
    {
        ArgumentNullException.ThrowIfNull(gameUI);
        gameUI.Uis.Add(panel);
    }

    /// <summary>The full-screen start area over the hall: a press down on it starts the run.</summary>
    public static EventListener BuildStartArea(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var area = UIFactory.CreateImage("StartArea", canvas.Transform, Vector2.Zero, Color.Clear);
        area.RectTransform.Stretch();
        return area.GameObject.AddComponent<EventListener>();
    }
}
