using System.Numerics;
using Ringfire.Desktop.Hosting;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;

namespace Ringfire.Desktop.Tests.Hosting;

public sealed class VirtualStickTests : IDisposable
{
    public VirtualStickTests()
    {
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
        Assert.Equal((anchor + new Vector2(81, 0), true), stick.Next(Vector2.UnitX, false));
        var diagonal = stick.Next(new Vector2(-1, 1), false)!.Value.Position - anchor;
        Assert.Equal(81f, diagonal.Length(), 2);
        Assert.Equal((anchor, false), stick.Next(Vector2.Zero, false));
        Assert.Null(stick.Next(Vector2.Zero, false));
    }

    [Fact]
    public void The_mouse_wins_over_keys()
    {
        var stick = new VirtualStick();

        Assert.Null(stick.Next(Vector2.UnitY, mouseHeld: true));
        stick.Next(Vector2.UnitY, false);
        Assert.Null(stick.Next(Vector2.UnitY, mouseHeld: true));
    }
}
