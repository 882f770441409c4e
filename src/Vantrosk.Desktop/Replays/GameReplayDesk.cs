/*
 * Turns menu actions on replays into files or into a single pending watch request. WatchLevel and
 * Watch only store a delegate, a later request replacing an earlier one, and TakeWatchRequest
 * hands it over once and clears it. The replay is fetched when the taker runs that delegate, so a
 * missing level or unreadable file throws there and not in the menu call. Saving and listing log
 * the file errors they catch and return null or a shorter list.
 */
using System.Globalization;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Desktop.Replays;

/// <summary>
/// The program's replay desk: the recorder's last level, the files in <c>DATA/replays/</c>, and a
/// watch request the window picks up after the frame (headless runs have no window to watch in).
/// </summary>
internal sealed class GameReplayDesk : IReplayDesk
{
    public const string FolderName = "replays";

    private readonly EngineHost _host;
    private readonly ReplayRecorder _recorder;
    private readonly string _folder;
    private Func<Replay>? _pending;

    public GameReplayDesk(EngineHost host, ReplayRecorder recorder, string dataDirectory, bool canWatch)
    {
        _host = host;
        _recorder = recorder;
        _folder = Path.Combine(dataDirectory, FolderName);
        CanWatch = canWatch;
    }

    public bool CanWatch { get; }

    public bool HasLevelReplay => _recorder.Frames > 0;

    public string Folder => _folder;

    public void WatchLevel()
    {
        if (!CanWatch)
        {
            _host.Log.Write("Replays are watched in the window; save this one and open it with --replay.");
            return;
        }

        // Last is read when the delegate runs, so the window gets whatever level the recorder
        // holds at that moment.
        _pending = () => _recorder.Last ?? throw new ReplayFormatException("no level has been played yet");
    }

    /// <summary>
    /// Returns the bare file name, not the path. Null means either that no level is recorded, which
    /// is silent, or that writing failed, which is logged.
    /// </summary>
    public string? SaveLevel()
    {
        if (_recorder.Last is not { } replay)
        {
            return null;
        }

        var name = Replay.FileName(replay.Info, DateTime.Now);
        var path = Path.Combine(_folder, name);
        try
        {
            replay.Save(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _host.Log.Write($"The replay could not be saved to {path}: {ex.Message}");
            return null;
        }

        _host.Log.Write($"Replay saved to {path}");
        return name;
    }

    public IReadOnlyList<SavedReplay> Saved(int count)
    {
        var found = new List<SavedReplay>();
        FileInfo[] files;
        try
        {
            var folder = new DirectoryInfo(_folder);
            // A folder that does not exist yet counts as having no replays, not as an error.
            files = folder.Exists ? folder.GetFiles("*" + Replay.Extension) : [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _host.Log.Write($"The replays folder {_folder} cannot be read: {ex.Message}");
            return found;
        }

        // Newest first, and sorted before any file is loaded, so the limit below keeps the latest
        // replays and leaves older files unopened.
        Array.Sort(files, static (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
        foreach (var file in files)
        {
            // Counts only replays that loaded: with a count of 5 and one damaged file among six,
            // the list still gets five.
            if (found.Count >= count)
            {
                break;
            }

            try
            {
                found.Add(new SavedReplay(file.FullName, Title(Replay.Load(file.FullName).Info)));
            }
            catch (ReplayFormatException ex)
            {
                _host.Log.Write($"Replay {file.Name} skipped: {ex.Message}.");
            }
        }

        return found;
    }

    public void Watch(SavedReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (!CanWatch)
        {
            _host.Log.Write($"Replays are watched in the window: --replay {replay.Path}");
            return;
        }

        _pending = () => Replay.Load(replay.Path);
    }

    /// <summary>The replay asked for since the last call, or null.</summary>
    public Func<Replay>? TakeWatchRequest()
    {
        var pending = _pending;
        _pending = null;
        return pending;
    }

    /// <summary>"LEVEL 8  BRAWLER  2 JAN 10:40  1:00", the line the menu's list shows.</summary>
    public static string Title(ReplayInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // A date that does not parse becomes DateTime.MinValue and shows as 1 JAN 00:00.
        var when = DateTime.TryParse(info.RecordedAt, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at) ? at.ToLocalTime() : DateTime.MinValue;
        var car = Game.Content.CarCatalogue.Get(info.Car).Name.ToUpperInvariant();
        // Fractions are cut, not rounded: 125.9 seconds shows as 2:05. Minutes run past 59, so
        // 3700 seconds shows as 61:40.
        var seconds = (int)info.Seconds;
        return string.Create(CultureInfo.InvariantCulture, $"LEVEL {info.Level}  {car}  {when:d MMM HH:mm}  {seconds / 60}:{seconds % 60:00}").ToUpperInvariant();
    }
}
