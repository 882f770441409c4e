namespace Vantrosk.Game.Content;

/// <summary>The vehicle tuning of one car, as the car controller takes it.</summary>
public sealed record CarHandling
{
    public required float MassKg { get; init; }

    /// <summary>Drive force at the wheels at full throttle, in newtons.</summary>
    public required float EngineForce { get; init; }

    public required float TopSpeedKmh { get; init; }

    /// <summary>Tyre grip; 1 is an ordinary road car on asphalt.</summary>
    public required float Grip { get; init; }

    /// <summary>Front wheel angle at full lock, in degrees.</summary>
    public required float SteerAngleDeg { get; init; }

    /// <summary>Brake force over all wheels, in newtons.</summary>
    public required float BrakeForce { get; init; }

    /// <summary>Spring stiffness of each wheel, newtons per metre of compression.</summary>
    public required float SuspensionStiffness { get; init; }

    /// <summary>Hit points of the car's health component.</summary>
    public int MaxHealth { get; init; } = 100;
}
