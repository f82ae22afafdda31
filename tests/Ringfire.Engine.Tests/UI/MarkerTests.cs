/*
 * Checks that SetCanvasPositionFromWorld puts a UI element over the projection of a world point
 * even when its parent is moved and scaled. The expected place is worked out separately, through
 * Camera.WorldToScreenPoint and Canvas.ScreenToCanvasPoint, and compared with the marker in canvas
 * units and then in screen pixels.
 */
using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;

namespace Ringfire.Engine.Tests.UI;

public sealed class MarkerTests : UITestBase
{
    [Fact]
    public void Marker_sits_over_its_world_point_inside_a_moved_and_scaled_panel()
    {
        // Half of 1080×1920 on both axes, so one pixel is two canvas units and a mix-up of the two
        // spaces shows.
        Screen.Width = 540;
        Screen.Height = 960;
        var cameraObject = new GameObject("Camera");
        // The camera hangs 20 above the origin and is pitched to look straight down, so the world
        // origin projects to the canvas centre.
        cameraObject.Transform.Position = new Vector3(0, 20, 0);
        cameraObject.Transform.EulerAngles = new Vector3(90, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();

        var canvas = UIFactory.CreateCanvas("Canvas");
        var panel = UIFactory.CreateRect("Panel", canvas.Transform, new Vector2(300, 300), new Vector2(200, -100));
        // With this offset and scale, the marker's local position differs from its canvas
        // position: canvas (0, 0) is (-100, 50) inside the panel.
        panel.LocalScale = new Vector3(2, 2, 1);
        var marker = UIFactory.CreateRect("Marker", panel, new Vector2(40, 40));

        var centre = Canvas.WorldToCanvasPoint(camera, Vector3.Zero);
        Assert.Equal(0f, centre.X, 2);
        Assert.Equal(0f, centre.Y, 2);

        var world = new Vector3(3, 0, 2);
        var expected = Canvas.ScreenToCanvasPoint(ToXY(camera.WorldToScreenPoint(world)));
        // Makes sure the point lies off centre on both axes, so a marker left at zero could not
        // pass.
        Assert.True(expected.X > 0 && expected.Y > 0);

        marker.SetCanvasPositionFromWorld(camera, world);

        var at = marker.CanvasPosition;
        Assert.Equal(expected.X, at.X, 3);
        Assert.Equal(expected.Y, at.Y, 3);
        // The marker's 40 units times the panel's scale of 2: placing it must leave its size
        // alone.
        Assert.Equal(80f, marker.GetWorldRect().Width, 3);

        // On screen the marker's centre is the object's projected pixel.
        var px = marker.GetScreenRect().Center;
        var want = camera.WorldToScreenPoint(world);
        Assert.Equal(want.X, px.X, 2);
        Assert.Equal(want.Y, px.Y, 2);
    }

    private static Vector2 ToXY(Vector3 v) => new(v.X, v.Y);
}
