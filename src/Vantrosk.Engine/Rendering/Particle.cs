using System.Numerics;

namespace Vantrosk.Engine.Rendering;

/// <summary>One live particle; size and colour are worked out by the simulation so the renderer only reads.</summary>
public struct Particle
{
    /// <summary>World position, or position relative to the emitter in local simulation space.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}
