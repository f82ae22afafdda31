using System.Globalization;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Endless;
using Ringfire.Game.Feedback;
using Ringfire.Game.Frame;
using Ringfire.Game.Records;

namespace Ringfire.Game.UI;

/// <summary>
/// The run summed up on the result panel: time, kills, each weapon's damage, cards picked and health left, each
/// beside the stage's best so far. At the end of a run it enters the run in the records and fills its rows.
/// </summary>
public class RunSummaryView : MessageSystemBehaviour
{
    /// <summary>Rows in order: time, kills, gun, missile and ice damage, cards, health.</summary>
    public const int RowCount = 7;

    private static readonly WeaponType[] DamageRows = [WeaponType.Bullet, WeaponType.Daodan, WeaponType.Ice];

    /// <summary>The value text of each row.</summary>
    public Text?[] Values = new Text?[RowCount];
    /// <summary>The best-so-far text beside each row.</summary>
    public Text?[] Bests = new Text?[RowCount];
    /// <summary>Colour of a best that this run set.</summary>
    public Color BestColor = new(1f, 0.84f, 0.3f);
    /// <summary>Colour of a best this run did not beat.</summary>
    public Color PlainColor = new(0.79f, 0.83f, 0.9f);

    /// <summary>The last run entered, for tests and the panel.</summary>
    public RunSummary Last { get; private set; }

    /// <summary>Seconds as m:ss.</summary>
    public static string Clock(float seconds)
    {
        var s = (int)MathF.Floor(MathF.Max(0f, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }

    /// <summary>The run's values and the bests (after this run) as row texts; a new best reads "New best!".</summary>
    public static (string[] Values, string[] Bests, bool[] NewBest) Rows(RunSummary run, StageBest? before, StageBest after)
    {
        ArgumentNullException.ThrowIfNull(after);
        var values = new string[RowCount];
        var bests = new string[RowCount];
        var fresh = new bool[RowCount];
        values[0] = Clock(run.Seconds);
        bests[0] = after.FastestWin > 0f ? "Best win " + Clock(after.FastestWin) : "No win yet";
        fresh[0] = run.Won && (before == null || before.FastestWin <= 0f || run.Seconds < before.FastestWin);
        Row(1, run.Kills, before?.MostKills, after.MostKills);
        for (var i = 0; i < DamageRows.Length; i++)
        {
            var w = (int)DamageRows[i];
            Row(2 + i, run.WeaponDamage[w], before?.MostWeaponDamage[w], after.MostWeaponDamage[w]);
        }

        Row(5, run.Cards, before?.MostCards, after.MostCards);
        values[6] = Num(run.HealthLeft);
        bests[6] = "Best " + Num(after.MostHealthLeft);
        fresh[6] = run.Won && run.HealthLeft > 0 && run.HealthLeft > (before?.MostHealthLeft ?? 0);
        for (var i = 0; i < RowCount; i++)
        {
            if (fresh[i])
            {
                bests[i] = "New best!";
            }
        }

        return (values, bests, fresh);

        void Row(int i, int value, int? old, int best)
        {
            values[i] = Num(value);
            bests[i] = "Best " + Num(best);
            fresh[i] = value > 0 && value > (old ?? 0);
        }
    }

    /// <summary>An endless run's rows: only time and kills have bests (the endless records, with this run or not yet).</summary>
    public static (string[] Values, string[] Bests, bool[] NewBest) EndlessRows(RunSummary run, EndlessBest best)
    {
        ArgumentNullException.ThrowIfNull(best);
        var (values, bests, fresh) = Rows(run with { Won = false }, null, new StageBest());
        Array.Fill(bests, string.Empty);
        Array.Fill(fresh, false);
        fresh[0] = run.Seconds > 0f && run.Seconds >= best.BestSeconds;
        fresh[1] = run.Kills > 0 && run.Kills >= best.MostKills;
        bests[0] = fresh[0] ? "New best!" : "Best " + Clock(best.BestSeconds);
        bests[1] = fresh[1] ? "New best!" : "Best " + Num(best.MostKills);
        return (values, bests, fresh);
    }

    /// <summary>Enters the finished run in the records and shows it.</summary>
    public void End(int result)
    {
        var main = GameMain.Inst;
        var won = result == 1;
        var hp = Math.Max(0, main?.Player?.Hp ?? 0);
        var run = FightFeed.Current.Stats.Summary(won, main?.LevelRunTime ?? 0f, hp);
        Last = run;
        string[] values, bests;
        bool[] fresh;
        if (EndlessRun.IsActive)
        {
            // An endless run is no stage run: the endless mode keeps its own bests (time and kills).
            (values, bests, fresh) = EndlessRows(run, RunRecords.Book.Endless);
        }
        else
        {
            var stage = PlayerData.Instance.LevelIndex;
            var before = RunRecords.FinishStage(stage, run);
            (values, bests, fresh) = Rows(run, before, RunRecords.Book.Get(stage)!);
        }

        for (var i = 0; i < RowCount; i++)
        {
            if (Values[i] is { } v)
            {
                v.Content = values[i];
            }

            if (Bests[i] is { } b)
            {
                b.Content = bests[i];
                b.Color = fresh[i] ? BestColor : PlainColor;
            }
        }
    }

    /// <summary>Listens for the run's end.</summary>
    protected override void Awake()
    {
        base.Awake();
        RegisterEvent(GameEvents.GameEnd, End);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
