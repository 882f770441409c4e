namespace Vantrosk.Game.Art;

/// <summary>Texture names of the icons, made once so asking for an icon builds no string.</summary>
internal static class IconNames
{
    private static readonly string[] Names = Enum.GetNames<MenuIcon>();

    public static string Of(MenuIcon icon) => (uint)icon < (uint)Names.Length ? Names[(int)icon] : icon.ToString();
}
