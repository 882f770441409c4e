namespace Vantrosk.Kits.Tweening;

/// <summary>The shape of a tween's progress over time.</summary>
public enum Ease
{
    Linear = 0,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,
    OutBack,
}
