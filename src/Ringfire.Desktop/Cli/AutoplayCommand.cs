/*
 * Turns the options of "autoplay" into an AutoplayRequest and carries it out. Create declares the
 * options and their handler; the handler fills the request and passes it to Run with the console
 * writers, and the number Run returns is the exit code. Run checks the cheap arguments first, then
 * reads the stage count from the game's tables, then parses the policy names, so a bad argument is
 * reported before a single run is played. After that it plays one policy at a time, printing a
 * table as each finishes, and draws the optional picture last from the series it gathered on the
 * way.
 */
using System.CommandLine;
using System.Globalization;
using Ringfire.Engine;
using Ringfire.Engine.Resources;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Data;

namespace Ringfire.Desktop.Cli;

/// <summary>
/// "autoplay": plays whole runs (or whole campaigns) headless at full speed with one or more policies, in
/// parallel on threads (each run in a world of its own), and prints a table per policy; optionally draws them.
/// </summary>
public static class AutoplayCommand
{
    /// <summary>The command.</summary>
    public static Command Create()
    {
        var stages = new Option<string>("--stages") { Description = "Stages to play, as A-B or a single stage (a campaign plays 1 to B)", HelpName = "A-B", DefaultValueFactory = _ => "1-10" };
        var runs = new Option<int>("--runs") { Description = "Runs per stage, or campaigns", HelpName = "N", DefaultValueFactory = _ => 10 };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random source; the same seed gives the same results", HelpName = "S", DefaultValueFactory = _ => 1 };
        var policy = new Option<string>("--policy") { Description = "Who plays: timed, human or idle; several, comma-separated, give a table each", HelpName = "P[,P...]", DefaultValueFactory = _ => "timed" };
        var steer = new Option<float>("--steer") { Description = "Timed policy: seconds between two turns toward the nearest monster; 0 never steers", HelpName = "SECONDS", DefaultValueFactory = _ => 0.25f };
        var reaction = new Option<float>("--reaction") { Description = "Human policy: reaction delay", HelpName = "SECONDS", DefaultValueFactory = _ => 0.25f };
        var aim = new Option<float>("--aim-error") { Description = "Human policy: typical aim error", HelpName = "DEGREES", DefaultValueFactory = _ => 4f };
        var cards = new Option<string>("--cards") { Description = "How the player picks upgrade cards: random or good", DefaultValueFactory = _ => "random" };
        // The handler reduces this to a bool that is true for "good" alone, so without this check
        // a misspelt value would quietly play as random.
        cards.AcceptOnlyFromAmong("random", "good");
        var campaign = new Option<bool>("--campaign") { Description = "Play campaigns from a new save: a win keeps the weapon levels and moves on, a loss retries" };
        var budget = new Option<int>("--budget") { Description = "Campaign: most runs one campaign may play", HelpName = "N", DefaultValueFactory = _ => 60 };
        var jobs = new Option<int>("--jobs") { Description = "Runs played at once, each on a thread of its own; the tables are the same for any number", HelpName = "N", DefaultValueFactory = _ => Environment.ProcessorCount };
        var plot = new Option<string?>("--plot") { Description = "Also draw win rate and health left per stage, per policy, into this PNG", HelpName = "FILE.png" };
        var command = new Command("autoplay", "Play runs headless and report wins, losses, run length and health left per stage")
        {
            stages, runs, seed, policy, steer, reaction, aim, cards, campaign, budget, jobs, plot,
        };
        // GetValue can give null for the string options as far as the type system knows, hence the
        // fallbacks, which repeat the options' defaults. The writers are handed in, so Run itself
        // never touches the console and can be called with others.
        command.SetAction(r => Run(
            new AutoplayRequest
            {
                Stages = r.GetValue(stages) ?? "1-10",
                Runs = r.GetValue(runs),
                Seed = r.GetValue(seed),
                Policy = r.GetValue(policy) ?? "timed",
                Steer = r.GetValue(steer),
                Reaction = r.GetValue(reaction),
                AimError = r.GetValue(aim),
                GoodCards = r.GetValue(cards) == "good",
                Campaign = r.GetValue(campaign),
                Budget = r.GetValue(budget),
                Jobs = r.GetValue(jobs),
                Plot = r.GetValue(plot),
            },
            ConsoleOutput.Out,
            ConsoleOutput.Error));
        return command;
    }

    /// <summary>Plays the runs in this process and writes the report; 2 on a bad argument.</summary>
    public static int Run(AutoplayRequest request, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (!TryParseStages(request.Stages, out var from, out var to))
        {
            error.WriteLine($"--stages must be A-B or a single stage with 1 <= A <= B, not '{request.Stages}'");
            return RootCommandFactory.UsageError;
        }

        // NaN fails because comparing it with 0 is false, and infinity needs its own test because
        // it passes v >= 0. Zero is allowed: for the steering interval it means no steering.
        static bool Amount(float v) => v >= 0 && !float.IsInfinity(v);
        if (request.Runs < 1 || !Amount(request.Steer) || !Amount(request.Reaction) || !Amount(request.AimError) || request.Budget < 1 || request.Jobs < 1)
        {
            error.WriteLine("--runs, --budget and --jobs must be at least 1, and --steer, --reaction and --aim-error numbers, 0 or more");
            return RootCommandFactory.UsageError;
        }

        // The first read of the tables happens here, inside a try, because missing or unreadable
        // assets surface as an AssetException. That is a failure of the installation and not of
        // the arguments, so it returns 1 and not the usage code.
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

        // Only the upper end needs checking, since TryParseStages has already made sure that 1 <=
        // from <= to.
        if (to > stageCount)
        {
            error.WriteLine($"--stages '{request.Stages}': the tables have {stageCount} stages, 1-{stageCount}");
            return RootCommandFactory.UsageError;
        }

        // The whole list is parsed before anything is played, so "timed,humann" fails at once and
        // not after the timed runs. Order is kept and repeats are not removed: "idle,timed,idle"
        // gives three tables.
        var kinds = new List<PolicyKind>();
        foreach (var name in request.Policy.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!PolicySpec.TryParseKind(name, out var kind))
            {
                error.WriteLine($"--policy must be timed, human or idle (or several, comma-separated), not '{name}'");
                return RootCommandFactory.UsageError;
            }

            kinds.Add(kind);
        }

        // Reached when the list holds nothing but commas and blanks, such as "," or an empty
        // string, because the split drops empty entries.
        if (kinds.Count == 0)
        {
            error.WriteLine("--policy names no policy");
            return RootCommandFactory.UsageError;
        }

        var plotted = new List<PlotSeries>();
        try
        {
            foreach (var kind in kinds)
            {
                // A campaign starts from a new save, so the lower end of --stages is dropped: 5-8
                // plays 1 to 8. The seed is the same for the policies, so they are compared from
                // the same starting point.
                var job = Job(request, kind, request.Campaign ? 1 : from, to);
                // RunAll returns only when the job's units are all played, so threads work within
                // one policy and never across two. Tables already written stay on the output if a
                // later policy fails.
                var units = AutoplayWorkers.RunAll(job, request.Jobs);
                output.Write(job.Report(units));
                plotted.Add(PlotSeries.Of(job, units));
            }
        }
        catch (AssetException e)
        {
            // An AssetException thrown on a worker thread arrives here too, because RunAll
            // captures the first failure and rethrows it with its own type after joining the
            // threads.
            error.WriteLine($"autoplay: {e.Message}");
            return 1;
        }

        // Save writes its own message when it fails, so only the exit code is left to set; the
        // tables have been printed by then.
        if (request.Plot is { } file && !AutoplayPlot.Save(plotted, request.Campaign, file, error))
        {
            return 1;
        }

        return 0;
    }

    /// <summary>Reads "A-B" or "A".</summary>
    public static bool TryParseStages(string text, out int from, out int to)
    {
        // One number serves as both ends, because parts[^1] is parts[0] when there is no dash: "7"
        // gives 7 to 7, "3-8" gives 3 to 8. NumberStyles.None refuses signs and blanks, so "1 - 5"
        // fails, and so does "-3", which splits into an empty part and "3". Null is read as empty
        // text and fails as well. On false the out values may be half filled ("5-x" leaves from at
        // 5) and must not be used.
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

    /// <summary>
    /// The kind and the stage range are parameters because Run varies them per policy or campaign;
    /// the rest is copied from the request. The steering, reaction and aim values go along whatever
    /// the kind is.
    /// </summary>
    private static AutoplayJob Job(AutoplayRequest r, PolicyKind kind, int from, int to) => new()
    {
        Policy = new PolicySpec(kind, r.GoodCards) { SteerSeconds = r.Steer, ReactionSeconds = r.Reaction, AimErrorDegrees = r.AimError },
        From = from,
        To = to,
        Runs = r.Runs,
        Seed = r.Seed,
        Campaign = r.Campaign,
        Budget = r.Budget,
    };
}
