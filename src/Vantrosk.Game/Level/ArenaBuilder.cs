using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Art;
using Vantrosk.Game.Cars;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.Living;
using Vantrosk.Game.Results;

namespace Vantrosk.Game.Level;

/// <summary>
/// Builds one level's group from its arena definition: look, scenery, walls and gate, props and ramps,
/// turrets and mines, stands, the gate zone "ArenaEnter", the finish zone (the results screen's), the start and pickup points
/// and the enemy car. The group is left switched off. The enemy car is built at once; the rest at once for
/// the level played, else when the group is first switched on (<see cref="ArenaParts"/>); then
/// <paramref name="completed"/> finishes what was built, as the scene builder finishes the played one.
/// </summary>
internal static class ArenaBuilder
{
    public static ArenaParts Build(Scene scene, ArenaDefinition arena, GamePlayAssets assets, bool played, Action<ArenaParts> completed)
    {
        var group = scene.CreateObject("Level" + arena.LevelNo);
        var switchOn = group.Add<ArenaSwitchOn>();
        ArenaParts parts;
        if (played)
        {
            // The level played is built whole, in the order it always had: contents first, then the enemy car.
            var contents = BuildContents(scene, group, arena, assets);
            var enemy = CarBuilder.BuildEnemy(group, arena, assets);
            parts = new ArenaParts(arena, group, enemy, p => p.SetContents(contents));
            parts.EnsureBuilt();
        }
        else
        {
            parts = new ArenaParts(arena, group, CarBuilder.BuildEnemy(group, arena, assets), p =>
            {
                p.SetContents(BuildContents(scene, group, arena, assets));
                completed(p);
            });
        }

        switchOn.Parts = parts;
        group.SetActive(false);
        return parts;
    }

    private static ArenaContents BuildContents(Scene scene, SceneObject group, ArenaDefinition arena, GamePlayAssets assets)
    {
        ArenaLook.Build(group, arena, assets);
        BackdropBuilder.Build(group, arena, assets);
        var fence = FenceBuilder.Build(group, arena, assets);
        PropBuilder.Build(group, arena, assets);
        var turrets = new List<TurretMount>(arena.Turrets.Length);
        HazardBuilder.Build(group, arena, assets, turrets);
        StandBuilder.Build(group, arena, assets);

        var gate = arena.Gate;
        var zone = Place.Child(group, GameTags.ArenaEnter, gate.ZoneCentre + new Vector3(0f, gate.ZoneSize.Y / 2f, 0f), gate.YawDegrees);
        zone.Tag = GameTags.ArenaEnter;
        var zoneBox = zone.Add<BoxCollider>();
        zoneBox.IsTrigger = true;
        zoneBox.Size = gate.ZoneSize;

        // The exit and its arch come with the results screen's finish zone.
        var finish = arena.Finish is { } f ? ResultsScreenBuilder.AddFinishZone(scene, f, group.Transform) : null;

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

        return new ArenaContents(starts, pickups, fence, zone, turrets, finish);
    }
}
