using System.Numerics;
using Ringfire.Engine.Input;
using Ringfire.Engine.UI;

namespace Ringfire.Engine.Tests.UI;

/// <summary>UI tests: a fresh engine, a 1080×1920 screen, and a scripted pointer given in canvas units.</summary>
public abstract class UITestBase : EngineTest
{
    protected static Vector2 ToScreen(Vector2 canvasPoint) => Canvas.CanvasToScreenPoint(canvasPoint);

    /// <summary>Holds the pointer at a canvas point for one frame.</summary>
    protected void Hold(Vector2 canvasPoint)
    {
        InputState.SetPointer(ToScreen(canvasPoint), true);
        Host.Frame(1f / 60f);
    }

    /// <summary>Releases the pointer at a canvas point for one frame.</summary>
    protected void Release(Vector2 canvasPoint)
    {
        InputState.SetPointer(ToScreen(canvasPoint), false);
        Host.Frame(1f / 60f);
    }

    /// <summary>Press and release at a canvas point.</summary>
    protected void Tap(Vector2 canvasPoint)
    {
        Hold(canvasPoint);
        Release(canvasPoint);
    }
}
