namespace Vantrosk.Desktop.Replays;

/// <summary>The playback speeds offered, slowest first.</summary>
internal static class ReplaySpeeds
{
    public static readonly float[] All = [0.25f, 0.5f, 1f, 2f, 4f];

    public static readonly string[] Labels = ["0.25x", "0.5x", "1x", "2x", "4x"];

    public const int Normal = 2;
}
