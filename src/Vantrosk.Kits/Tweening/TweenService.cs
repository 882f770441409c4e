using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Kits.Tweening;

/// <summary>
/// Moves objects' local positions over time with an easing and calls back exactly once at the end.
/// One per scene (see <see cref="For"/>), stepped in Update with game time, or unscaled time when
/// <see cref="UseUnscaledTime"/> is set. A tween whose object is destroyed ends silently; a new tween
/// on the same axes of an object replaces the old one, whose callback is then not called.
/// </summary>
public sealed class TweenService : Component
{
    /// <summary>Name of the object <see cref="For"/> creates to hold the service.</summary>
    public const string ObjectName = "Tweens";

    private readonly List<Tween> _running = [];
    private readonly List<Tween> _finished = [];

    /// <summary>Step with unscaled time so tweens keep moving while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public int RunningCount => _running.Count;

    /// <summary>The scene's tween service, created on an object of its own when there is none.</summary>
    public static TweenService For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var found = new List<TweenService>(1);
        scene.FindAll(found, includeInactive: true);
        return found.Count > 0 ? found[0] : scene.CreateObject(ObjectName).Add<TweenService>();
    }

    public Tween? MoveLocalX(SceneObject target, float x, float seconds, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(target, TweenAxes.X, new Vector3(x, 0f, 0f), seconds, ease, onComplete);

    public Tween? MoveLocalY(SceneObject target, float y, float seconds, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(target, TweenAxes.Y, new Vector3(0f, y, 0f), seconds, ease, onComplete);

    public Tween? MoveLocalZ(SceneObject target, float z, float seconds, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(target, TweenAxes.Z, new Vector3(0f, 0f, z), seconds, ease, onComplete);

    public Tween? MoveLocal(SceneObject target, Vector3 position, float seconds, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(target, TweenAxes.All, position, seconds, ease, onComplete);

    /// <summary>Cancels every tween of <paramref name="target"/>; no callbacks run.</summary>
    public void Cancel(SceneObject target)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Target == target)
            {
                _running[i].Cancel();
            }
        }
    }

    public bool IsTweening(SceneObject target)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Target == target && !_running[i].IsDone)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Advances every tween by <paramref name="deltaTime"/>; the host calls this through Update.</summary>
    public void Advance(float deltaTime)
    {
        if (!float.IsFinite(deltaTime) || deltaTime < 0f)
        {
            deltaTime = 0f;
        }

        // Walk only the tweens that existed before; callbacks may start new ones.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (tween.IsDone)
            {
                continue;
            }

            if (tween.Target.IsDestroyed || tween.Target.IsDestroyPending)
            {
                tween.IsDone = true;
                continue;
            }

            tween.Elapsed = Math.Min(tween.Duration, tween.Elapsed + deltaTime);
            tween.Apply();
            if (tween.Elapsed >= tween.Duration)
            {
                tween.IsDone = true;
                _finished.Add(tween);
            }
        }

        _running.RemoveAll(static t => t.IsDone);
        for (var i = 0; i < _finished.Count; i++)
        {
            _finished[i].OnComplete?.Invoke();
        }

        _finished.Clear();
    }

    protected override void Update() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private Tween? Start(SceneObject target, TweenAxes axes, Vector3 to, float seconds, Ease ease, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed)
        {
            return null;
        }

        var from = target.Transform.LocalPosition;
        to = new Vector3(Pick(axes, TweenAxes.X, to.X, from.X), Pick(axes, TweenAxes.Y, to.Y, from.Y), Pick(axes, TweenAxes.Z, to.Z, from.Z));
        for (var i = 0; i < _running.Count; i++)
        {
            var other = _running[i];
            if (other.Target == target && (other.Axes & axes) != 0)
            {
                other.Cancel();
            }
        }

        var duration = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        var tween = new Tween(target, axes, from, to, duration, ease, onComplete);
        _running.Add(tween);
        return tween;
    }

    private static float Pick(TweenAxes axes, TweenAxes axis, float wanted, float current) =>
        (axes & axis) != 0 && float.IsFinite(wanted) ? wanted : current;
}
