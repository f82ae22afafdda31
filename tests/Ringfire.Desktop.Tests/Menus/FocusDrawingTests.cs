/*
 * Renders scenes to images and counts gold pixels to prove that the focus frame is visible and in
 * the right place. Each test opens the render fixture, builds a scene, steps the host a frame and
 * renders; after a change of focus or screen it steps another frame before rendering again. The
 * fixture is shared through the display collection, while the engine's static state is reset after
 * each test.
 */
using Ringfire.Desktop.Menus;
using Ringfire.Desktop.Settings;
using Ringfire.Desktop.Tests.Rendering;
using Ringfire.Desktop.Tests.Support;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.UI;
using Ringfire.Game.Frame;
using RlColor = Raylib_cs.Color;

namespace Ringfire.Desktop.Tests.Menus;

/// <summary>The focus as a player sees it: a gold frame round the focused card, and the desktop's screens drawn over the game.</summary>
[Collection(DisplayCollection.Name)]
public sealed class FocusDrawingTests : IDisposable
{
    private readonly RenderFixture _render;
    private readonly EngineHost _host = new();

    public FocusDrawingTests(RenderFixture render) => _render = render;

    public void Dispose() => EngineReset.All();

    /// <summary>
    /// A range rather than one exact colour, so slightly blended pixels count. For example (255,
    /// 210, 60) passes, white fails on green and blue, and a pure orange (255, 165, 0) fails on
    /// green.
    /// </summary>
    private static bool Gold(RlColor c) => c.R > 235 && c.G is > 195 and < 230 && c.B < 100;

    [Fact]
    public void The_card_the_keys_move_to_gets_the_gold_frame()
    {
        _render.Open();
        FeelScenes.Build("cards", _host, RenderFixture.Width, RenderFixture.Height);
        _host.Frame(0.02f);
        var first = _render.Render(ui: true, feedback: false);

        // Moves the focus directly, without a key map or router, since only the drawing is tested
        // here.
        UiFocus.Apply(NavAction.Right);
        _host.Frame(0.02f);
        var second = _render.Render(ui: true, feedback: false, save: Showcase("card-focused"));

        // Cards stand side by side across the middle third of the screen: left, centre, right.
        int Frame(PngImage image, int slot) => image.Count(slot * 180, 300, (slot + 1) * 180, 700, Gold);
        Assert.True(Frame(first, 0) > 200, "the first card is not framed");
        Assert.True(Frame(second, 1) > 200, "the second card is not framed");
        // The old slot is compared with a quarter of its former count, not with zero, so a few
        // gold pixels in the card itself are tolerated: with 800 before, fewer than 200 may
        // remain.
        Assert.True(Frame(second, 0) < Frame(first, 0) / 4, "the frame stayed on the first card");
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("settings")]
    [InlineData("quit")]
    public void The_desktop_screens_draw_over_the_game_with_their_first_item_framed(string screen)
    {
        _render.Open();
        FeelScenes.Build("hall", _host, RenderFixture.Width, RenderFixture.Height);
        // The plain hall is rendered before any menu exists, as the baseline for the difference
        // below.
        var before = _render.Render(ui: true, feedback: false);
        // The settings keeper wraps fresh default options, and the quit callback is empty, so
        // nothing here can end the test run.
        var menus = new GameMenus(new SettingsKeeper(new PlayerOptions(), null), () => { }, () => false);
        menus.Update();
        switch (screen)
        {
            case "pause":
                // Pausing is possible only during play, so the stage is started and stepped a
                // frame first; Pause reports whether it took effect.
                GameMain.Inst.GameStart();
                _host.Frame(0.02f);
                Assert.True(menus.Pause());
                break;
            case "settings":
                menus.OpenSettings(fromPause: false);
                break;
            default:
                menus.AskQuit();
                break;
        }

        _host.Frame(0.02f);
        var image = _render.Render(ui: true, feedback: false, save: Showcase(screen));
        Assert.True(image.DifferenceFrom(before) > 0.3, "the screen did not show");
        Assert.True(image.Count(0, 0, image.Width, image.Height, Gold) > 150, "nothing is framed");
    }

    // With RINGFIRE_SHOWCASE=DIR the pictures are kept there to be looked at.
    private static string? Showcase(string name)
    {
        // Unset or empty gives null, and Render then has no path to save to. Otherwise the folder
        // is created if needed, and the picture is named after the screen, such as pause.png.
        var dir = Environment.GetEnvironmentVariable("RINGFIRE_SHOWCASE");
        if (string.IsNullOrEmpty(dir))
        {
            return null;
        }

        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name + ".png");
    }
}
