using System.Numerics;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.Storage;
using Vantrosk.Game.Art;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Cars;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.Hud;
using Vantrosk.Game.Living;
using Vantrosk.Game.Menus;
using Vantrosk.Game.Results;
using Vantrosk.Game.State;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Level;

/// <summary>
/// Builds the "GamePlay" scene (build index 3): all fifteen arenas (switched off; only the played one built whole), the five player cars
/// (switched off), the pickups, the camera, the HUD, the dialogs and the results screen, and the level controller on
/// "GamePlayScripts" with every field set. The controller switches on the level and the car played.
/// The start and pickup points handed to it are those of the arena of <see cref="GameConstants.levelNo"/>,
/// since the scene is built anew for every level.
/// </summary>
public static class GamePlaySceneBuilder
{
    public static void Register(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, static scene => Build(scene));
    }

    public static GamePlayScene Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var host = scene.Host;
        var assets = GamePlayAssets.For(host);
        var levelNo = Math.Clamp(GameConstants.levelNo, 1, ArenaCatalogue.Arenas.Length);
        var carNo = Math.Clamp(GameConstants.carNo, 0, CarCatalogue.Cars.Length - 1);
        var arena = ArenaCatalogue.ForLevel(levelNo);

        var ground = scene.CreateObject("Ground", new Vector3(0f, -1f, 0f));
        ground.Add<BoxCollider>().Size = new Vector3(900f, 2f, 900f);

        var sound = SoundManagerFactory.Create(scene);
        var controller = new GamePlayScript();
        CombatHooks.Install(scene).Reports = controller;

        // Only the level played is built whole: another arena's contents are built if it is ever switched on.
        Template? explosion = null;
        Template? turretWreck = null;
        var arenas = new ArenaParts[ArenaCatalogue.Arenas.Length];
        for (var i = 0; i < arenas.Length; i++)
        {
            var arenaNo = i + 1;
            arenas[i] = ArenaBuilder.Build(scene, ArenaCatalogue.Arenas[i], assets, arenaNo == levelNo,
                parts => ArmTurrets(parts, explosion!, turretWreck!, controller, rig: true));
        }

        explosion = WreckTemplates.Explosion();
        turretWreck = WreckTemplates.TurretWreck(assets);
        foreach (var parts in arenas)
        {
            var enemyCar = CarCatalogue.Get(parts.Arena.Enemy.BodyCarIndex);
            AddHealth(parts.Enemy.Owner, parts.Arena.Enemy.MaxHealth, enemyCar.Body.TotalHeight, explosion, WreckTemplates.CarWreck(host, enemyCar, assets), new Color(230, 60, 50), controller);
            CarCombatRig.Attach(parts.Enemy.Owner, controller, explosion);
            if (parts.IsBuilt)
            {
                ArmTurrets(parts, explosion, turretWreck, controller, rig: parts.Arena.LevelNo == levelNo);
            }
        }

        var playerCars = new CarController[CarCatalogue.Cars.Length];
        var weapons = new Level_Obj[playerCars.Length];
        for (var i = 0; i < playerCars.Length; i++)
        {
            var car = CarCatalogue.Cars[i];
            weapons[i] = new Level_Obj();
            playerCars[i] = CarBuilder.BuildPlayer(scene, car, arena.Surface.GripFactor, assets, weapons[i]);
            AddHealth(playerCars[i].Owner, car.Handling.MaxHealth, car.Body.TotalHeight, explosion, WreckTemplates.CarWreck(host, car, assets), new Color(70, 220, 90), controller);
            CarCombatRig.Attach(playerCars[i].Owner, controller, explosion);
        }

        playerCars[carNo].Get<WeaponRack>()!.BuildMounts();
        var pickups = PickupBuilder.Build(scene, assets);
        var camera = BuildCamera(scene, arena.StartPoints[3], arenas[levelNo - 1].Enemy.Owner, host.Prefs);
        var hud = HudBuilder.Build(scene, assets, levelNo, host.Prefs.GetInt(PrefKeys.Coin), host.Prefs.GetString(PrefKeys.SteeringMode, SteeringModes.Buttons));
        hud.Driving.Car = playerCars[carNo];
        var living = LivingArenaBuilder.Build(arenas[levelNo - 1], hud.Canvas.Owner, camera.Owner, playerCars[carNo].Owner, sound, assets);
        WireFightFeedback(hud.Canvas.Owner, camera, playerCars[carNo].Owner, arenas[levelNo - 1], living);
        FightFeedbackBuilder.BuildWeaponToast(hud.Canvas.Owner, weapons[carNo].Level_Objective);
        var onFoot = arena.OnFootStart ? OnFootStartBuilder.Build(arenas[levelNo - 1], playerCars, carNo, hud, camera, living) : null;
        var dialogs = DialogBuilder.Build(scene, arena);
        var results = ResultsScreenBuilder.Build(scene, new ResultsScreenLinks
        {
            Sounds = sound,
            Loading = dialogs.Loadingbar.Get<LoadingScript>(),
            DriveControls = hud.mobilecontroll,
            Hud = hud.Canvas.Owner,
            PlayerCars = Owners(playerCars),
        });

        // The level's own listener, as each menu scene has: it reports and retries failed rewarded
        // videos and grants their reward through the level controller (LevelKeys hands it over).
        scene.CreateObject("AdEventListener").Add<Vantrosk.Game.Ads.AdEventListener>();
        var scripts = scene.CreateObject(GamePlayScript.ObjectName);
        scripts.Add<LevelKeys>();
        var clock = scripts.Add(new Countdown { stop = true });
        var dialogManager = scripts.Add<DailogManager>();
        var built = new GamePlayScene
        {
            Scene = scene,
            LevelNo = levelNo,
            CarNo = carNo,
            Arenas = arenas,
            PlayerCars = playerCars,
            Weapons = weapons,
            Pickups = pickups,
            Hud = hud,
            Living = living,
            OnFoot = onFoot,
            Dialogs = dialogs,
            Results = results,
            Camera = camera,
            Sound = sound,
            Controller = controller,
            Clock = clock,
            DialogManager = dialogManager,
        };
        GamePlayWiring.Wire(built);
        scripts.Add(controller);
        return built;
    }

    private static SceneObject[] Owners(CarController[] cars)
    {
        var owners = new SceneObject[cars.Length];
        for (var i = 0; i < cars.Length; i++)
        {
            owners[i] = cars[i].Owner;
        }

        return owners;
    }

    private static void ArmTurrets(ArenaParts parts, Template explosion, Template wreck, GamePlayScript controller, bool rig)
    {
        foreach (var turret in parts.Turrets)
        {
            turret.Explosion = explosion;
            turret.Wreck = wreck;
            turret.Reports = controller;
            if (rig)
            {
                turret.BuildRig();
            }
        }
    }

    /// <summary>The health bar floating over a car or turret, hidden until a hit shows it.</summary>
    private static WorldBar Bar(SceneObject obj, float height, Color colour)
    {
        var barObject = obj.CreateChild("HealthBar");
        var bar = barObject.Add<WorldBar>();
        bar.WorldOffset = new Vector3(0f, height + 0.9f, 0f);
        bar.FillColor = colour;
        bar.SizePixels = new Vector2(90f, 9f);
        barObject.SetActive(false);
        return bar;
    }

    /// <summary>The health component of a car with its bar floating above it.</summary>
    private static void AddHealth(SceneObject obj, int maxHealth, float height, Template explosion, Template wreck, Color barColour, ICombatReports reports)
    {
        var bar = Bar(obj, height, barColour);
        var health = new EnemyHealth
        {
            MaxHealth = maxHealth,
            healthBarObj = bar.Owner,
            healthBar_image = bar,
            explosion = explosion,
            destroyCar = wreck,
            _gameplay = reports,
        };
        obj.Add(health);
        DamageLookBuilder.Attach(obj, health, height * 0.85f);
    }

    // The HUD's account of the fight: hit markers on what the player hits, the edge flash for hits taken,
    // the banner and the shake when a car goes.
    private static void WireFightFeedback(SceneObject hud, VehicleCamera camera, SceneObject player, ArenaParts current, LivingParts living)
    {
        var feedback = FightFeedbackBuilder.Build(hud);
        feedback.View = camera.Get<Camera>();
        feedback.Shaker = camera;
        feedback.Player = player;
        feedback.Hints = living.Hints;
        if (player.Get<DamageLook>() is { } own)
        {
            feedback.Watch(own, isPlayer: true);
        }

        if (current.Enemy.Owner.Get<DamageLook>() is { } enemy)
        {
            feedback.Watch(enemy, isPlayer: false);
        }

        foreach (var turret in current.Turrets)
        {
            if (turret.Parts?.Health.Get<DamageLook>() is { } look)
            {
                feedback.Watch(look, isPlayer: false);
            }
        }
    }

    private static VehicleCamera BuildCamera(Scene scene, SpawnPoint start, SceneObject enemy, Prefs prefs)
    {
        var obj = scene.CreateObject("PlayerCamera");
        obj.Tag = RenderWorld.MainCameraTag;
        var camera = obj.Add<Camera>();
        camera.FieldOfView = 62f;
        camera.FarClip = 900f;
        WideViewCamera.Attach(camera);
        obj.Add<AudioListener>();

        // A chase camera a player would pick: high and far enough back to see the arena ahead, kept out of
        // the gate pen's fence and every wall by its sphere cast, and turning its look toward a near enemy.
        var follow = obj.Add<VehicleCamera>();
        follow.Focus = enemy;
        follow.ShakeEnabled = EffectPrefs.ShakesCamera(prefs);

        // Start behind the player's start point, so the first frame already looks at the car.
        var back = Vector3.Transform(new Vector3(0f, 0f, follow.Distance), Place.Yaw(start.YawDegrees));
        obj.Transform.Position = start.Position + back + new Vector3(0f, follow.Height, 0f);
        obj.Transform.Rotation = MathUtil.LookRotation(start.Position + new Vector3(0f, 1.1f, 0f) - obj.Transform.Position, Vector3.UnitY);
        return follow;
    }
}
