using System.Numerics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Vehicles;

/// <summary>
/// Dents the car's body meshes where it is hit: vertices near the impact move along the blow, less with
/// distance, never further than <see cref="MaxDeformation"/> from their original place. Repair puts
/// every vertex back.
/// </summary>
internal sealed class BodyDeformer
{
    private readonly List<MeshRenderer> _renderers = [];

    public float Radius { get; set; } = 0.9f;

    /// <summary>Metres of dent per m/s of impact speed at the centre of the blow.</summary>
    public float DepthPerSpeed { get; set; } = 0.012f;

    public float MaxDeformation { get; set; } = 0.3f;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public void Add(MeshRenderer renderer)
    {
        if (!_renderers.Contains(renderer))
        {
            _renderers.Add(renderer);
        }
    }

    /// <summary>
    /// Gives every body mesh its own copy and saved shape now, as the car starts with its scene, so the
    /// first dent in play copies nothing. A car that never starts (a garage car left switched off)
    /// copies nothing at all.
    /// </summary>
    public void Prepare()
    {
        for (var r = 0; r < _renderers.Count; r++)
        {
            if (!_renderers[r].IsDestroyed && _renderers[r].MakeMeshUnique() is { HasOriginal: false } mesh)
            {
                mesh.SaveOriginal();
            }
        }
    }

    /// <summary>Dents every body mesh near <paramref name="worldPoint"/>; returns the number of vertices moved.</summary>
    public int Deform(Vector3 worldPoint, Vector3 worldDirection, float impactSpeed)
    {
        if (!float.IsFinite(impactSpeed) || impactSpeed <= 0f || !(worldDirection.LengthSquared() > 1e-8f))
        {
            return 0;
        }

        var moved = 0;
        var direction = Vector3.Normalize(worldDirection);
        var depth = MathF.Min(impactSpeed * DepthPerSpeed, MaxDeformation);
        for (var r = 0; r < _renderers.Count; r++)
        {
            var renderer = _renderers[r];
            if (renderer.IsDestroyed || renderer.MakeMeshUnique() is not { } mesh)
            {
                continue;
            }

            if (!mesh.HasOriginal)
            {
                mesh.SaveOriginal();
            }

            var t = renderer.Transform;
            var local = t.InverseTransformPoint(worldPoint);
            var push = t.InverseTransformDirection(direction);
            var positions = mesh.Positions;
            var count = 0;
            for (var i = 0; i < positions.Length; i++)
            {
                var distance = Vector3.Distance(positions[i], local);
                if (distance >= Radius)
                {
                    continue;
                }

                var falloff = 1f - (distance / Radius);
                var target = positions[i] + (push * (depth * falloff * falloff));
                var original = mesh.OriginalPosition(i);
                var offset = target - original;
                if (offset.Length() > MaxDeformation)
                {
                    target = original + (Vector3.Normalize(offset) * MaxDeformation);
                }

                positions[i] = target;
                count++;
            }

            if (count > 0)
            {
                mesh.RecalculateNormals();
                mesh.MarkChanged();
                moved += count;
            }
        }

        return moved;
    }

    /// <summary>Puts every body mesh back to its original shape.</summary>
    public void Repair()
    {
        for (var r = 0; r < _renderers.Count; r++)
        {
            if (!_renderers[r].IsDestroyed && _renderers[r].Mesh is { HasOriginal: true } mesh)
            {
                mesh.RestoreOriginal();
            }
        }
    }
}
