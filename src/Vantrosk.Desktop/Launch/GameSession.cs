using Vantrosk.Desktop.Automation;
using Vantrosk.Dev.Demo;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Replays;
using Vantrosk.Engine.Storage;

namespace Vantrosk.Desktop.Launch;

/// <summary>
/// One run of the program, shared by the window and the headless loop: the host, its scenes, the
/// script and the trace, set up in the order a launch needs.
/// </summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>Scripts larger than this are not scripts.</summary>
    public const long MaxScriptBytes = 16 * 1024 * 1024;

    private readonly IReadOnlyList<ScriptCommand>? _commands;
    private DataFolderLock? _folderLock;

    private readonly WavFileRecorder? _audioOut;

    private GameSession(LaunchOptions options, string dataDirectory, EngineHost host, IReadOnlyList<ScriptCommand>? commands, TraceWriter? trace, WavFileRecorder? audioOut)
    {
        Options = options;
        DataDirectory = dataDirectory;
        Host = host;
        _commands = commands;
        Trace = trace;
        _audioOut = audioOut;
        host.Audio.Recorder = audioOut;
    }

    public LaunchOptions Options { get; }

    public string DataDirectory { get; }

    public EngineHost Host { get; }

    public TraceWriter? Trace { get; }

    public AutomationHooks Hooks { get; } = new();

    public ScriptRunner? Script { get; private set; }

    /// <summary>Records every level played (null when the game's scenes are not there).</summary>
    public ReplayRecorder? Recorder { get; private set; }

    /// <summary>What the game's screens ask of replays (watch, save, the saved list).</summary>
    public Replays.GameReplayDesk? ReplayDesk { get; private set; }

    /// <summary>Lends the game's statics to replay hosts watched in this run, and takes them back.</summary>
    public Replays.StaticsLender Statics { get; } = new();
    /// <summary>Ends the run on SIGTERM, SIGINT or SIGHUP; the frame loop's first observer.</summary>
    public SignalStop? Signals { get; private set; }

    /// <summary>True when the game's scenes were registered (false: the demo scene stands in).</summary>
    public bool HasGame { get; private set; }

    /// <summary>
    /// Creates the host and registers the scenes (the game's, the demo when the game has none, or
    /// <paramref name="registerScenes"/> for benchmarks). Returns an exit code other than
    /// <see cref="ExitCodes.Success"/> (after writing why to <paramref name="error"/>) when the run cannot start.
    /// </summary>
    public static int TryCreate(LaunchOptions options, TextWriter error, out GameSession? session, Action<EngineHost>? registerScenes = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(error);
        session = null;
        IReadOnlyList<ScriptCommand>? commands = null;
        if (options.ScriptFile is { } scriptFile)
        {
            var read = RegularFile.TryRead(scriptFile, MaxScriptBytes, out var bytes, out var problem);
            if (read != RegularFileRead.Read)
            {
                error.WriteLine($"Cannot read the script {scriptFile}: {(read == RegularFileRead.Missing ? "there is no such file" : problem)}.");
                return ExitCodes.BadCommandLine;
            }

            var text = ScriptText(bytes);

            try
            {
                commands = ScriptParser.Parse(text);
            }
            catch (ScriptSyntaxException ex)
            {
                error.WriteLine($"Script failed at {ex.Message}");
                return ExitCodes.ScriptFailed;
            }
        }

        var dataDirectory = options.DataDirectory ?? DataFolder.Default();
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Cannot use the data folder {dataDirectory}: {ex.Message}");
            return ExitCodes.BadCommandLine;
        }

        // One data folder, one game: a second one would overwrite the first one's progress.
        if (!DataFolderLock.TryAcquire(dataDirectory, out var folderLock, out var heldElsewhere, out var lockProblem) && heldElsewhere)
        {
            error.WriteLine($"Vantrosk is already running with the data folder {dataDirectory}; close that game first, or give this one its own --data-dir.");
            return ExitCodes.BadCommandLine;
        }

        var host = new EngineHost(new EngineHostOptions
        {
            Seed = options.Seed,
            DataDirectory = dataDirectory,
            EchoLogToConsole = true,
            ConsoleLogLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning,
            CatchExceptions = true,
            // A random player never opens a browser.
            UrlLauncher = options.Headless || options.MonkeySeed is not null ? new RecordingUrlLauncher() : new SystemUrlLauncher(),
        });

        TraceWriter? trace = null;
        if (options.TraceFile is { } traceFile)
        {
            try
            {
                trace = new TraceWriter(host, traceFile, options.TraceBodiesEvery ?? 0);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error.WriteLine($"Cannot write the trace {traceFile}: {ex.Message}");
                host.Dispose();
                folderLock?.Dispose();
                return ExitCodes.BadCommandLine;
            }
        }

        if (folderLock is null)
        {
            host.Log.Warn($"The data folder {dataDirectory} cannot be locked ({lockProblem}); another game on it could overwrite this one's progress.");
        }

        WavFileRecorder? audioOut = null;
        if (options.AudioOutFile is { } audioFile)
        {
            try
            {
                audioOut = new WavFileRecorder(audioFile, host.Audio.OutputSampleRate);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error.WriteLine($"Cannot write the sound to {audioFile}: {ex.Message}");
                trace?.Dispose();
                host.Dispose();
                folderLock?.Dispose();
                return ExitCodes.BadCommandLine;
            }
        }

        MemoryReturn.Attach(host);
        var created = new GameSession(options, dataDirectory, host, commands, trace, audioOut) { _folderLock = folderLock };
        created.Hooks.Autopilot = new GameAutopilot(host);
        if (registerScenes is not null)
        {
            registerScenes(host);
        }
        else if (options.Demo)
        {
            DemoScene.Register(host);
        }
        else
        {
            created.HasGame = GameModule.TryRegister(host, created.Hooks);
            if (!created.HasGame)
            {
                DemoScene.Register(host);
            }
            else
            {
                // Before any scene: the game's ad facade finds this service, set from ads.json and --ads-*.
                var adSettings = Kits.Ads.AdSettingsReader.Read(dataDirectory, options.AdArguments, host.Log);
                Kits.Ads.AdService.Install(host, adSettings);
                created.Recorder = new ReplayRecorder(host, Replays.GameReplaySetup.Create(adSettings));
                created.ReplayDesk = new Replays.GameReplayDesk(host, created.Recorder, dataDirectory, canWatch: !options.Headless);
                ReplayDeskSlot.For(host).Desk = created.ReplayDesk;
            }
        }

        if (options.Scene is { } scene && !host.Scenes.IsRegistered(scene))
        {
            var names = string.Join(", ", host.Scenes.Registered.Select(r => r.Name));
            error.WriteLine($"Unknown scene '{scene}'. Scenes: {names}.");
            error.WriteLine(CommandLine.Usage);
            created.Dispose();
            return ExitCodes.BadCommandLine;
        }

        created.Signals = new SignalStop(host);
        session = created;
        return ExitCodes.Success;
    }

    /// <summary>
    /// Applies the launch choices and the script's leading settings, then loads the start scene.
    /// <paramref name="ui"/> and <paramref name="screenshots"/> are what the script may drive.
    /// </summary>
    public void Start(IUiDriver ui, IScreenshotTaker? screenshots)
    {
        if (_commands is not null)
        {
            Script = new ScriptRunner(Host, _commands, ui, Hooks, screenshots, Trace);
        }

        ApplyChoice("levelNo", Options.Level, "--level");
        ApplyChoice("carNo", Options.Car, "--car");
        Script?.ApplyPreparation();
        if (Script is { Status: ScriptStatus.Failed })
        {
            return;
        }

        var first = FirstRegisteredName();
        if (Options.Scene is { } scene && scene != first)
        {
            // Whatever a launch creates and keeps (persistent objects) comes from the first scene.
            Host.Scenes.LoadNow(first);
            Host.Step(1f / 60f);
            Host.Scenes.LoadNow(scene);
        }
        else
        {
            Host.Scenes.LoadNow(first);
        }
    }

    private void SaveReplayOut()
    {
        if (Options.ReplayOutFile is not { } path)
        {
            return;
        }

        if ((Recorder?.First ?? Recorder?.Last) is not { } replay)
        {
            Host.Log.Write($"--replay-out: no level was played, so {path} was not written.");
            return;
        }

        try
        {
            replay.Save(path);
            Host.Log.Write($"Replay of level {replay.Info.Level} saved to {path} ({replay.Info.Frames} frames).");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Host.Log.Write($"--replay-out: cannot write {path}: {ex.Message}");
        }
    }

    private string FirstRegisteredName()
    {
        foreach (var registration in Host.Scenes.Registered)
        {
            return registration.Name;
        }

        throw new InvalidOperationException("No scene is registered.");
    }

    private void ApplyChoice(string field, int? value, string flag)
    {
        if (value is not { } number)
        {
            return;
        }

        if (!GameConstantsAccess.TrySet(field, number.ToString(System.Globalization.CultureInfo.InvariantCulture), out var problem))
        {
            Host.Log.Warn($"{flag} ignored: {problem}.");
        }
    }

    private static string ScriptText(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        var preamble = System.Text.Encoding.UTF8.Preamble;
        return System.Text.Encoding.UTF8.GetString(span.StartsWith(preamble) ? span[preamble.Length..] : span);
    }

    /// <summary>Unloads the scenes, flushes the settings and lets the data folder go.</summary>
    public void Dispose()
    {
        SaveReplayOut();
        Recorder?.Dispose();
        Signals?.Dispose();
        Host.Dispose();
        Trace?.Dispose();
        _audioOut?.Dispose();
        _folderLock?.Dispose();
        _folderLock = null;
    }
}
