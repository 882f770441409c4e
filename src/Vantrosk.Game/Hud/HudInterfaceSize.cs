using System.Numerics;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Hud;

/// <summary>
/// The level's on-screen controls follow the player's interface size: smaller down to 75 %, and bigger
/// as far as the window leaves room for the whole HUD without overlaps.
/// </summary>
public static class HudInterfaceSize
{
    /// <summary>The reference area the HUD needs: its top row end to end, and its corners' stacks.</summary>
    public static readonly Vector2 Needed = new(NarrowWindowScale.NarrowWidth, 660f);

    public static void Apply(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.FollowsUiScale = true;
        canvas.MinVisibleSize = Needed;
    }
}
