using System.Diagnostics;
using System.Globalization;
using Vantrosk.Desktop.Launch;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Desktop.Replays;

/// <summary>
/// <c>--replay FILE --headless --verify</c>: re-simulates a replay and compares every stored digest.
/// Exit 0 when all match, 1 with the first frame that differs, 2 for a file that is not a replay.
/// </summary>
internal static class ReplayVerifier
{
    public const int Matches = 0;
    public const int Differs = 1;
    public const int NotAReplay = 2;

    /// <param name="audioOut">Where the replayed mix goes as a WAV file (it plays at 1x), or null.</param>
    public static int Run(string path, TextWriter output, TextWriter error, string? audioOut = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        Replay replay;
        try
        {
            replay = Replay.Load(path);
        }
        catch (ReplayFormatException ex)
        {
            error.WriteLine($"Not a replay: {path}: {ex.Message}.");
            return NotAReplay;
        }

        WarnOnVersion(replay.Info, error);
        var clock = Stopwatch.StartNew();
        ReplayPlayback? playback = null;
        WavFileRecorder? sound = null;
        try
        {
            playback = PlaybackHost.Create(replay);
            if (audioOut is not null)
            {
                // Hearing it only reads the world: the digests must match all the same.
                sound = new WavFileRecorder(audioOut, playback.GameHost().Audio.OutputSampleRate);
                playback.GameHost().Audio.Recorder = sound;
            }

            while (playback.FirstMismatch is null && playback.StepFrame())
            {
            }
        }
        catch (ReplayFormatException ex)
        {
            error.WriteLine($"Not a replay: {path}: {ex.Message}.");
            return NotAReplay;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error.WriteLine($"Cannot write the sound to {audioOut}: {ex.Message}");
            return ExitCodes.BadCommandLine;
        }
        finally
        {
            sound?.Dispose();
            playback?.GameHost().Dispose();
        }

        var info = replay.Info;
        if (playback.FirstMismatch is { } frame)
        {
            var matched = frame - info.DigestEvery;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Replay differs from frame {frame} of {info.Frames} (the world matched at frame {Math.Max(0, matched)}): a different game version or a changed rule."));
            return Differs;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Replay matches: {info.Frames} frames, {playback.DigestsChecked} digests, {info.Seconds:F1} s of play re-simulated in {clock.Elapsed.TotalSeconds:F2} s."));
        return Matches;
    }

    /// <summary>A replay from another build may still play, but it may part from what was recorded.</summary>
    public static bool WarnOnVersion(ReplayInfo info, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (info.GameVersion == GameReplaySetup.GameVersion)
        {
            return false;
        }

        error.WriteLine($"Warning: this replay was recorded by game version {info.GameVersion}; this is {GameReplaySetup.GameVersion}. It may not play the same.");
        return true;
    }
}
