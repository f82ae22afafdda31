using Ringfire.Game.Content;
using Ringfire.TestSupport.Fakes;
using Ringfire.TestSupport.Worlds;

namespace Ringfire.Bench;

/// <summary>A fresh game world for a measured run: the game's own recipe with the repository's assets and fake services.</summary>
internal static class BenchWorld
{
    public static void Reset(int seed, float fixedStep) =>
        FreshGame.Make(new FreshGameSetup { Seed = seed, Step = fixedStep, AssetsRoot = RepoAssets.Root, Services = FakeServices.Install });
}
