/*
 * Derives the position from the clock instead of adding to the last one, so the path can't drift:
 * at 6 degrees a second, 15 seconds gives 90 degrees and (22, 11, 0).
 */
using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Dev.Demo;

/// <summary>Circles the camera slowly around the arena centre, looking at it.</summary>
internal sealed class DemoOrbit : Component
{
    public float Radius { get; set; } = 22f;

    public float Height { get; set; } = 11f;

    public float DegreesPerSecond { get; set; } = 6f;

    protected override void LateUpdate()
    {
        var angle = (float)(Time.Time * DegreesPerSecond * MathF.PI / 180.0);
        Transform.Position = new Vector3(MathF.Sin(angle) * Radius, Height, MathF.Cos(angle) * Radius);
        Transform.LookAt(new Vector3(0f, 1f, 0f));
    }
}
