using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Game.Content;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Content.Templates;
using Ringfire.Game.Data;
using Ringfire.Game.Services;

namespace Ringfire.Desktop.Hosting;

/// <summary>Puts the game's content in place and loads its first scene.</summary>
public static class GameContent
{
    /// <summary>Checks the authored tables; returns what is wrong, one line per problem, or null when they are fine.</summary>
    public static string? Validate()
    {
        ContentJson.Register();
        TemplateCatalog.RegisterAll();
        var report = ContentValidator.ValidateShipped(TemplateLibrary.Contains);
        return report.Ok ? null : report.ToString();
    }

    /// <summary>Checks that every outside service was given, names the physics layers, registers the scenes and loads the first one.</summary>
    public static void Start()
    {
        GameServices.RequireAll();
        GameLayers.Register();
        SceneCatalog.RegisterAll();
        SceneManager.LoadImmediately(SceneCatalog.FirstScene);
    }
}
