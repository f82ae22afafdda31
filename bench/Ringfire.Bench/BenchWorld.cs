using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Maths;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Storage;
using Ringfire.Engine.Time;
using Ringfire.Game.Content;
using Ringfire.Game.Content.Scenes;
using Ringfire.TestSupport.Fakes;

namespace Ringfire.Bench;

/// <summary>A fresh game world for a measured run: engine and game globals reset, store in memory, the repository's assets, seeded random source.</summary>
internal static class BenchWorld
{
    public static void Reset(int seed, float fixedStep)
    {
        EngineReset.All();
        FakeServices.Install();
        Log.ToConsole = false;
        Prefs.Use(new MemoryPrefsBackend());
        Assets.Root = BenchAssets.Root;
        Clock.FixedDeltaTime = fixedStep;
        RandomSource.Seed(seed);
        GameLayers.Register();
        SceneCatalog.RegisterAll();
    }
}
