using System.Globalization;
using System.Text;
using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;

namespace Ringfire.Bench;

/// <summary>
/// Finds where the game's steady step allocates: each part in the game object's tick is wrapped in a
/// <see cref="ProbePart"/> that weighs its UpdateLogic; the rest of the frame (physics contacts and their
/// hits, Update, timed routines, the field top-up) is weighed as a whole.
/// </summary>
internal static class AllocationProbe
{
    public static string Run(int count, BenchOptions options)
    {
        var game = new GameScenario { AllWeapons = !options.StartWeapons };
        game.Setup(count);
        try
        {
            Harness.Warmup(game, options);

            var holder = new GameObject("AllocationProbe");
            var probes = new List<ProbePart>();
            var steps = options.Steps * options.Repetitions;
            long topUp = 0;
            long frames = 0;
            for (var s = 0; s < steps; s++)
            {
                Wrap(holder, probes);
                var b0 = GC.GetAllocatedBytesForCurrentThread();
                game.TopUp();
                var b1 = GC.GetAllocatedBytesForCurrentThread();
                game.Host.Frame(0.02f);
                var b2 = GC.GetAllocatedBytesForCurrentThread();
                topUp += b1 - b0;
                frames += b2 - b1;
            }

            var byType = new SortedDictionary<string, long>(StringComparer.Ordinal);
            long inParts = 0;
            foreach (var p in probes)
            {
                var name = p.Inner.GetType().Name;
                byType[name] = byType.GetValueOrDefault(name) + p.Bytes;
                inParts += p.Bytes;
            }

            var sb = new StringBuilder();
            sb.AppendLine(CultureInfo.InvariantCulture, $"Allocation probe: game at N={count}, {steps} steps after {options.WarmupSteps} warm-up steps ({game.Note()})");
            sb.AppendLine(CultureInfo.InvariantCulture, $"  {"where",-40} {"B/step",10}");
            foreach (var pair in byType)
            {
                sb.AppendLine(CultureInfo.InvariantCulture, $"  {pair.Key + ".UpdateLogic",-40} {(double)pair.Value / steps,10:0.#}");
            }

            sb.AppendLine(CultureInfo.InvariantCulture, $"  {"rest of the frame (contacts, Update, routines)",-40} {(double)(frames - inParts) / steps,10:0.#}");
            sb.AppendLine(CultureInfo.InvariantCulture, $"  {"field top-up (pool gets)",-40} {(double)topUp / steps,10:0.#}");
            sb.AppendLine(CultureInfo.InvariantCulture, $"  {"total",-40} {(double)(frames + topUp) / steps,10:0.#}");
            return sb.ToString();
        }
        finally
        {
            game.Teardown();
        }
    }

    // Wraps every part the list got since the last step (pooled parts join on their first activation).
    private static void Wrap(GameObject holder, List<ProbePart> probes)
    {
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
            parts[i] = probe;
            probes.Add(probe);
        }
    }
}
