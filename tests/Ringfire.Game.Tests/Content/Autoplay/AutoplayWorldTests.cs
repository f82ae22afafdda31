/*
 * Checks that a seeded autoplay gives the same result lines whatever else has run before it or
 * runs beside it. Play collects one line per unit of the shared Job, and UnrelatedTestBody starts
 * another world and changes a wide range of static game state. The test compares a first Play with
 * one made after that body, and with one made on a second thread while the body repeats.
 */
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Maths;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Game.Content;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.Game.Endless;
using Ringfire.Game.Frame;
using Ringfire.Game.Services;
using Ringfire.Game.Sound;
using Ringfire.TestSupport.Fakes;
using Ringfire.TestSupport.Worlds;

namespace Ringfire.Game.Tests.Content.Autoplay;

public sealed class AutoplayWorldTests : IDisposable
{
    private static readonly AutoplayJob Job = new() { Policy = new PolicySpec(PolicyKind.Timed), From = 1, To = 1, Runs = 2, Seed = 5, MaxRunSeconds = 150 };

    /// <summary>
    /// Resets the engine before and after the test, as the test leaves static state changed on its
    /// own thread.
    /// </summary>
    public AutoplayWorldTests() => EngineReset.All();

    public void Dispose() => EngineReset.All();

    [Fact]
    public void A_seeded_autoplay_plays_the_same_after_an_unrelated_test_body_and_beside_one_on_another_thread()
    {
        var first = Play();
        Assert.All(first, line => Assert.StartsWith("1 0 ", line, StringComparison.Ordinal));

        UnrelatedTestBody();
        Assert.Equal(first, Play());

        // Now side by side: the autoplay on a thread of its own while this thread plays another world.
        string[]? beside = null;
        var thread = new Thread(() => beside = Play());
        thread.Start();
        // The body runs at least once, even if the other thread finishes early, and repeats for as
        // long as that thread is alive.
        do
        {
            UnrelatedTestBody();
        }
        while (thread.IsAlive);

        // Joining first makes sure the thread's write to beside is complete and visible here.
        thread.Join();
        Assert.Equal(first, beside);
    }

    private static string[] Play()
    {
        var units = new string[Job.UnitCount];
        for (var i = 0; i < units.Length; i++)
        {
            units[i] = Job.RunUnit(i);
        }

        return units;
    }

    // What a test body leaves behind: an unseeded world mid-run with every kind of game state changed.
    private static void UnrelatedTestBody()
    {
        FreshGame.Make(new FreshGameSetup { Step = 0.05f, AssetsRoot = RepoAssets.Root, Services = FakeServices.Install });
        StageRule.Random = RandomSource.Create(1234);
        PlayerData.Instance.LevelIndex = 9;
        PlayerData.Instance.SetWeaponLv(WeaponType.Ice, 4);
        ServiceSettings.Current = new ServiceSettings { EventEndpoint = "https://collector.invalid" };
        ServiceClock.UtcNow = static () => DateTimeOffset.UnixEpoch;
        SoundCues.Listen();
        CombatSandbox.Enabled = true;
        Screen.Width = 700;
        SceneManager.LoadImmediately(GameScene.Name);
        var host = new EngineHost();
        host.Frame(0f);
        GameMain.Inst.GameStart();
        CombatSandbox.Place(30, 6f);
        // Sixty frames of 0.05 advance the run by three seconds, so the world is left in
        // mid-fight.
        for (var i = 0; i < 60; i++)
        {
            host.Frame(0.05f);
        }

        // Changed last and not put back, so that the next Play meets a shifted clock, a doubled
        // time scale and a pending retry.
        CDData.time += 123_456;
        Clock.TimeScale = 2f;
        EndlessRun.AskRetry();
    }
}
