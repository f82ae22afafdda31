/*
 * Gives the other scenarios a floor to be compared with: Setup draws the start points from a fresh
 * RingField, each Step moves them all and then counts overlapping pairs, and Note reports the
 * average per step. Setup must run before Step, as it sizes the arrays.
 */
namespace Ringfire.Bench;

/// <summary>
/// The plain-loop baseline: the same points as the engine scenarios in flat float arrays, moved toward the
/// centre and checked pair by pair for overlap (O(n²)), with no engine at all.
/// </summary>
internal sealed class BaselineScenario : IScenario
{
    private const float Dt = 0.02f;

    private float[] _x = [];
    private float[] _z = [];
    private RingField _field = new(1);
    private int _count;
    private long _overlaps;
    private long _steps;

    public string Name => "baseline";

    public void Setup(int count)
    {
        _count = count;
        _x = new float[count];
        _z = new float[count];
        _field = new RingField(1);
        for (var i = 0; i < count; i++)
        {
            var p = _field.StartPoint();
            _x[i] = p.X;
            _z[i] = p.Z;
        }

        _overlaps = 0;
        _steps = 0;
    }

    public void Step()
    {
        var n = _count;
        var x = _x;
        var z = _z;
        for (var i = 0; i < n; i++)
        {
            var p = _field.Advance(new System.Numerics.Vector3(x[i], 0f, z[i]), Dt);
            x[i] = p.X;
            z[i] = p.Z;
        }

        // Two points overlap when their centres are at most two radii apart, touching included.
        // Comparing squares avoids a square root per pair; 400 points mean 400 x 399 / 2 = 79,800
        // tests a step.
        const float reach = 2f * RingField.PointRadius;
        const float reach2 = reach * reach;
        var overlaps = 0;
        for (var i = 0; i < n; i++)
        {
            var xi = x[i];
            var zi = z[i];
            for (var j = i + 1; j < n; j++)
            {
                var dx = x[j] - xi;
                var dz = z[j] - zi;
                if ((dx * dx) + (dz * dz) <= reach2)
                {
                    overlaps++;
                }
            }
        }

        _overlaps += overlaps;
        _steps++;
    }

    public string Note() => _steps == 0 ? string.Empty : $"{(double)_overlaps / _steps:0.#} pairs";

    public void Teardown()
    {
        // The totals are left alone, so Note still works after this.
        _x = [];
        _z = [];
    }
}
