using System.Numerics;
using Raylib_cs;
using Ringfire.Engine.Input;

namespace Ringfire.Desktop.Hosting;

/// <summary>Feeds the mouse to the engine as mouse button 0 and touch 0, in game-screen pixels.</summary>
public static class PointerInput
{
    /// <summary>
    /// Reads the mouse and feeds it through <paramref name="box"/>; the button's queued presses and releases
    /// (<paramref name="edges"/>) come one per frame, so a click inside one frame is still a click.
    /// </summary>
    public static void Poll(in Letterbox box, PointerEdgeQueue edges)
    {
        // The mouse is in window points; the image is laid out in drawable pixels (they differ on high-density displays).
        var points = new Vector2(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        var pixels = new Vector2(GameWindow.Width, GameWindow.Height);
        var pos = box.WindowToScreen(GameWindow.MousePosition * (pixels / points));
        InputState.SetPointer(pos, edges.Next(Raylib.IsMouseButtonDown(MouseButton.Left)));
    }

    /// <summary>Feeds a scripted pointer instead of the mouse.</summary>
    public static void Script(Vector2 screen, bool pressed) => InputState.SetPointer(screen, pressed);
}
