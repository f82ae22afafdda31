/*
 * Chooses one job from the arguments: the combat bench, an allocation probe, or the table of timed
 * scenarios. The table run measures each scenario at each count, then prints the collected samples
 * together. Progress and option errors go to the error stream, so redirected output holds just the
 * header and results.
 */
using System.Runtime;

namespace Ringfire.Bench;

/// <summary>Benchmark harness: per-step time and allocation of the engine and the game at growing counts.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Checked before option parsing, so the remaining arguments are left for the combat bench
        // to read.
        if (args.Length > 0 && args[0] == "combat")
        {
            return CombatBench.Run(args[1..]);
        }

        BenchOptions options;
        try
        {
            options = BenchOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"ringfire bench: {e.Message}");
            Console.Error.WriteLine(BenchOptions.Usage);
            // Exit code 2 marks unusable options; only format errors are turned into it.
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(BenchOptions.Usage);
            return 0;
        }

        // When both probes are requested, the field probe wins and the stage probe does not run.
        if (options.ProbeCount is { } probe)
        {
            Console.WriteLine(AllocationProbe.RunField(probe, options));
            return 0;
        }

        if (options.ProbeStage is { } stage)
        {
            Console.WriteLine(AllocationProbe.RunStage(stage, options.ProbeSeconds));
            return 0;
        }

        Console.WriteLine($"Ringfire bench: {options.Steps} steps x {options.Repetitions} reps after {options.WarmupSteps} warm-up steps, " +
            $"fixed step 20 ms, warm-up at least {options.MinWarmup.TotalSeconds:0.#} s, server GC {GCSettings.IsServerGC}, {Environment.ProcessorCount} cores");
        var samples = new List<Sample>();
        // The game and its floor take turns within one run, so their ratio sees the same machine.
        var paired = options.Scenarios.Contains("floor") && options.Scenarios.Contains("game");
        foreach (var n in options.Counts)
        {
            foreach (var name in options.Scenarios)
            {
                // Already measured together with the floor at this count.
                if (paired && name == "game")
                {
                    continue;
                }

                // The floor goes first because its setup ends by resetting the engine, which would
                // wipe a game scene built before it.
                var run = paired && name == "floor"
                    ? Harness.RunSideBySide([ScenarioCatalog.Create("floor", options), ScenarioCatalog.Create("game", options)], n, options)
                    : [Harness.Run(ScenarioCatalog.Create(name, options), n, options)];
                foreach (var sample in run)
                {
                    samples.Add(sample);
                    Console.Error.WriteLine($"  {sample.Scenario} N={n}: {sample.MicrosPerStep:0.0} µs, {sample.BytesPerStep:0.#} B/step");
                }
            }
        }

        Console.WriteLine();
        Console.WriteLine(ResultTable.Format(options.Scenarios, options.Counts, samples));
        return 0;
    }
}
