using System.Globalization;
using System.Text;

namespace Ringfire.Game.Content.Autoplay;

/// <summary>One whole campaign: per stage its tries, and the play time of every run.</summary>
public sealed class CampaignResult
{
    /// <summary>Stages 1 to N, in order; a stage never reached has no tries.</summary>
    public required CampaignStage[] Stages { get; init; }

    /// <summary>Game seconds of every run played.</summary>
    public double Seconds { get; init; }

    /// <summary>Whether the last stage was won within the run budget.</summary>
    public bool Finished => Stages.Length > 0 && Stages[^1].Won;

    /// <summary>One line, exact, for passing between processes.</summary>
    public string Format()
    {
        var sb = new StringBuilder();
        sb.Append(Seconds.ToString("R", CultureInfo.InvariantCulture));
        foreach (var s in Stages)
        {
            sb.Append(CultureInfo.InvariantCulture, $" {s.Tries},{(s.Won ? 1 : 0)},{s.HpLeft}");
        }

        return sb.ToString();
    }

    /// <summary>Reads <see cref="Format"/>; null when the text is not one.</summary>
    public static CampaignResult? Parse(string text)
    {
        var parts = (text ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 1 || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
        {
            return null;
        }

        var stages = new CampaignStage[parts.Length - 1];
        for (var i = 1; i < parts.Length; i++)
        {
            var f = parts[i].Split(',');
            if (f.Length != 3
                || !int.TryParse(f[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var tries)
                || !int.TryParse(f[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var hp))
            {
                return null;
            }

            stages[i - 1] = new CampaignStage(tries, f[1] == "1", hp);
        }

        return new CampaignResult { Stages = stages, Seconds = seconds };
    }
}
