using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Kits.Paths;

/// <summary>
/// Moves its object along a Catmull-Rom path through <see cref="SetPoints"/> at <see cref="Speed"/>
/// metres per second of game time, looping or stopping at the end, turned to face along the path.
/// <see cref="Pause"/> with 0 holds until <see cref="Resume"/>; with a positive time it resumes by itself.
/// </summary>
public sealed class SplinePathMover : Component
{
    private CatmullRomPath? _path;
    private Vector3[] _points = [];
    private float _pauseLeft;
    private bool _loop = true;

    /// <summary>Travel speed in metres per second.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>Go round again at the end (the path is closed); otherwise stop on the last point.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop != value)
            {
                _loop = value;
                if (_path is not null)
                {
                    var distance = Distance;
                    _path = new CatmullRomPath(_points, value);
                    Distance = _path.Wrap(distance);
                }
            }
        }
    }

    /// <summary>Turn the object so its forward axis points along the path.</summary>
    public bool OrientToPath { get; set; } = true;

    /// <summary>Distance travelled along the path.</summary>
    public float Distance { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True once an open path has been run to its end.</summary>
    public bool IsFinished { get; private set; }

    public CatmullRomPath? Path => _path;

    /// <summary>Raised once when an open path reaches its end.</summary>
    public event Action? Finished;

    /// <summary>Sets the path's points (world space) and puts the object at its start.</summary>
    public void SetPoints(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        _points = [.. points];
        _path = new CatmullRomPath(_points, _loop);
        Distance = 0f;
        IsFinished = false;
        Place();
    }

    /// <summary>Stops for <paramref name="seconds"/>, or until <see cref="Resume"/> when 0 (or less).</summary>
    public void Pause(float seconds)
    {
        IsPaused = true;
        _pauseLeft = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
    }

    /// <summary>Carries on along the path from where it stopped.</summary>
    public void Resume()
    {
        IsPaused = false;
        _pauseLeft = 0f;
    }

    /// <summary>Jumps to <paramref name="distance"/> along the path.</summary>
    public void MoveTo(float distance)
    {
        if (_path is null)
        {
            return;
        }

        Distance = _path.Wrap(distance);
        Place();
    }

    protected override void Update()
    {
        if (_path is null || _path.Length <= 0f || IsFinished)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (IsPaused)
        {
            if (_pauseLeft <= 0f)
            {
                return;
            }

            _pauseLeft -= dt;
            if (_pauseLeft > 0f)
            {
                return;
            }

            // Use the part of this frame left over after the pause ran out.
            dt = -_pauseLeft;
            Resume();
        }

        var speed = float.IsFinite(Speed) ? Math.Max(0f, Speed) : 0f;
        var next = Distance + (speed * dt);
        if (!_path.Closed && next >= _path.Length)
        {
            Distance = _path.Length;
            IsFinished = true;
            Place();
            Finished?.Invoke();
            return;
        }

        Distance = _path.Wrap(next);
        Place();
    }

    private void Place()
    {
        if (_path is null)
        {
            return;
        }

        var position = _path.PointAt(Distance);
        if (OrientToPath)
        {
            var tangent = _path.TangentAt(Distance);
            Transform.SetPositionAndRotation(position, MathUtil.LookRotation(tangent, Vector3.UnitY));
        }
        else
        {
            Transform.Position = position;
        }
    }
}
