/*
 * Checks the radar, the hint zones and their panel, the sign that faces the player, and two
 * cameras. A test creates the few objects it needs in an empty LivingFixture scene, marks them
 * with the tags that the helpers look for, steps frames and compares positions, directions or
 * shown elements. Objects face -Z when unrotated, and the expected values build on that. Tags and
 * settings are given before the first step, so the helpers start with them in place.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Guidance;
using Vantrosk.Game.Living;

namespace Vantrosk.Game.Tests.Living;

public sealed class SceneHelperTests
{
    /// <summary>
    /// The panel is 180 wide and covers 70 m, so an enemy 35 m ahead sits at 35 / 70 * 90 = 45
    /// above the centre. One 500 m behind is held at the edge, at -90. With a yaw of 90 degrees the
    /// player faces -X, so an enemy towards -Z lies to the right and its blip moves to X = 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -35f, 0f, 45f)]
    [InlineData(0f, 35f, 0f, 45f, 0f)]
    [InlineData(0f, 0f, 500f, 0f, -90f)]
    [InlineData(90f, 0f, -35f, 45f, 0f)]
    public void The_radar_shows_an_enemy_where_it_is_seen_from_the_players_seat(float playerYaw, float x, float z, float blipX, float blipY)
    {
        using var f = new LivingFixture();
        var player = f.Scene.CreateObject("PlayerCar");
        player.Tag = "Player";
        player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, playerYaw * MathUtil.DegToRad);
        f.Scene.CreateObject("Enemy", new Vector3(x, 0f, z)).Tag = "Enemy";
        var radar = MinimapBuilder.Create(UiFactory.CreateCanvas(f.Scene, "HUD").Owner, new Vector2(1f, 1f), new Vector2(-110f, -110f), 180f, 70f);
        f.Step();

        var blip = radar.Blip("Enemy", 0)!;
        Assert.True(blip.Enabled);
        // There is one enemy, so the second blip of that kind stays off.
        Assert.False(radar.Blip("Enemy", 1)!.Enabled);
        Assert.Equal(blipX, blip.RectTransform!.AnchoredPosition.X, 2);
        Assert.Equal(blipY, blip.RectTransform.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Ten pickups compete for eight blips. Once the first seven are switched off, the last three
    /// move into blips 0 to 2 and blip 3 is hidden, so blips are filled from the front and are not
    /// tied to one pickup.
    /// </summary>
    [Fact]
    public void The_radar_shows_as_many_pickups_as_it_has_blips_and_hides_the_ones_gone()
    {
        using var f = new LivingFixture();
        f.Scene.CreateObject("PlayerCar").Tag = "Player";
        var pickups = new List<SceneObject>();
        for (var i = 0; i < 10; i++)
        {
            var pickup = f.Scene.CreateObject("Pickup", new Vector3(i, 0f, -5f));
            pickup.Tag = "Reward";
            pickups.Add(pickup);
        }

        var radar = MinimapBuilder.Create(UiFactory.CreateCanvas(f.Scene, "HUD").Owner, new Vector2(1f, 1f), new Vector2(-110f, -110f));
        f.Step();
        Assert.Equal(8, radar.ShownBlips);

        for (var i = 0; i < 7; i++)
        {
            pickups[i].SetActive(false);
        }

        f.Step();
        Assert.Equal(3, radar.ShownBlips);
        Assert.True(radar.Blip("Reward", 2)!.Enabled);
        Assert.False(radar.Blip("Reward", 3)!.Enabled);
    }

    /// <summary>
    /// The turret would be shown if there were a player, so an empty radar here comes from the
    /// missing player and not from a lack of targets.
    /// </summary>
    [Fact]
    public void Without_a_player_the_radar_shows_nothing()
    {
        using var f = new LivingFixture();
        f.Scene.CreateObject("Turret").Tag = "Turret";
        var radar = MinimapBuilder.Create(UiFactory.CreateCanvas(f.Scene, "HUD").Owner, new Vector2(1f, 1f), new Vector2(-110f, -110f));
        f.Step();

        Assert.Equal(0, radar.ShownBlips);
        Assert.False(radar.Blip("Turret", 0)!.Enabled);
    }

    [Fact]
    public void A_hint_zone_shows_its_hint_once_when_the_player_drives_in_and_the_panel_hides_it_later()
    {
        using var f = new LivingFixture();
        var panel = HintPanel.Create(UiFactory.CreateCanvas(f.Scene, "HUD").Owner);
        var zone = HintZone.Create(f.Scene, panel, TutorialHints.Fire, new Vector3(0f, 1f, -20f), new Vector3(10f, 4f, 6f), showSeconds: 3f);
        var car = f.Scene.CreateObject("PlayerCar", new Vector3(0f, 1f, 0f));
        car.Tag = "Player";
        var body = car.Add<Rigidbody>();
        // There is no floor in this scene, so gravity would pull the car down past the zone.
        body.UseGravity = false;
        car.Add<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
        f.Step();
        Assert.Null(panel.Current);
        Assert.False(panel.hintText!.Enabled);

        // Setting the velocity before each step holds the speed at 12 m/s. In two seconds the car
        // covers 24 m and passes the zone's centre at z = -20, while the hint's three seconds are
        // still running.
        f.Seconds(2f, () => body.Velocity = new Vector3(0f, 0f, -12f));
        Assert.Equal(TutorialHints.Fire, panel.Current);
        Assert.True(panel.hintText.Enabled);
        Assert.True(zone.HasShown);

        // Back out and in again: a one-time hint does not come back.
        f.Seconds(4f, () => body.Velocity = Vector3.Zero);
        Assert.Null(panel.Current);
        // The panel has just been seen empty, so a hint after this second run could only come from
        // the zone showing it again.
        car.Transform.Position = new Vector3(0f, 1f, 0f);
        f.Seconds(2f, () => body.Velocity = new Vector3(0f, 0f, -12f));
        Assert.Null(panel.Current);
    }

    [Fact]
    public void Another_car_in_a_hint_zone_shows_nothing_and_the_tutorial_opens_with_the_driving_hint()
    {
        using var f = new LivingFixture();
        var panel = HintPanel.Create(UiFactory.CreateCanvas(f.Scene, "HUD").Owner);
        TutorialHints.Place(f.Scene, panel, Vector3.Zero, -Vector3.UnitZ);
        var zones = new List<HintZone>();
        f.Scene.FindAll(zones);
        f.Step();
        Assert.Equal(TutorialHints.Drive, panel.Current);

        // The enemy is handed straight to the zone with the fire hint. Had the zone accepted it,
        // the panel would now show that hint instead of the driving one.
        var enemy = f.Scene.CreateObject("Enemy").AddCollider("Enemy");
        zones[0].OnTriggerEnter(enemy);
        Assert.Equal(TutorialHints.Drive, panel.Current);
        Assert.Equal(2, zones.Count);
        Assert.Equal([TutorialHints.Fire, TutorialHints.Pickup], zones.ConvertAll(z => z.hint));
    }

    /// <summary>
    /// The sign starts facing -Z and the player is towards +X, a turn of 90 degrees. At 90 degrees
    /// a second it is about 45 degrees round after half a second and finished after one.
    /// </summary>
    [Fact]
    public void A_sign_turns_to_face_the_player_at_its_turn_rate_and_stays_upright()
    {
        using var f = new LivingFixture();
        var sign = f.Scene.CreateObject("Sign");
        var look = sign.Add<LookAtPlayer>();
        look.TurnRate = 90f;
        var player = f.Scene.CreateObject("PlayerCar", new Vector3(10f, 3f, 0f));
        player.Tag = "Player";
        f.Seconds(0.5f);

        // Rounding can push the dot product just past 1, where Acos gives NaN, hence the clamp.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(sign.Transform.Forward, -Vector3.UnitZ), -1f, 1f)) * MathUtil.RadToDeg;
        Assert.InRange(angle, 40f, 50f);
        f.Seconds(1f);
        Assert.True(Vector3.Dot(sign.Transform.Forward, Vector3.UnitX) > 0.999f);
        // The player is 3 m higher than the sign. Tilting up to it would lower both this value and
        // the dot product above, so the height must be ignored.
        Assert.True(sign.Transform.Up.Y > 0.999f);
    }

    [Fact]
    public void The_follow_camera_settles_behind_and_above_its_target_looking_at_it()
    {
        using var f = new LivingFixture();
        var car = f.Scene.CreateObject("Car", new Vector3(5f, 0f, 5f));
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var follow = f.Scene.CreateObject("Camera", new Vector3(0f, 20f, 40f)).Add<SmoothFollowCamera>();
        follow.Target = car.Transform;
        f.Step();
        // The target moves after the first frame, so the camera has to follow a change. The car is
        // turned to face -X, which makes this a step of 1 m forwards.
        follow.Target.Position += new Vector3(-1f, 0f, 0f);
        f.Seconds(3f);

        // The expected place is computed from the camera's own distance and height, so the test
        // still holds when those settings change.
        var expected = car.Transform.Position - (car.Transform.Forward * follow.Distance) + new Vector3(0f, follow.Height, 0f);
        Assert.True(Vector3.Distance(expected, follow.Transform.Position) < 0.05f);
        var toTarget = Vector3.Normalize(car.Transform.Position + new Vector3(0f, follow.LookHeight, 0f) - follow.Transform.Position);
        Assert.True(Vector3.Dot(follow.Transform.Forward, toTarget) > 0.999f);
    }

    [Fact]
    public void The_orbit_camera_circles_on_unscaled_time_facing_the_centre()
    {
        using var f = new LivingFixture();
        var orbit = f.Scene.CreateObject("Camera").Add<AutoOrbitCamera>();
        orbit.Centre = new Vector3(0f, 0f, 0f);
        orbit.DegreesPerSecond = 90f;
        // With the time scale at zero, an orbit driven by scaled time would stay at angle 0
        // instead of reaching about 90.
        f.Host.Time.Scale = 0f;
        f.Seconds(1f);

        Assert.InRange(orbit.Angle, 88f, 92f);
        // The centre is the origin, so the length of the X and Z parts is the orbit's radius,
        // whatever the camera's height.
        Assert.Equal(orbit.Radius, new Vector2(orbit.Transform.Position.X, orbit.Transform.Position.Z).Length(), 3);
        var toCentre = Vector3.Normalize(-orbit.Transform.Position);
        Assert.True(Vector3.Dot(orbit.Transform.Forward, toCentre) > 0.999f);
    }
}

internal static class ColliderSteps
{
    /// <summary>
    /// Returns the collider rather than the object because that is what OnTriggerEnter takes. The
    /// tag is set first, so the collider never exists on an untagged object.
    /// </summary>
    public static Collider AddCollider(this SceneObject obj, string tag)
    {
        obj.Tag = tag;
        return obj.Add<BoxCollider>();
    }
}
