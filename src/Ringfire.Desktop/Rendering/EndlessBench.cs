/*
 * Measures what a frame of endless play costs beside a bare instanced floor. Run sets up a seeded
 * game and the drawing objects, steps the game undrawn through Play until the field is full
 * enough, then alternates timed game turns and floor turns in one loop. A game turn leaves its
 * last instance count and its monsters' positions behind, and the floor turn after it draws from
 * both, so the game has to go first. Each turn is reduced to one FrameTimes per measure, and the
 * medians of those are printed at the end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Ringfire.Desktop.Hosting;
using Ringfire.Desktop.UiDrawing;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Game.Content;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Endless;
using Ringfire.Game.Frame;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// An endless run in the window, played by the steering policy with the squad's health kept up (a bench, not a
/// game): fast-forwarded without drawing until the field holds N monsters, then measured in turns against the
/// raw raylib floor drawing the same number of instances in the same window. A game frame is one step of play
/// (1/50 s) and its drawing; the figures are frame-time percentiles, medians over the turns.
/// </summary>
public static class EndlessBench
{
    private const int KeptHp = 1_000_000;
    /// <summary>
    /// Turns of each kind: the measuring loop runs twice this many, game and floor alternating.
    /// </summary>
    private const int Turns = 3;
    /// <summary>
    /// Seconds of play per step. The setup and Play share it, and the 3600 * 50 step limit counts
    /// on 50 steps to a second.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>Runs the measurement and prints the result; returns the exit code.</summary>
    public static int Run(int monsters, float seconds, (int W, int H) size, string? screenshot)
    {
        FreshGame.Make(new FreshGameSetup { Seed = 1, Step = Dt });
        if (BenchWindow.Open(size) is not { } window)
        {
            return 1;
        }

        // Holds the window to the end of the method. Using variables are disposed in reverse
        // order, so the floor, the renderers and the view go while the window is still open.
        using var _ = window;
        using var view = new GameView();
        using var renderer = new SceneRenderer();
        using var ui = new UiRenderer();
        using var floor = new RawInstancedFloor(boxes: false);
        view.Fit(GameWindow.Width, GameWindow.Height);

        var host = new EngineHost();
        SceneManager.LoadImmediately(GameScene.Name);
        // A frame of zero length runs the loaded scene once without advancing time, before the
        // game's main object is fetched and the run begins.
        host.Frame(0f);
        var main = GameMain.Inst;
        EndlessRun.Begin(main);
        var policy = new SteeringPolicy(1, 0.25f);
        policy.Attach();

        var clock = Stopwatch.StartNew();
        var steps = 0;
        // Gives up after 180,000 steps, which is 3600 s of play at 0.02 s each. Measuring then
        // goes ahead with however many monsters there are.
        while (main.MonsterList.Count < monsters && steps < 3600 * 50 && !GameWindow.CloseRequested)
        {
            Play(host, main, policy);
            steps++;
            if (steps % 500 == 0)
            {
                // Keep the window answering while the run is fast-forwarded.
                Raylib.PollInputEvents();
            }
        }

        // Real seconds spent fast-forwarding; the play time reached is steps * Dt.
        var reached = clock.Elapsed.TotalSeconds;
        var positions = new List<Vector3>(monsters * 2);
        var game = new List<FrameTimes>();
        var gameSteps = new List<FrameTimes>();
        var raw = new List<FrameTimes>();
        var frame = new List<double>();
        var step = new List<double>();
        var scene = new List<double>();
        var hud = new List<double>();
        var present = new List<double>();
        var gameScene = new List<FrameTimes>();
        var gameHud = new List<FrameTimes>();
        var gamePresent = new List<FrameTimes>();
        var instances = 0;
        // Each turn of either kind lasts this long, so measuring takes about twice the seconds
        // asked for: 6 gives six turns of 2 s.
        var turn = seconds / Turns;
        for (var k = 0; k < Turns * 2 && !GameWindow.CloseRequested; k++)
        {
            var isGame = k % 2 == 0;
            // The lists are reused, so they are emptied here to keep each turn's percentiles to
            // its own frames.
            frame.Clear();
            step.Clear();
            scene.Clear();
            hud.Clear();
            present.Clear();
            var start = clock.Elapsed.TotalSeconds;
            var last = start;
            while (clock.Elapsed.TotalSeconds - start < turn && !GameWindow.CloseRequested)
            {
                view.Fit(GameWindow.Width, GameWindow.Height);
                if (isGame)
                {
                    var s0 = Stopwatch.GetTimestamp();
                    Play(host, main, policy);
                    step.Add(Stopwatch.GetElapsedTime(s0).TotalMilliseconds);
                    // Falls between the timed parts, as Fit does before them: both count in the
                    // whole frame but in none of its rows, so the rows need not add up to it.
                    view.BeginFrame();
                    var d0 = Stopwatch.GetTimestamp();
                    renderer.Draw();
                    var d1 = Stopwatch.GetTimestamp();
                    ui.Draw();
                    var d2 = Stopwatch.GetTimestamp();
                    view.EndFrame();
                    scene.Add(Stopwatch.GetElapsedTime(d0, d1).TotalMilliseconds);
                    hud.Add(Stopwatch.GetElapsedTime(d1, d2).TotalMilliseconds);
                    present.Add(Stopwatch.GetElapsedTime(d2).TotalMilliseconds);
                    // Kept past the end of the turn, because the floor turn draws this many.
                    instances = renderer.LastInstanceCount;
                }
                else
                {
                    // As many instances as the game sent in its last frame, at the monsters' places (cycled).
                    positions.Clear();
                    var field = main.MonsterList;
                    for (var i = 0; i < instances && field.Count > 0; i++)
                    {
                        // Extra instances go round the monsters again, each round 0.5 higher. With
                        // 200 monsters and 500 instances, number 450 lands on monster 50, raised
                        // by 2 * 0.5 = 1. The game is not stepped in a floor turn, so the places
                        // stay put.
                        positions.Add(field[i % field.Count].Transform.Position + new Vector3(0, 0.5f * (i / field.Count), 0));
                    }

                    Raylib.BeginDrawing();
                    floor.Draw(main.MainCamera!, positions, 1f);
                    Raylib.EndDrawing();
                }

                var now = clock.Elapsed.TotalSeconds;
                // Timed from the end of one frame to the end of the next, so the loop's own work
                // is included and no time is lost between frames.
                frame.Add((now - last) * 1000.0);
                last = now;
            }

            if (isGame)
            {
                game.Add(FrameTimes.Of(frame));
                gameSteps.Add(FrameTimes.Of(step));
                gameScene.Add(FrameTimes.Of(scene));
                gameHud.Add(FrameTimes.Of(hud));
                gamePresent.Add(FrameTimes.Of(present));
            }
            else
            {
                raw.Add(FrameTimes.Of(frame));
            }
        }

        if (screenshot != null)
        {
            // One more drawing with no step of play, outside the measured lists, shows the field
            // as the last game turn left it.
            view.BeginFrame(keep: true);
            renderer.Draw();
            ui.Draw();
            view.EndFrame();
            ScreenCapture.Save(view.Target, screenshot);
        }

        var g = FrameTimes.Median(game);
        var s = FrameTimes.Median(gameSteps);
        var r = FrameTimes.Median(raw);
        var sc = FrameTimes.Median(gameScene);
        var hu = FrameTimes.Median(gameHud);
        var pr = FrameTimes.Median(gamePresent);
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench endless: {main.MonsterList.Count} monsters on the field after {steps * Dt:0} s of play ({reached:0.0} s fast-forwarded), wave {main.monsterController?.Endless?.Waves}, window {GameWindow.Width}x{GameWindow.Height}, {Turns} turns of {turn:0.##} s"));
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"",-22} {"p50 ms",8} {"p99 ms",8}"));
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"game frame",-22} {g.P50,8:0.00} {g.P99,8:0.00}"));
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"  of which the step",-22} {s.P50,8:0.00} {s.P99,8:0.00}"));
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"  scene sent",-22} {sc.P50,8:0.00} {sc.P99,8:0.00}"));
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"  HUD sent",-22} {hu.P50,8:0.00} {hu.P99,8:0.00}"));
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"  GPU and swap",-22} {pr.P50,8:0.00} {pr.P99,8:0.00}"));
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"raw floor frame",-22} {r.P50,8:0.00} {r.P99,8:0.00}"));
        // Compares the medians of the turns' p99 values: 6 ms against 3 ms prints 2.00x.
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game/floor p99: {g.P99 / r.P99:0.00}x (the floor draws the game's {instances} instances as lit spheres)"));
        // Runs before the using variables are disposed, as those last until the method returns.
        EngineReset.All();
        return 0;
    }

    // One step of play: the policy's move, the health kept up, one fixed step.
    private static void Play(EngineHost host, GameMain main, SteeringPolicy policy)
    {
        // The policy acts and health is refilled before the step, so the step starts from full
        // health and uses the move just chosen. With no player the refill is skipped but the step
        // still runs.
        policy.Act();
        if (main.Player is { } p)
        {
            p.Hp = KeptHp;
        }

        host.Frame(Dt);
    }
}
