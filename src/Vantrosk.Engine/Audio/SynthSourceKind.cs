namespace Vantrosk.Engine.Audio;

/// <summary>What a synth layer generates.</summary>
public enum SynthSourceKind
{
    Tone,
    Noise,
}
