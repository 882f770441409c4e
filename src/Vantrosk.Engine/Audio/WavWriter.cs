using System.Buffers.Binary;

namespace Vantrosk.Engine.Audio;

/// <summary>Writes a clip as a 16-bit mono WAV file, so a synthesised sound can be listened to outside the game.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(stream);
        var dataBytes = clip.SampleCount * 2;
        var header = new byte[WavHeader.Size];
        WavHeader.Write(header, AudioClip.SampleRate, 1, dataBytes);
        stream.Write(header);

        var data = new byte[dataBytes];
        for (var i = 0; i < clip.SampleCount; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), WavHeader.ToPcm(clip.Samples[i]));
        }

        stream.Write(data);
    }
}
