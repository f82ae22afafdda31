using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Input;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;
using Ringfire.Game.Content;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Frame;
using Ringfire.TestSupport.Fakes;
using Ringfire.TestSupport.Worlds;

namespace Ringfire.Game.Tests;

/// <summary>
/// Base of every game test: fresh engine and game globals, an in-memory preference store, the repository's
/// assets, the game's scenes registered, and a headless host with a manual clock.
/// </summary>
public abstract class GameTest : IDisposable
{
    /// <summary>The fixed step every game test runs with, seconds.</summary>
    protected const float Step = FreshGame.StepSeconds;

    protected GameTest()
    {
        ResetAll();
        Host = new EngineHost();
    }

    /// <summary>The headless host.</summary>
    protected EngineHost Host { get; }

    /// <summary>The repository's <c>assets</c> folder.</summary>
    protected static string AssetsRoot => RepoAssets.Root;

    /// <summary>The game object of the loaded scene.</summary>
    protected static GameMain Main => GameMain.Inst;

    public void Dispose()
    {
        EngineReset.All();
        GC.SuppressFinalize(this);
    }

    /// <summary>Loads a scene at once (every object created before any first activation).</summary>
    protected static void LoadScene(string name = GameScene.Name) => SceneManager.LoadImmediately(name);

    /// <summary>Loads the scene and runs one frame, so every part has had its first activation.</summary>
    protected void LoadAndStart(string name = GameScene.Name)
    {
        LoadScene(name);
        Host.Frame(0f);
    }

    /// <summary>Runs whole frames of exactly one fixed step each.</summary>
    protected void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Frame(Clock.FixedDeltaTime);
        }
    }

    /// <summary>Runs pure fixed steps (no frame update, no routines).</summary>
    protected void FixedSteps(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Host.FixedStep();
        }
    }

    /// <summary>Puts the pointer down at a canvas point (origin at the centre, y up) and runs one frame.</summary>
    protected void PointerDown(Vector2 canvasPoint, float dt = Step)
    {
        InputState.SetPointer(Canvas.CanvasToScreenPoint(canvasPoint), true);
        Host.Frame(dt);
    }

    /// <summary>Lifts the pointer at a canvas point and runs one frame.</summary>
    protected void PointerUp(Vector2 canvasPoint, float dt = Step)
    {
        InputState.SetPointer(Canvas.CanvasToScreenPoint(canvasPoint), false);
        Host.Frame(dt);
    }

    /// <summary>A press and release at a canvas point.</summary>
    protected void Tap(Vector2 canvasPoint)
    {
        PointerDown(canvasPoint);
        PointerUp(canvasPoint);
    }

    /// <summary>Taps the middle of a UI element.</summary>
    protected void Tap(Component element)
    {
        ArgumentNullException.ThrowIfNull(element);
        Tap(((RectTransform)element.Transform).CanvasPosition);
    }

    /// <summary>Builds objects as one batch: all are created before any is awoken, as in a scene load.</summary>
    protected static T Build<T>(Func<T> build) => Template.Batch(build);

    private static void ResetAll() =>
        FreshGame.Make(new FreshGameSetup { Step = Step, AssetsRoot = AssetsRoot, Services = FakeServices.Install });
}
