/*
 * Assembles one arena as a single object tree and returns the references that play code needs in
 * an ArenaParts. The specialised builders add their pieces to the shared group first; the trigger
 * zones, start points, pickup points and enemy car follow. The group is switched off as the last
 * step, so whoever plays the level has to switch it on. LivingArenaBuilder later takes the same
 * ArenaParts and adds more to its group.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Scenes.Catalogues;

namespace Vantrosk.Game.Scenes.GamePlay;

/// <summary>
/// Builds one level's group from its arena definition: look, scenery, walls and gate, props and ramps,
/// turrets and mines, stands, the gate zone "ArenaEnter", the finish zone, the start and pickup points
/// and the enemy car. The group is left switched off.
/// </summary>
internal static class ArenaBuilder
{
    public const string GateTag = "ArenaEnter";
    public const string FinishTag = "Finish";

    public static ArenaParts Build(Scene scene, ArenaDefinition arena, GamePlayAssets assets)
    {
        var group = scene.CreateObject("Level" + arena.LevelNo);
        ArenaLook.Build(group, arena, assets);
        BackdropBuilder.Build(group, arena, assets);
        var fence = FenceBuilder.Build(group, arena, assets);
        PropBuilder.Build(group, arena, assets);
        var turrets = new List<TurretMount>(arena.Turrets.Length);
        // Fills the turrets list as it builds, so the list must exist before this call and is
        // complete only after it.
        HazardBuilder.Build(group, arena, assets, turrets);
        StandBuilder.Build(group, arena, assets);

        var gate = arena.Gate;
        // The zone object is raised by half its height so the box stands on ZoneCentre: a zone 4
        // high centred at y = 0 puts the object at y = 2.
        var zone = Place.Child(group, GateTag, gate.ZoneCentre + new Vector3(0f, gate.ZoneSize.Y / 2f, 0f), gate.YawDegrees);
        zone.Tag = GateTag;
        var zoneBox = zone.Add<BoxCollider>();
        zoneBox.IsTrigger = true;
        zoneBox.Size = gate.ZoneSize;

        SceneObject? finish = null;
        // An arena without a finish leaves this null, and the null is passed on in ArenaParts.
        if (arena.Finish is { } f)
        {
            finish = Place.Child(group, FinishTag, f.Centre, f.YawDegrees);
            finish.Tag = FinishTag;
            var box = finish.Add<BoxCollider>();
            box.IsTrigger = true;
            box.Size = f.Size;
            // Here the box is lifted instead of the object, because the arch on the same object is
            // modelled upwards from local y = 0.
            box.Center = new Vector3(0f, f.Size.Y / 2f, 0f);
            var arch = finish.Add<MeshRenderer>();
            // The key holds the size because it is the only input that shapes the arch; any new
            // input to FinishArch has to join the key.
            arch.Mesh = scene.Host.Rendering.Meshes.Get($"finish:{f.Size}", () => FinishArch(f.Size));
            arch.Material = assets.VertexColoured;
        }

        var starts = new Transform[arena.StartPoints.Length];
        var startHolder = group.CreateChild("CarSpawnPoint");
        for (var i = 0; i < starts.Length; i++)
        {
            var s = arena.StartPoints[i];
            starts[i] = Place.Child(startHolder, "CarSpawnPoint" + i, s.Position, s.YawDegrees).Transform;
        }

        var pickups = new Transform[arena.PickupPoints.Length];
        var pickupHolder = group.CreateChild("RewardSpwanPoint");
        for (var i = 0; i < pickups.Length; i++)
        {
            pickups[i] = pickupHolder.CreateChild("RewardSpwanPoint" + i, arena.PickupPoints[i]).Transform;
        }

        var enemy = CarBuilder.BuildEnemy(group, arena, assets);
        group.SetActive(false);
        return new ArenaParts
        {
            Arena = arena,
            Group = group,
            Enemy = enemy,
            StartPoints = starts,
            PickupPoints = pickups,
            Fence = fence,
            GateZone = zone,
            Turrets = turrets,
            Finish = finish,
        };
    }

    /// <summary>A chequered arch over the exit, standing across local X.</summary>
    private static Mesh FinishArch(Vector3 size)
    {
        var b = new MeshBuilder();
        var post = new Color(40, 40, 44);
        var width = MathF.Max(size.X, size.Z);
        // The arch spans the longer horizontal side: 12 by 3 runs along X, 3 by 12 along Z, and
        // equal sides fall to X.
        var across = size.Z > size.X;
        for (var side = -1; side <= 1; side += 2)
        {
            var at = across ? new Vector3(0f, size.Y / 2f + 0.5f, side * width / 2f) : new Vector3(side * width / 2f, size.Y / 2f + 0.5f, 0f);
            // Centre and height together put the post's foot at y = 0 and its top at size.Y + 1.
            b.AddBox(new Vector3(0.4f, size.Y + 1f, 0.4f), MeshPart.At(at, post));
        }

        const int Squares = 10;
        for (var i = 0; i < Squares; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                // Centre of square i along the span: with width 10 the squares sit at -4.5, -3.5
                // and so on up to 4.5.
                var t = -width / 2f + ((i + 0.5f) * width / Squares);
                var colour = (i + row) % 2 == 0 ? Color.White : new Color(20, 20, 20);
                var at = across ? new Vector3(0f, size.Y + 0.5f + (row * 0.5f), t) : new Vector3(t, size.Y + 0.5f + (row * 0.5f), 0f);
                var cell = across ? new Vector3(0.2f, 0.5f, width / Squares) : new Vector3(width / Squares, 0.5f, 0.2f);
                b.AddBox(cell, MeshPart.At(at, colour));
            }
        }

        return b.Build("FinishArch");
    }
}
