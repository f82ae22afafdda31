/*
 * Loads the game scene and checks that its references are wired, that it opens paused, and that
 * its camera frames the squad at the origin.
 */
using Ringfire.Engine.Rendering;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Tests.Content.Scenes;

public sealed class GameSceneTests : GameTest
{
    [Fact]
    public void The_game_scene_is_wired_and_opens_paused()
    {
        LoadAndStart();

        Assert.Equal(GameState.Pause, Main.CurrentState);
        Assert.NotNull(Main.gameUI);
        Assert.NotNull(Main.StartListener);
        Assert.NotNull(Main.map);
        Assert.NotNull(Main.MianCanvas);
        Assert.Same(Main.MainCamera, Camera.Main);
        Assert.Contains(Main.map, Main.Parts);
    }

    [Fact]
    public void The_camera_looks_down_at_the_squad_in_the_middle_of_the_view()
    {
        LoadAndStart();
        var view = Main.MainCamera!.WorldToViewportPoint(System.Numerics.Vector3.Zero);

        // Viewport coordinates run from 0 to 1, so 0.5 is the middle; a positive Z means the point
        // is in front of the camera.
        Assert.InRange(view.X, 0.45f, 0.55f);
        Assert.InRange(view.Y, 0.4f, 0.6f);
        Assert.True(view.Z > 0f);
        // A forward Y below -0.5 means the camera is pitched down by more than 30 degrees.
        Assert.True(Main.MainCamera.Transform.Forward.Y < -0.5f);
    }
}
