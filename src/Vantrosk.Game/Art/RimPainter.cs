using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Art;

/// <summary>
/// The rim round the round HUD buttons: a dark band outside a thin light one, so a translucent button
/// keeps its edge over snow, sand or asphalt alike.
/// </summary>
internal static class RimPainter
{
    public const int Size = 128;

    public static Texture Paint()
    {
        var t = new Texture("hud-rim", Size, Size);
        var centre = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var r = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre))) / (Size / 2f);
                t.SetPixel(x, y, At(r));
            }
        }

        return t;
    }

    // r is the distance from the centre over the radius: dark from 0.9 to the edge, light just inside.
    private static Color At(float r)
    {
        if (r > 1f)
        {
            return new Color(0, 0, 0, 0);
        }

        if (r > 0.9f)
        {
            var soft = MathF.Min(1f, (1f - r) * 40f);
            return new Color(16, 20, 28, (byte)(215 * soft));
        }

        if (r > 0.85f)
        {
            return new Color(255, 255, 255, 235);
        }

        return new Color(0, 0, 0, 0);
    }
}
