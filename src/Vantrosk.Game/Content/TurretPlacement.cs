using System.Numerics;

namespace Vantrosk.Game.Content;

/// <summary>A fixed gun turret (tagged "Turret"), which swivels to the player's car inside its range.</summary>
public sealed record TurretPlacement
{
    /// <summary>Foot of the turret on the floor.</summary>
    public required Vector3 Position { get; init; }

    /// <summary>Heading of the gun at the start.</summary>
    public required float YawDegrees { get; init; }

    public required TurretWeapon Weapon { get; init; }

    /// <summary>Radius of its range volume: it turns to the player's car inside it.</summary>
    public required float Range { get; init; }

    /// <summary>Seconds between shots while the player's car is in its sights.</summary>
    public required float FireInterval { get; init; }

    public required int MaxHealth { get; init; }

    /// <summary>Swivel blend rate per second.</summary>
    public float TurnSpeed { get; init; } = 2f;
}
