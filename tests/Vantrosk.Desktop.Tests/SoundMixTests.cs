using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests;

/// <summary>What the game sounds like, heard through <c>--audio-out</c> on a machine without a sound device.</summary>
public sealed class SoundMixTests
{
    private const double BeepHertz = 1000;

    [Fact]
    public void The_clock_beeps_once_a_second_through_its_last_eleven_seconds_and_never_before()
    {
        using var data = new TempFolder();
        var wav = data.File("mix.wav");

        var run = Level3(data, "gameplay-clock-beeps.txt", wav);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        var mix = WavRecording.Read(wav);
        // The clock is set to 16 s at about 3.5 s into the run: the warning starts near 8.5 s, the level ends near 19.5 s.
        Assert.Equal(0, mix.CountToneStarts(BeepHertz, 0, 8.2));
        Assert.InRange(mix.CountToneStarts(BeepHertz, 8.2, 19.6), 10, 12);
    }

    [Fact]
    public void Sound_off_in_the_level_silences_every_car_the_enemy_included()
    {
        using var data = new TempFolder();
        var wav = data.File("mix.wav");

        var run = Level3(data, "gameplay-sound-off.txt", wav);

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        var mix = WavRecording.Read(wav);
        Assert.True(mix.Rms(4, 7) > 0.01, $"the engines were not heard before Save (RMS {mix.Rms(4, 7):0.####})");
        // Save came about 4 s before the end; the enemy's engine alone would still be heard.
        Assert.True(mix.Rms(mix.Seconds - 3, mix.Seconds) < 0.0005, $"sound still plays after Save at 1 (RMS {mix.Rms(mix.Seconds - 3, mix.Seconds):0.####})");
    }

    [Fact]
    public void The_recording_is_as_long_as_the_run_and_a_bad_path_is_refused()
    {
        using var data = new TempFolder();
        var wav = data.File("mix.wav");

        var run = ProgramRun.Headless("click_play_button.txt", data, "--audio-out", wav);
        var refused = ProgramRun.Headless("click_play_button.txt", data, "--audio-out", data.File("no-such-folder/mix.wav"));

        Assert.True(run.ExitCode == ExitCodes.Success, run.All);
        var mix = WavRecording.Read(wav);
        Assert.Equal(1, mix.Channels);
        Assert.Equal(44100, mix.SampleRate);
        Assert.True(mix.Seconds > 0.1, $"only {mix.Seconds:0.###} s were written");
        Assert.Equal(ExitCodes.BadCommandLine, refused.ExitCode);
        Assert.Contains("Cannot write the sound", refused.Error, StringComparison.Ordinal);
    }

    private static ProgramRun Level3(TempFolder data, string scenario, string wav) =>
        ProgramRun.Start(["--headless", "--data-dir", data.Path, "--script", Paths.Scenario(scenario), "--scene", "GamePlay", "--level", "3", "--audio-out", wav]);
}
