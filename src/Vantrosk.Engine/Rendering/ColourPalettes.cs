/*
 * Translates palettes to and from the lower-case words that settings store, with Parse and Name as
 * inverses for the declared values.
 */
namespace Vantrosk.Engine.Rendering;

/// <summary>The stored words of <see cref="ColourPalette"/>; anything unknown is the normal palette.</summary>
public static class ColourPalettes
{
    public static IReadOnlyList<ColourPalette> All { get; } =
        [ColourPalette.Normal, ColourPalette.Deuteranopia, ColourPalette.Protanopia, ColourPalette.Tritanopia];

    /// <summary>
    /// Matching is exact and case-sensitive, so "Protanopia" or null falls through to Normal.
    /// </summary>
    public static ColourPalette Parse(string text) => text switch
    {
        "deuteranopia" => ColourPalette.Deuteranopia,
        "protanopia" => ColourPalette.Protanopia,
        "tritanopia" => ColourPalette.Tritanopia,
        _ => ColourPalette.Normal,
    };

    /// <summary>
    /// A value outside the enum also yields "normal".
    /// </summary>
    public static string Name(ColourPalette palette) => palette switch
    {
        ColourPalette.Deuteranopia => "deuteranopia",
        ColourPalette.Protanopia => "protanopia",
        ColourPalette.Tritanopia => "tritanopia",
        _ => "normal",
    };
}
