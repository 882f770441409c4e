using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>
/// Lets a menu canvas use a tall window. Menus are laid out 1280 units across and shrink to fit;
/// in a portrait window that leaves them small with an empty middle. There the canvas is laid out
/// <see cref="PortraitWidth"/> by <see cref="PortraitHeight"/> units instead, and the pieces that would not fit that width
/// take their <see cref="PortraitPlacement"/> (stacked rather than side by side).
/// </summary>
public sealed class PortraitLayout : Component
{
    /// <summary>Units across a portrait menu: the widest row the menus keep side by side (the level strip).</summary>
    public const float PortraitWidth = 880f;

    /// <summary>Units a portrait menu keeps in view from top to bottom: the tallest stacked screen (controls).</summary>
    public const float PortraitHeight = 1320f;

    /// <summary>Width over height below which a window counts as portrait: tall enough for the stacked layouts.</summary>
    public const float PortraitAspect = 0.8f;

    public Canvas? canvas;

    /// <summary>True when <paramref name="screen"/> is a portrait window the stacked layouts are for.</summary>
    public static bool IsPortrait(Vector2 screen) => screen.Y > 0f && screen.X / screen.Y < PortraitAspect;

    /// <summary>Adds the layout to <paramref name="target"/>'s object.</summary>
    public static void Attach(Canvas target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Owner.Add<PortraitLayout>().canvas = target;
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (canvas is null)
        {
            return;
        }

        canvas.ReferenceResolution = IsPortrait(Host.Input.ScreenSize)
            ? new Vector2(PortraitWidth, PortraitHeight)
            : new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    }
}
