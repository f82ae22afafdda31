/*
 * Plays complete stages on small task tables and checks how they end, once won and once lost. Play
 * from RunTest loads the rows, starts the run and records levels and card offers; the test then
 * advances frame by frame until the state is End. Both loops stop at 6000 frames, so a stage that
 * never ends fails on the state assertion instead of hanging.
 */
using Ringfire.Engine.Scene;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Replays;
using Ringfire.Game.UI;
using static Ringfire.Game.Tests.Monsters.StageTable;

namespace Ringfire.Game.Tests.Monsters;

/// <summary>Whole stages from the start press to the result panel, with the real squad and monsters.</summary>
public class WholeStageTests : RunTest
{
    [Fact]
    public void A_stage_whose_waves_the_squad_shoots_down_is_won_and_keeps_the_run_levels()
    {
        // Tasks 1 and 2 make up level 1 and task 3 level 2. Only task 2 has cards, and it links to
        // task 1, so exactly one offer and one entry into level 2 are expected.
        Play(
            Row(1, 1, 0.5f, ["u,2,one,0"]),
            Row(2, 1, 0.5f, ["u,1,one,0"], cards: [3, 4, 5], links: [1]),
            Row(3, 2, 1f, ["u,2,one,0", "u,1,one,1500"]));
        var policy = new SteeringPolicy(7, 0.25f);
        policy.Attach();
        var inputs = new RunInputs();
        var bullet = Main.GetWeaponLv(WeaponType.Bullet);

        for (var i = 0; i < 6000 && Main.CurrentState != GameState.End; i++)
        {
            // The policy acts before the frame so that its input is there when the frame runs.
            policy.Act(inputs);
            Frames(1);
        }

        Assert.Equal(GameState.End, Main.CurrentState);
        Assert.Equal([2], Levels);
        Assert.Single(Offers);
        Assert.Equal(1f, Driver.StageProgress);
        Assert.True(Main.Player!.Hp > 0);
        Assert.True(Result.ResultTrans[1].ActiveSelf);
        Assert.True(Result.GameObject.ActiveInHierarchy);
        Assert.True(PlayerData.Instance.GetWeaponLv(WeaponType.Bullet) >= bullet);
    }

    [Fact]
    public void A_stage_that_overruns_a_squad_left_unturned_is_lost()
    {
        // The level 2 row is there to be missed: currLevel staying at 1 shows that the run was
        // lost before that level began.
        Play(
            Row(1, 1, 0.2f, ["d,15,two,0", "l,20,two,0", "r,20,two,300"]),
            Row(2, 2, 0f, ["u,1,one,0"]));

        for (var i = 0; i < 6000 && Main.CurrentState != GameState.End; i++)
        {
            Frames(1);
        }

        Assert.Equal(GameState.End, Main.CurrentState);
        // Several hits may land together, so health can end below zero.
        Assert.True(Main.Player!.Hp <= 0);
        Assert.Equal(1, Driver.currLevel);
        Assert.True(Result.ResultTrans[0].ActiveSelf);
        Assert.False(Result.ResultTrans[1].ActiveSelf);
    }

    /// <summary>
    /// Searches the scene on each access and includes inactive objects, so the panel is found even
    /// while hidden. Entry 1 of its ResultTrans is shown for a win and entry 0 for a loss.
    /// </summary>
    private static OnResultPanel Result
    {
        get
        {
            var found = new List<OnResultPanel>();
            SceneRegistry.FindAll(found, includeInactive: true);
            return found[0];
        }
    }
}
