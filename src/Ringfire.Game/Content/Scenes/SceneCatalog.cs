using Ringfire.Engine.Scene;
using Ringfire.Game.Content.Templates;

namespace Ringfire.Game.Content.Scenes;

/// <summary>Every scene of the game, registered by name.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the app opens with.</summary>
    public static string FirstScene => LoadingScene.Name;

    /// <summary>Registers every scene builder.</summary>
    public static void RegisterAll()
    {
        TemplateCatalog.RegisterAll();
        SceneManager.Register(GameScene.Name, GameScene.Build);
        SceneManager.Register(LoadingScene.Name, LoadingScene.Build);
        SceneManager.Register(RoadScene.Name, RoadScene.Build);
    }
}
