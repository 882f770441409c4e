namespace Vantrosk.Game.Combat;

/// <summary>
/// Log lines made of a fixed text and an object's tag, built once per tag so that hits in a long fight
/// do not build a string each.
/// </summary>
internal sealed class TagLines(string prefix)
{
    private readonly Dictionary<string, string> _lines = new(StringComparer.Ordinal);

    public string For(string tag)
    {
        if (!_lines.TryGetValue(tag, out var line))
        {
            line = prefix + tag;
            _lines[tag] = line;
        }

        return line;
    }
}
