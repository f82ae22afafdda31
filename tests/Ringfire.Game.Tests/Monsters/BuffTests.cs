/*
 * Checks how buffs run on an actor: refreshing, periodic damage and healing, the attached effect,
 * the material, and reuse of ended buffs. Simple cases tick a bare actor by hand through
 * UpdateLogic, so step counts translate directly into buff time. Cases with an effect start a
 * fight and spawn a real monster, which some of them advance through the host's fixed steps. Ended
 * buffs and effects are recycled, so several tests compare object identity across uses.
 */
using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Monsters;
using Ringfire.Game.Tests.Player;

namespace Ringfire.Game.Tests.Monsters;

public sealed class BuffTests : CombatTest
{
    [Fact]
    public void Frost_again_restarts_from_zero_with_the_newer_record_and_slows_once()
    {
        var a = Actor(hp: 10);
        a.MoveSpeed = 4;
        a.AddBuff(Frost(0.5f, 2f), a);
        Tick(a, 30);
        var buff = (Buff)a.buffs[0];
        Assert.Equal(0.6f, buff.runTime, 3);

        var newer = Frost(0.5f, 3f);
        // The second Frost reuses the listed buff: its run time drops from 0.6 to 0 and it takes
        // the new record. The slow is not stacked, so the speed is 4 * 0.5 = 2 and not 1.
        a.AddBuff(newer, a);

        Assert.Single(a.buffs);
        Assert.Equal(0f, buff.runTime);
        Assert.Same(newer, buff.buffData);
        Assert.Equal(2f, a.RealMoveSpeed);
    }

    [Fact]
    public void A_buff_effect_reused_from_its_pool_plays_at_each_owner_size()
    {
        StartFight();
        var frost = WeaponDataObj.Inst.GetBuffData(BuffType.Frost)!;
        ParticleEffect? first = null;
        for (var round = 0; round < 4; round++)
        {
            var row = Row();
            row.Scale = 2f;
            var m = Spawn(new Vector3(round * 3f, 0, 20), row);
            m.AddBuff(frost, m);
            var eff = ((Buff)m.buffs[0]).buffEff!;
            // The first round sets the reference, and later rounds must get that same effect back.
            // A world scale of 2 every time shows that the owner's scale does not build up over
            // reuses.
            first ??= eff;
            Assert.Same(first, eff);
            Assert.Equal(2f, eff.Transform.LossyScale.X, 3);
            // The cast cuts off a part step, so two extra ticks make sure the run time passes
            // lastTime and the effect is released before the next round.
            for (var i = 0; i < (int)(frost.lastTime / Step) + 2; i++)
            {
                m.UpdateLogic(Step);
            }

            Assert.Empty(m.buffs);
        }
    }

    [Fact]
    public void Tear_triggers_after_more_than_its_period_restarts_its_count_and_ends_after_its_time()
    {
        var a = Actor(hp: 100);
        a.AddBuff(Tear(-1.5f), a);
        var hp = new List<int>();
        var live = new List<bool>();
        // Index i holds the state after tick i + 1. In 50 ticks the period is passed 8 times,
        // which costs 16 HP and leaves 84. At tick 50 the run time is 1 s, not yet more than
        // lastTime, so the buff ends on tick 51.
        for (var i = 1; i <= 52; i++)
        {
            a.UpdateLogic(Step);
            hp.Add(a.Hp);
            live.Add(a.buffs[0].Live);
        }

        // 0.02 s steps: a period of 0.1 s is passed on every sixth tick; 2 HP each (-1.5 rounded down).
        Assert.Equal(100, hp[4]);
        Assert.Equal(98, hp[5]);
        Assert.Equal(98, hp[10]);
        Assert.Equal(96, hp[11]);
        Assert.Equal(84, hp[49]);
        Assert.True(live[49]);
        Assert.Equal(84, hp[51]);
        Assert.False(live[50]);
    }

    [Fact]
    public void A_positive_tear_value_heals()
    {
        var a = Actor(hp: 5);
        a.AddBuff(Tear(1f), a);
        // Six ticks are the first to pass the 0.1 s period, so exactly one heal of 1 HP has
        // happened.
        Tick(a, 6);
        Assert.Equal(6, a.Hp);
    }

    [Fact]
    public void A_buff_without_effect_stays_listed_after_its_end_and_is_reused()
    {
        var a = Actor(hp: 10);
        a.AddBuff(Frost(0.5f, 0.1f), a);
        var buff = a.buffs[0];
        Tick(a, 10);
        Assert.False(buff.Live);

        // The ended entry is found again by its type although the value and duration differ, so
        // the list keeps one buff and that buff goes live again.
        a.AddBuff(Frost(0.7f, 1f), a);

        Assert.Same(buff, Assert.Single(a.buffs));
        Assert.True(buff.Live);
    }

    [Fact]
    public void A_buff_with_effect_shows_it_on_the_owner_and_leaves_the_list_with_it()
    {
        StartFight();
        var m = Spawn(new Vector3(0, 0, 30), Row(hp: 10));
        var record = new BuffData { Type = BuffType.Frost, buffValue = 0.5f, lastTime = 0.1f, BuffEff = "pfFrost" };
        m.AddBuff(record, m);
        var buff = (Buff)m.buffs[0];
        var eff = buff.buffEff!;
        Assert.Same(m.Transform, eff.Transform.Parent);
        Assert.Equal(Vector3.Zero, eff.Transform.LocalPosition);
        Assert.True(eff.GameObject.ActiveSelf);

        // Ten steps make 0.2 s, past the 0.1 s duration. The buff then leaves the list, its effect
        // is switched off and the reference is cleared, so the buff does not hold on to an effect
        // that may serve another owner.
        FixedSteps(10);

        Assert.Empty(m.buffs);
        Assert.False(eff.GameObject.ActiveSelf);
        Assert.Null(buff.buffEff);

        m.AddBuff(record, m);
        var again = (Buff)Assert.Single(m.buffs);
        Assert.True(again.Live);
        Assert.Equal(0f, again.runTime);
        Assert.NotNull(again.buffEff);
    }

    [Fact]
    public void Recycled_buffs_do_not_outlive_an_engine_reset()
    {
        StartFight();
        var m = Spawn(new Vector3(0, 0, 30), Row(hp: 10));
        m.AddBuff(new BuffData { Type = BuffType.Frost, buffValue = 0.5f, lastTime = 0.1f, BuffEff = "pfFrost" }, m);
        // This buff has to end and leave the list first, so that it is up for reuse when the reset
        // comes. Afterwards Take must not hand it out, or state from one run would reach the next.
        var old = m.buffs[0];
        FixedSteps(10);
        Assert.Empty(m.buffs);

        EngineReset.All();

        Assert.NotSame(old, FrostBuff.Take());
    }

    [Fact]
    public void A_buff_material_stays_after_the_buff_ends()
    {
        var a = Actor(hp: 10);
        var body = new GameObject("body");
        var r = body.AddComponent<ShapeRenderer>();
        var normal = new Material("normal", Color.White);
        r.SharedMaterial = normal;
        a.Body = body;
        var frost = new Material("frost", Color.FromHex("#88CCFF"));
        var record = Frost(0.5f, 0.05f);
        record.mat = frost;

        a.AddBuff(record, a);
        // Five steps make 0.1 s, enough to end a buff of 0.05 s. Its end does not put the normal
        // material back on the owner.
        Tick(a, 5);

        Assert.False(a.buffs[0].Live);
        Assert.Same(frost, a.SelfsharedMat);
    }

    private static CountingActor Actor(int hp)
    {
        var a = new GameObject("actor").AddComponent<CountingActor>();
        a.Hp = hp;
        return a;
    }

    /// <summary>
    /// Calls UpdateLogic directly, so neither a host frame nor other objects take part.
    /// </summary>
    private static void Tick(CountingActor a, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            a.UpdateLogic(Step);
        }
    }

    private static BuffData Frost(float value, float lastTime) => new() { Type = BuffType.Frost, buffValue = value, lastTime = lastTime };

    /// <summary>
    /// Acts each time more than 0.1 s has gathered, for 1 s in all; a negative value hurts and a
    /// positive one heals.
    /// </summary>
    private static BuffData Tear(float value) => new() { Type = BuffType.Tear, buffValue = value, triggerTime = 0.1f, lastTime = 1f };
}
