using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Maths;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Storage;
using Ringfire.Engine.Time;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Content.Autoplay;

/// <summary>
/// Plays whole runs headless at full speed: a new player's record on the chosen stage, the game's random
/// source seeded per run, a simple steering policy. Same seed, same results.
/// </summary>
public sealed class AutoplayRunner
{
    /// <summary>Fixed step of the headless runs, seconds.</summary>
    public const float StepSeconds = 0.02f;

    /// <summary>A run still going after this much game time is stopped and counted as a loss.</summary>
    public float MaxRunSeconds { get; init; } = 1200f;

    /// <summary>How often the policy turns the squad, seconds; 0 never steers.</summary>
    public float RetargetSeconds { get; init; } = 0.25f;

    /// <summary>Whether the policy picks the most useful card rather than a random one.</summary>
    public bool GoodCards { get; init; }

    /// <summary>Plays <paramref name="runs"/> runs of one stage.</summary>
    public AutoplayStats RunStage(int stage, int runs, int seed)
    {
        var stats = new AutoplayStats { Stage = stage };
        for (var r = 0; r < runs; r++)
        {
            var runSeed = unchecked((seed * 1_000_003) + (stage * 7_919) + r);
            var (won, timedOut, seconds, hp) = RunOnce(stage, runSeed);
            stats.Add(won, timedOut, seconds, hp);
        }

        return stats;
    }

    /// <summary>Plays one run; returns whether it was won, whether it timed out, its game seconds and the health left.</summary>
    public (bool Won, bool TimedOut, double Seconds, int Hp) RunOnce(int stage, int seed)
    {
        var toConsole = Log.ToConsole;
        try
        {
            EngineReset.All();
            Log.ToConsole = false;
            Prefs.Use(new MemoryPrefsBackend());
            Clock.FixedDeltaTime = StepSeconds;
            RandomSource.Seed(seed);
            StageRule.Random = new Random(seed);
            GameLayers.Register();
            SceneCatalog.RegisterAll();
            PlayerData.Instance.LevelIndex = stage;

            var host = new EngineHost();
            SceneManager.LoadImmediately(GameScene.Name);
            host.Frame(0f);
            var policy = new SteeringPolicy(seed, RetargetSeconds, GoodCards);
            policy.Attach();
            var main = GameMain.Inst;
            main.GameStart();

            var result = -1;
            void OnEnd(int r) => result = r;
            GameEvents.GameEnd.Register(OnEnd);
            var maxSteps = (int)(MaxRunSeconds / StepSeconds);
            for (var i = 0; i < maxSteps && result < 0; i++)
            {
                policy.Act();
                host.Frame(StepSeconds);
            }

            GameEvents.GameEnd.Unregister(OnEnd);
            var hp = main.Player?.Hp ?? 0;
            return (result == 1, result < 0, main.LevelRunTime, hp);
        }
        finally
        {
            EngineReset.All();
            Log.ToConsole = toConsole;
        }
    }
}
