using Ringfire.Engine.Hosting;
using Ringfire.Game.Frame;
using Ringfire.Game.Records;

namespace Ringfire.Game.Endless;

/// <summary>Starts endless runs and tells the end of one to whoever keeps the records.</summary>
public static class EndlessRun
{
    private static readonly WorldSlot<Action<EndlessResult, EndlessOutcome>?> FinishedSlot = new((Action<EndlessResult, EndlessOutcome>?)null);
    private static readonly WorldSlot<bool> Retry = new(false);

    /// <summary>Raised once when an endless run ends (it only ends in a loss), with its time and kills, after the records took it.</summary>
    public static event Action<EndlessResult, EndlessOutcome>? Finished
    {
        add => FinishedSlot.Value += value;
        remove => FinishedSlot.Value -= value;
    }

    /// <summary>Switches the scene's level driver to the endless horde and starts the run.</summary>
    public static void Begin(GameMain main)
    {
        ArgumentNullException.ThrowIfNull(main);
        var driver = main.monsterController ?? throw new InvalidOperationException("The game scene has no level driver.");
        driver.BeginEndless(new EndlessWaves());
        main.GameStart();
    }

    /// <summary>
    /// Set when Retry is pressed after an endless loss: the game scene reloads and the next run is to be an
    /// endless one. Whoever drives the run's decisions takes it once the new scene stands (see <see cref="TakeRetry"/>).
    /// </summary>
    public static bool RetryPending => Retry.Value;

    /// <summary>Asks for the next game scene's run to be an endless one.</summary>
    public static void AskRetry() => Retry.Value = true;

    /// <summary>Whether an endless retry was asked for; it is taken, so it starts one run only.</summary>
    public static bool TakeRetry()
    {
        var pending = Retry.Value;
        Retry.Value = false;
        return pending;
    }

    /// <summary>Whether the current scene's run is an endless one.</summary>
    public static bool IsActive => GameMain.Inst?.monsterController?.Endless != null;

    // The one place the end of an endless run is reported: the records keep the best time and kills.
    internal static void Report(EndlessResult result)
    {
        var outcome = RunRecords.FinishEndless(result.Seconds, result.Kills);
        FinishedSlot.Value?.Invoke(result, outcome);
    }
}
