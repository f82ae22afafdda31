/*
 * Drives a GameMain through scene loads, pauses, runs and endings, and checks what reaches its
 * parts, its clocks, the weapon levels and the monster list. Tests load a scene, move time with
 * Frames or FixedSteps, and read the results from Main. Probe parts made by AddProbe write into
 * one journal, so the order of its strings is the order of the calls. Parts need a frame after
 * they are added before their Init has run, which is why many tests run one frame before
 * GameStart. Weapon tests install their own table before the load, because the starting levels
 * come from it.
 */
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Player;

namespace Ringfire.Game.Tests.Frame;

public sealed class GameMainTests : GameTest
{
    private readonly List<string> _journal = [];

    /// <summary>
    /// The object is switched before the component is added, so an inactive probe gets no first
    /// activation. Journal is set only after AddComponent returns: inside a scene load Awake is
    /// held back and still gets written, while on an object made later Awake has already run and
    /// leaves no entry.
    /// </summary>
    private ProbePart AddProbe(string name, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        var part = go.AddComponent<ProbePart>();
        part.Journal = _journal;
        return part;
    }

    // Ice starts at 0, Bullet at 1, Daodan at 0.
    private static void UseWeaponTable() =>
        WeaponDataObj.Inst = new WeaponDataObj
        {
            WeaponDatas =
            [
                new BaseWeaponData { Type = WeaponType.Ice, InitLv = 0 },
                new BaseWeaponData { Type = WeaponType.Bullet, InitLv = 1 },
                new BaseWeaponData { Type = WeaponType.Daodan, InitLv = 0 },
            ],
        };

    [Fact]
    public void Scene_load_creates_every_object_before_any_first_activation()
    {
        // GameMain is created first, then both probes, all inside one load. If objects were woken
        // and initialised one at a time, "init a" would come before "awake b" in the journal.
        SceneManager.Register("Probe", () =>
        {
            new GameObject("GameMain").AddComponent<GameMain>();
            AddProbe("a");
            AddProbe("b");
        });

        LoadScene("Probe");
        // A frame of zero length lets the waiting first activations run without any game time
        // passing.
        Host.Frame(0f);

        Assert.Equal(["awake a", "awake b", "init a", "init b"], _journal);
        Assert.Equal(2, Main.Parts.Count);
        Assert.All(Main.Parts, p => Assert.True(p.IsLive));
    }

    [Fact]
    public void Pause_ticks_only_the_map_moves_no_clock_and_polls_input()
    {
        LoadAndStart();
        var part = AddProbe("part");
        var rocker = new ProbeRocker();
        // The player object stays inactive, as it is only needed to carry the joystick that
        // GameMain polls.
        var playerGo = new GameObject("Player");
        playerGo.SetActive(false);
        Main.Player = playerGo.AddComponent<PlayerController>();
        Main.Player.inputRocker = playerGo.AddComponent(rocker);

        Frames(5);

        Assert.Equal(GameState.Pause, Main.CurrentState);
        Assert.Equal(0, part.Ticks);
        Assert.Equal(0, CDData.time);
        Assert.Equal(0f, Main.LevelRunTime);
        Assert.Equal(5 * Step, ScrolledSeconds(), 5);
        Assert.Equal(5, rocker.Polls);

        // The End state is stricter than Pause: three more frames add no poll and no scrolling, so
        // both stay at the 5 frames counted before.
        Main.GameEnd(0);
        Frames(3);
        Assert.Equal(5, rocker.Polls);
        Assert.Equal(5 * Step, ScrolledSeconds(), 5);
    }

    [Fact]
    public void Press_down_on_the_start_area_starts_the_run()
    {
        LoadAndStart();
        var part = AddProbe("part");
        var idle = AddProbe("idle");
        Frames(1);
        // Turned off only after the frame, because a part is live once it has been initialised.
        // The start must reach idle as well, although a part that is not live gets no ticks.
        idle.IsLive = false;

        Main.StartListener!.PointerDown();

        Assert.Equal(GameState.Playing, Main.CurrentState);
        Assert.False(Main.StartListener.GameObject.ActiveSelf);
        Assert.Equal(1, part.Starts);
        Assert.Equal(1, idle.Starts);
    }

    [Fact]
    public void Playing_ticks_live_parts_in_order_including_ones_that_join_or_wake_during_the_pass()
    {
        LoadAndStart();
        var a = AddProbe("a");
        var b = AddProbe("b");
        var c = AddProbe("c");
        var late = AddProbe("late", active: false);
        // Its object is inactive, so no Init has made this part live; the flag is set by hand to
        // let it tick once AddPart is called.
        late.IsLive = true;
        Frames(1);
        Main.GameStart();
        _journal.Clear();

        // Each hook changes the parts while the pass is running. a wakes c before its turn, b
        // appends late to the end, and c turns off a, which has already ticked, so all four appear
        // in this step.
        c.IsLive = false;
        a.OnTick = _ => c.IsLive = true;
        b.OnTick = _ => Main.AddPart(late);
        c.OnTick = _ => a.IsLive = false;
        FixedSteps(1);
        Assert.Equal(["tick a", "tick b", "tick c", "tick late"], _journal);

        _journal.Clear();
        // a is still off from the last step, and b now turns c off before its turn, which leaves
        // only b and late.
        b.OnTick = _ => c.IsLive = false;
        FixedSteps(1);
        Assert.Equal(["tick b", "tick late"], _journal);

        // A copy made during a step joins at its first activation, before the next step.
        _journal.Clear();
        b.OnTick = self =>
        {
            AddProbe("copy");
            // Clearing the hook from inside itself keeps the next step from making a second copy.
            self.OnTick = null;
        };
        FixedSteps(1);
        Assert.Equal(["tick b", "tick late"], _journal);
        _journal.Clear();
        FixedSteps(1);
        Assert.Equal(["init copy", "tick b", "tick late", "tick copy"], _journal);
    }

    [Fact]
    public void Every_part_sees_the_same_clock_and_it_advances_after_them()
    {
        LoadAndStart();
        var a = AddProbe("a");
        var b = AddProbe("b");
        Frames(1);
        Main.GameStart();
        // A start value other than zero shows that both parts read the clock before the step's 20
        // ms are added: they see 1000, and 1020 stands only afterwards.
        CDData.time = 1000;

        FixedSteps(1);

        Assert.Equal(1000, a.SeenClock);
        Assert.Equal(1000, b.SeenClock);
        Assert.Equal(1020, CDData.time);
        Assert.Equal(Step, Main.LevelRunTime, 6);
    }

    /// <summary>
    /// Every step is rounded by itself, so the error adds up instead of evening out. 12.5 ms counts
    /// as 12, and four such steps give 48 rather than 50; 13.5 ms counts as 14; a sixtieth of a
    /// second counts as 17, and three give 51.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 2, 40)]
    [InlineData(0.0125f, 1, 12)]
    [InlineData(0.0125f, 4, 48)]
    [InlineData(0.0135f, 1, 14)]
    [InlineData(1f / 60f, 3, 51)]
    public void Clock_rounds_each_step_to_whole_ms_halves_to_even(float dt, int steps, int expected)
    {
        LoadAndStart();
        Main.GameStart();
        Clock.FixedDeltaTime = dt;

        FixedSteps(steps);

        Assert.Equal(expected, CDData.time);
    }

    [Fact]
    public void Card_choice_pause_freezes_parts_and_timers_but_the_floor_scrolls()
    {
        LoadAndStart();
        var part = AddProbe("part");
        Frames(1);
        Main.GameStart();
        // 100 ms less two steps of 20 ms leaves 60. Ten paused steps must not change that, and
        // three more playing steps bring it to exactly 0.
        var cd = new CDData().Set(100);
        FixedSteps(2);
        var scrolled = ScrolledSeconds();

        Main.SetState(GameState.Pause);
        FixedSteps(10);

        Assert.Equal(2, part.Ticks);
        Assert.Equal(60, cd.remindTime);
        Assert.True(ScrolledSeconds() > scrolled);

        Main.SetState(GameState.Playing);
        FixedSteps(3);
        Assert.Equal(0, cd.remindTime);
        Assert.True(cd.IsComplete);
    }

    [Fact]
    public void GameEnd_win_keeps_the_run_levels_and_loss_drops_them()
    {
        UseWeaponTable();
        var results = new List<int>();
        // Registered once, before the first load, and still called after the second, so results
        // gathers the endings of both runs.
        EventManager.Instance.Register(MessageSystemEvents.Game.GameEnd, m => results.Add(m!.GetParam<int>()));

        LoadAndStart();
        Assert.Equal(1, Main.GetWeaponLv(WeaponType.Bullet));
        Assert.True(Main.GetWeaponState(WeaponType.Bullet));
        Assert.False(Main.GetWeaponState(WeaponType.Ice));
        Main.GameStart();
        Main.UpdateWeaponLv(WeaponType.Daodan, 2);
        Main.GameEnd(0);
        Assert.Equal(GameState.End, Main.CurrentState);
        // After a loss nothing has reached PlayerData, and the run's own levels are gone too.
        // Bullet therefore falls from its starting level of 1 to the saved 0.
        Assert.Equal(0, PlayerData.Instance.GetWeaponLv(WeaponType.Bullet));
        Assert.Equal(0, PlayerData.Instance.GetWeaponLv(WeaponType.Daodan));
        Assert.Equal(0, Main.GetWeaponLv(WeaponType.Bullet));

        LoadAndStart();
        Main.GameStart();
        Main.UpdateWeaponLv(WeaponType.Daodan, 2);
        Main.GameEnd(1);
        Assert.Equal(1, PlayerData.Instance.GetWeaponLv(WeaponType.Bullet));
        Assert.Equal(2, PlayerData.Instance.GetWeaponLv(WeaponType.Daodan));
        // The win has moved the levels into PlayerData and emptied those of the run, so
        // GetFightWeaponLv gives 0 while GetWeaponLv still finds the saved 2.
        Assert.Equal(0, Main.GetFightWeaponLv(WeaponType.Daodan));
        Assert.Equal(2, Main.GetWeaponLv(WeaponType.Daodan));

        Assert.Equal([0, 1], results);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void The_first_end_of_a_run_decides_it_and_later_ends_are_only_logged(int first, int second)
    {
        UseWeaponTable();
        var results = new List<int>();
        using var log = new LogCapture();
        EventManager.Instance.Register(MessageSystemEvents.Game.GameEnd, m => results.Add(m!.GetParam<int>()));
        LoadAndStart();
        Main.GameStart();
        Main.UpdateWeaponLv(WeaponType.Daodan, 2);

        Main.GameEnd(first);
        Main.GameEnd(second);

        Assert.Equal([first], results);
        // Only the first result decides whether levels are kept. Win then loss leaves Daodan at 2,
        // and loss then win leaves it at 0.
        Assert.Equal(first == 1 ? 2 : 0, PlayerData.Instance.GetWeaponLv(WeaponType.Daodan));
        Assert.Contains(log.Lines, l => l.Contains("GameEnd", StringComparison.Ordinal) && l.Contains("ignored", StringComparison.Ordinal));

        // A new run (scene reload) can end again.
        LoadAndStart();
        Main.GameStart();
        Main.GameEnd(second);
        Assert.Equal([first, second], results);
    }

    [Fact]
    public void Weapon_level_updates_are_announced()
    {
        UseWeaponTable();
        LoadAndStart();
        var count = 0;
        // Registered after the load, so that only the update below is counted.
        EventManager.Instance.Register(MessageSystemEvents.Data.WeaponLvUpdate, _ => count++);

        Main.UpdateWeaponLv(WeaponType.Ice, 1);

        Assert.Equal(1, count);
        Assert.Equal(1, Main.GetWeaponLv(WeaponType.Ice));
    }

    [Fact]
    public void Monster_list_adds_on_one_and_removes_otherwise()
    {
        LoadAndStart();
        var first = new GameObject("m1").AddComponent<BaseMonster>();
        var second = new GameObject("m2").AddComponent<BaseMonster>();
        Main.GameStart();
        Assert.False(Main.OnFight);

        Main.RefreshMonster(first);
        // second was never added, so removing it must leave the list as it is, with first alone in
        // it.
        Main.RefreshMonster(second, -1);
        Assert.Equal([first], Main.MonsterList);
        Assert.True(Main.OnFight);

        Main.RefreshMonster(first, -1);
        Assert.False(Main.OnFight);
    }

    [Fact]
    public void Soldiers_are_filed_by_weapon_type()
    {
        LoadAndStart();
        var go = new GameObject("soldier");
        // Kept inactive so that the explicit AddPart call is what files the soldier, not an
        // activation of its own.
        go.SetActive(false);
        var soldier = go.AddComponent<Soldier>();
        soldier.Weapon = WeaponType.Daodan;

        Main.AddPart(soldier);

        Assert.Same(soldier, Main.SoldierDic[WeaponType.Daodan]);
        Assert.Contains(soldier, Main.Parts);
    }

    [Fact]
    public void The_per_step_tick_allocates_nothing()
    {
        LoadAndStart();
        for (var i = 0; i < 4; i++)
        {
            // Made without AddProbe, so Journal stays null. The null-conditional call then skips
            // its argument as well, and no "tick" string is built that would count as an
            // allocation.
            new GameObject("p" + i).AddComponent<ProbePart>();
        }

        Frames(1);
        Main.GameStart();

        // The stage's spawning warms pools up; this measures the frame's own tick.
        Main.monsterController!.IsLive = false;

        // Warm-up: the squad fires, and the weapon pools grow to the number of shots in flight.
        FixedSteps(300);
        var start = CDData.time;

        // Counted inside the measured action, so the clock check holds however many times Measure
        // runs it: each step must add 20 ms.
        var steps = 0;
        var allocated = SteadyAllocation.Measure(
            () =>
            {
                FixedSteps(1000);
                steps += 1000;
            },
            out var windows);
        Assert.True(allocated == 0, $"1000 steps allocated {windows}");
        Assert.Equal(start + (steps * 20), CDData.time);
    }

    // Seconds of scrolling so far, read from the second floor tile (it starts at z = 0).
    private static float ScrolledSeconds() => -Main.map!.MapItems[1].Transform.Position.Z / Ringfire.Game.Data.GameDataObj.Inst.MapMoveSpeed;
}
