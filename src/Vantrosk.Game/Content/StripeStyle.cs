namespace Vantrosk.Game.Content;

/// <summary>Decoration painted in a car's accent colour.</summary>
public enum StripeStyle
{
    None,

    /// <summary>Two racing stripes over bonnet, roof and boot.</summary>
    Racing,

    /// <summary>One band along each flank.</summary>
    Side,

    /// <summary>Jagged flames from the front wheels back.</summary>
    Flames,

    /// <summary>Diagonal hazard bars, for enemy cars.</summary>
    Hazard,
}
