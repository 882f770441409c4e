using System.Numerics;

namespace Vantrosk.Kits.Vehicles;

/// <summary>One physics step of a recorded drive: the pose, the motion and the inputs.</summary>
public readonly record struct CarFrame(Vector3 Position, Quaternion Rotation, Vector3 Velocity, Vector3 AngularVelocity, float Steering, float Throttle, float Brake);
