using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Game.Combat.Civilians;
using Vantrosk.Game.Guidance;
using Vantrosk.Game.SceneHelpers;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Audio;

namespace Vantrosk.Game.Scenes.GamePlay;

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

        var radar = MinimapBuilder.Create(hud, new Vector2(1f, 1f), RadarPosition);
        radar.Player = playerCar;
        radar.TrackTag(HazardBuilder.MineTag, new Color(150, 150, 150), Math.Max(1, definition.LandMines.Length));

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
        return new LivingParts
        {
            GateArrows = gateArrows,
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
