/*
 * Paints a round pickup badge in two stages: a background that all badges share, then the sign
 * that the switch selects by reward number. The sign has to come second because each shape covers
 * what lies beneath it. Some signs use the pickup's own colour as an eraser, which works only
 * because the disc behind them has that same colour.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Art;

/// <summary>
/// The badges that float over the pickups, one per reward number: a disc in the pickup's colour with a
/// white sign (bullets, shell, spread, missile, rocket pod, laser bolt, grenade, mine, flame, shock
/// rings, health cross, snowflake, spanner).
/// </summary>
internal static class PickupIconPainter
{
    public const int Size = 64;

    public static Texture Paint(int reward, Color colour)
    {
        var texture = new Texture("PickupIcon" + reward, Size, Size);
        var p = new PixelPainter(texture);
        var c = new Vector2(32f);
        var white = Color.White;
        // The dark disc is 3 pixels larger than the coloured one and remains as a rim. The thin
        // ring then shades the coloured disc just inside its edge.
        p.Circle(c, 30f, new Color(20, 20, 24));
        p.Circle(c, 27f, colour);
        p.Ring(c, 24f, 1.5f, colour.Scaled(0.6f));
        switch (reward)
        {
            case 0:
                p.RoundRect(new Vector2(20f, 18f), new Vector2(28f, 46f), 4f, white);
                p.RoundRect(new Vector2(36f, 18f), new Vector2(44f, 46f), 4f, white);
                break;
            case 1:
                p.Circle(c, 11f, white);
                p.Line(new Vector2(32f, 21f), new Vector2(32f, 14f), 5f, white);
                break;
            case 2:
                p.Line(new Vector2(32f, 46f), new Vector2(18f, 18f), 3.5f, white);
                p.Line(new Vector2(32f, 46f), new Vector2(32f, 16f), 3.5f, white);
                p.Line(new Vector2(32f, 46f), new Vector2(46f, 18f), 3.5f, white);
                break;
            case 3:
                p.Polygon([new(32f, 12f), new(39f, 24f), new(39f, 44f), new(44f, 52f), new(20f, 52f), new(25f, 44f), new(25f, 24f)], white);
                break;
            case 4:
                for (var i = 0; i < 4; i++)
                {
                    // The remainder picks the column and the integer division the row: 0 gives
                    // (24, 24), 1 gives (40, 24) and 3 gives (40, 40).
                    p.Circle(new Vector2(24f + ((i % 2) * 16f), 24f + ((i / 2) * 16f)), 6f, white);
                }

                break;
            case 5:
                p.Polygon([new(36f, 10f), new(22f, 34f), new(31f, 34f), new(26f, 54f), new(42f, 28f), new(33f, 28f)], white);
                break;
            case 6:
                p.Circle(new Vector2(32f, 36f), 13f, white);
                p.RoundRect(new Vector2(28f, 14f), new Vector2(36f, 24f), 2f, white);
                p.Ring(new Vector2(42f, 16f), 4f, 2f, white);
                break;
            case 7:
                p.Circle(new Vector2(32f, 38f), 14f, white);
                // This band in the badge colour hides the white disc from y = 38 to 48, leaving a
                // dome above and a thin white foot below, down to y = 52.
                p.RoundRect(new Vector2(16f, 38f), new Vector2(48f, 48f), 2f, colour);
                p.Line(new Vector2(32f, 24f), new Vector2(32f, 16f), 3f, white);
                p.Line(new Vector2(22f, 28f), new Vector2(17f, 22f), 3f, white);
                p.Line(new Vector2(42f, 28f), new Vector2(47f, 22f), 3f, white);
                break;
            case 8:
                // The last point, (28, 34), lies inside the outline and cuts the notch into the
                // flame's left side.
                p.Polygon([new(32f, 10f), new(44f, 30f), new(42f, 46f), new(32f, 54f), new(22f, 46f), new(20f, 30f), new(28f, 34f)], white);
                break;
            case 9:
                p.Ring(c, 6f, 3f, white);
                p.Ring(c, 13f, 3f, white);
                p.Ring(c, 20f, 3f, white);
                break;
            // The named rewards share this switch with the literal numbers 0 to 9, so their
            // constants must differ from those or the switch will not compile.
            case PickupCatalogue.Health:
                p.RoundRect(new Vector2(26f, 14f), new Vector2(38f, 50f), 2f, white);
                p.RoundRect(new Vector2(14f, 26f), new Vector2(50f, 38f), 2f, white);
                break;
            case PickupCatalogue.EnemyStuck:
                for (var i = 0; i < 3; i++)
                {
                    var a = i * MathF.PI / 3f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 18f;
                    p.Line(c - d, c + d, 3.5f, white);
                }

                p.Circle(c, 5f, white);
                break;
            default:
                // Any reward without a case of its own, negative ones included, gets the spanner.
                p.Line(new Vector2(20f, 44f), new Vector2(38f, 26f), 6f, white);
                p.Ring(new Vector2(42f, 22f), 7f, 5f, white);
                // Opens the jaw: the dot's centre is about 7.1 pixels from the ring's centre,
                // right on its 7-pixel radius, and its colour matches the disc behind.
                p.Circle(new Vector2(47f, 17f), 4f, colour);
                break;
        }

        return texture;
    }
}
