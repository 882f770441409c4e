namespace Vantrosk.Kits.Tweening;

/// <summary>Which local coordinates a tween drives; the others stay free for other tweens or code.</summary>
[Flags]
public enum TweenAxes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
