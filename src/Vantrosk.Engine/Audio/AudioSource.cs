using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Audio;

/// <summary>
/// Plays clips through the host's mixer: its own clip (<see cref="Play"/>, <see cref="Stop"/>, loop) and
/// any number of overlapping one-shots. Volume, mute and pitch apply live to everything it plays, and
/// it falls silent when its object is switched off or destroyed. It has no per-frame work.
/// </summary>
public sealed class AudioSource : Component
{
    private VoiceHandle _main = VoiceHandle.None;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 60f;

    /// <summary>The source's own clip, played by <see cref="Play"/>. Null plays nothing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Playback rate: 2 plays twice as fast and an octave higher; 0 holds the sound in place.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : 1f;
    }

    /// <summary>A muted source keeps playing (time passes) but adds nothing to the mix.</summary>
    public bool Mute { get; set; }

    /// <summary>The own clip starts again at its end; one-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the own clip whenever the source becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 = heard the same everywhere (UI, music); 1 = fades with distance from the listener and pans.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Within this distance a 3D sound plays at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = float.IsFinite(value) ? Math.Max(value, 0.01f) : 1f;
    }

    /// <summary>Beyond this distance a 3D sound fades no further (logarithmic) or is silent (linear).</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsFinite(value) ? Math.Max(value, 0.02f) : 60f;
    }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>True while the own clip plays (one-shots do not count).</summary>
    public bool IsPlaying => _main.Slot >= 0 && Mixer.IsAlive(_main);

    /// <summary>Seconds into the own clip, at the clip's natural rate; setting it jumps there while playing (engines start at different points).</summary>
    public float PlaybackTime
    {
        get => _main.Slot >= 0 ? (float)Mixer.PositionOf(_main) : 0f;
        set
        {
            if (IsPlaying && float.IsFinite(value))
            {
                Mixer.Seek(_main, value);
            }
        }
    }

    private AudioMixer Mixer => Host.Audio;

    /// <summary>Plays <see cref="Clip"/> from its start, restarting it when it already plays.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        if (IsPlaying)
        {
            Mixer.Restart(_main, Clip);
        }
        else
        {
            _main = Mixer.Start(this, Clip, 1f, oneShot: false);
        }
    }

    /// <summary>Stops the own clip and every one-shot of this source at once.</summary>
    public void Stop()
    {
        _main = VoiceHandle.None;
        Mixer.StopAll(this);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source plays, without touching <see cref="Clip"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        var scale = float.IsFinite(volumeScale) ? Math.Max(volumeScale, 0f) : 1f;
        Mixer.Start(this, clip, scale, oneShot: true);
    }

    /// <summary>The distance fade of a 3D sound, 1 at <see cref="MinDistance"/> or nearer.</summary>
    public float Attenuation(float distance)
    {
        var max = MathF.Max(_maxDistance, _minDistance);
        if (distance <= _minDistance)
        {
            return 1f;
        }

        return Rolloff == AudioRolloff.Linear
            ? Math.Clamp(1f - ((distance - _minDistance) / MathF.Max(max - _minDistance, 1e-4f)), 0f, 1f)
            : _minDistance / MathF.Min(distance, max);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
