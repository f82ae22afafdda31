/*
 * Checks what the player sees and reads in a fight: the HUD band against the spawn line, hearts
 * and level numbers, the boss banner, the monster counter, card texts and the result panel. A
 * typical test starts a fight, changes the state behind a widget directly, such as health, a
 * task's count or the run time, steps some frames and reads the widget. The result tests also
 * write to RunRecords.Book before the run ends, so that there are older bests to compare with.
 * Find fetches widgets from the loaded scene, so it is of use only after the scene has started.
 */
using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content.Templates;
using Ringfire.Game.Data;
using Ringfire.Game.Feedback;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Records;
using Ringfire.Game.UI;

namespace Ringfire.Game.Tests.UI;

public sealed class FeelTests : CombatTest
{
    [Fact]
    public void The_far_spawn_line_lies_just_past_the_lower_edge_of_the_HUD_band()
    {
        LoadAndStart();
        var cam = Main.MainCamera!;
        // The header height is given for a canvas 1920 high and is scaled to the real screen.
        // Screen Y grows upwards, so a header of 192 would put the edge at 0.9 of the height.
        var bandBottom = Screen.Height * (1f - (HudTemplates.HeaderHeight / 1920f));

        // The far edge of the floor the camera sees is on the band's lower edge, not under the band.
        var far = cam.WorldToScreenPoint(new Vector3(0, 0, Main.map!.up[1]));
        Assert.Equal(bandBottom, far.Y, 1);

        // Every top spawn point is just beyond it: out of sight, but under the band only by its one unit.
        foreach (var key in MonsterController.KeysOf(MonsterDir.U))
        {
            var p = cam.WorldToScreenPoint(Main.monsterController!.GetPos(key));
            // The slack is 6% of the screen height, about 115 pixels at 1920, so a spawn point may
            // lie past the edge but not far beyond it.
            Assert.InRange(p.Y, bandBottom, bandBottom + (Screen.Height * 0.06f));
        }
    }

    [Fact]
    public void Hearts_level_numbers_and_soldiers_never_cover_one_another_whichever_way_the_squad_faces()
    {
        StartFight();
        // Both weapons gain a level so that they are owned and their numbers are on screen; the
        // label of a weapon without a level is blank.
        Main.UpdateWeaponLv(WeaponType.Ice, 1);
        Main.UpdateWeaponLv(WeaponType.Daodan, 1);
        var panel = Find<OnGamePanel>();
        var row = Find<HpUI>();
        var cam = Main.MainCamera!;
        var canvas = Main.MianCanvas!.RectTransform;
        // Tries 24 headings, from 0 to 345 degrees. The fixed step after each turn lets soldiers
        // and markers move to the new heading before their places are read.
        for (var angle = 0f; angle < 360f; angle += 15f)
        {
            Player.SelfSquad!.Angle = angle;
            FixedSteps(1);
            var boxes = new List<(string Name, Rect Box)>();
            for (var i = 0; i < row.HpItems.Count; i++)
            {
                // A heart's position is relative to its row, so the two are added. Rect takes its
                // low corner, hence half of the 64 is subtracted to centre the box.
                var p = row.Transform.LocalPosition + row.HpItems[i].Transform.LocalPosition;
                boxes.Add(("heart" + i, new Rect(p.X - 32, p.Y - 32, 64, 64)));
            }

            foreach (var (marker, label) in new[] { (panel.BoxTarget!, panel.BoxLvTxt!), (panel.CircleTarget!, panel.CircleTxt!), (panel.TriangleTarget!, panel.TriangleTxt!) })
            {
                // The label is offset from its marker, so the box is centred on the sum of both
                // and not on the marker.
                var at = new Vector2(marker.Transform.LocalPosition.X, marker.Transform.LocalPosition.Y) + label.RectTransform.AnchoredPosition;
                boxes.Add((marker.Name, new Rect(at.X - 30, at.Y - 30, 60, 60)));
            }

            foreach (var soldier in Main.SoldierDic.Values)
            {
                // A soldier's box runs from the projected feet up to the point where its level is
                // shown, 80 wide and centred on the feet.
                var feet = Util.WorldPositionToCanvas(cam, null, canvas, soldier.Transform.Position);
                var head = Util.WorldPositionToCanvas(cam, null, canvas, soldier.LvTarget!.Position);
                boxes.Add((soldier.Weapon + " soldier", new Rect(feet.X - 40, feet.Y, 80, head.Y - feet.Y)));
            }

            for (var a = 0; a < boxes.Count; a++)
            {
                // Starting at a + 1 compares each pair once and keeps a box from being tested
                // against itself.
                for (var b = a + 1; b < boxes.Count; b++)
                {
                    var (na, ra) = boxes[a];
                    var (nb, rb) = boxes[b];
                    // Hearts stand in one row and may touch or overlap each other; only a pair
                    // with something else in it counts.
                    var hearts = na.StartsWith("heart", StringComparison.Ordinal) && nb.StartsWith("heart", StringComparison.Ordinal);
                    Assert.False(!hearts && Overlap(ra, rb), $"at {angle}°: {na} {ra} covers {nb} {rb}");
                }
            }
        }
    }

    [Fact]
    public void A_lost_heart_pops_where_it_stood_and_the_last_heart_beats()
    {
        StartFight();
        var row = Find<HpUI>();
        var beat = row.GetComponent<HeartBeat>()!;
        Player.UpdateHp(-1);
        Frames(2);

        // After the loss, Hp is the index of the first heart no longer held: going from 3 to 2
        // empties the heart at index 2.
        var lost = row.HpItems[Player.Hp];
        Assert.False(lost.GameObject.ActiveSelf);
        Assert.True(beat.Ghost!.GameObject.ActiveSelf);
        Assert.Equal(lost.Transform.LocalPosition, beat.Ghost.Transform.LocalPosition);
        Assert.True(beat.Ghost.Transform.LocalScale.X > 1f);

        // HurtLife divided by the frame time is the length of the pop in frames. The cast cuts off
        // a fraction, so two more frames make sure its end has passed.
        Frames((int)(FightFeed.HurtLife / Step) + 2);
        Assert.False(beat.Ghost.GameObject.ActiveSelf);

        // UpdateHp takes a change, not a value, so 1 - Hp lands on exactly one heart: at 3 it is
        // -2.
        Player.UpdateHp(1 - Player.Hp);
        // Collects the different sizes seen over 25 frames. More than five of them means a running
        // beat, not a single jump, while the second heart must keep its size of 1.
        var scales = new HashSet<float>();
        for (var i = 0; i < 25; i++)
        {
            Frames(1);
            scales.Add(row.HpItems[0].Transform.LocalScale.X);
            Assert.Equal(1f, row.HpItems[1].Transform.LocalScale.X);
        }

        Assert.True(scales.Count > 5 && scales.Max() > 1.1f, "the last heart should beat");
    }

    [Fact]
    public void A_boss_is_announced_and_its_bar_stays_under_the_HUD_band()
    {
        StartFight();
        var banner = Find<BossBanner>();
        Assert.False(banner.Root!.GameObject.ActiveSelf);
        // Spawned one unit beyond the far edge of the map, which is what makes the banner say
        // "from the top".
        var boss = Spawn(new Vector3(0, 0, Main.map!.up[1] + 1f), GameDataObj.Inst.GetMonsterData(MonsterType.Boss));
        FixedSteps(2);

        Assert.True(banner.Root.GameObject.ActiveSelf);
        Assert.Equal("BOSS", banner.Title!.Content);
        Assert.Equal("A boss is coming from the top!", banner.Line!.Content);
        var bar = boss.headHp!.targetPos!;
        // Canvas positions count from the centre, so half the height is the upper edge, and taking
        // off the header gives the band's lower edge.
        var top = (bar.mainCanvas!.RectTransform.LocalRect.Height * 0.5f) - HudTemplates.HeaderHeight;
        Assert.True(bar.Transform.LocalPosition.Y < top, $"bar at {bar.Transform.LocalPosition.Y}, band from {top}");
    }

    [Fact]
    public void The_counter_shows_the_current_levels_monsters_not_yet_beaten()
    {
        StartFight();
        var counter = Find<WaveCounter>();
        // Uses the same calculation as the counter, so this part tests only that the label shows
        // it. The drop by two further down tests the counting.
        var expected = WaveCounter.Left(Main.monsterController!);
        Assert.True(expected > 0);
        FixedSteps(1);
        Assert.Equal("Monsters left: " + expected, counter.Label!.Content);

        var task = Main.monsterController!.GetTask(Main.monsterController.GetIdsByLevel(1)[0])!;
        // Marks two monsters of level 1 as beaten straight on the task, without killing any, so
        // the label can only follow from the task's count.
        task.DieMonsterNums += 2;
        FixedSteps(1);
        Assert.Equal("Monsters left: " + (expected - 2), counter.Label.Content);
    }

    /// <summary>
    /// With weaponLevel set, the text counts from weaponLv: 3 and a step of 1 give 3 → 4, while 0
    /// announces a new soldier. Without it, propertyLv counts, so 1 and a step of 2 give 1 → 3
    /// although the weapon is at 3.
    /// </summary>
    [Theory]
    [InlineData(true, EnumWeaponProperty.HitLV, 3, 0, 1, "Missile 3 \u2192 4")]
    [InlineData(true, EnumWeaponProperty.HitLV, 0, 0, 1, "New soldier:\nhoming blasts")]
    [InlineData(false, EnumWeaponProperty.CDLv, 3, 1, 2, "Reload 1 \u2192 3")]
    public void A_card_says_what_it_changes(bool weaponLevel, EnumWeaponProperty property, int weaponLv, int propertyLv, int by, string text)
    {
        var effect = new WeaponAffectData { weapon = WeaponType.Daodan, weaponProperty = property, Lv = by, UpWeaponLv = weaponLevel };
        Assert.Equal(text, CardText.Change(effect, weaponLv, propertyLv));
    }

    [Fact]
    public void The_result_panel_enters_the_run_in_the_records_and_marks_only_what_it_beat()
    {
        StartFight();
        // Enters an earlier win for the same stage. The run below takes 70 s against 50 and adds
        // 10 damage against 40, so those older bests must stay.
        RunRecords.Book.RecordStage(PlayerData.Instance.LevelIndex, new RunSummary(true, 50f, 3, [0, 40, 0, 0], 0, 4));
        var a = Spawn(new Vector3(0, 0, 8), Row(hp: 1));
        a.Die();
        FightFeed.Current.Stats.AddDamage(WeaponType.Bullet, 10);
        FightFeed.Current.CardPicked();
        Main.LevelRunTime = 70f;
        Main.GameEnd(1);

        var view = Find<RunSummaryView>();
        // Two runs: the one entered by hand above and the one GameEnd has just added.
        Assert.Equal(2, RunRecords.Book.Get(PlayerData.Instance.LevelIndex)!.Runs);
        Assert.Equal("1:10", view.Values[0]!.Content);
        Assert.Equal("Best win 0:50", view.Bests[0]!.Content);
        Assert.Equal("Best 3", view.Bests[1]!.Content);
        Assert.Equal("Best 40", view.Bests[2]!.Content);
        Assert.Equal("New best!", view.Bests[5]!.Content);
        Assert.Equal(view.BestColor, view.Bests[5]!.Color);
    }

    [Fact]
    public void An_endless_run_is_not_entered_as_a_stage_run_and_shows_the_endless_bests()
    {
        LoadAndStart();
        // 500 seconds is the "Best 8:20" expected at the end: 8 times 60 plus 20.
        RunRecords.Book.RecordEndless(500f, 90);
        Ringfire.Game.Endless.EndlessRun.Begin(Main);
        FixedSteps(1);
        Assert.Equal("On the field: " + Main.MonsterList.Count, Find<WaveCounter>().Label!.Content);

        // The HUD tells the time played and the wave reached, not a stage and level the run does not have.
        var hud = Find<OnGamePanel>();
        var waves = Main.monsterController!.Endless!;
        // Five seconds at 50 fixed steps each. The one step taken earlier does not matter, since
        // the label shows whole seconds.
        FixedSteps(50 * 5);
        Assert.Equal("ENDLESS", hud.LevelTxt!.Content);
        Assert.Equal("Time 0:05", hud.BossProgress!.txt!.Content);
        Assert.Equal("Wave " + waves.Waves, hud.LevelProgress!.txt!.Content);
        Assert.True(waves.Waves >= 2);
        Main.LevelRunTime = 61f;
        Main.GameEnd(0);

        var view = Find<RunSummaryView>();
        // No stage record exists after the run, so an endless run leaves the stage's own bests
        // untouched.
        Assert.Null(RunRecords.Book.Get(PlayerData.Instance.LevelIndex));
        Assert.Equal("1:01", view.Values[0]!.Content);
        Assert.Equal("Best 8:20", view.Bests[0]!.Content);
        Assert.Equal(string.Empty, view.Bests[2]!.Content);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: 0 to 64 and 64
    /// to 128 are apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private static T Find<T>() where T : class
    {
        var found = new List<T>();
        // Hidden widgets are included, since several are fetched before they first show. The first
        // match is taken, and an empty list throws.
        SceneRegistry.FindAll(found, includeInactive: true);
        return found[0];
    }
}
