using System.Numerics;
using Raylib_cs;

namespace Vantrosk.Desktop.Window;

/// <summary>The window's icon, drawn by code: an orange V on a dark rounded tile.</summary>
internal static unsafe class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var pixels = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                pixels[(y * Size) + x] = Shade(new Vector2(x + 0.5f, y + 0.5f));
            }
        }

        fixed (Color* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    private static Color Shade(Vector2 p)
    {
        // Rounded tile: distance outside a square inset by the corner radius.
        const float radius = 12f;
        var q = Vector2.Abs(p - new Vector2(Size / 2f)) - new Vector2((Size / 2f) - radius - 1f);
        var outside = Vector2.Max(q, Vector2.Zero).Length() - radius;
        if (outside > 0.5f)
        {
            return new Color(0, 0, 0, 0);
        }

        // The V: two strokes from the top corners to the bottom middle.
        var stroke = MathF.Min(Segment(p, new Vector2(16f, 16f), new Vector2(32f, 50f)), Segment(p, new Vector2(48f, 16f), new Vector2(32f, 50f)));
        return stroke < 5f ? new Color(240, 130, 40, 255) : new Color(22, 30, 48, 255);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
