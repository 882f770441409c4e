using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Kits.Vehicles;

/// <summary>
/// The car's sound group, on its "All Audio Sources" object: an engine loop whose pitch follows the
/// speed, a tyre skid loop whose volume follows the sideways slip, and a crash one-shot on hits.
/// Switching the group object off silences the car.
/// </summary>
public sealed class CarSounds : Component
{
    private CarController? _car;
    private bool _listening;

    public AudioSource? Engine { get; set; }

    public AudioSource? Skid { get; set; }

    public AudioSource? CrashSource { get; set; }

    public AudioClip? CrashClip { get; set; }

    /// <summary>Engine pitch at a standstill and at top speed.</summary>
    public float IdlePitch { get; set; } = 0.6f;

    public float TopPitch { get; set; } = 2f;

    /// <summary>Sideways slip (m/s) at which the skid is loudest.</summary>
    public float FullSkidSlip { get; set; } = 6f;

    /// <summary>
    /// Adds the group with its three sources under <paramref name="car"/>'s object.
    /// </summary>
    /// <remarks>
    /// Clips left out are made here; a scene with many cars passes shared ones.
    /// </remarks>
    public static CarSounds Attach(CarController car, AudioClip? engine = null, AudioClip? skid = null, AudioClip? crash = null)
    {
        ArgumentNullException.ThrowIfNull(car);
        var group = car.Owner.FindChild(CarRig.AudioGroupName) ?? car.Owner.CreateChild(CarRig.AudioGroupName);
        var sounds = group.Add<CarSounds>();
        sounds.Engine = Source(group, "Engine", engine ?? CarSoundClips.EngineLoop(), 0.6f);
        sounds.Skid = Source(group, "Skid", skid ?? CarSoundClips.SkidLoop(), 0f);
        sounds.CrashSource = group.CreateChild("Crash").Add<AudioSource>();
        sounds.CrashClip = crash ?? CarSoundClips.Crash();
        return sounds;
    }

    protected override void OnEnable()
    {
        _car ??= Owner.GetInParent<CarController>();
        if (_car is not null && !_listening)
        {
            _car.Hit += OnHit;
            _listening = true;
        }

        StartLoop(Engine);
        StartLoop(Skid);
    }

    protected override void Start()
    {
        StartLoop(Engine);
        StartLoop(Skid);
    }

    protected override void OnDisable()
    {
        if (_car is not null && _listening)
        {
            _car.Hit -= OnHit;
            _listening = false;
        }
    }

    protected override void Update()
    {
        if (_car is null)
        {
            return;
        }

        if (Engine is not null)
        {
            var share = Math.Clamp(_car.Speed / _car.Handling.TopSpeedKmh, 0f, 1f);
            Engine.Pitch = IdlePitch + ((TopPitch - IdlePitch) * share);
        }

        if (Skid is not null)
        {
            var slip = 0f;
            var wheels = _car.Wheels;
            for (var i = 0; i < wheels.Count; i++)
            {
                if (wheels[i].IsGrounded)
                {
                    slip = MathF.Max(slip, wheels[i].SlipSpeed);
                }
            }

            Skid.Volume = Math.Clamp((slip - 1f) / FullSkidSlip, 0f, 1f);
        }
    }

    private static AudioSource Source(SceneObject group, string name, AudioClip clip, float volume)
    {
        var source = group.CreateChild(name).Add<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        // Started when the group comes alive (OnEnable), never here: a car built switched off
        // (another level's enemy, a car not chosen) must stay silent.
        source.PlayOnAwake = true;
        return source;
    }

    private static void StartLoop(AudioSource? source)
    {
        if (source is { IsPlaying: false, Clip: not null, IsActiveAndEnabled: true })
        {
            source.Play();
        }
    }

    private void OnHit(Contact contact) =>
        CrashSource?.PlayOneShot(CrashClip, Math.Clamp(contact.RelativeSpeed / 15f, 0.2f, 1f));
}
