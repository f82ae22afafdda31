/*
 * Plays endless runs through the real game loop, from the hall button to the final report and up
 * to a field of a thousand monsters. A SteeringPolicy moves the squad, and each loop acts, refills
 * health and then steps a frame, so that the run goes on until a test ends it. EndlessRun.Begin
 * needs a game that LoadAndStart has set up. The helpers at the end fill the object pools
 * beforehand, so that the allocation test measures the step alone.
 */
using Ringfire.Game.Content;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.Game.Endless;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Records;

namespace Ringfire.Game.Tests.Endless;

public sealed class EndlessRunTests : GameTest
{
    /// <summary>
    /// Written back before each step, so that no damage taken within one step can end the run.
    /// </summary>
    private const int KeptHp = 1_000_000;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_on_the_hall_button_starts_an_endless_run_and_elsewhere_the_stage(bool onButton)
    {
        LoadAndStart();
        var button = Main.StartListener!.GetComponentInChildren<Ringfire.Engine.UI.Button>()!;
        if (onButton)
        {
            Tap(button);
        }
        else
        {
            // A point away from the button; the tap still starts a game, but the ordinary stage.
            Tap(new System.Numerics.Vector2(300, 300));
        }

        Assert.True(Main.OnGame);
        Assert.Equal(onButton, EndlessRun.IsActive);
        // The button must disappear in both cases, since either tap leaves the hall.
        Assert.False(button.GameObject.ActiveInHierarchy);
        if (onButton)
        {
            Assert.Equal(EndlessWaves.Slots, Main.monsterController!.Tasks.Count);
        }
    }

    [Fact]
    public void Waves_grow_from_every_edge_cards_come_the_run_never_wins_and_its_end_is_reported_once()
    {
        LoadAndStart();
        var reports = new List<EndlessResult>();
        // Kept in a variable because the same delegate is needed to unsubscribe.
        // EndlessRun.Finished is static and would otherwise go on calling into this test.
        Action<EndlessResult, EndlessOutcome> seen = (r, _) => reports.Add(r);
        EndlessRun.Finished += seen;
        try
        {
            EndlessRun.Begin(Main);
            var waves = Main.monsterController!.Endless!;
            var cards = 0;
            EventManager.Instance.Register(MessageSystemEvents.Game.ShowAffectItem, _ => cards++);
            var policy = new SteeringPolicy(1, 0.25f);
            policy.Attach();

            // The field is cleared over and over by the squad at first: an ordinary stage would have been won.
            for (var i = 0; i < 90 * 50; i++)
            {
                policy.Act();
                Main.Player!.Hp = KeptHp;
                Frames();
            }

            Assert.Equal(GameState.Playing, Main.CurrentState);
            Assert.True(waves.Waves > 30, $"{waves.Waves} waves");
            Assert.True(waves.Kills > 0);
            Assert.True(cards >= 1, "no card offer in 90 s");
            Assert.Empty(reports);

            // With health at 1, a monster placed right on the squad ends the run by blowing up,
            // within the two frames that follow.
            Main.Player!.Hp = 1;
            var m = CTPool.Inst.GetMonster("Monster_1", Main.Player.Transform.Position, GameDataMonster())!;
            Frames(2);
            Assert.False(m.IsLive);
            Assert.Equal(GameState.End, Main.CurrentState);
            var r = Assert.Single(reports);
            Assert.Equal(waves.Kills, r.Kills);
            // The clock should read just over 90 s: 4500 steps plus the last frames.
            Assert.InRange(r.Seconds, 89f, 95f);

            // A monster that dies after the end is not counted in the run.
            EventManager.Instance.Notify(MessageSystemEvents.War.MonsterDie, new EventMessage());
            Assert.Equal(r.Kills, waves.Kills);
            Assert.Equal(r.Kills, RunRecords.Book.Endless.MostKills);
            Assert.Equal(1, RunRecords.Book.Endless.Runs);
        }
        finally
        {
            EndlessRun.Finished -= seen;
        }
    }

    [Fact]
    public void By_minute_ten_a_thousand_monsters_are_on_the_field_and_a_step_there_allocates_nothing()
    {
        // Seeded so that the crowd grows the same way on each run.
        FreshGame.Seed(1);
        LoadAndStart();
        // Pools at a working size first, as after a long run: what is measured is the step, not the pools growing.
        PrewarmMonsters(3000);
        Prewarm(CTPool.Inst.EffPools, 1500);
        Prewarm(CTPool.Inst.WeaponPools, 100);
        EndlessRun.Begin(Main);
        var policy = new SteeringPolicy(1, 0.25f);
        policy.Attach();
        var steps = 0;
        var peak = 0;
        // Stops at a thousand monsters or after 30,000 steps, which is ten minutes. The limit
        // keeps the test from running forever if the crowd never gets that big.
        while (Main.MonsterList.Count < 1000 && steps < 600 * 50)
        {
            policy.Act();
            Main.Player!.Hp = KeptHp;
            Frames();
            steps++;
            // The count falls again when monsters die, so the highest value is kept for the
            // failure message.
            peak = Math.Max(peak, Main.MonsterList.Count);
        }

        Assert.True(Main.MonsterList.Count >= 1000, $"{peak} at most on the field in {steps * Step:0} s");

        // A little longer at that size first: the lists a bigger crowd than ever before fills (warnings, effects
        // waiting) grow to it once. Then every step on its own, not a mean: the largest step must allocate nothing.
        for (var i = 0; i < 20 * 50; i++)
        {
            policy.Act();
            Main.Player!.Hp = KeptHp;
            Frames();
        }

        var worst = 0L;
        for (var i = 0; i < 250; i++)
        {
            policy.Act();
            Main.Player!.Hp = KeptHp;
            // Read after the policy has acted and the health is set, so only the frame is
            // measured. The counter covers the current thread alone.
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            Frames();
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - b0);
        }

        // Guards the result: zero allocation would prove little if the crowd had melted away
        // meanwhile. Some losses below 1000 are allowed.
        Assert.True(Main.MonsterList.Count >= 900);
        Assert.Equal(0, worst);
    }

    private static MonsterData GameDataMonster() => GameDataObj.Inst.GetMonsterData(MonsterType.One)!;

    // Monster copies that have each lived once (spawned, every body shown), as after a long run.
    private static void PrewarmMonsters(int count)
    {
        // All copies are held until the last one is taken. Releasing each at once would hand out
        // the same copy again, and the pool would not grow.
        var taken = new List<BaseMonster>();
        var row = GameDataMonster();
        for (var i = 0; i < count; i++)
        {
            var m = CTPool.Inst.GetMonster("Monster_1", new System.Numerics.Vector3(0, 0, 500), row)!;
            // Switching to another body and back makes the work of a first switch happen now and
            // not in a measured step.
            m.SetBodyIndex(3);
            m.SetBodyIndex(0);
            taken.Add(m);
        }

        foreach (var m in taken)
        {
            Main.RefreshMonster(m, -1);
            m.IsLive = false;
            CTPool.Inst.MonsterPools.Release(m);
        }
    }

    private static void Prewarm<T>(ObjectPoolMap<T> map, int count)
        where T : Ringfire.Engine.Scene.Component
    {
        var taken = new List<T>();
        foreach (var pool in map.poolDic.Values)
        {
            // One list serves all the pools, so it is emptied before each; otherwise copies of the
            // previous pool would be released into this one.
            taken.Clear();
            for (var i = 0; i < count; i++)
            {
                taken.Add(pool.Get());
            }

            foreach (var c in taken)
            {
                pool.Release(c);
            }
        }
    }
}
