using System.CommandLine;
using System.Globalization;
using Ringfire.Engine.Resources;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Data;

namespace Ringfire.Desktop.Cli;

/// <summary>"autoplay": plays whole runs headless at full speed with a simple steering policy and prints a line per stage.</summary>
public static class AutoplayCommand
{
    /// <summary>The command.</summary>
    public static Command Create()
    {
        var stages = new Option<string>("--stages")
        {
            Description = "Stages to play, as A-B or a single stage",
            HelpName = "A-B",
            DefaultValueFactory = _ => "1-10",
        };
        var runs = new Option<int>("--runs")
        {
            Description = "Runs per stage",
            HelpName = "N",
            DefaultValueFactory = _ => 10,
        };
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of the game's random source; the same seed gives the same results",
            HelpName = "S",
            DefaultValueFactory = _ => 1,
        };
        var steer = new Option<float>("--steer")
        {
            Description = "Seconds between two turns of the squad toward the nearest monster; 0 never steers",
            HelpName = "SECONDS",
            DefaultValueFactory = _ => 0.25f,
        };
        var cards = new Option<string>("--cards")
        {
            Description = "How the player picks upgrade cards: random or good",
            DefaultValueFactory = _ => "random",
        };
        cards.AcceptOnlyFromAmong("random", "good");
        var command = new Command("autoplay", "Play runs headless and report wins, losses, run length and health left per stage")
        {
            stages, runs, seed, steer, cards,
        };
        command.SetAction(r => Run(
            r.GetValue(stages) ?? "1-10", r.GetValue(runs), r.GetValue(seed), r.GetValue(steer), r.GetValue(cards) == "good", Console.Out, Console.Error));
        return command;
    }

    /// <summary>Plays the runs and writes the report; 2 on a bad argument.</summary>
    public static int Run(string stages, int runs, int seed, float steer, bool goodCards, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (!TryParseStages(stages, out var from, out var to))
        {
            error.WriteLine($"--stages must be A-B or a single stage with 1 <= A <= B, not '{stages}'");
            return RootCommandFactory.UsageError;
        }

        if (runs < 1 || !(steer >= 0) || float.IsInfinity(steer))
        {
            error.WriteLine("--runs must be at least 1 and --steer a number of seconds, 0 or more");
            return RootCommandFactory.UsageError;
        }

        int stageCount;
        try
        {
            stageCount = LevelDataObj.Inst.StageCount;
        }
        catch (AssetException e)
        {
            error.WriteLine($"autoplay: {e.Message}");
            return 1;
        }

        if (to > stageCount)
        {
            error.WriteLine($"--stages '{stages}': the tables have {stageCount} stages, 1-{stageCount}");
            return RootCommandFactory.UsageError;
        }

        var runner = new AutoplayRunner { RetargetSeconds = steer, GoodCards = goodCards };
        var total = new AutoplayStats();
        try
        {
            for (var stage = from; stage <= to; stage++)
            {
                var stats = runner.RunStage(stage, runs, seed);
                output.WriteLine(stats.Format());
                total.Add(stats);
            }
        }
        catch (AssetException e)
        {
            error.WriteLine($"autoplay: {e.Message}");
            return 1;
        }

        output.WriteLine(total.Format());
        return 0;
    }

    /// <summary>Reads "A-B" or "A".</summary>
    public static bool TryParseStages(string text, out int from, out int to)
    {
        from = to = 0;
        var parts = (text ?? string.Empty).Split('-');
        if (parts.Length is < 1 or > 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out from)
            || !int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out to))
        {
            return false;
        }

        return from >= 1 && to >= from;
    }
}
