using System.Numerics;

namespace Vantrosk.Engine.Rendering;

/// <summary>
/// Triangle mesh data: positions, normals, texture coordinates, vertex colours and indices (three per
/// triangle, counter-clockwise seen from the front, the OpenGL default). The vertex arrays may be edited in place
/// (body deformation); call <see cref="MarkChanged"/> afterwards so <see cref="Version"/> grows and the
/// renderer uploads the data again. <see cref="SaveOriginal"/> keeps a copy of the positions that
/// <see cref="RestoreOriginal"/> puts back (repair). Raylib draws a mesh with 16-bit indices, so a mesh
/// meant for one draw call keeps under 65536 vertices (<see cref="MaxVerticesPerDraw"/>).
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices one raylib draw call takes (16-bit indices).</summary>
    public const int MaxVerticesPerDraw = 65535;

    private Vector3[]? _originalPositions;
    private Vector3[]? _originalNormals;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length || uvs.Length != positions.Length || colors.Length != positions.Length)
        {
            throw new ArgumentException("Every vertex array must have one entry per position.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must come in threes.", nameof(indices));
        }

        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)positions.Length)
            {
                throw new ArgumentException($"Index {indices[i]} is outside the {positions.Length} vertices.", nameof(indices));
            }
        }

        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        RecalculateBounds();
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public Color[] Colors { get; }

    public int[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Grows by one with every change; renderers upload again when it differs from what they hold.</summary>
    public int Version { get; private set; }

    /// <summary>The box around the positions, as of the last <see cref="RecalculateBounds"/> or <see cref="MarkChanged"/>.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>True for meshes shared through a <see cref="MeshCache"/>: edit a <see cref="Clone"/> instead.</summary>
    public bool IsShared { get; internal set; }

    /// <summary>True once <see cref="SaveOriginal"/> has kept a copy of the shape.</summary>
    public bool HasOriginal => _originalPositions is not null;

    /// <summary>Call after editing the vertex arrays: refreshes the bounds and bumps <see cref="Version"/>.</summary>
    public void MarkChanged()
    {
        if (IsShared)
        {
            throw new InvalidOperationException($"Mesh '{Name}' is shared; edit a clone of it.");
        }

        RecalculateBounds();
        Version++;
    }

    public void RecalculateBounds()
    {
        if (Positions.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = Positions[0];
        var max = Positions[0];
        for (var i = 1; i < Positions.Length; i++)
        {
            min = Vector3.Min(min, Positions[i]);
            max = Vector3.Max(max, Positions[i]);
        }

        Bounds = new Bounds(min, max);
    }

    /// <summary>
    /// Smooth normals from the triangles: each vertex gets the area-weighted sum of the faces it belongs to.
    /// Vertices that are duplicated at hard edges keep those edges hard.
    /// </summary>
    public void RecalculateNormals()
    {
        Array.Clear(Normals);
        for (var i = 0; i < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            Normals[a] += face;
            Normals[b] += face;
            Normals[c] += face;
        }

        for (var i = 0; i < Normals.Length; i++)
        {
            var lengthSquared = Normals[i].LengthSquared();
            Normals[i] = lengthSquared > 1e-20f ? Normals[i] / MathF.Sqrt(lengthSquared) : Vector3.UnitY;
        }
    }

    /// <summary>Keeps a copy of the current positions and normals for <see cref="RestoreOriginal"/>.</summary>
    public void SaveOriginal()
    {
        _originalPositions = (Vector3[])Positions.Clone();
        _originalNormals = (Vector3[])Normals.Clone();
    }

    /// <summary>Puts the saved shape back; false when nothing was saved.</summary>
    public bool RestoreOriginal()
    {
        if (_originalPositions is null || _originalNormals is null)
        {
            return false;
        }

        _originalPositions.CopyTo(Positions, 0);
        _originalNormals.CopyTo(Normals, 0);
        MarkChanged();
        return true;
    }

    /// <summary>The saved position of vertex <paramref name="index"/>, or its current one when nothing was saved.</summary>
    public Vector3 OriginalPosition(int index) => _originalPositions is null ? Positions[index] : _originalPositions[index];

    /// <summary>A deep copy that the caller owns and may edit.</summary>
    public Mesh Clone(string? name = null) => new(
        name ?? Name,
        (Vector3[])Positions.Clone(),
        (Vector3[])Normals.Clone(),
        (Vector2[])Uvs.Clone(),
        (Color[])Colors.Clone(),
        (int[])Indices.Clone());

    public override string ToString() => Name;
}
