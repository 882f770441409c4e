using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Vantrosk.Engine.Replays;
using Vantrosk.Kits.Ads;

namespace Vantrosk.Desktop.Replays;

/// <summary>The game's side of recording: its level scene, its version, its statics and its ad settings.</summary>
internal static class GameReplaySetup
{
    public const string LevelScene = Game.Content.SceneNames.GamePlay;

    /// <summary>The game's version: its assembly's informational version, with the commit it was built from.</summary>
    public static string GameVersion { get; } = FindVersion();

    public static ReplaySetup Create(AdSettings adSettings) => new()
    {
        LevelScene = LevelScene,
        GameVersion = GameVersion,
        CaptureStatics = GameStatics.Capture,
        RestoreStatics = GameStatics.Restore,
        Title = static statics => (Number(statics, "GameConstants.levelNo"), Number(statics, "GameConstants.carNo")),
        HostArguments = [JsonSerializer.Serialize(adSettings)],
    };

    /// <summary>The ad settings a replay was recorded with; the defaults when the file has none that read.</summary>
    public static AdSettings AdSettingsOf(ReplayInfo info)
    {
        if (info.Start.HostArguments.Count > 0)
        {
            try
            {
                return JsonSerializer.Deserialize<AdSettings>(info.Start.HostArguments[0]) ?? new AdSettings();
            }
            catch (JsonException)
            {
                return new AdSettings();
            }
        }

        return new AdSettings();
    }

    private static int Number(IReadOnlyDictionary<string, string> statics, string key) =>
        statics.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static string FindVersion()
    {
        var game = typeof(Game.GameScenes).Assembly;
        return game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? game.GetName().Version?.ToString() ?? "unknown";
    }
}
