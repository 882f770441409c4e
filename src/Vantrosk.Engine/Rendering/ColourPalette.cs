namespace Vantrosk.Engine.Rendering;

/// <summary>The tints of the game's warning and identity cues: the usual ones, or ones told apart with each colour-blindness.</summary>
public enum ColourPalette
{
    Normal = 0,
    Deuteranopia = 1,
    Protanopia = 2,
    Tritanopia = 3,
}
