using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Guidance;

/// <summary>Points seen from a camera: x to its right, y up, z the distance in front (as viewport points count it).</summary>
public static class CameraSpace
{
    public static Vector3 Local(Transform camera, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var offset = world - camera.Position;
        return new Vector3(Vector3.Dot(offset, camera.Right), Vector3.Dot(offset, camera.Up), Vector3.Dot(offset, camera.Forward));
    }

    /// <summary>The arrow's turn: Euler angles (0, 180, degrees), the yaw flipping the picture as the HUD art expects.</summary>
    public static Quaternion ArrowRotation(float degrees) => MathUtil.FromEulerDegrees(new Vector3(0f, 180f, degrees));
}
