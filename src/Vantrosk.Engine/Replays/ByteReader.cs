/*
 * Walks a byte array with one moving position, mirroring the writer's methods, so values must be
 * read in the order and types they were written. Each read checks the remaining length first and
 * moves the position past what it took.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vantrosk.Engine.Replays;

/// <summary>Reads what <see cref="ByteWriter"/> wrote; running off the end is a damaged file, never a crash.</summary>
internal sealed class ByteReader(byte[] bytes)
{
    public int Position { get; set; }

    public bool AtEnd => Position >= bytes.Length;

    /// <summary>
    /// Returns -1 at the end instead of throwing, so a caller can test for an optional item without
    /// consuming it.
    /// </summary>
    public int Peek() => AtEnd ? -1 : bytes[Position];

    public byte Byte()
    {
        Need(1);
        return bytes[Position++];
    }

    /// <summary>
    /// Joins groups of seven bits, lowest first, until a byte below 0x80 ends the number: 0xAC 0x02
    /// gives 44 + (2 &lt;&lt; 7) = 300. A fifth byte that still has its top bit set is refused.
    /// </summary>
    public uint VarUInt()
    {
        uint value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = Byte();
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return value;
            }
        }

        throw new ReplayFormatException("a number in the frame stream runs on too long");
    }

    public float Single() => BitConverter.UInt32BitsToSingle(UInt());

    public uint UInt()
    {
        Need(4);
        var value = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(Position));
        Position += 4;
        return value;
    }

    public string Text()
    {
        var count = (int)Math.Min(VarUInt(), int.MaxValue);
        Need(count);
        var value = Encoding.UTF8.GetString(bytes, Position, count);
        Position += count;
        return value;
    }

    private void Need(int count)
    {
        if (count < 0 || Position + count > bytes.Length)
        {
            throw new ReplayFormatException("the frame stream ends in the middle of a frame");
        }
    }
}
