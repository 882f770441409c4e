using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Ads;

/// <summary>One house ad: the words and colours the overlay draws.</summary>
public sealed record AdCreative(string Title, string Tagline, Color Background, Color Accent, AdPicture Picture = AdPicture.Car)
{
    /// <summary>The house ads served when the game supplies none: the garage and the two extra modes.</summary>
    public static IReadOnlyList<AdCreative> HouseAds { get; } =
    [
        new("New cars in the Garage", "Five armoured rides. Pick yours.", new Color(28, 36, 64), new Color(255, 161, 0)),
        new("Off-Road Mode", "Mud, ramps and no mercy.", new Color(52, 40, 22), new Color(120, 200, 60), AdPicture.OffRoad),
        new("Arena Mode", "Straight into the fight.", new Color(20, 48, 52), new Color(0, 190, 230), AdPicture.Arena),
    ];
}
