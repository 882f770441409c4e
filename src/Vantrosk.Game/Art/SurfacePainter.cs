using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Art;

/// <summary>
/// Paints the tileable floor textures: grain, slabs, ruts, tread plate, mown stripes or cracked
/// crust in an arena surface's colours. Deterministic, so every run paints the same floor.
/// </summary>
internal static class SurfacePainter
{
    public const int Size = 128;

    public static Texture Paint(ArenaSurface surface, string name)
    {
        var texture = new Texture(name, Size, Size) { Repeat = true };
        var seed = (uint)surface.Kind * 7919u + 17u;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var t = surface.Pattern switch
                {
                    SurfacePattern.Slabs => Slabs(x, y, seed),
                    SurfacePattern.Ruts => Ruts(x, y, seed),
                    SurfacePattern.TreadPlate => Tread(x, y),
                    SurfacePattern.Stripes => Stripes(x, y, seed),
                    SurfacePattern.Cracked => Cracked(x, y, seed),
                    _ => 0.25f + (0.5f * Noise(x, y, 8, seed)) + (0.25f * Hash(x, y, seed)),
                };
                texture.SetPixel(x, y, Color.Lerp(surface.BaseColour, surface.DetailColour, Math.Clamp(t, 0f, 1f)));
            }
        }

        return texture;
    }

    /// <summary>Cast slabs 32 pixels square with dark seams and a slightly different shade each.</summary>
    private static float Slabs(int x, int y, uint seed)
    {
        var seam = x % 32 < 2 || y % 32 < 2;
        var shade = Hash(x / 32, y / 32, seed) * 0.35f;
        return seam ? 1f : shade + (0.25f * Hash(x, y, seed + 1u));
    }

    /// <summary>Two pairs of tyre ruts along the texture and a puddle-dark patch here and there.</summary>
    private static float Ruts(int x, int y, uint seed)
    {
        var wobble = MathF.Sin(y * MathF.Tau / Size) * 3f;
        var d1 = MathF.Abs(((x + wobble) % 64) - 20f);
        var d2 = MathF.Abs(((x + wobble) % 64) - 44f);
        var rut = MathF.Max(0f, 1f - (MathF.Min(d1, d2) / 4f));
        var patch = Noise(x, y, 32, seed) > 0.72f ? 0.5f : 0f;
        return (0.2f * Noise(x, y, 8, seed)) + (0.2f * Hash(x, y, seed)) + (0.6f * rut) + patch;
    }

    /// <summary>Diamond-plate steel: raised lozenges in a staggered grid.</summary>
    private static float Tread(int x, int y)
    {
        var row = y / 16;
        var cx = (x + ((row & 1) * 8)) % 16;
        var cy = y % 16;
        var d = MathF.Abs(cx - 8f) + (MathF.Abs(cy - 8f) * 2.5f);
        return d < 5f ? 0.9f : 0.15f + (0.1f * (x % 3 == 0 ? 1f : 0f));
    }

    /// <summary>Mown bands 32 pixels wide with grass grain.</summary>
    private static float Stripes(int x, int y, uint seed) =>
        ((x / 32) % 2 == 0 ? 0.1f : 0.55f) + (0.35f * Hash(x, y, seed));

    /// <summary>A crust broken by crack lines along the edges of a coarse random grid.</summary>
    private static float Cracked(int x, int y, uint seed)
    {
        var cell = 24;
        var jx = x + (int)(Noise(x, y, 16, seed + 3u) * 10f);
        var jy = y + (int)(Noise(x, y, 16, seed + 5u) * 10f);
        var crack = jx % cell < 1 || jy % cell < 1;
        return crack ? 1f : (0.15f * Hash(x, y, seed)) + (0.3f * Noise(x, y, 16, seed));
    }

    /// <summary>Smooth value noise that tiles across the texture, 0..1.</summary>
    private static float Noise(int x, int y, int cell, uint seed)
    {
        var cells = Size / cell;
        float fx = (float)x / cell, fy = (float)y / cell;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        int x1 = (x0 + 1) % cells, y1 = (y0 + 1) % cells;
        var a = Hash(x0 % cells, y0 % cells, seed);
        var b = Hash(x1, y0 % cells, seed);
        var c = Hash(x0 % cells, y1, seed);
        var d = Hash(x1, y1, seed);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), ty);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>A repeatable pseudo-random value 0..1 for a grid cell.</summary>
    public static float Hash(int x, int y, uint seed)
    {
        var h = ((uint)x * 374761393u) + ((uint)y * 668265263u) + (seed * 2246822519u);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
