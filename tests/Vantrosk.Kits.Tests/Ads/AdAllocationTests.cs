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
        Assert.True(ads.Service.Presentation.SecondsLeft >= 1);
    }
}
