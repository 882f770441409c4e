/*
 * Asks the sound player for sounds by name, then reads back what the mixer logged and what state
 * the two audio sources are in. The tests of the player's behaviour each build a SoundFixture,
 * which resets the game state, loads a scene with one player and steps a frame; they then call
 * PlayAudioClip, let time pass and inspect the log or the sources. Tests that count only their own
 * sounds clear the log first. A separate class needs no host and pins the player's field names by
 * reflection.
 */
using Vantrosk.Game.Audio;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Audio;

/// <summary>
/// The fixture writes static game state, and xUnit runs the tests of one collection one after
/// another, so they can't disturb each other's settings.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SoundManagerScriptTests
{
    // Name and the clip it plays as a one-shot on the main source.
    public static TheoryData<string, string> OneShotRows => new()
    {
        { "buttonClick", "buttonClick" },
        { "seatBelt", "seatBelt" },
        { "levelComplete", "levelComplete" },
        { "levelFailed", "levelFailed" },
        { "xpIncreament", "xpIncreament" },
        { "xpDecreament", "xpDecreament" },
        { "lightOnOff", "lightOnOff" },
        { "parkingComplete", "parkingComplete" },
        { "successfullyPurchased", "carPurchased" },
        { "timerWarning", "timerWarning" },
        { "CarCrash", "carCrash" },
        { "trafficHorn", "horn" },
        { "RefuelSound", "fuelFill" },
        { "congratulation", "congratulation" },
    };

    [Theory]
    [MemberData(nameof(OneShotRows))]
    public void One_shot_names_play_their_clip_over_the_main_source_without_taking_its_clip(string name, string clip)
    {
        using var f = new SoundFixture();
        // Music plays first so the test can show that a one-shot leaves the main source's clip and
        // playback alone. Clearing the log then leaves the one-shot as the single record.
        f.PlayAudioClipAndSettle(SoundNames.MainMenu);
        f.Mixer.ClearLog();

        f.Player.PlayAudioClip(name);

        // No frame is stepped after the call, so the record has to be in the log at once.
        var played = Assert.Single(f.Played);
        Assert.Equal((clip, true, false), (played.ClipName, played.OneShot, played.Muted));
        Assert.Same(SoundBank.Shared.MainMenuMusic, f.Main.Clip);
        Assert.True(f.Main.IsPlaying);
        Assert.False(f.Horn.IsPlaying);
    }

    /// <summary>
    /// Names must match exactly: "mainmenu" plays but "MainMenu" does not, and one trailing space
    /// is enough to miss.
    /// </summary>
    [Theory]
    [InlineData("ButtonClick")]
    [InlineData("buttonclick")]
    [InlineData("MainMenu")]
    [InlineData("hornstart")]
    [InlineData("buttonClick ")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("explosion")]
    public void Unknown_empty_null_and_wrong_case_names_play_nothing(string? name)
    {
        using var f = new SoundFixture();
        f.Mixer.ClearLog();

        f.Player.PlayAudioClip(name);
        // Long enough to reveal a sound that starts a few frames late, yet short of the first
        // crowd cheer at about one second, which would also land in the log.
        f.Seconds(0.1f);

        Assert.Empty(f.Played);
        Assert.Null(f.Main.Clip);
        Assert.Null(f.Horn.Clip);
    }

    [Fact]
    public void The_table_has_seventeen_distinct_names_and_every_clip_field_is_filled()
    {
        using var f = new SoundFixture();
        // The names played in these tests add up to the same number: 14 one-shots, mainmenu,
        // hornStart and hornStop.
        Assert.Equal(17, SoundManagerScript.Sounds.Count);
        Assert.Equal(17, SoundManagerScript.Sounds.Select(s => s.Name).Distinct(StringComparer.Ordinal).Count());
        foreach (var row in SoundManagerScript.Sounds)
        {
            Assert.NotNull(row.Clip(f.Player));
        }

        // The crowd sounds as time passes rather than by a name asked for here, so its clip is
        // checked apart from the table.
        Assert.NotNull(f.Player.CroudCheering_Clip);
    }

    [Fact]
    public void Horn_start_plays_on_the_horn_source_until_horn_stop()
    {
        using var f = new SoundFixture();

        f.Player.PlayAudioClip("hornStart");
        f.Seconds(2f);
        Assert.True(f.Horn.IsPlaying);
        Assert.Same(SoundBank.Shared.Horn, f.Horn.Clip);
        Assert.Null(f.Main.Clip);

        f.Player.PlayAudioClip("hornStop");
        // Checked without stepping a frame, so the stop must take effect within the call itself.
        Assert.False(f.Horn.IsPlaying);
        Assert.False(f.Mixer.IsAnyPlaying("horn"));

        // Stopping a silent horn changes nothing audible.
        f.Mixer.ClearLog();
        f.Player.PlayAudioClip("hornStop");
        Assert.Empty(f.Played);
        Assert.False(f.Horn.IsPlaying);
    }

    [Fact]
    public void Traffic_horn_while_the_horn_plays_sounds_a_second_horn_on_the_main_source()
    {
        using var f = new SoundFixture();
        f.Player.PlayAudioClip("hornStart");
        f.Player.PlayAudioClip("trafficHorn");
        f.Seconds(0.1f);

        // The log keeps the order of the calls, so index 0 is the hornStart sound on the horn's
        // own source and index 1 the one-shot from trafficHorn.
        var horns = f.Played.Where(p => p.ClipName == "horn").ToList();
        Assert.Equal(2, horns.Count);
        Assert.False(horns[0].OneShot);
        Assert.True(horns[1].OneShot);
        Assert.True(f.Horn.IsPlaying);
        Assert.Null(f.Main.Clip);
    }

    [Fact]
    public void Main_menu_music_restarts_from_the_beginning_when_asked_again()
    {
        using var f = new SoundFixture();
        f.PlayAudioClipAndSettle("mainmenu");
        f.Seconds(2f);
        Assert.InRange(f.Main.PlaybackTime, 1.9f, 2.2f);

        f.Player.PlayAudioClip("mainmenu");

        Assert.True(f.Main.IsPlaying);
        // No frame has passed since the second request, so a restart reads close to 0, while music
        // that merely carried on would still read about 2 s.
        Assert.InRange(f.Main.PlaybackTime, 0f, 0.02f);
        Assert.Equal(2, f.Mixer.CountStarted("mainmenu"));
    }

    [Fact]
    public void Music_off_at_scene_start_mutes_the_main_source_but_not_the_horn()
    {
        using var f = new SoundFixture(musicOff: true);
        f.Mixer.ClearLog();

        f.Player.PlayAudioClip("buttonClick");
        f.Player.PlayAudioClip("levelComplete");
        f.Player.PlayAudioClip("hornStart");
        // Runs past the first cheer at about one second, so the crowd gets its turn while the main
        // source is muted.
        f.Seconds(1.5f);

        Assert.True(f.Main.Mute);
        Assert.False(f.Horn.Mute);
        Assert.Equal(0, f.Mixer.CountStarted("buttonClick", audibleOnly: true));
        Assert.Equal(0, f.Mixer.CountStarted("levelComplete", audibleOnly: true));
        Assert.Equal(0, f.Mixer.CountStarted("croudCheering", audibleOnly: true));
        // Muted sounds still enter the log as started; only audibleOnly leaves them out. This
        // shows that the crowd did run and was silenced by the mute.
        Assert.True(f.Mixer.CountStarted("croudCheering") > 0);
        Assert.True(f.Mixer.IsAnyAudible("horn"));
    }

    [Fact]
    public void Music_on_at_scene_start_leaves_the_main_source_audible()
    {
        using var f = new SoundFixture(musicOff: false);
        Assert.False(f.Main.Mute);
        Assert.Same(f.Player.Owner.Get<Vantrosk.Engine.Audio.AudioSource>(), f.Main);
    }

    [Fact]
    public void Two_one_shots_in_the_same_frame_both_sound()
    {
        using var f = new SoundFixture();
        // All three requests fall in one frame. The second buttonClick must add a voice rather
        // than replace the first, hence the count of 2.
        f.Player.PlayAudioClip("buttonClick");
        f.Player.PlayAudioClip("xpIncreament");
        f.Player.PlayAudioClip("buttonClick");
        f.Host.Step(SoundFixture.Frame);

        Assert.True(f.Mixer.IsAnyAudible("buttonClick"));
        Assert.True(f.Mixer.IsAnyAudible("xpIncreament"));
        Assert.Equal(2, f.Mixer.CountStarted("buttonClick", audibleOnly: true));
    }

    [Fact]
    public void The_crowd_cheers_first_after_a_second_then_after_random_whole_pauses_of_one_to_nine_seconds()
    {
        using var f = new SoundFixture(seed: 12);
        // If the pauses are drawn evenly they average 5 s, which gives about 35 gaps. Pauses of
        // nine seconds throughout would give only 19, so the check for more than 20 also needs
        // shorter ones among them.
        f.Seconds(180f);

        var cheers = f.Played.Where(p => p.ClipName == "croudCheering").Select(p => p.Time).ToList();
        Assert.InRange(cheers[0], 0.95, 1.1);
        var gaps = cheers.Zip(cheers.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count > 20);
        foreach (var gap in gaps)
        {
            Assert.InRange(gap, 0.98, 9.05);
            // Cheers start on frame boundaries, so a whole pause may come out a frame or so off: a
            // gap of 4.02 s passes and one of 4.4 s fails.
            Assert.InRange(Math.Abs(gap - Math.Round(gap)), 0, 0.05);
        }

        // Not a fixed rhythm: several different pauses occur.
        Assert.True(gaps.Select(g => Math.Round(g)).Distinct().Count() >= 5);
        Assert.All(cheers.Zip(f.Played.Where(p => p.ClipName == "croudCheering")), c => Assert.True(c.Second.OneShot));
    }

    [Fact]
    public void The_crowd_falls_silent_when_the_scene_ends()
    {
        using var f = new SoundFixture();
        f.Host.Scenes.Register("Empty", 1, static _ => { });
        f.Host.Scenes.LoadNow("Empty");
        f.Mixer.ClearLog();
        // Twenty seconds is more than twice the longest pause of nine, so a crowd timer that
        // outlived its scene would show up.
        f.Seconds(20f);
        Assert.Equal(0, f.Mixer.CountStarted("croudCheering"));
    }

    [Fact]
    public void Playing_a_named_sound_allocates_nothing()
    {
        using var f = new SoundFixture();
        // Plays the sounds once before measuring, so that one-time set-up costs are not counted.
        f.Player.PlayAudioClip("buttonClick");
        f.Player.PlayAudioClip("hornStart");
        f.Seconds(0.5f);

        var bytes = AllocationMeter.LeastPerRound(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                f.Player.PlayAudioClip("buttonClick");
                f.Player.PlayAudioClip("hornStart");
                f.Player.PlayAudioClip("hornStop");
                // An unknown name is part of the mix because a failed lookup must not allocate
                // either.
                f.Player.PlayAudioClip("nothing");
                f.Host.Step(SoundFixture.Frame);
            }
        }, rounds: 2);

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Music_switched_on_later_is_read_at_the_next_scene_start()
    {
        using var f = new SoundFixture(musicOff: true);
        GameConstants.IsMusicoff = false;
        // The flag is read when the player starts, so changing it now leaves the running player
        // muted.
        Assert.True(f.Main.Mute);

        // Loading the scene again runs the fixture's builder, which assigns a new Player, so
        // f.Main below is the new player's source.
        f.Host.Scenes.LoadNow("Test");
        f.Host.Step(SoundFixture.Frame);
        Assert.False(f.Main.Mute);
    }
}

/// <summary>
/// Reads only type metadata and touches no game state, so it needs no shared collection.
/// </summary>
public sealed class SoundManagerScriptFieldTests
{
    // Other code and the scene builders bind to these names, misspellings included.
    [Fact]
    public void The_fields_keep_their_names_and_order()
    {
        string[] expected =
        [
            "audioSource_Component", "hornAudioSource_Component", "buttonClick_Clip", "lightOnOff_Clip", "mainmenu_Clip",
            "horn_Clip", "seatBelt_Clip", "parkingComplete_Clip", "Congratulation_Clip", "levelComplete_Clip",
            "levelFailed_Clip", "xpIncreament_Clip", "xpDecreament_Clip", "carPurchased_Clip", "timerWarning_Clip",
            "FuelFill_Clip", "CarCrash_Clip", "CroudCheering_Clip", "Time",
        ];
        // DeclaredOnly leaves out inherited fields, and the filter on '<' drops the hidden fields
        // behind auto-properties.
        var fields = typeof(SoundManagerScript)
            .GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly)
            .Select(f => f.Name)
            .Where(n => !n.StartsWith('<'))
            .ToArray();
        // Compares position by position, so adding, renaming or moving a field fails here.
        Assert.Equal(expected, fields);
    }
}
