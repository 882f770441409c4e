using System.Globalization;
using System.Text;

namespace Vantrosk.Engine.Platform;

/// <summary>
/// The game's diagnostic log: plain lines, kept in memory so automation can look for them (the last
/// <see cref="MaxKeptLines"/>, in a ring made at the start so that writing a line never allocates),
/// written to a log file and, from <see cref="ConsoleLevel"/> up, to the console.
/// A line that comes again within a second (back to back or between others, as a line logged every
/// physics step does) reaches the file once, then once more with its count when the second is up;
/// memory, the <see cref="LineWritten"/> listeners and a verbose console get every line. The file is written
/// through a buffer, flushed a few times a second (<see cref="FlushIfDue"/>), at every warning or
/// error, and at the end. Writing a line never throws: a console or file that fails is reported once
/// on standard error and left alone from then on.
/// </summary>
public sealed class Log : IDisposable
{
    public const int MaxKeptLines = 100_000;

    /// <summary>How long buffered lines may wait before they reach the file.</summary>
    public static readonly TimeSpan FlushInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>How long a run of repeated lines is counted before its count is written.</summary>
    public static readonly TimeSpan RepeatWindow = TimeSpan.FromSeconds(1);

    private static readonly UTF8Encoding FileEncoding = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly string[] _ring = new string[MaxKeptLines];
    private readonly object _lock = new();
    private readonly TimeProvider _clock;
    private readonly TextWriter? _consoleOverride;
    private readonly TextWriter? _errorOverride;
    private TextWriter? _file;
    private string? _filePath;
    private bool _fileDirty;
    private long _lastFlush;
    private readonly RepeatFolder _repeats = new();
    private bool _consoleFailed;
    private long _written;

    /// <param name="clock">The real-time source for flushing and repeat counts (tests pass their own).</param>
    /// <param name="console">Where console lines go instead of standard output (tests).</param>
    /// <param name="errors">Where write failures are reported instead of standard error (tests).</param>
    public Log(TimeProvider? clock = null, TextWriter? console = null, TextWriter? errors = null)
    {
        _clock = clock ?? TimeProvider.System;
        _consoleOverride = console;
        _errorOverride = errors;
        _lastFlush = _clock.GetTimestamp();
        Lines = new LogLines(this);
    }

    /// <summary>Echo lines to standard output.</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>The least a line must matter to reach the console (warnings unless verbose).</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>Number of lines written since the start, including any dropped from memory.</summary>
    public long LineCount => _written;

    /// <summary>Number of lines still held in memory.</summary>
    internal int KeptCount => (int)Math.Min(_written, MaxKeptLines);

    /// <summary>The line <paramref name="index"/> of those still held, oldest first.</summary>
    internal string KeptLine(int index) => _ring[(int)((_written - KeptCount + index) % MaxKeptLines)];

    /// <summary>Raised for every line written, repeats included.</summary>
    public event Action<string>? LineWritten;

    /// <summary>Also writes lines to <paramref name="path"/>, replacing it; the previous log is kept beside it.</summary>
    public bool OpenFile(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (File.Exists(path))
            {
                File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1);
            var writer = new StreamWriter(stream, FileEncoding, bufferSize: 16 * 1024) { AutoFlush = false };
            lock (_lock)
            {
                CloseFile();
                _file = writer;
                _filePath = path;
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Warn($"Log file {path} cannot be written ({ex.Message}); logging to the console only.");
            return false;
        }
    }

    /// <summary>Writes one plain line.</summary>
    public void Write(string text) => Write(text, LogLevel.Info);

    /// <summary>Writes a line about something that went wrong but that the game works around.</summary>
    public void Warn(string text) => Write(text, LogLevel.Warning);

    /// <summary>Writes a line about a fault.</summary>
    public void Error(string text) => Write(text, LogLevel.Error);

    /// <summary>Writes one line at <paramref name="level"/>.</summary>
    public void Write(string text, LogLevel level)
    {
        text = LogText.Encodable(text ?? string.Empty);
        lock (_lock)
        {
            _ring[(int)(_written % MaxKeptLines)] = text;
            _written++;
            if (Verbose)
            {
                WriteConsole(text, 0);
            }

            var now = _clock.GetTimestamp();
            EndWindowIfDue(now);
            if (!_repeats.Fold(text, level, now))
            {
                Emit(text, level, 0);
                if (level >= LogLevel.Warning)
                {
                    FlushFile(now);
                }
            }
        }

        LineWritten?.Invoke(text);
    }

    /// <summary>Writes the repeat counts once their second is up and the buffer when it is due; cheap enough for every frame.</summary>
    public void FlushIfDue()
    {
        lock (_lock)
        {
            var now = _clock.GetTimestamp();
            EndWindowIfDue(now);
            if (_fileDirty && _clock.GetElapsedTime(_lastFlush, now) >= FlushInterval)
            {
                FlushFile(now);
            }
        }
    }

    /// <summary>Writes everything still waiting to the file.</summary>
    public void Flush()
    {
        lock (_lock)
        {
            WriteRepeats();
            FlushFile(_clock.GetTimestamp());
        }
    }

    /// <summary>A position in the log for <see cref="ContainsSince"/>.</summary>
    public long Mark() => LineCount;

    /// <summary>True when a line written at or after <paramref name="mark"/> contains <paramref name="fragment"/>.</summary>
    public bool ContainsSince(long mark, string fragment)
    {
        for (var i = FirstKeptSince(mark); i < KeptCount; i++)
        {
            if (KeptLine(i).Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The lines still held in memory.</summary>
    public IReadOnlyList<string> Lines { get; }

    /// <summary>The lines from <paramref name="mark"/> on that are still in memory.</summary>
    public IEnumerable<string> LinesSince(long mark)
    {
        for (var i = FirstKeptSince(mark); i < KeptCount; i++)
        {
            yield return KeptLine(i);
        }
    }

    private int FirstKeptSince(long mark) => (int)Math.Clamp(mark - (_written - KeptCount), 0, KeptCount);

    // Every console line, as it comes, when verbose; otherwise the console shares the file's folded lines.
    private bool Verbose => EchoToConsole && ConsoleLevel == LogLevel.Info;

    private void EndWindowIfDue(long now)
    {
        if (_repeats.Count > 0 && _clock.GetElapsedTime(_repeats.Started, now) >= RepeatWindow)
        {
            WriteRepeats();
        }
    }

    /// <summary>Writes the count of every line that came again in this window, then starts the next one.</summary>
    private void WriteRepeats()
    {
        if (_repeats.HasRepeats)
        {
            for (var i = 0; i < _repeats.Count; i++)
            {
                if (_repeats.Repeats(i) > 0)
                {
                    Emit(_repeats.Text(i), _repeats.Level(i), _repeats.Repeats(i));
                }
            }
        }

        _repeats.Clear();
    }

    /// <summary>Writes a line, or with <paramref name="repeats"/> its count, to the file and (unless verbose) the console.</summary>
    private void Emit(string text, LogLevel level, long repeats)
    {
        if (!Verbose && level >= ConsoleLevel)
        {
            WriteConsole(text, repeats);
        }

        if (_file is null)
        {
            return;
        }

        try
        {
            WriteLine(_file, text, repeats);
            _fileDirty = true;
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            FileFailed(ex);
        }
    }

    private void WriteConsole(string text, long repeats)
    {
        if (!EchoToConsole || _consoleFailed)
        {
            return;
        }

        try
        {
            WriteLine(_consoleOverride ?? Console.Out, text, repeats);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            _consoleFailed = true;
            ReportOnStandardError($"Standard output cannot be written ({ex.Message}); log lines go to the log file only.");
        }
    }

    /// <summary>A line, or the line with its count (1 is the line once more), built in place without a new string.</summary>
    private static void WriteLine(TextWriter writer, string text, long repeats)
    {
        if (repeats <= 1)
        {
            writer.WriteLine(text);
            return;
        }

        Span<char> count = stackalloc char[32];
        repeats.TryFormat(count, out var length, "N0", CultureInfo.InvariantCulture);
        writer.Write(text);
        writer.Write(" (repeated ");
        writer.Write(count[..length]);
        writer.WriteLine(" times)");
    }

    private void FlushFile(long now)
    {
        _lastFlush = now;
        if (_file is null || !_fileDirty)
        {
            return;
        }

        _fileDirty = false;
        try
        {
            _file.Flush();
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            FileFailed(ex);
        }
    }

    private void FileFailed(Exception ex)
    {
        var path = _filePath;
        CloseFile();
        ReportOnStandardError($"Log file {path} cannot be written ({ex.Message}); logging to it stopped.");
    }

    private void CloseFile()
    {
        var file = _file;
        _file = null;
        _fileDirty = false;
        if (file is null)
        {
            return;
        }

        try
        {
            file.Dispose();
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // What the buffer held is lost with the file; the failure was reported when it happened.
            _ = ex;
        }
    }

    private void ReportOnStandardError(string message) => StandardError.TryWriteLine(message, _errorOverride);

    public void Dispose()
    {
        lock (_lock)
        {
            WriteRepeats();
            FlushFile(_clock.GetTimestamp());
            CloseFile();
        }
    }
}
