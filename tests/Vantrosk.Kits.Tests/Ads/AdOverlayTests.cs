/*
 * Checks what the ad overlay draws and how it takes input from the game beneath: the interstitial,
 * the rewarded video, the banner and the consent dialog. Tests drive the service through an
 * AdFixture, step at least a frame so the overlay can follow, then look up overlay objects by name
 * with Find and Text. Where blocking matters, a game button that fills the window shows whether
 * pointer or keyboard still gets through. Clicks and key presses go through the host's Ui, so they
 * take the same path as for game controls.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.UI;
using Vantrosk.Kits.Ads;

namespace Vantrosk.Kits.Tests.Ads;

public sealed class AdOverlayTests
{
    [Fact]
    public void The_interstitial_covers_the_game_and_its_close_button_is_clicked_like_any_control()
    {
        using var ads = new AdFixture();
        var gameButton = GameButtonCoveringTheScreen(ads.Host);
        var ui = ads.Host.Ui;
        ads.LoadInterstitial(ads.Units.MenuInterstitial);
        ads.Events.Clear();

        ads.Service.ShowInterstitialAd(ads.Units.MenuInterstitial);
        ads.Frames(1);
        Assert.True(Find(ads, "AdFullScreen").ActiveInHierarchy);
        Assert.False(ui.IsReachable(gameButton));
        // The close button is looked up by its handler's name and stays out of reach until the
        // countdown has run.
        Assert.Null(ui.Controls.FindReachable(nameof(AdService.CloseAdButton_OnClick)));
        Assert.Equal("You can close this ad in 2", Text(ads, "AdCountdown"));

        // Just over the 2 s countdown, so rounding of the frame times cannot leave it unfinished.
        ads.Seconds(2.05f);
        var close = ui.Controls.FindReachable(nameof(AdService.CloseAdButton_OnClick));
        Assert.NotNull(close);
        Assert.Equal("Close", Text(ads, "CloseAdButton/Label"));
        Assert.True(ui.Click(close));
        // The service ends the ad within the click itself, whereas the overlay is checked a frame
        // later.
        Assert.False(ads.Service.IsAdOnScreen);

        ads.Frames(1);
        Assert.Contains("InterstitialDismissed", ads.Names);
        Assert.False(Find(ads, "AdFullScreen").ActiveInHierarchy);
        Assert.True(ui.IsReachable(gameButton));
    }

    [Fact]
    public void Keyboard_presses_reach_the_ad_not_the_game_beneath_and_the_focus_comes_back_after()
    {
        using var ads = new AdFixture();
        var gameClicks = 0;
        var gameButton = GameButtonCoveringTheScreen(ads.Host, () => gameClicks++);
        var ui = ads.Host.Ui;
        ads.Frames(1);
        ui.SetFocus(gameButton);
        ads.LoadInterstitial(ads.Units.LevelInterstitial);

        ads.Service.ShowInterstitialAd(ads.Units.LevelInterstitial);
        ads.Frames(1);
        // The ad takes the focus from the game's button before it has a button of its own to
        // offer, so a key press in between goes nowhere.
        Assert.Null(ui.Focused);
        ui.Submit();
        Assert.Equal(0, gameClicks);

        ads.Seconds(2.05f);
        // Once closing is allowed the focus moves to the close button, so the ad can be dismissed
        // without a pointer.
        Assert.Equal(ads.Service.Owner.Get<AdOverlay>()!.CloseButton, ui.Focused);
        ui.Submit();
        Assert.False(ads.Service.IsAdOnScreen);
        ads.Frames(1);
        Assert.Equal(gameButton, ui.Focused);
        Assert.Equal(0, gameClicks);
    }

    [Fact]
    public void The_rewarded_video_counts_down_with_a_skip_button_that_becomes_close()
    {
        using var ads = new AdFixture();
        ads.LoadRewardedVideo();
        ads.Service.ShowRewardedVideo(ads.Units.RewardedVideo);
        ads.Frames(1);

        Assert.Equal("Reward in 5", Text(ads, "AdCountdown"));
        Assert.Equal("Skip", Text(ads, "CloseAdButton/Label"));
        var progress = Find(ads, "AdPanel/AdProgressBar/AdProgress").Get<Image>()!;
        var picture = Find(ads, "AdPanel/AdPicture").Get<RectTransform>()!;
        // Taken before time moves on, as the starting point for the progress and picture checks
        // below.
        var startFill = progress.FillAmount;
        var startPicture = picture.ScreenRect;

        ads.Seconds(2.5f);
        // Slightly under 2.5 s of the 5 remain and the text says 3, so the countdown rounds up.
        Assert.Equal("Reward in 3", Text(ads, "AdCountdown"));
        // Half the video has played, which should add about 0.5 to the fill; 0.4 leaves some
        // slack.
        Assert.True(progress.FillAmount > startFill + 0.4f);
        Assert.NotEqual(startPicture, picture.ScreenRect);

        ads.Seconds(2.6f);
        Assert.Equal("Reward earned", Text(ads, "AdCountdown"));
        Assert.Equal("Close", Text(ads, "CloseAdButton/Label"));
        Assert.True(ads.Host.Ui.Click(ads.Host.Ui.Controls.FindReachable(nameof(AdService.CloseAdButton_OnClick))!));
        ads.Frames(1);
        // The load event is filtered out because it came before the show. The rest must match in
        // order, with the reward ahead of the close.
        Assert.Equal(["RewardedVideoShown", "RewardedVideoReceivedReward", "RewardedVideoClosed"], ads.Names.Where(n => n.StartsWith("RewardedVideo", StringComparison.Ordinal) && n != "RewardedVideoLoaded"));
    }

    /// <summary>
    /// The cases show that the banner scales with the window's height: 468 by 60 at 720 becomes 702
    /// by 90 at 1080, a factor of 1.5, while widening 1280 to 1600 changes nothing. Y runs down
    /// from the top, so 660 + 60 = 720 puts the banner on the bottom edge.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 0f, 660f, 468f, 60f)]
    [InlineData(1920f, 1080f, 0f, 990f, 702f, 90f)]
    [InlineData(1600f, 720f, 0f, 660f, 468f, 60f)]
    public void The_banner_sits_in_its_corner_of_the_window_and_lets_the_pointer_through(float width, float height, float x, float y, float w, float h)
    {
        using var ads = new AdFixture();
        ads.Host.Input.ScreenSize = new Vector2(width, height);
        var gameButton = GameButtonCoveringTheScreen(ads.Host);
        ads.Service.CreateBanner(ads.Units.Banner, AdPosition.BottomLeft);
        ads.WaitFor("BannerLoaded");
        ads.Frames(1);

        var banner = Find(ads, "AdBanners/AdBanner");
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(new UiRect(x, y, w, h), banner.Get<RectTransform>()!.ScreenRect);
        // The point lies 10 pixels inside the banner, yet the control found there is the game's
        // button.
        Assert.Equal(gameButton, ads.Host.Ui.ControlAt(new Vector2(x + 10f, y + 10f)));

        ads.Service.ShowBanner(ads.Units.Banner, false);
        ads.Frames(1);
        Assert.False(banner.ActiveInHierarchy);
    }

    [Fact]
    public void The_full_screen_ad_is_laid_out_close_button_top_right_picture_over_title_over_progress()
    {
        using var ads = new AdFixture();
        ads.LoadRewardedVideo();
        ads.Service.ShowRewardedVideo(ads.Units.RewardedVideo);
        ads.Frames(1);

        // In a window 1280 wide the button ends at 1110 + 150 = 1260, which leaves 20 to the right
        // edge and 16 above.
        Assert.Equal(new UiRect(1110f, 16f, 150f, 56f), Find(ads, "CloseAdButton").Get<RectTransform>()!.ScreenRect);
        Assert.Equal(new UiRect(0f, 0f, 1280f, 720f), Find(ads, "AdFullScreen").Get<RectTransform>()!.ScreenRect);
        var panel = Find(ads, "AdPanel").Get<RectTransform>()!.ScreenRect;
        var picture = Find(ads, "AdPanel/AdPicture").Get<RectTransform>()!.ScreenRect;
        var title = Find(ads, "AdPanel/AdTitle").Get<RectTransform>()!.ScreenRect;
        var progress = Find(ads, "AdPanel/AdProgressBar").Get<RectTransform>()!.ScreenRect;
        Assert.InRange(picture.Y - panel.Y, 20f, 50f);
        // Y grows downwards, so each bottom at or above the next top means the order is right and
        // nothing overlaps.
        Assert.True(picture.Bottom <= title.Y && title.Bottom <= progress.Y, $"{picture} {title} {progress}");
        Assert.InRange(panel.Bottom - progress.Bottom, 20f, 30f);
    }

    [Fact]
    public void The_consent_dialog_buttons_answer_through_the_service()
    {
        // The dialog is tested with consent set to apply.
        using var ads = new AdFixture(new AdSettings { ConsentApplies = true });
        ads.Service.LoadConsentDialog();
        ads.WaitFor("ConsentDialogLoaded");
        ads.Service.ShowConsentDialog();
        ads.Frames(1);

        Assert.True(Find(ads, "ConsentDialog").ActiveInHierarchy);
        var accept = ads.Host.Ui.Controls.FindReachable(nameof(AdService.ConsentAcceptButton_OnClick));
        Assert.NotNull(ads.Host.Ui.Controls.FindReachable(nameof(AdService.ConsentDeclineButton_OnClick)));
        Assert.True(ads.Host.Ui.Click(accept!));
        ads.WaitFor("ConsentStatusChanged");

        // The status goes from Unknown to Consented, and this must be the last event so far.
        Assert.Equal("ConsentStatusChanged Unknown Consented True", ads.Events[^1].Text);
        ads.Frames(1);
        Assert.False(Find(ads, "ConsentDialog").ActiveInHierarchy);
    }

    [Fact]
    public void The_overlay_canvas_sorts_above_the_games_canvases_and_survives_scene_loads()
    {
        using var ads = new AdFixture();
        var canvas = ads.Service.Owner.Get<AdOverlay>()!.Canvas;
        Assert.Equal(AdOverlay.CanvasSortOrder, canvas.SortOrder);
        // Loading replaces the active scene, so the canvas stays listed only if it does not belong
        // to that scene.
        ads.Host.Scenes.LoadNow("Test");
        ads.Frames(1);
        Assert.Contains(canvas, ads.Host.Ui.Canvases);
    }

    /// <summary>The overlay object at a path of names below the overlay's canvas, each found depth first below the last.</summary>
    private static SceneObject Find(AdFixture ads, string path)
    {
        // Hidden objects are found as well, which is why tests check ActiveInHierarchy on the
        // result and do not expect null.
        var at = ads.Service.Owner.FindChild("AdCanvas")!;
        foreach (var name in path.Split('/'))
        {
            at = at.FindChild(name) ?? throw new InvalidOperationException($"no {name} of {path}");
        }

        return at;
    }

    /// <summary>
    /// The object at the path must carry a Text component itself; a button's caption therefore
    /// needs the "/Label" step.
    /// </summary>
    private static string Text(AdFixture ads, string path) => Find(ads, path).Get<Text>()!.Value;

    /// <summary>A game canvas whose one button covers the whole window, to show what the overlay blocks.</summary>
    private static Button GameButtonCoveringTheScreen(EngineHost host, Action? onClick = null)
    {
        // The canvas belongs to the active scene, unlike the overlay, so it stands in for the
        // game's own interface.
        var root = host.Scenes.Active.CreateObject("GameCanvas");
        root.Add<Canvas>();
        root.Add<RectTransform>();
        var obj = root.CreateChild("PlayButton");
        obj.Add<RectTransform>().Stretch();
        obj.Add<Image>();
        var button = obj.Add<Button>();
        button.OnClick.Add("PlayButton_OnClick", onClick ?? (static () => { }));
        return button;
    }
}
