using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>Rules of the player-name entry.</summary>
public static class NameEntry
{
    public const int CharacterLimit = 16;

    /// <summary>A stored or pasted name made safe to show: control characters dropped, cut to the limit in whole characters.</summary>
    public static string Clean(string? name) => string.IsNullOrEmpty(name) ? string.Empty : TextElements.Cut(name, CharacterLimit, dropControls: true);
}
