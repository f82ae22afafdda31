using System.Diagnostics;

namespace Ringfire.Bench;

/// <summary>
/// Warm-up, then repetitions of a block of steps, each timed with the stopwatch and weighed with the
/// thread's allocated-bytes counter; the figures are the medians of the repetitions. The floor and the game
/// run side by side, their repetitions taking turns.
/// </summary>
internal static class Harness
{
    public static Sample Run(IScenario scenario, int count, BenchOptions options)
    {
        scenario.Setup(count);
        try
        {
            Warmup(scenario, options);

            var micros = new double[options.Repetitions];
            var bytes = new double[options.Repetitions];
            for (var r = 0; r < options.Repetitions; r++)
            {
                Block(scenario, options.Steps, out micros[r], out bytes[r]);
            }

            var note = scenario.Note();
            var maxBytes = bytes.Max();
            var minMicros = micros.Min();
            return new Sample(scenario.Name, count, Median(micros), minMicros, Median(bytes), maxBytes, note);
        }
        finally
        {
            scenario.Teardown();
        }
    }

    /// <summary>
    /// Runs several scenarios side by side at one count: each is set up and warmed up in the given order (a
    /// scenario whose setup resets the engine goes first), then every repetition times a block of each in turn,
    /// so a burst of load on a shared machine falls on all of them alike and their ratios stay fair.
    /// </summary>
    public static List<Sample> RunSideBySide(IReadOnlyList<IScenario> scenarios, int count, BenchOptions options)
    {
        var n = scenarios.Count;
        var micros = new double[n][];
        var bytes = new double[n][];
        var started = 0;
        try
        {
            for (var k = 0; k < n; k++)
            {
                scenarios[k].Setup(count);
                started++;
                micros[k] = new double[options.Repetitions];
                bytes[k] = new double[options.Repetitions];
            }

            for (var k = 0; k < n; k++)
            {
                Warmup(scenarios[k], options);
            }

            for (var r = 0; r < options.Repetitions; r++)
            {
                for (var k = 0; k < n; k++)
                {
                    Block(scenarios[k], options.Steps, out micros[k][r], out bytes[k][r]);
                }
            }

            var samples = new List<Sample>(n);
            for (var k = 0; k < n; k++)
            {
                samples.Add(new Sample(scenarios[k].Name, count, Median(micros[k]), micros[k].Min(), Median(bytes[k]), bytes[k].Max(), scenarios[k].Note()));
            }

            return samples;
        }
        finally
        {
            for (var k = started - 1; k >= 0; k--)
            {
                scenarios[k].Teardown();
            }
        }
    }

    // One timed and weighed block of steps.
    private static void Block(IScenario scenario, int steps, out double micros, out double bytes)
    {
        var b0 = GC.GetAllocatedBytesForCurrentThread();
        var t0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < steps; i++)
        {
            scenario.Step();
        }

        var t1 = Stopwatch.GetTimestamp();
        var b1 = GC.GetAllocatedBytesForCurrentThread();
        micros = (t1 - t0) * 1e6 / Stopwatch.Frequency / steps;
        bytes = (double)(b1 - b0) / steps;
    }

    /// <summary>
    /// Runs the warm-up steps, and more until the minimum warm-up time has passed and three repetitions' worth
    /// of steps in a row allocated nothing (the pools have grown to the field's peak), or the settling cap is hit.
    /// </summary>
    public static void Warmup(IScenario scenario, BenchOptions options)
    {
        var start = Stopwatch.GetTimestamp();
        var quiet = 0;
        for (var i = 0; i < options.WarmupSteps || Stopwatch.GetElapsedTime(start) < options.MinWarmup || (quiet < 3 * options.Steps && i < MaxSettleSteps); i++)
        {
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            scenario.Step();
            quiet = GC.GetAllocatedBytesForCurrentThread() == b0 ? quiet + 1 : 0;
        }
    }

    /// <summary>Most warm-up steps spent waiting for the pools to settle (three minutes of play).</summary>
    public const int MaxSettleSteps = 9000;

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) / 2;
    }
}
