/*
 * Checks that handing out and returning effects, weapons and monsters through CTPool allocates
 * nothing once the pools are large enough. One cycle does each of these once and then runs a
 * frame, so effects keep coming due while new ones are played.
 */
using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Tests.Frame;

public sealed class PoolAllocationTests : GameTest
{
    [Fact]
    public void Steady_hand_out_and_return_through_the_registry_allocate_nothing()
    {
        // A bare game object, so that only the registry and its copies run.
        var main = Build(() => new GameObject("GameMain").AddComponent<GameMain>());
        Frames(1);
        main.SetState(GameState.Playing);
        var pool = CTPool.Inst;
        var data = GameDataObj.Inst.GetMonsterData(MonsterType.One)!;
        var monsters = pool.MonsterPools.getPool("Monster_1")!;
        void Cycle()
        {
            pool.PlayEff("pfZidan_hit", Vector3.Zero);
            pool.GetWeapon<BaseWeapon>("Bullet", main.Transform)!.Destroy();
            var m = pool.GetMonster("Monster_1", Vector3.Zero, data)!;
            // Takes the monster off GameMain's list before its copy goes back to the pool.
            main.RefreshMonster(m, -1);
            monsters.Release(m);
            Frames(1);
        }

        // Warm up until every pool holds its copies and the effects' waits have run out once.
        for (var i = 0; i < 150; i++)
        {
            Cycle();
        }

        var allocated = SteadyAllocation.Measure(
            () =>
            {
                for (var i = 0; i < 100; i++)
                {
                    Cycle();
                }
            },
            out var windows);
        Assert.True(allocated == 0, $"100 cycles allocated {windows}");
        // An effect stays out for two seconds, which is 100 frames of 20 ms. With one played per
        // frame, about 100 are out at once, and a much larger total would mean that copies were
        // not coming back.
        Assert.InRange(pool.EffPools.getPool("pfZidan_hit")!.countAll, 100, 110);
    }
}
