using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.OnFoot;
using Vantrosk.Game.Results;

namespace Vantrosk.Game.Combat;

/// <summary>
/// Log lines made of a fixed text and an object's tag. The lines for the tags a level's objects carry
/// are built with the hooks, behind the loading screen, so a hit in play builds no string and grows no
/// table; a tag not listed here gets its line the first time it is hit.
/// </summary>
internal sealed class TagLines
{
    private static readonly string[] KnownTags =
    [
        SceneObject.Untagged,
        CombatTags.Player,
        CombatTags.Enemy,
        CombatTags.Turret,
        CombatTags.Reward,
        CombatTags.LandMines,
        CombatTags.ArenaEnter,
        EnemyHealth.FenceTag,
        LevelComplete.FinishTag,
        RenderWorld.MainCameraTag,
        OnFootBuilder.WalkerTag,
        MoveBehaviour.GetInTag,
    ];

    private readonly string _prefix;
    private readonly Dictionary<string, string> _lines;

    public TagLines(string prefix)
    {
        _prefix = prefix;
        _lines = new Dictionary<string, string>(KnownTags.Length * 2, StringComparer.Ordinal);
        foreach (var tag in KnownTags)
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
