/*
 * Checks the shake that the overlay derives from FightFeed.Current: no shift before a hurt, a
 * small one just after, and none while ScreenShake is off or the hurt has run out.
 */
using Ringfire.Desktop.Rendering;
using Ringfire.Engine.Hosting;
using Ringfire.Game.Feedback;

namespace Ringfire.Desktop.Tests.Rendering;

public sealed class FeedbackOverlayTests : IDisposable
{
    private readonly EngineHost _host = new();

    public FeedbackOverlayTests() => EngineReset.All();

    public void Dispose() => EngineReset.All();

    [Fact]
    public void A_hurt_shakes_the_scene_briefly_and_not_at_all_with_shaking_off()
    {
        var overlay = new FeedbackOverlay(default);
        _host.Frame(1f);
        Assert.Equal(default, overlay.ShakeShift(540, 960));

        FightFeed.Current.Hurt(4, 3);
        _host.Frame(0.05f);
        var shift = overlay.ShakeShift(540, 960);
        Assert.True(shift.Length() is > 0f and < 0.05f, $"shift {shift}");

        overlay.ScreenShake = false;
        Assert.Equal(default, overlay.ShakeShift(540, 960));

        overlay.ScreenShake = true;
        // The hurt is already 0.05 s old, so another HurtLife puts it past its end.
        _host.Frame(FightFeed.HurtLife);
        Assert.Equal(default, overlay.ShakeShift(540, 960));
    }
}
