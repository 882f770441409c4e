/*
 * Checks which ad unit ids are accepted and what the service does with the rest. An id must be 32
 * lowercase hexadecimal characters. Any of the malformed ids tried here is logged once, however
 * often it is used, and requests for it come back as failure events instead of exceptions. The
 * service tests set the load latency to zero, so that these events arrive within a frame or two.
 */
using Vantrosk.Kits.Ads;

namespace Vantrosk.Kits.Tests.Ads;

public sealed class AdUnitTests
{
    /// <summary>
    /// The rows include upper case, 31 and 33 digits, dashes, and letters beyond f. The last one
    /// has 31 digits and a line break, so its length is 32 and only a check of the characters can
    /// refuse it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("920B6145FB1546CF8B5CF2AC34638BB7")]
    [InlineData("920b6145fb1546cf8b5cf2ac34638bb")]
    [InlineData("920b6145fb1546cf8b5cf2ac34638bb77")]
    [InlineData("920b6145-fb15-46cf-8b5c-f2ac34638b")]
    [InlineData("zzzb6145fb1546cf8b5cf2ac34638bb7")]
    [InlineData("920b6145fb1546cf8b5cf2ac34638bb\n")]
    public void A_malformed_unit_is_logged_once_and_its_loads_fail_with_an_error_text(string unit)
    {
        using var ads = new AdFixture(new AdSettings { LoadLatencySeconds = 0f });
        ads.Service.PrepareInterstitialUnits([unit]);
        ads.Service.PrepareRewardedVideoUnits([unit]);
        ads.Service.PrepareBannerUnits([unit]);

        ads.Service.RequestInterstitialAd(unit);
        ads.Service.RequestRewardedVideo(unit);
        ads.Service.CreateBanner(unit, AdPosition.BottomLeft);
        ads.Service.ShowInterstitialAd(unit);
        ads.Frames(2);

        // The failures follow the order of the requests. Showing a malformed unit reports it as
        // unknown, not as having nothing loaded. The start-up event is filtered out because it has
        // no part in this.
        Assert.Equal(
            [
                $"InterstitialFailed {unit} {AdService.UnknownUnitError}",
                $"RewardedVideoFailed {unit} {AdService.UnknownUnitError}",
                $"BannerFailed {unit} {AdService.UnknownUnitError}",
                $"InterstitialFailed {unit} {AdService.UnknownUnitError}",
            ],
            ads.Events.Where(e => !e.Text.StartsWith("SdkInitialized", StringComparison.Ordinal)).Select(e => e.Text));
        Assert.False(ads.Service.IsAdOnScreen);
        // The same id went through three prepare calls and four requests, yet the log mentions it
        // once.
        Assert.Single(ads.Host.Log.Lines, l => l.Contains("not 32 lowercase hexadecimal", StringComparison.Ordinal));
    }

    [Fact]
    public void A_null_unit_is_an_unknown_unit_too()
    {
        using var ads = new AdFixture(new AdSettings { LoadLatencySeconds = 0f });
        ads.Service.RequestRewardedVideo(null!);
        Assert.False(ads.Service.HasRewardedVideo(null!));
        ads.Frames(1);
        // The two spaces are intended: the null unit is written as nothing between them.
        Assert.Contains($"RewardedVideoFailed  {AdService.UnknownUnitError}", ads.Events.Select(e => e.Text));
    }

    [Theory]
    [InlineData("b195f8dd8ded45fe847ad89ed1d016da", true)]
    [InlineData("0123456789abcdef0123456789abcdef", true)]
    [InlineData("0123456789ABCDEF0123456789abcdef", false)]
    [InlineData("0123456789abcdef0123456789abcde", false)]
    [InlineData(null, false)]
    public void Ad_unit_form_is_32_lowercase_hexadecimal_characters(string? unit, bool wellFormed) =>
        Assert.Equal(wellFormed, AdUnitIds.IsWellFormed(unit));

    /// <summary>
    /// These ids are used when no others are configured, so a malformed default would make each
    /// load of its kind fail.
    /// </summary>
    [Fact]
    public void The_default_units_are_well_formed()
    {
        var units = new AdUnitIds();
        Assert.All([units.Banner, units.MenuInterstitial, units.LevelInterstitial, units.RewardedVideo], u => Assert.True(AdUnitIds.IsWellFormed(u)));
    }
}
