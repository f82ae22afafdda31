/*
 * Lays the samples out as plain text in three parts: a grid with a row per count and a column pair
 * per scenario, a comparison of "game" with "floor", and a line per sample. The first two look
 * samples up by scenario and count, so a missing pair leaves dashes in the grid and drops that
 * count from the comparison. Numbers are formatted with the invariant culture, so the decimal sign
 * does not change with the machine.
 */
using System.Globalization;
using System.Text;

namespace Ringfire.Bench;

/// <summary>Prints the samples: one row per count with the scenarios side by side, then the details.</summary>
internal static class ResultTable
{
    public static string Format(IReadOnlyList<string> scenarios, IReadOnlyList<int> counts, IReadOnlyList<Sample> samples)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"{"N",6} |");
        foreach (var s in scenarios)
        {
            sb.Append(CultureInfo.InvariantCulture, $" {s + " µs/step",17} {"B/step",8} |");
        }

        sb.AppendLine();
        // 8 is the width of the count cell: 6 digits, a space and the bar.
        sb.Append(new string('-', 8));
        foreach (var _ in scenarios)
        {
            // 29 matches a scenario cell, 1 + 17 + 1 + 8 + 2; change the widths in the header, the
            // rows and here together.
            sb.Append(new string('-', 29));
        }

        sb.AppendLine();
        foreach (var n in counts)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{n,6} |");
            foreach (var s in scenarios)
            {
                var found = Find(samples, s, n);
                if (found is { } x)
                {
                    sb.Append(CultureInfo.InvariantCulture, $" {x.MicrosPerStep,17:0.0} {x.BytesPerStep,8:0.#} |");
                }
                else
                {
                    sb.Append(CultureInfo.InvariantCulture, $" {"-",17} {"-",8} |");
                }
            }

            sb.AppendLine();
        }

        sb.AppendLine();
        AppendRatios(sb, counts, samples);
        sb.AppendLine("Details (median over repetitions; min time and max bytes of any repetition):");
        foreach (var x in samples)
        {
            // Judged by the maximum, so one allocating repetition raises the flag even when the
            // median prints 0.
            var flag = x.MaxBytesPerStep > 0 ? "  ALLOCATES" : string.Empty;
            sb.AppendLine(CultureInfo.InvariantCulture,
                $"  {x.Scenario,-9} N={x.Count,-5} {x.MicrosPerStep,9:0.0} µs (min {x.MinMicrosPerStep:0.0})  {x.BytesPerStep,8:0.#} B/step (max {x.MaxBytesPerStep:0.#}){flag}  {x.Note}");
        }

        return sb.ToString();
    }

    // The game against its floor measured in the same run, and how each grows between neighbouring counts.
    private static void AppendRatios(StringBuilder sb, IReadOnlyList<int> counts, IReadOnlyList<Sample> samples)
    {
        var any = false;
        Sample? lastGame = null;
        Sample? lastFloor = null;
        foreach (var n in counts)
        {
            // A skipped count leaves the last pair in place, so the next growth is measured from
            // the last count that had both.
            if (Find(samples, "game", n) is not { } game || Find(samples, "floor", n) is not { } floor)
            {
                continue;
            }

            if (!any)
            {
                sb.AppendLine(CultureInfo.InvariantCulture, $"{"N",6} | {"game/floor",10} | {"game growth",11} {"floor growth",12} (exponent from the previous count)");
                any = true;
            }

            var ratio = floor.MicrosPerStep > 0 ? game.MicrosPerStep / floor.MicrosPerStep : double.NaN;
            var growth = lastGame is { } g0 && lastFloor is { } f0 && g0.Count > 0
                ? string.Create(CultureInfo.InvariantCulture, $"{Exponent(g0, game),11:0.00} {Exponent(f0, floor),12:0.00}")
                : $"{"-",11} {"-",12}";
            sb.AppendLine(CultureInfo.InvariantCulture, $"{n,6} | {ratio,9:0.0}x | {growth}");
            lastGame = game;
            lastFloor = floor;
        }

        if (any)
        {
            sb.AppendLine();
        }
    }

    /// <summary>
    /// The power of N that the time grows by: from N=100 at 10 µs to N=200 at 40 µs it is log 4 /
    /// log 2 = 2. The cast keeps the count ratio from being an integer division.
    /// </summary>
    private static double Exponent(Sample a, Sample b) =>
        Math.Log(b.MicrosPerStep / a.MicrosPerStep) / Math.Log((double)b.Count / a.Count);

    /// <summary>
    /// The first match in list order wins; null means the pair was not measured.
    /// </summary>
    private static Sample? Find(IReadOnlyList<Sample> samples, string scenario, int count)
    {
        for (var i = 0; i < samples.Count; i++)
        {
            if (samples[i].Count == count && samples[i].Scenario == scenario)
            {
                return samples[i];
            }
        }

        return null;
    }
}
