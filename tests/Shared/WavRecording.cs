using System.Buffers.Binary;

namespace Vantrosk.Tests.Shared;

/// <summary>A 16-bit PCM WAV file read back for measuring: loudness of a stretch, and how strongly one tone stands out.</summary>
internal sealed class WavRecording
{
    private WavRecording(int sampleRate, int channels, float[] samples)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The first channel, -1..1.</summary>
    public float[] Samples { get; }

    public double Seconds => Samples.Length / (double)SampleRate;

    public static WavRecording Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 44 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"{path} is not a WAV file.");
        }

        var channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34));
        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        if (BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)) != 1 || bits != 16 || !bytes.AsSpan(36, 4).SequenceEqual("data"u8))
        {
            throw new InvalidDataException($"{path} is not 16-bit PCM.");
        }

        if (dataBytes != bytes.Length - 44)
        {
            throw new InvalidDataException($"{path} says {dataBytes} data bytes but holds {bytes.Length - 44}.");
        }

        var frames = dataBytes / (2 * channels);
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2 * channels))) / 32768f;
        }

        return new WavRecording(rate, channels, samples);
    }

    /// <summary>Root-mean-square level from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public double Rms(double from, double to)
    {
        var (start, end) = Range(from, to);
        var sum = 0.0;
        for (var i = start; i < end; i++)
        {
            sum += Samples[i] * (double)Samples[i];
        }

        return end > start ? Math.Sqrt(sum / (end - start)) : 0;
    }

    /// <summary>
    /// How many times a tone of <paramref name="hertz"/> starts between <paramref name="from"/> and
    /// <paramref name="to"/> seconds: 50 ms windows where it is 8 times stronger than the tones a
    /// sixth below and above, two windows in a row at least.
    /// </summary>
    public int CountToneStarts(double hertz, double from, double to)
    {
        var window = SampleRate / 20;
        var (start, end) = Range(from, to);
        var starts = 0;
        var run = 0;
        for (var at = start; at + window <= end; at += window)
        {
            var tone = Magnitude(at, window, hertz);
            var beside = (Magnitude(at, window, hertz * 0.85) + Magnitude(at, window, hertz * 1.15)) / 2;
            run = tone > 8 * beside && tone > 1e-3 ? run + 1 : 0;
            if (run == 2)
            {
                starts++;
            }
        }

        return starts;
    }

    // Goertzel: the strength of one frequency in a stretch.
    private double Magnitude(int start, int length, double hertz)
    {
        var k = 2 * Math.Cos(2 * Math.PI * hertz / SampleRate);
        double s1 = 0, s2 = 0;
        for (var i = start; i < start + length; i++)
        {
            var s0 = Samples[i] + (k * s1) - s2;
            s2 = s1;
            s1 = s0;
        }

        return Math.Sqrt(Math.Max(0, (s1 * s1) + (s2 * s2) - (k * s1 * s2))) / length;
    }

    private (int Start, int End) Range(double from, double to) =>
        (Math.Clamp((int)(from * SampleRate), 0, Samples.Length), Math.Clamp((int)(to * SampleRate), 0, Samples.Length));
}
