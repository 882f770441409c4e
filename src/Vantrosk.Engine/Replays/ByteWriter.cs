/*
 * Appends values to one array that is reused between recordings, with Length marking where the
 * next byte goes. Every write makes room first, then advances Length.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vantrosk.Engine.Replays;

/// <summary>A growable byte buffer made big enough up front that a recorded level never grows it.</summary>
internal sealed class ByteWriter(int capacity)
{
    private byte[] _bytes = new byte[Math.Max(16, capacity)];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live buffer, not a copy: the recorder copies it before handing it to a replay,
    /// as Clear and later writes reuse the same bytes.
    /// </summary>
    public ReadOnlySpan<byte> Written => _bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte value)
    {
        Room(1);
        _bytes[Length++] = value;
    }

    public void VarUInt(uint value)
    {
        // 32 bits in groups of seven take at most five bytes.
        Room(5);
        while (value >= 0x80)
        {
            // The cast keeps the low eight bits, and 0x80 marks that more follow: 300 becomes
            // 0xAC, then 0x02.
            _bytes[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }

        _bytes[Length++] = (byte)value;
    }

    public void Single(float value) => UInt(BitConverter.SingleToUInt32Bits(value));

    public void UInt(uint value)
    {
        Room(4);
        BinaryPrimitives.WriteUInt32LittleEndian(_bytes.AsSpan(Length), value);
        Length += 4;
    }

    public void Text(string value)
    {
        // The prefix counts UTF-8 bytes, not characters.
        var count = Encoding.UTF8.GetByteCount(value);
        VarUInt((uint)count);
        Room(count);
        Length += Encoding.UTF8.GetBytes(value, _bytes.AsSpan(Length));
    }

    public void Bytes(ReadOnlySpan<byte> value)
    {
        Room(value.Length);
        value.CopyTo(_bytes.AsSpan(Length));
        Length += value.Length;
    }

    private void Room(int count)
    {
        if (Length + count > _bytes.Length)
        {
            Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, Length + count));
        }
    }
}
