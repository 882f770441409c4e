using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;

namespace Vantrosk.Engine.Replays;

/// <summary>
/// One recorded level: its header and its frame stream. The file (docs/replays.md) is a magic word,
/// the format version, the header as JSON, the frame stream compressed with Brotli, and a SHA-256 of
/// all of it, so a damaged or cut file is refused before anything plays.
/// </summary>
public sealed class Replay
{
    /// <summary>The version of the file layout and frame stream written by this build.</summary>
    public const int FormatVersion = 1;

    /// <summary>The file name ending used for saved replays.</summary>
    public const string Extension = ".vtreplay";

    /// <summary>Nothing this big is a replay (a five-minute level is a few tens of kilobytes).</summary>
    public const int MaximumFileBytes = 32 * 1024 * 1024;

    private const int MaximumStreamBytes = 256 * 1024 * 1024;
    private const int MaximumHeaderBytes = 4 * 1024 * 1024;
    private const int HashBytes = 32;

    private static readonly byte[] Magic = "VTREPLAY"u8.ToArray();

    public Replay(ReplayInfo info, byte[] frames)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(frames);
        Info = info;
        Frames = frames;
    }

    public ReplayInfo Info { get; }

    /// <summary>The raw frame stream.</summary>
    internal byte[] Frames { get; }

    /// <summary>The raw frame stream (docs/replays.md), for tools that read or edit it.</summary>
    public ReadOnlyMemory<byte> FrameStream => Frames;

    /// <summary>The file's bytes.</summary>
    public byte[] ToBytes()
    {
        var header = JsonSerializer.SerializeToUtf8Bytes(Info, ReplayJson.Options);
        using var packed = new MemoryStream();
        using (var brotli = new BrotliStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            brotli.Write(Frames);
        }

        var body = packed.ToArray();
        var bytes = new byte[Magic.Length + 2 + 4 + header.Length + 4 + 4 + body.Length + HashBytes];
        var at = 0;
        Magic.CopyTo(bytes, at);
        at += Magic.Length;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at), FormatVersion);
        at += 2;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), header.Length);
        at += 4;
        header.CopyTo(bytes, at);
        at += header.Length;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), Frames.Length);
        at += 4;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), body.Length);
        at += 4;
        body.CopyTo(bytes, at);
        at += body.Length;
        SHA256.HashData(bytes.AsSpan(0, at), bytes.AsSpan(at));
        return bytes;
    }

    /// <summary>Writes the file through a temporary file, so a failed save never leaves half a replay.</summary>
    public void Save(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // A fresh name opened create-new, as the settings are saved: never an old file, never through a
        // link planted at a fixed temporary name.
        var temporary = string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(ToBytes());
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Reads a replay file; anything else is a <see cref="ReplayFormatException"/> saying what is wrong.</summary>
    public static Replay Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaximumFileBytes)
            {
                throw new ReplayFormatException($"{path} is {length} bytes, too big to be a replay");
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            throw new ReplayFormatException($"{path} cannot be read: {ex.Message}", ex);
        }

        return FromBytes(bytes);
    }

    public static Replay FromBytes(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length < Magic.Length + 2 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            throw new ReplayFormatException("it is not a Vantrosk replay");
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(Magic.Length));
        if (version != FormatVersion)
        {
            throw new ReplayFormatException($"it is a replay of format {version}; this game reads format {FormatVersion}");
        }

        if (bytes.Length < Magic.Length + 2 + 4 + 4 + 4 + HashBytes)
        {
            throw new ReplayFormatException("the file is cut short");
        }

        var hashAt = bytes.Length - HashBytes;
        Span<byte> hash = stackalloc byte[HashBytes];
        SHA256.HashData(bytes.AsSpan(0, hashAt), hash);
        if (!hash.SequenceEqual(bytes.AsSpan(hashAt)))
        {
            throw new ReplayFormatException("the file is damaged or cut short (its checksum does not match)");
        }

        var at = Magic.Length + 2;
        var headerLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
        at += 4;
        if (headerLength < 2 || headerLength > MaximumHeaderBytes || at + headerLength + 8 > hashAt)
        {
            throw new ReplayFormatException("the header's length is wrong");
        }

        ReplayInfo? info;
        try
        {
            info = JsonSerializer.Deserialize<ReplayInfo>(bytes.AsSpan(at, headerLength), ReplayJson.Options);
        }
        catch (JsonException ex)
        {
            throw new ReplayFormatException($"the header is not readable: {ex.Message}", ex);
        }

        if (info is null || info.Frames < 0 || info.DigestEvery < 1 || string.IsNullOrEmpty(info.Scene))
        {
            throw new ReplayFormatException("the header lacks the scene, frame count or digest interval");
        }

        at += headerLength;
        var rawLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
        var packedLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
        at += 8;
        if (rawLength < 0 || rawLength > MaximumStreamBytes || packedLength < 0 || at + packedLength != hashAt)
        {
            throw new ReplayFormatException("the frame stream's length is wrong");
        }

        var frames = new byte[rawLength];
        try
        {
            using var brotli = new BrotliStream(new MemoryStream(bytes, at, packedLength), CompressionMode.Decompress);
            brotli.ReadExactly(frames);
            if (brotli.ReadByte() >= 0)
            {
                throw new ReplayFormatException("the frame stream is longer than its header says");
            }
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or IOException)
        {
            throw new ReplayFormatException($"the frame stream cannot be unpacked: {ex.Message}", ex);
        }

        var replay = new Replay(info, frames);
        var counted = ReplayStreamCheck.CountFrames(replay);
        if (counted != info.Frames)
        {
            throw new ReplayFormatException($"the header says {info.Frames} frames but the stream holds {counted}");
        }

        return replay;
    }

    /// <summary>The file name a saved replay gets: level, car and date.</summary>
    public static string FileName(ReplayInfo info, DateTime localTime)
    {
        ArgumentNullException.ThrowIfNull(info);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"level{info.Level:00}-car{info.Car}-{localTime:yyyyMMdd-HHmmss}{Extension}");
    }
}
