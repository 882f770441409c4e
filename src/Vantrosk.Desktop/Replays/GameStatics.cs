using System.Globalization;
using System.Reflection;

namespace Vantrosk.Desktop.Replays;

/// <summary>
/// The game's shared static values that a level reads (its menu choices, per-level flags and the ad
/// facade's units and consent), captured as text by name and put back. Found by reflection on the
/// game's static classes, so a field added there is carried without a change here.
/// </summary>
internal static class GameStatics
{
    private const string ListSeparator = "\u001f";
    private static readonly Type[] SharedStateTypes = [typeof(Game.State.GameConstants), typeof(Game.Ads.AdManager)];
    private static readonly Lazy<IReadOnlyList<FieldInfo>> Fields = new(() => FindFields(plainOnly: true));
    private static readonly Lazy<IReadOnlyList<FieldInfo>> AllFields = new(() => FindFields(plainOnly: false));

    public static Dictionary<string, string> Capture()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var field in Fields.Value)
        {
            if (Format(field.GetValue(null)) is { } text)
            {
                values[Key(field)] = text;
            }
        }

        return values;
    }

    public static void Restore(IReadOnlyDictionary<string, string> values)
    {
        foreach (var field in Fields.Value)
        {
            if (values.TryGetValue(Key(field), out var text) && TryParse(text, field.FieldType, out var value))
            {
                field.SetValue(null, value);
            }
        }
    }

    /// <summary>Every static value as it stands, the facade's instance included, so a host can lend the statics to another and take them back.</summary>
    public static object?[] Take()
    {
        var fields = AllFields.Value;
        var values = new object?[fields.Count];
        for (var i = 0; i < fields.Count; i++)
        {
            values[i] = fields[i].GetValue(null);
        }

        return values;
    }

    public static void Put(object?[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var fields = AllFields.Value;
        for (var i = 0; i < fields.Count && i < values.Length; i++)
        {
            fields[i].SetValue(null, values[i]);
        }
    }

    private static string Key(FieldInfo field) => field.DeclaringType!.Name + "." + field.Name;

    private static List<FieldInfo> FindFields(bool plainOnly)
    {
        var found = new List<FieldInfo>();
        foreach (var type in SharedStateTypes)
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                // The facade's instance is the running host's own: it comes with the scene, not with the file.
                if (!field.IsLiteral && !field.IsInitOnly && (!plainOnly || IsPlain(field.FieldType)))
                {
                    found.Add(field);
                }
            }
        }

        found.Sort((a, b) => string.CompareOrdinal(Key(a), Key(b)));
        return found;
    }

    private static bool IsPlain(Type type) =>
        type == typeof(bool) || type == typeof(int) || type == typeof(float) || type == typeof(string) || type.IsEnum
        || type == typeof(bool?) || type == typeof(IReadOnlyList<string>);

    private static string? Format(object? value) => value switch
    {
        null => string.Empty,
        bool b => b ? "true" : "false",
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        string s => s,
        Enum e => e.ToString(),
        IReadOnlyList<string> list => string.Join(ListSeparator, list),
        _ => null,
    };

    private static bool TryParse(string text, Type type, out object? value)
    {
        value = null;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }

        if (type == typeof(IReadOnlyList<string>))
        {
            value = text.Length == 0 ? Array.Empty<string>() : text.Split(ListSeparator);
            return true;
        }

        if (type == typeof(bool?))
        {
            value = text.Length == 0 ? null : text == "true";
            return true;
        }

        if (type == typeof(bool))
        {
            value = text == "true";
            return true;
        }

        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
        {
            value = i;
            return true;
        }

        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
        {
            value = f;
            return true;
        }

        if (type.IsEnum && Enum.TryParse(type, text, out var e))
        {
            value = e;
            return true;
        }

        return false;
    }
}
