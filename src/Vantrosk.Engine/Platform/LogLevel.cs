namespace Vantrosk.Engine.Platform;

/// <summary>How much a log line matters: the console shows warnings and errors unless asked for more.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
