/*
 * Paints the badge into a new texture on each call, back to front: shadow, dark outline, gradient
 * face, dark inner panel, streaks. The three nested hexagons leave the outline and the flame
 * colours visible only as rims, so their corner points need changing together.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Art;

/// <summary>The emblem behind the title: a flame-coloured badge with speed streaks and a car in profile.</summary>
internal static class TitlePainter
{
    public const int Width = 640;
    public const int Height = 240;

    public static Texture Paint()
    {
        var t = new Texture("title", Width, Height);
        var p = new PixelPainter(t);
        Vector2[] badge = [new(40f, 120f), new(110f, 20f), new(530f, 20f), new(600f, 120f), new(530f, 220f), new(110f, 220f)];
        p.Polygon(Offset(badge, new Vector2(0f, 8f)), new Color(0, 0, 0, 110));
        p.Polygon(badge, Color.FromHex("#1A1020"));
        Vector2[] face = [new(56f, 120f), new(118f, 32f), new(522f, 32f), new(584f, 120f), new(522f, 208f), new(118f, 208f)];
        var top = Color.FromHex("#FFD23A");
        var bottom = Color.FromHex("#D7261E");
        // The face spans y 32 to 208, hence the 176: y 120 gives 0.5, an even mix. The last two
        // arguments are the face's bounding box and must follow its points.
        p.FillShape(q => Sdf.Polygon(q, face), q => Color.Lerp(top, bottom, (q.Y - 32f) / 176f), new(56f, 32f), new(584f, 208f));
        Vector2[] inner = [new(78f, 120f), new(128f, 48f), new(512f, 48f), new(562f, 120f), new(512f, 192f), new(128f, 192f)];
        p.Polygon(inner, Color.FromHex("#24132E"));

        // Speed streaks on both sides of the word mark.
        for (var i = 0; i < 3; i++)
        {
            var y = 176f + (i * 9f);
            // Lower streaks are fainter and shorter: alpha goes 210, 155, 100, while the outer
            // ends move in 16 pixels a step.
            var alpha = (byte)(210 - (i * 55));
            p.Line(new Vector2(150f + (i * 16f), y), new Vector2(250f, y), 4f, new Color(255, 200, 60, alpha));
            p.Line(new Vector2(390f, y), new Vector2(490f - (i * 16f), y), 4f, new Color(255, 200, 60, alpha));
        }

        return t;
    }

    /// <summary>
    /// Returns a moved copy, because the caller still fills the unmoved badge afterwards.
    /// </summary>
    private static Vector2[] Offset(Vector2[] points, Vector2 by)
    {
        var copy = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            copy[i] = points[i] + by;
        }

        return copy;
    }
}
