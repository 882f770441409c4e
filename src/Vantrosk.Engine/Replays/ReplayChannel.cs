namespace Vantrosk.Engine.Replays;

/// <summary>How one input channel (a button or axis of one source) is numbered in the frame stream.</summary>
internal static class ReplayChannel
{
    public const int Button = 0;
    public const int Axis = 1;

    /// <summary>The source slot that introduces a new name instead of a value.</summary>
    public const int NameSource = 3;

    public static uint Id(int index, int kind, int source) => ((uint)index << 3) | ((uint)kind << 2) | (uint)source;

    public static void Split(uint id, out int index, out int kind, out int source)
    {
        index = (int)(id >> 3);
        kind = (int)((id >> 2) & 1);
        source = (int)(id & 3);
    }
}
