/*
 * Builds a small physics scene on its own engine host and lets character tests feed it input and
 * advance time. The constructor lays the floor, places the camera, builds the character against
 * that camera's transform and steps once, so a test starts after the first frame. Tests then set
 * axes or buttons on the host's input and call Step or Run before reading Position or Speed.
 * Disposing the fixture disposes the host.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Physics;
using Vantrosk.Kits.Character;

namespace Vantrosk.Kits.Tests.Character;

/// <summary>A floor, a camera looking along -Z, and a capsule character standing at the origin.</summary>
internal sealed class CharacterFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public CharacterFixture(Vector3? start = null, bool addWalking = true)
    {
        Host.Scenes.Register("Yard", 0, _ => { });
        Scene = Host.Scenes.LoadNow("Yard");
        var floor = Scene.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
        // Centred at y -0.5 and 1 thick, the floor has its top at y 0, the default start height.
        floor.Add<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        Camera = Scene.CreateObject("Camera", new Vector3(0f, 2f, 5f));
        Manager = CapsuleCharacter.Build(Scene, start ?? Vector3.Zero, Camera.Transform, addWalking);
        Body = Manager.Owner.Get<Rigidbody>()!;
        Step();
    }

    public EngineHost Host { get; } = new();

    public Scene Scene { get; }

    public SceneObject Camera { get; }

    public BehaviourManager Manager { get; }

    public Rigidbody Body { get; }

    public Vector3 Position => Manager.Transform.Position;

    public float Speed => Manager.Animator!.GetFloat(BehaviourManager.SpeedParameter);

    public void Stick(float horizontal, float vertical)
    {
        Host.Input.SetAxis(InputNames.Horizontal, horizontal);
        Host.Input.SetAxis(InputNames.Vertical, vertical);
    }

    public void Button(string name, bool held) => Host.Input.SetButton(name, held);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

    public void Run(float seconds, Action? everyFrame = null)
    {
        // Rounds to whole frames: 0.1 s gives 6 frames, and less than half a frame gives none.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            everyFrame?.Invoke();
            Host.Step(Frame);
        }
    }

    public void Dispose() => Host.Dispose();
}
