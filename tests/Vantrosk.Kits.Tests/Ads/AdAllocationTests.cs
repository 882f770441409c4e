/*
 * Measures what the ad service allocates while frames run, with a banner up, during a video's
 * countdown and when interstitials come up. Each test first brings the ad to the state it wants
 * through the fixture, so that loading stays out of the measurement. The last test also checks
 * that all creatives share one texture.
 */
using Vantrosk.Engine.UI;
using Vantrosk.Kits.Ads;

namespace Vantrosk.Kits.Tests.Ads;

public sealed class AdAllocationTests
{
    [Fact]
    public void Idle_frames_allocate_nothing_with_a_banner_up()
    {
        using var ads = new AdFixture();
        ads.Service.CreateBanner(ads.Units.Banner, AdPosition.BottomLeft);
        ads.WaitFor("BannerLoaded");
        // Lets the work of the banner's first frames pass before measuring starts.
        ads.Frames(60);

        Assert.Equal(0, AllocationMeter.LeastPerRound(() => ads.Frames(150)));
    }

    [Fact]
    public void Frames_of_a_counting_down_video_allocate_nothing()
    {
        using var ads = new AdFixture();
        ads.LoadRewardedVideo();
        ads.Service.ShowRewardedVideo(ads.Units.RewardedVideo);
        ads.Frames(2);

        // Each round passes a whole second, so a countdown caption built per second would show;
        // three rounds stay inside the five-second video.
        Assert.Equal(0, AllocationMeter.LeastPerRound(() => ads.Frames(70), rounds: 2));
        // Shows that the countdown was still running at the end, so the rounds did measure a
        // playing video.
        Assert.True(ads.Service.Presentation.SecondsLeft >= 1);
    }

    [Fact]
    public void Each_creative_repaints_the_one_full_screen_picture_instead_of_making_a_new_one()
    {
        using var ads = new AdFixture();
        var picture = ads.Service.Owner.FindChild("AdCanvas")!.FindChild("AdFullScreen")!.FindChild("AdPanel")!.FindChild("AdPicture")!.Get<Image>()!;
        var texture = picture.Sprite!.Texture;
        var seen = new HashSet<int>();
        var most = 0L;
        for (var i = 0; i < AdCreative.HouseAds.Count; i++)
        {
            // LoadInterstitial looks for a recorded loaded event, so the one from the previous
            // turn would end its wait before the new ad is ready.
            ads.Events.Clear();
            ads.LoadInterstitial(ads.Units.LevelInterstitial);
            // Taken after the load, so only showing the ad and its first two frames are counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            ads.Service.ShowInterstitialAd(ads.Units.LevelInterstitial);
            ads.Frames(2);
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(ads.Service.IsAdOnScreen, string.Join(", ", ads.Events.Select(e => e.Text)));
            Assert.Same(texture, picture.Sprite!.Texture);
            // Samples one pixel near a horizontal edge. The texture object stays the same, so a
            // differing pixel for each creative is the proof that it was really repainted.
            seen.Add(texture.GetPixel(texture.Width / 2, texture.Height / 8).GetHashCode());
            ads.Seconds(2.1f);
            Assert.True(ads.Service.Close());
            ads.Frames(2);
        }

        // A picture of its own per creative would be almost a megabyte.
        Assert.True(most < 64 * 1024, $"{most} bytes in the frames an ad came up");
        Assert.Equal(AdCreative.HouseAds.Count, seen.Count);
    }
}
