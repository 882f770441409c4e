using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Engine.Tests.Replays;

/// <summary>
/// A small level for replay tests: a ball pushed by the "Horizontal" axis and the "Jump" button, a few
/// crates it knocks about, and a random draw every second, so any input that goes astray moves the world.
/// </summary>
internal static class ReplayArena
{
    public const string Menu = "Menu";
    public const string Level = "Level";

    public static readonly ReplaySetup Setup = new() { LevelScene = Level, GameVersion = "test" };

    public static EngineHost CreateHost()
    {
        var host = new EngineHost();
        host.Scenes.Register(Menu, 0, static _ => { });
        host.Scenes.Register(Level, 1, Build);
        return host;
    }

    private static void Build(Scene scene)
    {
        scene.CreateObject("Ground").Add<PlaneCollider>();
        var ball = scene.CreateObject("Ball", new Vector3(0f, 0.5f, 0f));
        ball.Add<SphereCollider>();
        ball.Add<Rigidbody>().Mass = 1f;
        ball.Add<Pusher>();
        for (var i = 0; i < 4; i++)
        {
            var crate = scene.CreateObject("Crate" + i, new Vector3(3f + i, 0.5f, 1f));
            crate.Add<BoxCollider>().Size = Vector3.One;
            crate.Add<Rigidbody>().Mass = 2f;
        }
    }

    /// <summary>Pushes its body with the player's inputs; draws from the host's random source now and then.</summary>
    internal sealed class Pusher : Component
    {
        private Rigidbody? _body;

        protected internal override void Start() => _body = Owner.Get<Rigidbody>();

        protected internal override void FixedUpdate()
        {
            var input = Host.Input;
            var push = new Vector3(input.GetAxis(InputNames.Horizontal) * 8f, input.GetButton(InputNames.Jump) ? 30f : 0f, input.GetAxis(InputNames.Vertical) * 8f);
            _body!.AddForce(push);
            if (Time.FixedStepCount % 50 == 0)
            {
                _body.AddForce(new Vector3(Host.Random.Range(-1f, 1f), 0f, 0f), ForceMode.Impulse);
            }
        }
    }

    /// <summary>An outside driver in the input phase, like the autopilot: it steers by what it sees of the world.</summary>
    internal sealed class Steerer(EngineHost host) : IInputPhase
    {
        public void ProcessInput()
        {
            var ball = host.Scenes.Find("Ball");
            var x = ball?.Transform.Position.X ?? 0f;
            host.Input.SetAxis(InputNames.Vertical, x > 2f ? -0.7f : 0.45f + (x * 0.01f), InputSource.Autopilot);
        }
    }

    /// <summary>Plays <paramref name="frames"/> frames of the level with inputs that change every few frames and an outside driver.</summary>
    public static Replay Record(int frames)
    {
        using var host = CreateHost();
        using var recorder = new ReplayRecorder(host, Setup);
        host.Scenes.LoadNow(Menu);
        host.Step(TestHost.Frame);
        host.Scenes.Load(Level);
        host.Step(TestHost.Frame);
        host.AddInputPhase(new Steerer(host));
        for (var i = 0; i < frames; i++)
        {
            Drive(host, i);
            host.Step(TestHost.Frame * (1f + (i % 3 * 0.1f)));
        }

        return recorder.Last!;
    }

    /// <summary>The scripted part of the inputs of frame <paramref name="i"/>: nothing allocated.</summary>
    public static void Drive(EngineHost host, int i)
    {
        host.Input.SetAxis(InputNames.Horizontal, MathF.Sin(i * 0.05f), InputSource.Script);
        host.Input.SetButton(InputNames.Jump, i % 40 < 3, InputSource.Script);
        host.Input.SetPointer(new Vector2(i % 640, 200f), i % 30 < 2);
    }
}
