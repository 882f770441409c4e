namespace Vantrosk.Kits.Ads;

/// <summary>The ad units the service has seen, each kept once, and the malformed ones already reported.</summary>
internal sealed class AdUnitRegistry
{
    private readonly Dictionary<string, AdUnitState> _units = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMalformed = new(StringComparer.Ordinal);

    /// <summary>The state of <paramref name="adUnit"/> (null reads as empty), made on first use.</summary>
    public AdUnitState Get(string? adUnit)
    {
        adUnit ??= string.Empty;
        if (!_units.TryGetValue(adUnit, out var unit))
        {
            unit = new AdUnitState(adUnit);
            _units.Add(adUnit, unit);
        }

        return unit;
    }

    public bool TryGet(string? adUnit, out AdUnitState unit)
    {
        unit = null!;
        return adUnit is not null && _units.TryGetValue(adUnit, out unit!);
    }

    /// <summary>The log line for a malformed unit the first time it is seen; null for a good unit or one already reported.</summary>
    public string? FirstReport(string adUnit)
    {
        if (AdUnitIds.IsWellFormed(adUnit) || !_reportedMalformed.Add(adUnit))
        {
            return null;
        }

        return $"Ads: ad unit \"{Printable(adUnit)}\" is not 32 lowercase hexadecimal characters; treated as an unknown unit.";
    }

    private static string Printable(string text)
    {
        var length = Math.Min(text.Length, 64);
        var chars = new char[length];
        for (var i = 0; i < length; i++)
        {
            chars[i] = char.IsControl(text[i]) ? '?' : text[i];
        }

        return text.Length > length ? new string(chars) + "..." : new string(chars);
    }
}
