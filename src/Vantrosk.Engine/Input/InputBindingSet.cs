using System.Text;
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Storage;

namespace Vantrosk.Engine.Input;

/// <summary>
/// The player's bindings: for each row of <see cref="BindingCatalogue"/>, its keys and its pad inputs.
/// Stored as text settings <c>bind.NAME.keys</c> and <c>bind.NAME.pad</c>, comma-separated names; an
/// absent value is the default, an empty one is unbound, and a value that names something unknown
/// falls back to the default with one log line.
/// </summary>
public sealed class InputBindingSet
{
    /// <summary>A value longer than this is damaged, not a list of keys.</summary>
    public const int MaxValueLength = 200;

    private readonly string[][] _keys;
    private readonly string[][] _pad;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public InputBindingSet()
    {
        var count = BindingCatalogue.Inputs.Count;
        _keys = new string[count][];
        _pad = new string[count][];
        ResetToDefaults();
    }

    /// <summary>Goes up by one at every change, so readers rebuild their tables only then.</summary>
    public int Version { get; private set; }

    public static string PrefKey(int input, BindingDevice device) =>
        "bind." + BindingCatalogue.Inputs[input].Name + (device == BindingDevice.Keyboard ? ".keys" : ".pad");

    public IReadOnlyList<string> Get(int input, BindingDevice device) => Table(device)[input];

    public IReadOnlyList<string> Get(string inputName, BindingDevice device)
    {
        var index = BindingCatalogue.IndexOf(inputName);
        return index < 0 ? [] : Get(index, device);
    }

    /// <summary>Reads every binding from <paramref name="prefs"/>; each damaged value is logged once per run.</summary>
    public void Load(Prefs prefs, Log log)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(log);
        for (var i = 0; i < BindingCatalogue.Inputs.Count; i++)
        {
            _keys[i] = Read(prefs, log, i, BindingDevice.Keyboard);
            _pad[i] = Read(prefs, log, i, BindingDevice.Gamepad);
        }

        Version++;
    }

    /// <summary>Writes every binding that differs from its default and removes the others, so a default table stays default when defaults change.</summary>
    public void Save(Prefs prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        for (var i = 0; i < BindingCatalogue.Inputs.Count; i++)
        {
            Write(prefs, i, BindingDevice.Keyboard);
            Write(prefs, i, BindingDevice.Gamepad);
        }
    }

    public void ResetToDefaults()
    {
        for (var i = 0; i < BindingCatalogue.Inputs.Count; i++)
        {
            _keys[i] = [.. BindingCatalogue.Inputs[i].DefaultKeys];
            _pad[i] = [.. BindingCatalogue.Inputs[i].DefaultPad];
        }

        Version++;
    }

    /// <summary>The first other row that holds <paramref name="name"/> and may not share it with <paramref name="input"/>.</summary>
    public BindingConflict? FindConflict(int input, BindingDevice device, string name)
    {
        var table = Table(device);
        for (var other = 0; other < table.Length; other++)
        {
            if (other != input && Array.IndexOf(table[other], name) >= 0 && !BindingCatalogue.MayShare(input, other))
            {
                return new BindingConflict(input, other, device, name);
            }
        }

        return null;
    }

    /// <summary>Makes <paramref name="name"/> the only binding of the row on that device.</summary>
    public void Assign(int input, BindingDevice device, string name)
    {
        Table(device)[input] = [name];
        Version++;
    }

    /// <summary>The row gets the key; the row that held it gets the row's old bindings in its place.</summary>
    public void Swap(BindingConflict conflict)
    {
        var table = Table(conflict.Device);
        var old = table[conflict.Input];
        var holder = new List<string>();
        foreach (var name in table[conflict.Holder])
        {
            if (name != conflict.Name)
            {
                holder.Add(name);
            }
        }

        foreach (var name in old)
        {
            if (!holder.Contains(name) && name != conflict.Name)
            {
                holder.Add(name);
            }
        }

        table[conflict.Holder] = [.. holder];
        table[conflict.Input] = [conflict.Name];
        Version++;
    }

    /// <summary>The row gets the key; the row that held it loses it.</summary>
    public void Clear(BindingConflict conflict)
    {
        var table = Table(conflict.Device);
        table[conflict.Holder] = Array.FindAll(table[conflict.Holder], n => n != conflict.Name);
        table[conflict.Input] = [conflict.Name];
        Version++;
    }

    /// <summary>Removes every binding of the row on that device.</summary>
    public void Unbind(int input, BindingDevice device)
    {
        Table(device)[input] = [];
        Version++;
    }

    /// <summary>The bindings as shown to the player: "L-Ctrl / R-Ctrl", or "-" when unbound.</summary>
    public string Describe(int input, BindingDevice device)
    {
        var names = Get(input, device);
        if (names.Count == 0)
        {
            return "-";
        }

        var text = new StringBuilder();
        for (var i = 0; i < names.Count; i++)
        {
            text.Append(i == 0 ? string.Empty : " / ").Append(device == BindingDevice.Keyboard ? KeyNames.Label(names[i]) : PadNames.Label(names[i]));
        }

        return text.ToString();
    }

    /// <summary>Parses a stored value; null when it names anything unknown.</summary>
    public static string[]? Parse(string value, BindingDevice device)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length > MaxValueLength)
        {
            return null;
        }

        if (value.Trim().Length == 0)
        {
            return [];
        }

        var parts = value.Split(',', StringSplitOptions.TrimEntries);
        var names = new List<string>(parts.Length);
        foreach (var part in parts)
        {
            var known = device == BindingDevice.Keyboard ? KeyNames.IndexOf(part) >= 0 : PadNames.IndexOf(part) >= 0;
            if (!known)
            {
                return null;
            }

            if (!names.Contains(part))
            {
                names.Add(part);
            }
        }

        return [.. names];
    }

    private string[][] Table(BindingDevice device) => device == BindingDevice.Keyboard ? _keys : _pad;

    private string[] Read(Prefs prefs, Log log, int input, BindingDevice device)
    {
        var key = PrefKey(input, device);
        var defaults = BindingCatalogue.Inputs[input].Defaults(device);
        if (!prefs.Values.TryGetValue(key, out var stored))
        {
            return [.. defaults];
        }

        var parsed = stored.Text is { } text ? Parse(text, device) : null;
        if (parsed is not null)
        {
            return parsed;
        }

        var shown = stored.Text ?? stored.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_reported.Add(key + "=" + shown))
        {
            log.Write($"Setting {key} \"{LogText.Printable(shown, 40, "...")}\" names no known {(device == BindingDevice.Keyboard ? "key" : "pad input")}; using the default \"{string.Join(',', defaults)}\".");
        }

        return [.. defaults];
    }

    private void Write(Prefs prefs, int input, BindingDevice device)
    {
        var key = PrefKey(input, device);
        var current = Get(input, device);
        var defaults = BindingCatalogue.Inputs[input].Defaults(device);
        if (current.SequenceEqual(defaults))
        {
            prefs.DeleteKey(key);
        }
        else
        {
            prefs.SetString(key, string.Join(',', current));
        }
    }
}
