namespace Vantrosk.Engine.Rendering;

/// <summary>The look of a bar's fill: plain, with dark stripes, or cut into short dashes.</summary>
public enum BarPattern
{
    Solid = 0,
    Striped = 1,
    Dashed = 2,
}
