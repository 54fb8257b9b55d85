/*
 * Checks how RewardedVideoManager passes on the events of a rewarded video service. The
 * constructor installs a StandInRewardedVideo, creates the relay component and records each relay
 * event by name in the shared heard list. Tests then start a show, run the host past its end and
 * compare the list, so order and number both matter.
 */
using Lanekeep.Engine.Services;

namespace Lanekeep.Tests.Game.Online;

public sealed class RewardedVideoTests : OnlineTest
{
    /// <summary>
    /// An untouched show lasts 1 + 0.5 = 1.5 seconds, so the three-second runs below outlast it.
    /// </summary>
    private readonly StandInRewardedVideo video = new() { videoSeconds = 1f, endCardSeconds = 0.5f };
    private readonly List<string> heard = new();
    private readonly RewardedVideoManager relay;

    public RewardedVideoTests()
    {
        PlatformServices.rewardedVideo = video;
        relay = new GameObject("Relay").AddComponent<RewardedVideoManager>();
        host.Step();
        relay.RewardedVideoAdClosed += () => heard.Add("closed");
        relay.RewardedVideoAdRewarded += () => heard.Add("rewarded");
        relay.RewardedVideoAdShowFailed += () => heard.Add("failed");
        relay.RewardedVideoAdClicked += () => heard.Add("clicked");
    }

    [Theory]
    [InlineData("watched", new[] { "rewarded", "closed" })]
    [InlineData("closed on the end card", new[] { "rewarded", "closed" })]
    [InlineData("skipped early", new[] { "clicked", "closed" })]
    [InlineData("no video", new[] { "failed" })]
    public void Each_show_ends_in_exactly_one_outcome(string how, string[] expected)
    {
        video.failShows = how == "no video";
        Assert.Same(relay, RewardedVideoManager.instance);

        // Even with "no video" the call returns true; the failure arrives as an event.
        Assert.True(relay.ShowRewardedVideo("Rewarded_Android"));
        if (how == "skipped early")
        {
            host.RunFor(0.5);
            video.Click();
            video.Skip();
        }
        if (how == "closed on the end card")
        {
            // 1.1 seconds falls on the end card, between 1.0 and 1.5, so the reward is already
            // earned. The early skip at 0.5 is still inside the video and earns none.
            host.RunFor(1.1);
            video.Skip();
        }
        host.RunFor(3);

        Assert.Equal(expected, heard);
        Assert.Null(video.showing);
    }

    [Fact]
    public void A_second_show_while_one_runs_is_refused_and_changes_nothing()
    {
        Assert.True(relay.ShowRewardedVideo("Rewarded_Android"));
        Assert.False(relay.ShowRewardedVideo("Rewarded_Android"));
        host.RunFor(3);

        Assert.Equal(["rewarded", "closed"], heard);
        Assert.Single(host.Log, l => l.level == LogLevel.Warning && l.message.Contains("already showing"));
    }

    [Fact]
    public void A_destroyed_relay_hears_no_more_videos()
    {
        Object.Destroy(relay.gameObject);
        host.Step();

        // Shown on the service itself, as the relay is gone. An empty list proves that the relay
        // no longer passes events on.
        Assert.True(video.Show("Rewarded_Android"));
        host.RunFor(3);

        Assert.Empty(heard);
        Assert.Null(RewardedVideoManager.instance);
    }
}
