/*
 * Checks that the service slots of GameServices and PlatformServices fail with a message naming
 * what is unset, and that RequireAll passes once the fakes are installed.
 */
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Platform;
using Ringfire.Game.Services;
using Ringfire.TestSupport.Fakes;

namespace Ringfire.Game.Tests.Services;

public sealed class GameServicesTests : GameTest
{
    [Fact]
    public void A_host_that_leaves_services_unset_is_told_which_ones()
    {
        // The reset leaves the slots empty, which is the state RequireAll has to report.
        EngineReset.All();

        var e = Assert.Throws<InvalidOperationException>(GameServices.RequireAll);
        // One exception must name all ten slots, so a host learns of every missing service from a
        // single failed start.
        foreach (var slot in new[]
                 {
                     "PlatformServices.Device", "PlatformServices.Haptics", "PlatformServices.Review", "PlatformServices.Links",
                     "GameServices.Java", "GameServices.Ads", "GameServices.Analytics", "GameServices.Social",
                     "GameServices.SocialAds", "GameServices.Attribution",
                 })
        {
            Assert.Contains(slot, e.Message, StringComparison.Ordinal);
        }

        // A read of one unset slot names that one.
        var one = Assert.Throws<InvalidOperationException>(() => GameServices.Ads);
        Assert.Equal("The ad mediation service (GameServices.Ads) is not set: the host must give it at start-up", one.Message);

        FakeServices.Install();
        // Returning without an exception is the check here; the type checks after it confirm which
        // objects fill two of the slots.
        GameServices.RequireAll();
        Assert.IsType<RecordingAdMediation>(GameServices.Ads);
        Assert.IsType<FakeDeviceInfo>(PlatformServices.Device);
    }
}
