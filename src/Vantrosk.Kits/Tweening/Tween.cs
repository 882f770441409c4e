using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Kits.Tweening;

/// <summary>One running move of an object's local position; kept by its <see cref="TweenService"/>.</summary>
public sealed class Tween
{
    internal Tween(SceneObject target, TweenAxes axes, Vector3 from, Vector3 to, float duration, Ease ease, Action? onComplete)
    {
        Target = target;
        Axes = axes;
        From = from;
        To = to;
        Duration = duration;
        Ease = ease;
        OnComplete = onComplete;
    }

    public SceneObject Target { get; }

    public TweenAxes Axes { get; }

    public Vector3 From { get; }

    public Vector3 To { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    public float Elapsed { get; internal set; }

    /// <summary>True once the tween finished, was cancelled or lost its object.</summary>
    public bool IsDone { get; internal set; }

    internal Action? OnComplete { get; }

    /// <summary>Stops the tween where it is; its callback is not called.</summary>
    public void Cancel() => IsDone = true;

    /// <summary>Moves the target to the eased point for the current elapsed time.</summary>
    internal void Apply()
    {
        var t = Duration > 0f ? Elapsed / Duration : 1f;
        var value = Vector3.Lerp(From, To, Easing.Evaluate(Ease, t));
        var local = Target.Transform.LocalPosition;
        if ((Axes & TweenAxes.X) != 0)
        {
            local.X = value.X;
        }

        if ((Axes & TweenAxes.Y) != 0)
        {
            local.Y = value.Y;
        }

        if ((Axes & TweenAxes.Z) != 0)
        {
            local.Z = value.Z;
        }

        Target.Transform.LocalPosition = local;
    }
}
