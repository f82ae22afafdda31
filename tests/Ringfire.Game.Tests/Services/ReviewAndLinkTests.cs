/*
 * Covers the review prompt, both alone and within the stage flow, and the button that opens a
 * link. The prompt tests click its buttons and count the requests reaching the fake review
 * service. The last test plays stages through the real scenes to check when the prompt appears,
 * that it holds the move to the next stage while open, and that it does not return after it has
 * been answered.
 */
using Ringfire.Engine.Platform;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.Game.Services;
using Ringfire.Game.UI;
using Ringfire.TestSupport.Fakes;

namespace Ringfire.Game.Tests.Services;

public sealed class ReviewAndLinkTests : ServiceTest
{
    /// <summary>
    /// The cast relies on the fake review service being installed in the platform slot.
    /// </summary>
    private static RecordingInAppReview Review => (RecordingInAppReview)PlatformServices.Review;

    [Fact]
    public void The_prompt_opens_with_five_stars_and_Yes_opens_the_review_flow()
    {
        var review = StartServices().review!;
        review.Show();
        Assert.Equal("Enjoy Ringfire?", review.tfTitle!.Content);
        Assert.All(review.Toggles, t => Assert.True(t.IsOn));
        // The five stars are already lit when the prompt opens, so Yes alone is enough to request
        // a review.
        review.YesBtn!.Click();
        Assert.Equal(1, Review.Requests);
        Assert.False(review.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_stars_light_the_first_two_and_Yes_only_closes()
    {
        var review = StartServices().review!;
        review.Show();
        // StarBtns counts from 0, so index 1 is the second star; a click lights that star and
        // those before it and turns off the rest.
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
        // The button is found by its path in the hierarchy, so renaming Panel or LaterBtn breaks
        // this test.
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
        // Runs one frame after the component is added and its link set, without moving time,
        // before the button is clicked.
        Host.Frame(0f);
        btn.Click();
        Assert.Equal(["https://example.org/more"], ((RecordingLinkOpener)PlatformServices.Links).Opened);
        var record = PublisherRecords()[^1];
        Assert.Equal("click_own_ad", record.Name);
        // Only the key is checked, as the value depends on the clock.
        Assert.Equal("datetime", record.Entries[0].Key);
    }

    [Fact]
    public void The_prompt_waits_for_Next_after_the_third_won_stage_and_the_stage_moves_on_when_it_closes()
    {
        // Road builds the services and goes on to the game scene.
        LoadAndStart(RoadScene.Name);
        var review = SDKManager.Instance!.review!;
        // Plays one won stage: the stage index is set before GameStart, GameEnd(1) reports the
        // win, and a further frame runs before the result panel is looked up. The panel is fetched
        // anew each time because moving to the next stage replaces the scene's objects.
        OnResultPanel Win(int stage)
        {
            PlayerData.Instance.LevelIndex = stage;
            Frames(1);
            Main.GameStart();
            Main.GameEnd(1);
            Frames(1);
            return SceneRegistryFind<OnResultPanel>();
        }

        // After stage 2 the prompt stays closed, so Next raises the stage index at once.
        Win(2).NextLevelBtn!.Click();
        Frames(1);
        Assert.False(review.GameObject.ActiveSelf);
        Assert.Equal(3, PlayerData.Instance.LevelIndex);

        // The result of the third stage is shown without the prompt; Next brings it up and holds the stage.
        var result = Win(3);
        Assert.True(result.GameObject.ActiveInHierarchy);
        Assert.False(review.GameObject.ActiveSelf);
        // Kept to tell whether the game was rebuilt: Main must be the same object while the prompt
        // is open and a different one after it closes.
        var main = Main;
        result.NextLevelBtn!.Click();
        Frames(1);
        Assert.True(review.GameObject.ActiveSelf);
        Assert.Same(main, Main);
        Assert.Equal(3, PlayerData.Instance.LevelIndex);

        // Closing the prompt is what releases the stage; one frame later the index has gone from 3
        // to 4.
        review.YesBtn!.Click();
        Frames(1);
        Assert.Equal(1, Review.Requests);
        Assert.NotSame(main, Main);
        Assert.Equal(4, PlayerData.Instance.LevelIndex);

        // Once per install.
        Win(4).NextLevelBtn!.Click();
        Frames(1);
        Assert.False(review.GameObject.ActiveSelf);
        Assert.Equal(5, PlayerData.Instance.LevelIndex);
    }

    /// <summary>
    /// Inactive objects are searched too, so a hidden panel is found. Assert.Single fails if the
    /// scene holds none or more than one.
    /// </summary>
    private static T SceneRegistryFind<T>() where T : class
    {
        var list = new List<T>();
        SceneRegistry.FindAll(list, includeInactive: true);
        return Assert.Single(list);
    }
}
