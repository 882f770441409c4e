namespace Vantrosk.Game.Audio;

/// <summary>Which of the sound player's two sources a named sound uses.</summary>
public enum SoundSourceKind
{
    Main,
    Horn,
}
