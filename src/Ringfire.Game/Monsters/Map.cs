using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Monsters;

/// <summary>
/// The scrolling floor: slides its tiles toward the viewer and moves the one that fell behind to the
/// front. When created it measures the floor the main camera sees and publishes its four edges.
/// </summary>
public class Map : BasePart
{
    /// <summary>Length of one floor tile along the scroll.</summary>
    public float MapItemSize = 32;
    /// <summary>The floor tiles, in scroll order.</summary>
    public readonly List<GameObject> MapItems = [];
    /// <summary>The four corners of the camera's view, as points in the world.</summary>
    public List<Vector3> CameraSightPosList = [];
    /// <summary>Where the view's four corners meet the floor.</summary>
    public readonly List<Vector3> CameraRayFloorPosList = [];
    /// <summary>The x of the visible floor's left edge at its two corners, ascending.</summary>
    public readonly List<float> left = [0, 0];
    /// <summary>The x of the visible floor's right edge at its two corners, ascending.</summary>
    public readonly List<float> right = [0, 0];
    /// <summary>The z of the visible floor's far edge at its two corners, ascending.</summary>
    public readonly List<float> up = [0, 0];
    /// <summary>The z of the visible floor's near edge at its two corners, ascending.</summary>
    public readonly List<float> down = [0, 0];

    private static readonly Comparison<float> Ascending = SortAscending;
    private int _floorMask = -1;
    private bool _measured;

    /// <summary>The game object's main camera.</summary>
    public Camera MainCamera => GameMain.Inst.MainCamera ?? Camera.Main!;

    /// <summary>Orders floats ascending.</summary>
    public static int SortAscending(float a, float b) => a < b ? -1 : a > b ? 1 : 0;

    /// <summary>Where the ray from the camera toward <paramref name="target"/> meets the floor; zero when it meets nothing.</summary>
    public Vector3 RayCheck(Vector3 target, int pos)
    {
        _ = pos;
        if (_floorMask < 0)
        {
            _floorMask = Layers.GetMask("EnvFloor");
        }

        var from = MainCamera.Transform.Position;
        var ray = new Ray(from, Vector3.Normalize(target - from));
        return PhysicsWorld.Raycast(ray, out var hit, 100f, _floorMask) ? hit.Point : Vector3.Zero;
    }

    /// <summary>Fills the four edge lists from the floor corners, each sorted ascending.</summary>
    public void GetEdge()
    {
        var c = CameraRayFloorPosList;
        Set(left, c[0].X, c[2].X);
        Set(right, c[1].X, c[3].X);
        Set(up, c[0].Z, c[1].Z);
        Set(down, c[2].Z, c[3].Z);
    }

    /// <summary>Measures the visible floor once; runs when the map is created, before any part initialises.</summary>
    public void MeasureView()
    {
        if (_measured)
        {
            return;
        }

        _measured = true;
        CameraSightPosList = Util.GetCameraSightPos(MainCamera);
        CameraRayFloorPosList.Clear();
        for (var i = 0; i < CameraSightPosList.Count; i++)
        {
            CameraRayFloorPosList.Add(RayCheck(CameraSightPosList[i], i));
        }

        GetEdge();
    }

    /// <summary>Scrolls the tiles (faster with monsters on the field) and moves the one that fell behind to the front.</summary>
    public override void UpdateLogic(float deltaTime)
    {
        var data = GameDataObj.Inst;
        var speed = GameMain.Inst.MonsterList.Count == 0 ? data.MapMoveSpeed : data.OnFightMapMoveSpeed;
        var max = float.MinValue;
        for (var i = 0; i < MapItems.Count; i++)
        {
            var t = MapItems[i].Transform;
            t.Position -= t.Forward * (speed * deltaTime);
            max = Math.Max(max, t.Position.Z);
        }

        for (var i = 0; i < MapItems.Count; i++)
        {
            var t = MapItems[i].Transform;
            if (t.Position.Z < -2 * MapItemSize)
            {
                t.Position = new Vector3(0, 0, max + MapItemSize);
                return;
            }
        }
    }

    /// <summary>Measures the visible floor as soon as the map exists.</summary>
    protected override void Awake()
    {
        base.Awake();
        MeasureView();
    }

    private static void Set(List<float> edge, float a, float b)
    {
        edge[0] = a;
        edge[1] = b;
        edge.Sort(Ascending);
    }
}
