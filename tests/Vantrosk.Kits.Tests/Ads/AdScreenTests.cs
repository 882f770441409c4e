/*
 * Checks the ad service without looking at drawn objects: what is on screen, when it may be
 * closed, and which events are reported in which order. State such as IsAdOnScreen and
 * Presentation changes inside the call, while events arrive on a later frame. The tests therefore
 * read state at once, and step with Frames, Seconds or WaitFor before they read events. Where a
 * whole event list is compared, the earlier load or start-up events are cleared first. The timings
 * rest on a two second close delay for interstitials and a five second rewarded video.
 */
using Vantrosk.Kits.Ads;

namespace Vantrosk.Kits.Tests.Ads;

public sealed class AdScreenTests
{
    [Fact]
    public void A_full_rewarded_video_reports_shown_reward_and_closed_in_order_while_the_game_is_paused()
    {
        using var ads = new AdFixture();
        ads.LoadRewardedVideo();
        // Stops game time, as a paused game does. The ad must still run to its end below, so its
        // clock cannot depend on the time scale.
        ads.Host.Time.Scale = 0f;
        ads.Events.Clear();

        ads.Service.ShowRewardedVideo(ads.Units.RewardedVideo, customData: null);
        Assert.True(ads.Service.IsAdOnScreen);
        Assert.Equal(AdScreen.RewardedVideo, ads.Service.Presentation.Screen);
        // Showing a video takes it out of stock at once, so another one has to be requested before
        // the next show.
        Assert.False(ads.Service.HasRewardedVideo(ads.Units.RewardedVideo));
        ads.Frames(1);
        Assert.Equal(["RewardedVideoShown"], ads.Names);

        ads.Seconds(2f);
        // One frame and two seconds have passed, so just under 3 of the 5 seconds are left, and
        // these are rounded up to 3.
        Assert.Equal(3, ads.Service.Presentation.SecondsLeft);
        // False here does not mean that the video cannot be closed: the early close in the next
        // test succeeds at 4.5 seconds. It goes together with ClosingForfeitsReward being true.
        Assert.False(ads.Service.CanCloseNow);
        Assert.True(ads.Service.Presentation.ClosingForfeitsReward);

        // Brings the total just past 5 seconds. The reward is reported when the video ends, not
        // when the player closes it.
        ads.Seconds(3.05f);
        Assert.True(ads.Service.CanCloseNow);
        Assert.Equal(0, ads.Service.Presentation.SecondsLeft);
        Assert.Equal(["RewardedVideoShown", "RewardedVideoReceivedReward"], ads.Names);
        // The text holds the unit, the reward label and the amount; here the label is the word
        // reward and the amount is 1.
        Assert.Equal($"RewardedVideoReceivedReward {ads.Units.RewardedVideo} reward 1", ads.Events[1].Text);

        // The finished video stays up until the player closes it.
        ads.Seconds(3f);
        Assert.True(ads.Service.IsAdOnScreen);
        ads.Service.CloseAdButton_OnClick();
        Assert.False(ads.Service.IsAdOnScreen);
        ads.Frames(1);
        Assert.Equal(["RewardedVideoShown", "RewardedVideoReceivedReward", "RewardedVideoClosed"], ads.Names);
        // The service must leave the game's time scale as it found it, or closing an ad would end
        // the game's pause.
        Assert.Equal(0f, ads.Host.Time.Scale);

        // As the game does on close: ask for the next one, which loads afresh.
        ads.Service.RequestRewardedVideo(ads.Units.RewardedVideo);
        ads.WaitFor("RewardedVideoLoaded");
        Assert.True(ads.Service.HasRewardedVideo(ads.Units.RewardedVideo));
    }

    [Fact]
    public void A_rewarded_video_closed_early_reports_closed_and_no_reward()
    {
        using var ads = new AdFixture();
        ads.LoadRewardedVideo();
        ads.Events.Clear();
        ads.Service.ShowRewardedVideo(ads.Units.RewardedVideo);
        // Stops half a second before the video would end, so the reward has not been earned.
        ads.Seconds(4.5f);

        Assert.True(ads.Service.Presentation.CloseButtonVisible);
        Assert.True(ads.Service.Close());
        // Runs the clock to 7.5 seconds, past the point where the video would have ended, to show
        // that no reward arrives late.
        ads.Seconds(3f);

        Assert.Equal(["RewardedVideoShown", "RewardedVideoClosed"], ads.Names);
    }

    [Fact]
    public void The_interstitial_close_button_appears_only_after_two_seconds()
    {
        using var ads = new AdFixture();
        ads.LoadInterstitial(ads.Units.LevelInterstitial);
        ads.Events.Clear();
        ads.Service.ShowInterstitialAd(ads.Units.LevelInterstitial);

        // Leaves about 0.05 seconds of the delay. The range checked for TimeLeft is wider, because
        // time moves in whole frames.
        ads.Seconds(1.95f);
        Assert.False(ads.Service.Presentation.CloseButtonVisible);
        Assert.False(ads.Service.CanCloseNow);
        // A refused close returns false and leaves the ad up, so a caller can tell it from one
        // that worked.
        Assert.False(ads.Service.Close());
        Assert.True(ads.Service.IsAdOnScreen);
        Assert.InRange(ads.Service.Presentation.TimeLeft, 0.01f, 0.1f);

        ads.Seconds(0.1f);
        Assert.True(ads.Service.CanCloseNow);
        Assert.True(ads.Service.Close());
        Assert.False(ads.Service.IsAdOnScreen);
        ads.Frames(1);
        Assert.Equal(["InterstitialShown", "InterstitialDismissed"], ads.Names);
    }

    [Fact]
    public void Show_requests_with_nothing_loaded_return_at_once_and_fail_next_frame()
    {
        using var ads = new AdFixture();
        // The start-up event is waited for and cleared, so the list compared below holds only the
        // three failures.
        ads.WaitFor("SdkInitialized");
        ads.Events.Clear();

        ads.Service.ShowInterstitialAd(ads.Units.MenuInterstitial);
        ads.Service.ShowRewardedVideo(ads.Units.RewardedVideo);
        ads.Service.ShowBanner(ads.Units.Banner, true);
        Assert.False(ads.Service.IsAdOnScreen);
        // Nothing is reported from inside the show calls, so a game's handler does not run in the
        // middle of its own request.
        Assert.Empty(ads.Events);

        ads.Frames(1);
        // The failures come in the order of the calls. The banner has an error of its own, because
        // it was never created, while the other two have nothing loaded.
        Assert.Equal(
            [
                $"InterstitialFailed {ads.Units.MenuInterstitial} {AdService.NothingLoadedError}",
                $"RewardedVideoFailedToPlay {ads.Units.RewardedVideo} {AdService.NothingLoadedError}",
                $"BannerFailed {ads.Units.Banner} {AdService.NoBannerError}",
            ],
            ads.Events.Select(e => e.Text));
    }

    [Fact]
    public void A_second_full_screen_ad_is_refused_while_one_is_up_and_a_failed_video_is_used_up()
    {
        using var ads = new AdFixture();
        ads.LoadInterstitial(ads.Units.MenuInterstitial);
        ads.LoadRewardedVideo();
        ads.Service.ShowInterstitialAd(ads.Units.MenuInterstitial);
        ads.Events.Clear();

        ads.Service.ShowRewardedVideo(ads.Units.RewardedVideo);
        ads.Frames(1);

        Assert.Equal(AdScreen.Interstitial, ads.Service.Presentation.Screen);
        // Only this text is looked for, because the interstitial's own shown event can arrive in
        // the same frame.
        Assert.Contains($"RewardedVideoFailedToPlay {ads.Units.RewardedVideo} {AdService.AnotherAdOnScreenError}", ads.Events.Select(e => e.Text));
        // The refused video is lost although it never played, so the game must request a new one.
        Assert.False(ads.Service.HasRewardedVideo(ads.Units.RewardedVideo));
    }

    [Fact]
    public void A_configured_play_failure_uses_up_the_video_and_shows_nothing()
    {
        // This failure applies to playing only: the load on the next line still succeeds, and the
        // error comes when the video is shown.
        using var ads = new AdFixture(new AdSettings { Failures = AdFailures.RewardedPlay });
        ads.LoadRewardedVideo();
        ads.Service.ShowRewardedVideo(ads.Units.RewardedVideo);
        ads.Frames(1);

        Assert.False(ads.Service.IsAdOnScreen);
        Assert.False(ads.Service.HasRewardedVideo(ads.Units.RewardedVideo));
        Assert.Contains($"RewardedVideoFailedToPlay {ads.Units.RewardedVideo} {AdService.ForcedPlayError}", ads.Events.Select(e => e.Text));
    }

    [Fact]
    public void A_created_banner_is_drawn_at_its_position_once_loaded_and_follows_show_and_hide()
    {
        using var ads = new AdFixture();
        ads.Service.CreateBanner(ads.Units.Banner, AdPosition.BottomLeft);
        // A banner is listed from the moment it is created, but counts as on screen only once it
        // has loaded. The same object is followed through the rest of the test.
        var banner = Assert.Single(ads.Service.Presentation.Banners);
        Assert.False(banner.IsOnScreen);

        ads.WaitFor("BannerLoaded");
        Assert.True(banner.IsOnScreen);
        Assert.Equal(new AdRect(0f, 660f, 468f, 60f), banner.Rect);
        Assert.NotNull(banner.Creative);

        // Hiding the banner must change the version, so that a reader comparing versions notices
        // it. The test asks only for a different value, not for a certain step.
        var version = ads.Service.Presentation.Version;
        ads.Service.ShowBanner(ads.Units.Banner, false);
        Assert.False(banner.IsOnScreen);
        Assert.NotEqual(version, ads.Service.Presentation.Version);
        ads.Service.ShowBanner(ads.Units.Banner, true);
        Assert.True(banner.IsOnScreen);

        ads.Service.DestroyBanner(ads.Units.Banner);
        Assert.Empty(ads.Service.Presentation.Banners);
    }

    /// <summary>
    /// The strip is 468 by 60 on a 1280 by 720 screen. Centred it starts at (1280 - 468) / 2 = 406
    /// and (720 - 60) / 2 = 330; against the right and bottom edges it starts at 1280 - 468 = 812
    /// and 720 - 60 = 660.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.TopLeft, 0f, 0f)]
    [InlineData(AdPosition.TopCenter, 406f, 0f)]
    [InlineData(AdPosition.TopRight, 812f, 0f)]
    [InlineData(AdPosition.Centered, 406f, 330f)]
    [InlineData(AdPosition.BottomCenter, 406f, 660f)]
    [InlineData(AdPosition.BottomRight, 812f, 660f)]
    public void Banner_positions_place_the_strip_on_the_reference_screen(AdPosition position, float x, float y) =>
        Assert.Equal(new AdRect(x, y, AdBanner.Width, AdBanner.Height), AdBanner.RectFor(position));

    [Fact]
    public void A_banner_destroyed_while_loading_never_reports_its_load()
    {
        using var ads = new AdFixture();
        ads.Service.CreateBanner(ads.Units.Banner, AdPosition.BottomLeft);
        // The banner is destroyed after the load has been requested and before it reports. The two
        // seconds that follow give a load that was not cancelled time to show itself.
        ads.Frames(1);
        ads.Service.DestroyBanner(ads.Units.Banner);
        ads.Seconds(2f);

        Assert.DoesNotContain("BannerLoaded", ads.Names);
        Assert.Empty(ads.Service.Presentation.Banners);
    }

    [Fact]
    public void The_consent_dialog_loads_shows_and_reports_the_players_answer()
    {
        using var ads = new AdFixture(new AdSettings { ConsentApplies = true });
        var s = ads.Service;
        Assert.True(s.ShouldShowConsentDialog);
        Assert.False(s.CanCollectPersonalInfo);
        Assert.Equal(true, s.IsGdprApplicable);

        // Showing before loading is reported as a failure event with its own error, and does not
        // throw.
        s.ShowConsentDialog();
        ads.Frames(1);
        Assert.Contains($"ConsentDialogFailed {AdService.ConsentNotLoadedError}", ads.Events.Select(e => e.Text));

        s.LoadConsentDialog();
        ads.WaitFor("ConsentDialogLoaded");
        s.ShowConsentDialog();
        // The dialog is visible as soon as the call returns, while its shown event has to be
        // waited for.
        Assert.True(s.Presentation.ConsentDialogVisible);
        ads.WaitFor("ConsentDialogShown");

        s.ConsentDeclineButton_OnClick();
        Assert.False(s.Presentation.ConsentDialogVisible);
        ads.WaitFor("ConsentStatusChanged");
        Assert.Equal("ConsentStatusChanged Unknown Denied False", ads.Events[^1].Text);
        Assert.Equal(ConsentStatus.Denied, s.CurrentConsentStatus);
        // Declining is an answer too, so the player is not to be asked again.
        Assert.False(s.ShouldShowConsentDialog);

        // A second answer with no dialog up changes nothing.
        s.ConsentAcceptButton_OnClick();
        ads.Frames(2);
        Assert.Equal(ConsentStatus.Denied, s.CurrentConsentStatus);
    }

    /// <summary>
    /// When consent does not apply, data may be collected without asking. When it is not known
    /// whether it applies, the service neither asks nor collects. When it applies, it must ask and
    /// may not collect before an answer.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(null, false, false)]
    [InlineData(true, true, false)]
    public void Consent_values_follow_whether_consent_applies(bool? applies, bool shouldShow, bool canCollect)
    {
        using var ads = new AdFixture(new AdSettings { ConsentApplies = applies });
        Assert.Equal(applies, ads.Service.IsGdprApplicable);
        Assert.Equal(shouldShow, ads.Service.ShouldShowConsentDialog);
        Assert.Equal(canCollect, ads.Service.CanCollectPersonalInfo);
        Assert.Equal(ConsentStatus.Unknown, ads.Service.CurrentConsentStatus);
    }
}
