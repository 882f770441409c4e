/*
 * Turns clamped linear progress into a curve value with one stateless formula per easing;
 * Tween.Apply uses the result as its Lerp weight.
 */
namespace Vantrosk.Kits.Tweening;

/// <summary>Maps a tween's linear progress 0..1 to eased progress (0 at 0, 1 at 1).</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        // NaN or infinity counts as finished, so it can't spread into a position.
        t = float.IsFinite(t) ? Math.Clamp(t, 0f, 1f) : 1f;
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - ((1f - t) * (1f - t));
            case Ease.InOutQuad:
                // Both halves meet at 0.5; t = 0.75 gives 1 - 0.25 / 2 = 0.875.
                return t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutBack:
                const float c1 = 1.70158f;
                const float c3 = c1 + 1f;
                // Starts at 1 - c3 + c1 = 0, passes 1 (about 1.1 near t = 0.58), then settles
                // back.
                return 1f + (c3 * MathF.Pow(t - 1f, 3f)) + (c1 * MathF.Pow(t - 1f, 2f));
            default:
                // Linear and undefined values land here.
                return t;
        }
    }
}
