/*
 * Holds the scenery and the HUD to a strict budget: once warmed up, a frame must allocate nothing
 * on the managed heap. One test drives LivelyLevel, a scene built here with moving cars, and the
 * other runs the LivingShowcase scene. Both warm up first, then measure bytes, then time 600
 * frames, and lastly check that the expected contents were there, so that an empty scene cannot
 * pass. The timings are written to the test output and have no limit.
 */
using System.Diagnostics;
using System.Numerics;
using Vantrosk.Dev.Living;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Game.Guidance;
using Vantrosk.Game.Living;
using Vantrosk.Game.Tests.State;
using Xunit.Abstractions;

namespace Vantrosk.Game.Tests.Living;

/// <summary>
/// The fixtures here ask for fresh game state, which is static, so the tests must take turns with
/// others in the same collection.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LivingBudgetTests(ITestOutputHelper output)
{
    [Fact]
    public void A_lively_level_allocates_nothing_per_frame()
    {
        using var level = new LivelyLevel();
        // 1200 frames are twenty seconds at 60 a second. First-time work such as JIT compilation
        // and growing buffers falls in here and stays out of the measurement.
        level.Run(1200);

        // One round is 120 frames. The bytes are taken before the report is written, because
        // building that string allocates.
        var bytes = AllocationMeter.LeastPerRound(() => level.Run(120));

        // Timed apart from the byte measurement and over 600 frames, so that one slow frame weighs
        // little in the average. The figure depends on the machine, which is a reason to report it
        // and not assert it.
        var watch = Stopwatch.StartNew();
        level.Run(600);
        watch.Stop();
        output.WriteLine($"living components: {level.Spectators} spectators, {level.TrafficCars} traffic cars, minimap, 2 indicators; " +
            $"{watch.Elapsed.TotalMilliseconds / 600.0:F3} ms per frame headless, {bytes} bytes per 120 frames");

        Assert.Equal(0, bytes);
        Assert.Equal(40, level.Spectators);
        Assert.Equal(4, level.TrafficCars);
        // The scene has ten tagged objects for the radar to find besides the player: one enemy,
        // six turrets and three pickups. At least seven must show, so the zero above is measured
        // with the radar busy.
        Assert.True(level.Radar.ShownBlips >= 7, $"radar shows {level.Radar.ShownBlips} blips");
        Assert.True(level.Calculator.Owner.ActiveSelf);
        Assert.Equal(0, level.F.Host.ExceptionCount);
    }

    [Fact]
    public void The_living_showcase_runs_without_a_fault_and_allocates_nothing_per_steady_frame()
    {
        using var f = new LivingFixture(LivingShowcase.Build, freshGameState: true);

        // A minute of frames first: the scene's first-time work (routines, layouts, the JIT) is done by then.
        f.Seconds(61f);

        var bytes = AllocationMeter.LeastPerRound(() => f.Step(120));
        var watch = Stopwatch.StartNew();
        f.Step(600);
        watch.Stop();
        output.WriteLine($"living showcase: {watch.Elapsed.TotalMilliseconds / 600.0:F3} ms per frame headless, {bytes} bytes per 120 frames");

        Assert.Equal(0, bytes);
        Assert.Equal(0, f.Host.ExceptionCount);
        // The lists are created after the measuring is over, so their own allocations do not count
        // against the scene.
        var crowd = new List<CivilianAnimation>();
        f.Scene.FindAll(crowd);
        Assert.Equal(LivingShowcase.Spectators, crowd.Count);
        var traffic = new List<TrafficCar>();
        f.Scene.FindAll(traffic);
        Assert.Equal(LivingShowcase.TrafficCars, traffic.Count);
        Assert.NotNull(f.Scene.Find("Minimap"));
    }

    /// <summary>
    /// A floor, a stand of 40 spectators, a loop road with 4 traffic cars, a player car driving circles
    /// with its follow camera, an enemy circling elsewhere, turrets and pickups, and a HUD with the radar,
    /// an arrow to the enemy and a distance pointer to a far finish.
    /// </summary>
    private sealed class LivelyLevel : IDisposable
    {
        private readonly Rigidbody _playerBody;
        private readonly SceneObject _enemy;
        /// <summary>
        /// Carries on from one Run to the next, so warming up, measuring and timing follow one
        /// unbroken path. Starting again at zero would make the cars jump at the start of each
        /// round.
        /// </summary>
        private int _frame;

        public LivelyLevel()
        {
            // Must come first, since everything below is built in this fixture's scene. Dispose
            // hands over to the same fixture.
            F = new LivingFixture(freshGameState: true);
            var scene = F.Scene;
            F.Floor();
            var sounds = SoundManagerFactory.Create(scene);
            var crowd = SpectatorBuilder.PlaceCrowd(scene, new StandPlacement
            {
                Position = new Vector3(0f, 0f, -45f),
                YawDegrees = 180f,
                Length = 30f,
                Rows = 4,
                Spectators = 40,
                SeatColour = Color.Red,
                Covered = false,
                CrowdAnimations = [0, 1, 2, 3, 4],
            });
            var civilians = new List<CivilianAnimation>();
            crowd.GetAllInChildren(civilians);
            // Counted from what was really built, not copied from the 40 asked for, so that the
            // test's check on the number means something.
            Spectators = civilians.Count;

            var cars = new List<TrafficCar>();
            // A closed rectangle of 20 by 120 m, well to the side of the two circles driven by the
            // player and the enemy. Four colours are given, and the test expects four cars.
            TrafficBuilder.PlacePath(scene, new TrafficPath
            {
                Points = [new(60f, 0f, -60f), new(60f, 0f, 60f), new(80f, 0f, 60f), new(80f, 0f, -60f)],
                Loop = true,
                SpeedKmh = 30f,
                CarColours = [Color.Red, Color.Blue, Color.Yellow, Color.Green],
            }, sounds, cars);
            TrafficCars = cars.Count;

            var player = scene.CreateObject("PlayerCar", new Vector3(20f, 0.6f, 0f));
            player.Tag = "Player";
            _playerBody = player.Add<Rigidbody>();
            _playerBody.Mass = 1200f;
            player.Add<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
            _enemy = scene.CreateObject("Enemy", new Vector3(-20f, 0.5f, 0f));
            _enemy.Tag = "Enemy";
            for (var i = 0; i < 6; i++)
            {
                // The turrets stand 16 m apart in a line, at X = -40, -24, -8, 8, 24 and 40.
                scene.CreateObject("Turret", new Vector3(-40f + (i * 16f), 0f, 40f)).Tag = "Turret";
            }

            for (var i = 0; i < 3; i++)
            {
                scene.CreateObject("Pickup", new Vector3(-10f + (i * 10f), 0.5f, 15f)).Tag = "Reward";
            }

            // The player circles within 20 m of the origin, so this point stays about 400 m off
            // all the time. The test expects the distance pointer to be active when the run ends.
            var finish = scene.CreateObject("Finish", new Vector3(0f, 0f, 400f));
            var cameraObject = scene.CreateObject("Main Camera", new Vector3(20f, 4f, 8f));
            cameraObject.Add<Camera>().IsMain = true;
            cameraObject.Add<SmoothFollowCamera>().Target = player.Transform;

            var hud = UiFactory.CreateCanvas(scene, "HUD").Owner;
            Radar = MinimapBuilder.Create(hud, new Vector2(1f, 1f), new Vector2(-110f, -110f));
            IndicatorBuilder.CreateArrow(hud, cameraObject, _enemy);
            Calculator = IndicatorBuilder.CreateDistanceCalculator(hud, cameraObject, finish, new Vector2(0f, 1f), new Vector2(100f, -150f));
        }

        public LivingFixture F { get; }

        public int Spectators { get; }

        public int TrafficCars { get; }

        public RadarMinimap Radar { get; }

        public IntelligentDistanceCalculator Calculator { get; }

        public void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // The player drives a circle of 20 m at 10 m/s; the enemy a smaller one at another pace.
                var t = _frame++ / 60f;
                // Half a radian per second at 10 m/s gives a radius of 10 / 0.5 = 20 m, and a lap
                // of about 12.6 seconds. From its start at X = 20 the car circles the origin.
                var heading = t * 0.5f;
                // The vertical speed is kept as physics left it. Writing zero here would cancel
                // gravity's pull in every frame.
                _playerBody.Velocity = new Vector3(-MathF.Sin(heading) * 10f, _playerBody.Velocity.Y, MathF.Cos(heading) * 10f);
                // Keeps the nose along the path. Forward is -Z, so at heading 0 a yaw of half a
                // turn faces +Z, which is the direction of travel at that moment.
                _playerBody.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI - heading);
                // The enemy has no rigid body, so it is moved by position: 8 m around X = -20 at
                // 0.9 radians per second, or 7.2 m/s. The differing paces keep the direction and
                // distance between the cars changing, which gives the arrow and radar new work.
                _enemy.Transform.Position = new Vector3(-20f + (8f * MathF.Cos(t * 0.9f)), 0.5f, 8f * MathF.Sin(t * 0.9f));
                F.Host.Step(LivingFixture.Frame);
            }
        }

        public void Dispose() => F.Dispose();
    }
}
