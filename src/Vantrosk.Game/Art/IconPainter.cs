/*
 * Draws one menu icon per call: Paint makes a 64-pixel texture, wraps it in a PixelPainter and
 * runs the switch case for the icon. Shapes blend over what is already there, so the order of
 * calls decides what shows on top. Cut and Punch take paint away again, so they must follow the
 * shapes they open and come before the shapes that have to stay whole. Star only computes an
 * outline for the polygon fill. Nothing is cached here and the texture is not marked as changed,
 * because MenuArt does both around this call.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Art;

/// <summary>Paints the 64 x 64 icons: white shapes on clear, unless the icon has its own colours (coin, cash, lock).</summary>
internal static class IconPainter
{
    public const int Size = 64;

    private static readonly Color Ink = Color.White;

    /// <summary>
    /// There is no default case, so a value without a case gets back a texture on which nothing was
    /// drawn.
    /// </summary>
    public static Texture Paint(MenuIcon icon)
    {
        var texture = new Texture("icon-" + IconNames.Of(icon), Size, Size);
        var p = new PixelPainter(texture);
        // Pixel centres lie at half coordinates, so (32, 32) is the corner shared by the four
        // middle pixels and shapes around it come out symmetric.
        var c = new Vector2(Size / 2f);
        switch (icon)
        {
            case MenuIcon.Coin:
                p.Circle(c, 29f, Color.FromHex("#A86B00"));
                // The face is smaller than the dark disc and shifted up and left, which makes the
                // rim look lit from above: both tops touch y = 3, while at the bottom the disc
                // ends at 61 and the face at 57, leaving 4 pixels of rim.
                p.Circle(c - new Vector2(1f, 2f), 27f, Color.FromHex("#FFC928"));
                p.Ring(c - new Vector2(1f, 2f), 20f, 3f, Color.FromHex("#E09B00"));
                p.Polygon([new(31f, 16f), new(39f, 30f), new(31f, 44f), new(23f, 30f)], Color.FromHex("#FFF1B0"));
                break;
            case MenuIcon.Cash:
                p.RoundRect(new(4f, 16f), new(60f, 50f), 5f, Color.FromHex("#1E7A34"));
                // Inset by 2 pixels at the left, top and right but 3 at the bottom, so the dark
                // border is heavier below.
                p.RoundRect(new(6f, 18f), new(58f, 47f), 4f, Color.FromHex("#43C464"));
                p.Circle(new(32f, 32f), 9f, Color.FromHex("#1E7A34"));
                p.Circle(new(32f, 32f), 6f, Color.FromHex("#9CF0B0"));
                p.Circle(new(13f, 25f), 3f, Color.FromHex("#9CF0B0"));
                p.Circle(new(51f, 40f), 3f, Color.FromHex("#9CF0B0"));
                break;
            case MenuIcon.Lock:
                // The shackle is a full ring from y = 10 to 42. The body, painted next, starts at
                // y = 26 and hides the lower half, so swapping the two would show a whole ring.
                p.Ring(new(32f, 26f), 13f, 6f, Color.FromHex("#D8DDE3"));
                p.RoundRect(new(12f, 26f), new(52f, 58f), 7f, Color.FromHex("#F2B822"));
                p.RoundRect(new(14f, 28f), new(50f, 55f), 6f, Color.FromHex("#FFD34D"));
                p.Circle(new(32f, 39f), 5f, Color.FromHex("#7A5200"));
                p.Line(new(32f, 40f), new(32f, 49f), 4f, Color.FromHex("#7A5200"));
                break;
            case MenuIcon.Gear:
                // Eight teeth, 45 degrees apart. Each starts at 14 pixels from the centre, inside
                // the 19-pixel disc painted afterwards, so no gap shows at its root.
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    p.Line(c + (dir * 14f), c + (dir * 26f), 9f, Ink);
                }

                p.Circle(c, 19f, Ink);
                // Has to come last, or the disc would fill the axle hole again.
                Punch(p, c, 8f);
                break;
            case MenuIcon.Play:
                p.Polygon([new(20f, 12f), new(52f, 32f), new(20f, 52f)], Ink);
                break;
            case MenuIcon.Garage:
                // The roof is one concave outline: out along the upper edge, then back along the
                // inner edge, which leaves the space beneath it empty.
                p.Polygon([new(6f, 30f), new(32f, 8f), new(58f, 30f), new(52f, 30f), new(32f, 14f), new(12f, 30f)], Ink);
                p.RoundRect(new(14f, 34f), new(50f, 46f), 5f, Ink);
                p.Polygon([new(20f, 34f), new(25f, 25f), new(39f, 25f), new(44f, 34f)], Ink);
                p.Circle(new(22f, 48f), 5f, Ink);
                p.Circle(new(42f, 48f), 5f, Ink);
                break;
            case MenuIcon.Exit:
                p.Ring(c + new Vector2(0f, 3f), 20f, 6f, Ink);
                // The ring's top lies between y = 12 and 18. This hole reaches down to y = 22 and
                // opens it, and the bar is painted afterwards so that it is not erased too.
                Punch(p, new Vector2(32f, 10f), 12f);
                p.Line(new(32f, 8f), new(32f, 32f), 6f, Ink);
                break;
            case MenuIcon.Star:
                p.Polygon(Star(c, 28f, 12f), Ink);
                break;
            case MenuIcon.Apps:
                // Four 21-pixel tiles with a gap of 6 and a margin of 8 on all sides: 8 to 29,
                // then 35 to 56.
                p.RoundRect(new(8f, 8f), new(29f, 29f), 5f, Ink);
                p.RoundRect(new(35f, 8f), new(56f, 29f), 5f, Ink);
                p.RoundRect(new(8f, 35f), new(29f, 56f), 5f, Ink);
                p.RoundRect(new(35f, 35f), new(56f, 56f), 5f, Ink);
                break;
            case MenuIcon.Shield:
                p.Polygon([new(32f, 6f), new(54f, 14f), new(52f, 36f), new(32f, 58f), new(12f, 36f), new(10f, 14f)], Ink);
                // The tick is blue paint over the white, not a hole, so the shield stays opaque.
                // Both strokes share (30, 40) to join cleanly.
                p.Line(new(22f, 32f), new(30f, 40f), 5f, Color.FromHex("#2A6FDB"));
                p.Line(new(30f, 40f), new(43f, 24f), 5f, Color.FromHex("#2A6FDB"));
                break;
            case MenuIcon.ArrowLeft:
                // ArrowRight mirrors this outline with x replaced by 64 - x (the tip at 18 becomes
                // 46), so reshape both together.
                p.Polygon([new(42f, 8f), new(46f, 14f), new(28f, 32f), new(46f, 50f), new(42f, 56f), new(18f, 32f)], Ink);
                break;
            case MenuIcon.ArrowRight:
                p.Polygon([new(22f, 8f), new(46f, 32f), new(22f, 56f), new(18f, 50f), new(36f, 32f), new(18f, 14f)], Ink);
                break;
            case MenuIcon.Check:
                p.Line(new(14f, 34f), new(27f, 47f), 8f, Ink);
                p.Line(new(27f, 47f), new(51f, 18f), 8f, Ink);
                break;
            case MenuIcon.Close:
                p.Line(new(16f, 16f), new(48f, 48f), 8f, Ink);
                p.Line(new(48f, 16f), new(16f, 48f), 8f, Ink);
                break;
            case MenuIcon.Paint:
                // The drop's tip and its round body meet without a step: at y = 32 the circle is
                // about 15.9 pixels wide to either side, and the triangle's base is 16.
                p.Polygon([new(32f, 6f), new(48f, 32f), new(16f, 32f)], Ink);
                p.Circle(new(32f, 38f), 17f, Ink);
                p.Circle(new(26f, 38f), 4f, Color.FromHex("#9FD3FF"));
                break;
            case MenuIcon.Speaker:
                p.Polygon([new(8f, 24f), new(20f, 24f), new(34f, 10f), new(34f, 54f), new(20f, 40f), new(8f, 40f)], Ink);
                p.Ring(new(30f, 32f), 14f, 4f, Ink);
                p.Ring(new(30f, 32f), 24f, 4f, Ink);
                // Removes the left parts of the sound rings, but also everything else within 18
                // pixels of (14, 32), including much of the speaker. That is why the same polygon
                // is painted again below.
                Punch(p, new Vector2(14f, 32f), 18f);
                p.Polygon([new(8f, 24f), new(20f, 24f), new(34f, 10f), new(34f, 54f), new(20f, 40f), new(8f, 40f)], Ink);
                break;
            case MenuIcon.Trophy:
                p.Polygon([new(16f, 8f), new(48f, 8f), new(44f, 32f), new(32f, 40f), new(20f, 32f)], Ink);
                // The handles are whole rings whose inner sides merge with the white cup, so only
                // the outer curves can be seen.
                p.Ring(new(16f, 18f), 8f, 4f, Ink);
                p.Ring(new(48f, 18f), 8f, 4f, Ink);
                p.RoundRect(new(28f, 38f), new(36f, 48f), 1f, Ink);
                p.RoundRect(new(18f, 48f), new(46f, 56f), 3f, Ink);
                break;
            case MenuIcon.Ring:
                p.Ring(c, 26f, 8f, Ink);
                break;
            case MenuIcon.Frame:
                // Taking the absolute distance turns the filled rectangle into a band along its
                // outline, 2.5 pixels to each side. With the outline 3 pixels in, the band runs
                // from 0.5 to 5.5 pixels from the picture's edge.
                p.FillShape(q => MathF.Abs(Sdf.RoundRect(q, new Vector2(3f), new Vector2(61f), 12f)) - 2.5f, Ink, Vector2.Zero, new Vector2(Size));
                break;
            case MenuIcon.Spinner:
                // A trail of dots round a circle, growing and brightening towards the head.
                for (var i = 0; i < 10; i++)
                {
                    // Starts straight up and goes clockwise, as y grows downwards, in steps of a
                    // twelfth of a turn. Ten dots leave two places empty between the head, at the
                    // left, and the tail.
                    var a = (-MathF.PI / 2f) + (i * MathF.Tau / 12f);
                    var dot = c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 24f);
                    // Alpha runs from 70 to 232. More dots need a smaller step, since a twelfth
                    // would reach 268 and not fit a byte.
                    p.Circle(dot, 2.5f + (i * 0.35f), new Color(255, 255, 255, (byte)(70 + (i * 18))));
                }

                break;
            case MenuIcon.Disc:
                p.Circle(c, 31f, Ink);
                break;
            case MenuIcon.Retry:
                // A ring open at the top right, its arrowhead pointing on round the circle.
                p.FillShape(q => MathF.Abs(Sdf.Circle(q, c, 20f)) - 4f, Ink, Vector2.Zero, new Vector2(Size));
                // Opens the ring before the arrowhead is painted, because the arrowhead reaches
                // into the cleared rectangle.
                Cut(p, new Vector2(40f, 0f), new Vector2(64f, 22f));
                p.Polygon([new(36f, 2f), new(56f, 14f), new(36f, 26f)], Ink);
                break;
            case MenuIcon.Warning:
                p.Polygon([new(32f, 5f), new(60f, 56f), new(4f, 56f)], Ink);
                p.RoundRect(new(29f, 20f), new(35f, 42f), 2f, Color.FromHex("#C62828"));
                p.Circle(new(32f, 49f), 3.5f, Color.FromHex("#C62828"));
                break;
            case MenuIcon.Clock:
                p.Ring(c, 25f, 6f, Ink);
                p.Line(c, new(32f, 16f), 5f, Ink);
                p.Line(c, new(44f, 38f), 5f, Ink);
                break;
            case MenuIcon.Wreck:
                // A car on its roof: the player's car is gone.
                p.RoundRect(new(8f, 22f), new(56f, 36f), 5f, Ink);
                p.Polygon([new(18f, 36f), new(24f, 48f), new(42f, 48f), new(48f, 36f)], Ink);
                p.Circle(new(18f, 18f), 6f, Ink);
                p.Circle(new(46f, 18f), 6f, Ink);
                p.Polygon([new(50f, 56f), new(58f, 46f), new(62f, 58f)], Color.FromHex("#FF7A1A"));
                p.Polygon([new(4f, 58f), new(10f, 44f), new(16f, 58f)], Color.FromHex("#FFB020"));
                break;
            case MenuIcon.Facebook:
                p.RoundRect(new(26f, 18f), new(36f, 60f), 2f, Ink);
                p.Ring(new(44f, 20f), 10f, 10f, Ink);
                // Leaves only the upper part of the ring as the hook. It also clears the stem from
                // x = 30 on, so the stem is painted a second time, and the crossbar has to wait
                // until after this.
                Cut(p, new Vector2(30f, 22f), new Vector2(64f, 64f));
                p.RoundRect(new(26f, 18f), new(36f, 60f), 2f, Ink);
                p.RoundRect(new(18f, 30f), new(46f, 38f), 2f, Ink);
                break;
            case MenuIcon.XLogo:
                p.Line(new(14f, 12f), new(50f, 52f), 8f, Ink);
                p.Line(new(50f, 12f), new(14f, 52f), 4f, Ink);
                break;
            case MenuIcon.YouTube:
                p.RoundRect(new(6f, 14f), new(58f, 50f), 12f, Ink);
                p.Polygon([new(26f, 22f), new(44f, 32f), new(26f, 42f)], Color.FromHex("#E02B2B"));
                break;
            case MenuIcon.Weapon:
                // A shell standing upright: the mounted weapon's load.
                p.RoundRect(new(22f, 24f), new(42f, 58f), 3f, Ink);
                // The nose starts 2 pixels below the top of the case, so the overlap hides the
                // join.
                p.Polygon([new(22f, 26f), new(32f, 4f), new(42f, 26f)], Ink);
                p.RoundRect(new(20f, 52f), new(44f, 60f), 2f, Ink);
                break;
            case MenuIcon.Person:
                p.Circle(new(32f, 20f), 12f, Ink);
                p.RoundRect(new(12f, 36f), new(52f, 62f), 14f, Ink);
                break;
        }

        return texture;
    }

    /// <summary>Clears a rectangle of what was painted.</summary>
    private static void Cut(PixelPainter p, Vector2 min, Vector2 max)
    {
        // The ends are exclusive and the edge is hard: (40, 0) to (64, 22) clears columns 40 to 63
        // and rows 0 to 21. Only the far corner is limited to the picture, so min must not be
        // negative.
        for (var y = (int)min.Y; y < Math.Min((int)max.Y, p.Height); y++)
        {
            for (var x = (int)min.X; x < Math.Min((int)max.X, p.Width); x++)
            {
                p.Texture.SetPixel(x, y, Color.Clear);
            }
        }
    }

    /// <summary>Makes a round hole (clear pixels) in what was painted.</summary>
    private static void Punch(PixelPainter p, Vector2 centre, float radius)
    {
        for (var y = 0; y < p.Height; y++)
        {
            for (var x = 0; x < p.Width; x++)
            {
                var d = Sdf.Circle(new Vector2(x + 0.5f, y + 0.5f), centre, radius);
                if (d < 0.5f)
                {
                    // Alpha is scaled and the colour kept, which gives a soft rim: 0.5 pixels or
                    // more inside the hole nothing is left, and on the circle itself an alpha of
                    // 255 becomes 127.
                    var keep = Math.Clamp(d + 0.5f, 0f, 1f);
                    var c = p.Texture.GetPixel(x, y);
                    p.Texture.SetPixel(x, y, c with { A = (byte)(c.A * keep) });
                }
            }
        }
    }

    /// <summary>
    /// Ten points, 36 degrees apart, alternate between the two radii, starting straight up. For
    /// Star(c, 28, 12) point 0 is (32, 4) on the outer radius and point 5 is (32, 44) on the inner
    /// one.
    /// </summary>
    private static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        return points;
    }
}
