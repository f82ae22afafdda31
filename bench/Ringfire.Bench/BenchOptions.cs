/*
 * Turns the command line into one settings object. Parse starts from the defaults in the property
 * initialisers and walks the arguments once, with Value fetching an option's argument and Number
 * checking it. Bad input surfaces as a FormatException, and the setters are private, so callers
 * change the settings only through the two lists.
 */
using System.Globalization;

namespace Ringfire.Bench;

/// <summary>The harness's command line.</summary>
internal sealed class BenchOptions
{
    /// <summary>
    /// The defaults and scenario names in this text are written by hand, so a change to an
    /// initialiser or to the scenario arrays has to be repeated here.
    /// </summary>
    public const string Usage = """
        Ringfire benchmarks: per-step time and bytes allocated per step at growing monster counts.

        dotnet run --project bench/Ringfire.Bench -c Release -- [options]
        dotnet run --project bench/Ringfire.Bench -c Release -- combat   (the fight at 1,000, 5,000 and 10,000 monsters)

          --scenarios LIST  comma list of: baseline, physics, ticks, scene, crowd, floor, game (default: all but crowd)
          --counts LIST     comma list of counts (default: 0,50,100,200,400)
          --steps N         steps per repetition (default: 200)
          --reps N          repetitions; the figures are medians (default: 7)
          --warmup N        steps run before measuring, and for at least 1 s (default: 500)
          --start-weapons   game: only the weapons a new player starts with (default: every weapon at level 1 or more)
          --probe N         instead of the table: bytes and time per game part with the field kept at N monsters
          --probe-stage S   the same over stage S played as authored (spawn waves, cards), from its start
          --probe-seconds T how long --probe-stage plays at most, game seconds (default: 180)
          --help            this text

        Scenarios: baseline = plain arrays, points walking to the centre, naive O(n^2) overlap;
        physics = the same points as engine trigger spheres moved from outside, engine broad phase;
        ticks = the points as behaviours walking themselves (no colliders);
        scene = behaviours walking themselves with trigger spheres;
        crowd = the points as trigger spheres under one pool root, half as many again switched off among them, on a
          layer that meets only one big trigger at the centre (the broad phase in the game's shape);
        floor = the game's fight as flat arrays (its spawn points, speeds, radii, cooldowns and weapon rules), no engine;
        game = the "Game" scene in Playing, the field kept at N monsters, the squad firing.
        With both floor and game, the two run side by side (their repetitions take turns, so a busy machine weighs on
        both alike) and the table adds game/floor per count and the growth exponent of each between counts.
        """;

    /// <summary>
    /// Has to stay above KnownScenarios: static fields are initialised in textual order, and the
    /// spread there would fail on a null array.
    /// </summary>
    public static readonly string[] AllScenarios = ["baseline", "physics", "ticks", "scene", "floor", "game"];

    // Run only when named.
    private static readonly string[] KnownScenarios = [.. AllScenarios, "crowd"];

    /// <summary>
    /// The spread makes a copy, so clearing this list in Parse leaves AllScenarios whole.
    /// </summary>
    public List<string> Scenarios { get; } = [.. AllScenarios];

    public List<int> Counts { get; } = [0, 50, 100, 200, 400];

    public int Steps { get; private set; } = 200;

    public int Repetitions { get; private set; } = 7;

    public int WarmupSteps { get; private set; } = 500;

    public bool StartWeapons { get; private set; }

    /// <summary>Warm-up also lasts at least this long, so the JIT has tiered up the hot paths.</summary>
    public TimeSpan MinWarmup { get; private set; } = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Null means the option was not given; 0 is a valid request for an empty field, so test for
    /// null and not for zero.
    /// </summary>
    public int? ProbeCount { get; private set; }

    /// <summary>
    /// Null when not given, as with ProbeCount, since 0 is accepted as a stage number.
    /// </summary>
    public int? ProbeStage { get; private set; }

    /// <summary>
    /// Parse accepts this without --probe-stage too.
    /// </summary>
    public int ProbeSeconds { get; private set; } = 180;

    /// <summary>
    /// Parsing goes on after --help, so a bad argument later on the line still throws.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a clear message on a bad one.</summary>
    public static BenchOptions Parse(string[] args)
    {
        var o = new BenchOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--scenarios":
                    // The list given replaces the defaults, and a repeated option replaces the
                    // earlier list. Blank entries are dropped, so "game, ,floor" gives two names,
                    // while duplicates are kept.
                    o.Scenarios.Clear();
                    foreach (var s in Value(args, ref i, a).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        // The match is exact and case-sensitive: "Game" is refused.
                        if (Array.IndexOf(KnownScenarios, s) < 0)
                        {
                            throw new FormatException($"unknown scenario '{s}' (known: {string.Join(", ", KnownScenarios)})");
                        }

                        o.Scenarios.Add(s);
                    }

                    break;
                case "--counts":
                    o.Counts.Clear();
                    foreach (var s in Value(args, ref i, a).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        // Counts keep the order given and may repeat; 0 is allowed, for a run with
                        // no monsters.
                        o.Counts.Add(Number(s, a, 0));
                    }

                    break;
                case "--steps":
                    o.Steps = Number(Value(args, ref i, a), a, 1);
                    break;
                case "--reps":
                    o.Repetitions = Number(Value(args, ref i, a), a, 1);
                    break;
                case "--warmup":
                    o.WarmupSteps = Number(Value(args, ref i, a), a, 0);
                    // Without this, "--warmup 0" would still leave the one-second minimum in
                    // force.
                    if (o.WarmupSteps == 0)
                    {
                        o.MinWarmup = TimeSpan.Zero;
                    }
                    break;
                case "--probe-stage":
                    o.ProbeStage = Number(Value(args, ref i, a), a, 0);
                    break;
                case "--probe-seconds":
                    o.ProbeSeconds = Number(Value(args, ref i, a), a, 1);
                    break;
                case "--start-weapons":
                    o.StartWeapons = true;
                    break;
                case "--probe":
                    o.ProbeCount = Number(Value(args, ref i, a), a, 0);
                    break;
                // Bare words land here as well: "combat" has no case above, so that form has to be
                // handled before Parse is called.
                default:
                    throw new FormatException($"unknown option '{a}'");
            }
        }

        // Catches lists that held nothing but separators: "--counts ," passes the loop above
        // without adding an entry.
        if (o.Scenarios.Count == 0 || o.Counts.Count == 0)
        {
            throw new FormatException("at least one scenario and one count are needed");
        }

        return o;
    }

    /// <summary>
    /// Moves i onto the value, so the loop in Parse does not read it as an option. The value itself
    /// is not looked at: in "--steps --reps" it is "--reps", which Number then refuses.
    /// </summary>
    private static string Value(string[] args, ref int i, string option)
    {
        if (i + 1 >= args.Length)
        {
            throw new FormatException($"{option} needs a value");
        }

        return args[++i];
    }

    /// <summary>
    /// Text that does not parse, a number too large for an int and one below min all give the same
    /// message. With min 1, "0" and "-5" are refused; a leading plus sign or surrounding spaces are
    /// accepted, but thousands separators are not.
    /// </summary>
    private static int Number(string s, string option, int min)
    {
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
        {
            throw new FormatException($"{option}: '{s}' is not a whole number of at least {min}");
        }

        return n;
    }
}
