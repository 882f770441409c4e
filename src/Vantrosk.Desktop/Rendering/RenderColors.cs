using System.Numerics;
using RlColor = Raylib_cs.Color;
using EngineColor = Vantrosk.Engine.Rendering.Color;

namespace Vantrosk.Desktop.Rendering;

/// <summary>Engine colours as raylib and the shaders take them.</summary>
internal static class RenderColors
{
    public static RlColor ToRl(EngineColor c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 Rgb(EngineColor c) => new(c.RFloat, c.GFloat, c.BFloat);
}
