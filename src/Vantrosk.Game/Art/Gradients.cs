using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Art;

/// <summary>Stretchable gradient strips.</summary>
internal static class Gradients
{
    /// <summary>White at the top fading to a soft grey: multiplied by a panel's colour it gives a lit face.</summary>
    public static Texture Sheen()
    {
        var t = new Texture("sheen", 4, 128);
        new PixelPainter(t).VerticalGradient(new Color(255, 255, 255), new Color(150, 150, 165));
        return t;
    }

    /// <summary>Night blue into a violet dusk, behind every menu.</summary>
    public static Texture Backdrop()
    {
        var t = new Texture("backdrop", 4, 256);
        for (var y = 0; y < t.Height; y++)
        {
            var k = y / (float)(t.Height - 1);
            var c = k < 0.6f
                ? Color.Lerp(Color.FromHex("#0B1230"), Color.FromHex("#2B1858"), k / 0.6f)
                : Color.Lerp(Color.FromHex("#2B1858"), Color.FromHex("#C2452D"), (k - 0.6f) / 0.4f);
            for (var x = 0; x < t.Width; x++)
            {
                t.SetPixel(x, y, c);
            }
        }

        return t;
    }

    /// <summary>
    /// White at one edge fading to nothing, squared so the glow hugs the edge: along x or along y,
    /// strongest at the first pixel or the last, for the HUD's flash on the side a hit came from.
    /// </summary>
    public static Texture EdgeGlow(bool alongX, bool strongFirst)
    {
        const int steps = 64;
        var t = alongX ? new Texture("edge-glow-x", steps, 1) : new Texture("edge-glow-y", 1, steps);
        for (var i = 0; i < steps; i++)
        {
            var fall = 1f - (i / (float)(steps - 1));
            var colour = Color.White.WithAlpha(fall * fall);
            var at = strongFirst ? i : steps - 1 - i;
            t.SetPixel(alongX ? at : 0, alongX ? 0 : at, colour);
        }

        return t;
    }
}
