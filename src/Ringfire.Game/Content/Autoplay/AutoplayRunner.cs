using System.Text.Json;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Replays;
using Ringfire.Game.UI;

namespace Ringfire.Game.Content.Autoplay;

/// <summary>
/// Plays whole runs headless at full speed: a progress record (a new player's on the chosen stage, or the one a
/// campaign carries), the game's random sources seeded per run, and a policy. Same seed, same results.
/// </summary>
public sealed class AutoplayRunner
{
    /// <summary>Fixed step of the headless runs, seconds.</summary>
    public const float StepSeconds = StageSetup.StepSeconds;

    private readonly List<OnResultPanel> _results = [];

    /// <summary>A run still going after this much game time is stopped and counted as a loss.</summary>
    public float MaxRunSeconds { get; init; } = 1200f;

    /// <summary>Who plays.</summary>
    public PolicySpec Policy { get; init; } = new(PolicyKind.Timed);

    /// <summary>The seed of run <paramref name="run"/> of <paramref name="stage"/>: from the run's place only.</summary>
    public static int RunSeed(int seed, int stage, int run) => unchecked((seed * 1_000_003) + (stage * 7_919) + run);

    /// <summary>Plays <paramref name="runs"/> runs of one stage from a new player's record.</summary>
    public AutoplayStats RunStage(int stage, int runs, int seed)
    {
        var stats = new AutoplayStats { Stage = stage };
        for (var r = 0; r < runs; r++)
        {
            var o = RunOnce(stage, RunSeed(seed, stage, r));
            stats.Add(o.Won, o.TimedOut, o.Seconds, o.Hp);
        }

        return stats;
    }

    /// <summary>Plays one run of <paramref name="stage"/> from a new player's record.</summary>
    public RunOutcome RunOnce(int stage, int seed, ReplayRecorder? recorder = null) =>
        Play(RunStart.Fresh(seed, StageRecord(stage)), recorder);

    /// <summary>
    /// Plays one run from <paramref name="start"/>, recorded into <paramref name="recorder"/> when given. On a win the result panel's next-level rule is applied, so the
    /// returned record is the one the next stage starts from; on a loss it is the one to retry with.
    /// </summary>
    public RunOutcome Play(RunStart start, ReplayRecorder? recorder = null)
    {
        ArgumentNullException.ThrowIfNull(start);
        var toConsole = Log.ToConsole;
        var host = new EngineHost();
        try
        {
            StageSetup.Prepare(start, host);
            var inputs = new RunInputs { Recorder = recorder };
            recorder?.Begin(start, PlayerData.Instance.LevelIndex);
            recorder?.Frame(0f);
            host.Frame(0f);
            var policy = Policy.Create(start.Seed);
            policy.Attach();
            using var watch = new RunWatch();
            inputs.StartRun();
            var maxSteps = (int)(MaxRunSeconds / StepSeconds);
            for (var i = 0; i < maxSteps && !watch.Ended; i++)
            {
                policy.Act(inputs);
                recorder?.Frame(StepSeconds);
                host.Frame(StepSeconds);
            }

            recorder?.Finish(watch);
            var main = GameMain.Inst;
            var hp = main.Player?.Hp ?? 0;
            var seconds = main.LevelRunTime;
            if (watch.Result == 1)
            {
                NextLevel();
            }

            var record = JsonSerializer.Serialize(PlayerData.Instance.PlayInfo, PlayInfoJson.Options);
            return new RunOutcome(watch.Result == 1, !watch.Ended, seconds, hp, record);
        }
        finally
        {
            EngineReset.All();
            Log.ToConsole = toConsole;
        }
    }

    /// <summary>
    /// A new player's record on <paramref name="stage"/>. Past the last stage the game draws a random stage; so
    /// that each stage of the table can be measured, the drawn stage is fixed to the one asked for.
    /// </summary>
    public static string StageRecord(int stage)
    {
        var toConsole = Log.ToConsole;
        try
        {
            Log.ToConsole = false;
            var text = StageSetup.NewRecord(stage);
            var info = PlayInfoReader.Read(text);
            var count = LevelDataObj.Inst.LeveLDatas.Length;
            if (stage >= count)
            {
                info.RealLevelIndex = stage;
            }

            return JsonSerializer.Serialize(info, PlayInfoJson.Options);
        }
        finally
        {
            EngineReset.All();
            Log.ToConsole = toConsole;
        }
    }

    /// <summary>A new player's record as the game makes it.</summary>
    public static string NewPlayerRecord() => StageRecord(1);

    // The result panel's Next: the stage moves on, a drawn stage is dropped.
    private void NextLevel()
    {
        _results.Clear();
        // Once per finished stage, not per frame.
#pragma warning disable RS0030
        SceneRegistry.FindAll(_results, includeInactive: true);
#pragma warning restore RS0030
        if (_results.Count > 0)
        {
            _results[0].NextLevel();
        }
    }
}
