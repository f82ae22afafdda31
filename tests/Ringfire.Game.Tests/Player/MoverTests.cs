/*
 * Checks the Bezier evaluation, which depends only on its arguments, and the MoveTarget component,
 * which is stepped frame by frame toward a target object. The curve tests compare the list,
 * three-point and transform forms. The mover test counts fixed steps, so its numbers follow from
 * speed times elapsed time.
 */
using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Player;

namespace Ringfire.Game.Tests.Player;

public sealed class MoverTests : GameTest
{
    /// <summary>
    /// For the points used below the curve is x = 4t, y = 4t(1 - t). At t = 1.5 that gives x = 6
    /// and y = -3, so t is not clamped to 0..1.
    /// </summary>
    public static TheoryData<float, float, float, float> BezierCases => new()
    {
        { 0.5f, 2f, 1f, 0f },
        { 1.5f, 6f, -3f, 0f },
        { 0f, 0f, 0f, 0f },
        { 1f, 4f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(BezierCases))]
    public void Bezier_interpolates_and_extrapolates_without_touching_the_points(float t, float x, float y, float z)
    {
        List<Vector3> p = [new(0, 0, 0), new(2, 2, 0), new(4, 0, 0)];

        var v = CurveMove.Bezier(t, p);

        Assert.Equal(new Vector3(x, y, z), v);
        Assert.Equal(new Vector3(2, 2, 0), p[1]);
    }

    [Fact]
    public void The_three_point_curve_gives_the_general_ones_numbers_exactly()
    {
        var random = new Random(3);
        for (var i = 0; i < 500; i++)
        {
            Vector3 Any() => new((float)(random.NextDouble() * 80 - 40), (float)random.NextDouble(), (float)(random.NextDouble() * 80 - 40));
            List<Vector3> p = [Any(), Any(), Any()];
            // Values up to 1.2 also cover extrapolation. The comparison has no tolerance, so both
            // forms must round alike; reordering the arithmetic in one of them can break this.
            var t = (float)(random.NextDouble() * 1.2);
            Assert.Equal(CurveMove.Bezier(t, p), CurveMove.Bezier(t, p[0], p[1], p[2]));
        }
    }

    [Fact]
    public void Bezier_of_one_point_is_that_point_in_both_forms()
    {
        var go = new GameObject("p");
        go.Transform.Position = new Vector3(3, 1, -2);

        Assert.Equal(new Vector3(1, 2, 3), CurveMove.Bezier(0.7f, [new Vector3(1, 2, 3)]));
        Assert.Equal(new Vector3(3, 1, -2), CurveMove.Bezier(5f, [go.Transform]));
    }

    [Fact]
    public void A_mover_arrives_after_distance_over_speed_and_reports_it_once()
    {
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(10, 0, 0);
        var mover = new GameObject("mover").AddComponent<MoveTarget>();
        var arrivals = 0;
        mover.ArrivedCallBack = () => arrivals++;
        mover.SetTarget(target.Transform);
        // Ten units in 5 s means a default speed of 2 units per second.
        Assert.Equal(5f, mover.MoveNeedTime, 5);

        // 245 steps of 0.02 s are 4.9 s, so the mover stands at 9.8. The 20 steps after that run
        // past the 5 s arrival and show that it neither overshoots nor reports again.
        for (var i = 0; i < 245; i++)
        {
            Advance(mover);
        }

        Assert.False(mover.IsArrived);
        Assert.Equal(9.8f, mover.Transform.Position.X, 2);
        for (var i = 0; i < 20; i++)
        {
            Advance(mover);
        }

        Assert.True(mover.IsArrived);
        Assert.Equal(1, arrivals);
        Assert.Equal(new Vector3(10, 0, 0), mover.Transform.Position);
    }

    // The mover reads the engine's time step of the current update: one frame of 0.02 s.
    private void Advance(MoveTarget mover)
    {
        Host.Frame(Step);
        mover.FixedUpdateLogic(Step);
    }
}
