/*
 * Compares two ways of computing a child's world pose, WorldPose.Under and the shorter
 * WorldPose.UnderPlain, over 2000 seeded random children of one parent.
 */
using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Tests.Physics;

public sealed class WorldPoseTests : EngineTest
{
    [Fact]
    public void UnderAPlainParentTheShortWayGivesTheFullWaysPoseExactly()
    {
        var random = new Random(7);
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(3.25f, -1.5f, 40.125f);
        // Taken once, because the root does not change during the loop. Only its position is set,
        // with no turn or scale, and that is the condition under which the two results are
        // compared.
        var parent = WorldPose.Of(root.Transform);
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        for (var i = 0; i < 2000; i++)
        {
            // Small, huge and zero coordinates, any turn, any scale.
            var scale = i % 3 == 0 ? 1f : (float)Math.Pow(10, random.Next(-6, 7));
            child.Transform.LocalPosition = i % 7 == 0 ? Vector3.Zero : new Vector3(
                (float)((random.NextDouble() - 0.5) * scale), (float)(random.NextDouble() * scale), (float)((random.NextDouble() - 0.5) * scale));
            child.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll((float)random.NextDouble() * 7f, (float)random.NextDouble() - 0.5f, 0f);
            child.Transform.LocalScale = new Vector3(0.5f + (float)random.NextDouble(), 1f, 2f);

            var full = WorldPose.Under(in parent, child.Transform);
            var plain = WorldPose.UnderPlain(in parent, child.Transform);
            // Compared without a tolerance although coordinate scales run from 1e-6 to 1e6, so
            // even a rounding difference between the two ways fails the test.
            Assert.Equal(full.Position, plain.Position);
            Assert.Equal(full.Rotation, plain.Rotation);
            Assert.Equal(full.Scale, plain.Scale);
        }
    }
}
