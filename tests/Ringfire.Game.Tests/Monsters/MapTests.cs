/*
 * Checks the scrolling floor and the view edges measured on it. The map casts the four camera
 * corners onto the floor and GetEdge turns them into ascending pairs for left, right, up and down,
 * which also place the trees. UpdateLogic scrolls the tiles and moves those left behind to the
 * front. The tests load the real scene, then overwrite corners or tile positions where exact
 * numbers are needed.
 */
using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.Tests.Monsters;

public class MapTests : GameTest
{
    [Fact]
    public void The_view_is_measured_from_the_camera_corners_on_the_floor()
    {
        LoadAndStart();
        var map = Main.map!;
        var camera = Main.MainCamera!;

        Assert.Equal(4, map.CameraRayFloorPosList.Count);
        foreach (var p in map.CameraRayFloorPosList)
        {
            Assert.Equal(0f, p.Y, 3);
        }

        // Corners in order top-left, top-right, bottom-left, bottom-right land at the viewport's corners.
        Vector2[] expected = [new(0, 1), new(1, 1), new(0, 0), new(1, 0)];
        for (var i = 0; i < 4; i++)
        {
            var v = camera.WorldToViewportPoint(map.CameraRayFloorPosList[i]);
            Assert.Equal(expected[i].X, v.X, 2);
            Assert.Equal(expected[i].Y, v.Y, 2);
        }

        // A slanted camera sees a trapezoid: wider at the far edge.
        Assert.True(map.left[0] < map.left[1] && map.left[1] < 0);
        Assert.True(map.right[1] > map.right[0] && map.right[0] > 0);
        Assert.True(map.down[0] < 0 && map.up[1] > 0);
    }

    [Fact]
    public void A_corner_ray_that_meets_no_floor_contributes_zero()
    {
        LoadAndStart();
        var map = Main.map!;
        // A point above the camera gives a ray that climbs away from the floor.
        var up = Main.MainCamera!.Transform.Position + new Vector3(0, 10, 0);
        Assert.Equal(Vector3.Zero, map.RayCheck(up, 0));

        map.CameraRayFloorPosList.Clear();
        // The order is top-left, top-right, bottom-left, bottom-right. Left takes x from corners 0
        // and 2 (0 and -4) and sorts them to [-4, 0]; up takes z from corners 0 and 1. So left[0]
        // and right[1] are the outer edges, left[1] and right[0] the inner ones.
        map.CameraRayFloorPosList.AddRange([Vector3.Zero, new(9, 0, 20), new(-4, 0, -8), new(5, 0, -7)]);
        map.GetEdge();
        Assert.Equal([-4f, 0f], map.left);
        Assert.Equal([5f, 9f], map.right);
        Assert.Equal([0f, 20f], map.up);
        Assert.Equal([-8f, -7f], map.down);
    }

    [Fact]
    public void One_tile_past_the_threshold_moves_to_the_front_per_step()
    {
        LoadAndStart();
        var map = Main.map!;
        var tiles = map.MapItems;
        Place(tiles[0], new Vector3(5, 1, -64.5f));
        Place(tiles[1], new Vector3(0, 0, -70f));
        Place(tiles[2], new Vector3(0, 0, -64f));
        Place(tiles[3], new Vector3(0, 0, 10f));

        // A time of 0 keeps the floor from scrolling, so just the move to the front shows. The
        // first tile behind -64 lands 32 past the foremost one, 10 + 32 = 42, with x and y set to
        // 0. The tile at -70 waits for the next step and lands at 42 + 32 = 74.
        map.UpdateLogic(0f);
        Assert.Equal(new Vector3(0, 0, 42f), tiles[0].Transform.Position);
        Assert.Equal(-70f, tiles[1].Transform.Position.Z);

        map.UpdateLogic(0f);
        Assert.Equal(new Vector3(0, 0, 74f), tiles[1].Transform.Position);

        // Exactly at the threshold is not behind it.
        map.UpdateLogic(0f);
        Assert.Equal(-64f, tiles[2].Transform.Position.Z);
    }

    [Fact]
    public void The_floor_runs_slower_while_monsters_are_on_the_field()
    {
        LoadAndStart();
        var map = Main.map!;
        var data = GameDataObj.Inst;
        // Guards the test itself: with equal speeds the two measurements below could not tell the
        // cases apart.
        Assert.NotEqual(data.MapMoveSpeed, data.OnFightMapMoveSpeed);
        var tile = map.MapItems[1].Transform;

        var z = tile.Position.Z;
        map.UpdateLogic(0.5f);
        Assert.Equal(z - (0.5f * data.MapMoveSpeed), tile.Position.Z, 4);

        // A bare monster in MonsterList is enough to switch the speed. The position is read again
        // because the first step has already moved the tile.
        Main.MonsterList.Add(new GameObject("m").AddComponent<BaseMonster>());
        z = tile.Position.Z;
        map.UpdateLogic(0.5f);
        Assert.Equal(z - (0.5f * data.OnFightMapMoveSpeed), tile.Position.Z, 4);
    }

    [Fact]
    public void Trees_line_the_inner_edges_of_the_view()
    {
        LoadAndStart();
        var map = Main.map!;
        foreach (var tile in map.MapItems)
        {
            var floor = tile.GetComponent<MapFloor>()!;
            // Trees stand 2 units outward from the inner edge of the pair: left[1] is the larger
            // of the two left values, right[0] the smaller of the two right ones.
            Assert.Equal(map.left[1] - 2, floor.LeftTree!.Transform.Position.X, 4);
            Assert.Equal(map.right[0] + 2, floor.RightTree!.Transform.Position.X, 4);
        }
    }

    private static void Place(GameObject tile, Vector3 at) => tile.Transform.Position = at;
}
