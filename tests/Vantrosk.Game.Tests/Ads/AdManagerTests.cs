/*
 * Tests the static ad facade together with the service behind it and the listener that answers the
 * service's events. AdFacadeFixture installs the service, loads a scene holding a facade and a
 * listener, and runs three frames, so start-up is already under way when a test body begins.
 * Results are read from the facade's static members, the service's presentation state and the
 * host's log lines. The facade's state is static and outlives a host, so it has to be reset around
 * each test.
 */
using Vantrosk.Game.Ads;
using Vantrosk.Game.Tests.State;
using Vantrosk.Kits.Ads;

namespace Vantrosk.Game.Tests.Ads;

/// <summary>
/// Tests that touch the static game state share one xUnit collection, which keeps them from running
/// in parallel and overwriting each other's values.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class AdManagerTests
{
    /// <summary>
    /// Four different ids, so an assertion fails if the facade mixes up two placements.
    /// </summary>
    private static readonly AdUnitIds Units = new()
    {
        Banner = "0123456789abcdef0123456789abcdef",
        MenuInterstitial = "11111111111111111111111111111111",
        LevelInterstitial = "22222222222222222222222222222222",
        RewardedVideo = "33333333333333333333333333333333",
    };

    [Fact]
    public void Start_up_takes_the_units_from_the_service_settings_and_initialises_and_prepares_them()
    {
        using var f = new AdFacadeFixture(new AdSettings { LoadLatencySeconds = 0f, Units = Units });

        // The fixture passed the units to the service only; the facade's static fields must have
        // been filled from there during start-up.
        Assert.Same(f.SceneFacade, AdManager.Instance);
        Assert.Equal(Units.Banner, AdManager.bannerAd_Id);
        Assert.Equal(Units.MenuInterstitial, AdManager.interstitial_MM);
        Assert.Equal(Units.LevelInterstitial, AdManager.interstitial_GO);
        Assert.Equal(Units.RewardedVideo, AdManager.RewardedVideo_ID);
        Assert.Equal([Units.Banner], AdManager._bannerAdUnits);
        Assert.Equal([Units.MenuInterstitial, Units.LevelInterstitial], AdManager._interstitialAdUnits);
        Assert.Equal([Units.RewardedVideo], AdManager._rewardedVideoAdUnits);
        Assert.True(f.Service.IsSdkInitialized);
        Assert.Contains("Ads: initialising with ad unit " + Units.Banner + ", 0 mediated networks, legitimate interest off.", f.Log);

        // The listener's answer to "initialised": the banner at the bottom left and the menu interstitial.
        f.Until(() => f.Service.Presentation.Banners.Count == 1 && f.Service.Presentation.Banners[0].IsShown);
        Assert.Equal(AdPosition.BottomLeft, f.Service.Presentation.Banners[0].Position);
        Assert.Contains("Ads: loading interstitial " + Units.MenuInterstitial + ".", f.Log);
    }

    [Fact]
    public void The_facade_asks_for_its_ads_with_the_fixed_targeting_values()
    {
        using var f = new AdFacadeFixture(new AdSettings { LoadLatencySeconds = 0f, Units = Units });

        AdManager.Load_Interstitial(Units.LevelInterstitial);
        // The whole record is compared by value, so a stray keyword, position or customer id in an
        // interstitial request fails the test too.
        Assert.Equal(new AdTargeting(Units.LevelInterstitial, string.Empty, string.Empty, 0, 0d, 0d, string.Empty, null), f.Service.LastTargeting);

        AdManager.Load_RewardedVideo();
        Assert.Equal(new AdTargeting(Units.RewardedVideo, AdManager.RewardedVideo_Keywords, string.Empty, 0, 37.7833d, 122.4167d, "customer101", null), f.Service.LastTargeting);
        Assert.Contains("rewarded", AdManager.RewardedVideo_Keywords, StringComparison.Ordinal);

        // Showing replaces the last targeting with its own, so the two checks below look at the
        // show call and not at the load before it.
        AdManager.Show_RewardedVideo();
        Assert.Null(f.Service.LastTargeting.CustomData);
        Assert.Equal(Units.RewardedVideo, f.Service.LastTargeting.AdUnit);
    }

    [Fact]
    public void Without_a_service_installed_the_facade_brings_one_with_the_default_settings()
    {
        // This test uses no fixture, so it must clear by hand what an earlier test may have left
        // in the static fields.
        AdManager.ResetForTests();
        // The block ends before the last assertion because disposing the host is what has to clear
        // the registered facade; no reset is called in between.
        using (var host = new Vantrosk.Engine.Hosting.EngineHost())
        {
            host.Scenes.Register("Solo", 0, static scene => scene.CreateObject("AdManager").Add<AdManager>());
            host.Scenes.LoadNow("Solo");
            // Sixty frames make one second, which gives the service time to initialise under its
            // default settings.
            for (var i = 0; i < 60; i++)
            {
                host.Step(AdFacadeFixture.Frame);
            }

            Assert.Same(AdService.Find(host), AdManager.Service);
            Assert.True(AdManager.Service!.IsSdkInitialized);
        }

        Assert.Null(AdManager.Instance);
    }

    [Fact]
    public void The_default_units_and_keywords_are_well_formed()
    {
        // Without the reset the fields could still hold units that another test configured.
        AdManager.ResetForTests();
        foreach (var unit in new[] { AdManager.bannerAd_Id, AdManager.interstitial_MM, AdManager.interstitial_GO, AdManager.RewardedVideo_ID })
        {
            Assert.True(AdUnitIds.IsWellFormed(unit), unit);
        }

        Assert.Equal("rewarded, video, adservice", AdManager.RewardedVideo_Keywords);
    }

    [Fact]
    public void Load_rewarded_video_while_one_is_ready_sends_no_request()
    {
        using var f = new AdFacadeFixture();
        AdManager.Load_RewardedVideo();
        f.Until(() => AdManager.IsLoaded_RewardedVideo());
        f.Frames(2);
        // Both counts are taken once an ad is ready, so any later rise can only come from the two
        // extra calls. The loaded events and the request lines in the log are checked separately.
        var loads = f.RewardedLoads;
        var requests = f.Log.Count(l => l.StartsWith("Ads: loading rewarded video", StringComparison.Ordinal));

        AdManager.Load_RewardedVideo();
        AdManager.Load_RewardedVideo();
        f.Frames(5);

        Assert.Equal(loads, f.RewardedLoads);
        Assert.Equal(requests, f.Log.Count(l => l.StartsWith("Ads: loading rewarded video", StringComparison.Ordinal)));
    }

    [Fact]
    public void Showing_an_interstitial_that_was_never_loaded_goes_on_at_once()
    {
        using var f = new AdFacadeFixture();
        // At start-up the listener loads the menu interstitial, not this one, so there is nothing
        // to show. The request must end as a logged failure with no ad left on screen, so the game
        // can carry on.
        AdManager.Show_Interstitial(AdManager.interstitial_GO);
        f.Frames(2);

        Assert.False(f.Service.IsAdOnScreen);
        Assert.Contains("Failed to load interstitial ad unit " + AdManager.interstitial_GO + ": No ad is loaded for this ad unit.", f.Log);
    }

    [Fact]
    public void Banner_operations_reach_the_service()
    {
        using var f = new AdFacadeFixture();
        // The test creates no banner itself; it waits for the one the listener asks for at
        // start-up.
        f.Until(() => f.Service.Presentation.Banners.Count == 1);

        AdManager.HideBanner();
        // A hidden banner stays in the list and can be shown again, while a destroyed one leaves
        // it.
        Assert.False(f.Service.Presentation.Banners[0].IsShown);
        AdManager.ShowBanner();
        Assert.True(f.Service.Presentation.Banners[0].IsShown);
        AdManager.DestroyBanner();
        Assert.Empty(f.Service.Presentation.Banners);
    }

    [Fact]
    public void A_second_facade_in_a_later_scene_removes_itself_and_the_first_stays_registered()
    {
        using var f = new AdFacadeFixture();
        // Keep the reference now: the next scene runs the same build step, which overwrites
        // SceneFacade with the second facade.
        var first = f.SceneFacade;

        f.Host.Scenes.LoadNow("Other");
        f.Frames(2);

        Assert.NotSame(first, f.SceneFacade);
        Assert.Same(first, AdManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.True(f.SceneFacade.IsDestroyed);
        // The first facade lives in the persistent scene, which is why unloading its own scene did
        // not destroy it.
        Assert.Same(f.Host.Scenes.Persistent, first.Owner.Scene);

        // The operations still work through the first one.
        AdManager.Load_RewardedVideo();
        f.Until(() => AdManager.IsLoaded_RewardedVideo());
    }

    [Fact]
    public void Destroying_the_registered_facade_clears_the_registration_and_the_operations_do_nothing()
    {
        using var f = new AdFacadeFixture();
        f.Host.Destroy(f.SceneFacade.Owner);
        f.Frames(1);

        Assert.Null(AdManager.Instance);
        Assert.Null(AdManager.Service);
        // With no facade registered these calls must return quietly instead of throwing, and the
        // loaded query must answer false.
        AdManager.Load_RewardedVideo();
        AdManager.Show_RewardedVideo();
        AdManager.CreateBanner();
        AdManager.SdkInitialized();
        Assert.False(AdManager.IsLoaded_RewardedVideo());
    }

    [Fact]
    public void Consent_values_are_logged_and_the_dialog_is_loaded_and_shown_when_the_service_asks()
    {
        // Consent rules apply and no answer has been given, so the status starts as Unknown and
        // the service asks for the dialog. The facade loads and shows it without any call from the
        // test.
        using var f = new AdFacadeFixture(new AdSettings { LoadLatencySeconds = 0f, ConsentApplies = true });
        f.Until(() => f.Service.Presentation.ConsentDialogVisible);

        Assert.Contains("_canCollectPersonalInfo: False", f.Log);
        Assert.Contains("_currentConsentStatus: Unknown", f.Log);
        Assert.Contains("_shouldShowConsentDialog: True", f.Log);
        Assert.Contains("_isGdprApplicable: True", f.Log);
        Assert.True(AdManager._shouldShowConsentDialog);
        f.Frames(2);
        Assert.Contains("OnConsentDialogShownEvent: dialog shown", f.Log);

        // Accepting moves the status from Unknown to Consented and allows personal data; the event
        // is looked for in the log two frames later.
        f.Service.ConsentAcceptButton_OnClick();
        f.Frames(2);
        Assert.Contains("OnConsetStatusChangedEvent: old=Unknown new=Consented personalInfoOk=True", f.Log);
    }

    /// <summary>
    /// Null means the service could not tell whether the rules apply. It is logged as
    /// "undetermined", and like false it brings up no dialog.
    /// </summary>
    [Theory]
    [InlineData(false, "False", false)]
    [InlineData(null, "undetermined", false)]
    public void Without_consent_rules_the_dialog_stays_away(bool? applies, string logged, bool shown)
    {
        using var f = new AdFacadeFixture(new AdSettings { LoadLatencySeconds = 0f, ConsentApplies = applies });
        // A full second of frames gives a wrongly requested dialog time to appear before its
        // absence is checked.
        f.Seconds(1f);

        Assert.Contains("_isGdprApplicable: " + logged, f.Log);
        Assert.Contains("_shouldShowConsentDialog: False", f.Log);
        Assert.Equal(shown, f.Service.Presentation.ConsentDialogVisible);
    }

    [Fact]
    public void A_consent_dialog_that_fails_to_load_is_logged()
    {
        // The configured failure hits only the consent dialog, and the rules apply, so the dialog
        // is requested and its load then fails.
        using var f = new AdFacadeFixture(new AdSettings { LoadLatencySeconds = 0f, ConsentApplies = true, Failures = AdFailures.ConsentDialog });
        f.Seconds(0.5f);
        Assert.Contains("OnConsentDialogFailedEvent: The consent dialog failed to load (configured failure).", f.Log);
    }
}
