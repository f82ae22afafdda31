/*
 * Plays automated runs and campaigns under the Timed, Human and Idle policies and checks that
 * results repeat for a seed, change with the settings and carry the right record forward. Single
 * runs are compared through RunOnce, records are read back with PlayInfoReader, and campaigns go
 * through CampaignComparer. The constructor and Dispose both reset the engine globals, so a test
 * neither starts from nor leaves behind another test's state.
 */
using Ringfire.Engine.Hosting;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Data;

namespace Ringfire.Game.Tests.Content.Autoplay;

public sealed class PolicyTests : IDisposable
{
    public PolicyTests() => EngineReset.All();

    [Theory]
    [InlineData(PolicyKind.Timed, false)]
    [InlineData(PolicyKind.Human, false)]
    [InlineData(PolicyKind.Human, true)]
    [InlineData(PolicyKind.Idle, false)]
    public void Each_policy_plays_a_seed_the_same_way_every_time(PolicyKind kind, bool goodCards)
    {
        var runner = new AutoplayRunner { Policy = new PolicySpec(kind, goodCards) };
        // The same runner plays both times, so anything it kept from the first run would show up
        // as a difference in the second.
        Assert.Equal(runner.RunOnce(2, 11), runner.RunOnce(2, 11));
    }

    [Fact]
    public void The_human_settings_change_the_play_and_idle_loses_the_first_stage()
    {
        var quick = new AutoplayRunner { Policy = new PolicySpec(PolicyKind.Human) { ReactionSeconds = 0.1f, AimErrorDegrees = 1 } };
        var slow = new AutoplayRunner { Policy = new PolicySpec(PolicyKind.Human) { ReactionSeconds = 0.6f, AimErrorDegrees = 20 } };
        // Both runners get the same arguments, so only the reaction time and aim error can make
        // the results differ.
        Assert.NotEqual(quick.RunOnce(3, 4), slow.RunOnce(3, 4));

        var idle = new AutoplayRunner { Policy = new PolicySpec(PolicyKind.Idle) };
        Assert.False(idle.RunOnce(1, 4).Won);
    }

    [Fact]
    public void A_win_keeps_the_run_weapon_levels_and_moves_on_and_a_loss_keeps_the_record()
    {
        var start = AutoplayRunner.NewPlayerRecord();
        var won = new AutoplayRunner { Policy = new PolicySpec(PolicyKind.Timed, GoodCards: true) }.Play(Game.Replays.RunStart.Fresh(8, start));
        var lost = new AutoplayRunner { Policy = new PolicySpec(PolicyKind.Idle) }.Play(Game.Replays.RunStart.Fresh(8, start));

        Assert.True(won.Won);
        // The starting record is read after both runs have been played from it, so these
        // comparisons also rely on Play leaving it unchanged.
        var before = PlayInfoReader.Read(start);
        var after = PlayInfoReader.Read(won.Record);
        Assert.Equal(before.levelIndex + 1, after.levelIndex);
        Assert.True(Levels(after) > Levels(before), "the run's weapon levels were not kept");

        Assert.False(lost.Won);
        var retry = PlayInfoReader.Read(lost.Record);
        Assert.Equal(before.levelIndex, retry.levelIndex);
        Assert.Equal(Levels(before), Levels(retry));
    }

    [Fact]
    public void A_campaign_moves_on_only_after_a_win_and_stops_at_its_budget()
    {
        var runner = new AutoplayRunner { Policy = new PolicySpec(PolicyKind.Human) };
        // The budget counts tries over the whole campaign, so 12 tries have to cover three stages.
        var c = new CampaignRunner { Runner = runner, LastStage = 3, Budget = 12 }.Play(seed: 2, campaign: 0);
        Assert.True(c.Finished);
        Assert.All(c.Stages, s => Assert.True(s.Won && s.Tries >= 1));
        Assert.Equal(c, CampaignResult.Parse(c.Format()), new CampaignComparer());

        var idle = new CampaignRunner { Runner = new AutoplayRunner { Policy = new PolicySpec(PolicyKind.Idle) }, LastStage = 3, Budget = 4 }.Play(2, 0);
        Assert.False(idle.Finished);
        // The idle player never wins, so all four tries go to the first stage and the second is
        // listed with none.
        Assert.Equal(new CampaignStage(4, false, 0), idle.Stages[0]);
        Assert.Equal(0, idle.Stages[1].Tries);
    }

    public void Dispose() => EngineReset.All();

    /// <summary>
    /// Sums the levels over all weapon types, so a rise in the total shows that levels were gained
    /// but not on which weapon.
    /// </summary>
    private static int Levels(PlayInfo p) => Enum.GetValues<WeaponType>().Sum(w => p.getWeaponLv(w));

    private sealed class CampaignComparer : IEqualityComparer<CampaignResult?>
    {
        /// <summary>
        /// Stages are compared one by one in order, so a parsed result with its own list still
        /// equals the one it was written from.
        /// </summary>
        public bool Equals(CampaignResult? x, CampaignResult? y) =>
            x != null && y != null && x.Seconds == y.Seconds && x.Stages.SequenceEqual(y.Stages);

        /// <summary>
        /// A constant keeps the rule that equal objects share a hash code, and the assertion only
        /// needs Equals.
        /// </summary>
        public int GetHashCode(CampaignResult? obj) => 0;
    }
}
