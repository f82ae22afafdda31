using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Frame;
using Ringfire.Game.Services;

namespace Ringfire.Game.Content.Scenes;

/// <summary>The loading scene: title, progress bar and the tester's A/B drop-down.</summary>
public static class LoadingScene
{
    /// <summary>The scene name.</summary>
    public const string Name = "Loading";

    /// <summary>The drop-down's options; index i sets the variant i.</summary>
    public static readonly string[] AbOptions = ["Build_AB 0", "Build_AB 1", "Build_AB 2", "Build_AB 3"];

    /// <summary>Builds the scene.</summary>
    public static void Build()
    {
        var canvas = UIFactory.CreateCanvas("LoadingCanvas", 100);
        var root = canvas.Transform;
        var bg = UIFactory.CreateImage("Background", root, Vector2.Zero, new Color(0.08f, 0.09f, 0.14f));
        bg.RectTransform.Stretch();
        UIFactory.CreateText("Title", root, "RINGFIRE", 140, new Color(1f, 0.62f, 0.2f), new Vector2(1000, 200), anchoredPosition: new Vector2(0, 360)).Bold = true;
        UIFactory.CreateText("Hint", root, "Loading...", 48, new Color(0.8f, 0.82f, 0.9f), new Vector2(800, 80), anchoredPosition: new Vector2(0, -560));
        var slider = UIFactory.CreateSlider("LoadingSlider", root, new Vector2(760, 36), new Color(0.2f, 0.22f, 0.3f), new Color(1f, 0.62f, 0.2f), withHandle: false, anchoredPosition: new Vector2(0, -640));
        slider.Interactable = false;
        var dropdown = UIFactory.CreateDropdown("ABDropdown", root, new Vector2(420, 90), AbOptions, anchoredPosition: new Vector2(0, 760));

        BuildEventChannel();
        var loading = canvas.GameObject.AddComponent<Loading>();
        loading.loadingSlider = slider;
        loading.dropdown = dropdown;
    }

    // The HTTP event channel lives from the first scene on, so records sent while loading (the first A/B
    // assignment) are posted too; the HTTP tool keeps the object across scene loads.
    private static void BuildEventChannel()
    {
        if (TarselSDK.Instance is { IsDestroyed: false })
        {
            return;
        }

        var go = new GameObject("EventChannel");
        go.AddComponent<TarselSDK>();
        go.AddComponent<HttpTool>();
    }
}
