/*
 * Builds the start-up scene: a Main object on every build, and a services object only when no live
 * SDKManager exists. BuildServices puts the SDK manager on a root object and parents the
 * attribution, event, banner and review objects under it, so they live and move between scenes as
 * one tree. It does not check for an existing manager itself; that test is in Build, so a direct
 * caller has to make it first.
 */
using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Frame;
using Ringfire.Game.Services;
using Ringfire.Game.UI;

namespace Ringfire.Game.Content.Scenes;

/// <summary>
/// "Road": the start-up object and, the first time, the services object (SDK manager with the ad
/// controller, attribution, the HTTP event channel, the banner placeholder and the review prompt).
/// </summary>
public static class RoadScene
{
    /// <summary>The scene name.</summary>
    public const string Name = "Road";

    /// <summary>Builds the scene.</summary>
    public static void Build()
    {
        // True both when there is no instance and when the instance has been destroyed; a live
        // manager from an earlier load is reused.
        if (SDKManager.Instance is not { IsDestroyed: false })
        {
            BuildServices();
        }

        // Main is added after the services, so SDKManager is already in place when it starts.
        new GameObject("Main").AddComponent<Main>();
    }

    /// <summary>Builds the services object; it is kept across scene loads by <see cref="Main"/>.</summary>
    public static SDKManager BuildServices()
    {
        var root = new GameObject("SDKManager");
        var sdk = root.AddComponent<SDKManager>();

        sdk.attributionObject = Child(root, "AttributionObject").AddComponent<AttributionObject>();
        // Checked apart from the manager, since a live TarselSDK can exist without one. HttpTool
        // has no test of its own and is added only together with TarselSDK.
        if (TarselSDK.Instance is not { IsDestroyed: false })
        {
            Child(root, "TarselSDK").AddComponent<TarselSDK>();
            Child(root, "HttpTool").AddComponent<HttpTool>();
        }

        // Order 900 is below the review canvas's 950, so the prompt is drawn over the banner.
        var bannerCanvas = UIFactory.CreateCanvas("BannerCanvas", 900);
        bannerCanvas.Transform.SetParent(root.Transform, false);
        var controller = bannerCanvas.GameObject.AddComponent<MediationAdController>();
        controller.BannerBtn_ios = BannerPlaceholder(bannerCanvas.Transform, "BannerBtn_ios");
        controller.BannerBtn_android = BannerPlaceholder(bannerCanvas.Transform, "BannerBtn_android");
        // Bound once both placeholders are assigned, so the manager receives a complete
        // controller.
        sdk.BindController(controller);

        sdk.review = BuildReview(root.Transform);
        root.AddComponent<ReviewOnWin>();
        return sdk;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    // The game's own strip where the network banner will go; it takes no clicks so play below is unaffected.
    private static Button BannerPlaceholder(Transform canvas, string name)
    {
        var button = UIFactory.CreateButton(name, canvas, new Vector2(1080, 110), new Color(0.05f, 0.05f, 0.08f, 0.85f), "RINGFIRE", 40, new Color(1f, 0.62f, 0.2f));
        var rt = (RectTransform)button.Transform;
        // Equal anchors and a bottom-centre pivot pin the strip's lower edge to the middle of the
        // canvas's bottom edge, from where it rises 110 units.
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = Vector2.Zero;
        button.Interactable = false;
        // A white tint keeps the strip's own colours although the button is disabled.
        button.DisabledTint = Color.White;
        if (button.TargetGraphic != null)
        {
            button.TargetGraphic.RaycastTarget = false;
        }

        return button;
    }

    private static ReviewUI BuildReview(Transform parent)
    {
        var canvas = UIFactory.CreateCanvas("ReviewCanvas", 950);
        canvas.Transform.SetParent(parent, false);
        var root = canvas.Transform;
        var shade = UIFactory.CreateImage("Shade", root, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        shade.RectTransform.Stretch();
        var panel = UIFactory.CreateImage("Panel", root, new Vector2(860, 720), new Color(0.14f, 0.16f, 0.24f));
        var title = UIFactory.CreateText("Title", panel.Transform, "Enjoy?", 64, Color.White, new Vector2(800, 120), anchoredPosition: new Vector2(0, 240));
        var tips = UIFactory.CreateText("Tips", panel.Transform, "Thanks! We will keep making it better.", 40, new Color(0.85f, 0.85f, 0.9f), new Vector2(800, 120), anchoredPosition: new Vector2(0, 40));

        // The star row has the same position as the tips text, so the two overlap if both are
        // visible; ReviewUI is given both.
        var stars = UIFactory.CreateRect("Stars", panel.Transform, new Vector2(800, 150), new Vector2(0, 40));
        var review = canvas.GameObject.AddComponent<ReviewUI>();
        for (var i = 0; i < 5; i++)
        {
            // Centres five stars on the row: x runs -300, -150, 0, 150, 300, leaving 20 between
            // stars 130 wide.
            var x = (i - 2) * 150f;
            var btn = UIFactory.CreateButton("Star" + i, stars, new Vector2(130, 130), new Color(0.35f, 0.35f, 0.4f), anchoredPosition: new Vector2(x, 0));
            if (btn.TargetGraphic is Image img)
            {
                img.Sprite = "star";
            }

            var markRect = UIFactory.CreateRect("Mark", btn.Transform, new Vector2(130, 130));
            var toggle = markRect.GameObject.AddComponent<Toggle>();
            var mark = UIFactory.CreateImage("Lit", markRect, new Vector2(130, 130), new Color(1f, 0.8f, 0.15f), "star");
            // The lit mark covers the star button, so it must let presses through to it.
            mark.RaycastTarget = false;
            toggle.Checkmark = mark;
            // Each star starts lit, and setting it this way raises no change event during the
            // build.
            toggle.SetIsOnWithoutNotify(true);
            // The button and toggle of one star are added in the same pass, so they share an index
            // in the two lists.
            review.StarBtns.Add(btn);
            review.Toggles.Add(toggle);
        }

        var yes = UIFactory.CreateButton("YesBtn", panel.Transform, new Vector2(360, 120), new Color(0.2f, 0.6f, 0.3f), "Yes", 52, anchoredPosition: new Vector2(0, -180));

        // A way out that asks for nothing: the prompt shows once per install, so it should not trap the player.
        var later = UIFactory.CreateButton("LaterBtn", panel.Transform, new Vector2(300, 80), new Color(0.14f, 0.16f, 0.24f), "Not now", 38, anchoredPosition: new Vector2(0, -300));
        later.OnClick += review.Close;
        var scope = canvas.GameObject.AddComponent<FocusScope>();
        scope.First = yes;
        // Going back runs the "Not now" button's click, so both ways out end in review.Close.
        scope.Back += later.Click;
        review.tfTitle = title;
        review.YesBtn = yes;
        review.TipsTxt = tips;
        review.Star = stars.GameObject;
        // Hidden only after everything is wired; the prompt stays out of sight until its canvas is
        // activated.
        canvas.GameObject.SetActive(false);
        return review;
    }
}
