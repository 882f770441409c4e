using System.Numerics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Art;

/// <summary>The indicators' pictures, painted in white so the widgets' colours tint them: an arrow pointing up and a marker pin pointing down.</summary>
public static class IndicatorArt
{
    public const int Size = 64;

    public static Sprite Arrow() => Paint("IndicatorArrow", p =>
    {
        Vector2[] head = [new(32f, 4f), new(60f, 34f), new(4f, 34f)];
        return MathF.Min(Sdf.Polygon(p, head), Sdf.RoundRect(p, new Vector2(22f, 30f), new Vector2(42f, 60f), 3f));
    });

    public static Sprite Marker() => Paint("IndicatorMarker", p =>
    {
        Vector2[] tip = [new(14f, 30f), new(50f, 30f), new(32f, 62f)];
        var pin = MathF.Min(Sdf.Circle(p, new Vector2(32f, 24f), 20f), Sdf.Polygon(p, tip));

        // A hole in the middle of the pin's head.
        return MathF.Max(pin, -Sdf.Circle(p, new Vector2(32f, 24f), 8f));
    });

    private static Sprite Paint(string name, Func<Vector2, float> distance)
    {
        var texture = new Texture(name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // One pixel of soft edge.
                var d = distance(new Vector2(x + 0.5f, y + 0.5f));
                var alpha = Math.Clamp(0.5f - d, 0f, 1f);
                texture.SetPixel(x, y, new Color(255, 255, 255, (byte)(alpha * 255f)));
            }
        }

        texture.MarkChanged();
        return new Sprite(texture);
    }
}
