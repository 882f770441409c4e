namespace Vantrosk.Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release: rises to 1 over <paramref name="Attack"/> seconds, falls to
/// <paramref name="Sustain"/> over <paramref name="Decay"/>, holds, and fades to 0 over the last
/// <paramref name="Release"/> seconds of the sound.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level with 2 ms ramps at both ends, so a tone starts and ends without a click.</summary>
    public static Envelope Gate => new(0.002f, 0f, 1f, 0.002f);

    /// <summary>A struck sound: instant attack, then a decay to silence over <paramref name="seconds"/>.</summary>
    public static Envelope Pluck(float seconds) => new(0.001f, seconds, 0f, 0.002f);

    /// <summary>Level at <paramref name="time"/> seconds into a sound lasting <paramref name="duration"/> seconds.</summary>
    public float ValueAt(float time, float duration)
    {
        if (time < 0f || time > duration)
        {
            return 0f;
        }

        var release = Math.Clamp(Release, 0f, duration);
        var releaseStart = duration - release;
        if (release > 0f && time > releaseStart)
        {
            return BeforeRelease(releaseStart) * ((duration - time) / release);
        }

        return BeforeRelease(time);
    }

    private float BeforeRelease(float time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        var sinceAttack = time - Attack;
        if (sinceAttack < Decay)
        {
            return 1f - ((1f - Sustain) * (sinceAttack / Decay));
        }

        return Sustain;
    }
}
