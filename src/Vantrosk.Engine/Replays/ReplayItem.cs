namespace Vantrosk.Engine.Replays;

/// <summary>The item codes of a replay's frame stream (docs/replays.md).</summary>
internal enum ReplayItem : byte
{
    Frame = 0,
    FrameWithDelta = 1,
    Pointer = 2,
    Screen = 3,
    Typed = 4,
    Change = 5,
    Operation = 6,
    InputPhasesDone = 7,
    Digest = 8,
    Call = 9,
}
