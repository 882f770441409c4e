namespace Vantrosk.Engine.Replays;

/// <summary>What the game tells the replay machinery: which scene is a level, its version, and its shared state.</summary>
public sealed class ReplaySetup
{
    /// <summary>The scene recorded each time it loads.</summary>
    public required string LevelScene { get; init; }

    public required string GameVersion { get; init; }

    /// <summary>The game's static shared values as text, read when a level starts.</summary>
    public Func<Dictionary<string, string>> CaptureStatics { get; init; } = static () => [];

    /// <summary>Puts values read by <see cref="CaptureStatics"/> back.</summary>
    public Action<IReadOnlyDictionary<string, string>> RestoreStatics { get; init; } = static _ => { };

    /// <summary>The level and car numbers named in a replay's title, from the captured statics.</summary>
    public Func<IReadOnlyDictionary<string, string>, (int Level, int Car)> Title { get; init; } = static _ => (0, 0);

    /// <summary>Host options the simulation depends on (the ad service's), stored so playback starts the same.</summary>
    public IReadOnlyList<string> HostArguments { get; init; } = [];

    /// <summary>Frames between two world digests.</summary>
    public int DigestEvery { get; init; } = 6;
}
