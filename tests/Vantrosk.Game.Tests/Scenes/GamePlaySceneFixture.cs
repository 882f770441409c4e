using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Content;
using Vantrosk.Game.Level;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Tests.Scenes;

/// <summary>A headless host with the game's scenes, loading "GamePlay" for a chosen level and car.</summary>
internal sealed class GamePlaySceneFixture : IDisposable
{
    public GamePlaySceneFixture(int seed = 7)
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
        Host = new EngineHost(new EngineHostOptions { Seed = seed });
        GameScenes.Register(Host);

        // The same builder, keeping what it made so tests can look at the parts.
        Host.Scenes.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, scene => Built = GamePlaySceneBuilder.Build(scene));
    }

    public EngineHost Host { get; }

    public GamePlayScene? Built { get; private set; }

    /// <summary>Loads the level scene for <paramref name="levelNo"/> and <paramref name="carNo"/> and runs its first frame.</summary>
    public GamePlayScene Load(int levelNo, int carNo, string steering = SteeringModes.Buttons)
    {
        GameConstants.levelNo = levelNo;
        GameConstants.carNo = carNo;
        Host.Prefs.SetString(PrefKeys.SteeringMode, steering);
        Built = null;
        Host.Scenes.LoadNow(SceneNames.GamePlay);
        Host.Step(1f / 60f);
        return Built ?? throw new InvalidOperationException("The level scene did not build.");
    }

    public void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            Host.Step(1f / 60f);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }
}
