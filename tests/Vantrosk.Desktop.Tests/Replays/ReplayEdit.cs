using System.Text;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Desktop.Tests.Replays;

/// <summary>
/// Changes one recorded input in a replay's frame stream, as a tampered or stale file would have it.
/// It reads the stream by the item codes docs/replays.md gives, so it also holds the format to its page.
/// </summary>
internal static class ReplayEdit
{
    private const byte Frame = 0, FrameWithDelta = 1, Pointer = 2, Screen = 3, Typed = 4, Change = 5, Operation = 6, Digest = 8, Call = 9;

    /// <summary>The first axis change at or after <paramref name="fromFrame"/> gets another value; returns the edited replay and that frame.</summary>
    public static (Replay Edited, int Frame) ChangeAxisAtOrAfter(Replay replay, int fromFrame)
    {
        var bytes = replay.FrameStream.ToArray();
        var at = 0;
        var frame = 0;
        while (at < bytes.Length)
        {
            switch (bytes[at++])
            {
                case Frame:
                    frame++;
                    break;
                case FrameWithDelta:
                    frame++;
                    at += 4;
                    break;
                case Pointer:
                    at += 9;
                    break;
                case Screen:
                    at += 8;
                    break;
                case Typed:
                    for (var n = VarUInt(bytes, ref at); n > 0; n--)
                    {
                        VarUInt(bytes, ref at);
                    }

                    break;
                case Change:
                    var channel = VarUInt(bytes, ref at);
                    var source = channel & 3;
                    var isAxis = (channel & 4) != 0;
                    if (source == 3)
                    {
                        Text(bytes, ref at);
                    }
                    else if (!isAxis)
                    {
                        at++;
                    }
                    else if (frame >= fromFrame)
                    {
                        // One low bit of the value (the continuation bit stays): about the smallest change a file can hold.
                        bytes[at] ^= 0x02;
                        return (new Replay(replay.Info, bytes), frame);
                    }
                    else
                    {
                        VarUInt(bytes, ref at);
                    }

                    break;
                case Operation:
                    var kind = bytes[at++];
                    VarUInt(bytes, ref at);
                    at += 8;
                    if (kind == 3)
                    {
                        Text(bytes, ref at);
                    }

                    break;
                case Call:
                    Text(bytes, ref at);
                    break;
                case Digest:
                    at += 4;
                    break;
            }
        }

        throw new InvalidOperationException($"no axis changes after frame {fromFrame}");
    }

    private static uint VarUInt(byte[] bytes, ref int at)
    {
        uint value = 0;
        for (var shift = 0; ; shift += 7)
        {
            var b = bytes[at++];
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return value;
            }
        }
    }

    private static string Text(byte[] bytes, ref int at)
    {
        var count = (int)VarUInt(bytes, ref at);
        var text = Encoding.UTF8.GetString(bytes, at, count);
        at += count;
        return text;
    }
}
