/*
 * Drives the ad service through the fixture and checks which events it raises, in which frame and
 * with which error. Requests only queue work: their events arrive while later frames are stepped,
 * so a test asks, steps frames or waits, and then reads the recorded list. Settings passed to the
 * fixture choose latency, fill rate and forced failures, which makes each outcome repeatable. The
 * tests also cover initialisation, scene reloads and handlers that throw or ask again.
 */
using Vantrosk.Kits.Ads;

namespace Vantrosk.Kits.Tests.Ads;

public sealed class AdEventTests
{
    /// <summary>Every event the game's listener reacts to, and the settings and steps that bring it about.</summary>
    [Theory]
    [InlineData("SdkInitialized")]
    [InlineData("ConsentDialogLoaded")]
    [InlineData("ConsentDialogFailed")]
    [InlineData("ConsentDialogShown")]
    [InlineData("ConsentStatusChanged")]
    [InlineData("BannerLoaded")]
    [InlineData("BannerFailed")]
    [InlineData("InterstitialLoaded")]
    [InlineData("InterstitialFailed")]
    [InlineData("InterstitialDismissed")]
    [InlineData("RewardedVideoLoaded")]
    [InlineData("RewardedVideoShown")]
    [InlineData("RewardedVideoReceivedReward")]
    [InlineData("RewardedVideoFailed")]
    [InlineData("RewardedVideoFailedToPlay")]
    [InlineData("RewardedVideoClosed")]
    public void Every_event_the_game_handles_can_be_made_to_happen(string eventName)
    {
        // Each failure event needs its own forced fault; the other events need a run with none.
        var failures = eventName switch
        {
            "ConsentDialogFailed" => AdFailures.ConsentDialog,
            "BannerFailed" => AdFailures.BannerLoad,
            "InterstitialFailed" => AdFailures.InterstitialLoad,
            "RewardedVideoFailed" => AdFailures.RewardedLoad,
            "RewardedVideoFailedToPlay" => AdFailures.RewardedPlay,
            _ => AdFailures.None,
        };
        using var ads = new AdFixture(new AdSettings { Failures = failures, ConsentApplies = true });
        var s = ads.Service;
        var u = ads.Units;
        // The case for SdkInitialized has no branch below, as it is complete here; the last wait
        // then finds the event already recorded.
        ads.WaitFor("SdkInitialized");
        switch (eventName)
        {
            case "ConsentDialogLoaded" or "ConsentDialogFailed":
                s.LoadConsentDialog();
                break;
            case "ConsentDialogShown" or "ConsentStatusChanged":
                s.LoadConsentDialog();
                ads.WaitFor("ConsentDialogLoaded");
                s.ShowConsentDialog();
                // The dialog must be up before its accept button is pressed, and the press is what
                // changes the consent status.
                ads.WaitFor("ConsentDialogShown");
                s.ConsentAcceptButton_OnClick();
                break;
            case "BannerLoaded" or "BannerFailed":
                s.CreateBanner(u.Banner, AdPosition.BottomLeft);
                break;
            case "InterstitialLoaded" or "InterstitialFailed":
                s.RequestInterstitialAd(u.MenuInterstitial);
                break;
            case "InterstitialDismissed":
                ads.LoadInterstitial(u.MenuInterstitial);
                s.ShowInterstitialAd(u.MenuInterstitial);
                // Close is accepted only once the close delay has passed, so the ad stays up for
                // 2.1 seconds first.
                ads.Seconds(2.1f);
                Assert.True(s.Close());
                break;
            case "RewardedVideoLoaded" or "RewardedVideoFailed":
                s.RequestRewardedVideo(u.RewardedVideo);
                break;
            // One run yields all four events: the load succeeds even when playing is set to fail,
            // and 5.1 seconds outlast the five-second video, so the reward is due before the
            // close.
            case "RewardedVideoShown" or "RewardedVideoReceivedReward" or "RewardedVideoFailedToPlay" or "RewardedVideoClosed":
                ads.LoadRewardedVideo();
                s.ShowRewardedVideo(u.RewardedVideo);
                ads.Seconds(5.1f);
                s.Close();
                break;
        }

        // Looks through everything recorded since the start, so an event that arrived during the
        // steps above counts too.
        ads.WaitFor(eventName);
    }

    [Fact]
    public void Events_arrive_in_a_later_frame_than_the_request_even_with_no_latency()
    {
        using var ads = new AdFixture(new AdSettings { LoadLatencySeconds = 0f });
        // Lets the start-up event arrive and then drops it, so the list holds only what the two
        // calls below cause.
        ads.Frames(2);
        ads.Events.Clear();

        var asked = ads.Host.Time.FrameCount;
        ads.Service.RequestInterstitialAd(ads.Units.LevelInterstitial);
        // This unit was never loaded, so showing it must fail. That gives a second event, which
        // shows that the order of the calls is kept.
        ads.Service.ShowInterstitialAd(ads.Units.MenuInterstitial);
        // No frame has been stepped yet, so an event here would have been raised from inside the
        // request.
        Assert.Empty(ads.Events);

        ads.Frames(1);
        Assert.Equal(["InterstitialLoaded", "InterstitialFailed"], ads.Names);
        Assert.All(ads.Events, e => Assert.True(e.Frame > asked));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void Loads_settle_after_the_configured_latency_of_unscaled_time(float latency)
    {
        using var ads = new AdFixture(new AdSettings { LoadLatencySeconds = latency });
        // With the scale at 0 scaled time stands still, so the load can settle only if the latency
        // runs on unscaled time.
        ads.Host.Time.Scale = 0f;
        ads.Service.RequestRewardedVideo(ads.Units.RewardedVideo);

        // Checks just before and just after the deadline: for 0.5 seconds that is at 0.45 and
        // 0.55.
        ads.Seconds(latency - 0.05f);
        Assert.DoesNotContain("RewardedVideoLoaded", ads.Names);
        Assert.False(ads.Service.HasRewardedVideo(ads.Units.RewardedVideo));

        ads.Seconds(0.1f);
        Assert.Contains("RewardedVideoLoaded", ads.Names);
        Assert.True(ads.Service.HasRewardedVideo(ads.Units.RewardedVideo));
    }

    [Fact]
    public void A_fill_rate_of_zero_answers_every_load_with_no_fill()
    {
        using var ads = new AdFixture(new AdSettings { FillRate = 0f, LoadLatencySeconds = 0f });
        ads.Service.CreateBanner(ads.Units.Banner, AdPosition.BottomLeft);
        ads.Service.RequestInterstitialAd(ads.Units.MenuInterstitial);
        ads.Service.RequestRewardedVideo(ads.Units.RewardedVideo);
        ads.Frames(2);

        Assert.Contains($"BannerFailed {ads.Units.Banner} {AdService.NoFillError}", ads.Events.Select(e => e.Text));
        Assert.Contains($"InterstitialFailed {ads.Units.MenuInterstitial} {AdService.NoFillError}", ads.Events.Select(e => e.Text));
        Assert.Contains($"RewardedVideoFailed {ads.Units.RewardedVideo} {AdService.NoFillError}", ads.Events.Select(e => e.Text));
        // The failed banner still has an entry in the presentation, but it must not be visible.
        Assert.False(ads.Service.Presentation.Banners[0].IsOnScreen);
    }

    [Fact]
    public void A_partial_fill_rate_fills_about_that_share_and_repeats_with_the_same_seed()
    {
        static string Run(int seed)
        {
            // With no latency and no close delay, each turn of the loop can load, show and close
            // an ad within a single frame.
            using var ads = new AdFixture(new AdSettings { FillRate = 0.3f, LoadLatencySeconds = 0f, InterstitialCloseDelaySeconds = 0f }, seed: seed);
            ads.WaitFor("SdkInitialized");
            var outcomes = new System.Text.StringBuilder();
            for (var i = 0; i < 400; i++)
            {
                ads.Events.Clear();
                ads.Service.RequestInterstitialAd(ads.Units.LevelInterstitial);
                ads.Frames(1);
                // Single also checks that each request gets exactly one answer. It needs the list
                // cleared at the top of the loop; shown and dismissed events are passed over by
                // name.
                var filled = ads.Names.Single(n => n is "InterstitialLoaded" or "InterstitialFailed") == "InterstitialLoaded";
                outcomes.Append(filled ? '1' : '0');
                if (filled)
                {
                    // Uses up the filled ad, so the next request has to load again instead of
                    // finding one ready.
                    ads.Service.ShowInterstitialAd(ads.Units.LevelInterstitial);
                    Assert.True(ads.Service.Close());
                }
            }

            return outcomes.ToString();
        }

        var first = Run(11);
        var filled = first.Count(c => c == '1');
        // A rate of 0.3 over 400 requests gives 120 on average, and the range allows 30 either
        // way. The seed fixes the sequence, so the count is the same on every run.
        Assert.InRange(filled, 90, 150);
        Assert.Equal(first, Run(11));
        Assert.NotEqual(first, Run(12));
    }

    [Fact]
    public void A_repeated_request_while_loading_settles_once()
    {
        using var ads = new AdFixture();
        ads.Service.RequestRewardedVideo(ads.Units.RewardedVideo);
        ads.Service.RequestRewardedVideo(ads.Units.RewardedVideo);
        // Long enough for a second answer to show up, if the repeated request had started a load
        // of its own.
        ads.Seconds(1f);
        Assert.Single(ads.Names, n => n == "RewardedVideoLoaded");

        // Asking again for a ready video answers at once that it is loaded.
        ads.Service.RequestRewardedVideo(ads.Units.RewardedVideo);
        ads.Frames(1);
        Assert.Equal(2, ads.Names.Count(n => n == "RewardedVideoLoaded"));
    }

    [Fact]
    public void Requests_before_initialising_fail_with_a_reason()
    {
        // The service is installed and its events are recorded, but InitializeSdk is not called,
        // so both requests must be refused with the reason.
        using var ads = new AdFixture(initialise: false);
        ads.Service.RequestInterstitialAd(ads.Units.MenuInterstitial);
        ads.Service.LoadConsentDialog();
        ads.Frames(1);
        Assert.Contains($"InterstitialFailed {ads.Units.MenuInterstitial} {AdService.NotInitialisedError}", ads.Events.Select(e => e.Text));
        Assert.Contains($"ConsentDialogFailed {AdService.NotInitialisedError}", ads.Events.Select(e => e.Text));
        Assert.False(ads.Service.IsSdkInitialized);
    }

    [Fact]
    public void Initialising_reports_once_after_the_latency_and_a_second_call_is_ignored()
    {
        using var ads = new AdFixture(new AdSettings { LoadLatencySeconds = 1f });
        // The fixture has already called this once, so this is the second call, made before the
        // first has settled.
        ads.Service.InitializeSdk(new AdSdkConfiguration { AdUnitId = ads.Units.Banner });
        ads.Seconds(0.9f);
        Assert.False(ads.Service.IsSdkInitialized);
        ads.Seconds(1f);
        Assert.True(ads.Service.IsSdkInitialized);
        // Compares the whole list, so a second report would fail the test as well as a wrong unit.
        Assert.Equal([$"SdkInitialized {ads.Units.Banner}"], ads.Events.Select(e => e.Text));
    }

    [Fact]
    public void A_unit_not_prepared_for_a_kind_fails_its_loads()
    {
        using var ads = new AdFixture();
        // The fixture prepares this unit for interstitials only, so asking it for a video must
        // fail, and the answer is there after one frame.
        ads.Service.RequestRewardedVideo(ads.Units.MenuInterstitial);
        ads.Frames(1);
        Assert.Contains($"RewardedVideoFailed {ads.Units.MenuInterstitial} {AdService.NotPreparedError}", ads.Events.Select(e => e.Text));
    }

    [Fact]
    public void Install_keeps_one_service_per_host_that_survives_scene_loads()
    {
        using var ads = new AdFixture();
        Assert.Same(ads.Service, AdService.Install(ads.Host));
        Assert.Same(ads.Service, AdService.Find(ads.Host));
        // Loading the scene again unloads what belongs to it; the video load that follows shows
        // that the service still gets its frames and raises events.
        ads.Host.Scenes.LoadNow("Test");
        ads.LoadRewardedVideo();
        Assert.Same(ads.Service, AdService.Find(ads.Host));
    }

    [Fact]
    public void A_throwing_handler_loses_neither_the_other_events_nor_gets_its_event_twice()
    {
        using var ads = new AdFixture(new AdSettings { LoadLatencySeconds = 0f });
        ads.Frames(1);
        var throws = 0;
        // The fixture's recorder subscribed first, so it has noted the event before this handler
        // throws.
        ads.Service.InterstitialLoaded += _ =>
        {
            throws++;
            throw new InvalidOperationException("handler fault");
        };
        ads.Service.RequestInterstitialAd(ads.Units.MenuInterstitial);
        ads.Service.RequestRewardedVideo(ads.Units.RewardedVideo);

        // Both answers fall due in the same frame. The exception leaves the step after the first
        // one, and the frames that follow must still deliver the second.
        Assert.Throws<InvalidOperationException>(() => ads.Frames(1));
        ads.Frames(2);

        // One throw in all means the interrupted event was not delivered again.
        Assert.Equal(1, throws);
        Assert.Contains("RewardedVideoLoaded", ads.Names);
        Assert.True(ads.Service.HasRewardedVideo(ads.Units.RewardedVideo));
    }

    [Fact]
    public void Retrying_from_a_failure_handler_waits_for_the_next_frame_instead_of_spinning()
    {
        using var ads = new AdFixture(new AdSettings { Failures = AdFailures.RewardedLoad, LoadLatencySeconds = 0f });
        // With no latency, a retry answered in the same frame would fail and ask again without
        // end.
        ads.Service.RewardedVideoFailed += (unit, _) => ads.Service.RequestRewardedVideo(unit);
        ads.Service.RequestRewardedVideo(ads.Units.RewardedVideo);

        ads.Frames(10);

        var failures = ads.Events.Where(e => e.Text.StartsWith("RewardedVideoFailed", StringComparison.Ordinal)).ToList();
        Assert.Equal(10, failures.Count);
        // Ten failures in ten different frames: each retry was answered exactly one frame later.
        Assert.Equal(10, failures.Select(e => e.Frame).Distinct().Count());
    }
}
