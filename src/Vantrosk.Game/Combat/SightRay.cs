using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Game.Combat;

/// <summary>
/// A ray cast that looks past the caster's own colliders. A turret's gun sits inside its own (static)
/// body, and a ray that starts inside a shape hits it at distance 0, so the turret would only ever see
/// itself.
/// </summary>
internal static class SightRay
{
    private const int MaxSkips = 4;
    private const float StepPast = 0.01f;

    /// <summary>
    /// Casts from <paramref name="origin"/> along <paramref name="direction"/> up to <paramref name="range"/>,
    /// skipping the colliders of <paramref name="self"/>'s subtree and of <paramref name="ignoreBody"/>.
    /// </summary>
    public static bool Cast(PhysicsWorld world, Vector3 origin, Vector3 direction, float range, SceneObject self,
        Rigidbody? ignoreBody, out RaycastHit hit)
    {
        hit = default;
        if (!(direction.LengthSquared() > 1e-12f) || !(range > 0f))
        {
            return false;
        }

        var dir = Vector3.Normalize(direction);
        var start = origin;
        var left = range;
        for (var skip = 0; skip <= MaxSkips; skip++)
        {
            if (!world.Raycast(start, dir, out var found, left, ignore: ignoreBody))
            {
                return false;
            }

            if (!CombatTarget.IsWithin(found.Object, self))
            {
                // Distances count from the caster, not from where the ray left its own body.
                hit = found with { Distance = range - left + found.Distance };
                return true;
            }

            // Find where the ray leaves the own collider by casting back at it from the far end.
            var far = start + (dir * left);
            var exit = found.Collider.Raycast(far, -dir, left, out var back) ? left - back.Distance : found.Distance;
            var advance = exit + StepPast;
            if (advance >= left)
            {
                return false;
            }

            start += dir * advance;
            left -= advance;
        }

        return false;
    }
}
