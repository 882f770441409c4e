using System.Buffers.Binary;

namespace Vantrosk.Engine.Audio;

/// <summary>
/// Writes the mix to a 16-bit PCM WAV file as it is made. The header's sizes are brought up to date
/// about once a second and on dispose, so a run that is killed still leaves a readable file.
/// Allocates nothing per write.
/// </summary>
public sealed class WavFileRecorder : IAudioRecorder, IDisposable
{
    private readonly FileStream _file;
    private readonly int _sampleRate;
    private readonly byte[] _bytes = new byte[8192];
    private int _channels;
    private long _dataBytes;
    private long _bytesSinceHeader;
    private bool _disposed;

    /// <summary>Creates (or replaces) <paramref name="path"/>; throws what the file system throws when it cannot.</summary>
    public WavFileRecorder(string path, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        _sampleRate = sampleRate;
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    /// <summary>Sample frames written so far.</summary>
    public long FramesWritten => _channels == 0 ? 0 : _dataBytes / (2L * _channels);

    public void Write(ReadOnlySpan<float> samples, int channels)
    {
        if (_disposed || samples.IsEmpty)
        {
            return;
        }

        // The first write fixes the channel count; a later change would corrupt the file, so it is folded to the first.
        if (_channels == 0)
        {
            _channels = Math.Clamp(channels, 1, 2);
        }

        var step = Math.Max(1, channels);
        var used = 0;
        for (var frame = 0; frame + step <= samples.Length; frame += step)
        {
            for (var c = 0; c < _channels; c++)
            {
                var value = samples[frame + Math.Min(c, step - 1)];
                BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(used), WavHeader.ToPcm(value));
                used += 2;
            }

            if (used + (2 * _channels) > _bytes.Length)
            {
                Flush(used);
                used = 0;
            }
        }

        Flush(used);
        if (_bytesSinceHeader >= 2L * _channels * _sampleRate)
        {
            WriteHeader();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        WriteHeader();
        _disposed = true;
        _file.Dispose();
    }

    private void Flush(int used)
    {
        if (used == 0)
        {
            return;
        }

        _file.Write(_bytes, 0, used);
        _dataBytes += used;
        _bytesSinceHeader += used;
    }

    private void WriteHeader()
    {
        var channels = Math.Max(1, _channels);
        var data = (int)Math.Min(_dataBytes, int.MaxValue - WavHeader.Size);
        Span<byte> header = stackalloc byte[WavHeader.Size];
        WavHeader.Write(header, _sampleRate, channels, data);
        var end = _file.Position;
        _file.Position = 0;
        _file.Write(header);
        _file.Position = Math.Max(end, WavHeader.Size);
        _file.Flush();
        _bytesSinceHeader = 0;
    }
}
