using System.Numerics;

namespace Vantrosk.Engine.Rendering;

/// <summary>Tuning of a particle effect, as data. Start from a preset of <see cref="ParticlePresets"/> and adjust with <c>with</c>.</summary>
public sealed record ParticleSettings
{
    /// <summary>Most particles alive at once; the array is made once with this size.</summary>
    public int Capacity { get; init; } = 64;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; init; } = 10f;

    /// <summary>Particles emitted at once when the emitter starts playing (and at the start of each cycle when looping).</summary>
    public int Burst { get; init; }

    /// <summary>Further bursts at set times into each cycle of <see cref="Duration"/> (a second blast, a pulsing flame).</summary>
    public IReadOnlyList<ParticleBurst> Bursts { get; init; } = [];

    /// <summary>Seconds of emission after playing starts; a looping emitter repeats its timed bursts every cycle of this length.</summary>
    public float Duration { get; init; } = 1f;

    public bool Looping { get; init; } = true;

    public bool PlayOnStart { get; init; } = true;

    /// <summary>Removes the emitter's object once it has stopped and its last particle died (one-off effects).</summary>
    public bool DestroyWhenFinished { get; init; }

    public float LifetimeMin { get; init; } = 1f;

    public float LifetimeMax { get; init; } = 1f;

    public float SpeedMin { get; init; } = 1f;

    public float SpeedMax { get; init; } = 1f;

    /// <summary>Emission direction in the emitter's own axes.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>Half-angle of the emission cone in degrees; 180 sprays in every direction.</summary>
    public float SpreadAngle { get; init; } = 15f;

    /// <summary>Half-angle in degrees of a hollow core in the cone: particles leave between this and <see cref="SpreadAngle"/>, so 85 to 90 about the vertical is a flat ring.</summary>
    public float SpreadAngleMin { get; init; }

    /// <summary>Particles start at random points within this radius of the emitter.</summary>
    public float ShapeRadius { get; init; }

    /// <summary>Acceleration in world units per second squared (world axes).</summary>
    public Vector3 Gravity { get; init; }

    /// <summary>Fraction of speed lost per second (exponential).</summary>
    public float Drag { get; init; }

    public float StartSize { get; init; } = 0.5f;

    public float EndSize { get; init; } = 0.5f;

    public Color StartColor { get; init; } = Color.White;

    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);

    public ParticleSpace Space { get; init; } = ParticleSpace.World;

    /// <summary>Colours add up (fire, sparks) instead of blending over each other (smoke).</summary>
    public bool Additive { get; init; }
}
