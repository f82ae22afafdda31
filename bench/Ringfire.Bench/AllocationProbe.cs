/*
 * Runs a target, either a field kept at a set count or a played stage, step by step and returns a
 * text report of where bytes and time went. RunField and RunStage set the target up, hand it to
 * Measure and tear it down again. Before each step Measure calls Wrap, so parts that joined the
 * list since the last step are weighed too; it then takes readings around the target's BeforeStep
 * and its host's frame. What the probes do not account for is found by subtraction, and the report
 * is built once the loop ends.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;

namespace Ringfire.Bench;

/// <summary>
/// Finds where the game's step allocates and spends its time: each part in the game object's tick is
/// wrapped in a <see cref="ProbePart"/> that weighs its UpdateLogic; the rest of the frame (physics contacts
/// and their hits, Update, timed routines) and the harness's own work are weighed as wholes. Bytes are also
/// shown per window of play, so growth of pools early on is told apart from a steady cost. The weighing itself
/// costs time: the µs figures are for comparing parts, the table's figures are the step's real cost.
/// </summary>
internal static class AllocationProbe
{
    /// <summary>
    /// At 0.02 s a step, 250 steps make a window of 5 s of play.
    /// </summary>
    private const int WindowSteps = 250;

    /// <summary>The field kept at <paramref name="count"/> monsters, measured after the warm-up.</summary>
    public static string RunField(int count, BenchOptions options)
    {
        var game = new GameScenario { AllWeapons = !options.StartWeapons };
        game.Setup(count);
        try
        {
            // The warm-up ends before Measure takes its first reading, so its bytes and ticks
            // enter no figure.
            Harness.Warmup(game, options);
            // With the default options this is 200 x 7 = 1400 steps, or 28 s of play.
            return Measure(game, options.Steps * options.Repetitions, $"game at N={count} after the warm-up", "field top-up (pool gets)", logFromStep: 0);
        }
        finally
        {
            game.Teardown();
        }
    }

    /// <summary>One stage played from its start until it ends or <paramref name="seconds"/> of play have passed.</summary>
    public static string RunStage(int stage, int seconds)
    {
        var run = new StageRun();
        run.Setup(stage);
        try
        {
            // Fifty steps of 0.02 s make a second, so 180 s allow 9000 steps; the log opens at
            // step 1000, 20 s in.
            return Measure(run, seconds * 50, $"stage {stage} from its start", "steering policy", logFromStep: 1000);
        }
        finally
        {
            run.Teardown();
        }
    }

    /// <summary>
    /// Steps until maxSteps is reached or the target is finished, whichever comes first. The byte
    /// counter covers the calling thread alone, so allocation on other threads is not in the
    /// figures. The default logFromStep lies above any step number the loop can reach, which leaves
    /// the log empty.
    /// </summary>
    private static string Measure(IProbeTarget target, int maxSteps, string title, string harnessLabel, int logFromStep = int.MaxValue)
    {
        var holder = new GameObject("AllocationProbe");
        var probes = new List<ProbePart>();
        var windows = new List<long>();
        var signatures = new Dictionary<(string Where, long Bytes), int>();
        var log = new List<string>();
        long harnessBytes = 0;
        long frameBytes = 0;
        long frameTicks = 0;
        long windowBytes = 0;
        var steps = 0;
        while (steps < maxSteps && !target.Finished)
        {
            // Wrapping comes before the first reading, so the probes it creates are charged
            // neither to the harness nor to the frame.
            Wrap(holder, probes);
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            target.BeforeStep();
            var b1 = GC.GetAllocatedBytesForCurrentThread();
            var t1 = Stopwatch.GetTimestamp();
            target.Host.Frame(0.02f);
            var t2 = Stopwatch.GetTimestamp();
            var b2 = GC.GetAllocatedBytesForCurrentThread();
            harnessBytes += b1 - b0;
            frameBytes += b2 - b1;
            frameTicks += t2 - t1;
            windowBytes += b2 - b1;
            // From here to the next b0 nothing is weighed, which keeps the bookkeeping's own
            // strings and entries out of the figures. The parts' bytes are summed to split the
            // frame: with 300 B in the frame and 200 B in parts, 100 B go to the rest.
            var stepParts = 0L;
            foreach (var p in probes)
            {
                if (p.StepBytes != 0)
                {
                    Log(log, steps, logFromStep, p.Inner.GetType().Name + ".UpdateLogic", p.StepBytes);
                    Count(signatures, p.Inner.GetType().Name + ".UpdateLogic", p.StepBytes);
                    stepParts += p.StepBytes;
                    // Cleared once read, so that the next step starts from zero.
                    p.StepBytes = 0;
                }
            }

            if (b2 - b1 - stepParts != 0)
            {
                Log(log, steps, logFromStep, "rest of the frame", b2 - b1 - stepParts);
                Count(signatures, "rest of the frame", b2 - b1 - stepParts);
            }

            if (b1 - b0 != 0)
            {
                Count(signatures, harnessLabel, b1 - b0);
            }
            // The step number rises only here, so logged steps count from 0. A last window short
            // of 250 steps is not added: 1400 steps give five windows, and the other 150 steps
            // show only in the totals.
            if (++steps % WindowSteps == 0)
            {
                windows.Add(windowBytes);
                windowBytes = 0;
            }
        }

        // Reached when the target is finished at once or maxSteps is not above zero; the per-step
        // figures below divide by steps.
        if (steps == 0)
        {
            return $"Allocation probe: {title}: nothing was stepped.";
        }

        var byType = new SortedDictionary<string, (long Bytes, long Ticks, int Count)>(StringComparer.Ordinal);
        long partBytes = 0;
        long partTicks = 0;
        // Groups the probes by the wrapped part's type name; a name not seen before starts from
        // the all-zero default tuple.
        foreach (var p in probes)
        {
            var name = p.Inner.GetType().Name;
            var e = byType.GetValueOrDefault(name);
            byType[name] = (e.Bytes + p.Bytes, e.Ticks + p.Ticks, e.Count + 1);
            partBytes += p.Bytes;
            partTicks += p.Ticks;
        }

        double PerStep(long v) => (double)v / steps;
        // At a Frequency of 10,000,000, 50,000 ticks over 1000 steps are 5000 µs in all, so 5 µs
        // per step.
        double Micros(long ticks) => ticks * 1e6 / Stopwatch.Frequency / steps;
        var sb = new StringBuilder();
        sb.AppendLine(CultureInfo.InvariantCulture, $"Allocation probe: {title}, {steps} steps ({target.Note()})");
        sb.AppendLine(CultureInfo.InvariantCulture, $"  {"where",-48} {"objects",8} {"B/step",10} {"µs/step",9}");
        foreach (var pair in byType)
        {
            sb.AppendLine(CultureInfo.InvariantCulture, $"  {pair.Key + ".UpdateLogic",-48} {pair.Value.Count,8} {PerStep(pair.Value.Bytes),10:0.#} {Micros(pair.Value.Ticks),9:0.0}");
        }

        sb.AppendLine(CultureInfo.InvariantCulture, $"  {"rest of the frame (contacts, Update, routines)",-48} {"",8} {PerStep(frameBytes - partBytes),10:0.#} {Micros(frameTicks - partTicks),9:0.0}");
        sb.AppendLine(CultureInfo.InvariantCulture, $"  {harnessLabel,-48} {"",8} {PerStep(harnessBytes),10:0.#}");
        sb.AppendLine(CultureInfo.InvariantCulture, $"  {"frame total",-48} {"",8} {PerStep(frameBytes),10:0.#} {Micros(frameTicks),9:0.0}");
        // A single window has nothing to be compared with, so this line needs at least 500 steps.
        if (windows.Count > 1)
        {
            sb.Append(CultureInfo.InvariantCulture, $"  frame bytes per {WindowSteps * 0.02f:0} s window:");
            foreach (var w in windows)
            {
                sb.Append(CultureInfo.InvariantCulture, $" {w}");
            }

            sb.AppendLine();
        }

        if (signatures.Count > 0)
        {
            sb.AppendLine("  steps that allocated, by where and bytes in that step (most frequent first):");
            var list = new List<KeyValuePair<(string Where, long Bytes), int>>(signatures);
            // Equal counts are ordered by bytes, smallest first; the loop below prints at most 24
            // entries.
            list.Sort(static (a, b) => b.Value != a.Value ? b.Value.CompareTo(a.Value) : a.Key.Bytes.CompareTo(b.Key.Bytes));
            for (var i = 0; i < list.Count && i < 24; i++)
            {
                sb.AppendLine(CultureInfo.InvariantCulture, $"    {list[i].Key.Where,-46} {list[i].Key.Bytes,8} B x {list[i].Value}");
            }
        }

        if (log.Count > 0)
        {
            sb.AppendLine(CultureInfo.InvariantCulture, $"  allocating steps from {logFromStep * 0.02f:0} s on (first {LogLines}):");
            foreach (var line in log)
            {
                sb.AppendLine(line);
            }
        }

        return sb.ToString();
    }

    private const int LogLines = 60;

    /// <summary>
    /// Skips steps before the starting one and stops at 60 lines, while Count still records those
    /// steps.
    /// </summary>
    private static void Log(List<string> log, int step, int from, string where, long bytes)
    {
        if (step >= from && log.Count < LogLines)
        {
            log.Add(string.Create(CultureInfo.InvariantCulture, $"    t={step * 0.02f,7:0.00} s  {where,-40} {bytes,7} B"));
        }
    }

    /// <summary>
    /// The key pairs the place with the exact size: two steps of 96 B and one of 128 B in the same
    /// place give two entries, with counts 2 and 1.
    /// </summary>
    private static void Count(Dictionary<(string Where, long Bytes), int> signatures, string where, long bytes) =>
        signatures[(where, bytes)] = signatures.GetValueOrDefault((where, bytes)) + 1;

    // Wraps every part the list got since the last step (pooled parts join on their first activation).
    private static void Wrap(GameObject holder, List<ProbePart> probes)
    {
        // Probes are written back into the list by index, so the concrete list type is needed;
        // null also ends up here.
        if (GameMain.Inst.Parts is not List<BasePart> parts)
        {
            throw new InvalidOperationException("The game object's part list is not a List<BasePart>; the probe cannot wrap it.");
        }

        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i] is ProbePart)
            {
                continue;
            }

            var probe = holder.AddComponent<ProbePart>();
            probe.Inner = parts[i];
            probe.IsLive = true;
            // The probe takes over the part's own index, so the order of the list does not change.
            // It also stays in probes for the whole run, which keeps its totals in the report.
            parts[i] = probe;
            probes.Add(probe);
        }
    }
}
