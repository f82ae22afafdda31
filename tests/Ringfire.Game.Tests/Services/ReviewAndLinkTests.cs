using Ringfire.Engine.Platform;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.UI;
using Ringfire.TestSupport.Fakes;

namespace Ringfire.Game.Tests.Services;

public sealed class ReviewAndLinkTests : ServiceTest
{
    private static RecordingInAppReview Review => (RecordingInAppReview)PlatformServices.Review;

    [Fact]
    public void The_prompt_opens_with_five_stars_and_Yes_opens_the_review_flow()
    {
        var review = StartServices().review!;
        review.Show();
        Assert.Equal("Enjoy Ringfire?", review.tfTitle!.Content);
        Assert.All(review.Toggles, t => Assert.True(t.IsOn));
        review.YesBtn!.Click();
        Assert.Equal(1, Review.Requests);
        Assert.False(review.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_stars_light_the_first_two_and_Yes_only_closes()
    {
        var review = StartServices().review!;
        review.Show();
        review.StarBtns[1].Click();
        Assert.Equal([true, true, false, false, false], review.Toggles.Select(t => t.IsOn));
        review.YesBtn!.Click();
        Assert.Equal(0, Review.Requests);
        Assert.False(review.GameObject.ActiveSelf);
    }

    [Fact]
    public void Not_now_closes_the_prompt_without_a_review()
    {
        var review = StartServices().review!;
        review.Show();
        review.Transform.Find("Panel/LaterBtn")!.GameObject.GetComponent<Button>()!.Click();
        Assert.Equal(0, Review.Requests);
        Assert.False(review.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_link_button_opens_its_link_and_reports_the_click()
    {
        StartServices();
        var btn = UIFactory.CreateButton("Link", UIFactory.CreateCanvas("C").Transform, new System.Numerics.Vector2(10, 10), Ringfire.Engine.Rendering.Color.White);
        var link = btn.GameObject.AddComponent<OpenUrlButton>();
        link.url = "https://example.org/more";
        Host.Frame(0f);
        btn.Click();
        Assert.Equal(["https://example.org/more"], ((RecordingLinkOpener)PlatformServices.Links).Opened);
        var record = PublisherRecords()[^1];
        Assert.Equal("click_own_ad", record.Name);
        Assert.Equal("datetime", record.Entries[0].Key);
    }

    [Fact]
    public void The_prompt_is_offered_after_the_third_won_stage_once_per_install()
    {
        var sdk = StartServices();
        void End(int result, int stage)
        {
            Ringfire.Game.Data.PlayerData.Instance.LevelIndex = stage;
            Ringfire.Game.Frame.EventManager.Instance.Notify("GAME.GameEnd", new Ringfire.Game.Frame.EventMessage(result));
        }

        End(1, 2);
        End(0, 3);
        Assert.False(sdk.review!.GameObject.ActiveSelf);
        End(1, 3);
        Assert.True(sdk.review.GameObject.ActiveSelf);
        sdk.review.Close();
        End(1, 4);
        Assert.False(sdk.review.GameObject.ActiveSelf);
    }
}
