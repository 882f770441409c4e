using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Tests.Living;

/// <summary>
/// A host with an empty running scene, stepped at 60 frames a second. Tests of the game-state collection
/// ask for <paramref name="freshGameState"/>: the static game state starts and ends at its launch values.
/// </summary>
internal sealed class LivingFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly bool _freshGameState;

    public LivingFixture(Action<Scene>? build = null, bool freshGameState = false)
    {
        _freshGameState = freshGameState;
        if (freshGameState)
        {
            GameConstants.ResetForTests();
        }

        Host.Scenes.Register("Arena", 0, scene => build?.Invoke(scene));
        Scene = Host.Scenes.LoadNow("Arena");
    }

    public EngineHost Host { get; } = new(new EngineHostOptions { Seed = 11 });

    public Scene Scene { get; }

    /// <summary>A floor of 200 x 200 m with its top at y = 0.</summary>
    public SceneObject Floor()
    {
        var floor = Scene.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
        floor.Add<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        return floor;
    }

    /// <summary>An object with a box collider and a tag, standing in for a car.</summary>
    public Collider Car(string tag, Vector3 position)
    {
        var obj = Scene.CreateObject(tag + " car", position);
        obj.Tag = tag;
        return obj.Add<BoxCollider>();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

    public void Seconds(float seconds, Action? everyFrame = null)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            everyFrame?.Invoke();
            Host.Step(Frame);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_freshGameState)
        {
            GameConstants.ResetForTests();
        }
    }
}
