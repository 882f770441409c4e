using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Storage;

namespace Vantrosk.Engine.Core;

/// <summary>How a host is set up.</summary>
public sealed class EngineHostOptions
{
    /// <summary>Seed of the host's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Folder for settings and logs; null keeps settings in memory and writes no log file.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>A store to use instead of the settings file (tests).</summary>
    public IPrefsStore? PrefsStore { get; init; }

    /// <summary>The opener for web addresses; headless hosts record instead of opening.</summary>
    public IUrlLauncher? UrlLauncher { get; init; }

    /// <summary>Echo log lines to standard output.</summary>
    public bool EchoLogToConsole { get; init; }

    /// <summary>The least a log line must matter to be echoed (warnings and errors, unless verbose).</summary>
    public LogLevel ConsoleLogLevel { get; init; } = LogLevel.Warning;

    /// <summary>
    /// Log a component's exception and carry on with the frame (the shipped game), instead of letting
    /// it escape (tests, so faults are loud).
    /// </summary>
    public bool CatchExceptions { get; init; }
}
