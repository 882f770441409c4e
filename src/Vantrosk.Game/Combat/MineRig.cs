using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Combat;

/// <summary>Makes a placed land-mine model a trigger that the player's car sets off (see <see cref="VehicalCollision"/>).</summary>
public static class MineRig
{
    public const float DefaultRadius = 1.2f;

    /// <summary>Tags <paramref name="mine"/> "LandMines" and gives it a trigger volume unless it has one.</summary>
    public static Collider Attach(SceneObject mine, float radius = DefaultRadius)
    {
        ArgumentNullException.ThrowIfNull(mine);
        mine.Tag = GameTags.LandMines;
        var colliders = new List<Collider>();
        mine.GetAll(colliders);
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
            {
                return collider;
            }
        }

        var volume = mine.Add<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = radius > 0f ? radius : DefaultRadius;
        return volume;
    }
}
