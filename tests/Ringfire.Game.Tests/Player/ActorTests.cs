/*
 * Checks what Actor provides to its subclasses: material swaps on the shown body, health and
 * death, and the list of buffs. Most tests use a bare CountingActor on a new object and call its
 * methods directly, without a running fight. The test of the order of events needs the real player
 * and therefore calls StartFight. Buffs have a life apart from the list: an ended one stays listed
 * with Live false until it is restarted or removed.
 */
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.Tests.Player;

public sealed class ActorTests : CombatTest
{
    [Fact]
    public void A_material_swap_reaches_every_part_of_the_shown_body_but_its_decor_and_outlives_a_removed_part()
    {
        var a = new GameObject("a").AddComponent<CountingActor>();
        var plain = new Material("plain", Color.White);
        var red = new Material("red", Color.Red);
        var blue = new Material("blue", Color.FromHex("#0000FF"));
        (GameObject Body, ShapeRenderer Arm, ShapeRenderer Hand, ShapeRenderer Eye) Build(string name)
        {
            // Builds a body with an arm, a hand hanging on the arm, and an eye tagged as decor.
            // The hand shows that a swap goes deeper than direct children, and the eye that decor
            // is left out.
            var body = new GameObject(name);
            ShapeRenderer Part(string n, Transform parent, string tag = "Untagged")
            {
                var go = new GameObject(n) { Tag = tag };
                go.Transform.SetParent(parent, false);
                var r = go.AddComponent<ShapeRenderer>();
                r.SharedMaterial = plain;
                return r;
            }

            var arm = Part("arm", body.Transform);
            return (body, arm, Part("hand", arm.Transform), Part("eye", body.Transform, global::Ringfire.Game.Player.Actor.DecorTag));
        }

        var first = Build("first");
        var second = Build("second");

        // Each swap touches only the body shown at that time: the first body keeps red while the
        // second turns blue.
        a.Body = first.Body;
        a.SetMat(red);
        a.Body = second.Body;
        a.SetMat(blue);
        Assert.Equal([red, red, plain], [first.Arm.SharedMaterial, first.Hand.SharedMaterial, first.Eye.SharedMaterial]);
        Assert.Equal([blue, blue, plain], [second.Arm.SharedMaterial, second.Hand.SharedMaterial, second.Eye.SharedMaterial]);
        Assert.Same(blue, a.SelfsharedMat);

        // The first body again, after its arm (and the hand on it) went away: the swap reaches what is left.
        GameObject.Destroy(first.Arm.GameObject);
        // The leg did not exist when this body was first shown, so its parts must be looked up
        // afresh when the body returns. The actor's last material was already blue, so the swap
        // must not be skipped as unchanged either.
        var leg = new GameObject("leg");
        leg.Transform.SetParent(first.Body.Transform, false);
        var legRenderer = leg.AddComponent<ShapeRenderer>();
        a.Body = first.Body;
        a.SetMat(blue);
        Assert.Same(blue, legRenderer.SharedMaterial);
        Assert.Same(plain, first.Eye.SharedMaterial);

        // The body's look is read from its first part, the eye now that the arm is gone.
        Assert.Same(plain, a.SelfsharedMat);
    }

    /// <summary>
    /// Health is not clamped: 2 - 3 gives -1 and a death, and adding 1 gives 0 and a second death.
    /// Code in Die must therefore cope with being run more than once.
    /// </summary>
    [Fact]
    public void Health_may_go_below_zero_and_each_change_at_or_below_zero_dies_again()
    {
        var a = new GameObject("a").AddComponent<CountingActor>();
        a.Hp = 2;

        a.UpdateHp(-3);
        Assert.Equal(-1, a.Hp);
        Assert.Equal(1, a.Deaths);

        a.UpdateHp(1);
        Assert.Equal(0, a.Hp);
        Assert.Equal(2, a.Deaths);
    }

    [Fact]
    public void A_hit_for_the_remaining_health_reports_the_health_first_then_loses_the_run()
    {
        StartFight();
        // Both handlers write into one list, because the order between the two events is what
        // counts.
        var order = new List<string>();
        Action<EventMessage?> onUpdate = _ => order.Add("update");
        Action<EventMessage?> onEnd = m => order.Add("end " + m!.GetParam<int>());
        EventManager.Instance.Register(MessageSystemEvents.Game.PlayerUpdate, onUpdate);
        EventManager.Instance.Register(MessageSystemEvents.Game.GameEnd, onEnd);
        Player.Hp = 2;

        Player.OnHit(new EventMessage(-1));
        Assert.Equal(["update"], order);
        Assert.True(Main.OnGame);

        // The second hit uses up the health of 2. PlayerUpdate must still come before GameEnd,
        // whose value is 0 for this lost run.
        Player.OnHit(new EventMessage(-1));
        Assert.Equal(["update", "update", "end 0"], order);
        Assert.Equal(GameState.End, Main.CurrentState);
        Assert.False(Player.IsLive);
        EventManager.Instance.Unregister(MessageSystemEvents.Game.PlayerUpdate, onUpdate);
        EventManager.Instance.Unregister(MessageSystemEvents.Game.GameEnd, onEnd);
    }

    [Fact]
    public void Adding_a_buff_of_a_listed_type_restarts_it_even_when_it_has_ended()
    {
        var a = new GameObject("a").AddComponent<CountingActor>();
        a.MoveSpeed = 4;
        var first = Frost(0.5f, lastTime: 0.05f);
        a.AddBuff(first, a);
        var buff = Assert.Single(a.buffs);
        // Frost multiplies the speed by its value: 4 * 0.5 = 2. MoveSpeed itself stays the base
        // for the calculation.
        Assert.Equal(2f, a.RealMoveSpeed);

        // Three steps of 0.02 s are 0.06 s, just past the buff's 0.05 s.
        a.UpdateLogic(Step);
        a.UpdateLogic(Step);
        a.UpdateLogic(Step);
        Assert.False(buff.Live);
        Assert.Single(a.buffs);
        Assert.Equal(4f, a.RealMoveSpeed);

        var second = Frost(0.25f, lastTime: 1f);
        a.AddBuff(second, a);
        // The ended buff object is reused with the new data and not joined by a second one. The
        // speed comes from the base again, 4 * 0.25 = 1, so the old factor leaves no trace.
        Assert.Same(buff, Assert.Single(a.buffs));
        Assert.True(buff.Live);
        Assert.Same(second, buff.bdata);
        Assert.Equal(1f, a.RealMoveSpeed);
    }

    /// <summary>
    /// Both values are members of BuffType, yet adding them must neither throw nor leave an empty
    /// entry in the list.
    /// </summary>
    [Theory]
    [InlineData(BuffType.None)]
    [InlineData(BuffType.Back)]
    public void Buff_types_without_a_class_attach_nothing(BuffType type)
    {
        var a = new GameObject("a").AddComponent<CountingActor>();
        a.AddBuff(new BuffData { Type = type }, a);
        Assert.Empty(a.buffs);
    }

    [Fact]
    public void Buffs_ending_in_one_step_all_end_and_death_ends_every_listed_buff()
    {
        var a = new GameObject("a").AddComponent<CountingActor>();
        a.Hp = 100;
        a.AddBuff(Frost(0.5f, lastTime: 0.01f), a);
        a.AddBuff(new BuffData { Type = BuffType.Tear, lastTime = 0.01f, triggerTime = 5f, buffValue = -1 }, a);
        Assert.Equal(2, a.buffs.Count);

        // One step outlasts both lifetimes of 0.01 s, so two buffs end during the same pass over
        // the list and neither may be skipped.
        a.UpdateLogic(Step);
        Assert.All(a.buffs, b => Assert.False(b.Live));

        var b = new GameObject("b").AddComponent<CountingActor>();
        b.Hp = 1;
        // Made by hand and put into the list directly, because AddBuff would restart the listed
        // frost buff instead of adding another. Death must end each entry, including two of the
        // same type.
        var extra = new FrostBuff().Init(Frost(0.5f, 10f), b);
        b.AddBuff(Frost(0.5f, 10f), b);
        b.AddBuff(new BuffData { Type = BuffType.Tear, lastTime = 10f, buffValue = -1 }, b);
        b.buffs.Add(extra);

        b.UpdateHp(-1);
        // Death ends the buffs but does not empty the list.
        Assert.Equal(3, b.buffs.Count);
        Assert.All(b.buffs, x => Assert.False(x.Live));
        Assert.False(b.IsLive);
    }

    [Fact]
    public void Removing_a_buff_that_is_not_listed_reports_false()
    {
        var a = new GameObject("a").AddComponent<CountingActor>();
        a.AddBuff(Frost(0.5f, 1f), a);

        // Removal goes by the object and not by its type: a different FrostBuff does not match the
        // listed one.
        Assert.False(a.RemoveBuff(new FrostBuff()));
        Assert.Single(a.buffs);
        Assert.True(a.RemoveBuff(a.buffs[0]));
        Assert.Empty(a.buffs);
    }

    private static BuffData Frost(float value, float lastTime) => new() { Type = BuffType.Frost, buffValue = value, lastTime = lastTime };
}
