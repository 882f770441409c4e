using Vantrosk.Game.Content;

namespace Vantrosk.Game.Combat;

/// <summary>
/// Log lines made of a fixed text and an object's tag. The lines for every tag of <see cref="GameTags.All"/>
/// are built with the hooks, behind the loading screen, so a hit in play builds no string and grows no
/// table; a tag not in that table gets its line the first time it is hit.
/// </summary>
internal sealed class TagLines
{
    private readonly string _prefix;
    private readonly Dictionary<string, string> _lines;

    public TagLines(string prefix)
    {
        _prefix = prefix;
        _lines = new Dictionary<string, string>(GameTags.All.Count * 2, StringComparer.Ordinal);
        foreach (var tag in GameTags.All)
        {
            _lines[tag] = prefix + tag;
        }
    }

    public string For(string tag)
    {
        if (!_lines.TryGetValue(tag, out var line))
        {
            line = _prefix + tag;
            _lines[tag] = line;
        }

        return line;
    }
}
