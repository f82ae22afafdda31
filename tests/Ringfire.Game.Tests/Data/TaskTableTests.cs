/*
 * Checks how the task table turns into rows and spawn groups, and how the player's level index
 * picks the stage to play. The parsing tests feed small JSON texts to their own TaskDataObj, while
 * the stage tests put a ten-stage table in LevelDataObj.Inst and drive PlayerData.Instance.
 * LevelIndex counts the levels reached, and RealLevelIndex holds the stage drawn once the table
 * has run out, with 0 meaning none drawn yet. The last test joins both halves on the shipped
 * table.
 */
using Ringfire.Game.Data;

namespace Ringfire.Game.Tests.Data;

public sealed class TaskTableTests : GameTest
{
    /// <summary>
    /// The fields are direction, count, type and delay. Unknown words do not fail: x becomes R, and
    /// nine and Ten become One. A fifth field is ignored.
    /// </summary>
    [Theory]
    [InlineData("u,3,two,500", MonsterDir.U, 3, MonsterType.Two, 500)]
    [InlineData("x,1,nine,0", MonsterDir.R, 1, MonsterType.One, 0)]
    [InlineData("l,24,boss,1200,extra", MonsterDir.L, 24, MonsterType.Boss, 1200)]
    [InlineData("d,2,Ten,30", MonsterDir.D, 2, MonsterType.One, 30)]
    [InlineData("r,5,night,7", MonsterDir.R, 5, MonsterType.Night, 7)]
    public void Spawn_groups_parse_by_the_grammar(string text, MonsterDir dir, int nums, MonsterType kind, int delay)
    {
        var g = SpawnGroup.Parse(text);
        Assert.Equal((dir, nums, kind, delay), (g.dir, g.nums, g.MonsterLv, g.CreateT));
    }

    [Fact]
    public void Rows_parse_in_text_order_once_however_often_the_table_is_read()
    {
        var tasks = new TaskDataObj
        {
            LevelTaskAsset = new TextAsset("t.json", """
                [ {"id":1,"stage":2,"tasklevel":1,"taskid":1,"createtime":1.5,"index":0,"nums":["u,3,two,500","l,1,one,0"],"levelitemsdataids":[4],"linkid":[]},
                  {"id":2,"stage":1,"tasklevel":1,"taskid":1,"createtime":0,"index":0,"nums":[],"levelitemsdataids":[],"linkid":[]},
                  {"id":3,"stage":2,"tasklevel":1,"taskid":2,"createtime":0,"index":0,"nums":["d,1,boss,0"],"levelitemsdataids":[],"linkid":[1]} ]
                """),
        };
        // The second Init must not append the rows again, which would give 6 instead of 3.
        tasks.Init();
        tasks.Init();

        Assert.Equal(3, tasks.LevelTaskDatas.Count);
        var stage2 = tasks.GetTaskDatasByStage(2);
        // Ids 1 and 3 share stage 2 with a row of stage 1 between them, so this checks both the
        // filter and the order of the text.
        Assert.Equal([1, 3], stage2.Select(r => r.id));
        Assert.Equal(2, stage2[0].monsterDatas.Count);
        Assert.Equal(MonsterType.Two, stage2[0].monsterDatas[0].MonsterLv);
        Assert.Equal(1.5f, stage2[0].createtime);
        Assert.Equal([1], stage2[1].linkid);
        Assert.Empty(tasks.GetTaskDatasByStage(7));
    }

    [Fact]
    public void The_table_is_read_again_only_when_its_text_changes()
    {
        var tasks = new TaskDataObj { LevelTaskAsset = new TextAsset("t.json", """[ {"id":1,"stage":1,"nums":["u,3,two,500"]} ]""") };
        tasks.Init();
        var first = tasks.LevelTaskDatas[0];
        tasks.Init();
        // Being the same object, and not just an equal row, proves that the second Init did not
        // parse again.
        Assert.Same(first, Assert.Single(tasks.LevelTaskDatas));

        tasks.LevelTaskAsset = new TextAsset("t.json", """[ {"id":2,"stage":1,"nums":[]}, {"id":3,"stage":1,"nums":[]} ]""");
        tasks.Init();
        Assert.Equal([2, 3], tasks.LevelTaskDatas.Select(r => r.id));

        // A list put in place of the parsed one is filled afresh.
        tasks.LevelTaskDatas = [];
        // The text is unchanged here, so comparing text alone would leave the new list empty; Init
        // must also notice that the list is another one.
        tasks.Init();
        Assert.Equal(2, tasks.LevelTaskDatas.Count);
    }

    [Fact]
    public void Stages_past_the_table_are_drawn_at_random_and_kept_until_the_next_level()
    {
        LevelDataObj.Inst = new LevelDataObj { LeveLDatas = Enumerable.Range(1, 10).Select(i => new LeveLData { Lv = i }).ToArray() };
        var data = PlayerData.Instance;

        data.LevelIndex = 9;
        Assert.Equal(9, LevelDataObj.Inst.CurrLevelData.Lv);
        // Index 9 lies inside the table, so the stage is read directly and nothing is drawn.
        Assert.Equal(0, data.RealLevelIndex);

        data.LevelIndex = 10;
        // A fixed seed makes the draws the same on each run of the test.
        StageRule.Random = new Random(3);
        var drawn = StageRule.CurrentStage(10);
        Assert.InRange(drawn, 1, 10);
        Assert.Equal(drawn, data.RealLevelIndex);
        // The second call returns the stored stage. A new draw here would change the stage in the
        // middle of a level.
        Assert.Equal(drawn, StageRule.CurrentStage(10));

        // The next-level button: index up, drawn stage cleared, so the following level draws again.
        var draws = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            data.LevelIndex++;
            data.RealLevelIndex = 0;
            draws.Add(StageRule.CurrentStage(10));
        }

        // Forty draws that all gave one stage would mean that clearing RealLevelIndex does not
        // lead to a new draw.
        Assert.True(draws.Count > 1);
        Assert.All(draws, s => Assert.InRange(s, 1, 10));
    }

    /// <summary>
    /// An index of 0 or below plays stage 1. In the last case the stored draw of 25 is itself
    /// outside the ten stages, so it is replaced by a random one; -1 stands for any stage from 1 to
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(-7, 0, 1)]
    [InlineData(12, 25, -1)]
    public void A_stored_index_outside_the_table_still_plays_a_stage_of_it(int levelIndex, int realLevelIndex, int expected)
    {
        LevelDataObj.Inst = new LevelDataObj { LeveLDatas = Enumerable.Range(1, 10).Select(i => new LeveLData { Lv = i }).ToArray() };
        var data = PlayerData.Instance;
        data.LevelIndex = levelIndex;
        data.RealLevelIndex = realLevelIndex;

        var lv = LevelDataObj.Inst.CurrLevelData.Lv;
        if (expected > 0)
        {
            Assert.Equal(expected, lv);
        }
        else
        {
            Assert.InRange(lv, 1, 10);
            // The replacement is written back, so later reads agree with it.
            Assert.Equal(lv, data.RealLevelIndex);
        }
    }

    [Fact]
    public void The_current_stage_selects_its_rows_from_the_shipped_table()
    {
        PlayerData.Instance.LevelIndex = 2;
        TaskDataObj.Inst.Init();
        var rows = TaskDataObj.Inst.GetCurrStateDatas();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Equal(2, r.stage));
    }
}
