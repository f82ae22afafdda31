/*
 * Checks how the stage driver moves a run through its levels: progress, the change of level, card
 * offers, spawn points, reloads and stages beyond the authored ones. Most tests describe a small
 * stage as rows, start it with Play and step until a task reaches the wanted state. Deaths are
 * then forced with KillAll, and the driver reacts to completed tasks in a later fixed step. A
 * paused or ended game holds the driver where it is.
 */
using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.UI;
using static Ringfire.Game.Tests.Monsters.StageTable;

namespace Ringfire.Game.Tests.Monsters;

public class MonsterControllerTests : RunTest
{
    [Fact]
    public void Progress_weighs_tasks_within_a_level_and_levels_within_the_stage_and_the_last_task_wins()
    {
        Play(
            Row(1, 1, 0f, ["d,1,one,0"]),
            Row(2, 1, 0f, ["u,3,one,0"]),
            Row(3, 2, 0f, ["r,1,one,0"]),
            Row(4, 2, 0f, ["l,1,one,0"]),
            Row(5, 2, 0f, ["l,1,one,0"]));
        StepUntil(() => Task(2).state == Ringfire.Game.Monsters.TaskState.CreateMonsterComplete);

        KillAll(Task(2));
        // Tasks weigh the same whatever their size: one of two is done, so the level is at 0.5
        // although 3 of 4 monsters are dead. The stage has two levels, which makes 0.5 / 2 = 0.25.
        Assert.Equal(0.5f, Driver.CurrProgress);
        Assert.Equal(0.25f, Driver.StageProgress);

        KillAll(Task(1));
        FixedSteps(1);
        Assert.Equal(2, Driver.currLevel);
        Assert.Equal([2], Levels);
        Assert.Equal("Level 2", GamePanel.LevelProgress!.txt!.Content);

        StepUntil(() => Task(5).MonsterStateDic.Count == 1);
        KillAll(Task(3));
        // One of three tasks of level 2 is done. The stage counts level 1 in full: (1 + 1/3) / 2,
        // about 0.67.
        Assert.Equal(1f / 3, Driver.CurrProgress, 5);
        Assert.Equal((1f + (1f / 3)) / 2, Driver.StageProgress, 5);

        var results = new List<int>();
        // Registered before the last kills, so the single end message, carrying 1 for the win,
        // cannot be missed.
        EventManager.Instance.Register(MessageSystemEvents.Game.GameEnd, m => results.Add(m!.GetParam<int>()));
        KillAll(Task(4));
        KillAll(Task(5));
        FixedSteps(1);
        Assert.Equal([1], results);
        Assert.Equal(GameState.End, Main.CurrentState);
        // Winning does not announce a further level.
        Assert.Equal([2], Levels);
    }

    [Fact]
    public void Cards_at_the_end_of_a_level_hold_the_next_level_until_one_is_picked()
    {
        Play(Row(1, 1, 0f, cards: [1, 2, 3]), Row(2, 2, 0f, ["u,1,one,0"]));
        StepUntil(() => Task(1).IsComplete);
        Assert.Equal(GameState.Pause, Main.CurrentState);
        Assert.True(Cards.UIRoot.ActiveSelf);
        Assert.Equal("Level 1", Cards.LvTitle!.Content);

        // While the game is paused the steps pass without moving the level, even though the first
        // task is complete.
        FixedSteps(3);
        Assert.Equal(1, Driver.currLevel);

        // Picking a card closes the panel and resumes play at once, but the level changes in the
        // next fixed step.
        Cards.Items[1].GetComponent<Button>()!.Click();
        Assert.Equal(GameState.Playing, Main.CurrentState);
        Assert.False(Cards.UIRoot.ActiveSelf);
        FixedSteps(1);
        Assert.Equal(2, Driver.currLevel);
    }

    [Fact]
    public void Cards_offered_by_the_winning_task_do_not_reopen_the_finished_run()
    {
        // The single task is also the last one, so its completion wins the run. The offer is still
        // sent, yet the state must stay End and the panel closed.
        Play(Row(1, 1, 0f, cards: [4, 5, 6]));
        StepUntil(() => Task(1).IsComplete);

        Assert.Single(Offers);
        Assert.Equal(GameState.End, Main.CurrentState);
        Assert.False(Cards.UIRoot.ActiveSelf);
    }

    [Fact]
    public void A_task_that_spawns_nothing_counts_as_done_and_its_level_moves_on()
    {
        Play(Row(1, 1, 0f), Row(2, 2, 0f, ["u,1,one,0"]));
        // With no monsters to kill, level 1 counts as full from the start, while level 3, which
        // has no tasks, counts as 0.
        Assert.Equal(1f, Driver.GetLevelProgress(1));
        Assert.Equal(0f, Driver.GetLevelProgress(3));
        StepUntil(() => Driver.currLevel == 2);
        Assert.False(Task(2).IsComplete);
    }

    [Fact]
    public void Spawn_points_sit_just_outside_the_view_on_each_side()
    {
        Play(Row(1, 1, 0f));
        var map = Main.map!;
        Assert.Equal(78, Driver.BornDic.Count);
        // The sides use the outer value of each pair, moved 1 unit further out, so that points are
        // off screen at the far and the near edge alike.
        Assert.Equal(map.left[0] - 1, Side("l").Position.X, 4);
        Assert.Equal(map.right[1] + 1, Side("r").Position.X, 4);
        Assert.Equal(map.up[1] + 1, Side("u").Position.Z, 4);
        Assert.Equal(map.down[0] - 1, Side("d").Position.Z, 4);

        var camera = Main.MainCamera!;
        foreach (var (key, point) in Driver.BornDic)
        {
            var v = camera.WorldToViewportPoint(point.Transform.Position);
            var outside = v.X < 0 || v.X > 1 || v.Y < 0 || v.Y > 1;
            Assert.True(outside, $"{key} at {v} is on screen");
            // Clamping gives the nearest point of the screen. Its distance in viewport units keeps
            // spawns from being so far out that monsters would arrive late.
            var inner = Vector3.Clamp(v, Vector3.Zero, Vector3.One);
            Assert.True(Vector2.Distance(new Vector2(v.X, v.Y), new Vector2(inner.X, inner.Y)) < 0.25f, $"{key} at {v} is far off screen");
        }
    }

    [Fact]
    public void A_reloaded_scene_leaves_no_task_of_the_old_one_listening()
    {
        Play(Row(1, 1, 0f, ["u,1,one,0"]), Row(2, 1, 5f), Row(3, 2, 0f));
        // Counted with three tasks listening. After the reload the number must be the same: new
        // tasks have joined and the old ones have left.
        var dies = EventManager.Instance.HandlerCount(MessageSystemEvents.War.MonsterDie);
        var oldTask = Task(1);
        StepUntil(() => oldTask.MonsterStateDic.Count == 1);

        Main.GameEnd(0);
        LoadScene();
        Frames(1);

        Assert.Equal(dies, EventManager.Instance.HandlerCount(MessageSystemEvents.War.MonsterDie));
        Assert.NotSame(oldTask, Task(1));
        // Announces the death of a monster the old task still lists. Its count stays 0 because it
        // no longer listens.
        EventManager.Instance.Notify(MessageSystemEvents.War.MonsterDie, new EventMessage(oldTask.MonsterStateDic.Keys.First()));
        Assert.Equal(0, oldTask.DieMonsterNums);
    }

    [Fact]
    public void Past_the_last_authored_stage_a_drawn_stage_is_played_and_kept_for_a_retry()
    {
        PlayerData.Instance.LevelIndex = LevelDataObj.Inst.StageCount + 3;
        // The fixed seed makes the drawn stage repeatable; the asserts accept any authored stage.
        StageRule.Random = new Random(5);
        LoadAndStart();
        var drawn = PlayerData.Instance.RealLevelIndex;
        Assert.InRange(drawn, 1, LevelDataObj.Inst.StageCount);
        var rows = TaskDataObj.Inst.GetTaskDatasByStage(drawn).Count;
        Assert.Equal(rows, Driver.Tasks.Count);
        Assert.All(Driver.Tasks.Values, t => Assert.Equal(drawn, t.CreateMonsterData.stage));

        // A reload with LevelIndex unchanged is a retry, so the stage must not be drawn again.
        LoadScene();
        Frames(1);
        Assert.Equal(drawn, PlayerData.Instance.RealLevelIndex);
        Assert.All(Driver.Tasks.Values, t => Assert.Equal(drawn, t.CreateMonsterData.stage));
    }

    private static OnGamePanel GamePanel => Find<OnGamePanel>();

    private static AffectlItemPanel Cards => Find<AffectlItemPanel>();

    private static Transform Side(string name) => Driver.Transform.Find(name)!;

    private static T Find<T>() where T : class
    {
        var found = new List<T>();
        // Inactive objects are included so that a hidden panel is found as well. Indexing the
        // first entry fails the test if there is none.
        SceneRegistry.FindAll(found, includeInactive: true);
        return found[0];
    }
}
