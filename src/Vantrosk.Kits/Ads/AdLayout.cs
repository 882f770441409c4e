using System.Numerics;
using Vantrosk.Engine.UI;

namespace Vantrosk.Kits.Ads;

/// <summary>
/// The overlay is laid out from the top left of the screen (x right, y down), the way its
/// design reads. These turn that into the engine's anchors and offsets (bottom left, y up).
/// </summary>
internal static class AdLayout
{
    /// <summary>A fixed-size box: anchor and pivot at <paramref name="anchor"/>, moved by <paramref name="offset"/> (right, down).</summary>
    public static void Pin(RectTransform rect, Vector2 anchor, Vector2 offset, Vector2 size) =>
        rect.Place(Anchor(anchor), Offset(offset), size);

    /// <summary>An anchor given from the top left as the engine's anchor.</summary>
    public static Vector2 Anchor(Vector2 fromTopLeft) => new(fromTopLeft.X, 1f - fromTopLeft.Y);

    /// <summary>An offset given right and down as the engine's anchored position.</summary>
    public static Vector2 Offset(Vector2 rightDown) => new(rightDown.X, -rightDown.Y);
}
