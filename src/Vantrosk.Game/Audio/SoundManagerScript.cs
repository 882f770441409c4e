using System.Collections;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Audio;

/// <summary>
/// The scene's one player of named sounds. Controllers ask for a sound by name through
/// <see cref="PlayAudioClip"/>; every effect but the horn goes through the main source, so muting that
/// source (music off) silences clicks and level sounds too. A crowd cheers now and then while the scene runs.
/// </summary>
public sealed class SoundManagerScript : Component
{
    /// <summary>The sound-name table, in row order.</summary>
    public static readonly IReadOnlyList<NamedSound> Sounds =
    [
        new(SoundNames.ButtonClick, static s => s.buttonClick_Clip, SoundSourceKind.Main, SoundPlayMode.OneShot),
        new(SoundNames.MainMenu, static s => s.mainmenu_Clip, SoundSourceKind.Main, SoundPlayMode.SetAndPlay),
        new(SoundNames.HornStart, static s => s.horn_Clip, SoundSourceKind.Horn, SoundPlayMode.SetAndPlay),
        new(SoundNames.HornStop, static s => s.horn_Clip, SoundSourceKind.Horn, SoundPlayMode.SetAndStop),
        new(SoundNames.SeatBelt, static s => s.seatBelt_Clip, SoundSourceKind.Main, SoundPlayMode.OneShot),
        new(SoundNames.LevelComplete, static s => s.levelComplete_Clip, SoundSourceKind.Main, SoundPlayMode.OneShot),
        new(SoundNames.LevelFailed, static s => s.levelFailed_Clip, SoundSourceKind.Main, SoundPlayMode.OneShot),
        new(SoundNames.XpIncreament, static s => s.xpIncreament_Clip, SoundSourceKind.Main, SoundPlayMode.OneShot),
        new(SoundNames.XpDecreament, static s => s.xpDecreament_Clip, SoundSourceKind.Main, SoundPlayMode.OneShot),
        new(SoundNames.LightOnOff, static s => s.lightOnOff_Clip, SoundSourceKind.Main, SoundPlayMode.OneShot),
        new(SoundNames.ParkingComplete, static s => s.parkingComplete_Clip, SoundSourceKind.Main, SoundPlayMode.OneShot),
        new(SoundNames.SuccessfullyPurchased, static s => s.carPurchased_Clip, SoundSourceKind.Main, SoundPlayMode.OneShot),
        new(SoundNames.TimerWarning, static s => s.timerWarning_Clip, SoundSourceKind.Main, SoundPlayMode.OneShot),
        new(SoundNames.CarCrash, static s => s.CarCrash_Clip, SoundSourceKind.Main, SoundPlayMode.OneShot),
        new(SoundNames.TrafficHorn, static s => s.horn_Clip, SoundSourceKind.Main, SoundPlayMode.OneShot),
        new(SoundNames.RefuelSound, static s => s.FuelFill_Clip, SoundSourceKind.Main, SoundPlayMode.OneShot),
        new(SoundNames.Congratulation, static s => s.Congratulation_Clip, SoundSourceKind.Main, SoundPlayMode.OneShot),
    ];

    /// <summary>Shortest and longest pause between two crowd cheers, in whole seconds.</summary>
    public const int MinCheerDelay = 1;

    public const int MaxCheerDelay = 9;

    private static readonly Dictionary<string, NamedSound> ByName = BuildIndex();

    public AudioSource? audioSource_Component;
    public AudioSource? hornAudioSource_Component;
    public AudioClip? buttonClick_Clip;
    public AudioClip? lightOnOff_Clip;
    public AudioClip? mainmenu_Clip;
    public AudioClip? horn_Clip;
    public AudioClip? seatBelt_Clip;
    public AudioClip? parkingComplete_Clip;
    public AudioClip? Congratulation_Clip;
    public AudioClip? levelComplete_Clip;
    public AudioClip? levelFailed_Clip;
    public AudioClip? xpIncreament_Clip;
    public AudioClip? xpDecreament_Clip;
    public AudioClip? carPurchased_Clip;
    public AudioClip? timerWarning_Clip;
    public AudioClip? FuelFill_Clip;
    public AudioClip? CarCrash_Clip;
    public AudioClip? CroudCheering_Clip;

    // Seconds until the next crowd cheer.
    private new int Time = 1;

    /// <summary>Seconds until the next crowd cheer (1 before the first).</summary>
    public int CheerDelay => Time;

    /// <summary>Plays the sound named <paramref name="currentClipName"/>; unknown and null names play nothing.</summary>
    public void PlayAudioClip(string? currentClipName)
    {
        if (currentClipName is null || !ByName.TryGetValue(currentClipName, out var row))
        {
            return;
        }

        var source = row.Source == SoundSourceKind.Horn ? hornAudioSource_Component : audioSource_Component;
        if (source is null)
        {
            return;
        }

        var clip = row.Clip(this);
        switch (row.Mode)
        {
            case SoundPlayMode.OneShot:
                source.PlayOneShot(clip);
                break;
            case SoundPlayMode.SetAndPlay:
                source.Clip = clip;
                source.Play();
                break;
            case SoundPlayMode.SetAndStop:
                source.Clip = clip;
                source.Stop();
                break;
        }
    }

    /// <summary>One crowd cheer on the main source, and a fresh random pause of 1 to 9 s before the next.</summary>
    public void CroudCheeringSoundDelay()
    {
        audioSource_Component?.PlayOneShot(CroudCheering_Clip);
        Time = Host.Random.Range(MinCheerDelay, MaxCheerDelay + 1);
    }

    // The main source and its mute state are settled in the first phase, so controllers that play a
    // sound from their own start already find them.
    protected override void Awake()
    {
        audioSource_Component = Owner.Get<AudioSource>();
        if (audioSource_Component is not null)
        {
            audioSource_Component.Mute = GameConstants.IsMusicoff;
        }
    }

    protected override void Start() => StartRoutine(CheerLoop());

    private static Dictionary<string, NamedSound> BuildIndex()
    {
        var index = new Dictionary<string, NamedSound>(StringComparer.Ordinal);
        foreach (var row in Sounds)
        {
            index.Add(row.Name, row);
        }

        return index;
    }

    // Cheers follow each other after the random pauses rather than every 0.1 s, which would be a
    // constant roar of overlapping clips.
    private IEnumerator CheerLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(Time);
            CroudCheeringSoundDelay();
        }
    }
}
