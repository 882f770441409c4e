namespace Vantrosk.Kits.Ads;

/// <summary>The drawing at the heart of a house ad.</summary>
public enum AdPicture
{
    /// <summary>A car from the side, for the garage.</summary>
    Car,

    /// <summary>A high-riding car on rough ground, for the off-road mode.</summary>
    OffRoad,

    /// <summary>An arena ring seen from above, for a game mode.</summary>
    Arena,
}
