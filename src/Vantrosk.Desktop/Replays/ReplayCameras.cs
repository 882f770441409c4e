/*
 * Turns the chosen camera mode into an eye and a target for each drawn frame. Select sets the mode
 * and makes the chase and orbit cameras start afresh, Fly and TurnOrbit feed input into the free
 * and orbit state, and Update combines that state with the cars it finds in the host. Chase and
 * orbit ease from one Update to the next, so it expects one call per drawn frame with the time
 * since the last. The host comes in with each call and is not kept, so a seek that swaps worlds
 * needs no rebinding here.
 */
using System.Numerics;
using Vantrosk.Desktop.Rendering;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Desktop.Replays;

/// <summary>
/// The replay viewer's cameras. They only look: they read the replayed world and never change it, so
/// the simulation plays the same whichever camera films it.
/// </summary>
internal sealed class ReplayCameras
{
    private const float ChaseDistance = 9f;
    private const float ChaseHeight = 3.8f;
    private const float ChaseFollowRate = 4f;
    private const float FreeSpeed = 18f;
    private const float OrbitTurnDegreesPerSecond = 10f;
    private const float FieldOfView = 60f;

    private Vector3 _chaseEye;
    private Vector3 _chaseTarget;
    /// <summary>
    /// While false, the next Chase jumps straight to the car instead of gliding from an old
    /// position.
    /// </summary>
    private bool _chaseSettled;
    private Vector3 _freeEye = new(0f, 25f, -40f);
    private float _freeYaw;
    private float _freePitch = -0.45f;
    private Vector3 _orbitCentre;
    private float _orbitAngle;
    private float _orbitRadius = 32f;
    private bool _orbitSettled;

    public ReplayCameraMode Mode { get; private set; } = ReplayCameraMode.Game;

    public void Select(ReplayCameraMode mode, EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // Choosing Free again while already in it keeps the flown position.
        if (mode == ReplayCameraMode.Free && Mode != ReplayCameraMode.Free)
        {
            StartFreeAtGameCamera(host);
        }

        Mode = mode;
        _chaseSettled = false;
        _orbitSettled = false;
    }

    /// <summary>Moves the free camera: <paramref name="move"/> is (right, up, forward) in -1..1, look in radians.</summary>
    public void Fly(Vector3 move, Vector2 look, float seconds)
    {
        _freeYaw += look.X;
        // The limit stays short of a quarter turn (about 1.571). Straight up or down, the cross
        // product below would be zero and normalizing it would give NaN.
        _freePitch = Math.Clamp(_freePitch + look.Y, -1.45f, 1.45f);
        var forward = Forward(_freeYaw, _freePitch);
        // At yaw 0 forward is +Z and right is -X, so a growing yaw turns the view left.
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        _freeEye += ((right * move.X) + (Vector3.UnitY * move.Y) + (forward * move.Z)) * FreeSpeed * seconds;
    }

    /// <summary>Turns and zooms the orbit camera (drag and wheel).</summary>
    public void TurnOrbit(float radians, float zoom)
    {
        _orbitAngle += radians;
        // Zoom scales the radius: one unit at 32 gives 28.8.
        _orbitRadius = Math.Clamp(_orbitRadius * (1f - (zoom * 0.1f)), 8f, 120f);
    }

    /// <summary>The view for this frame, or null to film with the game's own camera.</summary>
    public ViewOverride? Update(EngineHost host, float seconds, bool playing)
    {
        ArgumentNullException.ThrowIfNull(host);
        switch (Mode)
        {
            case ReplayCameraMode.ChasePlayer:
                return Chase(host.Scenes.FindWithTag("Player"), seconds);
            case ReplayCameraMode.ChaseEnemy:
                return Chase(host.Scenes.Find("Enemy"), seconds);
            case ReplayCameraMode.Free:
                return new ViewOverride(_freeEye, _freeEye + Forward(_freeYaw, _freePitch), FieldOfView);
            case ReplayCameraMode.Orbit:
                return Orbit(host, seconds, playing);
            default:
                return null;
        }
    }

    private ViewOverride? Chase(SceneObject? car, float seconds)
    {
        if (car is null)
        {
            // With the car gone the last view is held; if there was none, null falls back to the
            // game's camera.
            return _chaseSettled ? new ViewOverride(_chaseEye, _chaseTarget, FieldOfView) : null;
        }

        var t = car.Transform;
        var flatForward = new Vector3(t.Forward.X, 0f, t.Forward.Z);
        // A car pointing almost straight up or down has no usable heading, so +Z stands in and
        // avoids normalizing a near-zero vector.
        flatForward = flatForward.LengthSquared() > 1e-4f ? Vector3.Normalize(flatForward) : Vector3.UnitZ;
        var eye = t.Position - (flatForward * ChaseDistance) + (Vector3.UnitY * ChaseHeight);
        var target = t.Position + (Vector3.UnitY * 1.2f) + (flatForward * 3f);
        if (!_chaseSettled)
        {
            _chaseEye = eye;
            _chaseTarget = target;
            _chaseSettled = true;
        }
        else
        {
            // The exponential makes the easing independent of frame rate: 1/60 s closes about 6.4%
            // of the gap, and two half steps close as much as one whole step.
            var blend = 1f - MathF.Exp(-ChaseFollowRate * seconds);
            _chaseEye = Vector3.Lerp(_chaseEye, eye, blend);
            _chaseTarget = Vector3.Lerp(_chaseTarget, target, blend);
        }

        return new ViewOverride(_chaseEye, _chaseTarget, FieldOfView);
    }

    private ViewOverride Orbit(EngineHost host, float seconds, bool playing)
    {
        var player = host.Scenes.FindWithTag("Player");
        var enemy = host.Scenes.Find("Enemy");
        var centre = (player, enemy) switch
        {
            ({ } p, { } e) => (p.Transform.Position + e.Transform.Position) * 0.5f,
            ({ } p, null) => p.Transform.Position,
            (null, { } e) => e.Transform.Position,
            _ => _orbitCentre,
        };
        _orbitCentre = _orbitSettled ? Vector3.Lerp(_orbitCentre, centre, 1f - MathF.Exp(-2f * seconds)) : centre;
        _orbitSettled = true;
        // Only the turning stops on pause; the centre above keeps easing and the player can still
        // drag.
        if (playing)
        {
            _orbitAngle += OrbitTurnDegreesPerSecond * MathF.PI / 180f * seconds;
        }

        // The height is tied to the radius, so zooming keeps the viewing angle: radius 32 puts the
        // eye 14.4 above the centre.
        var eye = _orbitCentre + new Vector3(MathF.Sin(_orbitAngle) * _orbitRadius, _orbitRadius * 0.45f, MathF.Cos(_orbitAngle) * _orbitRadius);
        return new ViewOverride(eye, _orbitCentre, FieldOfView);
    }

    private void StartFreeAtGameCamera(EngineHost host)
    {
        // Without a main camera the free camera stays where it last was.
        if (host.Rendering.MainCamera is not { } camera)
        {
            return;
        }

        // Lifts off from the game's camera: up and back, looking down on the same spot.
        var t = camera.Transform;
        var f = t.Forward;
        // Inverts Forward: a heading of +Z gives yaw 0, +X gives a quarter turn.
        _freeYaw = MathF.Atan2(f.X, f.Z);
        _freePitch = -0.55f;
        _freeEye = t.Position + (Vector3.UnitY * 12f) - (Forward(_freeYaw, 0f) * 10f);
    }

    private static Vector3 Forward(float yaw, float pitch) =>
        new(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
}
