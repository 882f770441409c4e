/*
 * Builds a new 512 by 112 sprite on each call, one method per outcome, differing only in name,
 * gradient colours and emblem. Paint works back to front on one texture: dark shadow, gradient
 * band, pale gloss, then the emblem at both ends, so reordering the steps would cover earlier
 * ones.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Art;

/// <summary>Paints the results screen's title ribbons: a lit band in the outcome's colour with its emblem at both ends.</summary>
internal static class ResultsTitlePainter
{
    public const int Width = 512;
    public const int Height = 112;

    public static Sprite Completed() => Paint("results-completed", Color.FromHex("#4EE07A"), Color.FromHex("#168A3A"), MenuIcon.Trophy);

    public static Sprite Failed() => Paint("results-failed", Color.FromHex("#FF6B5E"), Color.FromHex("#A61E1E"), MenuIcon.Warning);

    public static Sprite Crashed() => Paint("results-crashed", Color.FromHex("#FFB347"), Color.FromHex("#C2561A"), MenuIcon.Star);

    private static Sprite Paint(string name, Color top, Color bottom, MenuIcon emblem)
    {
        var texture = new Texture(name, Width, Height);
        var p = new PixelPainter(texture);
        p.RoundRect(new Vector2(6f, 10f), new Vector2(Width - 6f, Height - 4f), 30f, new Color(10, 8, 24, 200));
        // The band spans y 4 to 102 but the blend divides by the full height, so it runs from
        // about 0.04 to 0.91 and neither end colour shows pure.
        p.RoundRect(new Vector2(4f, 4f), new Vector2(Width - 4f, Height - 10f), 30f, v => Color.Lerp(top, bottom, v.Y / Height));
        p.RoundRect(new Vector2(24f, 10f), new Vector2(Width - 24f, 34f), 12f, new Color(255, 255, 255, 70));
        var icon = IconPainter.Paint(emblem);
        Stamp(p, icon, new Vector2(22f, (Height - 10f - IconPainter.Size) / 2f + 4f));
        Stamp(p, icon, new Vector2(Width - 22f - IconPainter.Size, (Height - 10f - IconPainter.Size) / 2f + 4f));
        return new Sprite(texture);
    }

    private static void Stamp(PixelPainter target, Texture icon, Vector2 at)
    {
        for (var y = 0; y < icon.Height; y++)
        {
            for (var x = 0; x < icon.Width; x++)
            {
                var c = icon.GetPixel(x, y);
                if (c.A > 0)
                {
                    // The icon's alpha is passed as the blend amount and the colour made opaque,
                    // so transparency isn't applied twice.
                    target.Blend((int)at.X + x, (int)at.Y + y, c with { A = 255 }, c.AFloat);
                }
            }
        }
    }
}
