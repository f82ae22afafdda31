/*
 * Sends commands to a ControlRouter as the window would for key presses, then checks the menus,
 * the focus and the game state they leave behind. The MenuTest base supplies the loaded game, the
 * Menus and the frame stepping. Where a test opens a game panel or an overlay, it runs a frame
 * before sending the next command.
 */
using Ringfire.Desktop.Hosting;
using Ringfire.Desktop.Platform;
using Ringfire.Engine.UI;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Frame;
using Ringfire.Game.UI;

namespace Ringfire.Desktop.Tests.Menus;

/// <summary>What Esc does on each screen: the screen's own back action, the pause screen only over play.</summary>
public sealed class BackActionTests : MenuTest
{
    private readonly ControlRouter _router;

    public BackActionTests()
    {
        // The router's second argument is a callback these tests have no use for, so it is empty.
        _router = new ControlRouter(Menus, () => { });
        LoadGame(3);
    }

    [Fact]
    public void Esc_on_the_hall_asks_before_quitting_and_no_or_esc_keeps_the_game()
    {
        _router.Handle(ControlCommand.Cancel);
        Assert.True(Menus.QuitShown);
        _router.Handle(ControlCommand.Submit); // No is focused first
        Assert.False(Menus.QuitShown);
        // The first Cancel opens the question and the second closes it, so pressing Esc repeatedly
        // cannot quit.
        _router.Handle(ControlCommand.Cancel);
        _router.Handle(ControlCommand.Cancel);
        Assert.False(Menus.QuitShown);
        Assert.False(QuitRequested);

        _router.Handle(ControlCommand.Cancel);
        // Quitting takes a deliberate move away from No before Submit.
        _router.Handle(ControlCommand.Left);
        _router.Handle(ControlCommand.Submit);
        Assert.True(QuitRequested);
    }

    [Fact]
    public void Tab_reaches_every_button_on_the_hall_including_those_on_the_start_area()
    {
        var buttons = new List<Button>();
        // The hall's buttons live in two object trees, the panel and the start area, so the
        // expected set is gathered from both.
        Main.gameUI!.Uis[0].GameObject.GetComponentsInChildren(buttons);
        var onArea = new List<Button>();
        Main.StartListener!.GameObject.GetComponentsInChildren(onArea);
        buttons.AddRange(onArea);

        var reached = new HashSet<Selectable>();
        for (var i = 0; i < buttons.Count; i++)
        {
            // The focus is noted before each move, so the button focused at the start counts too.
            // With as many steps as buttons, an equal count means that no step landed on an item
            // twice.
            reached.Add(UiFocus.Focused!);
            _router.Handle(ControlCommand.Next);
        }

        Assert.Equal(buttons.Count, reached.Count);
        Assert.All(buttons, b => Assert.Contains(b, reached));
    }

    [Fact]
    public void Esc_pauses_play_p_resumes_and_settings_go_back_to_the_pause_screen()
    {
        Main.GameStart();
        Frame();
        _router.Handle(ControlCommand.Cancel);
        Assert.True(Menus.PauseShown);
        Assert.Equal(GameState.Pause, Main.CurrentState);

        _router.Handle(ControlCommand.Down);
        _router.Handle(ControlCommand.Submit); // Settings
        Assert.True(Menus.SettingsShown);
        _router.Handle(ControlCommand.Pause); // P does nothing over the settings
        Assert.True(Menus.SettingsShown);
        // Leaving the settings returns to the pause screen, not to play, because they were opened
        // from there.
        _router.Handle(ControlCommand.Cancel);
        Assert.True(Menus.PauseShown);

        _router.Handle(ControlCommand.Pause);
        Assert.False(Menus.PauseShown);
        Assert.Equal(GameState.Playing, Main.CurrentState);
    }

    [Fact]
    public void Esc_over_the_cards_does_nothing_and_never_pauses()
    {
        Main.GameStart();
        Frame();
        // Raises the card offer through the game's own event, with three item ids, instead of
        // playing until one appears.
        EventManager.Instance.Notify(MessageSystemEvents.Game.ShowAffectItem, new EventMessage(new List<int> { 1, 2, 3 }));
        Frame();

        _router.Handle(ControlCommand.Cancel);
        _router.Handle(ControlCommand.Pause);
        Assert.False(Menus.PauseShown);
        // The card layer is the one that takes number keys, so finding it still on top shows that
        // Esc did not dismiss the offer.
        Assert.True(UiFocus.Top is { NumberKeys: true });
    }

    [Fact]
    public void Esc_on_the_review_prompt_is_not_now()
    {
        using var platform = DesktopPlatform.Install(DataDir, StateDir);
        var review = RoadScene.BuildServices().review!;
        Frame();
        review.Show();
        Frame();
        // Makes sure the prompt really has the focus; otherwise Cancel would go to the hall and
        // the test would prove nothing about the prompt.
        Assert.Same(review.GameObject, UiFocus.Top!.GameObject);

        _router.Handle(ControlCommand.Cancel);
        Assert.False(review.GameObject.ActiveSelf);
        Assert.False(Menus.QuitShown); // the hall under it did not take the key
    }

    [Fact]
    public void Esc_on_an_ad_closes_it_only_once_its_countdown_allows()
    {
        var ad = AdOverlay.Create(rewarded: false, closableAfter: 0.5);
        var closed = 0;
        ad.CloseButton.OnClick += () => closed++;
        Frame();

        // Both keys arrive before the 0.5-second countdown is over, so neither may close the ad or
        // reach the hall beneath.
        _router.Handle(ControlCommand.Cancel);
        _router.Handle(ControlCommand.Submit); // the ad card takes no keys: an ad click is made on purpose
        Assert.Equal(0, closed);
        Assert.False(Menus.QuitShown);

        // The loop is capped at 40 rounds, so an ad that never becomes closable fails the
        // assertion below instead of hanging the run.
        for (var i = 0; i < 40 && !ad.Closable; i++)
        {
            ad.Tick();
            Frame();
        }

        // One more frame runs after the ad turns closable, before the key is sent.
        Frame();
        _router.Handle(ControlCommand.Cancel);
        Assert.Equal(1, closed);
        ad.Destroy();
    }
}
