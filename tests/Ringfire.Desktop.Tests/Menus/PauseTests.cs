/*
 * Checks that the pause screen freezes a run without changing its outcome, opens only while a run
 * is in play, and can drop the run for the hall. The tests load the seeded scene through the base
 * class and advance it with Frame, which updates the menus before the engine steps. State is
 * compared through Snapshot text, the event bus and the preference store, so values from before
 * the pause have to be read before it is opened.
 */
using Ringfire.Desktop.Hosting;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Storage;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.UI;

namespace Ringfire.Desktop.Tests.Menus;

public sealed class PauseTests : MenuTest
{
    private const int Seed = 4;

    // Plays a seeded run: some frames, an optional pause of that many frames, then more frames.
    private string Run(int pausedFrames, Action? whilePaused = null)
    {
        LoadGame(Seed);
        var policy = new SteeringPolicy(Seed, 0.25f);
        policy.Attach();
        Main.GameStart();
        // Both kinds of run get 300 + 600 = 900 steered frames. Paused frames come on top and are
        // not steered, so Run(200) steps 1100 frames yet must end in the same state as Run(0).
        for (var i = 0; i < 300; i++)
        {
            policy.Act();
            Frame();
        }

        if (pausedFrames > 0)
        {
            // With no monster on the field, the comparison below could not show that monsters
            // stand still.
            Assert.NotEmpty(Main.MonsterList);
            Assert.True(Menus.Pause());
            var before = Snapshot();
            Frame(pausedFrames);
            Assert.Equal(before, Snapshot()); // clock, spawns, monsters and cooldowns stand still
            whilePaused?.Invoke();
            Menus.TogglePause();
            Assert.False(Menus.PauseShown);
        }

        for (var i = 0; i < 600; i++)
        {
            policy.Act();
            Frame();
        }

        return Snapshot();
    }

    [Fact]
    public void A_run_paused_and_resumed_plays_on_exactly_as_one_never_paused()
    {
        var paused = Run(200, () => Assert.Equal(GameState.Pause, Main.CurrentState));
        // The first result is already plain text, so rebuilding the engine and the menus cannot
        // alter it. LoadGame then applies the same seed again.
        Restart();
        var straight = Run(0);

        Assert.Equal(straight, paused);
        Assert.NotEqual(GameState.Pause, Main.CurrentState);
    }

    [Fact]
    public void Pause_opens_only_over_play_and_not_over_the_hall_or_the_cards()
    {
        LoadGame(Seed);
        Assert.False(Menus.Pause()); // the hall
        Main.GameStart();
        Frame();
        EventManager.Instance.Notify(MessageSystemEvents.Game.ShowAffectItem, new EventMessage(new List<int> { 1, 2, 3 }));
        Frame();
        Assert.False(Menus.Pause()); // the card panel holds the run
        Assert.False(Menus.PauseShown);
    }

    [Fact]
    public void Quit_to_hall_ends_the_run_with_no_result_and_stores_nothing()
    {
        LoadGame(Seed);
        Main.GameStart();
        Frame(200);
        var results = 0;
        EventManager.Instance.Register(MessageSystemEvents.Game.GameEnd, _ => results++);
        var stored = Prefs.GetString("PlayInfo", "");
        var level = PlayerData.Instance.LevelIndex;
        // Main reads the current instance on each use, so the old one is kept to prove that
        // quitting built a new one.
        var oldMain = Main;

        Assert.True(Menus.Pause());
        Menus.QuitToHall();
        Frame(2);

        Assert.NotSame(oldMain, Main);
        // The hall also sits in GameState.Pause, so this state alone does not mean the pause
        // screen is open. PauseShown is checked separately below.
        Assert.Equal(GameState.Pause, Main.CurrentState);
        Assert.True(Main.gameUI!.EnablePanel is OnHallPanel);
        Assert.Equal(0, results);
        Assert.Equal(stored, Prefs.GetString("PlayInfo", ""));
        Assert.Equal(level, PlayerData.Instance.LevelIndex);
        Assert.False(Menus.PauseShown);
    }

    [Fact]
    public void Losing_the_window_during_play_opens_the_pause_screen_which_stays_when_the_window_comes_back()
    {
        LoadGame(Seed);
        var suspender = new AppSuspender(Host, new FrameTimer());
        suspender.Update(focused: true, minimized: false);
        Assert.False(Menus.PauseShown);
        Main.GameStart();
        Frame();

        // A true result tells the caller that play was just interrupted. The suspender does not
        // open the menu itself, so the test does it here.
        if (suspender.Update(focused: false, minimized: false))
        {
            Menus.Pause();
        }

        Assert.True(Host.IsPaused);
        Assert.True(Menus.PauseShown);
        Assert.False(suspender.Update(focused: true, minimized: false));
        var time = CDData.time;
        Frame(50);
        Assert.Equal(time, CDData.time);
        Assert.True(Menus.PauseShown);
    }
}
