namespace Vantrosk.Engine.Rendering;

/// <summary>A camera's share of the window in 0..1 units, measured from the bottom-left corner.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole window.</summary>
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);
}
