using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Game.Ads;
using Vantrosk.Game.State;
using Vantrosk.Kits.Ads;

namespace Vantrosk.Game.Tests.Ads;

/// <summary>Counts the rewards the listener grants.</summary>
internal sealed class RewardCounter : IRewardedVideoReceiver
{
    public int Rewards { get; private set; }

    public void TakeDamageReward() => Rewards++;
}

/// <summary>
/// A host with the ad service configured by a test, a scene holding the facade and a listener wired
/// to a reward counter, and a record of the service's rewarded-video answers with their times.
/// </summary>
internal sealed class AdFacadeFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public AdFacadeFixture(AdSettings? settings = null)
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
        Host = new EngineHost(new EngineHostOptions { Seed = 3 });
        // Full-screen ads come up at once: these tests are about the events, not the entry.
        Service = AdService.Install(Host, (settings ?? new AdSettings { LoadLatencySeconds = 0f, RewardedVideoSeconds = 0.5f }) with { EntrySeconds = 0f });
        Service.RewardedVideoFailed += (_, _) => RewardedFailures.Add(Host.Time.UnscaledTime);
        Service.RewardedVideoFailedToPlay += (_, _) => RewardedFailures.Add(Host.Time.UnscaledTime);
        Service.RewardedVideoLoaded += _ => RewardedLoads++;
        Host.Scenes.Register("Test", 0, Build);
        Host.Scenes.Register("Other", 1, Build);
        Host.Scenes.LoadNow("Test");
        Frames(3);
    }

    public EngineHost Host { get; }

    public AdService Service { get; }

    public RewardCounter Gameplay { get; } = new();

    /// <summary>The facade and listener built with the running scene.</summary>
    public AdManager SceneFacade { get; private set; } = null!;

    public AdEventListener Listener { get; private set; } = null!;

    /// <summary>Unscaled times of rewarded-video load and play failures.</summary>
    public List<double> RewardedFailures { get; } = [];

    public int RewardedLoads { get; private set; }

    public IReadOnlyList<string> Log => Host.Log.Lines;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(Frame);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    public void Until(Func<bool> condition, float timeout = 10f)
    {
        for (var t = 0f; t < timeout; t += Frame)
        {
            if (condition())
            {
                return;
            }

            Host.Step(Frame);
        }

        Assert.Fail("condition not met within " + timeout + " s; log: " + string.Join(" | ", Log));
    }

    public void Dispose()
    {
        Host.Dispose();
        AdManager.ResetForTests();
        GameConstants.ResetForTests();
    }

    private void Build(Scene scene)
    {
        SceneFacade = scene.CreateObject("AdManager").Add<AdManager>();
        Listener = scene.CreateObject("AdEvents").Add(new AdEventListener { gameplay = Gameplay });
    }
}
