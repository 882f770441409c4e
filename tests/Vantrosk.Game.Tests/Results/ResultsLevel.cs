using System.Numerics;
using Vantrosk.Engine.Storage;
using Vantrosk.Game.Content;
using Vantrosk.Game.Results;
using Vantrosk.Game.Tests.Gameplay;

namespace Vantrosk.Game.Tests.Results;

/// <summary>
/// The gameplay test level with the results screen wired in the way docs/wiring.md says: the
/// controller's level-complete, fail and rewarded dialogs are the screen's relays, and optionally a
/// finish zone stands around the car's spawn point inside the played level.
/// </summary>
internal static class ResultsLevel
{
    /// <summary>Where the fixture's player car starts (its fourth spawn point).</summary>
    public static readonly Vector3 CarStart = new(9f, 0f, 0f);

    public static LevelFixture Create(int levelNo, Action<Prefs>? prefs = null, bool withFinish = false, Action<LevelFixture>? edit = null) =>
        new(levelNo, prefs: prefs, edit: level =>
        {
            var scene = level.Levels[0].Scene;
            var screen = ResultsScreenBuilder.Build(scene, new ResultsScreenLinks
            {
                Sounds = level.Sounds,
                Loading = level.Gameplay.loadingScript,
                DriveControls = scene.CreateObject("driveControls_UI"),
                Hud = scene.CreateObject("gamePlay_UI"),
                PlayerCars = [.. level.PlayerCars.Select(c => c.Owner)],
            });
            var gameplay = level.Gameplay;
            gameplay.LevelCompleteDailog = screen.LevelCompleteDailog;
            gameplay.LevelFailedDailog = screen.LevelFailedDailog;
            gameplay.RewadedDialog_UI = screen.ReviveDialog;
            gameplay.nextButton = null;
            gameplay.restartButton = null;
            if (withFinish)
            {
                var zone = new FinishZone { Centre = CarStart, Size = new Vector3(12f, 3f, 8f), YawDegrees = 0f };
                ResultsScreenBuilder.AddFinishZone(scene, zone, level.Levels[levelNo - 1].Transform);
            }

            edit?.Invoke(level);
        });
}
