using Vantrosk.Engine.Audio;

namespace Vantrosk.Engine.Tests.Audio;

/// <summary>A pretend sound device that wants a fixed number of frames each frame and keeps their energy.</summary>
internal sealed class RecordingAudioOutput(int framesPerPull, int channels) : IAudioOutput
{
    public int SampleRate => AudioClip.SampleRate;

    public int Channels => channels;

    public int MaxFramesPerWrite => 4096;

    public int FramesWanted { get; set; } = framesPerPull;

    public long SamplesWritten { get; private set; }

    public double Energy { get; private set; }

    public void Write(ReadOnlySpan<float> samples)
    {
        SamplesWritten += samples.Length;
        foreach (var s in samples)
        {
            Energy += s * (double)s;
        }
    }
}
