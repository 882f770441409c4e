using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Platform;

namespace Vantrosk.Game.Audio;

/// <summary>
/// Every sound of the game, synthesised by code: the 17 named effects of the sound player and the
/// splash jingle. Built once per process on first use (<see cref="Shared"/>) and never changed
/// afterwards, so every host and scene can share the clips.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> Lazy = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    private SoundBank(IReadOnlyDictionary<string, AudioClip> clips)
    {
        ButtonClick = clips["buttonClick"];
        LightOnOff = clips["lightOnOff"];
        MainMenuMusic = clips["mainmenu"];
        Horn = clips["horn"];
        SeatBelt = clips["seatBelt"];
        ParkingComplete = clips["parkingComplete"];
        Congratulation = clips["congratulation"];
        LevelComplete = clips["levelComplete"];
        LevelFailed = clips["levelFailed"];
        XpIncreament = clips["xpIncreament"];
        XpDecreament = clips["xpDecreament"];
        CarPurchased = clips["carPurchased"];
        TimerWarning = clips["timerWarning"];
        FuelFill = clips["fuelFill"];
        CarCrash = clips["carCrash"];
        CroudCheering = clips["croudCheering"];
        Splash = clips["splash"];
        All = [.. clips.Values];
    }

    /// <summary>The process's bank, synthesised on first use.</summary>
    public static SoundBank Shared => Lazy.Value;

    public AudioClip ButtonClick { get; }

    public AudioClip LightOnOff { get; }

    /// <summary>The menu music: four bars that loop without a seam.</summary>
    public AudioClip MainMenuMusic { get; }

    /// <summary>A two-tone car horn that loops while held.</summary>
    public AudioClip Horn { get; }

    public AudioClip SeatBelt { get; }

    public AudioClip ParkingComplete { get; }

    public AudioClip Congratulation { get; }

    public AudioClip LevelComplete { get; }

    public AudioClip LevelFailed { get; }

    public AudioClip XpIncreament { get; }

    public AudioClip XpDecreament { get; }

    public AudioClip CarPurchased { get; }

    public AudioClip TimerWarning { get; }

    public AudioClip FuelFill { get; }

    public AudioClip CarCrash { get; }

    public AudioClip CroudCheering { get; }

    /// <summary>The splash screen's sting.</summary>
    public AudioClip Splash { get; }

    /// <summary>Every clip of the bank.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>Synthesises a fresh bank (about a second of work); most callers want <see cref="Shared"/>.</summary>
    public static SoundBank Create()
    {
        AudioClip[] clips =
        [
            MakeButtonClick(), MakeLightOnOff(), MakeMainMenuMusic(), MakeHorn(), MakeSeatBelt(),
            MakeParkingComplete(), MakeCongratulation(), MakeLevelComplete(), MakeLevelFailed(),
            MakeXpIncreament(), MakeXpDecreament(), MakeCarPurchased(), MakeTimerWarning(),
            MakeFuelFill(), MakeCarCrash(), MakeCroudCheering(), MakeSplash(),
        ];
        var byName = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in clips)
        {
            byName.Add(clip.Name, clip);
        }

        return new SoundBank(byName);
    }

    /// <summary>Puts the bank's clips into the sound player's clip fields.</summary>
    public void ApplyTo(SoundManagerScript player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.buttonClick_Clip = ButtonClick;
        player.lightOnOff_Clip = LightOnOff;
        player.mainmenu_Clip = MainMenuMusic;
        player.horn_Clip = Horn;
        player.seatBelt_Clip = SeatBelt;
        player.parkingComplete_Clip = ParkingComplete;
        player.Congratulation_Clip = Congratulation;
        player.levelComplete_Clip = LevelComplete;
        player.levelFailed_Clip = LevelFailed;
        player.xpIncreament_Clip = XpIncreament;
        player.xpDecreament_Clip = XpDecreament;
        player.carPurchased_Clip = CarPurchased;
        player.timerWarning_Clip = TimerWarning;
        player.FuelFill_Clip = FuelFill;
        player.CarCrash_Clip = CarCrash;
        player.CroudCheering_Clip = CroudCheering;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    internal static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static Envelope Adsr(float attack, float decay, float sustain, float release) => new(attack, decay, sustain, release);

    private static AudioClip MakeButtonClick() =>
        new SoundBuilder("buttonClick", 0.06f)
            .Tone(Waveform.Square, 1800f, 0f, 0.03f, 0.5f, Envelope.Pluck(0.025f))
            .Noise(NoiseColor.White, 0f, 0.012f, 0.6f, Envelope.Pluck(0.01f), seed: 11)
            .LowPass(6000f)
            .Normalize(0.7f)
            .Build();

    private static AudioClip MakeLightOnOff() =>
        new SoundBuilder("lightOnOff", 0.12f)
            .Noise(NoiseColor.White, 0f, 0.015f, 0.8f, Envelope.Pluck(0.012f), seed: 21)
            .Tone(Waveform.Sine, 620f, 0f, 0.04f, 0.6f, Envelope.Pluck(0.035f))
            .Noise(NoiseColor.White, 0.055f, 0.01f, 0.4f, Envelope.Pluck(0.008f), seed: 22)
            .HighPass(300f)
            .Normalize(0.7f)
            .Build();

    // Four bars at 120 beats a minute over C, Am, F, G: kick, off-beat hat, bass, arpeggio and a
    // melody that leads back to the first bar. Every note ends inside the eight seconds, so the
    // clip loops cleanly.
    private static AudioClip MakeMainMenuMusic()
    {
        const float beat = 0.5f;
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[][] melody = [[72, 76, 79, 76], [81, 79, 76, 72], [77, 81, 79, 77], [79, 74, 71, 74]];
        int[] arpeggio = [0, 1, 2, 1];
        var song = new SoundBuilder("mainmenu", beat * 16f);
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            for (var b = 0; b < 4; b++)
            {
                var t = ((bar * 4) + b) * beat;
                if (b % 2 == 0)
                {
                    song.Sweep(Waveform.Sine, 130f, 45f, t, 0.16f, 0.55f, Envelope.Pluck(0.15f));
                }

                song.Noise(NoiseColor.White, t + (beat / 2f), 0.05f, 0.08f, Envelope.Pluck(0.045f), seed: 31 + b);
                var bassNote = chord[0] - 24 + (b == 2 ? 7 : 0);
                song.Tone(Waveform.Triangle, Note(bassNote), t, beat * 0.97f, 0.32f, Adsr(0.005f, 0.2f, 0.6f, 0.05f));
                for (var e = 0; e < 2; e++)
                {
                    var note = chord[arpeggio[((b * 2) + e) % 4]];
                    song.Add(SynthLayer.Tone(Waveform.Square, Note(note), beat * 0.45f, 0.07f) with
                    {
                        Start = t + (e * beat / 2f),
                        Duty = 0.25f,
                        LowPassHz = 2500f,
                        Envelope = Envelope.Pluck(0.2f),
                    });
                }

                song.Add(SynthLayer.Tone(Waveform.Triangle, Note(melody[bar][b]), beat, 0.28f) with
                {
                    Start = t,
                    VibratoHz = 5f,
                    VibratoDepth = 0.004f,
                    Envelope = Adsr(0.01f, 0.25f, 0.5f, 0.06f),
                });
            }
        }

        return song.Normalize(0.6f).Build();
    }

    // Two notes a major third apart sounding together, the usual car-horn pair; a whole number of
    // cycles of both would be ideal, so the loop cross-fade hides the seam instead.
    private static AudioClip MakeHorn() =>
        ClipSynth.Render(new SoundRecipe(
            "horn",
            0.65f,
            [
                SynthLayer.Tone(Waveform.Square, 415f, 0.65f, 0.4f) with { Duty = 0.4f },
                SynthLayer.Tone(Waveform.Square, 523f, 0.65f, 0.35f) with { Duty = 0.4f },
                SynthLayer.Tone(Waveform.Saw, 207.5f, 0.65f, 0.15f),
            ])
        {
            LowPassHz = 2200f,
            HighPassHz = 150f,
            LoopCrossfade = 0.05f,
            NormalizeTo = 0.7f,
        });

    // The latch going in: a light tick, then the heavier click of the buckle.
    private static AudioClip MakeSeatBelt() =>
        new SoundBuilder("seatBelt", 0.3f)
            .Noise(NoiseColor.White, 0f, 0.02f, 0.4f, Envelope.Pluck(0.018f), seed: 41)
            .Tone(Waveform.Sine, 3200f, 0f, 0.03f, 0.2f, Envelope.Pluck(0.025f))
            .Noise(NoiseColor.White, 0.13f, 0.03f, 0.9f, Envelope.Pluck(0.025f), seed: 42)
            .Tone(Waveform.Sine, 2400f, 0.13f, 0.06f, 0.4f, Envelope.Pluck(0.05f))
            .Tone(Waveform.Sine, 1500f, 0.13f, 0.08f, 0.25f, Envelope.Pluck(0.07f))
            .HighPass(800f)
            .Normalize(0.7f)
            .Build();

    private static AudioClip MakeParkingComplete() =>
        Melody("parkingComplete", [(81, 0f, 0.12f), (85, 0.15f, 0.12f), (88, 0.30f, 0.35f)], Waveform.Sine, 0.4f, 0.7f);

    private static AudioClip MakeCongratulation() =>
        Melody(
            "congratulation",
            [(67, 0f, 0.14f), (72, 0.15f, 0.14f), (76, 0.30f, 0.14f), (79, 0.45f, 0.3f), (76, 0.78f, 0.14f), (79, 0.93f, 0.7f), (84, 0.93f, 0.7f)],
            Waveform.Triangle,
            0.35f,
            0.8f,
            sparkle: true);

    private static AudioClip MakeLevelComplete() =>
        Melody(
            "levelComplete",
            [(60, 0f, 0.16f), (64, 0.17f, 0.16f), (67, 0.34f, 0.16f), (72, 0.51f, 1.0f), (64, 0.51f, 1.0f), (67, 0.51f, 1.0f)],
            Waveform.Square,
            0.25f,
            0.8f,
            sparkle: true);

    // Four falling notes, the last one wobbling down: the classic "you lost".
    private static AudioClip MakeLevelFailed()
    {
        var clip = new SoundBuilder("levelFailed", 2.2f);
        int[] notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++)
        {
            clip.Add(SynthLayer.Tone(Waveform.Saw, Note(notes[i]), 0.4f, 0.35f) with
            {
                Start = i * 0.45f,
                LowPassHz = 1400f,
                Envelope = Adsr(0.02f, 0.1f, 0.7f, 0.08f),
            });
        }

        clip.Add(SynthLayer.Sweep(Waveform.Saw, Note(64), Note(62), 0.9f, 0.35f) with
        {
            Start = 1.35f,
            LowPassHz = 1400f,
            VibratoHz = 6f,
            VibratoDepth = 0.02f,
            Envelope = Adsr(0.02f, 0.2f, 0.7f, 0.4f),
        });
        return clip.Normalize(0.75f).Build();
    }

    private static AudioClip MakeXpIncreament() =>
        Melody("xpIncreament", [(84, 0f, 0.25f), (88, 0.07f, 0.35f)], Waveform.Sine, 0.45f, 0.45f);

    private static AudioClip MakeXpDecreament() =>
        new SoundBuilder("xpDecreament", 0.4f)
            .Add(SynthLayer.Sweep(Waveform.Square, 420f, 190f, 0.38f, 0.4f) with { LowPassHz = 1800f, Envelope = Adsr(0.005f, 0.1f, 0.7f, 0.1f) })
            .Normalize(0.6f)
            .Build();

    // Two bright notes, struck twice: coins dropping into the till.
    private static AudioClip MakeCarPurchased()
    {
        var clip = new SoundBuilder("carPurchased", 0.75f);
        for (var i = 0; i < 2; i++)
        {
            var t = i * 0.22f;
            clip.Tone(Waveform.Square, Note(83), t, 0.07f, 0.25f, Envelope.Gate)
                .Tone(Waveform.Square, Note(88), t + 0.07f, 0.4f, 0.25f, Envelope.Pluck(0.38f))
                .Tone(Waveform.Sine, Note(100), t + 0.07f, 0.3f, 0.15f, Envelope.Pluck(0.28f));
        }

        return clip.LowPass(7000f).Normalize(0.65f).Build();
    }

    private static AudioClip MakeTimerWarning() =>
        new SoundBuilder("timerWarning", 0.2f)
            .Tone(Waveform.Square, 1000f, 0f, 0.15f, 0.4f, Adsr(0.003f, 0f, 1f, 0.01f))
            .LowPass(5000f)
            .Normalize(0.6f)
            .Build();

    // Gurgling fuel: low noise throbbing at a few hertz with a wobbling bubble tone on top.
    private static AudioClip MakeFuelFill() =>
        new SoundBuilder("fuelFill", 1.6f)
            .Add(SynthLayer.Noise(NoiseColor.Brown, 1.6f, 0.6f, 51) with { TremoloHz = 7f, TremoloDepth = 0.8f, Envelope = Adsr(0.1f, 0f, 1f, 0.3f) })
            .Add(SynthLayer.Sweep(Waveform.Sine, 180f, 320f, 1.6f, 0.25f) with { VibratoHz = 11f, VibratoDepth = 0.25f, TremoloHz = 7f, TremoloDepth = 0.9f, Envelope = Adsr(0.1f, 0f, 1f, 0.3f) })
            .LowPass(900f)
            .Normalize(0.6f)
            .Build();

    // A burst of noise with a low thump under it and a few metal clangs ringing out.
    private static AudioClip MakeCarCrash() =>
        new SoundBuilder("carCrash", 1.0f)
            .Noise(NoiseColor.White, 0f, 0.5f, 0.8f, Envelope.Pluck(0.45f), seed: 61)
            .Noise(NoiseColor.Brown, 0f, 0.9f, 0.9f, Envelope.Pluck(0.85f), seed: 62)
            .Sweep(Waveform.Sine, 110f, 40f, 0f, 0.35f, 0.8f, Envelope.Pluck(0.33f))
            .Tone(Waveform.Triangle, 587f, 0.02f, 0.7f, 0.15f, Envelope.Pluck(0.65f))
            .Tone(Waveform.Triangle, 831f, 0.06f, 0.6f, 0.12f, Envelope.Pluck(0.55f))
            .Noise(NoiseColor.White, 0.18f, 0.25f, 0.35f, Envelope.Pluck(0.22f), seed: 63)
            .LowPass(6000f)
            .Normalize(0.85f)
            .Build();

    // A crowd: band-limited pink noise that swells up and away, claps scattered through it and a
    // few rising cheers.
    private static AudioClip MakeCroudCheering()
    {
        const float length = 3.5f;
        var swell = Adsr(0.8f, 0.8f, 0.7f, 1.4f);
        var clip = new SoundBuilder("croudCheering", length)
            .Add(SynthLayer.Noise(NoiseColor.Pink, length, 0.6f, 71) with { HighPassHz = 350f, LowPassHz = 2600f, TremoloHz = 2.3f, TremoloDepth = 0.35f, Envelope = swell })
            .Add(SynthLayer.Noise(NoiseColor.Pink, length - 0.4f, 0.45f, 72) with { Start = 0.3f, HighPassHz = 600f, LowPassHz = 3500f, TremoloHz = 3.1f, TremoloDepth = 0.4f, Envelope = swell });
        var random = new GameRandom(73);
        for (var i = 0; i < 90; i++)
        {
            var t = random.Range(0.2f, length - 0.6f);
            clip.Add(SynthLayer.Noise(NoiseColor.White, 0.025f, random.Range(0.08f, 0.22f), 100 + i) with
            {
                Start = t,
                HighPassHz = 900f,
                LowPassHz = 5000f,
                Envelope = Envelope.Pluck(0.022f),
            });
        }

        for (var i = 0; i < 6; i++)
        {
            var start = random.Range(0.3f, 1.8f);
            var hz = random.Range(380f, 720f);
            clip.Add(SynthLayer.Sweep(Waveform.Saw, hz, hz * 1.5f, random.Range(0.6f, 1.1f), 0.05f) with
            {
                Start = start,
                LowPassHz = 1800f,
                VibratoHz = random.Range(5f, 8f),
                VibratoDepth = 0.03f,
                Envelope = Adsr(0.15f, 0.2f, 0.8f, 0.3f),
            });
        }

        // Quieter than the effects: it is ambience under the menu music and the level.
        return clip.Normalize(0.45f).Build();
    }

    // A whoosh that opens onto a bright major chord.
    private static AudioClip MakeSplash()
    {
        var clip = new SoundBuilder("splash", 2.0f)
            .Add(SynthLayer.Noise(NoiseColor.Pink, 0.7f, 0.5f, 81) with { HighPassHz = 500f, LowPassHz = 4000f, Envelope = Adsr(0.55f, 0f, 1f, 0.15f) });
        int[] chord = [60, 64, 67, 72, 76];
        for (var i = 0; i < chord.Length; i++)
        {
            clip.Add(SynthLayer.Tone(Waveform.Triangle, Note(chord[i]), 1.3f, 0.2f) with
            {
                Start = 0.6f + (i * 0.03f),
                VibratoHz = 4.5f,
                VibratoDepth = 0.003f,
                Envelope = Adsr(0.01f, 0.6f, 0.3f, 0.6f),
            });
        }

        return clip.Normalize(0.75f).Build();
    }

    // Notes as (midi, start, length), each plucked; sparkle adds a quiet octave above for shine.
    private static AudioClip Melody(string name, (int Midi, float Start, float Length)[] notes, Waveform waveform, float amplitude, float seconds, bool sparkle = false)
    {
        var clip = new SoundBuilder(name, seconds);
        foreach (var (midi, start, length) in notes)
        {
            clip.Add(SynthLayer.Tone(waveform, Note(midi), length, amplitude) with
            {
                Start = start,
                LowPassHz = waveform == Waveform.Square ? 3000f : 0f,
                Envelope = Adsr(0.005f, length * 0.5f, 0.45f, Math.Min(0.08f, length * 0.4f)),
            });
            if (sparkle)
            {
                clip.Tone(Waveform.Sine, Note(midi + 12), start, length, amplitude * 0.25f, Envelope.Pluck(length));
            }
        }

        return clip.Normalize(0.75f).Build();
    }
}
