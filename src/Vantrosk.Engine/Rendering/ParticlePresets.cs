using System.Numerics;

namespace Vantrosk.Engine.Rendering;

/// <summary>Ready-made particle effects; each call returns a fresh settings record.</summary>
public static class ParticlePresets
{
    /// <summary>A one-off fireball: a burst of hot, fast particles that cool and slow down.</summary>
    public static ParticleSettings Explosion() => new()
    {
        Capacity = 96,
        Rate = 0f,
        Burst = 80,
        Duration = 0.1f,
        Looping = false,
        DestroyWhenFinished = true,
        LifetimeMin = 0.5f,
        LifetimeMax = 1.2f,
        SpeedMin = 4f,
        SpeedMax = 11f,
        SpreadAngle = 180f,
        ShapeRadius = 0.5f,
        Gravity = new Vector3(0f, -2f, 0f),
        Drag = 2.5f,
        StartSize = 1.2f,
        EndSize = 2.8f,
        StartColor = new Color(255, 220, 120),
        EndColor = new Color(90, 30, 10, 0),
        Additive = true,
    };

    /// <summary>Slow grey smoke rising and spreading.</summary>
    public static ParticleSettings Smoke() => new()
    {
        Capacity = 64,
        Rate = 12f,
        LifetimeMin = 2f,
        LifetimeMax = 3.5f,
        SpeedMin = 0.6f,
        SpeedMax = 1.4f,
        SpreadAngle = 20f,
        ShapeRadius = 0.3f,
        Gravity = new Vector3(0f, 0.4f, 0f),
        Drag = 0.3f,
        StartSize = 0.6f,
        EndSize = 2.5f,
        StartColor = new Color(80, 80, 80, 200),
        EndColor = new Color(140, 140, 140, 0),
    };

    /// <summary>Short bright sparks thrown out and pulled down (metal on metal, bullet impacts).</summary>
    public static ParticleSettings Sparks() => new()
    {
        Capacity = 48,
        Rate = 0f,
        Burst = 24,
        Duration = 0.05f,
        Looping = false,
        DestroyWhenFinished = true,
        LifetimeMin = 0.2f,
        LifetimeMax = 0.5f,
        SpeedMin = 4f,
        SpeedMax = 9f,
        SpreadAngle = 60f,
        Gravity = new Vector3(0f, -9.81f, 0f),
        Drag = 1f,
        StartSize = 0.08f,
        EndSize = 0.02f,
        StartColor = new Color(255, 240, 170),
        EndColor = new Color(255, 120, 20, 0),
        Additive = true,
    };

    /// <summary>Thin exhaust puffs blown backwards (+Z is behind a car).</summary>
    public static ParticleSettings Exhaust() => new()
    {
        Capacity = 40,
        Rate = 20f,
        LifetimeMin = 0.4f,
        LifetimeMax = 0.8f,
        SpeedMin = 1.5f,
        SpeedMax = 2.5f,
        Direction = Vector3.UnitZ,
        SpreadAngle = 10f,
        Gravity = new Vector3(0f, 0.3f, 0f),
        Drag = 1.5f,
        StartSize = 0.15f,
        EndSize = 0.6f,
        StartColor = new Color(110, 110, 110, 120),
        EndColor = new Color(160, 160, 160, 0),
    };

    /// <summary>A steady flame licking upwards (burning wrecks).</summary>
    public static ParticleSettings Fire() => new()
    {
        Capacity = 80,
        Rate = 40f,
        LifetimeMin = 0.5f,
        LifetimeMax = 1f,
        SpeedMin = 1f,
        SpeedMax = 2.2f,
        SpreadAngle = 12f,
        ShapeRadius = 0.4f,
        Gravity = new Vector3(0f, 1.5f, 0f),
        Drag = 0.8f,
        StartSize = 0.8f,
        EndSize = 0.2f,
        StartColor = new Color(255, 200, 60, 230),
        EndColor = new Color(200, 40, 0, 0),
        Additive = true,
    };
}
