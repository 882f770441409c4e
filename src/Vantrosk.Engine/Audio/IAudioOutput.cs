namespace Vantrosk.Engine.Audio;

/// <summary>
/// A sound device the mixer feeds from the main thread once per frame (the desktop host wraps a raylib
/// audio stream in one). Headless runs attach none and stay silent.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Samples per second the device plays.</summary>
    int SampleRate { get; }

    /// <summary>1 for mono, 2 for interleaved stereo.</summary>
    int Channels { get; }

    /// <summary>The most frames one <see cref="Write"/> takes; the mixer sizes its buffer by it once.</summary>
    int MaxFramesPerWrite { get; }

    /// <summary>Frames the device wants now, 0 when its buffer is full.</summary>
    int FramesWanted { get; }

    /// <summary>Hands over interleaved samples in -1..1.</summary>
    void Write(ReadOnlySpan<float> samples);
}
