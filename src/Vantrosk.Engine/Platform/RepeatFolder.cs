namespace Vantrosk.Engine.Platform;

/// <summary>
/// Lines seen within one window of time: the first of each is written, the rest only counted, so a
/// line logged every physics step, even between others, costs one line and one count a window.
/// Its tables are made once, so folding a line never allocates.
/// </summary>
internal sealed class RepeatFolder
{
    /// <summary>Different lines tracked in one window; further ones are written as they come.</summary>
    public const int MaxTracked = 64;

    private readonly Dictionary<string, int> _index = new(MaxTracked, StringComparer.Ordinal);
    private readonly string[] _texts = new string[MaxTracked];
    private readonly LogLevel[] _levels = new LogLevel[MaxTracked];
    private readonly long[] _repeats = new long[MaxTracked];

    /// <summary>Lines tracked in this window, in the order they first came.</summary>
    public int Count { get; private set; }

    /// <summary>When the window began (a timestamp of the log's clock); valid while <see cref="Count"/> is above 0.</summary>
    public long Started { get; private set; }

    /// <summary>True when some line came again in this window.</summary>
    public bool HasRepeats { get; private set; }

    public string Text(int index) => _texts[index];

    public LogLevel Level(int index) => _levels[index];

    public long Repeats(int index) => _repeats[index];

    /// <summary>True when <paramref name="text"/> already came in this window: it is counted and not to be written.</summary>
    public bool Fold(string text, LogLevel level, long now)
    {
        if (_index.TryGetValue(text, out var i))
        {
            if (_levels[i] != level)
            {
                return false;
            }

            _repeats[i]++;
            HasRepeats = true;
            return true;
        }

        if (Count < MaxTracked)
        {
            if (Count == 0)
            {
                Started = now;
            }

            _index[text] = Count;
            _texts[Count] = text;
            _levels[Count] = level;
            _repeats[Count] = 0;
            Count++;
        }

        return false;
    }

    /// <summary>Starts a new window.</summary>
    public void Clear()
    {
        _index.Clear();
        Count = 0;
        HasRepeats = false;
    }
}
