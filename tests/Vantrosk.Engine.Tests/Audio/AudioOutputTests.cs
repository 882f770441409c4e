/*
 * Checks that an output attached to the mixer, not the frame time, decides how far voices advance,
 * and that playback returns to frame time once it is detached. RecordingAudioOutput stands in for
 * the device: each host step the mixer asks it for a frame count and writes that many interleaved
 * samples. The last two tests cover the sample rate check and the WAV bytes.
 */
using Vantrosk.Engine.Audio;

namespace Vantrosk.Engine.Tests.Audio;

public sealed class AudioOutputTests
{
    [Fact]
    public void An_attached_output_is_fed_each_frame_and_drives_the_voices()
    {
        using var f = new AudioFixture();
        var output = new RecordingAudioOutput(framesPerPull: 735, channels: 2);
        f.Mixer.AttachOutput(output);
        f.Source.Clip = AudioFixture.Tone("engine", 200f, 0.1f);
        f.Source.Play();

        // Six frames of 735 frames each play exactly 0.1 s.
        for (var i = 0; i < 5; i++)
        {
            f.Host.Step(1f / 60f);
        }

        Assert.True(f.Source.IsPlaying);
        f.Host.Step(1f / 60f);
        Assert.False(f.Source.IsPlaying);
        // 8820 samples: six pulls of 735 frames with two channels each.
        Assert.Equal(6 * 735 * 2, output.SamplesWritten);
        Assert.True(output.Energy > 0);

        // A full device buffer takes nothing this frame.
        output.FramesWanted = 0;
        f.Host.Step(1f / 60f);
        Assert.Equal(6 * 735 * 2, output.SamplesWritten);
    }

    [Fact]
    public void Feeding_the_output_allocates_nothing_and_detaching_falls_back_to_frame_time()
    {
        using var f = new AudioFixture();
        var output = new RecordingAudioOutput(735, 2);
        f.Mixer.AttachOutput(output);
        f.Source.Clip = AudioFixture.Tone("engine", 90f, 0.5f);
        f.Source.Loop = true;
        f.Source.Play();
        // The clip loops, so the voice stays alive through every measured frame.
        Assert.Equal(0, AllocationMeter.LeastPerRound(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                f.Host.Step(1f / 60f);
            }
        }));

        f.Mixer.AttachOutput(null);
        Assert.False(f.Mixer.DrivenByOutput);
        f.Source.Loop = false;
        var written = output.SamplesWritten;
        // 40 frames last 0.67 s, longer than the 0.5 s clip, so frame time alone must bring the
        // unlooped voice to its end.
        for (var i = 0; i < 40; i++)
        {
            f.Host.Step(1f / 60f);
        }

        Assert.Equal(written, output.SamplesWritten);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void An_output_at_another_rate_is_refused()
    {
        using var f = new AudioFixture();
        var mixer = new AudioMixer(f.Host.Time, outputSampleRate: 22050);
        Assert.Throws<ArgumentException>(() => mixer.AttachOutput(new RecordingAudioOutput(100, 1)));
    }

    [Fact]
    public void A_clip_writes_as_a_sixteen_bit_mono_wav()
    {
        var clip = new AudioClip("beep", [0f, 0.5f, -1f, 1f]);
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        var bytes = stream.ToArray();
        // A 44 byte header and four samples of two bytes.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(AudioClip.SampleRate, BitConverter.ToInt32(bytes, 24));
        // Sample 2 sits at 44 + 2 * 2 = 48. Full scale is 32767 both ways, so -1 gives -32767, not
        // -32768.
        Assert.Equal(short.MinValue + 1, BitConverter.ToInt16(bytes, 48));
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(bytes, 50));
    }
}
