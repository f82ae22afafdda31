namespace Ringfire.Game.Tests.Services;

public sealed class SteadyStateTests : ServiceTest
{
    [Fact]
    public void The_services_per_frame_work_allocates_nothing_once_started()
    {
        StartServicesWithAds();
        Ads.CompleteInterstitialLoad("", true);
        Ads.CompleteBannerLoad("", true);
        Host.Step(200, 1f);

        // Past the milestones and the banner count-down: only the steady per-frame checks remain.
        var allocated = SteadyAllocation.Measure(() => Host.Step(1000, 1f / 60f), out var windows);
        Assert.True(allocated == 0, $"1000 frames allocated {windows}");
    }
}
