/*
 * Checks what the mixer hands its recorder in two cases: with no output attached, where the
 * stepped frames set the length, and with a device, where the recorder must see what the device
 * saw. The first case writes a WAV file and reads it back; the second compares running totals kept
 * by CapturingRecorder and RecordingAudioOutput.
 */
using System.Buffers.Binary;
using Vantrosk.Engine.Audio;

namespace Vantrosk.Engine.Tests.Audio;

public sealed class MixRecorderTests
{
    [Fact]
    public void Without_a_device_the_recording_runs_as_long_as_the_frames_to_the_sample()
    {
        using var audio = new AudioFixture();
        var path = Path.Combine(Path.GetTempPath(), "vantrosk-mix-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            using (var recorder = new WavFileRecorder(path, audio.Mixer.OutputSampleRate))
            {
                audio.Mixer.Recorder = recorder;
                audio.Source.Clip = AudioFixture.Constant("hum", AudioClip.SampleRate * 2, 0.5f);
                audio.Source.Play();
                // The 90 frames have to come to one and a half seconds, hence SampleRate * 3 / 2.
                // The clip lasts two seconds, so it does not run out first.
                audio.Host.Frames(90);
                Assert.Equal(AudioClip.SampleRate * 3 / 2, recorder.FramesWritten);
            }

            // Read only after the using block has closed the recorder. Offset 40 holds the byte
            // count of the data behind the 44-byte header, offset 22 the channel count.
            var bytes = File.ReadAllBytes(path);
            Assert.Equal(bytes.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
            // The clip's level comes through unchanged: 0.5 is below the soft clip's knee.
            Assert.Equal(WavHeader.ToPcm(0.5f), BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2000)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void With_a_device_the_recording_gets_exactly_what_the_device_got()
    {
        using var audio = new AudioFixture();
        var device = new RecordingAudioOutput(framesPerPull: 700, channels: 2);
        var copy = new CapturingRecorder();
        audio.Mixer.AttachOutput(device);
        audio.Mixer.Recorder = copy;
        audio.Source.Clip = AudioFixture.Tone("tone", 440f, 1f);
        audio.Source.Play();

        audio.Host.Frames(10);

        Assert.Equal(device.SamplesWritten, copy.Samples);
        // Equal counts alone would miss altered samples, so the energies must agree too, to six
        // decimals.
        Assert.Equal(device.Energy, copy.Energy, 6);
        Assert.Equal(2, copy.Channels);
    }

    private sealed class CapturingRecorder : IAudioRecorder
    {
        public long Samples { get; private set; }

        public double Energy { get; private set; }

        public int Channels { get; private set; }

        public void Write(ReadOnlySpan<float> samples, int channels)
        {
            Channels = channels;
            Samples += samples.Length;
            foreach (var s in samples)
            {
                Energy += s * (double)s;
            }
        }
    }
}
