using System.Numerics;

namespace Vantrosk.Game.Content;

/// <summary>The exit (trigger tagged "Finish") that pays out once the enemy is destroyed.</summary>
public sealed record FinishZone
{
    public required Vector3 Centre { get; init; }

    /// <summary>Full size (x, height, z).</summary>
    public required Vector3 Size { get; init; }

    public required float YawDegrees { get; init; }
}
