/*
 * Reduces a turn's raw frame times to three figures through Of, and several such results to one
 * through Median; an empty list gives all zeros in both.
 */
namespace Ringfire.Desktop.Rendering;

/// <summary>One turn's frame times in milliseconds, summed up: frames per second, median and 99th percentile.</summary>
public readonly record struct FrameTimes(double Fps, double P50, double P99)
{
    /// <summary>The figures of one turn.</summary>
    public static FrameTimes Of(List<double> ms)
    {
        ArgumentNullException.ThrowIfNull(ms);
        if (ms.Count == 0)
        {
            return default;
        }

        // Sorting a copy leaves the caller's list in its recorded order.
        var sorted = ms.ToArray();
        Array.Sort(sorted);
        var total = 0.0;
        foreach (var v in sorted)
        {
            total += v;
        }

        // Frames over total time, so 10 ms and 30 ms give 50 fps; with 200 frames P99 is index
        // 198, the second slowest.
        return new FrameTimes(sorted.Length * 1000.0 / total, sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }

    /// <summary>Each figure's median over the turns.</summary>
    public static FrameTimes Median(List<FrameTimes> turns)
    {
        ArgumentNullException.ThrowIfNull(turns);
        if (turns.Count == 0)
        {
            return default;
        }

        // Figures are ranked separately, so the result can mix different turns.
        var fps = new double[turns.Count];
        var p50 = new double[turns.Count];
        var p99 = new double[turns.Count];
        for (var i = 0; i < turns.Count; i++)
        {
            fps[i] = turns[i].Fps;
            p50[i] = turns[i].P50;
            p99[i] = turns[i].P99;
        }

        return new FrameTimes(Mid(fps), Mid(p50), Mid(p99));
    }

    /// <summary>
    /// Sorts its argument in place and needs at least one element; an even count yields the upper
    /// middle value.
    /// </summary>
    private static double Mid(double[] a)
    {
        Array.Sort(a);
        return a[a.Length / 2];
    }
}
