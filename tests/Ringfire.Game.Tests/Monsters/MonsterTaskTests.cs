/*
 * Checks a single spawn task through its states: Ready while its delay runs, CreateMonster while
 * groups are released, CreateMonsterComplete once all are out, and then complete when its monsters
 * are gone. The driver advances tasks in row order on fixed steps, and each state change takes a
 * step of its own. Tasks learn of deaths through the MonsterDie event, and the tests send it
 * directly or through KillAll.
 */
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using static Ringfire.Game.Tests.Monsters.StageTable;

namespace Ringfire.Game.Tests.Monsters;

public class MonsterTaskTests : RunTest
{
    [Fact]
    public void Start_delay_runs_only_while_the_level_is_current_and_the_links_are_complete()
    {
        Play(
            Row(1, 1, 0.5f),
            Row(2, 1, 0.1f, links: [1]),
            Row(3, 2, 0f));

        // 20 steps make 0.4 s, short of the 0.5 s delay. Task 2 waits for its link and task 3 for
        // its level, so neither has begun to count its delay.
        FixedSteps(20);
        Assert.False(Task(1).IsComplete);
        Assert.Equal(0f, Task(2).runTime);
        Assert.Equal(0f, Task(3).runTime);

        // Task 2 comes after its link in row order, so it starts in the very step that completes task 1.
        StepUntil(() => Task(1).IsComplete);
        Assert.Equal(Step, Task(2).runTime);
        Assert.Equal(0f, Task(3).runTime);

        StepUntil(() => Driver.currLevel == 2);
        FixedSteps(1);
        Assert.True(Task(3).runTime > 0);
    }

    [Fact]
    public void A_task_without_groups_completes_one_step_after_its_delay_and_offers_its_cards()
    {
        // The second level keeps the run going, so completing task 1 leads to a pause for the
        // cards and not to the end of the game.
        Play(Row(1, 1, 2f, cards: [4, 5, 6]), Row(2, 2, 60f));

        StepUntil(() => Task(1).state != TaskState.Ready);
        Assert.Equal(TaskState.CreateMonsterComplete, Task(1).state);
        // The delay has to be exceeded, not just reached: the run time is above 2 s now and was
        // not one step earlier.
        Assert.True(Task(1).runTime > 2f);
        Assert.True(Task(1).runTime - Step <= 2f);
        // Progress is full as soon as nothing is left to spawn or kill, but completion and the
        // card offer come one step later.
        Assert.Equal(1f, Task(1).TaskProgress);
        Assert.Empty(Offers);

        FixedSteps(1);
        Assert.True(Task(1).IsComplete);
        Assert.False(Task(1).IsLive);
        Assert.Equal([4, 5, 6], Assert.Single(Offers));
        Assert.Equal(GameState.Pause, Main.CurrentState);
    }

    [Fact]
    public void Groups_are_released_after_the_switch_to_spawning_in_index_order_at_distinct_points()
    {
        Play(Row(1, 1, 0f, ["r,24,one,0", "u,2,one,0", "l,3,one,200"]));

        FixedSteps(1);
        Assert.Equal(TaskState.CreateMonster, Task(1).state);
        Assert.Empty(Warned);

        // Both groups with delay 0 leave in the next step, the right-hand one first.
        FixedSteps(1);
        Assert.Equal(26, Warned.Count);
        // 24 monsters fill the 24 points of the right side once each. The points come in no fixed
        // order, so both lists are sorted before they are compared.
        Assert.Equal(Enumerable.Range(1, 24).Select(n => "r" + n).Order(), Warned.Take(24).Order());
        Assert.All(Warned.Skip(24), k => Assert.StartsWith("u", k));
        Assert.NotEqual(Warned[24], Warned[25]);
        Assert.Equal(TaskState.CreateMonster, Task(1).state);

        // The delayed group brings the total to 24 + 2 + 3 = 29, and its points are distinct among
        // themselves.
        StepUntil(() => Task(1).state == TaskState.CreateMonsterComplete);
        Assert.Equal(29, Warned.Count);
        Assert.Equal(3, Warned.Skip(26).Distinct().Count());
        Assert.Equal(29, Task(1).MonsterStateDic.Count);
        Assert.Equal(29, Task(1).MonsterNums);
    }

    [Fact]
    public void Each_task_counts_the_deaths_of_its_own_monsters_once()
    {
        Play(Row(1, 1, 0f, ["d,2,one,0"]), Row(2, 1, 0f, ["u,3,one,0"]));
        StepUntil(() => Task(1).state == TaskState.CreateMonsterComplete && Task(2).state == TaskState.CreateMonsterComplete);

        var first = Task(1).MonsterStateDic.Keys.First();
        EventManager.Instance.Notify(MessageSystemEvents.War.MonsterDie, new EventMessage(first));
        // The same death again must not count twice: the first message has already set the
        // monster's entry to false. Task 2 ignores it because the monster is not in its
        // dictionary.
        EventManager.Instance.Notify(MessageSystemEvents.War.MonsterDie, new EventMessage(first));
        Assert.Equal(1, Task(1).DieMonsterNums);
        Assert.Equal(0, Task(2).DieMonsterNums);
        Assert.False(Task(1).MonsterStateDic[first]);

        KillAll(Task(1));
        FixedSteps(1);
        Assert.True(Task(1).IsComplete);
        Assert.False(Task(2).IsComplete);
        Assert.Equal(0.5f, Driver.CurrProgress);
    }

    [Fact]
    public void Monsters_that_cannot_be_placed_count_as_gone_so_the_task_can_finish()
    {
        // 30 on a side of 24 points, and a kind without a monster row.
        var tuning = GameDataObj.Inst;
        // Takes out the row for kind ten, so the group asking for it has nothing to build from.
        tuning.MonsterDats = tuning.MonsterDats.Where(m => m.Type != MonsterType.Ten).ToArray();
        Play(Row(1, 1, 0f, ["r,30,one,0"]), Row(2, 1, 0f, ["l,2,ten,0"]));
        StepUntil(() => Task(1).state == TaskState.CreateMonsterComplete && Task(2).state == TaskState.CreateMonsterComplete);

        // 24 of 30 find a point and the other 6 are booked as dead straight away. Both monsters of
        // task 2 are booked the same way without ever being listed.
        Assert.Equal(24, Task(1).MonsterStateDic.Count);
        Assert.Equal(6, Task(1).DieMonsterNums);
        Assert.Empty(Task(2).MonsterStateDic);
        Assert.Equal(2, Task(2).DieMonsterNums);

        // Task 2 has no living monsters, so killing those of task 1 is enough to end the run.
        KillAll(Task(1));
        StepUntil(() => Main.CurrentState == GameState.End);
        Assert.True(Task(2).IsComplete);
    }
}
