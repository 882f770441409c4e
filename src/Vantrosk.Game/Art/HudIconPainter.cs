/*
 * Paints one HUD icon into a new square texture, picking the shapes by the HudIcon value.
 * Coordinates are literal pixels on a 64 by 64 grid centred on 32, with y growing downwards, so
 * changing Size alone would not rescale the drawings. Within an icon, later shapes lie over
 * earlier ones.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Art;

/// <summary>The level HUD's own white icons on a clear background (tinted by the widget colour).</summary>
internal static class HudIconPainter
{
    public const int Size = 64;

    public static Texture Paint(HudIcon icon)
    {
        var texture = new Texture("Hud" + icon, Size, Size);
        var p = new PixelPainter(texture);
        var w = Color.White;
        var c = new Vector2(32f);
        switch (icon)
        {
            case HudIcon.Pause:
                p.RoundRect(new Vector2(18f, 14f), new Vector2(28f, 50f), 3f, w);
                p.RoundRect(new Vector2(36f, 14f), new Vector2(46f, 50f), 3f, w);
                break;
            case HudIcon.Fire:
                p.Ring(c, 20f, 5f, w);
                p.Circle(c, 6f, w);
                // The four ticks run from 30 to 16 pixels from the centre, so each crosses the
                // ring at radius 20 and leaves a gap around the dot.
                p.Line(new Vector2(32f, 2f), new Vector2(32f, 16f), 4f, w);
                p.Line(new Vector2(32f, 48f), new Vector2(32f, 62f), 4f, w);
                p.Line(new Vector2(2f, 32f), new Vector2(16f, 32f), 4f, w);
                p.Line(new Vector2(48f, 32f), new Vector2(62f, 32f), 4f, w);
                break;
            case HudIcon.Gas:
                p.RoundRect(new Vector2(18f, 6f), new Vector2(46f, 58f), 8f, w);
                for (var i = 0; i < 4; i++)
                {
                    // Slots 5 pixels high, 11 apart: rows 12 to 17, 23 to 28, 34 to 39 and 45 to
                    // 50, all inside the pedal.
                    p.RoundRect(new Vector2(23f, 12f + (i * 11f)), new Vector2(41f, 17f + (i * 11f)), 2f, new Color(0, 0, 0, 120));
                }

                break;
            case HudIcon.Brake:
                p.RoundRect(new Vector2(8f, 18f), new Vector2(56f, 46f), 8f, w);
                p.RoundRect(new Vector2(14f, 29f), new Vector2(50f, 35f), 2f, new Color(0, 0, 0, 120));
                break;
            case HudIcon.Wheel:
                p.Ring(c, 26f, 7f, w);
                p.Circle(c, 7f, w);
                p.Line(new Vector2(8f, 32f), new Vector2(56f, 32f), 5f, w);
                p.Line(c, new Vector2(32f, 58f), 5f, w);
                break;
            case HudIcon.Record:
                // Red of its own, unlike the white shapes, so the dot stands out from its ring
                // even with a white widget colour.
                p.Circle(c, 18f, new Color(240, 50, 50));
                p.Ring(c, 24f, 3f, w);
                break;
            case HudIcon.Replay:
                p.Polygon([new(20f, 14f), new(50f, 32f), new(20f, 50f)], w);
                break;
            case HudIcon.Stop:
                p.RoundRect(new Vector2(16f, 16f), new Vector2(48f, 48f), 4f, w);
                break;
            case HudIcon.Heart:
                p.Circle(new Vector2(22f, 24f), 12f, w);
                p.Circle(new Vector2(42f, 24f), 12f, w);
                // The top corners sit where the two circles' outer edges pass row 29 (22 - 10.9 is
                // about 11), so the sides run on without a step.
                p.Polygon([new(11f, 29f), new(53f, 29f), new(32f, 54f)], w);
                break;
            // Clock lands here, as would any value without a case of its own.
            default:
                p.Ring(c, 24f, 5f, w);
                p.Line(c, new Vector2(32f, 16f), 4f, w);
                p.Line(c, new Vector2(44f, 36f), 4f, w);
                break;
        }

        return texture;
    }
}
