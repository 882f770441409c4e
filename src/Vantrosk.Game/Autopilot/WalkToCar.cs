using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.UI;
using Vantrosk.Game.OnFoot;

namespace Vantrosk.Game.Autopilot;

/// <summary>
/// The driver's first step in a level that starts on foot: walk the character to the chosen car's
/// door with the movement axes (relative to the on-foot camera, as a player's stick is), tap the
/// get-in button once it shows, and stand still until the car has taken over. Allocates nothing.
/// </summary>
internal sealed class WalkToCar
{
    /// <summary>Closer than this to the door the character waits (for a dialog over the get-in button to go).</summary>
    private const float ArrivedDistance = 0.3f;

    private readonly List<MoveBehaviour> _found = new(1);
    private Scene? _scene;
    private MoveBehaviour? _walker;

    /// <summary>Get-in taps made (for tests).</summary>
    public int Taps { get; private set; }

    /// <summary>
    /// Does this frame's on-foot work and returns true while the character is still out of the car
    /// (the car is then not the driver's yet); false when the level has no walker or it has got in.
    /// </summary>
    public bool Step(EngineCore host, Scene scene)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _found.Clear();
            scene.FindAll(_found);
            _walker = _found.Count > 0 ? _found[0] : null;
            _found.Clear();
        }

        if (_walker is not { IsDestroyed: false } walker || !walker.Owner.ActiveInHierarchy)
        {
            return false;
        }

        if (walker.IsGettingIn)
        {
            Send(host, 0f, 0f);
            return true;
        }

        if (walker.playerGet_In_Button?.Get<Button>() is { } button && button.Owner.ActiveInHierarchy && host.Ui.IsReachable(button))
        {
            Send(host, 0f, 0f);
            if (host.Ui.Click(button))
            {
                Taps++;
            }

            return true;
        }

        var door = walker.Get_Out_Position ?? walker.Player_getIn_Particals;
        if (door is null)
        {
            return false;
        }

        WalkTowards(host, walker, door.Transform.Position);
        return true;
    }

    private static void WalkTowards(EngineCore host, MoveBehaviour walker, Vector3 goal)
    {
        var to = goal - walker.Transform.Position;
        to.Y = 0f;
        var distance = to.Length();
        if (distance < ArrivedDistance)
        {
            Send(host, 0f, 0f);
            return;
        }

        // Split the way to go into the camera's forward and right on the ground, as the walker reads the stick.
        var forward = walker.BehaviourManager.PlayerCamera?.Forward ?? -Vector3.UnitZ;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var right = new Vector3(-forward.Z, 0f, forward.X);
        var direction = to / distance;
        var vertical = Vector3.Dot(direction, forward);
        var horizontal = Vector3.Dot(direction, right);
        var largest = MathF.Max(MathF.Abs(vertical), MathF.Abs(horizontal));
        Send(host, horizontal / largest, vertical / largest);
    }

    private static void Send(EngineCore host, float horizontal, float vertical)
    {
        host.Input.SetAxis(InputNames.Horizontal, horizontal, InputSource.Autopilot);
        host.Input.SetAxis(InputNames.Vertical, vertical, InputSource.Autopilot);
    }
}
