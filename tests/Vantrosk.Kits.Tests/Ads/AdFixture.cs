/*
 * Gives the ad tests a running host with an installed AdService and a log of the events it raises.
 * The constructor loads an empty scene, installs the service, subscribes to its events and then,
 * unless told not to, initialises it and prepares the ad units. Tests call the service, move time
 * on with Frames, Seconds or WaitFor, and read Events or Names. Time moves only through these
 * steps, so a test decides how many frames pass between two checks.
 */
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Kits.Ads;

namespace Vantrosk.Kits.Tests.Ads;

/// <summary>A host with the ad service installed, initialised and prepared like the game does it, recording every event.</summary>
internal sealed class AdFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// A host with the service. Full-screen ads come up at once unless <paramref name="entrySeconds"/>
    /// says otherwise, so the tests of their timers count from the moment they cover the screen.
    /// </summary>
    public AdFixture(AdSettings? settings = null, bool initialise = true, int seed = 7, float entrySeconds = 0f)
    {
        Host = new EngineHost(new EngineHostOptions { Seed = seed });
        Host.Scenes.Register("Test", 0, static _ => { });
        Host.Scenes.LoadNow("Test");
        // The parameter overrides the EntrySeconds of settings passed in, so a test that wants an
        // entry time has to give it as entrySeconds.
        Settings = (settings ?? new AdSettings()) with { EntrySeconds = entrySeconds };
        Service = AdService.Install(Host, Settings);
        // Subscribing comes before initialising, so that events raised from the first call on are
        // recorded.
        Subscribe();
        if (initialise)
        {
            Service.InitializeSdk(new AdSdkConfiguration { AdUnitId = Units.Banner, LogLevel = AdLogLevel.Debug });
            Service.PrepareBannerUnits([Units.Banner]);
            Service.PrepareInterstitialUnits([Units.MenuInterstitial, Units.LevelInterstitial]);
            Service.PrepareRewardedVideoUnits([Units.RewardedVideo]);
        }
    }

    public EngineHost Host { get; }

    public AdSettings Settings { get; }

    public AdService Service { get; }

    public AdUnitIds Units => Settings.Units;

    /// <summary>Every event so far, as "EventName unit [error]", with the frame it arrived in.</summary>
    public List<(string Text, long Frame)> Events { get; } = [];

    /// <summary>
    /// Takes the word before the first space. The query is lazy, so each enumeration reads the
    /// events recorded by then.
    /// </summary>
    public IEnumerable<string> Names => Events.Select(e => e.Text.Split(' ')[0]);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds up to whole frames: 0.01 s is 0.6 of a frame and still steps one.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="eventName"/> has arrived, failing after <paramref name="timeout"/> seconds.</summary>
    public void WaitFor(string eventName, float timeout = 10f)
    {
        // Looks before it steps, so an event already in the list ends the wait at once, even one
        // from an earlier action. Clear Events before waiting for the same name again.
        for (var t = 0f; t < timeout; t += Frame)
        {
            if (Names.Contains(eventName))
            {
                return;
            }

            Host.Step(Frame);
        }

        Assert.Fail($"{eventName} did not arrive within {timeout} s; events: {string.Join(", ", Events.Select(e => e.Text))}");
    }

    /// <summary>
    /// Returns once the video is ready to show. The loaded event stays in Events, so tests that
    /// compare the whole list clear it first.
    /// </summary>
    public void LoadRewardedVideo()
    {
        Service.RequestRewardedVideo(Units.RewardedVideo);
        WaitFor("RewardedVideoLoaded");
    }

    public void LoadInterstitial(string unit)
    {
        Service.RequestInterstitialAd(unit);
        WaitFor("InterstitialLoaded");
    }

    public void Dispose() => Host.Dispose();

    private void Record(string text) => Events.Add((text, Host.Time.FrameCount));

    /// <summary>
    /// Each text starts with the event's name, followed by a space and the arguments in order, as
    /// in "ConsentStatusChanged Unknown Consented True". Names and WaitFor depend on that first
    /// word.
    /// </summary>
    private void Subscribe()
    {
        var s = Service;
        s.SdkInitialized += u => Record($"SdkInitialized {u}");
        s.ConsentDialogLoaded += () => Record("ConsentDialogLoaded");
        s.ConsentDialogFailed += e => Record($"ConsentDialogFailed {e}");
        s.ConsentDialogShown += () => Record("ConsentDialogShown");
        s.ConsentStatusChanged += (o, n, ok) => Record($"ConsentStatusChanged {o} {n} {ok}");
        s.BannerLoaded += (u, h) => Record($"BannerLoaded {u} {h}");
        s.BannerFailed += (u, e) => Record($"BannerFailed {u} {e}");
        s.InterstitialLoaded += u => Record($"InterstitialLoaded {u}");
        s.InterstitialFailed += (u, e) => Record($"InterstitialFailed {u} {e}");
        s.InterstitialShown += u => Record($"InterstitialShown {u}");
        s.InterstitialDismissed += u => Record($"InterstitialDismissed {u}");
        s.RewardedVideoLoaded += u => Record($"RewardedVideoLoaded {u}");
        s.RewardedVideoFailed += (u, e) => Record($"RewardedVideoFailed {u} {e}");
        s.RewardedVideoShown += u => Record($"RewardedVideoShown {u}");
        s.RewardedVideoReceivedReward += (u, l, a) => Record($"RewardedVideoReceivedReward {u} {l} {a}");
        s.RewardedVideoFailedToPlay += (u, e) => Record($"RewardedVideoFailedToPlay {u} {e}");
        s.RewardedVideoClosed += u => Record($"RewardedVideoClosed {u}");
    }
}
