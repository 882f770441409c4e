/*
 * Draws soft-edged shapes straight into the pixel bytes of one texture, the only state it holds.
 * Circles, rings, rounded rectangles and lines pass a signed distance to FillShape, while polygons
 * work out their coverage row by row. Both routes end in Blend, which lays the colour over what is
 * there, so later calls cover earlier ones. VerticalGradient overwrites every pixel and therefore
 * belongs first, while RoundCorners scales the alpha already present and belongs last.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Art;

/// <summary>
/// Paints anti-aliased shapes onto a <see cref="Texture"/> by blending each pixel with the shape's
/// coverage (a signed distance, one pixel of soft edge). Enough for badges, icons and pictures.
/// </summary>
internal sealed class PixelPainter
{
    public PixelPainter(Texture texture)
    {
        Texture = texture;
    }

    public Texture Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>
    /// Zeroes the alpha bytes along with the colours, which leaves the picture fully transparent.
    /// </summary>
    public void Clear() => Array.Clear(Texture.Pixels);

    /// <summary>Blends <paramref name="color"/> over one pixel with <paramref name="coverage"/> 0..1.</summary>
    public void Blend(int x, int y, Color color, float coverage)
    {
        // The cast turns a negative coordinate into a huge one, so a single comparison checks both
        // ends. Shapes may therefore hang over the picture's edge.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || coverage <= 0f)
        {
            return;
        }

        var a = Math.Clamp(coverage, 0f, 1f) * color.AFloat;
        var i = ((y * Width) + x) * 4;
        var p = Texture.Pixels;
        var dstA = p[i + 3] / 255f;
        // Over an opaque pixel the result stays opaque. Over a clear one, a half-covered white
        // pixel gets alpha 0.5 and keeps its full white, because Mix divides by this value.
        var outA = a + (dstA * (1f - a));
        // Keeps Mix from dividing by zero when both the paint and the pixel are fully transparent.
        if (outA <= 0f)
        {
            return;
        }

        p[i] = Mix(p[i], color.R, a, dstA, outA);
        p[i + 1] = Mix(p[i + 1], color.G, a, dstA, outA);
        p[i + 2] = Mix(p[i + 2], color.B, a, dstA, outA);
        p[i + 3] = (byte)Math.Clamp((int)MathF.Round(outA * 255f), 0, 255);
    }

    /// <summary>Fills every pixel whose centre has a negative distance, with a soft one-pixel edge.</summary>
    public void FillShape(Func<Vector2, float> distance, Color color, Vector2 min, Vector2 max) => FillShape(distance, _ => color, min, max);

    /// <summary>Fills a shape (inside the box <paramref name="min"/>..<paramref name="max"/>) with a colour that may vary over the picture.</summary>
    public void FillShape(Func<Vector2, float> distance, Func<Vector2, Color> color, Vector2 min, Vector2 max)
    {
        // The box is widened by a pixel for the soft edge and limited to the picture, with
        // exclusive far ends. It only saves work if it encloses the shape; a box that is too small
        // cuts the shape off.
        var x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        var x1 = Math.Min(Width, (int)MathF.Ceiling(max.X) + 1);
        var y1 = Math.Min(Height, (int)MathF.Ceiling(max.Y) + 1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = distance(p);
                if (d < 0.5f)
                {
                    // A pixel centre on the outline (distance 0) gets half coverage and one 0.5
                    // inside gets all of it. Larger values deeper inside are clamped by Blend.
                    Blend(x, y, color(p), 0.5f - d);
                }
            }
        }
    }

    public void Circle(Vector2 centre, float radius, Color color) =>
        FillShape(p => Sdf.Circle(p, centre, radius), color, centre - new Vector2(radius), centre + new Vector2(radius));

    public void Ring(Vector2 centre, float radius, float thickness, Color color)
    {
        var reach = new Vector2(radius + thickness);
        // The band lies half to each side of the radius: radius 20 with thickness 6 covers 17 to
        // 23.
        FillShape(p => MathF.Abs(Sdf.Circle(p, centre, radius)) - (thickness * 0.5f), color, centre - reach, centre + reach);
    }

    public void RoundRect(Vector2 min, Vector2 max, float radius, Color color) =>
        FillShape(p => Sdf.RoundRect(p, min, max, radius), color, min, max);

    public void RoundRect(Vector2 min, Vector2 max, float radius, Func<Vector2, Color> color) =>
        FillShape(p => Sdf.RoundRect(p, min, max, radius), color, min, max);

    public void Polygon(ReadOnlySpan<Vector2> points, Color color) => Polygon(points, _ => color);

    /// <summary>
    /// Fills a simple polygon (even-odd) by scanlines, four sub-rows per pixel row and exact horizontal
    /// coverage, so large floor plans paint quickly with soft edges.
    /// </summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Func<Vector2, Color> color)
    {
        if (points.Length < 3)
        {
            return;
        }

        var minY = float.MaxValue;
        var maxY = float.MinValue;
        foreach (var q in points)
        {
            minY = MathF.Min(minY, q.Y);
            maxY = MathF.Max(maxY, q.Y);
        }

        var coverage = new float[Width];
        var crossings = new List<float>(16);
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        for (var y = y0; y <= y1; y++)
        {
            Array.Clear(coverage);
            var any = false;
            for (var sub = 0; sub < 4; sub++)
            {
                // The samples lie at 0.125, 0.375, 0.625 and 0.875 of the pixel row. Each counts a
                // quarter, so a fully covered pixel adds up to 1.
                var sy = y + 0.125f + (sub * 0.25f);
                crossings.Clear();
                for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
                {
                    var a = points[j];
                    var b = points[i];
                    // Comparing with > on both ends counts a corner exactly on the sample line
                    // consistently, so crossings come in pairs. It also skips level edges, which
                    // would divide by zero in the next step.
                    if ((a.Y > sy) != (b.Y > sy))
                    {
                        crossings.Add(a.X + ((sy - a.Y) * (b.X - a.X) / (b.Y - a.Y)));
                    }
                }

                crossings.Sort();
                // After sorting, the inside lies between the first and second crossing, the third
                // and fourth, and so on. This is what lets concave outlines work.
                for (var k = 0; k + 1 < crossings.Count; k += 2)
                {
                    any = true;
                    AddSpan(coverage, crossings[k], crossings[k + 1], 0.25f);
                }
            }

            if (!any)
            {
                continue;
            }

            for (var x = 0; x < Width; x++)
            {
                if (coverage[x] > 0f)
                {
                    Blend(x, y, color(new Vector2(x + 0.5f, y + 0.5f)), coverage[x]);
                }
            }
        }
    }

    private void AddSpan(float[] coverage, float from, float to, float weight)
    {
        var start = Math.Max(0, (int)MathF.Floor(from));
        var end = Math.Min(Width - 1, (int)MathF.Floor(to));
        for (var x = start; x <= end; x++)
        {
            // The overlap of the pixel with the span: from 2.25 to 4.5, pixel 2 gets 0.75, pixel 3
            // gets 1 and pixel 4 gets 0.5, each times the weight.
            var inside = MathF.Min(x + 1f, to) - MathF.Max(x, from);
            if (inside > 0f)
            {
                coverage[x] += inside * weight;
            }
        }
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var pad = new Vector2(thickness);
        // Measuring the distance to the segment rounds the ends, so a line reaches half its
        // thickness beyond both points.
        FillShape(p => Sdf.Segment(p, a, b) - (thickness * 0.5f), color, Vector2.Min(a, b) - pad, Vector2.Max(a, b) + pad);
    }

    /// <summary>A vertical gradient over the whole picture, from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            // Dividing by Height - 1 gives the last row exactly the bottom colour. A picture one
            // row high takes the top colour instead of dividing by zero.
            var c = Color.Lerp(top, bottom, Height > 1 ? y / (float)(Height - 1) : 0f);
            for (var x = 0; x < Width; x++)
            {
                Texture.SetPixel(x, y, c);
            }
        }
    }

    /// <summary>Makes the picture's corners transparent, as a rounded rectangle of <paramref name="radius"/>.</summary>
    public void RoundCorners(float radius)
    {
        var max = new Vector2(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var inCorner = (x < radius || x >= Width - radius) && (y < radius || y >= Height - radius);
                if (!inCorner)
                {
                    continue;
                }

                var d = Sdf.RoundRect(new Vector2(x + 0.5f, y + 0.5f), Vector2.Zero, max, radius);
                // Multiplies the existing alpha instead of setting it, so pixels that were already
                // transparent stay so.
                var keep = Math.Clamp(0.5f - d, 0f, 1f);
                var i = ((y * Width) + x) * 4;
                Texture.Pixels[i + 3] = (byte)(Texture.Pixels[i + 3] * keep);
            }
        }
    }

    private static byte Mix(byte dst, byte src, float srcA, float dstA, float outA)
    {
        // Weighs both colours by their alpha and divides by the combined alpha, which the caller
        // must have checked to be above zero.
        var v = ((src / 255f * srcA) + (dst / 255f * dstA * (1f - srcA))) / outA;
        return (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    }
}
