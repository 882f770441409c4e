using System.Numerics;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Kits.Vehicles;

/// <summary>What every wheel of a car needs to know in one physics step, read once for all four.</summary>
internal readonly record struct WheelMotion(
    PhysicsWorld World,
    Vector3 Velocity,
    Vector3 Spin,
    Vector3 Com,
    Vector3 Up,
    Vector3 Forward,
    Vector3 SteeredForward,
    float MassShare,
    float DrivePerWheel,
    float Brake,
    bool Handbrake,
    float Dt);
