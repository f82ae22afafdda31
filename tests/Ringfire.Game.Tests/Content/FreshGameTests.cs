/*
 * Checks that a world made by FreshGame.Make depends only on its setup: the seed fixes both random
 * sources, and the record, scene and time step of an earlier world do not carry over unless its
 * store is passed in. One test dirties the globals by hand and compares the first draws; the other
 * plays an automated run, disturbs everything, and plays the same run again. Dispose resets the
 * engine globals after each test.
 */
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Maths;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Storage;
using Ringfire.Engine.Time;
using Ringfire.Game.Content;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.TestSupport.Worlds;

namespace Ringfire.Game.Tests.Content;

public sealed class FreshGameTests : IDisposable
{
    [Fact]
    public void One_seed_repeats_both_random_sources_and_a_new_world_keeps_nothing_of_the_last()
    {
        var first = Draws(3);
        PlayerData.Instance.LevelIndex = 7;
        PlayerData.Instance.Save();
        // Held before the next Make puts another backend in place, so the record with level 7 can
        // be handed back at the end.
        var kept = Prefs.Backend;
        SceneManager.LoadImmediately(GameScene.Name);
        Clock.FixedDeltaTime = 0.05f;

        Assert.Equal(first, Draws(3));
        // The tuples are unequal as soon as one of the two draws differs.
        Assert.NotEqual(first, Draws(4));
        Assert.Equal(string.Empty, Prefs.GetString(PlayerData.Key));
        Assert.Equal(0, SceneRegistry.RootCount);
        Assert.Equal(FreshGame.StepSeconds, Clock.FixedDeltaTime);

        // A store that is given is the one the new world reads.
        FreshGame.Make(new FreshGameSetup { Store = kept, AssetsRoot = RepoAssets.Root });
        Assert.Equal(7, PlayerData.Instance.LevelIndex);
    }

    [Fact]
    public void A_seeded_run_plays_the_same_after_another_world_was_played_and_left_its_state_behind()
    {
        var runner = new AutoplayRunner { MaxRunSeconds = 30 };
        var before = runner.RunOnce(2, 5);

        FreshGame.Make(new FreshGameSetup { Seed = 99, Step = 0.05f, AssetsRoot = RepoAssets.Root });
        StageRule.Random = RandomSource.Create(1234);
        PlayerData.Instance.LevelIndex = 40;
        PlayerData.Instance.Save();
        SceneManager.LoadImmediately(GameScene.Name);
        var host = new EngineHost();
        // 50 frames of 0.05 s advance the disturbed world by 2.5 s, so it holds the leftovers of
        // real play and not just a loaded scene.
        for (var i = 0; i < 50; i++)
        {
            host.Frame(0.05f);
        }

        Assert.Equal(before, runner.RunOnce(2, 5));
    }

    public void Dispose() => EngineReset.All();

    // The first draws of both random sources in a fresh world on a seed.
    private static (float Shared, int Stage) Draws(int seed)
    {
        // Make has to come first because it seeds both sources; one value is then taken from each.
        FreshGame.Make(new FreshGameSetup { Seed = seed, AssetsRoot = RepoAssets.Root });
        return (RandomSource.Value, StageRule.Random.Next());
    }
}
