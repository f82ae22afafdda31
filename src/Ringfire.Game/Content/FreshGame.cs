using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Maths;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Storage;
using Ringfire.Engine.Time;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;

namespace Ringfire.Game.Content;

/// <summary>
/// The one recipe for a fresh game world, used by tests, benches, headless runs and replays alike: the engine
/// reset, a store, the services, the fixed step, both random sources seeded, the layers and the scenes.
/// </summary>
public static class FreshGame
{
    /// <summary>Fixed step of headless runs, replays and tests, seconds.</summary>
    public const float StepSeconds = 0.02f;

    /// <summary>Throws away the current world and makes a new one as <paramref name="setup"/> says; no scene is loaded yet.</summary>
    public static void Make(FreshGameSetup? setup = null)
    {
        setup ??= new FreshGameSetup();
        EngineReset.All();
        Log.ToConsole = setup.ConsoleLog;
        Prefs.Use(setup.Store ?? new MemoryPrefsBackend());
        if (setup.AssetsRoot != null)
        {
            Assets.Root = setup.AssetsRoot;
        }

        setup.Services?.Invoke();
        Clock.FixedDeltaTime = setup.Step;
        if (setup.Seed is { } seed)
        {
            Seed(seed);
        }

        GameLayers.Register();
        SceneCatalog.RegisterAll();
    }

    /// <summary>
    /// Seeds both random sources from one seed: the shared source of play and the stage draw's own generator.
    /// A world seeded the same way plays the same way.
    /// </summary>
    public static void Seed(int seed)
    {
        RandomSource.Seed(seed);
        StageRule.Random = RandomSource.Create(seed);
    }
}
