using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Autopilot;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Vehicles;
using CarHandling = Vantrosk.Kits.Vehicles.CarHandling;

namespace Vantrosk.Game.Tests.Autopilot;

/// <summary>
/// A small walled arena built in code: flat ground, four walls, the player's car (kit car with driving
/// controls and health, tagged "Player") and the enemy car (named and tagged "Enemy", with health).
/// Frames are one physics step long.
/// </summary>
internal sealed class TestArena : IDisposable
{
    public const float HalfSize = 40f;

    public TestArena(Vector3 playerAt, float playerYaw, Vector3 enemyAt, float enemyYaw = 0f, AutopilotSettings? settings = null)
    {
        Host = new EngineHost(new EngineHostOptions { Seed = 3 });
        Scene = Host.Scenes.Active;
        var ground = Scene.CreateObject("Ground");
        ground.Add<PlaneCollider>().Size = new Vector2(400f, 400f);
        Wall(new Vector3(0f, 1.5f, -HalfSize), new Vector3(HalfSize * 2f, 3f, 1f));
        Wall(new Vector3(0f, 1.5f, HalfSize), new Vector3(HalfSize * 2f, 3f, 1f));
        Wall(new Vector3(-HalfSize, 1.5f, 0f), new Vector3(1f, 3f, HalfSize * 2f));
        Wall(new Vector3(HalfSize, 1.5f, 0f), new Vector3(1f, 3f, HalfSize * 2f));

        Player = CarRig.Build(Scene, "PlayerCar", CarHandling.Default, playerAt, Yaw(playerYaw), withSounds: false);
        Player.Owner.Tag = GameTags.Player;
        Player.Owner.Add<DrivingControls>();
        PlayerHealth = Player.Owner.Add<EnemyHealth>();

        Enemy = CarRig.Build(Scene, EnemyHealth.EnemyObjectName, CarHandling.Default, enemyAt, Yaw(enemyYaw), withSounds: false);
        Enemy.Owner.Tag = GameTags.Enemy;
        EnemyHealth = Enemy.Owner.Add<EnemyHealth>();

        Driver = new AutopilotDriver(Host, settings);
    }

    public EngineHost Host { get; }

    public Scene Scene { get; }

    public CarController Player { get; }

    public EnemyHealth PlayerHealth { get; }

    public CarController Enemy { get; }

    public EnemyHealth EnemyHealth { get; }

    public AutopilotDriver Driver { get; }

    public Vector3 PlayerAt => Player.Transform.Position;

    public float Distance => Vector2.Distance(Flat(PlayerAt), Flat(Enemy.Transform.Position));

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.DegToRad);

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public SceneObject Wall(Vector3 position, Vector3 size)
    {
        var wall = Scene.CreateObject("Wall", position);
        wall.Add<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>A gate pen tagged "ArenaEnter" around <paramref name="centre"/>, its way out along <paramref name="yaw"/>.</summary>
    public SceneObject Gate(Vector3 centre, float yaw, Vector3 size)
    {
        var zone = Scene.CreateObject("ArenaEnter", centre);
        zone.Transform.Rotation = Yaw(yaw);
        zone.Tag = GameTags.ArenaEnter;
        var box = zone.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return zone;
    }

    public SceneObject Mine(Vector3 at)
    {
        var mine = Scene.CreateObject("LandMine", at);
        MineRig.Attach(mine);
        return mine;
    }

    public SceneObject Reward(Vector3 at)
    {
        // Named as the game names its pickups: number 0, the machine guns, one the driver goes for.
        var reward = Scene.CreateObject("RandomReward0", at + new Vector3(0f, 1f, 0f));
        reward.Tag = GameTags.Reward;
        var box = reward.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.5f, 1.5f, 1.5f);
        return reward;
    }

    public void Step() => Host.Step(GameTime.FixedStep);

    /// <summary>Runs frames for <paramref name="seconds"/>, calling <paramref name="each"/> after every one; stops early when it returns true.</summary>
    public bool RunUntil(float seconds, Func<bool> done)
    {
        var frames = (int)MathF.Round(seconds / GameTime.FixedStep);
        for (var f = 0; f < frames; f++)
        {
            Step();
            if (done())
            {
                return true;
            }
        }

        return false;
    }

    public void Run(float seconds) => RunUntil(seconds, static () => false);

    public void Dispose() => Host.Dispose();
}
