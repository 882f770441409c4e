/*
 * Checks that replay bytes survive a round trip, that damaged or foreign bytes are refused with a
 * message, and that saving leaves a linked file untouched. The tests share the bytes of one
 * 90-frame run recorded by ReplayArena. Damage works on a clone of them, so the order in which
 * tests run does not matter.
 */
using System.Buffers.Binary;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Engine.Tests.Replays;

public sealed class ReplayFileTests
{
    /// <summary>
    /// The recording runs once, on first use. The array is shared, so a test that wrote into it
    /// would spoil the others.
    /// </summary>
    private static readonly Lazy<byte[]> Good = new(() => ReplayArena.Record(90).ToBytes());

    public static TheoryData<string> Damages => ["empty", "truncated", "one byte flipped", "random", "text", "other format", "last byte gone"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_is_refused_with_a_reason(string damage)
    {
        var bytes = Damage(Good.Value, damage);

        var ex = Assert.Throws<ReplayFormatException>(() => Replay.FromBytes(bytes));

        Assert.False(string.IsNullOrWhiteSpace(ex.Message));
    }

    [Fact]
    public void A_saved_file_reads_back_with_its_header_and_frames()
    {
        var replay = Replay.FromBytes(Good.Value);

        Assert.Equal(90, replay.Info.Frames);
        Assert.Equal("test", replay.Info.GameVersion);
        Assert.Equal(ReplayArena.Level, replay.Info.Scene);
        // Writing the parsed replay again must give identical bytes, which covers frame contents
        // that the header asserts do not reach.
        Assert.Equal(Good.Value, replay.ToBytes());
    }

    [Fact]
    public void Saving_never_writes_through_a_link_planted_at_a_temporary_name()
    {
        var folder = Directory.CreateTempSubdirectory("vantrosk-replay-").FullName;
        try
        {
            var outside = Path.Combine(folder, "outside.txt");
            File.WriteAllText(outside, "keep");
            var path = Path.Combine(folder, "level08.vtreplay");
            // A save that opened this predictable name for writing would follow the link and
            // overwrite outside.txt.
            File.CreateSymbolicLink(path + ".tmp", outside);

            Replay.FromBytes(Good.Value).Save(path);

            Assert.Equal("keep", File.ReadAllText(outside));
            Assert.Equal(Good.Value, File.ReadAllBytes(path));
            // The pattern needs something between the file name and ".tmp", so it finds leftovers
            // of the save but not the planted link.
            Assert.Empty(Directory.GetFiles(folder, "level08.vtreplay.*.tmp"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static byte[] Damage(byte[] good, string damage)
    {
        var bytes = (byte[])good.Clone();
        switch (damage)
        {
            case "empty":
                return [];
            case "truncated":
                return bytes[..(bytes.Length / 2)];
            case "last byte gone":
                return bytes[..^1];
            case "one byte flipped":
                // XOR with a non-zero mask is certain to change the byte, while the length stays
                // the same.
                bytes[bytes.Length / 2] ^= 0x40;
                return bytes;
            case "random":
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                new System.Random(7).NextBytes(bytes);
                return bytes;
            case "text":
                return "not a replay at all\n"u8.ToArray();
            default:
                // Serves "other format": only the two bytes at offset 8 change, to 99 in
                // little-endian order.
                BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(8), 99);
                return bytes;
        }
    }
}
