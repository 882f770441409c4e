using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Art;

/// <summary>
/// The colour of each cue in each palette. The normal one is the game's own; the others take the
/// Okabe-Ito colours that stay apart with red-green (deuteranopia, protanopia) or blue-yellow
/// (tritanopia) colour blindness.
/// </summary>
public static class CuePalette
{
    // Rows follow Cue, columns follow ColourPalette.
    private static readonly Color[,] Colours =
    {
        { new(70, 220, 90), Color.FromHex("#56B4E9"), Color.FromHex("#56B4E9"), Color.FromHex("#009E73") },
        { Color.FromFloats(0.5f, 0.5f, 0.5f, 1f), Color.FromHex("#F0E442"), Color.FromHex("#F0E442"), Color.FromHex("#CC79A7") },
        { Color.FromFloats(1f, 0f, 0f, 1f), Color.FromHex("#D55E00"), Color.FromHex("#E69F00"), Color.FromHex("#D55E00") },
        { new(230, 40, 40), Color.FromHex("#E69F00"), Color.FromHex("#E69F00"), Color.FromHex("#D55E00") },
        { new(255, 150, 20), Color.FromHex("#CC79A7"), Color.FromHex("#CC79A7"), Color.FromHex("#56B4E9") },
        { new(60, 220, 90), Color.FromHex("#56B4E9"), Color.FromHex("#56B4E9"), Color.FromHex("#F0F0F0") },
        { new(255, 111, 0), Color.FromHex("#F0E442"), Color.FromHex("#F0E442"), Color.FromHex("#CC79A7") },
    };

    public static Color Of(Cue cue, ColourPalette palette) => Colours[(int)cue, (int)palette];
}
