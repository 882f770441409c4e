using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Rendering;

/// <summary>
/// A particle effect simulated in the frame step into a fixed array made once, so emitting costs no
/// allocation. Live particles are packed at the front of <see cref="Particles"/>
/// (<see cref="AliveCount"/> of them); the renderer reads them and nothing else. A stopped emitter
/// with no live particles does no work.
/// </summary>
public sealed class ParticleEmitter : Component, IRenderListItem
{
    private ParticleSettings _settings = new();
    private Particle[] _particles = [];
    private uint _random = 0x2545F491u;
    private float _emitDebt;
    private float _emitTime;

    /// <summary>The effect's tuning. Setting it resizes the particle array when the capacity changes.</summary>
    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _settings = value;
            if (_particles.Length != Math.Max(0, value.Capacity))
            {
                _particles = new Particle[Math.Max(0, value.Capacity)];
                AliveCount = 0;
            }
        }
    }

    /// <summary>The particle array; only the first <see cref="AliveCount"/> entries are live.</summary>
    public Particle[] Particles => _particles;

    public ReadOnlySpan<Particle> Alive => _particles.AsSpan(0, AliveCount);

    public int AliveCount { get; private set; }

    public int Capacity => _particles.Length;

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool IsAlive => IsEmitting || AliveCount > 0;

    int IRenderListItem.RenderSlot { get; set; } = -1;

    /// <summary>Starts emitting: the burst at once, then the rate.</summary>
    public void Play()
    {
        IsEmitting = true;
        _emitTime = 0f;
        _emitDebt = 0f;
        Emit(_settings.Burst);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            AliveCount = 0;
        }
    }

    /// <summary>Emits up to <paramref name="count"/> particles now; those beyond the capacity are skipped.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || !IsAwake)
        {
            return;
        }

        var t = Transform;
        var world = _settings.Space == ParticleSpace.World;
        var origin = world ? t.Position : Vector3.Zero;
        var rotation = world ? t.Rotation : Quaternion.Identity;
        for (var i = 0; i < count && AliveCount < _particles.Length; i++)
        {
            ref var p = ref _particles[AliveCount++];
            var direction = Vector3.Transform(RandomInCone(_settings.Direction, _settings.SpreadAngleMin, _settings.SpreadAngle), rotation);
            var offset = _settings.ShapeRadius > 0f ? RandomInSphere() * _settings.ShapeRadius : Vector3.Zero;
            p.Position = origin + Vector3.Transform(offset, rotation);
            p.Velocity = direction * Range(_settings.SpeedMin, _settings.SpeedMax);
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.01f, Range(_settings.LifetimeMin, _settings.LifetimeMax));
            p.Size = _settings.StartSize;
            p.Color = _settings.StartColor;
        }
    }

    /// <summary>The world position of live particle <paramref name="index"/>.</summary>
    public Vector3 WorldPosition(int index)
    {
        var position = _particles[index].Position;
        return _settings.Space == ParticleSpace.World ? position : Transform.TransformPoint(position);
    }

    protected internal override void Awake()
    {
        if (_particles.Length != _settings.Capacity)
        {
            _particles = new Particle[Math.Max(0, _settings.Capacity)];
        }

        _random = Host.Rendering.NextEffectSeed();
    }

    protected internal override void OnEnable()
    {
        Host.Rendering.Emitters.Add(this);
        if (_settings.PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Host.Rendering.Emitters.Remove(this);
        Stop(clear: true);
    }

    protected internal override void Update()
    {
        if (!IsEmitting && AliveCount == 0)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        Simulate(dt);
        if (IsEmitting)
        {
            EmitOverTime(dt);
        }

        if (!IsAlive && _settings.DestroyWhenFinished)
        {
            Host.Destroy(Owner);
        }
    }

    private void Simulate(float dt)
    {
        var drag = _settings.Drag > 0f ? MathF.Exp(-_settings.Drag * dt) : 1f;
        var gravity = _settings.Gravity * dt;
        if (_settings.Space == ParticleSpace.Local)
        {
            // Local particles live in the emitter's axes; gravity stays a world direction.
            gravity = Transform.InverseTransformDirection(gravity);
        }

        var i = 0;
        while (i < AliveCount)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--AliveCount];
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * drag;
            p.Position += p.Velocity * dt;
            var life = p.Age / p.Lifetime;
            p.Size = _settings.StartSize + ((_settings.EndSize - _settings.StartSize) * life);
            p.Color = Color.Lerp(_settings.StartColor, _settings.EndColor, life);
            i++;
        }
    }

    private void EmitOverTime(float dt)
    {
        var previous = _emitTime;
        _emitTime += dt;
        EmitTimedBursts(previous, _emitTime);
        if (!_settings.Looping && _emitTime >= _settings.Duration)
        {
            IsEmitting = false;
            return;
        }

        _emitDebt += _settings.Rate * dt;
        var count = (int)_emitDebt;
        _emitDebt -= count;
        Emit(count);
    }

    /// <summary>Emits the bursts whose time falls in (from, to], counting cycles for a looping emitter.</summary>
    private void EmitTimedBursts(float from, float to)
    {
        var bursts = _settings.Bursts;
        var cycle = _settings.Duration;
        var looping = _settings.Looping && cycle > 0f;
        if (looping && _settings.Burst > 0)
        {
            // The opening burst comes again at the start of every later cycle.
            var cycles = MathF.Floor(to / cycle) - MathF.Floor(from / cycle);
            for (var n = 0; n < cycles; n++)
            {
                Emit(_settings.Burst);
            }
        }
        for (var i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            if (looping)
            {
                // Cycles whose burst moment lies after 'from' and at or before 'to'.
                var passed = MathF.Floor((to - burst.Time) / cycle) - MathF.Floor((from - burst.Time) / cycle);
                for (var n = 0; n < passed; n++)
                {
                    Emit(burst.Count);
                }
            }
            else if (burst.Time > from && burst.Time <= to)
            {
                Emit(burst.Count);
            }
        }
    }

    // Uniform over the band of directions between the two half-angles about the axis.
    private Vector3 RandomInCone(Vector3 axis, float innerDegrees, float spreadDegrees)
    {
        var forward = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var outer = Math.Clamp(spreadDegrees, 0f, 180f);
        var cosMin = MathF.Cos(Math.Clamp(innerDegrees, 0f, outer) * MathUtil.DegToRad);
        var cosMax = MathF.Cos(outer * MathUtil.DegToRad);
        var cos = cosMin - (NextFloat() * (cosMin - cosMax));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var angle = NextFloat() * MathF.PI * 2f;
        var side = MathF.Abs(forward.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, forward);
        return (forward * cos) + (side * (sin * MathF.Cos(angle))) + (up * (sin * MathF.Sin(angle)));
    }

    private Vector3 RandomInSphere()
    {
        var direction = RandomInCone(Vector3.UnitY, 0f, 180f);
        return direction * MathF.Cbrt(NextFloat());
    }

    private float Range(float min, float max) => min + ((max - min) * NextFloat());

    private float NextFloat()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random >> 8) * (1f / 16777216f);
    }
}
