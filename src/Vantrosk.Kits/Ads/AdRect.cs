namespace Vantrosk.Kits.Ads;

/// <summary>A rectangle on the 1280 x 720 reference screen, origin top left, y down.</summary>
public readonly record struct AdRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;
}
