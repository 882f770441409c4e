/*
 * Paints the title emblem into one texture by laying shapes over one another, so call order is
 * stacking order: shadow, dark rim, gradient face, inner panel, streaks, then the car. The three
 * nested hexagons leave the rim and the gradient visible only as bands around the inner panel.
 * Coordinates are pixels with Y growing downwards. They are fixed numbers, so changing Width or
 * Height does not rescale the drawing.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Scenes.Art;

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
        // The blend runs over the face's own height: y = 32 gives 0 (yellow), y = 120 gives 0.5
        // and y = 208 gives 1 (red). The last two arguments are the corners of the face's bounding
        // box, so they must move with its points.
        p.FillShape(q => Sdf.Polygon(q, face), q => Color.Lerp(Color.FromHex("#FFD23A"), Color.FromHex("#D7261E"), (q.Y - 32f) / 176f), new(56f, 32f), new(584f, 208f));
        Vector2[] inner = [new(78f, 120f), new(128f, 48f), new(512f, 48f), new(562f, 120f), new(512f, 192f), new(128f, 192f)];
        p.Polygon(inner, Color.FromHex("#24132E"));

        // Speed streaks running off to the left.
        for (var i = 0; i < 4; i++)
        {
            var y = 150f + (i * 11f);
            // Lower streaks start further right and are fainter: i = 0 starts at x = 110 with
            // alpha 200, i = 3 at x = 164 with alpha 80.
            p.Line(new Vector2(110f + (i * 18f), y), new Vector2(260f, y), 4f, new Color(255, 200, 60, (byte)(200 - (i * 40))));
        }

        // A low car in profile along the bottom of the badge.
        p.RoundRect(new(250f, 150f), new(430f, 176f), 10f, Color.FromHex("#FF6A2B"));
        p.Polygon([new(290f, 150f), new(318f, 128f), new(376f, 128f), new(404f, 150f)], Color.FromHex("#FF6A2B"));
        p.Polygon([new(300f, 149f), new(322f, 133f), new(345f, 133f), new(345f, 149f)], Color.FromHex("#7FD8FF"));
        p.Polygon([new(350f, 149f), new(350f, 133f), new(372f, 133f), new(392f, 149f)], Color.FromHex("#7FD8FF"));
        p.Circle(new(285f, 178f), 13f, Color.FromHex("#111111"));
        p.Circle(new(395f, 178f), 13f, Color.FromHex("#111111"));
        p.Circle(new(285f, 178f), 6f, Color.FromHex("#C9C9C9"));
        p.Circle(new(395f, 178f), 6f, Color.FromHex("#C9C9C9"));
        return t;
    }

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
