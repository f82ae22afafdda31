using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Player;
using Ringfire.Game.UI;

namespace Ringfire.Game.Content.Templates;

/// <summary>
/// The visible joystick on its own screen layer under the panels: a base ring that appears where the finger
/// presses, a knob, and the weapon icons around the ring (one template copied per squad slot).
/// </summary>
public static class RockerTemplates
{
    /// <summary>Template name of a weapon icon on the joystick ring.</summary>
    public const string IconName = "WeaponIcon";
    /// <summary>Name of the joystick's own canvas.</summary>
    public const string CanvasName = "RockerCanvas";

    /// <summary>Ring radius in pixels of a 1080 × 1920 screen; scaled to the screen when the widget is built.</summary>
    public const float ReferenceRadius = 120f;

    /// <summary>Under the main canvas: the field's HUD and the full-screen panels cover the ring.</summary>
    public const int SortingOrder = -10;

    private static readonly Color Ring = new(1f, 1f, 1f, 0.55f);
    private static readonly Color Base = new(0.05f, 0.07f, 0.12f, 0.35f);
    private static readonly Color Knob = new(1f, 0.65f, 0.25f, 0.95f);

    // Indexed by weapon type: Ice, Bullet, Daodan, Laser.
    private static readonly (string Sprite, Color Color)[] Icons =
    [
        ("icon_Ice", Color.FromHex("#8FE3FF")),
        ("icon_Bullet", Color.FromHex("#FFD54A")),
        ("icon_Daodan", Color.FromHex("#FF7A3D")),
        ("icon_Laser", Color.FromHex("#E07BFF")),
    ];

    /// <summary>Registers the weapon icon template.</summary>
    public static void Register() => TemplateLibrary.Register(IconName, BuildIcon);

    /// <summary>Builds the widget on its own canvas; the ring and the knob stay hidden until a press.</summary>
    public static Rocker AddRocker()
    {
        var canvas = UIFactory.CreateCanvas(CanvasName, SortingOrder);
        var root = UIFactory.CreateStretched("Rocker", canvas.Transform);
        var rocker = root.GameObject.AddComponent<Rocker>();
        var diameter = ReferenceRadius * 2f;

        var bg = UIFactory.CreateImage("bgPoint", root, new Vector2(diameter, diameter), Base, "circle");
        bg.RaycastTarget = false;
        var ring = UIFactory.CreateImage("Ring", bg.Transform, Vector2.Zero, Ring, "ring");
        ring.RaycastTarget = false;
        ring.RectTransform.Stretch();
        var icons = UIFactory.CreateStretched("SquadIconRoot", bg.Transform);
        icons.GameObject.AddComponent<RockerSuqad>();
        var knob = UIFactory.CreateImage("touchPoint", root, new Vector2(diameter * 0.42f, diameter * 0.42f), Knob, "circle");
        knob.RaycastTarget = false;

        rocker.bgPoint = bg.GameObject;
        rocker.touchPoint = knob.GameObject;
        rocker.SquadIconRoot = icons.GameObject;
        rocker.icon = TemplateLibrary.Find(IconName);
        rocker.radius = ReferenceRadius * Canvas.CurrentScaleFactor;
        bg.GameObject.SetActive(false);
        knob.GameObject.SetActive(false);
        return rocker;
    }

    private static GameObject BuildIcon()
    {
        var rt = UIFactory.CreateRect(IconName, null, new Vector2(64f, 64f));
        var icon = rt.GameObject.AddComponent<WeaponIcon>();
        var arts = new GameObject[Icons.Length];
        for (var i = 0; i < Icons.Length; i++)
        {
            var (sprite, color) = Icons[i];
            var disc = UIFactory.CreateImage(sprite, rt, new Vector2(64f, 64f), new Color(0.05f, 0.07f, 0.12f, 0.7f), "circle");
            disc.RaycastTarget = false;
            var art = UIFactory.CreateImage("Art", disc.Transform, new Vector2(44f, 44f), color, sprite);
            art.RaycastTarget = false;
            arts[i] = disc.GameObject;
        }

        icon.Icons = arts;
        return rt.GameObject;
    }
}
