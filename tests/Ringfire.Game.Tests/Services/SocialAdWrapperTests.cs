/*
 * Checks the wrappers around the social ad network by firing the callbacks of the recording
 * network by hand. A wrapper is added to a game object and told to load, then the test raises
 * OnLoaded, reward and close events and counts the shows, loads and disposals that result.
 */
using Ringfire.Engine.Scene;
using Ringfire.Game.Services;
using Ringfire.TestSupport.Fakes;

namespace Ringfire.Game.Tests.Services;

public sealed class SocialAdWrapperTests : ServiceTest
{
    private static RecordingSocialAdNetwork Network => (RecordingSocialAdNetwork)GameServices.SocialAds;

    [Fact]
    public void Full_screen_ads_show_only_when_loaded_and_reload_after_a_close()
    {
        var inter = new GameObject("I").AddComponent<SocialInterstitialAd>();
        inter.Init();
        inter.ShowInterstitial();
        Assert.Equal(0, Network.Ads[0].ShowCount);
        Network.Ads[0].OnLoaded!();
        inter.ShowInterstitial();
        // The first show uses up the loaded ad, so this call leaves ShowCount at 1.
        inter.ShowInterstitial();
        Assert.Equal(1, Network.Ads[0].ShowCount);

        var video = new GameObject("V").AddComponent<SocialRewardedVideo>();
        video.Init();
        var first = Network.Ads[^1];
        first.OnLoaded!();
        var got = 0;
        video.ShowRewardedVideo(() => got++, null, null);
        first.OnServerValidationSucceeded!();
        first.OnDidClose!();
        Assert.Equal(1, got);
        Assert.True(first.Disposed);
        // Closing disposes the shown ad and puts a new one in its place, which has already been
        // asked to load once.
        Assert.NotSame(first, video.rewardedVideoAd);
        Assert.Equal(1, ((RecordingSocialAd)video.rewardedVideoAd!).LoadCount);
        Assert.True(Logged("Rewarded video ad did close."));
    }

    [Fact]
    public void Banner_position_cycles_back_after_three_changes()
    {
        var banner = new GameObject("B").AddComponent<SocialBannerAd>();
        banner.LoadBanner();
        Network.Banners[0].OnLoaded!();
        var start = banner.currentAdViewPosition;
        banner.ChangePosition();
        banner.ChangePosition();
        banner.ChangePosition();
        Assert.Equal(start, banner.currentAdViewPosition);
        // The load itself shows the banner at the bottom, and the three changes add the other
        // entries, the last one back at the start.
        Assert.Equal(["Bottom", "y=100", "Top", "Bottom"], Network.Banners[0].Shows);
    }
}
