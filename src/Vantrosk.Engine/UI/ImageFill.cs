namespace Vantrosk.Engine.UI;

/// <summary>How an <see cref="Image"/> shows only part of itself by its fill amount.</summary>
public enum ImageFill
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None = 0,

    /// <summary>From the left edge (or the right, with fill from end).</summary>
    Horizontal = 1,

    /// <summary>From the bottom edge (or the top, with fill from end).</summary>
    Vertical = 2,

    /// <summary>A pie from twelve o'clock, clockwise unless told otherwise.</summary>
    Radial = 3,
}
