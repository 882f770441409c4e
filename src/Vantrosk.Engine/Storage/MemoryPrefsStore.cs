namespace Vantrosk.Engine.Storage;

/// <summary>A store that keeps values in memory only (tests, or no data folder).</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private Dictionary<string, PrefValue> _saved = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public Dictionary<string, PrefValue> Load() => new(_saved, StringComparer.Ordinal);

    public bool Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        _saved = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
        SaveCount++;
        return true;
    }
}
