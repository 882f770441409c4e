using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Rendering;

/// <summary>Where a primitive goes in a merged mesh and what vertex colour it gets.</summary>
public readonly record struct MeshPart(Matrix4x4 Transform, Color Color)
{
    /// <summary>At the origin, unrotated, white.</summary>
    public static MeshPart Default => new(Matrix4x4.Identity, Color.White);

    public static MeshPart At(Vector3 position, Color color) => new(Matrix4x4.CreateTranslation(position), color);

    /// <summary>Rotated by Euler angles in degrees (pitch X, yaw Y, roll Z), then moved to <paramref name="position"/>.</summary>
    public static MeshPart At(Vector3 position, Vector3 eulerDegrees, Color color) =>
        new(Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(eulerDegrees)) * Matrix4x4.CreateTranslation(position), color);
}
