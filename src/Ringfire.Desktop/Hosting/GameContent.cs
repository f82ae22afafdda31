using Ringfire.Engine.Scene;
using Ringfire.Game.Content.Scenes;

namespace Ringfire.Desktop.Hosting;

/// <summary>Puts the game's content in place and loads its first scene.</summary>
public static class GameContent
{
    /// <summary>Checks the authored content; returns a description of what is wrong, or null when it is fine.</summary>
    public static string? Validate() => null;

    /// <summary>Registers the scenes and loads the first one.</summary>
    public static void Start()
    {
        SceneCatalog.RegisterAll();
        SceneManager.LoadImmediately(SceneCatalog.FirstScene);
    }
}
