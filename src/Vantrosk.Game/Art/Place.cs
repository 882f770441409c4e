using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Art;

/// <summary>Small placement sums the builders share: catalogue headings and floor edges to poses.</summary>
internal static class Place
{
    /// <summary>The rotation of a catalogue heading (0 faces −Z, positive turns towards −X).</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.DegToRad);

    /// <summary>The heading whose forward axis points along the floor direction (dx, dz).</summary>
    public static float YawOf(Vector2 direction) => MathF.Atan2(-direction.X, -direction.Y) * MathUtil.RadToDeg;

    public static Vector3 Floor(Vector2 p, float y = 0f) => new(p.X, y, p.Y);

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>A child at a floor position with a heading.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector3 position, float yawDegrees = 0f)
    {
        var child = parent.CreateChild(name, position);
        if (yawDegrees != 0f)
        {
            child.Transform.LocalRotation = Yaw(yawDegrees);
        }

        return child;
    }
}
