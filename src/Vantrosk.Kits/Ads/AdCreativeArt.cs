/*
 * Draws house ads in code, pixel by pixel, so no image is loaded. Paint makes a texture and hands
 * it to PaintInto, which can also repaint an existing one. The backdrop goes down first and covers
 * the whole texture, then the creative's picture kind selects the ground and figure drawn over it.
 * Shapes are built from FillRect and Disc, later ones overwriting earlier ones, so call order
 * decides what lies in front. Sizes derive mostly from the texture's height, so the drawing scales
 * with it.
 */
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Ads;

/// <summary>Paints a house ad's picture into a texture: a shaded backdrop, accent stripes and the creative's drawing.</summary>
public static class AdCreativeArt
{
    /// <summary>A new texture of the given size showing <paramref name="creative"/>.</summary>
    public static Texture Paint(AdCreative creative, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(creative);
        var texture = new Texture("ad:" + creative.Title, width, height);
        PaintInto(texture, creative);
        return texture;
    }

    /// <summary>Paints <paramref name="creative"/> over every pixel of <paramref name="texture"/>, which is reused as it is.</summary>
    public static void PaintInto(Texture texture, AdCreative creative)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(creative);
        var width = texture.Width;
        var height = texture.Height;
        Backdrop(texture, creative);
        switch (creative.Picture)
        {
            case AdPicture.OffRoad:
                Hills(texture, creative.Background.Scaled(0.55f));
                Car(texture, creative.Accent, width * 0.5f, height * 0.62f, height * 0.5f, wheelScale: 1.45f);
                break;
            case AdPicture.Arena:
                Arena(texture, creative.Accent, width * 0.5f, height * 0.55f, height * 0.36f);
                break;
            default:
                // Also handles picture kinds without a case of their own. The wheels reach 0.80 of
                // the height and the road starts at 0.78, so the tyres overlap the road and the
                // car must be drawn second.
                Road(texture, creative.Background.Scaled(0.45f));
                Car(texture, creative.Accent, width * 0.5f, height * 0.66f, height * 0.5f, wheelScale: 1f);
                break;
        }

        // Comes after the last pixel is written, so one call covers the whole repaint.
        texture.MarkChanged();
    }

    private static void Backdrop(Texture t, AdCreative creative)
    {
        var top = creative.Background.Scaled(1.35f);
        var bottom = creative.Background.Scaled(0.7f);
        var stripe = Color.Lerp(creative.Background, creative.Accent, 0.18f);
        for (var y = 0; y < t.Height; y++)
        {
            // Runs from 0 on the top row to 1 on the bottom row; the minimum of 1 avoids dividing
            // by zero on a one-row texture.
            var row = Color.Lerp(top, bottom, y / (float)Math.Max(1, t.Height - 1));
            for (var x = 0; x < t.Width; x++)
            {
                // Diagonal racing stripes across the backdrop.
                var band = ((x + y) / Math.Max(4, t.Height / 6)) % 5 == 0;
                // Pixels with equal x + y share a band, which makes the stripes diagonal. At
                // height 120 a band is 20 pixels wide and one in five is tinted: sums 0 to 19,
                // then 100 to 119.
                t.SetPixel(x, y, band ? Color.Lerp(row, stripe, 0.6f) : row);
            }
        }
    }

    private static void Road(Texture t, Color colour)
    {
        var top = (int)(t.Height * 0.78f);
        FillRect(t, 0, top, t.Width, t.Height - top, colour);
        // Dash and gap are equally long: width 320 gives 20 pixels of each. The minimum of 6 also
        // keeps the loop step above zero on narrow textures.
        var dash = Math.Max(6, t.Width / 16);
        for (var x = 0; x < t.Width; x += dash * 2)
        {
            FillRect(t, x, top + ((t.Height - top) / 2), dash, Math.Max(1, t.Height / 60), Color.White.Scaled(0.8f));
        }
    }

    private static void Hills(Texture t, Color colour)
    {
        for (var x = 0; x < t.Width; x++)
        {
            // Two and a half sine waves across the width, with the ground line between 0.68 and
            // 0.80 of the height. Each column is then filled from that line to the bottom edge.
            var ground = t.Height * (0.74f + (0.06f * MathF.Sin(x * 6.2832f / t.Width * 2.5f)));
            FillRect(t, x, (int)ground, 1, t.Height - (int)ground, colour);
        }
    }

    /// <summary>A car in profile, <paramref name="size"/> pixels long, centred on (cx, cy) at the body's middle.</summary>
    private static void Car(Texture t, Color body, float cx, float cy, float size, float wheelScale)
    {
        // The body is 1.6 times size long and 0.28 times size high: size 50 gives 80 by 14 pixels.
        var length = size * 1.6f;
        var bodyHeight = size * 0.28f;
        var left = cx - (length / 2f);
        var top = cy - (bodyHeight / 2f);
        FillRect(t, (int)left, (int)top, (int)length, (int)bodyHeight, body);

        // Cabin: a trapezoid set back from the bonnet, with a darker window.
        var cabinHeight = size * 0.24f;
        var window = Color.Lerp(body, Color.Black, 0.55f);
        // Works from the roof down while the inset shrinks, so the cabin widens towards the body.
        // The left side slopes twice as much as the right: at size 50 the top row is inset 7.2
        // pixels on the left and 3.6 on the right.
        for (var row = 0; row < (int)cabinHeight; row++)
        {
            var inset = (cabinHeight - row) * 0.6f;
            var x0 = left + (length * 0.28f) + inset;
            var x1 = left + (length * 0.72f) - (inset * 0.5f);
            var y = (int)(top - cabinHeight + row);
            FillRect(t, (int)x0, y, (int)(x1 - x0), 1, body);
            // The top fifth of the rows stays in body colour as the roof; below it the window
            // leaves a pillar of 0.04 times size at each side.
            if (row > cabinHeight * 0.2f)
            {
                FillRect(t, (int)(x0 + (size * 0.04f)), y, (int)(x1 - x0 - (size * 0.08f)), 1, window);
            }
        }

        var radius = size * 0.14f * wheelScale;
        var tyre = new Color(24, 24, 24);
        var hub = Color.Gray;
        foreach (var wx in (ReadOnlySpan<float>)[left + (length * 0.22f), left + (length * 0.78f)])
        {
            // Centred on the body's lower edge, so half the wheel hangs below it. The hub follows
            // the tyre, which would otherwise cover it.
            Disc(t, wx, top + bodyHeight, radius, tyre);
            Disc(t, wx, top + bodyHeight, radius * 0.45f, hub);
        }
    }

    private static void Arena(Texture t, Color accent, float cx, float cy, float radius)
    {
        // The accent disc is 12 % larger than the floor drawn over it, so only a ring stays
        // visible: about 4 pixels at radius 36.
        Disc(t, cx, cy, radius * 1.12f, accent);
        Disc(t, cx, cy, radius, new Color(92, 78, 60));
        Disc(t, cx - (radius * 0.35f), cy, radius * 0.12f, Color.Red);
        Disc(t, cx + (radius * 0.4f), cy - (radius * 0.2f), radius * 0.12f, Color.Blue);
    }

    /// <summary>
    /// Clips to the texture, so callers may pass rectangles that reach past its edges; a zero or
    /// negative width or height draws nothing.
    /// </summary>
    private static void FillRect(Texture t, int x, int y, int w, int h, Color colour)
    {
        for (var yy = Math.Max(0, y); yy < Math.Min(t.Height, y + h); yy++)
        {
            for (var xx = Math.Max(0, x); xx < Math.Min(t.Width, x + w); xx++)
            {
                t.SetPixel(xx, yy, colour);
            }
        }
    }

    private static void Disc(Texture t, float cx, float cy, float r, Color colour)
    {
        var r2 = r * r;
        for (var y = (int)(cy - r); y <= (int)(cy + r); y++)
        {
            for (var x = (int)(cx - r); x <= (int)(cx + r); x++)
            {
                // Measures from the pixel's centre, half a pixel in from its corner, and compares
                // squared distances so no square root is needed.
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                if ((dx * dx) + (dy * dy) <= r2)
                {
                    t.SetPixel(x, y, colour);
                }
            }
        }
    }
}
