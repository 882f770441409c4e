namespace Vantrosk.Game.Content;

/// <summary>
/// What the mesh builder needs to model a car from boxes and cylinders. Lengths in metres; the car
/// faces −Z with its centre on the ground between the axles.
/// </summary>
public sealed record CarBodyShape
{
    public required BodyStyle Style { get; init; }

    /// <summary>Bumper to bumper.</summary>
    public required float Length { get; init; }

    /// <summary>Body width without mirrors.</summary>
    public required float Width { get; init; }

    /// <summary>Height of the lower body (sills to shoulder line), above the ground clearance.</summary>
    public required float BodyHeight { get; init; }

    /// <summary>Cabin (glasshouse) length, width and height on top of the body.</summary>
    public required float CabinLength { get; init; }

    public required float CabinWidth { get; init; }

    public required float CabinHeight { get; init; }

    /// <summary>Where the cabin centre sits along the car: negative is towards the front.</summary>
    public required float CabinOffset { get; init; }

    public required float WheelRadius { get; init; }

    public required float WheelWidth { get; init; }

    /// <summary>Distance between front and rear axle.</summary>
    public required float Wheelbase { get; init; }

    /// <summary>Gap between the ground and the underside of the body.</summary>
    public required float GroundClearance { get; init; }

    /// <summary>A rear wing on posts.</summary>
    public required bool HasSpoiler { get; init; }

    /// <summary>A push bar over the front bumper.</summary>
    public required bool HasBullBar { get; init; }

    /// <summary>Overall height from the ground to the cabin roof.</summary>
    public float TotalHeight => GroundClearance + BodyHeight + CabinHeight;
}
