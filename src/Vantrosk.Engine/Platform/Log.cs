namespace Vantrosk.Engine.Platform;

/// <summary>
/// The game's diagnostic log: plain lines, written to the console and a log file when configured,
/// and kept in memory so automation can look for them: the last <see cref="MaxKeptLines"/> lines, in a
/// ring made at the start so that writing a line never allocates.
/// </summary>
public sealed class Log : IDisposable
{
    public const int MaxKeptLines = 100_000;

    private readonly string[] _ring = new string[MaxKeptLines];
    private readonly object _fileLock = new();
    private TextWriter? _file;
    private long _written;

    public Log()
    {
        Lines = new LogLines(this);
    }

    /// <summary>Echo lines to standard output.</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Number of lines written since the start, including any dropped from memory.</summary>
    public long LineCount => _written;

    /// <summary>Number of lines still held in memory.</summary>
    internal int KeptCount => (int)Math.Min(_written, MaxKeptLines);

    /// <summary>The line <paramref name="index"/> of those still held, oldest first.</summary>
    internal string KeptLine(int index) => _ring[(int)((_written - KeptCount + index) % MaxKeptLines)];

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
        _ring[(int)(_written % MaxKeptLines)] = text;
        _written++;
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

    public void Dispose()
    {
        lock (_fileLock)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
