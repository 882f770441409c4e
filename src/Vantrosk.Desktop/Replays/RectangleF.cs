/*
 * Hit-tests points against a pixel area.
 */
using System.Numerics;

namespace Vantrosk.Desktop.Replays;

/// <summary>A rectangle in window pixels.</summary>
internal readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    /// <summary>
    /// Half-open: X 16 with Width 116 holds 16 but not 132.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}
