using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.UI;

namespace Ringfire.Game.Content.Scenes;

/// <summary>
/// The "Game" scene: the game object, the panels, the start area and the floor. Each piece is built by
/// its own method so the actors, the level driver and the map can join with one call each.
/// </summary>
public static class GameScene
{
    /// <summary>The scene name.</summary>
    public const string Name = "Game";

    /// <summary>Builds the scene (the scene loader runs it as one batch).</summary>
    public static void Build()
    {
        var root = new GameObject("GameMain");
        var main = root.AddComponent<GameMain>();
        main.gameUI = BuildPanels();
        main.StartListener = BuildStartArea();
        main.map = BuildMap();
    }

    private static GameUI BuildPanels()
    {
        var go = new GameObject("GameUI");
        return go.AddComponent<GameUI>();
    }

    private static EventListener BuildStartArea()
    {
        var go = new GameObject("StartArea");
        return go.AddComponent<EventListener>();
    }

    private static Map BuildMap()
    {
        var go = new GameObject("Map");
        return go.AddComponent<Map>();
    }
}
