/*
 * Gives the gameplay tests a running level without scene files. The constructor puts the level and
 * car numbers into the static game state, creates the engine host and loads the scene, and the
 * loader calls Build, which creates the objects and fills the properties the tests read. Build
 * runs again when the GamePlay scene is reloaded, so after a restart the properties point at the
 * new scene's objects. Tests then move time on with Step and Run, which also close a full-screen
 * ad once it can be closed. Dispose ends the host, but the static game state outlives it and has
 * to be reset by the test class.
 */
using System.Numerics;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.Storage;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.Level;
using Vantrosk.Game.Menus;
using Vantrosk.Game.State;
using Vantrosk.Kits.Vehicles;
using CarHandling = Vantrosk.Kits.Vehicles.CarHandling;

namespace Vantrosk.Game.Tests.Gameplay;

/// <summary>
/// A small "GamePlay" scene built in code: fifteen level groups each holding an enemy named "Enemy",
/// two player cars on flat ground, the pickups, the HUD texts and bars, the dialogs, the clock and the
/// dialog controller, wired the way a scene builder wires them. Frames are one physics step long.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public const int LevelCount = 15;
    /// <summary>
    /// Must stay below the number of cars the game accepts (0..4): the level setup tests ask for
    /// car 4, which is in range but has no content here, and expect to get car 1.
    /// </summary>
    public const int CarCount = 2;
    public const int BuildIndex = 3;
    public static readonly Color BarStartColor = Color.Green;

    /// <summary>
    /// Kept in a field because Build runs as a callback of the scene loader, also on reloads, and
    /// calls it as its last step.
    /// </summary>
    private readonly Action<LevelFixture>? _edit;
    private int _interstitialShown;
    private int _interstitialLoaded;
    private int _interstitialShowFailed;

    /// <summary>Builds and loads the scene for <paramref name="levelNo"/> and <paramref name="carNo"/>.</summary>
    public LevelFixture(int levelNo = 1, int carNo = 0, Action<Prefs>? prefs = null, bool withAds = true, Action<LevelFixture>? edit = null)
    {
        _edit = edit;
        // Both numbers must be in place before the scene loads, because the controller picks the
        // level and car from them and writes back a corrected value when one is out of range.
        GameConstants.levelNo = levelNo;
        GameConstants.carNo = carNo;
        Host = new EngineHost(new EngineHostOptions { Seed = 7 });
        // Saved values go in before the load, since the level reads them as it starts; the coin
        // balance on the HUD is one of them.
        prefs?.Invoke(Host.Prefs);
        if (withAds)
        {
            // The persistent scene outlives scene loads, so the same ad manager serves the level
            // before and after a restart.
            Host.Scenes.Persistent.CreateObject("AdManager").Add<AdManager>();
        }

        Host.Scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuIndex, static s => s.CreateObject("MainMenuContent"));
        Host.Scenes.Register(SceneNames.GamePlay, BuildIndex, Build);
        // Subscribed before the first load, so tests compare with a count they noted earlier
        // instead of expecting a fixed number.
        Host.Scenes.SceneLoaded += _ => LoadsSeen++;
        Host.Scenes.LoadNow(SceneNames.GamePlay);
        if (withAds)
        {
            // Interstitials come up at once and close at once, as a quick player closes them: the game
            // stands still behind a full-screen ad, and these tests count game time around them.
            var service = AdManager.Service!;
            service.Settings = service.Settings with { EntrySeconds = 0f, InterstitialCloseDelaySeconds = 0f };
            // The counters are attached after the load, so ad events raised while the scene loads
            // are not counted.
            service.InterstitialShown += _ => _interstitialShown++;
            service.InterstitialLoaded += _ => _interstitialLoaded++;
            service.InterstitialFailed += (_, _) => _interstitialShowFailed++;
        }

        // The first frame runs every second phase.
        Step();
    }

    public EngineHost Host { get; }

    public int LoadsSeen { get; private set; }

    /// <summary>
    /// Follows the active scene, so after a way out to the main menu the lookups below search that
    /// scene, while the properties filled by Build still hold the old level's objects.
    /// </summary>
    public Scene Scene => Host.Scenes.Active;

    public GamePlayScript Gameplay { get; private set; } = null!;

    public Countdown Clock { get; private set; } = null!;

    public DailogManager Dialogs { get; private set; } = null!;

    public SoundManagerScript Sounds { get; private set; } = null!;

    public VehicleCamera Camera { get; private set; } = null!;

    public Animator Fence { get; private set; } = null!;

    public SceneObject[] Levels { get; private set; } = [];

    public EnemyHealth[] Enemies { get; private set; } = [];

    public CarController[] PlayerCars { get; private set; } = [];

    public SceneObject[] Pickups { get; private set; } = [];

    /// <summary>
    /// Reads carNo at the time of the call, so it gives the car really in play even if the number
    /// passed to the constructor was corrected during the load.
    /// </summary>
    public SceneObject PlayerCar => PlayerCars[GameConstants.carNo].Owner;

    public EnemyHealth PlayerHealth => PlayerCar.Get<EnemyHealth>()!;

    /// <summary>
    /// Level numbers start at 1 and the array at 0, so level 6 has its enemy at index 5. It uses
    /// the level being played and not GameConstants.levelNo, which is separate state.
    /// </summary>
    public EnemyHealth Enemy => Enemies[Gameplay.PlayedLevelNo - 1];

    /// <summary>
    /// Searches inactive objects too, because dialogs start switched off. A wrong name gives null
    /// here and fails where the test first uses the result.
    /// </summary>
    public SceneObject Dialog(string name) => Scene.FindIncludingInactive(name)!;

    public Text TextOf(string name) => Scene.FindIncludingInactive(name)!.Get<Text>()!;

    public Image ImageOf(string name) => Scene.FindIncludingInactive(name)!.Get<Image>()!;

    public Slider SoundSlider => Scene.FindIncludingInactive("gameSoundSlider")!.Get<Slider>()!;

    /// <summary>
    /// Adds failed shows to successful ones, so it counts the requests that got an answer, whether
    /// or not an ad came up.
    /// </summary>
    public int InterstitialsShown => _interstitialShown + _interstitialShowFailed;

    public int InterstitialsLoaded => _interstitialLoaded;

    /// <summary>
    /// Counts by clip name over the host's whole life, so sounds from before a scene reload are
    /// included. Tests that need a difference note the count first.
    /// </summary>
    public int Played(Func<SoundBank, Vantrosk.Engine.Audio.AudioClip> clip) => Host.Audio.CountStarted(clip(SoundBank.Shared).Name);

    /// <summary>
    /// Counts lines that match exactly, from the start of the host's log; a line that merely
    /// contains the text does not count.
    /// </summary>
    public int LogCount(string line)
    {
        var count = 0;
        foreach (var l in Host.Log.Lines)
        {
            if (l == line)
            {
                count++;
            }
        }

        return count;
    }

    public void Step()
    {
        Host.Step(GameTime.FixedStep);
        // Checked after the frame, so an ad opened during it is gone before the next one. Without
        // an ad service the pattern fails on null and nothing is closed.
        if (AdManager.Service is { CanCloseNow: true, Presentation.Screen: Kits.Ads.AdScreen.Interstitial } ads)
        {
            ads.Close();
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of unscaled time.</summary>
    public void Run(float seconds)
    {
        // Rounds instead of cutting off, so a quotient a hair below a whole number does not lose a
        // frame. Zero or negative seconds run no frames.
        var frames = (int)MathF.Round(seconds / GameTime.FixedStep);
        for (var f = 0; f < frames; f++)
        {
            Step();
        }
    }

    /// <summary>The player's car speed set straight on its body (km/h along its forward axis).</summary>
    public void SetPlayerSpeed(float kmh) => PlayerCars[GameConstants.carNo].Body!.Velocity = PlayerCar.Transform.Forward * (kmh / 3.6f);

    /// <summary>A turret of the current level, with its own health and wreck.</summary>
    public EnemyHealth AddTurret()
    {
        // Parented to the played level's group, so it is switched on and off with that level. The
        // level must be loaded first, since both PlayedLevelNo and the controller used by
        // AddHealth come from it.
        var turret = Scene.CreateObject("Turret", new Vector3(15f, 0f, 0f), Levels[Gameplay.PlayedLevelNo - 1].Transform);
        turret.Tag = GameTags.Turret;
        return AddHealth(turret);
    }

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Add<PlaneCollider>().Size = new Vector2(400f, 400f);

        // The controller comes first, as in the game's scene: its first phase switches the level on.
        var gameplay = scene.CreateObject(GamePlayScript.ObjectName).Add<GamePlayScript>();
        // Set before any health is made, because AddHealth hands this property to each one; on a
        // reload the old controller would otherwise be wired in.
        Gameplay = gameplay;
        Sounds = SoundManagerFactory.Create(scene);
        Camera = scene.CreateObject("Main Camera").Add<VehicleCamera>();
        Fence = scene.CreateObject("AreanaFence").Add<Animator>();

        Levels = new SceneObject[LevelCount];
        Enemies = new EnemyHealth[LevelCount];
        var enemyCars = new SceneObject[LevelCount];
        for (var l = 0; l < LevelCount; l++)
        {
            var group = scene.CreateObject("Level " + (l + 1));
            // The enemies share one name, so a search by name cannot tell which level one belongs
            // to; only the groups being on or off separates them.
            var enemy = scene.CreateObject(EnemyHealth.EnemyObjectName, new Vector3(0f, 0.5f, -30f), group.Transform);
            enemy.Tag = GameTags.Enemy;
            enemy.Add<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
            enemy.Add<Rigidbody>().Mass = 1200f;
            enemy.Add<AiCarController>();
            Enemies[l] = AddHealth(enemy);
            enemyCars[l] = enemy;
            // Switched off once its content is built. The controller later switches on the group
            // of the level played.
            group.SetActive(false);
            Levels[l] = group;
        }

        PlayerCars = new CarController[CarCount];
        var features = new Level_Obj[CarCount];
        for (var c = 0; c < CarCount; c++)
        {
            // The cars wait 10 units apart at x 40 and 50, away from the start points, so a test
            // can tell that the controller moved the chosen one.
            var car = CarRig.Build(scene, "PlayerCar " + c, CarHandling.Default, new Vector3(40f + (c * 10f), 0f, 40f), Quaternion.Identity, withSounds: false);
            car.Owner.Tag = GameTags.Player;
            AddHealth(car.Owner);
            var weapons = new SceneObject[10];
            for (var w = 0; w < weapons.Length; w++)
            {
                weapons[w] = car.Owner.CreateChild("Weapon " + w);
                weapons[w].SetActive(false);
            }

            // The index here matches the car's index in PlayerCars, so one car number selects both
            // the car and its weapons.
            features[c] = new Level_Obj { Level_Objective = weapons };
            car.Owner.SetActive(false);
            PlayerCars[c] = car;
        }

        Pickups = new SceneObject[PickupCatalogue.Count];
        for (var r = 0; r < Pickups.Length; r++)
        {
            Pickups[r] = Inactive(scene, "Reward " + r);
            Pickups[r].Tag = "Reward";
        }

        var rewardPoints = new Transform[3];
        for (var p = 0; p < rewardPoints.Length; p++)
        {
            rewardPoints[p] = scene.CreateObject("RewardPoint " + p, new Vector3(p * 5f, 0.5f, 10f)).Transform;
        }

        var spawnPoints = new Transform[4];
        for (var p = 0; p < spawnPoints.Length; p++)
        {
            // The points lie at x 0, 3, 6 and 9. The controller puts the car at index 3, so fewer
            // than four would leave it without a start point.
            spawnPoints[p] = scene.CreateObject("CarSpawnPoint " + p, new Vector3(p * 3f, 0f, 0f)).Transform;
        }

        Clock = scene.CreateObject("CountDown").Add<Countdown>();
        Clock.CountDown_text = Clock.Owner.Add<Text>();
        Clock.gameplay = gameplay;
        Clock.soundManager_Script = Sounds;
        // Holds the clock until startTimer is called, so the level does not lose time while a test
        // is still setting up.
        Clock.stop = true;

        // These four are created once and kept in locals because the dialog manager and the
        // controller must refer to the same objects; otherwise one would open a dialog that the
        // other could not close.
        var pause = Inactive(scene, "pauseDialog_UI");
        var complete = Inactive(scene, "LevelCompleteDailog");
        var objective = Inactive(scene, "ObjectCompleteDailog");
        var loading = Inactive(scene, "Loadingbar");
        Dialogs = scene.CreateObject("DailogManager").Add<DailogManager>();
        Dialogs.countDownScript = Clock;
        Dialogs.mobilecontroll = Inactive(scene, "mobilecontroll");
        Dialogs.PauseDialog = pause;
        Dialogs.LevelCompleteDailog = complete;
        Dialogs.Objective_Task_DailogShow = objective;
        Dialogs.soundManager_Script = Sounds;
        Dialogs.loadingScreen = loading;

        var slider = scene.CreateObject("gameSoundSlider").Add<Slider>();
        // The new value is dropped and the controller is just told of a change, so it has to look
        // at its own gameSoundSlider, which is assigned further down.
        slider.OnValueChanged.Add(nameof(GamePlayScript.SliderValueChange), _ => gameplay.SliderValueChange());

        var overlay = Inactive(scene, "LoadingOverlay");
        var loadingScript = overlay.Add<LoadingScript>();
        // A different overlay from Loadingbar: the controller's next button shows this one, while
        // its other exits and those of the dialog manager show Loadingbar.
        loadingScript.loadingBg = Inactive(scene, "loadingBg");
        gameplay.loadingScript = loadingScript;
        gameplay.CountDownScripts = Clock;
        gameplay.Loadingbar = loading;
        gameplay.soundManager_Script = Sounds;
        gameplay.PlayerUsedCarFeature = features;
        // Keeps the order of PlayerCars, so carNo means the same car in the controller and in the
        // fixture.
        gameplay.Player_Used_Cars = [.. PlayerCars.Select(c => c.Owner)];
        gameplay.Enemy_Used_Cars = enemyCars;
        gameplay.LevelNo_List = Levels;
        gameplay.RandomReward = Pickups;
        gameplay.playerUsedCar_input = Widget<Image>(scene, "playerUsedCar_input");
        gameplay.RewardSpwanPoint = rewardPoints;
        gameplay.pauseDialog_UI = pause;
        gameplay.RewadedDialog_UI = Inactive(scene, "RewadedDialog_UI");
        gameplay.Setting_dailog_UI = Inactive(scene, "Setting_dailog_UI");
        gameplay.CarSpawnPoint = spawnPoints;
        gameplay.RewardCashInput = Widget<Text>(scene, "RewardCashInput");
        gameplay.RewardCoinInput = Widget<Text>(scene, "RewardCoinInput");
        gameplay.TotalReward = Widget<Text>(scene, "TotalReward");
        gameplay.Level_Show_Text = Widget<Text>(scene, "Level_Show_Text");
        gameplay.Coin_Show_Text = Widget<Text>(scene, "Coin_Show_Text");
        gameplay.CountDownInput_Text = Widget<Text>(scene, "CountDownInput_Text");
        gameplay.PlayerCamerScript = Camera;
        gameplay.LevelCompleteDailog = complete;
        gameplay.ObjectCompleteDailog = objective;
        gameplay.LevelFailedDailog = Inactive(scene, "LevelFailedDailog");
        gameplay.StopReplayButton = Inactive(scene, "StopReplayButton");
        gameplay.gameSoundSlider = slider;
        gameplay.PlayerHealthbar = Widget<Image>(scene, "PlayerHealthbar");
        gameplay.weaponLoadingBar = Inactive(scene, "weaponLoadingBar").Add<Image>();
        gameplay.RewardText_ShowObj = Inactive(scene, "RewardText_ShowObj").Add<Text>();
        gameplay.ParkingTexts = ["one", "two", "three", "four", "five"];
        gameplay.AreanaFenceAnimator = Fence;
        gameplay.nextButton = scene.CreateObject("nextButton");
        gameplay.restartButton = Inactive(scene, "restartButton");
        // Runs last, when everything is wired, and before the first frame, so an edit can remove
        // content before the level's first step looks at it.
        _edit?.Invoke(this);
    }

    // Each health reports to the controller, as the scene builder wires it.
    private EnemyHealth AddHealth(SceneObject obj)
    {
        // Requires Gameplay to be set. The bar is a child object that is hidden after its
        // component is attached, and the wreck and explosion are templates, so nothing is built
        // for them until one is spawned.
        var health = obj.Add<EnemyHealth>();
        health._gameplay = Gameplay;
        var bar = obj.CreateChild("HealthBar");
        health.healthBar_image = bar.Add<WorldBar>();
        health.healthBar_image.FillColor = BarStartColor;
        health.healthBarObj = bar;
        bar.SetActive(false);
        health.destroyCar = new Template("Wreck", static s => s.CreateObject("Wreck"));
        health.explosion = new Template("Explosion", static s => s.CreateObject("Explosion"));
        return health;
    }

    private static SceneObject Inactive(Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// The object carries the name that TextOf and ImageOf search for, and unlike Inactive it stays
    /// switched on.
    /// </summary>
    private static T Widget<T>(Scene scene, string name) where T : Component, new() => scene.CreateObject(name).Add<T>();
}
