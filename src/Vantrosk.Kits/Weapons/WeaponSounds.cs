using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;

namespace Vantrosk.Kits.Weapons;

/// <summary>
/// The weapons' synthesised clips, rendered once per host and kept on a persistent object, so a
/// scene rebuild (restart, next level) does not synthesise them again. Clips are keyed by recipe.
/// </summary>
public sealed class WeaponSounds : Component
{
    /// <summary>Name of the persistent object that holds the clips.</summary>
    public const string ObjectName = "WeaponSounds";

    private readonly Dictionary<SoundRecipe, AudioClip> _clips = new(ReferenceEqualityComparer.Instance);

    /// <summary>The blast of rockets, missiles and shock waves.</summary>
    public static readonly SoundRecipe Blast = new("Blast", 1.2f,
    [
        SynthLayer.Noise(NoiseColor.Brown, 1.1f, 1f, seed: 7) with { Envelope = new Envelope(0.003f, 1f, 0f, 0.1f) },
        SynthLayer.Sweep(Waveform.Sine, 70f, 28f, 0.8f, 0.8f) with { Envelope = Envelope.Pluck(0.7f) },
        SynthLayer.Noise(NoiseColor.White, 0.15f, 0.5f, seed: 8) with { Envelope = Envelope.Pluck(0.12f) },
    ]) { LowPassHz = 2500f };

    public static WeaponSounds For(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var holder = host.Scenes.Persistent.FindIncludingInactive(ObjectName);
        return holder?.Get<WeaponSounds>() ?? host.Scenes.Persistent.CreateObject(ObjectName).Add<WeaponSounds>();
    }

    /// <summary>The clip of <paramref name="recipe"/>, rendered the first time it is asked for.</summary>
    public AudioClip Get(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (!_clips.TryGetValue(recipe, out var clip))
        {
            clip = ClipSynth.Render(recipe);
            _clips.Add(recipe, clip);
        }

        return clip;
    }
}
