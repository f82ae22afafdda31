using System.Globalization;
using System.Text;

namespace Ringfire.Game.Content.Autoplay;

/// <summary>Campaigns added up: per stage the tries, the wins and the health left on them; and the campaigns' length.</summary>
public sealed class CampaignStats
{
    private readonly int[] _reached;
    private readonly int[] _won;
    private readonly int[] _tries;
    private readonly int[] _hp;

    /// <summary>For campaigns of stages 1 to <paramref name="stages"/>.</summary>
    public CampaignStats(int stages)
    {
        _reached = new int[stages];
        _won = new int[stages];
        _tries = new int[stages];
        _hp = new int[stages];
    }

    /// <summary>Campaigns added.</summary>
    public int Campaigns { get; private set; }

    /// <summary>Campaigns that won the last stage.</summary>
    public int Finished { get; private set; }

    /// <summary>Game seconds of all campaigns.</summary>
    public double TotalSeconds { get; private set; }

    /// <summary>Number of stages.</summary>
    public int StageCount => _tries.Length;

    /// <summary>Mean tries of stage <paramref name="stage"/> (from 1) over the campaigns that reached it.</summary>
    public double MeanTries(int stage) => _reached[stage - 1] == 0 ? 0 : (double)_tries[stage - 1] / _reached[stage - 1];

    /// <summary>Mean health left on the winning run of a stage.</summary>
    public double MeanHp(int stage) => _won[stage - 1] == 0 ? 0 : (double)_hp[stage - 1] / _won[stage - 1];

    /// <summary>Share of the stage's tries that were won.</summary>
    public double WinRate(int stage) => _tries[stage - 1] == 0 ? 0 : (double)_won[stage - 1] / _tries[stage - 1];

    /// <summary>Campaigns that won the stage.</summary>
    public int Won(int stage) => _won[stage - 1];

    /// <summary>Adds one campaign.</summary>
    public void Add(CampaignResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        Campaigns++;
        Finished += result.Finished ? 1 : 0;
        TotalSeconds += result.Seconds;
        for (var i = 0; i < _tries.Length && i < result.Stages.Length; i++)
        {
            var s = result.Stages[i];
            if (s.Tries == 0)
            {
                continue;
            }

            _reached[i]++;
            _tries[i] += s.Tries;
            if (s.Won)
            {
                _won[i]++;
                _hp[i] += s.HpLeft;
            }
        }
    }

    /// <summary>The table: a line per stage, then the campaigns' length.</summary>
    public string Format()
    {
        var sb = new StringBuilder();
        for (var s = 1; s <= _tries.Length; s++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"stage {s,2}: mean tries {MeanTries(s),5:0.00}, won in {_won[s - 1],3} of {_reached[s - 1],3} campaigns, mean health left {MeanHp(s):0.00}\n");
        }

        var mean = Campaigns == 0 ? 0 : TotalSeconds / Campaigns;
        sb.Append(CultureInfo.InvariantCulture, $"campaign: mean length {mean:0.0} s of play ({mean / 60:0.0} min), finished {Finished} of {Campaigns}\n");
        return sb.ToString();
    }
}
