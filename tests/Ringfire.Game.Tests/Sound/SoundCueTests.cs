/*
 * Checks which sound cues the game raises and which music mood fits the screen, without playing
 * any sound. SoundCues counts cues after Listen has been called; Take moves those counts into
 * _heard, and the assertions read the totals there. SoundWatch.Update gives the mood for the
 * present screen. A test that expects cues must call Listen before the play it wants counted.
 */
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Sound;
using Ringfire.Game.UI;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Tests.Sound;

public sealed class SoundCueTests : GameTest
{
    /// <summary>
    /// Totals per cue, indexed by the number of the SoundCue and added up over all Take calls of
    /// the test.
    /// </summary>
    private readonly int[] _heard = new int[SoundCues.Count];

    [Fact]
    public void A_run_raises_the_sounds_of_its_shots_hits_deaths_warnings_and_its_end()
    {
        SoundCues.Listen();
        LoadAndStart();
        Main.UpdateWeaponLv(WeaponType.Daodan, 1);
        Main.UpdateWeaponLv(WeaponType.Ice, 1);
        Main.GameStart();
        // The high value keeps the player alive through the 1500 frames, so the run cannot end
        // before all the combat cues had their chance.
        Main.Player!.Hp = 1000;
        for (var i = 0; i < 1500; i++)
        {
            Frames();
            Take();
        }

        // Stage 1's first waves, against all three weapons.
        SoundCue[] combat = [SoundCue.BulletShot, SoundCue.MissileLaunch, SoundCue.IceLanding, SoundCue.MonsterHit, SoundCue.MonsterDeath, SoundCue.EdgeWarning];
        foreach (var cue in combat)
        {
            Assert.True(_heard[(int)cue] > 0, $"no {cue} in 30 s of play");
        }

        // A missile's blast is its area hit on the bus.
        var blasts = _heard[(int)SoundCue.MissileBlast];
        var missile = WeaponDataObj.Inst.GetBaseWeaponData(WeaponType.Daodan);
        EventManager.Instance.Notify(MessageSystemEvents.War.WeaponHit, new EventMessage(new WeaponHitData { baseWeaponData = missile }));
        Take();
        Assert.Equal(blasts + 1, _heard[(int)SoundCue.MissileBlast]);

        Assert.Equal(0, _heard[(int)SoundCue.StageWon]);
        var hp = Main.Player!.Hp;
        var lost = _heard[(int)SoundCue.HeartLost];
        Main.Player.OnHit(new EventMessage(-1));
        // A hit of 0 must cost no heart and raise no cue, so the two hits together change both
        // figures by one.
        Main.Player.OnHit(new EventMessage(0));
        Main.GameEnd(1);
        // Ending a stage that has already ended must not raise StageWon a second time.
        Main.GameEnd(1);
        Take();
        Assert.Equal(hp - 1, Main.Player.Hp);
        Assert.Equal(lost + 1, _heard[(int)SoundCue.HeartLost]);
        Assert.Equal(1, _heard[(int)SoundCue.StageWon]);
        Assert.Equal(0, _heard[(int)SoundCue.StageLost]);
    }

    [Fact]
    public void Nothing_is_counted_while_no_one_listens()
    {
        // Listen is not called here, so 500 steps of play and a lost stage must leave each count
        // at 0.
        LoadAndStart();
        Main.GameStart();
        FixedSteps(500);
        Main.GameEnd(0);
        Take();
        Assert.All(_heard, n => Assert.Equal(0, n));
    }

    [Fact]
    public void The_music_follows_the_screens_and_steps_back_for_the_cards()
    {
        SoundCues.Listen();
        var watch = new SoundWatch();
        LoadAndStart();
        Assert.Equal(MusicMood.Hall, watch.Update());

        Main.GameStart();
        Assert.Equal(MusicMood.Play, watch.Update());
        Assert.False(SoundScene.Covered());
        Take();
        // The start counts as one press, and the total must still be 1 after the card has been
        // clicked.
        Assert.Equal(1, _heard[(int)SoundCue.ButtonPress]);

        EventManager.Instance.Notify(MessageSystemEvents.Game.ShowAffectItem, new EventMessage(new List<int> { 18, 1, 4 }));
        // The card panel covers the scene but does not change the mood; Covered is what tells the
        // two situations apart.
        Assert.Equal(MusicMood.Play, watch.Update());
        Assert.True(SoundScene.Covered());
        Panel().Items[0].GetComponent<Button>()!.Click();
        watch.Update();
        Assert.False(SoundScene.Covered());

        // The pick has its own sound, not the button's as well.
        Take();
        Assert.Equal(1, _heard[(int)SoundCue.CardPanelOpen]);
        Assert.Equal(1, _heard[(int)SoundCue.CardPicked]);
        Assert.Equal(1, _heard[(int)SoundCue.ButtonPress]);

        Main.GameEnd(0);
        Assert.Equal(MusicMood.Result, watch.Update());
        Take();
        Assert.Equal(1, _heard[(int)SoundCue.StageLost]);
    }

    [Fact]
    public void The_per_step_tick_allocates_nothing_while_sound_listens()
    {
        SoundCues.Listen();
        LoadAndStart();
        Main.GameStart();

        // As in the game's own tick test: no spawning (its pools grow), the squad firing at nothing.
        Main.monsterController!.IsLive = false;
        // These steps let first-time allocations happen before the measuring begins.
        FixedSteps(300);
        var allocated = SteadyAllocation.Measure(() => FixedSteps(1000), out var windows);
        Assert.True(allocated == 0, $"1000 steps allocated {windows}");
        // Peek reads the count without taking it. A value above 0 proves that shots were fired, so
        // the result does not come from an idle scene.
        Assert.True(SoundCues.Peek(SoundCue.BulletShot) > 0);
    }

    private static AffectlItemPanel Panel()
    {
        var found = new List<AffectlItemPanel>();
        // Inactive objects are included so that the panel is found whether or not it is showing.
        SceneRegistry.FindAll(found, includeInactive: true);
        return found[0];
    }

    private void Take()
    {
        Span<int> frame = stackalloc int[SoundCues.Count];
        // TakeAll also resets the counts, so each cue is added to _heard once, however often Take
        // is called.
        SoundCues.TakeAll(frame);
        for (var i = 0; i < frame.Length; i++)
        {
            _heard[i] += frame[i];
        }
    }
}
