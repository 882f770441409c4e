namespace Vantrosk.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public int Seed { get; init; } = 1;

    public string? DataDirectory { get; init; }

    public string? Scene { get; init; }

    public int? Level { get; init; }

    public int? Car { get; init; }

    public string? ScriptFile { get; init; }

    public string? TraceFile { get; init; }

    /// <summary>Frames between body digests in the trace (<c>--trace-bodies</c>), or null for none.</summary>
    public int? TraceBodiesEvery { get; init; }

    public double? MaxSeconds { get; init; }

    /// <summary>Where the mix goes as a 16-bit PCM WAV file (<c>--audio-out</c>), or null for nowhere.</summary>
    public string? AudioOutFile { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The ad service's <c>--ads-*</c> options, as given.</summary>
    public IReadOnlyList<string> AdArguments { get; init; } = [];

    /// <summary>Seed of the random player (<c>--monkey</c>), or null for none.</summary>
    public int? MonkeySeed { get; init; }

    /// <summary>Replay file to play back (<c>--replay</c>), or null.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>With <c>--replay</c> and <c>--headless</c>: re-simulate and compare the digests (<c>--verify</c>).</summary>
    public bool Verify { get; init; }

    /// <summary>Pictures the replay viewer takes and then quits (<c>--replay-shot</c>).</summary>
    public IReadOnlyList<Replays.ReplayShot> ReplayShots { get; init; } = [];

    /// <summary>Where to save the first level's replay when the run ends (<c>--replay-out</c>), or null.</summary>
    public string? ReplayOutFile { get; init; }
    /// <summary>Echo every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Start the built-in demo arena even when the game registers its scenes.</summary>
    public bool Demo { get; init; }
}
