/*
 * Checks the camera's conversions between world, viewport and screen, its rays, and the choice of
 * Camera.Main. Most tests go from a world point to the screen and back, so an error in either
 * direction shows as a distance from the starting point. MakeCamera builds the cameras, and the
 * expected pixels rest on a screen of 1080 by 1920 with its origin at the bottom left.
 */
using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Tests.Rendering;

public sealed class CameraTests : EngineTest
{
    private static Camera MakeCamera(Vector3 at, Vector3 euler, string tag = "MainCamera")
    {
        var go = new GameObject("cam") { Tag = tag };
        go.Transform.Position = at;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void ScreenFollowsTheLeftHandedWorld()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Equal(1080f / 1920f, cam.Aspect, 5);

        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        // The z component carries the depth in front of the camera in world units, which
        // ScreenToWorldPoint needs for the way back.
        Assert.Equal(new Vector3(540, 960, 10), centre);

        // +X is right on the screen, +Y up (origin bottom left); a point on the top edge of the view.
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 10));
        Assert.True(right.X > 540);
        // Half the vertical field of view is 30°, so at depth 10 the top edge lies 10 × tan 30° ≈
        // 5.77 above the axis.
        var top = cam.WorldToScreenPoint(new Vector3(0, MathF.Tan(MathF.PI / 6) * 10, 10));
        Assert.Equal(1920f, top.Y, 2);

        // The matrices give the same answer as the projection.
        var clip = Vector4.Transform(new Vector4(1, 2, 10, 1), cam.ViewMatrix * cam.ProjectionMatrix);
        var s = cam.WorldToScreenPoint(new Vector3(1, 2, 10));
        // Dividing by W gives coordinates from -1 to 1, which are shifted and scaled to pixels: 0
        // becomes 540 across the width of 1080.
        Assert.Equal(s.X, ((clip.X / clip.W) + 1) * 0.5f * 1080, 2);
        Assert.Equal(s.Y, ((clip.Y / clip.W) + 1) * 0.5f * 1920, 2);
        // The near plane must land on depth -1 after the division by W. The pattern only names the
        // vector so that it can be used twice.
        Assert.Equal(-1f, Vector4.Transform(new Vector4(0, 0, cam.NearClipPlane, 1), cam.ProjectionMatrix) is var n ? n.Z / n.W : 0, 4);

        // An assigned aspect holds until ResetAspect; after that the value follows the screen's
        // size again, as the swapped width and height show.
        cam.Aspect = 2f;
        Assert.Equal(2f, cam.Aspect);
        cam.ResetAspect();
        Screen.Width = 1920;
        Screen.Height = 1080;
        Assert.Equal(1920f / 1080f, cam.Aspect, 5);
    }

    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(0, 20, -12), new Vector3(55, 0, 0), new Vector3(3, 0, 4) },
        { new Vector3(5, 3, 1), new Vector3(10, 120, 5), new Vector3(9, 1, -3) },
        { new Vector3(-4, 8, 2), new Vector3(80, 200, 0), new Vector3(-5, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void WorldToScreenAndBackThroughARay(Vector3 camPos, Vector3 camEuler, Vector3 point)
    {
        var cam = MakeCamera(camPos, camEuler);
        var screen = cam.WorldToScreenPoint(point);
        Assert.True(screen.Z > 0, "the point should be in front of the camera");

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toPoint = point - ray.Origin;
        // The length of the ray up to the spot nearest the point. The distance left over there is
        // how far the ray misses.
        var along = Vector3.Dot(toPoint, ray.Direction);
        Assert.True(along > 0);
        Assert.True((ray.GetPoint(along) - point).Length() < 1e-3f, $"ray misses the point by {(ray.GetPoint(along) - point).Length()}");
        // The ray starts on the near plane, not at the camera's position, so distances along it
        // are not distances from the camera.
        Assert.Equal(cam.NearClipPlane, Vector3.Dot(ray.Origin - camPos, cam.Transform.Forward), 3);

        // Back from the screen at the same depth, and through the viewport.
        Assert.True((cam.ScreenToWorldPoint(screen) - point).Length() < 1e-3f);
        var vp = cam.WorldToViewportPoint(point);
        Assert.True((cam.ViewportToWorldPoint(vp) - point).Length() < 1e-3f);
        Assert.True(Vector3.Distance(cam.ViewportPointToRay(vp).Direction, ray.Direction) < 1e-4f);
    }

    [Fact]
    public void A_viewport_rect_puts_the_view_in_its_part_of_the_screen_and_rays_still_meet_their_points()
    {
        var cam = MakeCamera(new Vector3(0, 20, -12), new Vector3(55, 0, 0));
        cam.ViewportRect = new Ringfire.Engine.UI.Rect(0f, 0f, 1f, 0.8f);
        // The view covers 1080 by 1536 pixels, so the aspect rises from 0.5625 to about 0.703.
        Assert.Equal(1080f / (1920f * 0.8f), cam.Aspect, 5);

        // The view's top edge lands on the viewport's top, 80 % up the screen; its centre at 40 %.
        var ray = cam.ViewportPointToRay(new Vector2(0.5f, 1f));
        var top = cam.WorldToScreenPoint(ray.GetPoint(30f));
        Assert.Equal(0.8f * 1920f, top.Y, 1);
        Assert.Equal(0.4f * 1920f, cam.WorldToScreenPoint(cam.Transform.Position + (cam.Transform.Forward * 10f)).Y, 1);

        var point = new Vector3(3, 0, 4);
        var screen = cam.WorldToScreenPoint(point);
        var back = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var along = Vector3.Dot(point - back.Origin, back.Direction);
        Assert.True((back.GetPoint(along) - point).Length() < 1e-3f);
        Assert.True((cam.ScreenToWorldPoint(screen) - point).Length() < 1e-3f);
    }

    [Fact]
    public void CornerRaysOfATiltedCameraLandOnTheFloor()
    {
        // With 30° on either side of the 60° tilt, the lower edge looks straight down and meets
        // the floor near z = -10, while the upper edge meets it near z = 24.6. The longer corner
        // ray is about 42 long, well within the limit of 100.
        var cam = MakeCamera(new Vector3(0, 20, -10), new Vector3(60, 0, 0));
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 0.1f, 200);
        Assert.True(PhysicsWorld.Raycast(cam.ViewportPointToRay(new Vector2(0, 0)), out var bl, 100f));
        Assert.True(PhysicsWorld.Raycast(cam.ViewportPointToRay(new Vector2(1, 1)), out var tr, 100f));
        Assert.True(bl.Point.X < 0 && tr.Point.X > 0);
        Assert.True(tr.Point.Z > bl.Point.Z, "the top of the view looks farther away");
    }

    [Fact]
    public void MainIsTheFirstActiveTaggedCamera()
    {
        Assert.Null(Camera.Main);
        var plain = MakeCamera(Vector3.Zero, Vector3.Zero, "Untagged");
        // Without a tagged camera the untagged one is used. The tagged camera made next takes over
        // although it is newer.
        Assert.Same(plain, Camera.Main);
        var tagged = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);
        tagged.Enabled = true;
        tagged.GameObject.SetActive(false);
        plain.GameObject.SetActive(false);
        // With both objects inactive the tag no longer decides and the first camera created is
        // returned, so Main is not null here.
        Assert.Same(plain, Camera.Main);
        GameObject.Destroy(plain.GameObject);
        // The last camera left is returned even though its object is still inactive.
        Assert.Same(tagged, Camera.Main);
    }
}
