namespace Vantrosk.Engine.Storage;

/// <summary>
/// The stored settings: 32-bit integers and texts by key. Reads are served from memory; writes reach
/// the store on <see cref="Flush"/> (and when the program exits). A key holding the other kind of
/// value reads as absent.
/// </summary>
public sealed class Prefs
{
    private readonly IPrefsStore _store;
    private readonly Dictionary<string, PrefValue> _values;

    public Prefs(IPrefsStore store)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _values = store.Load();
    }

    /// <summary>True when values changed since the last flush.</summary>
    public bool IsDirty { get; private set; }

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

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? string.Empty));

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
            FlushCount++;
        }
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        IsDirty = true;
        Version++;
    }
}
