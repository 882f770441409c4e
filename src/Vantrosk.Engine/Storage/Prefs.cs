using Vantrosk.Engine.Platform;

namespace Vantrosk.Engine.Storage;

/// <summary>
/// The stored settings: 32-bit integers and texts by key. Reads are served from memory; writes reach
/// the store on <see cref="Flush"/>, by themselves about a second after a change
/// (<see cref="FlushIfDue"/>), and when the program exits. A key holding the other kind of value
/// reads as absent. A key or text the store could not read back is refused with a log line.
/// </summary>
public sealed class Prefs
{
    /// <summary>Seconds a change waits before it is written on its own; changes within it go out together.</summary>
    public const double AutoFlushDelay = 1.0;

    private readonly IPrefsStore _store;
    private readonly Log? _log;
    private readonly Dictionary<string, PrefValue> _values;
    private double _dirtySince = double.NaN;

    public Prefs(IPrefsStore store, Log? log = null)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _log = log;
        _values = store.Load();
    }

    /// <summary>True when values changed since the last flush.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>True while the last attempt to write the store failed (a full disk, a read-only folder).</summary>
    public bool IsSaveFailing { get; private set; }

    /// <summary>Number of successful writes to the store.</summary>
    public int FlushCount { get; private set; }

    /// <summary>Every stored value, for inspection.</summary>
    public IReadOnlyDictionary<string, PrefValue> Values => _values;

    /// <summary>Goes up at every change of a value, so readers of a few settings re-read them only then.</summary>
    public int Version { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && !value.IsText ? value.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.Text is { } text ? text : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetString(string key, string value)
    {
        value ??= string.Empty;
        if (PrefLimits.TextProblem(value) is { } problem)
        {
            Refuse(key, problem);
            return;
        }

        Set(key, PrefValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            IsDirty = true;
            Version++;
        }
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            IsDirty = true;
            Version++;
        }

        _values.Clear();
    }

    /// <summary>Writes pending values to the store; nothing happens when nothing changed.</summary>
    public void Flush()
    {
        if (!IsDirty)
        {
            return;
        }

        if (_store.Save(_values))
        {
            IsDirty = false;
            IsSaveFailing = false;
            FlushCount++;
        }
        else
        {
            IsSaveFailing = true;
        }

        _dirtySince = double.NaN;
    }

    /// <summary>
    /// Flushes once changes have waited <see cref="AutoFlushDelay"/> seconds of <paramref name="now"/>
    /// (a clock that runs while the game is paused); called every frame, it costs a comparison.
    /// </summary>
    public void FlushIfDue(double now)
    {
        if (!IsDirty)
        {
            return;
        }

        if (double.IsNaN(_dirtySince))
        {
            _dirtySince = now;
        }
        else if (now - _dirtySince >= AutoFlushDelay)
        {
            Flush();
        }
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (PrefLimits.KeyProblem(key) is { } problem)
        {
            Refuse(key, problem);
            return;
        }

        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        IsDirty = true;
        Version++;
    }

    private void Refuse(string key, string problem) =>
        _log?.Warn($"Setting \"{LogText.Escaped(key ?? string.Empty, 40)}\" not stored: {problem}.");
}
