using Ringfire.Game.Data;
using Ringfire.Game.Replays;

namespace Ringfire.Game.Content.Autoplay;

/// <summary>
/// Plays a campaign as the game does, from a new player's record: a win keeps the run's weapon levels and moves
/// on to the next stage, a loss retries the same stage, until the last stage is won or the run budget is spent.
/// </summary>
public sealed class CampaignRunner
{
    /// <summary>Plays the runs.</summary>
    public required AutoplayRunner Runner { get; init; }

    /// <summary>The last stage; the campaign is over once it is won.</summary>
    public int LastStage { get; init; } = 10;

    /// <summary>The most runs one campaign may play.</summary>
    public int Budget { get; init; } = 60;

    /// <summary>The seed of try <paramref name="run"/> of campaign <paramref name="campaign"/>.</summary>
    public static int TrySeed(int seed, int campaign, int run) => unchecked((seed * 1_000_003) + (campaign * 104_729) + (run * 31) + 17);

    /// <summary>Plays campaign number <paramref name="campaign"/>.</summary>
    public CampaignResult Play(int seed, int campaign)
    {
        var stages = new CampaignStage[LastStage];
        var record = AutoplayRunner.NewPlayerRecord();
        var seconds = 0.0;
        for (var run = 0; run < Budget; run++)
        {
            var level = PlayInfoReader.Read(record).levelIndex;
            if (level > LastStage)
            {
                break;
            }

            var o = Runner.Play(RunStart.Fresh(TrySeed(seed, campaign, run), record));
            seconds += o.Seconds;
            var i = Math.Max(1, level) - 1;
            stages[i] = new CampaignStage(stages[i].Tries + 1, o.Won, o.Won ? o.Hp : 0);
            record = o.Record;
        }

        return new CampaignResult { Stages = stages, Seconds = seconds };
    }
}
