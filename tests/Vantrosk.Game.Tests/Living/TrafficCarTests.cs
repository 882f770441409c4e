/*
 * Checks how a traffic car reacts to the player: a bump or an entry into its approach zone stops
 * it, and it drives on two seconds after the bump or the exit. Tests build a TrafficScene, call
 * the car's callbacks directly or let physics bring a car in, then advance the clock and read
 * isStop and the mover. Waits of 1.9 s and then 0.2 s pin the delay between 1.9 and 2.1 s. One
 * test instead lays several cars on a looped path.
 */
using System.Numerics;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Game.Living;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Living;

[Collection(GameStateCollection.Name)]
public sealed class TrafficCarTests
{
    /// <summary>
    /// A straight 200 m run along -Z. At the default 36 km/h, or 10 m/s, the car needs 20 s to
    /// reach the end, while the longest test here lasts about 6 s, so the road's end cannot be what
    /// halts it.
    /// </summary>
    private static readonly Vector3[] Road = [new(0f, 0f, 0f), new(0f, 0f, -100f), new(0f, 0f, -200f)];

    [Fact]
    public void A_bump_stops_the_car_and_wheels_and_it_drives_on_two_seconds_later()
    {
        using var t = new TrafficScene();
        t.F.Seconds(0.5f);
        t.Traffic.OnContactEnter(t.ContactWith(t.Player));

        Assert.True(t.Traffic.isStop);
        Assert.True(t.Mover.IsPaused);
        Assert.All(t.Traffic.tireRotation, w => Assert.False(w!.Enabled));
        var stoppedAt = t.Mover.Distance;
        t.F.Seconds(1.9f);
        Assert.Equal(stoppedAt, t.Mover.Distance);

        t.F.Seconds(0.2f);
        Assert.False(t.Traffic.isStop);
        Assert.All(t.Traffic.tireRotation, w => Assert.True(w!.Enabled));
        t.F.Seconds(0.5f);
        Assert.True(t.Mover.Distance > stoppedAt);
    }

    [Fact]
    public void A_bump_on_a_car_already_stopped_for_the_player_starts_no_second_restart_timer()
    {
        using var t = new TrafficScene();
        t.Traffic.OnTriggerEnter(t.Player);
        t.F.Step();
        t.Traffic.OnContactEnter(t.ContactWith(t.Player));

        // The player is still in the approach zone: only leaving it may restart the car.
        t.F.Seconds(4f);
        // Four seconds is twice the restart delay, so a timer started by the bump would have fired
        // by now.
        Assert.True(t.Traffic.isStop);
        Assert.True(t.Mover.IsPaused);

        t.Traffic.OnTriggerExit(t.Player);
        t.F.Seconds(2.1f);
        Assert.False(t.Traffic.isStop);
        Assert.False(t.Mover.IsPaused);
    }

    [Fact]
    public void A_second_bump_while_stopped_leaves_no_stray_timer_to_restart_the_car_later()
    {
        using var t = new TrafficScene();
        t.Traffic.OnContactEnter(t.ContactWith(t.Player));
        t.F.Seconds(1f);
        t.Traffic.OnContactEnter(t.ContactWith(t.Player));
        t.F.Seconds(1.5f);
        Assert.False(t.Traffic.isStop);

        // Stopped again by the approach zone: a timer left over from the second bump would end this at 3 s.
        t.Traffic.OnTriggerEnter(t.Player);
        // The clock now stands at 4 s: bump at 0, second bump at 1, restart by 2.5, then 1.5 more.
        t.F.Seconds(1.5f);
        Assert.True(t.Traffic.isStop);
        Assert.True(t.Mover.IsPaused);
    }

    [Fact]
    public void A_path_gets_its_cars_evenly_spaced_at_the_paths_speed_each_in_its_colour()
    {
        using var f = new LivingFixture(freshGameState: true);
        var cars = new List<TrafficCar>();
        var path = new TrafficPath
        {
            Points = [new(0f, 0f, 0f), new(40f, 0f, 0f), new(40f, 0f, -40f), new(0f, 0f, -40f)],
            Loop = true,
            SpeedKmh = 36f,
            CarColours = [Color.Red, Color.Blue, Color.Yellow, Color.Green],
        };
        TrafficBuilder.PlacePath(f.Scene, path, null, cars);

        Assert.Equal(4, cars.Count);
        // The length is read from the built path, because a spline need not measure the 160 of the
        // four straight sides. Car i belongs at i quarters of it, so car 2 starts half way round.
        var length = cars[0].Owner.Get<Kits.Paths.SplinePathMover>()!.Path!.Length;
        var meshes = new HashSet<Mesh>();
        for (var i = 0; i < 4; i++)
        {
            var mover = cars[i].Owner.Get<Kits.Paths.SplinePathMover>()!;
            Assert.Equal(length * i / 4f, mover.Distance, 2);
            // 36 km/h divided by 3.6 is 10 m/s.
            Assert.Equal(10f, mover.Speed, 4);
            Assert.Equal(4, cars[i].tireRotation.Length);
            // The set reaches four only if the bodies use four different meshes; two cars sharing
            // one would leave it at three.
            meshes.Add(cars[i].Owner.FindChild("Body")!.Get<MeshRenderer>()!.Mesh!);
        }

        Assert.Equal(4, meshes.Count);
    }

    [Fact]
    public void Each_entry_of_the_player_honks_and_leaving_restarts_after_two_seconds()
    {
        using var t = new TrafficScene();
        t.F.Host.Audio.ClearLog();
        t.Traffic.OnTriggerEnter(t.Player);
        t.Traffic.OnTriggerEnter(t.Player);
        t.F.Step();

        Assert.Equal(2, t.Horns());
        t.Traffic.OnTriggerExit(t.Player);
        t.F.Seconds(1.9f);
        Assert.True(t.Traffic.isStop);
        t.F.Seconds(0.2f);
        Assert.False(t.Traffic.isStop);
    }

    /// <summary>
    /// The lower-case tag shows that the comparison with Player is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Enemy")]
    [InlineData("Untagged")]
    [InlineData("player")]
    [InlineData("Turret")]
    public void Another_car_never_stops_the_traffic_car_nor_honks(string tag)
    {
        using var t = new TrafficScene();
        var other = t.F.Car(tag, new Vector3(20f, 0f, 0f));
        t.F.Host.Audio.ClearLog();
        t.Traffic.OnContactEnter(t.ContactWith(other));
        t.Traffic.OnTriggerEnter(other);
        t.Traffic.OnTriggerExit(other);
        t.F.Seconds(0.5f);

        Assert.False(t.Traffic.isStop);
        Assert.False(t.Mover.IsPaused);
        Assert.Equal(0, t.Horns());
        // Half a second at 10 m/s covers about 5 m, so passing 1 m proves the car kept moving
        // without depending on the exact step.
        Assert.True(t.Mover.Distance > 1f);
    }

    [Fact]
    public void A_player_car_whose_collider_sits_on_a_child_of_its_body_counts_as_the_player()
    {
        using var t = new TrafficScene();
        var car = t.F.Scene.CreateObject("PlayerCar", new Vector3(30f, 1f, 0f));
        car.Tag = "Player";
        car.Add<Rigidbody>().UseGravity = false;
        // The Player tag sits on the parent that holds the Rigidbody and is not set on this child,
        // so the car must look beyond the collider's own object to recognise the player.
        var chassis = car.CreateChild("Chassis").Add<BoxCollider>();
        t.F.Step();

        t.Traffic.OnTriggerEnter(chassis);
        Assert.True(t.Traffic.isStop);
    }

    [Fact]
    public void The_players_car_driving_into_the_approach_zone_stops_the_car_and_honks()
    {
        // Zero speed holds the traffic car at the start of the road, so the player's movement
        // alone brings the two together.
        using var t = new TrafficScene(speedKmh: 0f);
        var car = t.F.Scene.CreateObject("PlayerCar", new Vector3(0f, 1f, -30f));
        car.Tag = "Player";
        var body = car.Add<Rigidbody>();
        body.UseGravity = false;
        car.Add<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
        t.F.Step();
        t.F.Host.Audio.ClearLog();
        body.Velocity = new Vector3(0f, 0f, 10f);

        // Unhindered, the player covers 25 m, from z = -30 to z = -5. The action sets the velocity
        // again during the wait to keep the approach going.
        t.F.Seconds(2.5f, () => body.Velocity = new Vector3(0f, 0f, 10f));

        Assert.True(t.Traffic.isStop);
        Assert.True(t.Horns() >= 1);
    }

    private sealed class TrafficScene : IDisposable
    {
        public TrafficScene(float speedKmh = 36f)
        {
            F = new LivingFixture(freshGameState: true);
            Sounds = SoundManagerFactory.Create(F.Scene);
            Traffic = TrafficBuilder.Place(F.Scene, Road, loop: false, speedKmh, new Color(200, 30, 30), Sounds);
            Player = F.Car("Player", new Vector3(10f, 0f, 0f));
            F.Step();
        }

        public LivingFixture F { get; }

        public SoundManagerScript Sounds { get; }

        public TrafficCar Traffic { get; }

        public Kits.Paths.SplinePathMover Mover => Traffic.sMove!;

        public Collider Player { get; }

        /// <summary>
        /// Makes a contact by hand from the traffic car's own box and current position, so
        /// OnContactEnter can be tested without a real collision.
        /// </summary>
        public Contact ContactWith(Collider other) =>
            new(Traffic.Owner.Get<BoxCollider>()!, other, Traffic.Transform.Position, Vector3.UnitZ, 3f);

        /// <summary>
        /// Counts log entries for the clip named horn since the last ClearLog; other sounds are
        /// passed over.
        /// </summary>
        public int Horns()
        {
            var n = 0;
            for (var i = 0; i < F.Host.Audio.LogCount; i++)
            {
                AudioPlayRecord played = F.Host.Audio.GetLogEntry(i);
                if (played.ClipName == "horn")
                {
                    n++;
                }
            }

            return n;
        }

        public void Dispose() => F.Dispose();
    }
}
