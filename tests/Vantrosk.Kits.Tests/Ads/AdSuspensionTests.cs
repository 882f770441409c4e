/*
 * Checks that the game keeps running while a full-screen ad enters, stops completely while it
 * covers the screen and resumes where it stopped. One test, run for both kinds of ad, puts a frame
 * counter, a falling body and a looping sound on one object. It records their state once the host
 * is suspended, lets the ad play, compares, then closes the ad and checks that all of them move
 * again.
 */
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Kits.Ads;

namespace Vantrosk.Kits.Tests.Ads;

/// <summary>A full-screen ad comes in over a game that still plays, then suspends it until it closes.</summary>
public sealed class AdSuspensionTests
{
    [Theory]
    [InlineData(AdScreen.Interstitial)]
    [InlineData(AdScreen.RewardedVideo)]
    public void The_game_plays_while_the_ad_comes_in_then_stands_still_until_it_closes(AdScreen kind)
    {
        using var ads = new AdFixture(entrySeconds: 0.8f);
        var game = ads.Host.Scenes.Active.CreateObject("Game").Add<FrameCounter>();
        var body = game.Owner.Add(new Rigidbody { UseGravity = true });
        game.Owner.Add(new SphereCollider { Radius = 0.5f });
        // Nothing lies under the body, so it keeps falling whenever physics steps and its height
        // shows whether time passes.
        game.Owner.Transform.Position = new System.Numerics.Vector3(0f, 100f, 0f);
        var engine = game.Owner.Add(new AudioSource { Clip = AudioClip.Silence("engine", 1f), Loop = true });
        engine.Play();
        if (kind == AdScreen.Interstitial)
        {
            ads.LoadInterstitial(ads.Units.LevelInterstitial);
        }
        else
        {
            ads.LoadRewardedVideo();
        }

        // Drops the load event, so the checks below count only what showing the ad raises.
        ads.Events.Clear();
        ads.Frames(1);
        Show(ads, kind);

        // Coming in: the game runs on, nothing can be closed yet and "shown" waits for the cover.
        ads.Seconds(0.7f);
        Assert.True(ads.Service.Presentation.IsEntering);
        // After 0.7 s of the 0.8 s entry the progress is about 0.875.
        Assert.InRange(ads.Service.Presentation.EntryProgress, 0.8f, 1f);
        Assert.False(ads.Host.IsSuspended);
        Assert.False(ads.Service.Presentation.CloseButtonVisible);
        Assert.False(ads.Service.Close());
        Assert.Empty(ads.Events);
        // The 0.7 s alone give about 42 frames.
        Assert.True(game.Frames > 30);

        ads.Seconds(0.2f);
        Assert.True(ads.Service.Presentation.CoversScreen);
        // The host's suspension is checked one frame after the ad is known to cover the screen.
        ads.Frames(1);
        Assert.True(ads.Host.IsSuspended);
        Assert.Single(ads.Events);

        // Covered: no frames of play, no clock, no physics; the ad's own clock runs.
        var frames = game.Frames;
        var clock = ads.Host.Time.Time;
        var height = body.Owner.Transform.Position.Y;
        var steps = game.RoutineSteps;
        var playing = engine.PlaybackTime;
        // Long enough to pass the 2 s wait of the interstitial or the 5 s of the video, so that
        // Close succeeds afterwards.
        ads.Seconds(kind == AdScreen.Interstitial ? 2.5f : 5.5f);
        Assert.Equal(frames, game.Frames);
        Assert.Equal(clock, ads.Host.Time.Time);
        Assert.Equal(height, body.Owner.Transform.Position.Y);
        // The routine waits in real seconds, so this shows that such waits are held up as well.
        Assert.Equal(steps, game.RoutineSteps);
        Assert.Equal(playing, engine.PlaybackTime, 3);

        // Closed: the game goes on where it stopped.
        Assert.True(ads.Service.Close());
        ads.Seconds(0.5f);
        Assert.False(ads.Host.IsSuspended);
        Assert.True(game.Frames > frames + 20);
        // Only the half second since closing is added; the time under the ad must not appear on
        // the game clock.
        Assert.InRange(ads.Host.Time.Time - clock, 0.45, 0.55);
        Assert.True(body.Owner.Transform.Position.Y < height);
        // Half a second of play cannot bring a one-second loop back to the same place.
        Assert.NotEqual(playing, engine.PlaybackTime, 3);
    }

    private static void Show(AdFixture ads, AdScreen kind)
    {
        if (kind == AdScreen.Interstitial)
        {
            ads.Service.ShowInterstitialAd(ads.Units.LevelInterstitial);
        }
        else
        {
            ads.Service.ShowRewardedVideo(ads.Units.RewardedVideo);
        }
    }

    /// <summary>Counts its frames and the steps of a routine that waits real seconds.</summary>
    private sealed class FrameCounter : Component
    {
        public int Frames { get; private set; }

        public int RoutineSteps { get; private set; }

        protected override void Start() => StartRoutine(Tick());

        protected override void Update() => Frames++;

        /// <summary>
        /// Counts a step at once and then one after each wait, and has no end of its own.
        /// </summary>
        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                RoutineSteps++;
                yield return Wait.RealSeconds(0.1f);
            }
        }
    }
}
