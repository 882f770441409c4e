namespace Vantrosk.Engine.Rendering;

public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted when the emitter moves (smoke trails).</summary>
    World,

    /// <summary>Particles move with the emitter (a flame on a moving car).</summary>
    Local,
}
