using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.Content.Templates;

/// <summary>
/// The field: the camera over the squad, the floor collider the corner rays land on, the scrolling tiles
/// with their edge trees, and the level driver with its spawn points laid one unit outside the view.
/// </summary>
public static class FloorTemplates
{
    /// <summary>Template name of one floor tile.</summary>
    public const string TileName = "FloorTile";

    /// <summary>Where the camera stands: above and behind the squad, looking down at 60 degrees.</summary>
    public static readonly Vector3 CameraPosition = new(0, 18, -11);

    /// <summary>The camera's pitch, degrees.</summary>
    public const float CameraPitch = 60f;

    /// <summary>The camera's vertical field of view, degrees.</summary>
    public const float CameraFov = 50f;

    /// <summary>Tiles in the scrolling row.</summary>
    public const int TileCount = 4;

    private const float TileWidth = 44f;
    private static readonly Material GrassA = new("FloorA", new Color(0.34f, 0.55f, 0.3f));
    private static readonly Material GrassB = new("FloorB", new Color(0.3f, 0.5f, 0.27f));
    private static readonly Material Path = new("FloorPath", new Color(0.62f, 0.54f, 0.4f));
    private static readonly Material Trunk = new("TreeTrunk", new Color(0.42f, 0.28f, 0.16f));
    private static readonly Material Leaves = new("TreeLeaves", new Color(0.16f, 0.42f, 0.2f));
    private static readonly Material StoneMat = new("Stone", new Color(0.55f, 0.55f, 0.58f));

    /// <summary>Registers the floor tile template.</summary>
    public static void Register() => TemplateLibrary.Register(TileName, BuildTile);

    private const float Deg2Rad = MathF.PI / 180f;

    /// <summary>The game camera.</summary>
    public static Camera BuildCamera()
    {
        // The field is drawn below the HUD band: what the camera sees, and so where monsters come in, is what the
        // player sees. The view keeps the scale and the near edge a full-height view would have; it only loses
        // the strip under the band (a narrower view, turned down by the difference).
        var share = 1f - (HudTemplates.HeaderHeight / 1920f);
        var half = MathF.Atan(MathF.Tan(CameraFov * 0.5f * Deg2Rad) * share) / Deg2Rad;
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = CameraPosition;
        go.Transform.EulerAngles = new Vector3(CameraPitch + (CameraFov * 0.5f) - half, 0, 0);
        var cam = go.AddComponent<Camera>();
        cam.ViewportRect = new Rect(0f, 0f, 1f, share);
        cam.FieldOfView = 2f * half;
        cam.FarClipPlane = 200f;
        cam.BackgroundColor = new Color(0.2f, 0.33f, 0.22f);
        return cam;
    }

    /// <summary>A still, wide floor collider on "EnvFloor", its top at y = 0, under every corner of the view.</summary>
    public static GameObject BuildEnvFloor()
    {
        var go = new GameObject("EnvFloor") { Layer = GameLayers.EnvFloor };
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(400, 1, 400);
        box.Center = new Vector3(0, -0.5f, 0);
        return go;
    }

    /// <summary>The map with its row of tiles, contiguous along z and longer than the visible floor.</summary>
    public static Map BuildMap()
    {
        var go = new GameObject("Map");
        var map = go.AddComponent<Map>();
        var tile = TemplateLibrary.Get(TileName);
        for (var i = 0; i < TileCount; i++)
        {
            var t = tile.Instantiate(go.Transform);
            t.Transform.LocalPosition = new Vector3(0, 0, (i - 1) * map.MapItemSize);
            if (i % 2 == 1)
            {
                t.GetComponent<ShapeRenderer>()!.SharedMaterial = GrassB;
            }

            map.MapItems.Add(t);
        }

        return map;
    }

    /// <summary>
    /// The level driver with its four sides. Points follow the slanted edges of the view seen by
    /// <paramref name="camera"/>; the driver then moves each side one unit outside the measured edge.
    /// </summary>
    public static MonsterController BuildDriver(Camera camera)
    {
        var go = new GameObject("MonsterController");
        var driver = go.AddComponent<MonsterController>();
        var farLeft = FloorPoint(camera, 0, 1);
        var farRight = FloorPoint(camera, 1, 1);
        var nearLeft = FloorPoint(camera, 0, 0);
        var nearRight = FloorPoint(camera, 1, 0);
        var outerLeft = MathF.Min(farLeft.X, nearLeft.X);
        var outerRight = MathF.Max(farRight.X, nearRight.X);

        // Left and right: from just above the near edge to just below the far edge, hugging the slant.
        var l = Side(go.Transform, "l");
        var r = Side(go.Transform, "r");
        for (var n = 0; n < MonsterController.LRNums; n++)
        {
            var f = n / (float)(MonsterController.LRNums - 1);
            var z = Lerp(nearLeft.Z + 1, farLeft.Z - 1, f);
            var e = (z - nearLeft.Z) / (farLeft.Z - nearLeft.Z);
            Point(l, n, new Vector3(Lerp(nearLeft.X, farLeft.X, e) - outerLeft, 0, z));
            Point(r, n, new Vector3(Lerp(nearRight.X, farRight.X, e) - outerRight, 0, z));
        }

        // Top along the far edge, bottom along the near edge.
        var u = Side(go.Transform, "u");
        var d = Side(go.Transform, "d");
        for (var n = 0; n < MonsterController.DUNums; n++)
        {
            var f = n / (float)(MonsterController.DUNums - 1);
            Point(u, n, new Vector3(Lerp(farLeft.X + 0.5f, farRight.X - 0.5f, f), 0, 0));
            Point(d, n, new Vector3(Lerp(nearLeft.X + 0.5f, nearRight.X - 0.5f, f), 0, 0));
        }

        return driver;
    }

    // Where the view ray through a viewport corner meets the floor plane y = 0.
    private static Vector3 FloorPoint(Camera camera, float vx, float vy)
    {
        var ray = camera.ViewportPointToRay(new Vector2(vx, vy));
        var t = ray.Direction.Y < -1e-4f ? -ray.Origin.Y / ray.Direction.Y : 100f;
        return ray.GetPoint(t);
    }

    private static Transform Side(Transform parent, string name)
    {
        var side = new GameObject(name);
        side.Transform.SetParent(parent, false);
        return side.Transform;
    }

    private static void Point(Transform side, int index, Vector3 local)
    {
        var p = new GameObject((index + 1).ToString());
        p.Transform.SetParent(side, false);
        p.Transform.LocalPosition = local;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static GameObject BuildTile()
    {
        var go = new GameObject(TileName);
        var ground = go.AddComponent<ShapeRenderer>();
        ground.Shape = MeshShape.Box;
        ground.Size = new Vector3(TileWidth, 0.2f, 32f);
        ground.Offset = new Vector3(0, -0.1f, 0);
        ground.SharedMaterial = GrassA;

        // A worn path under the squad and a few stones make the scrolling easy to read.
        var path = new GameObject("Path");
        path.Transform.SetParent(go.Transform, false);
        var pr = path.AddComponent<ShapeRenderer>();
        pr.Shape = MeshShape.Box;
        pr.Size = new Vector3(5f, 0.22f, 32f);
        pr.Offset = new Vector3(0, -0.09f, 0);
        pr.SharedMaterial = Path;
        Stone(go.Transform, new Vector3(-3.4f, 0, -9f), 0.5f);
        Stone(go.Transform, new Vector3(4.1f, 0, 3f), 0.7f);
        Stone(go.Transform, new Vector3(-1.8f, 0, 11f), 0.35f);

        var floor = go.AddComponent<MapFloor>();
        floor.LeftTree = Tree(go.Transform, "LeftTree", new Vector3(-8, 0, -6));
        floor.RightTree = Tree(go.Transform, "RightTree", new Vector3(8, 0, 8));
        return go;
    }

    private static GameObject Tree(Transform parent, string name, Vector3 at)
    {
        var tree = new GameObject(name);
        tree.Transform.SetParent(parent, false);
        tree.Transform.LocalPosition = at;
        var trunk = tree.AddComponent<ShapeRenderer>();
        trunk.Shape = MeshShape.Cylinder;
        trunk.Size = new Vector3(0.3f, 0.8f, 0.3f);
        trunk.Offset = new Vector3(0, 0.4f, 0);
        trunk.SharedMaterial = Trunk;
        var crown = new GameObject("Crown");
        crown.Transform.SetParent(tree.Transform, false);
        var cone = crown.AddComponent<ShapeRenderer>();
        cone.Shape = MeshShape.Cone;
        cone.Size = new Vector3(1.3f, 1.8f, 1.3f);
        cone.Offset = new Vector3(0, 1.6f, 0);
        cone.SharedMaterial = Leaves;
        return tree;
    }

    private static void Stone(Transform parent, Vector3 at, float size)
    {
        var s = new GameObject("Stone");
        s.Transform.SetParent(parent, false);
        s.Transform.LocalPosition = at;
        var r = s.AddComponent<ShapeRenderer>();
        r.Shape = MeshShape.Sphere;
        r.Size = new Vector3(size, size * 0.6f, size);
        r.Offset = new Vector3(0, size * 0.2f, 0);
        r.SharedMaterial = StoneMat;
    }
}
