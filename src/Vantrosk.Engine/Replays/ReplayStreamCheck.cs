/*
 * Walks a replay's frame stream from start to end, reading each item's payload only to step over
 * it, and returns the number of frames. The reads in each case must match the item's layout in
 * type and order, since one wrong read makes the next payload byte pass for an item tag. Along the
 * way it checks that inputs are named in sequence and before use, and throws ReplayFormatException
 * when they are not or when a tag is unknown.
 */
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Replays;

/// <summary>Walks a frame stream once without playing it, so a malformed one is refused up front.</summary>
internal static class ReplayStreamCheck
{
    public static int CountFrames(Replay replay)
    {
        var reader = new ByteReader(replay.Frames);
        var frames = 0;
        // Next free index per input kind, starting after the inputs listed in the start state.
        var names = new int[2];
        names[ReplayChannel.Button] = replay.Info.Start.Input.Buttons.Count;
        names[ReplayChannel.Axis] = replay.Info.Start.Input.Axes.Count;
        while (!reader.AtEnd)
        {
            var item = (ReplayItem)reader.Byte();
            switch (item)
            {
                case ReplayItem.Frame:
                    // Both frame items count, and the running total is also the frame number in
                    // the error messages.
                    frames++;
                    break;
                case ReplayItem.FrameWithDelta:
                    frames++;
                    reader.Single();
                    break;
                case ReplayItem.Pointer:
                    reader.Single();
                    reader.Single();
                    reader.Byte();
                    break;
                case ReplayItem.Screen:
                    reader.Single();
                    reader.Single();
                    break;
                case ReplayItem.Typed:
                    var count = reader.VarUInt();
                    for (var i = 0u; i < count; i++)
                    {
                        reader.VarUInt();
                    }

                    break;
                case ReplayItem.Change:
                    // One packed number holds index, kind and source; the source decides whether a
                    // name or a value follows.
                    ReplayChannel.Split(reader.VarUInt(), out var index, out var kind, out var source);
                    if (source == ReplayChannel.NameSource)
                    {
                        // Names must arrive without gaps or repeats: with three buttons at the
                        // start, index 3 is accepted and the count becomes 4, after which 3 again
                        // or 5 is refused.
                        if (index != names[kind])
                        {
                            throw new ReplayFormatException($"frame {frames} names input {index} out of order");
                        }

                        names[kind]++;
                        reader.Text();
                    }
                    else if (index >= names[kind])
                    {
                        throw new ReplayFormatException($"frame {frames} uses an input that was never named");
                    }
                    else if (kind == ReplayChannel.Button)
                    {
                        reader.Byte();
                    }
                    else
                    {
                        reader.VarUInt();
                    }

                    break;
                case ReplayItem.Operation:
                    var op = (UiOperationKind)reader.Byte();
                    // Relies on Submit having the highest value of the enum; a kind numbered above
                    // it would be refused.
                    if (op > UiOperationKind.Submit)
                    {
                        throw new ReplayFormatException($"frame {frames} holds an unknown interface operation");
                    }

                    reader.VarUInt();
                    reader.Single();
                    reader.Single();
                    // Only Type carries a text after the three common values.
                    if (op == UiOperationKind.Type)
                    {
                        reader.Text();
                    }

                    break;
                case ReplayItem.Call:
                    reader.Text();
                    break;
                case ReplayItem.InputPhasesDone:
                    break;
                case ReplayItem.Digest:
                    reader.UInt();
                    break;
                default:
                    // An unknown item has no known length, so the walk cannot skip it and go on.
                    throw new ReplayFormatException($"frame {frames} holds an unknown item {(int)item}");
            }
        }

        return frames;
    }
}
