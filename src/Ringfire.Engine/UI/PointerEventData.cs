using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.UI;

/// <summary>The pointer as the UI sees it; one instance is reused for every notification.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Whether the pointer is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Object of the topmost raycast target under the pointer now, or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>Object of the raycast target hit when the current press began, or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>Game time when the current press began.</summary>
    public float PressTime { get; internal set; }

    /// <summary>The pointer position in canvas units.</summary>
    public Vector2 CanvasPosition => Canvas.ScreenToCanvasPoint(Position);
}
