namespace Vantrosk.Engine.Replays;

/// <summary>A replay's header: what was played, by which game, and the state the level started from.</summary>
public sealed class ReplayInfo
{
    /// <summary>The game's version string when it was recorded.</summary>
    public string GameVersion { get; set; } = string.Empty;

    /// <summary>The scene the replay plays (the level scene).</summary>
    public string Scene { get; set; } = string.Empty;

    public int Level { get; set; }

    public int Car { get; set; }

    /// <summary>When the level started, UTC, ISO 8601.</summary>
    public string RecordedAt { get; set; } = string.Empty;

    /// <summary>The seed the recording host was started with.</summary>
    public int Seed { get; set; }

    /// <summary>Frames recorded.</summary>
    public int Frames { get; set; }

    /// <summary>Unscaled seconds those frames lasted.</summary>
    public double Seconds { get; set; }

    /// <summary>A world digest follows every this many frames.</summary>
    public int DigestEvery { get; set; }

    public ReplayStart Start { get; set; } = new();
}
