/*
 * Compares the frame times of the game's renderer with those of a bare instanced draw of the same
 * objects. Run opens a window, has BuildScene create the scene, then alternates turns between
 * SceneRenderer, drawn through a GameView, and RawInstancedFloor. Move places the objects from the
 * elapsed time before each frame of either kind. A turn's frame times become one FrameTimes, and
 * the medians of those make the printed table. The window has to open first, because both
 * renderers upload meshes when constructed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Ringfire.Desktop.Hosting;
using Ringfire.Desktop.UiDrawing;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using EngineColor = Ringfire.Engine.Rendering.Color;
using Material = Ringfire.Engine.Rendering.Material;
using Transform = Ringfire.Engine.Scene.Transform;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// Fills a scene with N moving monster shapes seen by a camera like the game's and measures frames in the
/// same window, taking turns: the game's renderer through the game's view (straight into the window when it
/// fills it), and the raw raylib floor drawing the same instances. Each turn records every frame's time; the
/// figures are medians over the turns and the ratios compare the two in this run.
/// </summary>
public static class RenderBench
{
    /// <summary>Seconds drawn before each turn's frames count.</summary>
    public const float Warmup = 0.3f;

    /// <summary>Turns of each kind.</summary>
    public const int Turns = 3;

    /// <summary>
    /// Shared by the scene's shapes and the raw floor's matrices, so both draw equal sizes. Move's
    /// height of 0.4 is half of it, which rests the objects on y = 0.
    /// </summary>
    private const float ObjectSize = 0.8f;

    /// <summary>Runs the measurement and prints the result; returns the exit code.</summary>
    public static int Run(int objects, float seconds, (int W, int H) size, string? screenshot = null, bool boxes = false, bool viaTarget = false)
    {
        EngineReset.All();
        if (BenchWindow.Open(size) is not { } window)
        {
            return 1;
        }

        // Disposal runs in reverse order of declaration, so meshes and shaders are freed while the
        // window's graphics context still exists.
        using var _ = window;
        using var view = new GameView();
        using var renderer = new SceneRenderer();
        using var floor = new RawInstancedFloor(boxes);
        view.Fit(GameWindow.Width, GameWindow.Height);

        var camera = BuildScene(objects, boxes, out var monsters);
        var positions = new List<Vector3>(objects);
        var clock = Stopwatch.StartNew();
        var game = new List<FrameTimes>();
        var raw = new List<FrameTimes>();
        var times = new List<double>();
        // Each kind gets the full counted time, split over its turns: 6 seconds make turns of 2,
        // and all six with warm-up last about 13.8.
        var turn = seconds / Turns;
        // Even k is the game, odd k the raw floor; alternating spreads slow changes in machine
        // speed over both.
        for (var k = 0; k < Turns * 2 && !GameWindow.CloseRequested; k++)
        {
            var isGame = k % 2 == 0;
            times.Clear();
            var start = clock.Elapsed.TotalSeconds;
            var last = start;
            while (!GameWindow.CloseRequested)
            {
                var t = (float)clock.Elapsed.TotalSeconds;
                Move(monsters, t);
                view.Fit(GameWindow.Width, GameWindow.Height);
                if (isGame)
                {
                    view.BeginFrame(keep: viaTarget);
                    renderer.Draw();
                    view.EndFrame();
                }
                else
                {
                    // Refilled in monster order, because the raw floor picks colours by index just
                    // as BuildScene picks materials.
                    positions.Clear();
                    for (var i = 0; i < monsters.Count; i++)
                    {
                        positions.Add(monsters[i].Position);
                    }

                    Raylib.BeginDrawing();
                    floor.Draw(camera, positions, ObjectSize);
                    Raylib.EndDrawing();
                }

                var now = clock.Elapsed.TotalSeconds;
                // A frame counts by when it ends; last also advances during warm-up, so the first
                // counted time covers one frame only.
                if (now - start >= Warmup)
                {
                    times.Add((now - last) * 1000.0);
                }

                last = now;
                if (now - start >= Warmup + turn)
                {
                    break;
                }
            }

            (isGame ? game : raw).Add(FrameTimes.Of(times));
        }

        if (screenshot != null)
        {
            // The measured frames may have bypassed the view's target, so one more is drawn with
            // keep set to fill the image being saved; coming after the timing, it leaves the
            // figures alone.
            view.BeginFrame(keep: true);
            renderer.Draw();
            view.EndFrame();
            ScreenCapture.Save(view.Target, screenshot);
        }

        var g = FrameTimes.Median(game);
        var r = FrameTimes.Median(raw);
        var path = view.FillsWindow && !viaTarget ? "straight to the window" : "through its render target";
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench render: {objects} {(boxes ? "boxes" : "spheres")}, window {GameWindow.Width}x{GameWindow.Height}, game {path}, {Turns} turns of {turn:0.##} s each"));
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"",-10} {"fps",8} {"p50 ms",8} {"p99 ms",8}"));
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"game",-10} {g.Fps,8:0.0} {g.P50,8:0.00} {g.P99,8:0.00}"));
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"raw floor",-10} {r.Fps,8:0.0} {r.P50,8:0.00} {r.P99,8:0.00}"));
        // The ratios read in opposite directions: 450 against 500 fps prints 0.90x, and 3.0
        // against 2.5 ms prints 1.20x, both meaning a slower game.
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  game/floor: {g.Fps / r.Fps:0.00}x the frame rate, {g.P99 / r.P99:0.00}x the p99 frame time"));
        EngineReset.All();
        return 0;
    }

    /// <summary>
    /// Floor size and colours repeat those in RawInstancedFloor; change them together, or the two
    /// turns no longer draw the same picture.
    /// </summary>
    private static Camera BuildScene(int count, bool boxes, out List<Transform> monsters)
    {
        var camGo = new GameObject("MainCamera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0f, 24f, -13f);
        camGo.Transform.EulerAngles = new Vector3(60f, 0f, 0f);
        var camera = camGo.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = new EngineColor(0.12f, 0.14f, 0.2f);

        var floor = new GameObject("Floor");
        var fr = floor.AddComponent<ShapeRenderer>();
        fr.Shape = MeshShape.Quad;
        fr.Size = new Vector3(40f, 1f, 60f);
        fr.SharedMaterial = new Material("Floor", new EngineColor(0.28f, 0.32f, 0.3f));

        EngineColor[] palette = [new(0.85f, 0.3f, 0.3f), new(0.4f, 0.75f, 0.35f), new(0.9f, 0.6f, 0.2f), new(0.55f, 0.4f, 0.85f)];
        var materials = new Material[palette.Length];
        for (var i = 0; i < palette.Length; i++)
        {
            materials[i] = new Material("Monster" + i, palette[i]);
        }

        monsters = new List<Transform>(count);
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Monster");
            var r = go.AddComponent<ShapeRenderer>();
            r.Shape = boxes ? MeshShape.Box : MeshShape.Sphere;
            r.Size = new Vector3(ObjectSize);
            r.SharedMaterial = materials[i % materials.Length];
            monsters.Add(go.Transform);
        }

        Move(monsters, 0f);
        return camera;
    }

    // Each monster circles the centre on its own ring.
    private static void Move(List<Transform> monsters, float t)
    {
        for (var i = 0; i < monsters.Count; i++)
        {
            // Radii run from 3 to just under 16 while i * 7919 fits an int: i = 1 leaves 919,
            // giving 3 + 0.919 * 13 = 14.95.
            var ring = 3f + ((i * 7919 % 1000) / 1000f * 13f);
            var speed = 0.3f + ((i % 17) / 17f * 0.5f);
            var a = (i * 2.399963f) + (t * speed);
            monsters[i].Position = new Vector3(MathF.Sin(a) * ring, 0.4f, (MathF.Cos(a) * ring) + 4f);
        }
    }
}
