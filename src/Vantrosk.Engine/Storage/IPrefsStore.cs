namespace Vantrosk.Engine.Storage;

/// <summary>Where the stored settings live between runs.</summary>
public interface IPrefsStore
{
    /// <summary>Reads every stored value; a store that cannot be read is set aside and reads as empty.</summary>
    Dictionary<string, PrefValue> Load();

    /// <summary>Writes every value; returns false when the store cannot be written.</summary>
    bool Save(IReadOnlyDictionary<string, PrefValue> values);
}
