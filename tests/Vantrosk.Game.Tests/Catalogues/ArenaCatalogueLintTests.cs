/*
 * Checks the arena catalogue as data, without building a scene. Most tests run once per level
 * number from Levels, fetch the arena and measure its points with the small geometry helpers here,
 * which work on the floor plane and ignore height. AssertPlayable is the common test for a point:
 * inside the driving area and far enough from its walls. The remaining tests compare arenas with
 * one another, or check the lookup by level and the difficulty bands. Failure messages name the
 * arena and the position, so a bad entry can be found from the output.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Tests.Catalogues;

/// <summary>Every arena must be buildable and playable: things inside where cars can reach them, nothing on top of a start.</summary>
public sealed class ArenaCatalogueLintTests
{
    /// <summary>
    /// Metres from a wall for start and pickup points; the gate test reuses it as a margin round a
    /// turret's range and sight line.
    /// </summary>
    private const float CarClearance = 2.5f;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= Progress.LevelCount; level++)
        {
            data.Add(level);
        }

        return data;
    }

    /// <summary>
    /// World Z becomes the second coordinate, the form in which outlines, islands and inner walls
    /// are stored.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>Distance to the nearest wall, the outline's or an island's.</summary>
    private static float Clearance(ArenaDefinition arena, Vector3 p)
    {
        // Inner walls are not part of this distance; the patrol test measures them separately.
        var d = ArenaGeometry.DistanceToEdge(arena.Outline, Flat(p));
        foreach (var island in arena.Islands)
        {
            d = MathF.Min(d, ArenaGeometry.DistanceToEdge(island, Flat(p)));
        }

        return d;
    }

    /// <summary>
    /// Both checks are needed, since a point can be far from any wall and still lie outside the
    /// arena.
    /// </summary>
    private static void AssertPlayable(ArenaDefinition arena, Vector3 p, float clearance, string what)
    {
        Assert.True(arena.Contains(p), $"{arena.Name}: {what} at {p} is outside the arena");
        Assert.True(Clearance(arena, p) >= clearance, $"{arena.Name}: {what} at {p} is {Clearance(arena, p):0.0} m from a wall, needs {clearance}");
    }

    /// <summary>
    /// Turns the offset back by the gate's yaw so that the zone becomes an axis-aligned rectangle;
    /// points on its border count as inside. With a yaw of 90, a point 6 m towards −X becomes local
    /// (0, −6) and is compared with half the zone's Z size.
    /// </summary>
    private static bool InGateZone(ArenaGate gate, Vector3 p)
    {
        var local = Vector3.Transform(p - gate.ZoneCentre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -gate.YawDegrees * MathF.PI / 180f));
        return MathF.Abs(local.X) <= gate.ZoneSize.X / 2 && MathF.Abs(local.Z) <= gate.ZoneSize.Z / 2;
    }

    private static IEnumerable<Vector3> GateZoneCorners(ArenaGate gate)
    {
        // The opposite turn to InGateZone, from the zone's own axes to the world.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, gate.YawDegrees * MathF.PI / 180f);
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            yield return gate.ZoneCentre + Vector3.Transform(new Vector3(sx * gate.ZoneSize.X / 2, 0f, sz * gate.ZoneSize.Z / 2), turn);
        }
    }

    /// <summary>Distance from a floor point to a prop's turned rectangular footprint (0 inside it).</summary>
    private static float FootprintDistance(PropPlacement prop, Vector3 p)
    {
        var local = Vector3.Transform(p - prop.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -prop.YawDegrees * MathF.PI / 180f));
        // An axis on which the point lies within the prop's half size adds nothing, so beside a
        // face this is the straight distance and past a corner the diagonal. For an unturned 2 by
        // 4 m prop, a point 4 m off in X and 6 m off in Z gives 3 and 4, so 5 m.
        var dx = MathF.Max(MathF.Abs(local.X) - (prop.Size.X / 2), 0f);
        var dz = MathF.Max(MathF.Abs(local.Z) - (prop.Size.Z / 2), 0f);
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>
    /// Turret positions are centres, so this is added to the gap wanted round them.
    /// </summary>
    private const float TurretRadius = 1f;
    /// <summary>
    /// The first level on which the way out of the gate is checked as well as the pen itself.
    /// </summary>
    private const int HardestLevels = 13;
    private const float PatrolClearance = 4.5f;

    /// <summary>The floor direction a heading faces: yaw 0 is −Z, positive yaw turns towards −X.</summary>
    private static Vector3 Forward(float yawDegrees)
    {
        // A yaw of 90 gives (−1, 0, 0). This matches the quaternion turns about Y used for the
        // gate and props, so headings and footprints agree.
        var yaw = yawDegrees * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        // Projects p on the line through a and b and clamps the result to the ends. For a segment
        // from (0, 0) to (10, 0), the point (3, 4) is 4 away, while (13, 4) is measured from the
        // end and is 5 away. The two ends must differ, because the projection divides by the
        // squared length.
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    [Fact]
    public void There_is_one_arena_per_level_in_order()
    {
        Assert.Equal(Progress.LevelCount, ArenaCatalogue.Arenas.Length);
        for (var i = 0; i < ArenaCatalogue.Arenas.Length; i++)
        {
            // Level numbers start at 1 and the array at 0, so the order of the entries is what
            // ties an arena to its level.
            Assert.Equal(i + 1, ArenaCatalogue.Arenas[i].LevelNo);
            Assert.Same(ArenaCatalogue.Arenas[i], ArenaCatalogue.ForLevel(i + 1));
        }

        // Level numbers out of range are clamped to the last or the first arena instead of
        // failing.
        Assert.Same(ArenaCatalogue.Arenas[^1], ArenaCatalogue.ForLevel(99));
        Assert.Same(ArenaCatalogue.Arenas[0], ArenaCatalogue.ForLevel(0));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Ground_plan_and_gate_are_sound(int levelNo)
    {
        var arena = ArenaCatalogue.ForLevel(levelNo);

        Assert.False(string.IsNullOrWhiteSpace(arena.Name));
        Assert.False(string.IsNullOrWhiteSpace(arena.Objective));
        Assert.True(arena.Outline.Length >= 4, $"{arena.Name}: outline has {arena.Outline.Length} corners");
        // The sign of the area tells the direction in which the corners are listed; a reversed
        // list would come out negative.
        Assert.True(ArenaGeometry.SignedArea(arena.Outline) > 0f, $"{arena.Name}: outline is listed the wrong way round");
        // Holds both ways: an oval track must have an island, and no other shape may have one.
        Assert.Equal(arena.Shape == ArenaShape.OvalTrack, !arena.Islands.IsEmpty);
        foreach (var island in arena.Islands)
        {
            Assert.All(island, p => Assert.True(ArenaGeometry.InPolygon(arena.Outline, p), $"{arena.Name}: island corner {p} outside the outline"));
        }

        var gate = arena.Gate;
        Assert.All(GateZoneCorners(gate), c => Assert.True(arena.Contains(c), $"{arena.Name}: gate zone corner {c} is outside the arena"));
        // The fence belongs on the outline itself, so here the distance must be small rather than
        // large.
        Assert.True(ArenaGeometry.DistanceToEdge(arena.Outline, Flat(gate.FenceCentre)) < 1f, $"{arena.Name}: the fence at {gate.FenceCentre} is not in the wall");
        Assert.True(gate.FenceWidth > 6f && gate.FenceHeight > 1f && gate.TunnelDepth > 0f);
        Assert.True(gate.ZoneSize.Y > 0f);

        foreach (var wall in arena.InnerWalls)
        {
            // Wall ends are floor coordinates, so their Y is the world's Z.
            AssertPlayable(arena, new Vector3(wall.From.X, 0f, wall.From.Y), 0.5f, "inner wall end");
            AssertPlayable(arena, new Vector3(wall.To.X, 0f, wall.To.Y), 0.5f, "inner wall end");
            Assert.True(wall.Height > 0f);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Start_points_are_four_and_the_player_starts_in_the_gate(int levelNo)
    {
        var arena = ArenaCatalogue.ForLevel(levelNo);

        Assert.Equal(4, arena.StartPoints.Length);
        foreach (var start in arena.StartPoints)
        {
            AssertPlayable(arena, start.Position, CarClearance, "start point");
            // One point 6 m ahead must be clear, so that a car does not start with its nose to a
            // wall.
            AssertPlayable(arena, start.Position + (Forward(start.YawDegrees) * 6f), 1f, "the way ahead of a start point");
        }

        // Index 3 is the player's start; 0 to 2 lie outside the gate and can serve the enemy.
        Assert.True(InGateZone(arena.Gate, arena.StartPoints[3].Position), $"{arena.Name}: the player's start is not in the gate zone");
        // The player must face straight along the gate's way out.
        Assert.Equal(arena.Gate.YawDegrees, arena.StartPoints[3].YawDegrees);
        for (var i = 0; i < 3; i++)
        {
            Assert.False(InGateZone(arena.Gate, arena.StartPoints[i].Position), $"{arena.Name}: start point {i} is in the gate zone");
            Assert.True(Vector3.Distance(arena.StartPoints[i].Position, arena.StartPoints[3].Position) > 15f, $"{arena.Name}: start point {i} is next to the player");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Enemy_car_patrols_a_clear_loop(int levelNo)
    {
        var arena = ArenaCatalogue.ForLevel(levelNo);
        var enemy = arena.Enemy;

        // InRange includes both ends, hence the − 1 for the last valid car index.
        Assert.InRange(enemy.BodyCarIndex, 0, CarCatalogue.Cars.Length - 1);
        // Index 3 is left out because it is the player's.
        Assert.InRange(enemy.StartPointIndex, 0, 2);
        Assert.True(enemy.MaxHealth > 0 && enemy.PatrolSpeedKmh > 0f && enemy.ChaseSpeedKmh > enemy.PatrolSpeedKmh && enemy.EnginePower > 0f);
        Assert.InRange(enemy.Aggression, 0f, 1f);
        Assert.True(enemy.DetectionRadius > 0f);
        // A chase speed above the body car's top speed could not be reached, so raising one may
        // mean choosing another car.
        Assert.True(enemy.ChaseSpeedKmh <= CarCatalogue.Cars[enemy.BodyCarIndex].Handling.TopSpeedKmh, $"{arena.Name}: the enemy is asked to chase faster than its car can go");
        Assert.True(enemy.Waypoints.Length >= 3, $"{arena.Name}: {enemy.Waypoints.Length} waypoints");

        // Loose props are left out and may stand on the loop.
        var fixedProps = arena.Props.Where(p => !p.IsLoose).ToArray();
        for (var i = 0; i < enemy.Waypoints.Length; i++)
        {
            var a = enemy.Waypoints[i];
            // The remainder joins the last waypoint to the first, so the closing leg is checked
            // too.
            var b = enemy.Waypoints[(i + 1) % enemy.Waypoints.Length];
            AssertPlayable(arena, a, 3f, $"waypoint {i}");
            // Rounding up keeps the samples at most 1 m apart: a leg of 10.3 m gets 11 steps and
            // 12 points, both ends included.
            var steps = (int)MathF.Ceiling(Vector3.Distance(a, b));
            for (var s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)steps);
                // A leg may pass closer to a wall than the 3 m asked of the waypoints, where the
                // car turns.
                AssertPlayable(arena, p, 1.5f, $"leg {i} of the waypoint loop");
                foreach (var prop in fixedProps)
                {
                    Assert.True(FootprintDistance(prop, p) > 1.5f, $"{arena.Name}: leg {i} of the waypoint loop runs through a {prop.Kind} at {prop.Position}");
                }

                foreach (var turret in arena.Turrets)
                {
                    // Measured from the turret's centre, so the loop must stay more than 2.5 m
                    // away.
                    Assert.True(Vector3.Distance(p, turret.Position) > TurretRadius + 1.5f, $"{arena.Name}: leg {i} of the waypoint loop runs through the turret at {turret.Position}");
                }

                foreach (var wall in arena.InnerWalls)
                {
                    Assert.True(SegmentDistance(Flat(p), wall.From, wall.To) > 1.5f, $"{arena.Name}: leg {i} of the waypoint loop runs through an inner wall");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Mines_pickups_and_props_stay_off_the_starts(int levelNo)
    {
        var arena = ArenaCatalogue.ForLevel(levelNo);

        foreach (var mine in arena.LandMines)
        {
            AssertPlayable(arena, mine, 1f, "land mine");
            Assert.False(InGateZone(arena.Gate, mine), $"{arena.Name}: a mine at {mine} is in the gate zone");
            foreach (var start in arena.StartPoints)
            {
                Assert.True(Vector3.Distance(mine, start.Position) >= 6f, $"{arena.Name}: a mine at {mine} is on a start point");
            }
        }

        Assert.True(arena.PickupPoints.Length >= 4, $"{arena.Name}: {arena.PickupPoints.Length} pickup points");
        foreach (var pickup in arena.PickupPoints)
        {
            AssertPlayable(arena, pickup, CarClearance, "pickup point");
            // Distances between centres, so a car can collect the pickup without driving over the
            // mine's own point.
            Assert.All(arena.LandMines, m => Assert.True(Vector3.Distance(m, pickup) >= 3f, $"{arena.Name}: pickup {pickup} sits on a mine"));
        }

        foreach (var prop in arena.Props)
        {
            // Just the prop's centre is tested against the walls; its size counts in the start and
            // pickup checks below.
            AssertPlayable(arena, prop.Position, 0.3f, $"{prop.Kind}");
            // A mass of zero is allowed, whereas a size of zero is not.
            Assert.True(prop.Size.X > 0f && prop.Size.Y > 0f && prop.Size.Z > 0f && prop.MassKg >= 0f);
            Assert.All(arena.StartPoints, s => Assert.True(FootprintDistance(prop, s.Position) > 3f, $"{arena.Name}: a {prop.Kind} at {prop.Position} blocks a start point"));
            Assert.All(arena.PickupPoints, p => Assert.True(FootprintDistance(prop, p) > 2f, $"{arena.Name}: a {prop.Kind} at {prop.Position} covers the pickup point {p}"));
        }

        foreach (var ramp in arena.Ramps)
        {
            AssertPlayable(arena, ramp.Position, 1f, "ramp");
            // Being longer than it is high keeps a ramp's slope under 45 degrees.
            Assert.True(ramp.Width > 0f && ramp.Length > ramp.Height && ramp.Height > 0f);
            // The full length is measured from the ramp's position whatever its yaw, so turning a
            // ramp cannot break this check.
            Assert.All(arena.StartPoints, s => Assert.True(Vector3.Distance(s.Position, ramp.Position) > ramp.Length, $"{arena.Name}: a ramp at {ramp.Position} is on a start point"));
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Turrets_stands_traffic_and_finish_are_where_they_belong(int levelNo)
    {
        var arena = ArenaCatalogue.ForLevel(levelNo);

        foreach (var turret in arena.Turrets)
        {
            AssertPlayable(arena, turret.Position, 1f, "turret");
            // The upper limit matches the 50 m sight line used in the gate test.
            Assert.InRange(turret.Range, 10f, 50f);
            Assert.True(turret.FireInterval > 0f && turret.MaxHealth > 0 && turret.TurnSpeed > 0f);
            Assert.False(InGateZone(arena.Gate, turret.Position), $"{arena.Name}: a turret is in the gate zone");
            Assert.All(arena.StartPoints, s => Assert.True(Vector3.Distance(s.Position, turret.Position) > 5f, $"{arena.Name}: the turret at {turret.Position} stands on a start point"));
            Assert.All(arena.PickupPoints, p => Assert.True(Vector3.Distance(p, turret.Position) > TurretRadius + 2f, $"{arena.Name}: the turret at {turret.Position} covers the pickup point {p}"));
        }

        foreach (var stand in arena.Stands)
        {
            Assert.False(arena.Contains(stand.Position), $"{arena.Name}: a stand at {stand.Position} is inside the driving area");
            // Steps 3 m against the heading, behind the stand; this catches one placed in a narrow
            // gap with driving area at its back.
            Assert.False(arena.Contains(stand.Position - (Forward(stand.YawDegrees) * 3f)), $"{arena.Name}: the stand at {stand.Position} reaches back into the driving area");
            // Steps 12 m along the heading, which fails for a stand turned away from the arena or
            // set too far from it.
            Assert.True(arena.Contains(stand.Position + (Forward(stand.YawDegrees) * 12f)), $"{arena.Name}: the stand at {stand.Position} does not look at the arena");
            var forward = Forward(stand.YawDegrees);
            // The heading turned a quarter on the floor, scaled to half the length, so adding and
            // subtracting it gives the two ends. A heading of (0, 0, −1) gives the direction (−1,
            // 0, 0).
            var along = new Vector3(forward.Z, 0f, -forward.X) * (stand.Length / 2);
            Assert.False(arena.Contains(stand.Position + along) || arena.Contains(stand.Position - along), $"{arena.Name}: the stand at {stand.Position} cuts into the driving area");
            Assert.True(stand.Rows > 0 && stand.Spectators > 0 && stand.Length > 0f);
            Assert.NotEmpty(stand.CrowdAnimations);
            Assert.All(stand.CrowdAnimations, a => Assert.InRange(a, 0, 4));
        }

        foreach (var path in arena.TrafficPaths)
        {
            Assert.True(path.Points.Length >= 2 && path.SpeedKmh > 0f && !path.CarColours.IsEmpty);
            // Tests the path's points, not the stretches between them, so a long leg across a
            // corner of the arena would need a point there to be noticed.
            Assert.All(path.Points, p => Assert.False(arena.Contains(p), $"{arena.Name}: traffic drives through the arena at {p}"));
        }

        // A level without a finish zone skips these checks.
        if (arena.Finish is { } finish)
        {
            AssertPlayable(arena, finish.Centre, 0.5f, "finish zone");
            Assert.True(finish.Size.X > 0f && finish.Size.Y > 0f && finish.Size.Z > 0f);
            // Keeps the player from finishing without a drive across the arena.
            Assert.True(Vector3.Distance(finish.Centre, arena.StartPoints[3].Position) > 30f, $"{arena.Name}: the finish is next to the player's start");
            Assert.False(InGateZone(arena.Gate, finish.Centre));
        }

        var light = arena.Lighting;
        // The direction must be a unit vector, with 1 percent allowed for rounded figures. It
        // points the way the light travels, so a sun overhead has a negative Y.
        Assert.InRange(light.SunDirection.Length(), 0.99f, 1.01f);
        Assert.True(light.SunDirection.Y < 0f, $"{arena.Name}: the sun shines upwards");
        Assert.True(light.FogStart <= light.FogEnd);
        // Reads as a condition: if it is night there must be floodlights, and at other times they
        // are optional.
        Assert.True(light.Time != TimeOfDay.Night || !light.Floodlights.IsEmpty, $"{arena.Name}: a night arena without floodlights");
        Assert.All(light.Floodlights, f => Assert.False(arena.Contains(f), $"{arena.Name}: the floodlight mast at {f} stands in the driving area"));
        Assert.InRange(arena.Surface.GripFactor, 0.4f, 1.2f);
        Assert.True(arena.Walls.Height > 0f && arena.Walls.Thickness > 0f);
    }

    /// <summary>
    /// A player who waits in the gate is left alone until it drives out: no turret turns to it or looks at it
    /// there (on the hardest levels, nor on its way out), and the enemy's patrol keeps clear of the pen, since it
    /// should chase only once the car is out. On a track the loop runs past the pen by design.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_gate_and_its_way_out_are_beyond_every_turret_and_the_patrol(int levelNo)
    {
        var arena = ArenaCatalogue.ForLevel(levelNo);
        var gate = arena.Gate;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, gate.YawDegrees * MathF.PI / 180f);
        var wayOut = Forward(gate.YawDegrees);
        var pen = new List<Vector3>();
        // Five steps each way give 25 points over the pen, edges included. A step of 0.25 is exact
        // in a float, so the loop does reach 0.5.
        for (var x = -0.5f; x <= 0.5f; x += 0.25f)
        {
            for (var z = -0.5f; z <= 0.5f; z += 0.25f)
            {
                pen.Add(gate.ZoneCentre + Vector3.Transform(new Vector3(x * gate.ZoneSize.X, 0f, z * gate.ZoneSize.Z), turn));
            }
        }

        // The driver aims 8 m past the pen's end as it leaves.
        var lane = levelNo >= HardestLevels ? pen.Select(p => p + (wayOut * ((gate.ZoneSize.Z / 2) + 8f))).ToArray() : [];
        // Faults are collected and asserted together at the end, so one run lists all the turrets
        // and patrol legs that need moving.
        var faults = new List<string>();
        foreach (var turret in arena.Turrets)
        {
            // The sight line is drawn 50 m along the turret's resting heading, whatever its own
            // range is.
            var sight = Flat(turret.Position + (Forward(turret.YawDegrees) * 50f));
            // The range is widened by 2.5 m because the pen points stand for a car's centre, and
            // its body reaches further. Below level 13 the lane is empty and just the pen counts.
            var reaches = pen.Concat(lane).Where(p => Vector3.Distance(p, turret.Position) <= turret.Range + CarClearance).ToArray();
            // Separate from the range check: a turret too far away to reach the pen still fails if
            // it faces it.
            var looks = pen.Concat(lane).Where(p => SegmentDistance(Flat(p), Flat(turret.Position), sight) <= CarClearance).ToArray();
            if (reaches.Length > 0 || looks.Length > 0)
            {
                faults.Add($"the turret at {turret.Position} reaches {reaches.Length} and looks at {looks.Length} points by the gate, nearest {pen.Concat(lane).Min(p => Vector3.Distance(p, turret.Position)):0.0} m");
            }
        }

        var waypoints = arena.Enemy.Waypoints;
        for (var i = 0; i < waypoints.Length; i++)
        {
            var a = Flat(waypoints[i]);
            var b = Flat(waypoints[(i + 1) % waypoints.Length]);
            var nearest = pen.Min(p => SegmentDistance(Flat(p), a, b));
            // An arena with islands is a track, where the loop may pass the pen, so the distance
            // does not count there.
            if (arena.Islands.IsEmpty && nearest <= PatrolClearance)
            {
                faults.Add($"leg {i} of the patrol passes {nearest:0.0} m from the gate pen");
            }
        }

        Assert.True(faults.Count == 0, $"{arena.Name}: {string.Join("; ", faults)}");
    }

    [Fact]
    public void No_two_arenas_share_a_shape_and_surface_or_a_name()
    {
        var arenas = ArenaCatalogue.Arenas;
        // The pair must be unique, so a shape may come back on another surface.
        Assert.Equal(arenas.Length, arenas.Select(a => (a.Shape, a.Surface.Kind)).Distinct().Count());
        Assert.Equal(arenas.Length, arenas.Select(a => a.Name).Distinct().Count());
        Assert.True(arenas.Select(a => a.Shape).Distinct().Count() >= 6);
        Assert.True(arenas.Select(a => a.Lighting.Time).Distinct().Count() >= 5);
        Assert.Contains(arenas, a => a.Finish is not null);
        Assert.Contains(arenas, a => !a.TrafficPaths.IsEmpty);
    }

    [Fact]
    public void Difficulty_never_drops_from_one_level_to_the_next()
    {
        var arenas = ArenaCatalogue.Arenas;
        // Pairs a name for the failure message with a way to read the figure; counts widen to
        // float so that one loop serves them all.
        var figures = new (string Name, Func<ArenaDefinition, float> Of)[]
        {
            ("enemy health", a => a.Enemy.MaxHealth),
            ("enemy aggression", a => a.Enemy.Aggression),
            ("enemy chase speed", a => a.Enemy.ChaseSpeedKmh),
            ("enemy detection radius", a => a.Enemy.DetectionRadius),
            ("enemy engine power", a => a.Enemy.EnginePower),
            ("turrets", a => a.Turrets.Length),
            ("land mines", a => a.LandMines.Length),
        };

        foreach (var (name, of) in figures)
        {
            for (var i = 1; i < arenas.Length; i++)
            {
                // Equal neighbours pass. Index i − 1 holds level i, which is why the message names
                // levels i and i + 1.
                Assert.True(of(arenas[i]) >= of(arenas[i - 1]), $"{name} drops from level {i} to level {i + 1}");
            }

            // Without this a figure that stayed flat through the whole game would pass.
            Assert.True(of(arenas[^1]) > of(arenas[0]), $"{name} does not grow over the game");
        }
    }

    /// <summary>
    /// The cases sit on both sides of the band changes, between 3 and 4 and between 6 and 7, and on
    /// the last level with a band, 10.
    /// </summary>
    [Theory]
    [InlineData(1, "Easy", 0, 255, 0)]
    [InlineData(3, "Easy", 0, 255, 0)]
    [InlineData(4, "Medium", 255, 255, 0)]
    [InlineData(6, "Medium", 255, 255, 0)]
    [InlineData(7, "Hard", 255, 0, 0)]
    [InlineData(10, "Hard", 255, 0, 0)]
    public void Level_selection_shows_the_difficulty_band(int levelNo, string text, byte r, byte g, byte b)
    {
        var band = ArenaCatalogue.ForLevel(levelNo).Difficulty;

        Assert.NotNull(band);
        Assert.Equal(text, band.Text);
        Assert.Equal(new Color(r, g, b, 255), band.TextColour);
    }

    /// <summary>
    /// Asks the bands directly, because the catalogue would turn level 0 into the first arena,
    /// which does have a band.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(15)]
    public void Levels_outside_the_bands_have_no_difficulty_text(int levelNo) =>
        Assert.Null(DifficultyBands.ForLevel(levelNo));
}
