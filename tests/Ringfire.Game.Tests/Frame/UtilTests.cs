/*
 * Checks the static helpers in Util: angles, time conversion, child search, layer and barrier
 * tests, camera corners and world-to-canvas mapping. The pure helpers are fed plain values, while
 * the others get small scenes of objects, walls, a camera and a canvas built in the test. Private
 * helpers at the end build children and walls and compare vectors within a tolerance.
 */
using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Tests.Frame;

public sealed class UtilTests : GameTest
{
    /// <summary>
    /// x and y are the offset from the first point (1, 1) to the second. Angles run
    /// counter-clockwise from +X in the range -180 to 180, so straight down is -90 and becomes 270
    /// as a full turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 90f, 90f)]
    [InlineData(-1f, 0f, 180f, 180f)]
    [InlineData(0f, -1f, -90f, 270f)]
    [InlineData(1f, 1f, 45f, 45f)]
    public void Point_angles(float x, float y, float angle, float turned)
    {
        var a = Util.PointToAngle(new Vector2(1, 1), new Vector2(1 + x, 1 + y));
        Assert.Equal(angle, a, 4);
        Assert.Equal(turned, Util.Angle180To360(a), 4);
        // PointToAngle also leaves the offset, second point minus first, in the static LastOffset,
        // so it has to be read before another call can replace it.
        Assert.Equal(new Vector2(x, y), Util.LastOffset);
    }

    /// <summary>
    /// Negative angles gain 360, as -0.5 becomes 359.5 and -180 becomes 180; zero and positive
    /// angles stay as they are.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 359.5f)]
    [InlineData(180f, 180f)]
    [InlineData(0f, 0f)]
    [InlineData(-180f, 180f)]
    public void Angle_to_full_turn(float angle, float expected) => Assert.Equal(expected, Util.Angle180To360(angle), 4);

    /// <summary>
    /// Sectors are 45 degrees wide and centred on the multiples of 45, with the lower bound
    /// included: 22.5 already belongs to 45. From 337.5 on the result wraps to 0, not 360.
    /// </summary>
    [Theory]
    [InlineData(350f, 0f)]
    [InlineData(22.4f, 0f)]
    [InlineData(22.5f, 45f)]
    [InlineData(337.4f, 315f)]
    [InlineData(337.5f, 0f)]
    [InlineData(180f, 180f)]
    public void Eight_directions(float raw, float expected) => Assert.Equal(expected, Util.SnapToEight(raw));

    [Fact]
    public void Eight_direction_of_two_points()
    {
        // The offset (0.1, 1) lies at about 84.3 degrees, inside the sector from 67.5 to 112.5.
        // The next one lies at -45, which is turned to 315 before it is snapped.
        Assert.Equal(90f, Util.GetEightDirection(Vector2.Zero, new Vector2(0.1f, 1f)));
        Assert.Equal(315f, Util.GetEightDirection(Vector2.Zero, new Vector2(1f, -1f)));
        Assert.Equal(MathF.PI, Util.AngleToRadian(180f), 5);
    }

    [Fact]
    public void Unix_time_conversions()
    {
        // The epoch is taken in local time, so the expectations hold in whatever time zone the
        // test runs.
        var localEpoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(localEpoch.AddHours(8), Util.ConvertIntDatetime(0));
        Assert.Equal(90, Util.ConvertDateTimeInt(localEpoch.AddSeconds(90.9)));
        // The 8 hours are added when going from number to date but not taken off on the way back,
        // so 100 returns as 28900.
        Assert.Equal(100 + (8 * 3600), Util.ConvertDateTimeInt(Util.ConvertIntDatetime(100)));
    }

    /// <summary>
    /// Both times are cut to whole seconds and equality counts as expired: 12:00:00.9 is treated as
    /// 12:00:00, the same second as now. Text without an offset is read as UTC, 14:00 at +02:00 is
    /// 12:00 UTC, and text that cannot be parsed counts as expired.
    /// </summary>
    [Theory]
    [InlineData("2030-05-01 11:59:59", true)]
    [InlineData("2030-05-01 12:00:00", true)]
    [InlineData("2030-05-01 12:00:00.9", true)]
    [InlineData("2030-05-01 12:00:01", false)]
    [InlineData("2030-05-01T14:00:00+02:00", true)]
    [InlineData("not a date", true)]
    public void Expiry_in_whole_utc_seconds(string text, bool expired)
    {
        var now = new DateTime(2030, 5, 1, 12, 0, 0, 500, DateTimeKind.Utc);
        Assert.Equal(expired, Util.IsExpired(text, now));
    }

    [Fact]
    public void Child_search_is_breadth_per_node_and_skips_the_root()
    {
        var root = new GameObject("Target").Transform;
        var a = Child(root, "a");
        var b = Child(root, "b");
        var aDeep = Child(a, "Target");
        var bDeep = Child(b, "Target");
        Child(b, "x");

        // The root bears the searched name too but is not a candidate. Two matches sit at the same
        // depth, and the one under the later child, b, is returned.
        Assert.Same(bDeep, Util.FindChild(root, "Target"));
        Assert.Same(a, Util.FindChild(root, "a"));
        Assert.Null(Util.FindChild(aDeep, "Target"));
        Assert.Null(Util.FindChild(root, "missing"));
    }

    [Fact]
    public void Layer_masks_and_barrier_rays()
    {
        var from = new GameObject("from").Transform;
        var to = new GameObject("to").Transform;
        to.Position = new Vector3(0, 0, 10);
        Assert.True(Util.ContainsObjectsLayer(1 << 5, new GameObject("ui") { Layer = 5 }));
        Assert.False(Util.ContainsObjectsLayer(1 << 5, from.GameObject));

        Assert.False(Util.HasBarrier(from, to));
        // This wall spans z 4.5 to 5.5, between the two points, but its layer matters just to the
        // AI check; the plain barrier check looks through it.
        var fac = Wall("fac", GameLayers.AIBarrier, 5f);
        Assert.False(Util.HasBarrier(from, to));
        Assert.True(Util.HasAIBarrierAndFac(from, to));

        GameObject.Destroy(fac);
        // The target now carries a collider on the AI barrier layer itself. It must not count as
        // an obstacle in front of itself.
        to.GameObject.Layer = GameLayers.AIBarrier;
        to.GameObject.AddComponent<BoxCollider>();
        Assert.False(Util.HasAIBarrierAndFac(from, to));

        Wall("wall", GameLayers.Barrier, 5f);
        Assert.True(Util.HasBarrier(from, to));
        Assert.True(Util.HasAIBarrierAndFac(from, to));
        // The wall at z 5 still blocks the line, so adding one beyond the target at z 10 leaves
        // the answer true.
        Wall("behind", GameLayers.Barrier, 20f);
        Assert.True(Util.HasBarrier(from, to));
    }

    [Fact]
    public void Pivot_rotation_and_far_plane_corners()
    {
        // The offset from the pivot is (1, 0, 0). A yaw of 90 degrees turns it to (0, 0, -1), and
        // adding the pivot (0, 0, 1) gives the origin.
        var turned = Util.RotatePointAroundPivot(new Vector3(1, 0, 1), new Vector3(0, 0, 1), new Vector3(0, 90, 0));
        AssertNear(new Vector3(0, 0, 0), turned);

        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 90f;
        cam.FarClipPlane = 10f;
        cam.Aspect = 0.5f;
        cam.Transform.Position = new Vector3(0, 5, 0);
        // With a 90 degree field of view the half height at distance 10 is 10, and the aspect of
        // 0.5 makes the half width 5. Around the camera height of 5 that gives y from -5 to 15, in
        // the order top-left, top-right, bottom-left, bottom-right.
        var corners = Util.GetCameraSightPos(cam);
        AssertNear(new Vector3(-5, 15, 10), corners[0]);
        AssertNear(new Vector3(5, 15, 10), corners[1]);
        AssertNear(new Vector3(-5, -5, 10), corners[2]);
        AssertNear(new Vector3(5, -5, 10), corners[3]);

        // Pitched by 90 degrees the camera looks straight down: the far plane lies at y = 5 - 10 =
        // -5, and the top of the view points to +Z.
        cam.Transform.EulerAngles = new Vector3(90, 0, 0);
        corners = Util.GetCameraSightPos(cam);
        AssertNear(new Vector3(-5, -5, 10), corners[0]);
        AssertNear(new Vector3(5, -5, -10), corners[3]);
    }

    [Fact]
    public void World_to_canvas_places_the_view_centre_at_the_canvas_centre()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        var canvas = UIFactory.CreateCanvas("canvas");
        var panel = UIFactory.CreateRect("panel", canvas.Transform, new Vector2(200, 200), new Vector2(100, 50));

        AssertNear(Vector2.Zero, Util.WorldPositionToCanvas(cam, null, canvas.RectTransform, new Vector3(0, 0, 10)));
        // The result is relative to the rect passed in. The panel's centre is at (100, 50) on the
        // canvas, so the canvas centre is (-100, -50) as seen from the panel.
        AssertNear(new Vector2(-100, -50), Util.WorldPositionToCanvas(cam, null, panel, new Vector3(0, 0, 10)));

        var right = Util.WorldPositionToCanvas(cam, null, canvas.RectTransform, new Vector3(1, 0, 10));
        Assert.True(right.X > 0 && MathF.Abs(right.Y) < 1e-3f);
    }

    private static Transform Child(Transform parent, string name)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent, false);
        return t;
    }

    private static GameObject Wall(string name, int layer, float z)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(0, 0, z);
        go.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
        return go;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
