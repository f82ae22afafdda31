/*
 * Checks how VirtualStick turns held directions, turning keys and the mouse into a simulated
 * finger. Each call to Next is one step and returns a position with a pressed flag, or null when
 * the stick has nothing to say. The stick remembers its state between calls, so the order of calls
 * within a test matters.
 */
using System.Numerics;
using Ringfire.Desktop.Hosting;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;

namespace Ringfire.Desktop.Tests.Hosting;

public sealed class VirtualStickTests : IDisposable
{
    public VirtualStickTests()
    {
        // Screen is static, so the engine is reset before the size is set and again in Dispose. At
        // 540 by 960 the anchor (270, 240) is half the width and a quarter of the height.
        EngineReset.All();
        Screen.Width = 540;
        Screen.Height = 960;
    }

    public void Dispose() => EngineReset.All();

    [Fact]
    public void A_held_direction_presses_then_holds_the_finger_out_that_way_and_letting_go_releases()
    {
        var stick = new VirtualStick();
        var anchor = new Vector2(270, 240);

        Assert.Null(stick.Next(Vector2.Zero, mouseHeld: false));
        Assert.Equal((anchor, true), stick.Next(Vector2.UnitX, false));
        // The finger lands on the anchor first and moves only on the next step. The reach of 81 is
        // 15 % of the 540 width.
        Assert.Equal((anchor + new Vector2(81, 0), true), stick.Next(Vector2.UnitX, false));
        var diagonal = stick.Next(new Vector2(-1, 1), false)!.Value.Position - anchor;
        // The input (-1, 1) is about 1.41 long, yet the reach stays 81, so a diagonal pushes no
        // further than a straight direction.
        Assert.Equal(81f, diagonal.Length(), 2);
        Assert.Equal((anchor, false), stick.Next(Vector2.Zero, false));
        Assert.Null(stick.Next(Vector2.Zero, false));
    }

    [Fact]
    public void Held_turning_keys_press_then_carry_the_finger_round_from_the_last_bearing()
    {
        var stick = new VirtualStick();
        var anchor = new Vector2(270, 240);
        var r = VirtualStick.TurnReach * 540;

        Assert.Equal((anchor, true), stick.Next(Vector2.Zero, false, turn: 1f, fromBearing: 90f, dt: 0.1f));
        var first = stick.Next(Vector2.Zero, false, 1f, 90f, 0.1f)!.Value.Position - anchor;
        var second = stick.Next(Vector2.Zero, false, -1f, 90f, 0.2f)!.Value.Position - anchor;

        Assert.Equal(90f + (VirtualStick.TurnDegreesPerSecond * 0.1f), Bearing(first), 2);
        // The second step starts from where the first ended: 90 + 0.1 s of turning - 0.2 s of
        // turning leaves 90 - 0.1 s. Starting again from fromBearing would give 90 - 0.2 s.
        Assert.Equal(90f - (VirtualStick.TurnDegreesPerSecond * 0.1f), Bearing(second), 2);
        Assert.Equal(r, second.Length(), 2);
        Assert.Equal((anchor, false), stick.Next(Vector2.Zero, false, 0f));
    }

    /// <summary>
    /// Degrees clockwise from +Y, hence X before Y in Atan2: (0, 1) gives 0 and (1, 0) gives 90.
    /// </summary>
    private static float Bearing(Vector2 v) => MathF.Atan2(v.X, v.Y) * 180f / MathF.PI;

    [Fact]
    public void The_mouse_wins_over_keys()
    {
        var stick = new VirtualStick();

        Assert.Null(stick.Next(Vector2.UnitY, mouseHeld: true));
        stick.Next(Vector2.UnitY, false);
        // The keys had already pressed here, and the mouse still gets null rather than a release
        // at the anchor.
        Assert.Null(stick.Next(Vector2.UnitY, mouseHeld: true));
    }
}
