/*
 * Checks what the ad event listener does with the service's answers: it logs them, keeps
 * GameConstants.isLoaded up to date, grants rewards and loads the next video. AdFacadeFixture
 * builds the host, service, facade and listener. Tests ask for ads through AdManager's static
 * methods, then step frames until the service has answered. Time passes only through those steps,
 * so long pauses can be tested quickly. The fixture resets the static state when it is made and
 * when it is disposed.
 */
using Vantrosk.Game.Ads;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;
using Vantrosk.Kits.Ads;

namespace Vantrosk.Game.Tests.Ads;

/// <summary>
/// GameConstants and AdManager hold static state, and xUnit does not run tests of one collection in
/// parallel, so they cannot disturb each other's values.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class AdEventListenerTests
{
    private const string LoadError = "The ad failed to load (configured failure).";

    /// <summary>
    /// The action text is used as given, capitals included. An empty or null error drops the colon
    /// as well, while an empty unit still leaves its space: "unit : x".
    /// </summary>
    [Theory]
    [InlineData("load banner", "u1", "No fill.", "Failed to load banner ad unit u1: No fill.")]
    [InlineData("load rewarded video", "u2", "", "Failed to load rewarded video ad unit u2")]
    [InlineData("Play rewarded video", "u3", null, "Failed to Play rewarded video ad unit u3")]
    [InlineData("load interstitial", "", "x", "Failed to load interstitial ad unit : x")]
    public void Failure_reports_end_after_the_unit_when_the_error_is_empty(string action, string unit, string? error, string expected) =>
        Assert.Equal(expected, AdEventListener.FailureReport(action, unit, error));

    [Fact]
    public void A_failed_rewarded_load_is_reported_clears_is_loaded_and_retries_with_a_doubling_pause_up_to_a_minute()
    {
        using var f = new AdFacadeFixture(new AdSettings { LoadLatencySeconds = 0f, Failures = AdFailures.RewardedLoad });
        // Set by hand so that the assert below proves the failure cleared it.
        GameConstants.isLoaded = true;

        AdManager.Load_RewardedVideo();
        f.Frames(2);
        Assert.False(GameConstants.isLoaded);
        Assert.Contains("Failed to load rewarded video ad unit " + AdManager.RewardedVideo_ID + ": " + LoadError, f.Log);
        Assert.Single(f.RewardedFailures);
        Assert.True(f.Listener.IsRetryPending);

        // Not retried in a tight loop: nothing more for just under a second.
        f.Seconds(0.9f);
        Assert.Single(f.RewardedFailures);

        // The eight expected pauses add up to 183 seconds, so 250 leaves room for all of them and
        // for the frame of delay on each.
        f.Seconds(250f);
        // Pairs each failure time with the next one: failures at 0, 1 and 3 seconds give gaps of 1
        // and 2.
        var gaps = f.RewardedFailures.Zip(f.RewardedFailures.Skip(1), (a, b) => b - a).ToList();
        double[] expected = [1, 2, 4, 8, 16, 32, 60, 60];
        Assert.True(gaps.Count >= expected.Length, string.Join(", ", gaps));
        for (var i = 0; i < expected.Length; i++)
        {
            // One frame of service latency on top of each pause.
            Assert.InRange(gaps[i], expected[i], expected[i] + 0.05);
        }
    }

    [Fact]
    public void The_retry_pause_starts_again_at_one_second_after_a_video_loads()
    {
        using var f = new AdFacadeFixture(new AdSettings { LoadLatencySeconds = 0f, Failures = AdFailures.RewardedLoad });
        AdManager.Load_RewardedVideo();
        f.Seconds(4f);
        // Failures come at about 0, 1 and 3 seconds; the next try is due at about 7.
        Assert.Equal(3, f.RewardedFailures.Count);
        // The 4 second pause is already running, so the property shows the one after it.
        Assert.Equal(8f, f.Listener.NextRetryDelay);

        // Changed while a retry is pending, so it is the listener's own retry that succeeds, with
        // no new request from the test.
        f.Service.Settings = f.Service.Settings with { Failures = AdFailures.None };
        f.Until(() => GameConstants.isLoaded);
        Assert.Equal(1f, f.Listener.NextRetryDelay);
        Assert.False(f.Listener.IsRetryPending);
        Assert.Contains("OnRewardedVideoLoadedEvent: " + AdManager.RewardedVideo_ID, f.Log);
    }

    [Fact]
    public void A_video_that_fails_to_play_is_reported_and_another_is_loaded_after_a_pause()
    {
        using var f = new AdFacadeFixture(new AdSettings { LoadLatencySeconds = 0f, Failures = AdFailures.RewardedPlay });
        AdManager.Load_RewardedVideo();
        f.Until(() => GameConstants.isLoaded);

        AdManager.Show_RewardedVideo();
        f.Frames(2);
        Assert.False(GameConstants.isLoaded);
        Assert.Contains("Failed to Play rewarded video ad unit " + AdManager.RewardedVideo_ID + ": The video failed to play (configured failure).", f.Log);
        Assert.Equal(0, f.Gameplay.Rewards);

        // Half a second is inside the one second pause; the 0.6 added below takes the total past
        // it.
        f.Seconds(0.5f);
        Assert.False(GameConstants.isLoaded);
        f.Seconds(0.6f);
        Assert.True(GameConstants.isLoaded);
    }

    [Fact]
    public void Retries_run_while_the_game_is_paused()
    {
        using var f = new AdFacadeFixture(new AdSettings { LoadLatencySeconds = 0f, Failures = AdFailures.RewardedLoad });
        // With game time stopped, only a pause measured in unscaled time can run out. In 3.5
        // seconds that allows failures at 0, 1 and 3.
        f.Host.Time.Scale = 0f;
        AdManager.Load_RewardedVideo();
        f.Seconds(3.5f);
        Assert.Equal(3, f.RewardedFailures.Count);
    }

    [Fact]
    public void A_video_shown_and_rewarded_grants_the_reward_twice_then_the_next_one_is_loaded_on_close()
    {
        using var f = new AdFacadeFixture();
        AdManager.Load_RewardedVideo();
        f.Until(() => GameConstants.isLoaded);

        AdManager.Show_RewardedVideo();
        f.Frames(2);
        // The first reward comes with the video being shown, the second when it has played for its
        // half second.
        Assert.Equal(1, f.Gameplay.Rewards);
        Assert.Contains("OnRewardedVideoShownEvent: " + AdManager.RewardedVideo_ID, f.Log);
        // The flag stays set while the video plays and is cleared only once it has been completed.
        Assert.True(GameConstants.isLoaded);

        f.Until(() => f.Gameplay.Rewards == 2);
        f.Frames(1);
        Assert.False(GameConstants.isLoaded);

        Assert.True(f.Service.Close());
        f.Until(() => GameConstants.isLoaded);
        Assert.Contains("OnRewardedVideoClosedEvent: " + AdManager.RewardedVideo_ID, f.Log);
        Assert.Equal(2, f.Gameplay.Rewards);
    }

    [Fact]
    public void A_video_skipped_before_its_end_grants_only_the_shown_reward()
    {
        using var f = new AdFacadeFixture(new AdSettings { LoadLatencySeconds = 0f, RewardedVideoSeconds = 5f });
        AdManager.Load_RewardedVideo();
        f.Until(() => GameConstants.isLoaded);
        AdManager.Show_RewardedVideo();
        f.Until(() => f.Service.Presentation.CloseButtonVisible);

        f.Service.Close();
        // Longer than the whole 5 second video, so a completion reward that still arrived after
        // the skip would be counted.
        f.Seconds(6f);
        Assert.Equal(1, f.Gameplay.Rewards);
    }

    [Fact]
    public void Banner_and_interstitial_failures_are_reported_and_nothing_else_happens()
    {
        // The test requests nothing itself: the banner and the menu interstitial are asked for
        // during start-up, and both fail there.
        using var f = new AdFacadeFixture(new AdSettings { LoadLatencySeconds = 0f, Failures = AdFailures.BannerLoad | AdFailures.InterstitialLoad });
        f.Seconds(0.5f);

        Assert.Contains("Failed to load banner ad unit " + AdManager.bannerAd_Id + ": " + LoadError, f.Log);
        Assert.Contains("Failed to load interstitial ad unit " + AdManager.interstitial_MM + ": " + LoadError, f.Log);
        Assert.False(f.Listener.IsRetryPending);
        Assert.Equal(1, f.Log.Count(l => l.StartsWith("Failed to load interstitial", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_disabled_listener_hears_nothing_and_an_enabled_one_hears_again()
    {
        using var f = new AdFacadeFixture();
        f.Listener.Enabled = false;
        AdManager.Load_RewardedVideo();
        f.Frames(3);
        // The service has the video, yet the flag below stays false, because the listener is what
        // sets it and it missed the event.
        Assert.True(AdManager.IsLoaded_RewardedVideo());
        Assert.False(GameConstants.isLoaded);

        f.Listener.Enabled = true;
        AdManager.Show_RewardedVideo();
        f.Frames(2);
        Assert.Equal(1, f.Gameplay.Rewards);
    }

    [Fact]
    public void A_listener_without_gameplay_still_keeps_is_loaded()
    {
        using var f = new AdFacadeFixture();
        // Without a receiver there is nobody to reward, but the flag must still go up on loading
        // and down after the video.
        f.Listener.gameplay = null;
        AdManager.Load_RewardedVideo();
        f.Until(() => GameConstants.isLoaded);
        AdManager.Show_RewardedVideo();
        f.Until(() => !GameConstants.isLoaded);
        Assert.Equal(0, f.Gameplay.Rewards);
    }
}
