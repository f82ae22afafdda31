/*
 * Replays a recorded run in a window by feeding its frames back through the engine. Run loads the
 * recording, opens the window at the recorded starting size, builds the renderers and hands them
 * to Loop, which holds control until the window closes or a requested number of frames has been
 * shown. Each pass of Loop reads keys, steps the player, draws scene and UI into an off-screen
 * target, then scales that target into the window with a status line over it. Engine state is
 * shared and static, so Run resets it on the way out.
 */
using System.Globalization;
using Raylib_cs;
using Ringfire.Desktop.Cli;
using Ringfire.Desktop.Hosting;
using Ringfire.Desktop.Rendering;
using Ringfire.Desktop.UiDrawing;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Game.Replays;
using RlColor = Raylib_cs.Color;

namespace Ringfire.Desktop.Replays;

/// <summary>
/// Plays a replay in the window: the recorded frames drive the engine (one, two or four per shown frame), the
/// game image is drawn at the recorded screen size and letterboxed; Space pauses, 1, 2 and 4 set the speed.
/// </summary>
public static class ReplayViewer
{
    /// <summary>Plays <paramref name="path"/>; returns the exit code.</summary>
    public static int Run(string path, int speed, int? frames, string? screenshot, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (ReplayCommand.Load(path, error) is not { } replay)
        {
            return ReplayCommand.Unplayable;
        }

        try
        {
            var host = new EngineHost();
            using var player = new ReplayPlayer(replay, host);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            GameWindow window;
            try
            {
                // A run with a frame count goes without vsync, so it isn't held to the display's
                // refresh rate.
                window = GameWindow.Open(null, (replay.Start.ScreenWidth, replay.Start.ScreenHeight), vsync: frames == null);
            }
            catch (InvalidOperationException e)
            {
                error.WriteLine(e.Message);
                return ReplayCommand.Unplayable;
            }

            using (window)
            {
                // Declared inside the window's using block, so both renderers are disposed before
                // the window closes.
                using var renderer = new SceneRenderer();
                using var ui = new UiRenderer();
                return Loop(player, replay, renderer, ui, speed, frames, screenshot, error);
            }
        }
        catch (AssetException e)
        {
            error.WriteLine($"replay: {e.Message}");
            return ReplayCommand.Unplayable;
        }
        finally
        {
            // Runs on each exit from the try, early returns included, and after the player has
            // been disposed.
            EngineReset.All();
        }
    }

    private static int Loop(ReplayPlayer player, Replay replay, SceneRenderer renderer, UiRenderer ui, int speed, int? frames, string? screenshot, TextWriter error)
    {
        var paused = false;
        var shown = 0;
        var target = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
        try
        {
            while (!GameWindow.CloseRequested)
            {
                ReadKeys(ref paused, ref speed);
                // Step does the work in the condition and returns false when nothing is left: at
                // speed 4 with two frames remaining, two steps succeed and the third ends the
                // loop. While paused nothing steps, but drawing goes on.
                for (var i = 0; !paused && i < speed && player.Step(); i++)
                {
                }

                // Stepping can change the engine's screen size, so the target is matched to it
                // before drawing. Reassigning the same local lets the finally block free whichever
                // target is current.
                if (target.Texture.Width != Screen.Width || target.Texture.Height != Screen.Height)
                {
                    Raylib.UnloadRenderTexture(target);
                    target = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
                }

                Raylib.BeginTextureMode(target);
                renderer.Draw();
                ui.Draw();
                Raylib.EndTextureMode();

                Raylib.BeginDrawing();
                Present(target);
                DrawStatus(Status(player, replay, speed, paused));
                Raylib.EndDrawing();

                // Counts shown frames, paused ones included, not recorded ones: 10 at speed 4
                // covers up to 40 recorded frames. The screenshot comes from the target, so it has
                // neither letterbox bars nor status line.
                if (frames is { } n && ++shown >= n)
                {
                    if (screenshot != null && !ScreenCapture.Save(target, screenshot))
                    {
                        error.WriteLine($"Could not write the screenshot to {screenshot}");
                        return ReplayCommand.Unplayable;
                    }

                    return 0;
                }
            }

            return 0;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    // From the window's queue of presses, so a press released within the same frame still counts.
    private static void ReadKeys(ref bool paused, ref int speed)
    {
        // Empties the queue on each pass; of several speed keys the last wins, and two Space
        // presses cancel out.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Space:
                    paused = !paused;
                    break;
                case KeyboardKey.One or KeyboardKey.Kp1:
                    speed = 1;
                    break;
                case KeyboardKey.Two or KeyboardKey.Kp2:
                    speed = 2;
                    break;
                case KeyboardKey.Four or KeyboardKey.Kp4:
                    speed = 4;
                    break;
            }
        }
    }

    private static void Present(RenderTexture2D target)
    {
        Raylib.ClearBackground(new RlColor(8, 8, 12, 255));
        var box = Letterbox.Fit(GameWindow.Width, GameWindow.Height);
        // Render textures are stored bottom row first, so the negative source height turns the
        // image upright.
        var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dst = new Rectangle(box.X, box.Y, box.Width, box.Height);
        Raylib.DrawTexturePro(target.Texture, src, dst, System.Numerics.Vector2.Zero, 0f, RlColor.White);
    }

    // Along the window's bottom edge, over a dark strip, clear of the game's own top bar.
    private static void DrawStatus(string text)
    {
        var y = GameWindow.Height - 34;
        Raylib.DrawRectangle(0, y - 6, GameWindow.Width, 40, new RlColor(0, 0, 0, 170));

        // A narrow window gets a smaller line rather than a cut one.
        var size = 20;
        var room = GameWindow.Width - 24;
        // Stops at size 10, so a very narrow window can still cut the text.
        while (size > 10 && Raylib.MeasureText(text, size) > room)
        {
            size--;
        }

        // Half the lost height is added to y to keep smaller text centred: size 14 sits 3 pixels
        // lower.
        Raylib.DrawText(text, 12, y + ((20 - size) / 2), size, RlColor.White);
    }

    private static string Status(ReplayPlayer player, Replay replay, int speed, bool paused)
    {
        // Checked before the pause state, so a finished replay shows its outcome even when paused,
        // with the replayed result beside the recorded one for comparison.
        if (player.Done)
        {
            var result = player.Watch.Ended ? Replay.ResultName(player.Watch.Result) : Replay.ResultName(Replay.Unfinished);
            return string.Create(CultureInfo.InvariantCulture, $"REPLAY over: {result} (recorded {replay.ResultText})");
        }

        var state = paused ? "PAUSED" : string.Create(CultureInfo.InvariantCulture, $"{speed}x");
        return string.Create(CultureInfo.InvariantCulture, $"REPLAY {state}  {player.Played}/{replay.Frames.Count}  Space pause, 1/2/4 speed");
    }
}
