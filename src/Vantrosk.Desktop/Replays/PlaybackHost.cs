using Vantrosk.Desktop.Launch;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Desktop.Replays;

/// <summary>
/// A host of its own for playing a replay: the game's scenes and the recorded ad settings, the stored
/// settings in memory (a replayed win pays nothing into the player's file), no log file.
/// </summary>
internal static class PlaybackHost
{
    /// <summary>A playback made and started: the level built from its recorded start.</summary>
    public static ReplayPlayback Create(Replay replay)
    {
        var playback = Prepare(replay);
        Begin(playback);
        return playback;
    }

    /// <summary>Starts a prepared playback (its statics must be the live ones by now).</summary>
    public static void Begin(ReplayPlayback playback)
    {
        ArgumentNullException.ThrowIfNull(playback);
        try
        {
            playback.Start(playback.GameHost().Scenes.Registered.First().Name);
        }
        catch
        {
            playback.GameHost().Dispose();
            throw;
        }
    }

    /// <summary>A host with the game's scenes and a playback for <paramref name="replay"/>, not started yet.</summary>
    public static ReplayPlayback Prepare(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var host = new EngineHost(new EngineHostOptions
        {
            Seed = replay.Info.Seed,
            CatchExceptions = true,
            UrlLauncher = new RecordingUrlLauncher(),
        });
        try
        {
            if (!GameModule.TryRegister(host, new Automation.AutomationHooks()) || !host.Scenes.IsRegistered(replay.Info.Scene))
            {
                throw new ReplayFormatException($"this game has no scene '{replay.Info.Scene}' to play it in");
            }

            var adSettings = GameReplaySetup.AdSettingsOf(replay.Info);
            Kits.Ads.AdService.Install(host, adSettings);
            var playback = new ReplayPlayback(host, GameReplaySetup.Create(adSettings), replay);
            playback.CallResolver = static (core, line) => Automation.ReplayCalls.Apply((EngineHost)core, line);
            return playback;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }
}
