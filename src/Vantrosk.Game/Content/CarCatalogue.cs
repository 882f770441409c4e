/*
 * Supplies the data for each player car as one table, built when the type is initialised, and a
 * lookup by car number. Each entry joins what the garage shows (price, ratings, paint, colours)
 * with the body shape used for the model and the handling used for driving. The ratings are typed
 * in by hand and not computed from the handling, so retuning an engine or brake leaves the garage
 * bars unchanged until they are edited too. Enemy cars borrow body and handling from this table
 * through EnemyCarSetup.BodyCarIndex, so a change made here for the player also alters the enemies
 * that use that car.
 */
using System.Collections.Immutable;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>
/// The five player cars, index = carNo. Prices rise so that a player earning the level rewards
/// (100 to 500 coins a level, 2000 to start with) buys the next car every few levels.
/// </summary>
public static class CarCatalogue
{
    /// <summary>
    /// Order matters: Get picks a car by its position in this array and doesn't read Index, so the
    /// two must be kept equal by hand. Moving an entry would also change which car an
    /// EnemyCarSetup.BodyCarIndex refers to. Get clamps against Cars.Length, so with five entries
    /// Get(-3) returns the entry at 0 and Get(9) the one at 4, and a car appended at the end is
    /// reachable without touching the method. In each entry the first of BodyColours repeats
    /// Paint.Body as a separate literal, so a new standard colour has to be entered in both places.
    /// </summary>
    public static readonly ImmutableArray<CarDefinition> Cars =
    [
        new CarDefinition
        {
            // The free car is also what Get returns for negative numbers. Its handling sets no
            // MaxHealth, so it takes the default of 100 from CarHandling, while the other four set
            // their own, from 90 to 140; the remaining handling values are required, and leaving
            // one out fails to compile. Lengths combine: TotalHeight is 0.22 + 0.75 + 0.65 = 1.62
            // m, and the cabin, 2.1 m long and centred 0.25 m behind the middle, runs from -0.8 to
            // 1.3 within a body reaching 1.95 m each way. Force acts against mass: 5200 N on 1100
            // kg gives about 4.7 m/s² before losses, so changing MassKg alone also changes
            // acceleration and braking.
            Index = 0,
            Name = "Rustbucket",
            Price = 0,
            Description = "A tired city hatchback with a strong heart. Everybody starts somewhere.",
            Ratings = new CarRatings { Speed = 0.35f, Brake = 0.45f, Handling = 0.6f },
            Paint = new CarPaint
            {
                Body = Color.FromHex("#C8742E"),
                Accent = Color.FromHex("#5B3A1E"),
                Glass = Color.FromHex("#2A3A44"),
                Rims = Color.FromHex("#9A9A9A"),
                Stripes = StripeStyle.None,
            },
            BodyColours = [Color.FromHex("#C8742E"), Color.FromHex("#6E8B3D"), Color.FromHex("#3E6E9E"), Color.FromHex("#D9D2C0")],
            Body = new CarBodyShape
            {
                Style = BodyStyle.Hatchback,
                Length = 3.9f,
                Width = 1.75f,
                BodyHeight = 0.75f,
                CabinLength = 2.1f,
                CabinWidth = 1.55f,
                CabinHeight = 0.65f,
                CabinOffset = 0.25f,
                WheelRadius = 0.32f,
                WheelWidth = 0.22f,
                Wheelbase = 2.45f,
                GroundClearance = 0.22f,
                HasSpoiler = false,
                HasBullBar = false,
            },
            Handling = new CarHandling
            {
                MassKg = 1100f,
                EngineForce = 5200f,
                TopSpeedKmh = 140f,
                Grip = 1.0f,
                SteerAngleDeg = 34f,
                BrakeForce = 6500f,
                SuspensionStiffness = 26000f,
            },
        },
        new CarDefinition
        {
            Index = 1,
            Name = "Brawler",
            Price = 1500,
            Description = "Big engine, long bonnet, and no patience. Made for ramming.",
            Ratings = new CarRatings { Speed = 0.6f, Brake = 0.5f, Handling = 0.45f },
            Paint = new CarPaint
            {
                Body = Color.FromHex("#B3141B"),
                Accent = Color.FromHex("#F2F2F2"),
                Glass = Color.FromHex("#1C2328"),
                Rims = Color.FromHex("#C9C9C9"),
                Stripes = StripeStyle.Racing,
            },
            BodyColours = [Color.FromHex("#B3141B"), Color.FromHex("#1B1B1B"), Color.FromHex("#1E4FA3"), Color.FromHex("#E5B800")],
            Body = new CarBodyShape
            {
                Style = BodyStyle.Muscle,
                Length = 4.8f,
                Width = 1.95f,
                BodyHeight = 0.7f,
                CabinLength = 1.9f,
                CabinWidth = 1.6f,
                CabinHeight = 0.55f,
                CabinOffset = 0.45f,
                WheelRadius = 0.36f,
                WheelWidth = 0.3f,
                Wheelbase = 2.9f,
                GroundClearance = 0.18f,
                HasSpoiler = true,
                HasBullBar = false,
            },
            Handling = new CarHandling
            {
                MassKg = 1500f,
                EngineForce = 7800f,
                TopSpeedKmh = 175f,
                Grip = 0.95f,
                SteerAngleDeg = 30f,
                BrakeForce = 9000f,
                SuspensionStiffness = 32000f,
                MaxHealth = 110,
            },
        },
        new CarDefinition
        {
            Index = 2,
            Name = "Sand Viper",
            Price = 3000,
            Description = "A light dune buggy that turns on a coin and jumps anything.",
            Ratings = new CarRatings { Speed = 0.7f, Brake = 0.75f, Handling = 0.9f },
            Paint = new CarPaint
            {
                Body = Color.FromHex("#7FCC2A"),
                Accent = Color.FromHex("#222222"),
                Glass = Color.FromHex("#34444D"),
                Rims = Color.FromHex("#2B2B2B"),
                Stripes = StripeStyle.Side,
            },
            BodyColours = [Color.FromHex("#7FCC2A"), Color.FromHex("#FF8C1A"), Color.FromHex("#1FB5C9"), Color.FromHex("#E23D8C")],
            Body = new CarBodyShape
            {
                Style = BodyStyle.Buggy,
                Length = 3.6f,
                Width = 1.9f,
                BodyHeight = 0.5f,
                CabinLength = 1.6f,
                CabinWidth = 1.4f,
                CabinHeight = 0.8f,
                CabinOffset = 0.1f,
                WheelRadius = 0.46f,
                WheelWidth = 0.34f,
                Wheelbase = 2.35f,
                GroundClearance = 0.38f,
                HasSpoiler = false,
                HasBullBar = true,
            },
            Handling = new CarHandling
            {
                MassKg = 900f,
                EngineForce = 6200f,
                TopSpeedKmh = 185f,
                Grip = 1.2f,
                SteerAngleDeg = 38f,
                BrakeForce = 8000f,
                SuspensionStiffness = 18000f,
                MaxHealth = 90,
            },
        },
        new CarDefinition
        {
            Index = 3,
            Name = "Ironhide",
            Price = 4500,
            Description = "A heavy pickup with a steel push bar and the armour to match.",
            Ratings = new CarRatings { Speed = 0.65f, Brake = 0.6f, Handling = 0.55f },
            Paint = new CarPaint
            {
                Body = Color.FromHex("#3B4A57"),
                Accent = Color.FromHex("#F2A900"),
                Glass = Color.FromHex("#1A2126"),
                Rims = Color.FromHex("#F2A900"),
                Stripes = StripeStyle.Side,
            },
            BodyColours = [Color.FromHex("#3B4A57"), Color.FromHex("#556B2F"), Color.FromHex("#8B0000"), Color.FromHex("#E8E8E8")],
            Body = new CarBodyShape
            {
                Style = BodyStyle.Pickup,
                Length = 5.3f,
                Width = 2.05f,
                BodyHeight = 1.0f,
                CabinLength = 1.9f,
                CabinWidth = 1.85f,
                CabinHeight = 0.8f,
                CabinOffset = -0.8f,
                WheelRadius = 0.45f,
                WheelWidth = 0.32f,
                Wheelbase = 3.2f,
                GroundClearance = 0.35f,
                HasSpoiler = false,
                HasBullBar = true,
            },
            Handling = new CarHandling
            {
                MassKg = 2100f,
                EngineForce = 10500f,
                TopSpeedKmh = 180f,
                Grip = 0.98f,
                SteerAngleDeg = 31f,
                BrakeForce = 15000f,
                SuspensionStiffness = 42000f,
                MaxHealth = 140,
            },
        },
        new CarDefinition
        {
            Index = 4,
            Name = "Vantrosk GT",
            Price = 6000,
            Description = "The arena champion's supercar: low, wide, and gone before you see it.",
            Ratings = new CarRatings { Speed = 1.0f, Brake = 0.95f, Handling = 0.85f },
            Paint = new CarPaint
            {
                Body = Color.FromHex("#101418"),
                Accent = Color.FromHex("#00C2FF"),
                Glass = Color.FromHex("#0B0F12"),
                Rims = Color.FromHex("#00C2FF"),
                Stripes = StripeStyle.Flames,
            },
            BodyColours = [Color.FromHex("#101418"), Color.FromHex("#F5F5F5"), Color.FromHex("#FFB000"), Color.FromHex("#7A1FA2")],
            Body = new CarBodyShape
            {
                Style = BodyStyle.Supercar,
                Length = 4.5f,
                Width = 2.0f,
                BodyHeight = 0.55f,
                CabinLength = 1.7f,
                CabinWidth = 1.45f,
                CabinHeight = 0.5f,
                CabinOffset = 0.05f,
                WheelRadius = 0.35f,
                WheelWidth = 0.32f,
                Wheelbase = 2.7f,
                GroundClearance = 0.12f,
                HasSpoiler = true,
                HasBullBar = false,
            },
            Handling = new CarHandling
            {
                MassKg = 1350f,
                EngineForce = 9800f,
                TopSpeedKmh = 220f,
                Grip = 1.15f,
                SteerAngleDeg = 32f,
                BrakeForce = 13000f,
                SuspensionStiffness = 38000f,
                MaxHealth = 120,
            },
        },
    ];

    /// <summary>The car with index <paramref name="carNo"/>; an index outside 0..4 gives the nearest car.</summary>
    public static CarDefinition Get(int carNo) => Cars[Math.Clamp(carNo, 0, Cars.Length - 1)];
}
