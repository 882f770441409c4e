/*
 * Builds a small engine host around the results screen and gives tests the means to step time,
 * reload, tap controls and read texts or logs. The constructor prepares the level number, prefs,
 * ad manager and scene registrations, then loads GamePlay and steps one frame. Each GamePlay load
 * runs Build, which replaces Car and Screen, so tests should read them from the stage again after
 * a reload. Host, prefs and the load count live on across loads.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Storage;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;
using Vantrosk.Game.Results;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Tests.Results;

/// <summary>
/// A "GamePlay" scene with no level controller: ground, one player car, the results screen from its
/// builder, a loading overlay and (optionally) a finish zone around the car. Frames are one physics step.
/// </summary>
internal sealed class ResultsStage : IDisposable
{
    public ResultsStage(int levelNo, Action<Prefs>? prefs = null, bool withFinish = false)
    {
        // Set before the load below, so the scene is built with the level number already in place.
        GameConstants.levelNo = levelNo;
        WithFinish = withFinish;
        Urls = new RecordingUrlLauncher();
        Host = new EngineHost(new EngineHostOptions { Seed = 3, UrlLauncher = Urls });
        // Applied before any scene is loaded, so the screen starts from the stored values the test
        // chose.
        prefs?.Invoke(Host.Prefs);
        // Created in the persistent scene, apart from the GamePlay content that is rebuilt on each
        // load.
        Host.Scenes.Persistent.CreateObject("AdManager").Add<AdManager>();
        Host.Scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuIndex, static s => s.CreateObject("MainMenuContent"));
        Host.Scenes.Register(SceneNames.GamePlay, 3, Build);
        // Subscribed before the first load, so that one counts too; tests therefore compare
        // against an earlier reading.
        Host.Scenes.SceneLoaded += _ => Loads++;
        Host.Scenes.LoadNow(SceneNames.GamePlay);
        Step();
    }

    public EngineHost Host { get; }

    public RecordingUrlLauncher Urls { get; }

    public bool WithFinish { get; }

    public int Loads { get; private set; }

    public ResultsScreen Screen { get; private set; } = null!;

    public SceneObject Car { get; private set; } = null!;

    public GameOverScript Results => Screen.Script;

    public LevelComplete Finisher => Screen.Finishers[0];

    public Prefs Prefs => Host.Prefs;

    public void Step() => Host.Step(GameTime.FixedStep);

    public void Run(float seconds)
    {
        // Rounding to the nearest step keeps a small float error in the division from dropping a
        // frame.
        var frames = (int)MathF.Round(seconds / GameTime.FixedStep);
        for (var f = 0; f < frames; f++)
        {
            Step();
        }
    }

    /// <summary>Loads the scene again, as leaving for the next level or a restart does.</summary>
    public void Reload()
    {
        Host.Scenes.LoadNow(SceneNames.GamePlay);
        Step();
    }

    /// <summary>Taps the reachable control bound to <paramref name="handler"/>, as a player would.</summary>
    public void Click(string handler)
    {
        // Hidden or blocked controls must not be tapped, so a missing match fails the test with
        // the handler's name.
        var control = Host.Ui.Controls.FindReachable(handler, null);
        Assert.True(control is not null, $"no reachable control bound to {handler}");
        Assert.True(Host.Ui.Click(control!), $"the tap on {handler} did not click it");
    }

    public bool CanClick(string handler) => Host.Ui.Controls.FindReachable(handler, null) is not null;

    /// <summary>
    /// Includes inactive objects, so a text can be read while its dialog is closed.
    /// </summary>
    public string TextOf(string name) => Host.Scenes.Active.FindIncludingInactive(name)!.Get<Text>()!.Value;

    public int LogCount(string line)
    {
        var count = 0;
        foreach (var l in Host.Log.Lines)
        {
            // Counts only lines equal to the whole text, not lines that contain it.
            count += l == line ? 1 : 0;
        }

        return count;
    }

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene)
    {
        scene.CreateObject("Ground").Add<PlaneCollider>().Size = new Vector2(200f, 200f);
        var sounds = SoundManagerFactory.Create(scene);
        Car = scene.CreateObject("PlayerCar", new Vector3(0f, 0.6f, 0f));
        Car.Tag = "Player";
        Car.Add<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
        Car.Add<Rigidbody>().Mass = 1200f;

        var overlay = scene.CreateObject("LoadingOverlay");
        var loading = overlay.Add<LoadingScript>();
        loading.loadingBg = overlay.CreateChild("loadingBg");
        // Only the background child starts hidden; the overlay object that carries the script
        // stays active.
        loading.loadingBg.SetActive(false);

        Screen = ResultsScreenBuilder.Build(scene, new ResultsScreenLinks
        {
            Sounds = sounds,
            Loading = loading,
            DriveControls = scene.CreateObject("driveControls_UI"),
            Hud = scene.CreateObject("gamePlay_UI"),
            PlayerCars = [Car],
        });

        if (WithFinish)
        {
            // Centred on the origin, where the car is created, so the car starts inside the zone.
            ResultsScreenBuilder.AddFinishZone(scene, new FinishZone { Centre = Vector3.Zero, Size = new Vector3(12f, 3f, 8f), YawDegrees = 0f });
        }
    }
}
