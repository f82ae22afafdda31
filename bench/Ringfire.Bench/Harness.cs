using System.Diagnostics;

namespace Ringfire.Bench;

/// <summary>
/// Warm-up, then repetitions of a block of steps, each timed with the stopwatch and weighed with the
/// thread's allocated-bytes counter; the figures are the medians of the repetitions.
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
                var b0 = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                for (var i = 0; i < options.Steps; i++)
                {
                    scenario.Step();
                }

                var t1 = Stopwatch.GetTimestamp();
                var b1 = GC.GetAllocatedBytesForCurrentThread();
                micros[r] = (t1 - t0) * 1e6 / Stopwatch.Frequency / options.Steps;
                bytes[r] = (double)(b1 - b0) / options.Steps;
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
