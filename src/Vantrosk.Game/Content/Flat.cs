using System.Numerics;

namespace Vantrosk.Game.Content;

/// <summary>Ground-plane geometry for driving: positions and directions on X and Z, headings turning right positive.</summary>
internal static class Flat
{
    public static Vector2 Of(Vector3 v) => new(v.X, v.Z);

    /// <summary>The unit direction of <paramref name="v"/>, or zero when it has no length.</summary>
    public static Vector2 Direction(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }

    /// <summary>The angle in radians from <paramref name="forward"/> to <paramref name="to"/>: positive when it lies to the right.</summary>
    public static float SignedAngle(Vector2 forward, Vector2 to)
    {
        // With -Z ahead, +X is to the right, so in (x, z) a right turn has a positive cross product.
        var cross = (forward.X * to.Y) - (forward.Y * to.X);
        return MathF.Atan2(cross, Vector2.Dot(forward, to));
    }

    /// <summary>The direction a quarter turn to the right of <paramref name="forward"/>.</summary>
    public static Vector2 RightOf(Vector2 forward) => new(-forward.Y, forward.X);
}
