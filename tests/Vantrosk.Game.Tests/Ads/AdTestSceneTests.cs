/*
 * Loads the ad test scene into an engine host and checks that its buttons, looked up by handler
 * name, drive the ad service and that the status text follows. The constructor clears the static
 * game and ad state, installs the service, then registers and loads the scene; Dispose clears up
 * again after each test. Tests act through Click, which steps a few frames so the text can catch
 * up before it is read.
 */
using Vantrosk.Dev.AdTest;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;
using Vantrosk.Kits.Ads;

namespace Vantrosk.Game.Tests.Ads;

[Collection(GameStateCollection.Name)]
public sealed class AdTestSceneTests : IDisposable
{
    private readonly EngineHost _host;

    public AdTestSceneTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
        _host = new EngineHost();
        // With no load latency an ad can be ready within the three frames that Click steps. The
        // 0.5 s video length is what the longer wait before Close has to outlast.
        AdService.Install(_host, new AdSettings { LoadLatencySeconds = 0f, RewardedVideoSeconds = 0.5f, EntrySeconds = 0f });
        _host.Scenes.Register(AdTestScene.Name, 0, AdTestScene.Build);
        _host.Scenes.LoadNow(AdTestScene.Name);
        Frames(3);
    }

    private AdService Service => AdManager.Service!;

    private string Status => _host.Scenes.Find("AdStatus_Text")!.Get<Text>()!.Value;

    public void Dispose()
    {
        _host.Dispose();
        AdManager.ResetForTests();
        GameConstants.ResetForTests();
    }

    [Theory]
    [InlineData("CreateBanner")]
    [InlineData("HideBanner")]
    [InlineData("ShowBanner")]
    [InlineData("DestroyBanner")]
    [InlineData("LoadInterstitial")]
    [InlineData("ShowInterstitial")]
    [InlineData("LoadRV")]
    [InlineData("ShowRV")]
    public void Every_panel_operation_has_a_reachable_button(string handler) =>
        Assert.NotNull(_host.Ui.Controls.FindReachable(handler));

    [Fact]
    public void The_buttons_drive_the_service_and_the_status_follows()
    {
        Assert.NotNull(AdManager.Instance);
        Assert.Contains("SDK: initialised", Status);
        Assert.Contains("Banners: shown", Status);

        Click("HideBanner");
        Assert.Contains("Banners: hidden", Status);
        Click("DestroyBanner");
        Assert.Contains("Banners: none", Status);

        Click("LoadRV");
        Assert.True(AdManager.IsLoaded_RewardedVideo());
        Assert.Contains("Rewarded video ready: yes (isLoaded true)", Status);
        Click("ShowRV");
        Assert.Contains("On screen: rewarded video", Status);
        Assert.Contains("rewarded video shown " + AdManager.RewardedVideo_ID, Status);

        // 60 steps of 1/60 s make one second, past the 0.5 s set for a rewarded video, so Close is
        // expected to succeed.
        Frames(60);
        Assert.True(Service.Close());
        Frames(3);
        Assert.Contains("rewarded video closed", Status);

        Click("LoadInterstitial");
        Assert.Contains("interstitial loaded " + AdManager.interstitial_MM, Status);
        Click("ShowInterstitial");
        Assert.Contains("On screen: interstitial", Status);
        Assert.True(Service.IsAdOnScreen);
    }

    [Fact]
    public void The_scene_copy_of_the_facade_gives_way_to_one_the_launch_made()
    {
        // The constructor has already loaded the scene once, so this instance exists before the
        // second load and must survive it.
        var launch = AdManager.Instance!;
        _host.Scenes.LoadNow(AdTestScene.Name);
        Frames(2);

        Assert.Same(launch, AdManager.Instance);
        Click("LoadRV");
        Assert.True(AdManager.IsLoaded_RewardedVideo());
    }

    /// <summary>
    /// Looks the button up afresh on each call, so it still works after a scene reload.
    /// </summary>
    private void Click(string handler)
    {
        var button = _host.Ui.Controls.FindReachable(handler);
        Assert.NotNull(button);
        Assert.True(_host.Ui.Click(button));
        Frames(3);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _host.Step(1f / 60f);
        }
    }
}
