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

        var before = GC.GetAllocatedBytesForCurrentThread();
        ads.Frames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Frames_of_a_counting_down_video_allocate_nothing()
    {
        using var ads = new AdFixture();
        ads.LoadRewardedVideo();
        ads.Service.ShowRewardedVideo(ads.Units.RewardedVideo);
        ads.Frames(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        ads.Frames(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, ads.Service.Presentation.SecondsLeft);
    }
}
