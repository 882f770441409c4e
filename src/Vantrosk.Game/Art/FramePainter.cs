using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Art;

/// <summary>A rounded white frame with a soft glow inside, tinted by the image that shows it.</summary>
internal static class FramePainter
{
    public static Texture Paint(int width, int height)
    {
        var t = new Texture("frame", width, height);
        var p = new PixelPainter(t);
        var min = new Vector2(3f);
        var max = new Vector2(width - 3f, height - 3f);
        p.FillShape(q => MathF.Abs(Sdf.RoundRect(q, min, max, 22f)) - 3.5f, Color.White, Vector2.Zero, new Vector2(width, height));
        p.FillShape(q => MathF.Abs(Sdf.RoundRect(q, min + new Vector2(6f), max - new Vector2(6f), 18f)) - 1.5f, new Color(255, 255, 255, 110), Vector2.Zero, new Vector2(width, height));
        return t;
    }
}
