using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Ringfire.Desktop.Hosting;
using Ringfire.Desktop.UiDrawing;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using EngineColor = Ringfire.Engine.Rendering.Color;
using Material = Ringfire.Engine.Rendering.Material;
using Transform = Ringfire.Engine.Scene.Transform;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// Fills a scene with N moving monster shapes seen by a camera like the game's, and measures the frames
/// per second the window reaches: through the renderer (batched, lit), or with one sphere call per object.
/// </summary>
public static class RenderBench
{
    /// <summary>Seconds drawn before measuring starts.</summary>
    public const float Warmup = 0.5f;

    /// <summary>Runs the measurement and prints the result; returns the exit code.</summary>
    public static int Run(int objects, float seconds, bool naive, (int W, int H) size, string? screenshot = null, bool boxes = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        EngineReset.All();
        GameWindow window;
        try
        {
            window = GameWindow.Open(null, size, vsync: false);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        using var _ = window;
        using var view = new GameView();
        using var renderer = new SceneRenderer();
        view.Fit(GameWindow.Width, GameWindow.Height);

        var camera = BuildScene(objects, boxes, out var monsters);
        var clock = Stopwatch.StartNew();
        var frames = 0;
        double measureStart = -1;
        while (!GameWindow.CloseRequested)
        {
            var t = (float)clock.Elapsed.TotalSeconds;
            Move(monsters, t);
            view.Fit(GameWindow.Width, GameWindow.Height);
            view.BeginImage();
            if (naive)
            {
                DrawNaive(camera, monsters);
            }
            else
            {
                renderer.Draw();
            }

            GameView.EndImage();
            Raylib.BeginDrawing();
            view.Present();
            Raylib.EndDrawing();

            if (measureStart < 0 && t >= Warmup)
            {
                measureStart = clock.Elapsed.TotalSeconds;
                frames = 0;
            }
            else if (measureStart >= 0)
            {
                frames++;
                if (clock.Elapsed.TotalSeconds - measureStart >= seconds)
                {
                    break;
                }
            }
        }

        if (screenshot != null)
        {
            ScreenCapture.Save(view.Target, screenshot);
        }

        var elapsed = measureStart < 0 ? 0 : clock.Elapsed.TotalSeconds - measureStart;
        var fps = elapsed > 0 ? frames / elapsed : 0;
        Console.WriteLine($"bench render: {objects} objects, {(naive ? "naive DrawSphere" : boxes ? "batched boxes" : "batched spheres")}, window {GameWindow.Width}x{GameWindow.Height}, image {view.Box.TargetWidth}x{view.Box.TargetHeight}: {fps:F1} fps ({frames} frames in {elapsed:F2} s)");
        EngineReset.All();
        return 0;
    }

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
            r.Size = new Vector3(0.8f);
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
            var ring = 3f + ((i * 7919 % 1000) / 1000f * 13f);
            var speed = 0.3f + ((i % 17) / 17f * 0.5f);
            var a = (i * 2.399963f) + (t * speed);
            monsters[i].Position = new Vector3(MathF.Sin(a) * ring, 0.4f, (MathF.Cos(a) * ring) + 4f);
        }
    }

    private static void DrawNaive(Camera camera, List<Transform> monsters)
    {
        Raylib.ClearBackground(UiColors.ToRaylib(camera.BackgroundColor));
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(GlMatrices.Projection(camera));
        Rlgl.SetMatrixModelView(GlMatrices.View(camera));
        Rlgl.EnableDepthTest();
        Raylib.DrawPlane(new Vector3(0f, 0f, 0f), new Vector2(40f, 60f), new Raylib_cs.Color(71, 82, 77, 255));
        Raylib_cs.Color[] colors = [new(217, 77, 77, 255), new(102, 191, 89, 255), new(230, 153, 51, 255), new(140, 102, 217, 255)];
        for (var i = 0; i < monsters.Count; i++)
        {
            Raylib.DrawSphere(monsters[i].Position, 0.4f, colors[i % colors.Length]);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }
}
