/*
 * Hangs four particle emitters on a combatant, each on its own child object, and hands them with
 * the health to a new DamageLook. The settings methods start from shared presets and override only
 * what differs. None plays on start, because DamageLook switches the emitters by health stage and
 * asks for sparks at each hit.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Combat;

/// <summary>Gives a car or turret its <see cref="DamageLook"/>: smoke, fire and sparks rising from its top.</summary>
public static class DamageLookBuilder
{
    public static ParticleSettings WhiteSmoke() => ParticlePresets.Smoke() with
    {
        PlayOnStart = false,
        Rate = 14f,
        StartColor = new Color(236, 236, 232, 170),
        EndColor = new Color(250, 250, 250, 0),
        EndSize = 2.8f,
    };

    /// <summary>
    /// DamageLook keeps this running in the fire stage too, so the smoke and the flames are seen
    /// together.
    /// </summary>
    public static ParticleSettings BlackSmoke() => ParticlePresets.Smoke() with
    {
        PlayOnStart = false,
        Capacity = 90,
        Rate = 22f,
        SpeedMin = 1.2f,
        SpeedMax = 2.4f,
        StartSize = 0.9f,
        EndSize = 3.6f,
        StartColor = new Color(26, 24, 22, 230),
        EndColor = new Color(70, 66, 62, 0),
    };

    public static ParticleSettings Fire() => ParticlePresets.Fire() with { PlayOnStart = false, Rate = 50f, StartSize = 1f };

    /// <summary>
    /// With no burst and no loop, particles come only from DamageLook's Emit calls. At 18 sparks a
    /// hit, the capacity of 72 covers four hits' worth.
    /// </summary>
    public static ParticleSettings Sparks() => ParticlePresets.Sparks() with
    {
        Capacity = 72,
        Burst = 0,
        Looping = false,
        PlayOnStart = false,
        DestroyWhenFinished = false,
        SpreadAngle = 75f,
        StartSize = 0.14f,
        EndSize = 0.04f,
    };

    /// <summary>Adds the look to <paramref name="obj"/>, its effects <paramref name="height"/> above its origin.</summary>
    public static DamageLook Attach(SceneObject obj, EnemyHealth health, float height)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var top = new Vector3(0f, height, 0f);
        var look = obj.Add<DamageLook>();
        look.Health = health;
        look.WhiteSmoke = Emitter(obj, "DamageSmoke", top, WhiteSmoke());
        look.BlackSmoke = Emitter(obj, "DamageBlackSmoke", top, BlackSmoke());
        look.Fire = Emitter(obj, "DamageFire", top, Fire());
        // Sparks sit lower than the smoke: a height of 1.5 puts them at 1.05.
        look.Sparks = Emitter(obj, "HitSparks", top * 0.7f, Sparks());
        return look;
    }

    private static ParticleEmitter Emitter(SceneObject obj, string name, Vector3 at, ParticleSettings settings)
    {
        var emitter = obj.CreateChild(name, at).Add<ParticleEmitter>();
        emitter.Settings = settings;
        return emitter;
    }
}
