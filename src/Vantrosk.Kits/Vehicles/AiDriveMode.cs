namespace Vantrosk.Kits.Vehicles;

/// <summary>What a computer-driven car is doing.</summary>
public enum AiDriveMode
{
    /// <summary>Lapping its loop of waypoints.</summary>
    FollowWaypoints = 0,

    /// <summary>Hunting the nearest object with the target tag inside the detection radius.</summary>
    ChaseTarget = 1,
}
