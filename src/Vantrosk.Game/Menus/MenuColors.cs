using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Menus;

/// <summary>The highlight tints the menu controllers put on buttons and arrows.</summary>
public static class MenuColors
{
    /// <summary>A greyed arrow at the end of its range, or the highlighted pick.</summary>
    public static readonly Color Grey = Color.FromFloats(0.5f, 0.5f, 0.5f, 1f);

    public static readonly Color White = Color.FromFloats(1f, 1f, 1f, 1f);

    /// <summary>A choice button that is not the chosen one (steering).</summary>
    public static readonly Color Choice = Color.FromHex("#2F7BEA");

    /// <summary>The chosen one.</summary>
    public static readonly Color Chosen = new(255, 176, 20);
}
