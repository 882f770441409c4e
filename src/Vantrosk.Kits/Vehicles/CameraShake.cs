using System.Numerics;

namespace Vantrosk.Kits.Vehicles;

/// <summary>
/// A short shake of a camera's aim that dies away: a few degrees of yaw and pitch from two sine waves
/// of unrelated frequencies, so it reads as a jolt rather than a wobble. It turns the view only, so the
/// camera's position (kept clear of walls) is never moved by it.
/// </summary>
public sealed class CameraShake
{
    private float _strength;
    private float _length;
    private float _left;
    private float _phase;

    /// <summary>True while a shake is under way.</summary>
    public bool IsShaking => _left > 0f;

    /// <summary>Starts a shake of <paramref name="degrees"/> at its start, over <paramref name="seconds"/>; a stronger one already running wins.</summary>
    public void Start(float degrees, float seconds)
    {
        if (!(degrees > 0f) || !(seconds > 0f) || !float.IsFinite(degrees) || !float.IsFinite(seconds))
        {
            return;
        }

        var current = _length > 0f ? _strength * (_left / _length) : 0f;
        if (degrees >= current)
        {
            _strength = degrees;
            _length = seconds;
            _left = seconds;
        }
    }

    /// <summary><paramref name="aim"/> turned by the shake at this moment, moving it on by <paramref name="dt"/>.</summary>
    public Quaternion Apply(Quaternion aim, float dt)
    {
        if (_left <= 0f)
        {
            return aim;
        }

        _left = MathF.Max(0f, _left - MathF.Max(0f, dt));
        _phase += MathF.Max(0f, dt);
        var fall = _left / _length;
        var degrees = _strength * fall * fall;
        var yaw = MathF.Sin(_phase * 47f) * degrees;
        var pitch = MathF.Sin((_phase * 61f) + 1.3f) * degrees * 0.7f;
        const float toRadians = MathF.PI / 180f;
        return aim * Quaternion.CreateFromYawPitchRoll(yaw * toRadians, pitch * toRadians, 0f);
    }
}
