/*
 * Checks ray casts against box and sphere colliders placed in a test's own world. Box and Ball
 * build the targets, then Raycast reports the nearest hit or RaycastAll fills a list with the hits
 * in order. Expected distances come from simple geometry: the distance to the centre minus how far
 * the shape reaches towards the ray. Targets stay in the world until destroyed or switched off, so
 * earlier ones can block later rays within a test.
 */
using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Tests.Physics;

public sealed class RaycastTests : EngineTest
{
    /// <summary>
    /// A collider with its default size of 1 on each side, so an unturned box reaches 0.5 from its
    /// centre; yaw is in degrees.
    /// </summary>
    private static GameObject Box(string name, Vector3 at, int layer = 0, float yaw = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        go.Transform.Rotation = EulerMath.FromEuler(0, yaw, 0);
        go.AddComponent<BoxCollider>().IsTrigger = trigger;
        return go;
    }

    private static GameObject Ball(string name, Vector3 at, float radius, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = radius;
        return go;
    }

    [Fact]
    public void NearestHitOnTheMaskWithinTheDistance()
    {
        Box("near", new Vector3(0, 0, 5), layer: 3, trigger: true);
        Ball("far", new Vector3(0, 0, 10), 1f, layer: 4);
        Ball("behind", new Vector3(0, 0, -5), 1f, layer: 3);
        // The direction has length 2 on purpose: distances must still come out in world units, 4.5
        // and not 2.25.
        var ray = new Ray(Vector3.Zero, new Vector3(0, 0, 2));

        Assert.True(PhysicsWorld.Raycast(ray, out var hit, 100f, PhysicsWorld.AllLayers));
        Assert.Equal("near", hit.GameObject.Name);
        // The near face is at 5 - 0.5 = 4.5. The box is a trigger and is hit all the same, while
        // the ball behind the origin is not.
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // The mask has one bit per layer, so 1 << 4 passes through the box on layer 3 and meets
        // the ball at 10 - 1 = 9.
        Assert.True(PhysicsWorld.Raycast(ray, out hit, 100f, 1 << 4));
        Assert.Equal("far", hit.GameObject.Name);
        Assert.Equal(9f, hit.Distance, 4);

        // Too short, masked out, switched off, or starting inside: no hit.
        Assert.False(PhysicsWorld.Raycast(ray, out _, 4.4f, 1 << 3));
        Assert.False(PhysicsWorld.Raycast(ray, out _, 100f, 1 << 7));
        // Starts at the centre of the far ball, whose surface is not reported from inside.
        Assert.False(PhysicsWorld.Raycast(new Ray(new Vector3(0, 0, 10), Vector3.UnitZ), out _, 100f, 1 << 4));
        SceneRegistry.Find("near")!.SetActive(false);
        Assert.True(PhysicsWorld.Raycast(ray, out hit, 100f));
        Assert.Equal("far", hit.GameObject.Name);
    }

    [Fact]
    public void TurnedBoxIsHitWhereItsCornerReaches()
    {
        // A unit box turned 45° reaches √2/2 ≈ 0.707 sideways; a ray at x = 0.6 misses it unturned.
        var box = Box("box", new Vector3(0, 0, 5));
        var ray = new Ray(new Vector3(0.6f, 0, 0), Vector3.UnitZ);
        Assert.False(PhysicsWorld.Raycast(ray, out _, 100f));

        box.Transform.Rotation = EulerMath.FromEuler(0, 45, 0);
        Assert.True(PhysicsWorld.Raycast(ray, out var hit, 100f));
        // At x = 0.6 the slanted face lies 0.707 - 0.6 = 0.107 in front of the centre, which gives
        // about 4.893.
        Assert.Equal(5f - (MathF.Sqrt(0.5f) - 0.6f), hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Length(), 4);
        Assert.True(hit.Normal.Z < 0 && hit.Normal.X > 0, $"normal {hit.Normal} should face the ray");

        // Scale stretches it: 4 wide along x reaches past 0.6 without turning.
        box.Transform.Rotation = Quaternion.Identity;
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        Assert.True(PhysicsWorld.Raycast(ray, out hit, 100f));
        Assert.Equal(4.5f, hit.Distance, 4);

        // Under a turned, stretched parent: the parent's x (scaled 2) points along world -z.
        GameObject.Destroy(box);
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(0, 0, 10);
        parent.Transform.Rotation = EulerMath.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        var child = Box("child", Vector3.Zero);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The local offset of 1 is doubled by the parent's scale and turned towards -z: 10 - 2 =
        // 8.
        Assert.Equal(8f, child.Transform.Position.Z, 4);
        Assert.True(PhysicsWorld.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit, 100f));
        // The child's half size of 0.5 is doubled along the ray as well, so its near face is at 8
        // - 1 = 7.
        Assert.Equal(7f, hit.Distance, 4);
    }

    [Fact]
    public void RaycastAllFillsTheCallersListNearestFirst()
    {
        // Created out of order, so a list in creation order would fail. b3 has its surface at 29,
        // past the limit of 25, and "off" is 5 to the side.
        Ball("b3", new Vector3(0, 0, 30), 1f);
        Box("b1", new Vector3(0, 0, 10));
        Ball("b2", new Vector3(0, 0, 20), 1f);
        Ball("off", new Vector3(5, 0, 20), 1f);
        // Starts with a leftover entry to show that the list is emptied before it is filled, not
        // added to.
        var hits = new List<RaycastHit> { default };

        var n = PhysicsWorld.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), hits, 25f, PhysicsWorld.AllLayers);

        Assert.Equal(2, n);
        Assert.Equal(["b1", "b2"], hits.Select(h => h.GameObject.Name));
        Assert.Equal([9.5f, 19f], hits.Select(h => h.Distance));
    }
}
