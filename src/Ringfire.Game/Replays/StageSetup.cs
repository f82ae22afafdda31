using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Input;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Storage;
using Ringfire.Engine.Time;
using Ringfire.Game.Content;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Replays;

/// <summary>Builds a fresh engine with a run's start state and the stage loaded, for headless runs and replays.</summary>
public static class StageSetup
{
    /// <summary>Fixed step of headless runs and replays, seconds.</summary>
    public const float StepSeconds = FreshGame.StepSeconds;

    /// <summary>
    /// Makes a fresh world on the run's seed, puts the progress record in its store, restores the clocks and the
    /// pointer, and loads the stage scene. The console log is left off; the caller restores it.
    /// </summary>
    public static void Prepare(RunStart start, EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(host);
        FreshGame.Make(new FreshGameSetup { Seed = start.Seed, Step = StepSeconds });
        if (start.Record.Length > 0)
        {
            Prefs.SetString(PlayerData.Key, start.Record);
        }

        Clock.Restore(start.Clock);
        Screen.Width = start.ScreenWidth;
        Screen.Height = start.ScreenHeight;
        host.Accumulator = start.Accumulator;
        CDData.time = start.CooldownTime;
        if (start.PointerHeld || start.Pointer != Vector2.Zero)
        {
            InputState.SetPointer(start.Pointer, start.PointerHeld);
        }

        SceneManager.LoadImmediately(GameScene.Name);
    }

    /// <summary>The progress record of a new player on <paramref name="stage"/>, as a replay stores it.</summary>
    public static string NewRecord(int stage)
    {
        FreshGame.Make();
        var data = PlayerData.Instance;
        data.LevelIndex = stage;
        var text = Prefs.GetString(PlayerData.Key);
        EngineReset.All();
        return text;
    }
}
