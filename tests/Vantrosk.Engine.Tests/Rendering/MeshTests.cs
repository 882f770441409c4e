/*
 * Covers the life of mesh data: editing and repairing vertices, sharing primitives through a
 * MeshCache, and the lists of live renderers, lights and settings that a host's Rendering keeps.
 * An edit writes to Positions and then calls MarkChanged, which brings Version and Bounds up to
 * date. RestoreOriginal undoes the edit.
 */
using System.Numerics;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void Editing_vertices_grows_the_version_and_the_bounds_and_repair_restores_the_shape()
    {
        var mesh = new MeshBuilder().AddBox(Vector3.One).Build("body");
        // Has to come before the edit, as this is the shape that RestoreOriginal brings back.
        mesh.SaveOriginal();
        var version = mesh.Version;

        mesh.Positions[0] += new Vector3(0f, 0f, 2f);
        mesh.MarkChanged();
        Assert.True(mesh.Version > version);
        // The unit box reaches from -0.5 to 0.5, and vertex 0 lies on its +Z side, so moving it by
        // 2 gives 2.5.
        Assert.Equal(2.5f, mesh.Bounds.Max.Z);

        Assert.True(mesh.RestoreOriginal());
        Assert.Equal(0.5f, mesh.Bounds.Max.Z);
        Assert.Equal(mesh.OriginalPosition(0), mesh.Positions[0]);
        // MarkChanged accounts for at least one step and the repair has to add another, so that a
        // user of the mesh who compares versions notices both.
        Assert.True(mesh.Version > version + 1);
    }

    [Fact]
    public void Shared_meshes_are_one_per_host_and_a_renderer_edits_its_own_copy()
    {
        using var host = new EngineHost();
        using var other = new EngineHost();
        var cube = host.Rendering.Meshes.Cube;
        Assert.Same(cube, host.Rendering.Meshes.Cube);
        Assert.NotSame(cube, other.Rendering.Meshes.Cube);
        Assert.True(cube.IsShared);
        // A shared mesh refuses the edit, since it would change each object that draws it.
        Assert.Throws<InvalidOperationException>(cube.MarkChanged);

        var renderer = host.Scenes.Active.CreateObject("Car").Add<MeshRenderer>();
        renderer.Mesh = cube;
        var own = renderer.MakeMeshUnique()!;
        Assert.NotSame(cube, own);
        // A second call returns the same copy, so edits already made are not lost.
        Assert.Same(own, renderer.MakeMeshUnique());
        own.Positions[3] = new Vector3(0f, 9f, 0f);
        own.MarkChanged();
        Assert.Equal(0.5f, cube.Bounds.Max.Y);
        // SaveOriginal was never called on this copy: MakeMeshUnique returns a mesh that already
        // has a shape to go back to.
        Assert.True(own.RestoreOriginal());
        Assert.Equal(0.5f, own.Bounds.Max.Y);
    }

    [Fact]
    public void Cached_primitives_have_their_documented_sizes()
    {
        var meshes = new MeshCache();
        Assert.Equal(Vector3.One, meshes.Cube.Bounds.Size);
        Assert.Equal(1f, meshes.Sphere.Bounds.Size.Y, 4);
        Assert.Equal(2f, meshes.Cylinder.Bounds.Size.Y, 4);
        Assert.Equal(2f, meshes.Capsule.Bounds.Size.Y, 4);
        Assert.Equal(new Vector3(10f, 0f, 10f), meshes.Plane.Bounds.Size);
        // The second factory would throw if it ran, so passing shows that the name alone finds the
        // cached mesh.
        Assert.Same(meshes.Get("Car0", () => new MeshBuilder().AddBox(Vector3.One).Build("Car0")), meshes.Get("Car0", () => throw new InvalidOperationException()));
    }

    [Fact]
    public void Renderers_lights_and_settings_are_listed_only_while_live()
    {
        using var host = new EngineHost();
        var world = host.Rendering;
        var obj = host.Scenes.Active.CreateObject("Crate");
        var renderer = obj.Add<MeshRenderer>();
        obj.Add<Light>();
        var settings = obj.Add<RenderSettings>();
        settings.FogDensity = 0.02f;
        Assert.Single(world.Renderers);
        Assert.Single(world.Lights);
        Assert.Same(settings, world.Settings);
        Assert.Same(world.DefaultMaterial, renderer.EffectiveMaterial);

        obj.SetActive(false);
        Assert.Empty(world.Renderers);
        Assert.Empty(world.Lights);
        // With its only settings component inactive, the world falls back to settings without fog.
        Assert.False(world.Settings.FogEnabled);

        obj.SetActive(true);
        renderer.Enabled = false;
        Assert.Empty(world.Renderers);
        renderer.Enabled = true;
        host.Destroy(obj);
        // The list is checked after a step, so the test does not say whether Destroy alone already
        // removes the renderer.
        host.Step(1f / 60f);
        Assert.Empty(world.Renderers);
    }

    [Fact]
    public void Removing_one_renderer_keeps_the_others_listed()
    {
        using var host = new EngineHost();
        var renderers = Enumerable.Range(0, 5).Select(i => host.Scenes.Active.CreateObject($"r{i}").Add<MeshRenderer>()).ToList();
        renderers[1].Owner.SetActive(false);
        renderers[3].Enabled = false;
        // Sorting the names first leaves the order of Renderers open. Only membership counts,
        // whichever way the two others were taken out.
        Assert.Equal(
            new[] { "r0", "r2", "r4" },
            host.Rendering.Renderers.Select(r => r.Owner.Name).Order());
    }
}
