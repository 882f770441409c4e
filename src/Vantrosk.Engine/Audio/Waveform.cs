namespace Vantrosk.Engine.Audio;

/// <summary>Shapes of the synthesiser's oscillators.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
