/*
 * Builds a fresh EngineHost with an AudioSource on an object in the active scene, and gives tests
 * ways to make clips, pull mixed samples and measure them. The source has no clip until a test
 * assigns one. Disposing the fixture disposes the host.
 */
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Engine.Tests.Audio;

/// <summary>A host with one object carrying a source, and a few plain clips.</summary>
internal sealed class AudioFixture : IDisposable
{
    public AudioFixture()
    {
        Host = new EngineHost();
        Object = Host.Scenes.Active.CreateObject("Speaker");
        Source = Object.Add<AudioSource>();
    }

    public EngineHost Host { get; }

    public SceneObject Object { get; }

    public AudioSource Source { get; }

    public AudioMixer Mixer => Host.Audio;

    public AudioSource AddSource(string name) => Host.Scenes.Active.CreateObject(name).Add<AudioSource>();

    public static AudioClip Constant(string name, int samples, float value)
    {
        var data = new float[samples];
        Array.Fill(data, value);
        return new AudioClip(name, data);
    }

    public static AudioClip Tone(string name, float hz, float seconds, float amplitude = 0.3f) =>
        ClipSynth.Render(new SoundRecipe(name, seconds, [SynthLayer.Tone(Waveform.Sine, hz, seconds, amplitude)]) { NormalizeTo = 0f });

    /// <summary>
    /// Calls the mixer directly, without stepping the host. The buffer holds one value per channel
    /// per frame, so 256 frames in stereo make 512.
    /// </summary>
    public float[] Mix(int frames, int channels = 1)
    {
        var buffer = new float[frames * channels];
        Mixer.Mix(buffer, channels);
        return buffer;
    }

    /// <summary>
    /// Sum of squares, gathered in double to limit rounding over long buffers; it grows with length
    /// as well as loudness.
    /// </summary>
    public static double Energy(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * (double)s;
        }

        return sum;
    }

    public void Dispose() => Host.Dispose();
}
