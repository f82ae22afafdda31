using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content.Templates;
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
        var main = new GameObject("GameMain").AddComponent<GameMain>();
        main.MainCamera = FloorTemplates.BuildCamera();
        var canvas = UIFactory.CreateCanvas("MianCanvas");
        main.MianCanvas = canvas;
        HudTemplates.AddHpRow(canvas);
        main.gameUI = BuildPanels(canvas);
        HudTemplates.AddGamePanel(main.gameUI);
        main.StartListener = BuildStartArea(canvas);
        CardPanelTemplates.AddCardPanel();
        FloorTemplates.BuildEnvFloor();
        main.map = FloorTemplates.BuildMap();
        main.monsterController = FloorTemplates.BuildDriver(main.MainCamera);
        PlayerSetup.Build(main).UIRocker = RockerTemplates.AddRocker();
    }

    /// <summary>The game camera: above and behind the squad, looking down at the floor around it.</summary>
    public static Camera BuildCamera()
    {
        var go = new GameObject("MainCamera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0f, 24f, -13f);
        go.Transform.EulerAngles = new Vector3(60f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 200f;
        camera.BackgroundColor = new Engine.Rendering.Color(0.12f, 0.14f, 0.2f);
        return camera;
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
        var area = UIFactory.CreateImage("StartArea", canvas.Transform, Vector2.Zero, Engine.Rendering.Color.Clear);
        area.RectTransform.Stretch();
        return area.GameObject.AddComponent<EventListener>();
    }
}
