/*
 * Checks CTPool, the registry that holds the game's pools, against a loaded scene. It is reached
 * through CTPool.Inst, outlives scene loads, and is built anew only after DestroySelf. Effects
 * return through waits that belong to the game object of the scene, so their timing depends on the
 * game state and on reloads. The other tests cover template names, monster ids, floating texts and
 * the grey material.
 */
using System.Numerics;
using Ringfire.Engine;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content.Templates;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Tests.Frame;

public sealed class RegistryTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each one starts from a freshly loaded
    /// scene.
    /// </summary>
    public RegistryTests()
    {
        LoadAndStart();
    }

    [Fact]
    public void Every_name_the_game_asks_for_resolves()
    {
        var pool = CTPool.Inst;
        foreach (var name in TemplateNames.Weapons)
        {
            Assert.NotNull(pool.WeaponPools.getPool(name));
        }

        foreach (var name in TemplateNames.Effects)
        {
            Assert.NotNull(pool.EffPools.getPool(name));
        }

        Assert.NotNull(pool.MonsterPools.getPool("Monster_1"));
        Assert.NotNull(pool.TargetTxtPools.getPool("RewardTxt"));
        Assert.NotNull(pool.HeadHpPool);
        Assert.NotNull(pool.RewardPool);
        foreach (var squad in GameDataObj.Inst.SquadDatas)
        {
            Assert.NotNull(squad.GetTemplate());
        }

        var buffs = WeaponDataObj.Inst.buffDatas;
        foreach (var b in buffs)
        {
            // An empty name is allowed and means that the buff has no effect to look up; the name
            // is passed as the message, so a failure tells which one is missing.
            Assert.True(b.BuffEff.Length == 0 || pool.EffPools.getPool(b.BuffEff) != null, b.BuffEff);
        }
    }

    [Fact]
    public void Monster_ids_count_per_registry_and_a_new_registry_starts_again()
    {
        // Opened before the first read of Inst, because the registry logs its line when it is
        // created and both creations are counted below.
        using var log = new LogCapture();
        var data = GameDataObj.Inst.GetMonsterData(MonsterType.One)!;
        var first = CTPool.Inst;

        Assert.Equal(1, first.GetMonster("any", Vector3.Zero, data)!.MonsterID);
        Assert.Equal(2, first.GetMonster("Monster_1", Vector3.One, data)!.MonsterID);
        // The unknown name "any" was served from the Monster_1 pool too, so both monsters are
        // counted there.
        Assert.Equal(2, first.MonsterPools.getPool("Monster_1")!.countActive);
        first.DestroySelf();

        var second = CTPool.Inst;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Equal(0, second.CurrMonsterId);
        Assert.Equal(0, second.MonsterPools.getPool("Monster_1")!.countAll);
        Assert.Equal(2, log.Lines.Count(l => l == "CTPool Init"));
    }

    [Fact]
    public void The_registry_survives_a_scene_load()
    {
        var pool = CTPool.Inst;
        LoadAndStart();
        Assert.False(pool.IsDestroyed);
        Assert.Same(pool, CTPool.Inst);
    }

    [Theory]
    [InlineData(-1, "")]
    [InlineData(12, "12")]
    public void Floating_texts_show_the_number_or_nothing_when_negative(int n, string shown)
    {
        var anchor = new GameObject("Anchor").Transform;
        var txt = CTPool.Inst.CreateTargetTxt(n, anchor)!;
        Assert.Equal("RewardTxt", txt.Name);
        // The search includes inactive children, so the text is found whether or not its object is
        // switched on.
        Assert.Equal(shown, txt.GetComponentInChildren<Text>(true)!.Content);
    }

    [Fact]
    public void An_effect_returns_to_its_pool_after_two_seconds_once_play_is_on()
    {
        var pool = CTPool.Inst;
        var effects = pool.EffPools.getPool("pfZidan_hit")!;
        Main.SetState(GameState.Playing);
        pool.PlayEff("pfZidan_hit", new Vector3(1f, 0f, 2f), 2f);
        Assert.Equal(1, effects.countActive);
        Assert.Equal(new Vector3(2f, 2f, 2f), effects.BusyItems[0].Transform.LocalScale);
        // 99 frames of 20 ms make 1.98 s, just short of the two seconds; three more pass it with a
        // little room for rounding.
        Frames(99);
        Assert.Equal(1, effects.countActive);
        Frames(3);
        Assert.Equal(0, effects.countActive);

        // Due while play stands still: it waits and goes back once play resumes, so pauses do not leak copies.
        pool.PlayEff("pfZidan_hit", Vector3.Zero);
        Main.SetState(GameState.Pause);
        // 110 frames are 2.2 s, so the effect is past due but held back by the pause. One frame of
        // play is then enough to return it.
        Frames(110);
        Assert.Equal(1, effects.countActive);
        Assert.Equal(1, pool.PendingEffectCount);
        Main.SetState(GameState.Playing);
        Frames(1);
        Assert.Equal(0, effects.countActive);
        Assert.Equal(0, pool.PendingEffectCount);

        // A reload mid-wait: the wait died with the old game object, so the effect stays out.
        effects.ReleaseAll();
        Main.SetState(GameState.Playing);
        pool.PlayEff("pfZidan_hit", Vector3.Zero);
        LoadScene();

        // One played by the new game object before the old one's wait is seen to be dead goes back on time.
        pool.PlayEff("pfZidan_hit", Vector3.Zero);
        // One is the effect left behind by the reload, the other has just been played. Only the
        // second has a living wait, so one copy is still out at the end.
        Assert.Equal(2, effects.countActive);
        Host.Frame(0f);
        Main.SetState(GameState.Playing);
        Frames(110);
        Assert.Equal(1, effects.countActive);
        Assert.Equal(0, pool.PendingEffectCount);
    }

    [Fact]
    public void Grey_material_is_set_and_cleared_on_every_graphic_under_a_node()
    {
        var canvas = UIFactory.CreateCanvas("C");
        var a = UIFactory.CreateImage("A", canvas.Transform, new Vector2(10f, 10f), Engine.Rendering.Color.White);
        // B sits under A, and the calls below name only A, so B changes only if the whole tree is
        // walked.
        var b = UIFactory.CreateImage("B", a.Transform, new Vector2(10f, 10f), Engine.Rendering.Color.White);
        CTPool.Inst.SetUIGrays(a, true);
        Assert.Same(CTPool.Inst.grayMat, a.Material);
        Assert.Same(CTPool.Inst.grayMat, b.Material);
        CTPool.Inst.SetUIGrays(a, false);
        Assert.Null(b.Material);
    }
}
