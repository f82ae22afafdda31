/*
 * Checks how a transform's local and world poses follow from each other when its parent changes,
 * and how Euler angles map to quaternions. The parenting tests start from Pair, whose two
 * transforms are still unparented, and differ in whether SetParent keeps the world pose or the
 * local one. Near compares vectors by distance, and quaternions are compared by their dot product.
 */
using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Tests.Scene;

public sealed class TransformTests : EngineTest
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Neither transform has a parent yet, so the child's world pose is also its local one:
    /// position (1,2,3) and a 30° turn about Y.
    /// </summary>
    private static (Transform Parent, Transform Child) Pair()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 5);
        parent.Rotation = EulerMath.FromEuler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.Rotation = EulerMath.FromEuler(0, 30, 0);
        return (parent, child);
    }

    [Fact]
    public void SetParent_keeping_the_world_pose_changes_the_local_one_only()
    {
        var (parent, child) = Pair();
        child.SetParent(parent, worldPositionStays: true);

        Near(new Vector3(1, 2, 3), child.Position);
        Near(new Vector3(0, 30, 0), child.EulerAngles);
        // 30° in the world less the parent's 90° is -60°, which reads back as 300°.
        Near(new Vector3(0, 300, 0), child.LocalEulerAngles);
        // Worked out, this is (1, 1, -4.5): the offset (-9,2,-2) turned back by 90° and halved.
        Near(parent.InverseTransformPoint(new Vector3(1, 2, 3)), child.LocalPosition);
    }

    [Fact]
    public void SetParent_without_keeping_the_world_pose_keeps_the_local_one()
    {
        var (parent, child) = Pair();
        child.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(1, 2, 3), child.LocalPosition);
        // Local (1,2,3) scaled by 2 and turned 90° about Y: x' = z, z' = -x.
        Near(new Vector3(10 + 6, 4, 5 - 2), child.Position);
        Near(new Vector3(0, 120, 0), child.EulerAngles);
    }

    [Fact]
    public void Unparenting_keeps_the_world_pose()
    {
        var (parent, child) = Pair();
        child.SetParent(parent, false);
        var world = child.Position;
        child.SetParent(null);
        Near(world, child.Position);
        Near(world, child.LocalPosition);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        // Z 90 turns +X to +Y; X 90 then turns +Y to +Z; Y 90 then turns +Z to +X.
        var q = EulerMath.FromEuler(90, 90, 90);
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, q));

        // Composed turn by turn (the right-hand factor applies first), Z-X-Y is the same turn...
        var zxy = EulerMath.FromEuler(0, 90, 0) * EulerMath.FromEuler(90, 0, 0) * EulerMath.FromEuler(0, 0, 90);
        // A quaternion and its negative are the same turn, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, zxy)) > 0.9999f);

        // ...and Y-X-Z is not, so the order is pinned.
        var yxz = EulerMath.FromEuler(0, 0, 90) * EulerMath.FromEuler(90, 0, 0) * EulerMath.FromEuler(0, 90, 0);
        // Here +X goes to -Z, then +Y, then -X, which is a distance of 2 from the start.
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, yxz)) > 0.5f);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 170f, 5f)]
    [InlineData(80f, 0f, -120f)]
    public void Euler_angles_read_back_as_the_same_turn(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // The turns are compared, not the angles, since different angle triples can describe one
        // turn.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }
}
