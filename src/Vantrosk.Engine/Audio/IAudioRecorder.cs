namespace Vantrosk.Engine.Audio;

/// <summary>
/// Receives a copy of every stretch of the mix the mixer produces (a WAV file, a test's capture).
/// With a sound device attached it gets exactly what the device gets; without one the mixer makes
/// the mix anyway, as much as the frame's real time is worth, so a silent machine can still be heard.
/// </summary>
public interface IAudioRecorder
{
    /// <summary>Interleaved samples in -1..1, <paramref name="channels"/> per frame, at the mixer's output rate.</summary>
    void Write(ReadOnlySpan<float> samples, int channels);
}
