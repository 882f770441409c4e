namespace Vantrosk.Engine.Audio;

/// <summary>How a 3D sound fades with distance.</summary>
public enum AudioRolloff
{
    /// <summary>Inverse distance, as sound fades in open air; holds at the maximum distance.</summary>
    Logarithmic,

    /// <summary>Straight down to silence at the maximum distance.</summary>
    Linear,
}
