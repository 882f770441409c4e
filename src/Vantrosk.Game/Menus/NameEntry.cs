using System.Text;

namespace Vantrosk.Game.Menus;

/// <summary>Rules of the player-name entry.</summary>
public static class NameEntry
{
    public const int CharacterLimit = 16;

    /// <summary>A stored or pasted name made safe to show: control characters dropped, cut to the limit.</summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return string.Empty;
        }

        var clean = true;
        foreach (var c in name)
        {
            if (char.IsControl(c))
            {
                clean = false;
                break;
            }
        }

        if (clean && name.Length <= CharacterLimit)
        {
            return name;
        }

        var builder = new StringBuilder(Math.Min(name.Length, CharacterLimit));
        foreach (var c in name)
        {
            if (builder.Length >= CharacterLimit)
            {
                break;
            }

            if (!char.IsControl(c))
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }
}
