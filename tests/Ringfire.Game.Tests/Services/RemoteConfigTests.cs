/*
 * Checks how RemoteConfig turns a delivered Build_AB value into the stored variant. Init registers
 * the listener, so it comes before each delivery; a delivery then writes the variant and its
 * per-version state to PlayerData and reports a first assignment to the publisher. Values that are
 * not integers, and later deliveries for the same app version, must leave the stored variant
 * alone.
 */
using Ringfire.Engine.Storage;
using Ringfire.Game.Content;
using Ringfire.Game.Data;
using Ringfire.Game.Services;
using Ringfire.TestSupport.Fakes;

namespace Ringfire.Game.Tests.Services;

public sealed class RemoteConfigTests : ServiceTest
{
    private int FirstGetRecords() => PublisherRecords().Count(r => r.Name == "FirstGetABValue");

    [Fact]
    public void The_remote_variant_is_taken_once_per_app_version_and_its_first_assignment_reported_once()
    {
        StartServices();
        RemoteConfig.Instance.Init();
        Analytics.DeliverRemoteConfig(("Build_AB", "3"));

        Assert.True(RemoteConfig.Instance.RemoteConfigsUpdated);
        Assert.Equal("3", PlayerData.Instance.GetABValue("Build_AB"));
        // The state is stored under the app version; this is the mark that makes the next start of
        // the same version ignore the remote value.
        Assert.Equal("1", PlayerData.Instance.GetABState(PlayerData.AppVersion));
        var record = Assert.Single(PublisherRecords(), r => r.Name == "FirstGetABValue");
        Assert.Equal([("ABValue", "3"), ("Gold", "50"), ("LevelIndex", "1")], record.Entries.Take(3));
        Assert.True(Logged("RemoteConfigs Set AB===3"));

        // A second notification in the same process changes nothing.
        Analytics.DeliverRemoteConfig(("Build_AB", "1"));
        Assert.Equal("3", PlayerData.Instance.GetABValue("Build_AB"));
        Assert.Equal(1, FirstGetRecords());

        // The next start of the same version, once the state was saved: the handler returns at once.
        PlayerData.Instance.Save();
        var backend = Prefs.Backend;
        // Stands for an app restart: the same preferences store under a new game with newly
        // installed fake services.
        FreshGame.Make(new FreshGameSetup { Store = backend, Step = Step, AssetsRoot = AssetsRoot, Services = FakeServices.Install });
        StartServices();
        RemoteConfig.Instance.Init();
        Analytics.DeliverRemoteConfig(("Build_AB", "1"));
        Assert.False(RemoteConfig.Instance.RemoteConfigsUpdated);
        Assert.Equal("3", PlayerData.Instance.GetABValue("Build_AB"));
        // The new fakes start with empty records, so zero means that this start reported nothing.
        Assert.Equal(0, FirstGetRecords());
    }

    [Fact]
    public void Not_ready_or_not_an_integer_leaves_everything_unchanged()
    {
        StartServices();
        RemoteConfig.Instance.Init();
        // Raises the notification without delivering any values, which is the not-ready case.
        Analytics.RaiseRemoteConfigsUpdated();
        Assert.False(RemoteConfig.Instance.RemoteConfigsUpdated);

        Analytics.DeliverRemoteConfig(("Build_AB", "x"));
        Assert.True(Logged("RemoteConfig:OnRemoteConfigsUpdated Error"));
        Assert.False(RemoteConfig.Instance.RemoteConfigsUpdated);
        Assert.Equal("2", PlayerData.Instance.GetABValue("Build_AB"));
        Assert.Equal(0, FirstGetRecords());
    }

    [Fact]
    public void Without_the_key_remotely_the_default_variant_2_is_stored_and_the_wait_is_logged()
    {
        StartServices();
        RemoteConfig.Instance.Init();
        // A second Init must not add a second listener, or each delivery would be handled twice.
        RemoteConfig.Instance.Init();
        Assert.Equal(1, Analytics.RemoteConfigListenerCount);
        // Three frames of 0.25 s before the delivery give the logged 0.75; the frame after the
        // delivery is not counted.
        Host.Step(3, 0.25f);
        Analytics.DeliverRemoteConfig();
        Host.Frame(0.25f);
        Assert.Equal("2", PlayerData.Instance.GetABValue("Build_AB"));
        Assert.True(Logged("RemoteConfig:Used Time 0.75"));
    }

    /// <summary>
    /// The text is parsed as an integer and the number is written back, so spaces, a plus sign and
    /// leading zeros disappear: "+07" is stored as "7".
    /// </summary>
    [Theory]
    [InlineData(" 7\n", "7")]
    [InlineData("+07", "7")]
    [InlineData("-1", "-1")]
    public void The_remote_variant_is_stored_trimmed_in_its_plain_form(string remote, string stored)
    {
        StartServices();
        RemoteConfig.Instance.Init();
        Analytics.DeliverRemoteConfig(("Build_AB", remote));
        Assert.Equal(stored, PlayerData.Instance.GetABValue("Build_AB"));
    }

    [Fact]
    public void A_remote_value_cannot_forge_a_log_line()
    {
        StartServices();
        RemoteConfig.Instance.Init();
        // The value holds a line break followed by text that looks like the success message. It
        // must be logged as one entry with the break written as a backslash and n, and since it is
        // not an integer the variant stays 2.
        Analytics.DeliverRemoteConfig(("Build_AB", "3\nRemoteConfigs Set AB===9"));
        Assert.True(Logged("RemoteConfig:Build_AB 3\\nRemoteConfigs Set AB===9"));
        Assert.False(Logged("RemoteConfigs Set AB===9"));
        Assert.Equal("2", PlayerData.Instance.GetABValue("Build_AB"));
    }
}
