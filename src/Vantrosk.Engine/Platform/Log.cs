namespace Vantrosk.Engine.Platform;

/// <summary>
/// The game's diagnostic log: plain lines, written to the console and a log file when configured,
/// and kept in memory so automation can look for them.
/// </summary>
public sealed class Log : IDisposable
{
    private const int MaxKeptLines = 100_000;

    private readonly List<string> _lines = [];
    private readonly object _fileLock = new();
    private TextWriter? _file;
    private long _dropped;

    /// <summary>Echo lines to standard output.</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Number of lines written since the start, including any dropped from memory.</summary>
    public long LineCount => _dropped + _lines.Count;

    /// <summary>Raised for every line written.</summary>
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

            var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            lock (_fileLock)
            {
                _file?.Dispose();
                _file = writer;
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Write($"Log file {path} cannot be written ({ex.Message}); logging to the console only.");
            return false;
        }
    }

    /// <summary>Writes one plain line.</summary>
    public void Write(string text)
    {
        text ??= string.Empty;
        if (_lines.Count >= MaxKeptLines)
        {
            _lines.RemoveRange(0, MaxKeptLines / 2);
            _dropped += MaxKeptLines / 2;
        }

        _lines.Add(text);
        if (EchoToConsole)
        {
            Console.Out.WriteLine(text);
        }

        lock (_fileLock)
        {
            try
            {
                _file?.WriteLine(text);
            }
            catch (IOException)
            {
                _file = null;
            }
        }

        LineWritten?.Invoke(text);
    }

    /// <summary>A position in the log for <see cref="ContainsSince"/>.</summary>
    public long Mark() => LineCount;

    /// <summary>True when a line written at or after <paramref name="mark"/> contains <paramref name="fragment"/>.</summary>
    public bool ContainsSince(long mark, string fragment)
    {
        var start = (int)Math.Max(0, mark - _dropped);
        for (var i = start; i < _lines.Count; i++)
        {
            if (_lines[i].Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The lines still held in memory.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The lines from <paramref name="mark"/> on that are still in memory.</summary>
    public IEnumerable<string> LinesSince(long mark)
    {
        var start = (int)Math.Max(0, mark - _dropped);
        for (var i = start; i < _lines.Count; i++)
        {
            yield return _lines[i];
        }
    }

    public void Dispose()
    {
        lock (_fileLock)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
