using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.Guidance;
using Vantrosk.Game.Living;

namespace Vantrosk.Game.Level;

/// <summary>
/// What makes the played arena feel alive, built for that level only: a moving crowd on every stand
/// (frozen when far from the camera), the traffic on its roads, the HUD arrow to the enemy (then the
/// finish), the radar, and in level 1 the tutorial hints. The other arenas never show, so they get none.
/// </summary>
internal static class LivingArenaBuilder
{
    /// <summary>Crowds farther than this from the camera stop moving.</summary>
    public const float CrowdPauseBeyond = 120f;

    /// <summary>Under the clock and its count-up line, above the car.</summary>
    public static readonly Vector2 ArrowPosition = new(0f, -110f);

    /// <summary>Top right, under the pause and settings buttons.</summary>
    public static readonly Vector2 RadarPosition = new(-16f, -100f);

    /// <summary>Arrows in the chain painted on the floor ahead of the start, lit one after another.</summary>
    public const int GateArrowCount = 5;

    public const float BlimpHeight = 22f;

    /// <summary>Metres per second.</summary>
    public const float BlimpSpeed = 4f;

    public static LivingParts Build(ArenaParts arena, SceneObject hud, SceneObject camera, SceneObject playerCar, SoundManagerScript sounds, GamePlayAssets assets)
    {
        var scene = arena.Group.Scene;
        var definition = arena.Arena;
        var stands = arena.Group.FindChild("Stands") ?? arena.Group;
        var crowds = new SceneObject[definition.Stands.Length];
        for (var i = 0; i < crowds.Length; i++)
        {
            // Figures stand on the tiers of the stand's own steps.
            var stand = definition.Stands[i];
            var raised = stand with { Position = stand.Position + new Vector3(0f, StandBuilder.Rise, 0f) };
            crowds[i] = SpectatorBuilder.PlaceCrowd(scene, raised, stands.Transform, StandBuilder.Step, StandBuilder.Rise);
            crowds[i].Add<AnimationPauser>().PauseBeyond = CrowdPauseBeyond;
        }

        var traffic = new List<TrafficCar>();
        foreach (var path in definition.TrafficPaths)
        {
            TrafficBuilder.PlacePath(scene, path, sounds, traffic, arena.Group.Transform);
        }

        var arrow = IndicatorBuilder.CreateArrow(hud, camera, arena.Enemy.Owner, IndicatorBuilder.TopCentre, ArrowPosition);
        var aim = arrow.Owner.Add<ArrowTargetSwitch>();
        aim.Arrow = arrow;
        aim.Enemy = arena.Enemy.Owner;
        aim.Finish = arena.Finish;
        var sight = arrow.Owner.Add<PointerSight>();
        sight.Arrow = arrow;
        sight.HidesFor = arena.Enemy.Owner;
        sight.ShowWhileInSight = arena.Enemy.Owner.Get<EnemyHealth>()?.healthBarObj;
        sight.LookPast = playerCar;

        var radar = MinimapBuilder.Create(hud, new Vector2(1f, 1f), RadarPosition);
        radar.Player = playerCar;
        radar.TrackTag(GameTags.LandMines, new Color(150, 150, 150), Math.Max(1, definition.LandMines.Length));

        HintPanel? hints = null;
        if (definition.LevelNo == 1)
        {
            // At the bottom between the steering and the pedals, where it hides neither the arrow nor the arena.
            hints = HintPanel.Create(hud);
            hints.Get<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(560f, 84f));
            hints.hintText!.Get<RectTransform>()!.SizeDelta = new Vector2(530f, 76f);
            var start = definition.StartPoints[3];
            TutorialHints.Place(scene, hints, start.Position, Vector3.Transform(-Vector3.UnitZ, Place.Yaw(start.YawDegrees)));
        }

        var gateArrows = GateArrows(arena, assets);
        var blimp = Blimp(arena, assets);
        return new LivingParts
        {
            GateArrows = gateArrows,
            Blimp = blimp,
            Crowds = crowds,
            Traffic = traffic,
            Arrow = arrow,
            Radar = radar,
            Hints = hints,
        };
    }

    /// <summary>Glowing chevrons on the floor from the car's nose into the arena, lit in turn to show the way in.</summary>
    private static WallArrowAnimation GateArrows(ArenaParts arena, GamePlayAssets assets)
    {
        var start = arena.Arena.StartPoints[3];
        var chain = Place.Child(arena.Group, "GateArrows", start.Position + new Vector3(0f, 0.03f, 0f), start.YawDegrees);
        var mesh = arena.Group.Scene.Host.Rendering.Meshes.Get("gate-arrow", static () => ChevronMesh());
        var arrows = new SceneObject?[GateArrowCount];
        for (var i = 0; i < arrows.Length; i++)
        {
            var arrow = chain.CreateChild("Arrow" + i, new Vector3(0f, 0f, -3.6f - (i * 1.6f)));
            var renderer = arrow.Add<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = assets.Glowing;
            renderer.CastShadows = false;
            arrow.SetActive(i == 0);
            arrows[i] = arrow;
        }

        var animation = chain.Add<WallArrowAnimation>();
        animation.arrowArray = arrows;
        animation.delayTime = 0.25f;
        return animation;
    }

    /// <summary>
    /// An advertising blimp high over the stands, once round the arena at a walking pace (about a minute
    /// and a half), then gone: the rider removes itself at its last waypoint.
    /// </summary>
    private static WaypointRider Blimp(ArenaParts arena, GamePlayAssets assets)
    {
        var radius = Place.Flat(arena.Arena.StartPoints[3].Position).Length() + 12f;
        var route = arena.Group.CreateChild("BlimpRoute");
        const int Points = 9;
        for (var i = 0; i < Points; i++)
        {
            var a = (i * MathF.Tau / (Points - 1)) + 0.6f;
            route.CreateChild("Waypoint" + i, new Vector3(MathF.Cos(a) * radius, BlimpHeight, MathF.Sin(a) * radius));
        }

        var blimp = Place.Child(arena.Group, "Blimp", route.Transform.Children[0].Position);
        var renderer = blimp.Add<MeshRenderer>();
        renderer.Mesh = arena.Group.Scene.Host.Rendering.Meshes.Get("blimp", static () => BlimpMesh());
        renderer.Material = assets.VertexColoured;
        var rider = blimp.Add<WaypointRider>();
        rider._waypoints = route;
        rider._targetWaypoint = 1;
        rider.movementSpeed = BlimpSpeed;
        return rider;
    }

    private static Mesh BlimpMesh()
    {
        var b = new MeshBuilder();
        b.AddSphere(0.5f, 18, 12, new MeshPart(Matrix4x4.CreateScale(4f, 4f, 13f), new Color(235, 235, 240)));
        b.AddBox(new Vector3(4.1f, 1.2f, 5f), MeshPart.At(new Vector3(0f, 0.2f, 0f), new Color(220, 50, 40)));
        b.AddBox(new Vector3(1.2f, 0.8f, 2.6f), MeshPart.At(new Vector3(0f, -2.3f, 0f), new Color(60, 64, 72)));
        for (var side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(0.15f, 2.2f, 2f), MeshPart.At(new Vector3(side * 0.9f, 0f, 5.6f), new Color(220, 50, 40)));
        }

        b.AddBox(new Vector3(4f, 0.15f, 2f), MeshPart.At(new Vector3(0f, 0f, 5.6f), new Color(220, 50, 40)));
        return b.Build("Blimp");
    }

    /// <summary>A flat chevron pointing along −Z.</summary>
    private static Mesh ChevronMesh()
    {
        var b = new MeshBuilder();
        var colour = new Color(255, 190, 30);
        for (var side = -1; side <= 1; side += 2)
        {
            var turn = Matrix4x4.CreateRotationY(side * 0.8f);
            b.AddBox(new Vector3(0.35f, 0.02f, 1.6f), new MeshPart(turn * Matrix4x4.CreateTranslation(side * 0.5f, 0f, 0.3f), colour));
        }

        return b.Build("GateArrow");
    }
}
