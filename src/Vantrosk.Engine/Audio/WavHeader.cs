/*
 * Fills the caller's span with the RIFF, fmt and data fields that must precede the samples, and
 * turns float samples into the 16-bit values those fields announce.
 */
using System.Buffers.Binary;

namespace Vantrosk.Engine.Audio;

/// <summary>The 44-byte header of a 16-bit PCM WAV file.</summary>
public static class WavHeader
{
    public const int Size = 44;

    public static void Write(Span<byte> header, int sampleRate, int channels, int dataBytes)
    {
        // A longer span is accepted, and its bytes past the first 44 stay untouched.
        ArgumentOutOfRangeException.ThrowIfLessThan(header.Length, Size);
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own tag and size field, so 44 - 8 = 36 header bytes count.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        // Bytes per second at two bytes a sample: 48000 Hz stereo gives 192000.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        // Counts bytes, not samples: 100 mono samples make 200.
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
    }

    /// <summary>A sample in -1..1 as 16-bit PCM; anything not finite is silence.</summary>
    public static short ToPcm(float value) =>
        float.IsFinite(value) ? (short)Math.Clamp((int)MathF.Round(value * short.MaxValue), short.MinValue, short.MaxValue) : (short)0;
}
