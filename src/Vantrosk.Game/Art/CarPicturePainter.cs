/*
 * Paints one car as a side view into a new texture, from the body measurements in its record.
 * Paint first fixes a scale from the body length and two local converters, X and Y, that turn car
 * units (along from the middle, up from the ground) into pixels. Later shapes cover earlier ones,
 * so the order from shadow to wheels decides what stays visible.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Art;

/// <summary>A car's side view from its body shape: body, glasshouse, wheels and the extras its record names. The front points right.</summary>
internal static class CarPicturePainter
{
    public const int Width = 256;
    public const int Height = 128;

    /// <summary>
    /// The body takes paint, while accent, glass and rims come from car.Paint, so the body colour
    /// can differ from the record's.
    /// </summary>
    public static Texture Paint(CarDefinition car, Color paint)
    {
        var t = new Texture("car-" + car.Index, Width, Height);
        var p = new PixelPainter(t);
        var b = car.Body;
        // The body spans 228 of the 256 pixels, leaving 14 at each end for parts that stick out. A
        // length of 4 gives 57 pixels per unit, from x 14 to 242. The floor of 1 prevents a
        // division by zero; bodies shorter than that come out narrower.
        var scale = 228f / MathF.Max(b.Length, 1f);
        var ground = 112f;
        float X(float along) => (Width / 2f) + (along * scale);
        float Y(float up) => ground - (up * scale);

        var shadow = new Color(0, 0, 0, 70);
        p.RoundRect(new(X(-b.Length / 2f) + 4f, ground - 4f), new(X(b.Length / 2f) - 4f, ground + 6f), 5f, shadow);

        var sill = b.GroundClearance;
        var shoulder = b.GroundClearance + b.BodyHeight;
        var roof = shoulder + b.CabinHeight;
        var dark = paint.Scaled(0.65f);
        // A positive offset moves the cabin towards the rear, which is left here.
        var cabinCentre = -b.CabinOffset;
        var cabinBack = cabinCentre - (b.CabinLength / 2f);
        var cabinFront = cabinCentre + (b.CabinLength / 2f);
        // How far the front post leans; the rear one takes only part of it. With a cabin 2 units
        // long, 0.18 gives 0.36, so a closed car's roof starts 0.216 ahead of the cabin's back and
        // ends 0.36 behind its front.
        var rake = b.CabinLength * (b.Style == BodyStyle.Supercar ? 0.3f : 0.18f);

        if (b.Style == BodyStyle.Buggy)
        {
            // An open frame: a low tub and a roll cage of tubes.
            p.RoundRect(new(X(-b.Length / 2f), Y(shoulder)), new(X(b.Length / 2f), Y(sill)), 8f, paint);
            p.Line(new(X(cabinBack), Y(shoulder)), new(X(cabinBack + (rake * 0.4f)), Y(roof)), 5f, car.Paint.Accent);
            p.Line(new(X(cabinBack + (rake * 0.4f)), Y(roof)), new(X(cabinFront - rake), Y(roof)), 5f, car.Paint.Accent);
            p.Line(new(X(cabinFront - rake), Y(roof)), new(X(cabinFront), Y(shoulder)), 5f, car.Paint.Accent);
            // Spans 7% to 63% of the cabin height (35% plus or minus 28%), so it stays below the
            // roof tube.
            p.Circle(new(X(cabinCentre), Y(shoulder + (b.CabinHeight * 0.35f))), b.CabinHeight * scale * 0.28f, Color.FromHex("#E8E8E8"));
        }
        else
        {
            Vector2[] glasshouse =
            [
                new(X(cabinBack), Y(shoulder)),
                new(X(cabinBack + (rake * 0.6f)), Y(roof)),
                new(X(cabinFront - rake), Y(roof)),
                new(X(cabinFront), Y(shoulder)),
            ];
            p.Polygon(glasshouse, paint);
            var inset = 4f;
            // Both panes stop 2 pixels short of this line, which leaves a 4-pixel pillar of body
            // paint between them.
            var mid = X(cabinCentre + (b.CabinLength * 0.05f));
            p.Polygon(
            [
                new(X(cabinBack) + inset + 3f, Y(shoulder) - 2f),
                new(X(cabinBack + (rake * 0.6f)) + inset, Y(roof) + inset),
                new(mid - 2f, Y(roof) + inset),
                new(mid - 2f, Y(shoulder) - 2f),
            ], car.Paint.Glass);
            p.Polygon(
            [
                new(mid + 2f, Y(shoulder) - 2f),
                new(mid + 2f, Y(roof) + inset),
                new(X(cabinFront - rake) - inset, Y(roof) + inset),
                new(X(cabinFront) - inset - 3f, Y(shoulder) - 2f),
            ], car.Paint.Glass);
            p.RoundRect(new(X(-b.Length / 2f), Y(shoulder)), new(X(b.Length / 2f), Y(sill)), 9f, paint);
            if (b.Style == BodyStyle.Pickup)
            {
                // Has to follow the body, since it overlaps the body's top 8 pixels.
                p.RoundRect(new(X(-b.Length / 2f) + 6f, Y(shoulder) - 2f), new(X(cabinBack) - 6f, Y(shoulder) + 8f), 3f, dark);
            }
        }

        // Lower sill shade, lights and stripes.
        p.RoundRect(new(X(-b.Length / 2f) + 2f, Y(sill + (b.BodyHeight * 0.25f))), new(X(b.Length / 2f) - 2f, Y(sill)), 6f, dark);
        p.RoundRect(new(X(b.Length / 2f) - 10f, Y(shoulder) + 4f), new(X(b.Length / 2f) - 1f, Y(shoulder) + 11f), 3f, Color.FromHex("#FFF4C2"));
        p.RoundRect(new(X(-b.Length / 2f) + 1f, Y(shoulder) + 4f), new(X(-b.Length / 2f) + 9f, Y(shoulder) + 11f), 3f, Color.FromHex("#E0201B"));
        if (car.Paint.Stripes is StripeStyle.Side or StripeStyle.Racing)
        {
            var y = Y(sill + (b.BodyHeight * 0.6f));
            p.RoundRect(new(X(-b.Length / 2f) + 10f, y - 3f), new(X(b.Length / 2f) - 12f, y + 3f), 3f, car.Paint.Accent);
        }
        else if (car.Paint.Stripes == StripeStyle.Flames)
        {
            var y = Y(sill + (b.BodyHeight * 0.5f));
            for (var i = 0; i < 4; i++)
            {
                // Tongues start at the front axle and step back 22 pixels each; at 44 wide,
                // neighbours overlap by half. The upper tip alternates between 10 and 6 pixels
                // above y.
                var x0 = X(b.Wheelbase / 2f) - (i * 22f);
                p.Polygon([new(x0 + 14f, y - 4f), new(x0 - 26f, y - 10f + (i % 2 * 4f)), new(x0 - 12f, y), new(x0 - 30f, y + 6f), new(x0 + 14f, y + 5f)], car.Paint.Accent);
            }
        }

        if (b.HasSpoiler)
        {
            var rear = X(-b.Length / 2f);
            p.Line(new(rear + 14f, Y(shoulder)), new(rear + 10f, Y(shoulder) - 12f), 4f, car.Paint.Accent);
            p.RoundRect(new(rear - 2f, Y(shoulder) - 17f), new(rear + 26f, Y(shoulder) - 10f), 3f, car.Paint.Accent);
        }

        if (b.HasBullBar)
        {
            var front = X(b.Length / 2f);
            p.RoundRect(new(front - 2f, Y(shoulder) + 2f), new(front + 6f, Y(sill) + 2f), 3f, Color.FromHex("#B8BEC4"));
        }

        foreach (var axle in new[] { -b.Wheelbase / 2f, b.Wheelbase / 2f })
        {
            // One radius above the ground, so the tyre touches the ground row. Wheels come last to
            // cover the body and sill shade.
            var centre = new Vector2(X(axle), Y(b.WheelRadius));
            var r = b.WheelRadius * scale;
            p.Circle(centre, r + 3f, Color.FromHex("#1B1B1B"));
            p.Circle(centre, r, Color.FromHex("#2A2A2A"));
            p.Circle(centre, r * 0.55f, car.Paint.Rims);
            p.Circle(centre, r * 0.2f, Color.FromHex("#444444"));
        }

        return t;
    }
}
