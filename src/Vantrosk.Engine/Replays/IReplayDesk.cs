namespace Vantrosk.Engine.Replays;

/// <summary>
/// What the game's screens may ask of the replays the program keeps: watch or save the level just
/// played, list the saved ones and watch one. The program puts one on the host (<see cref="ReplayDeskSlot"/>);
/// without it the game's replay buttons stay hidden.
/// </summary>
public interface IReplayDesk
{
    /// <summary>True when there is a window to watch a replay in.</summary>
    bool CanWatch { get; }

    /// <summary>True when the level played last (or still playing) has a replay.</summary>
    bool HasLevelReplay { get; }

    /// <summary>Watches the level played last, once the current frame is over.</summary>
    void WatchLevel();

    /// <summary>Saves the level played last; the file's name, or null when it could not be written (the log says why).</summary>
    string? SaveLevel();

    /// <summary>The saved replays, newest first, at most <paramref name="count"/>.</summary>
    IReadOnlyList<SavedReplay> Saved(int count);

    /// <summary>Watches a saved replay, once the current frame is over.</summary>
    void Watch(SavedReplay replay);
}
