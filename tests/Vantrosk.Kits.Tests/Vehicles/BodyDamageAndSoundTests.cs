/*
 * Checks how a car's body mesh dents and is repaired, and how its engine, skid and crash sounds
 * follow its state. Each test builds its own VehicleScene, puts a car in it and either drives it
 * into a wall or calls Deform directly. Dents are measured against a clone of the vertex positions
 * taken beforehand, since a dent changes the positions of the mesh in use. Sound checks ask the
 * host's audio by clip name while the car runs.
 */
using System.Numerics;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Rendering;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Kits.Tests.Vehicles;

public sealed class BodyDamageAndSoundTests
{
    [Fact]
    public void A_hit_dents_the_body_where_it_lands_within_bounds_and_a_repair_request_restores_every_vertex()
    {
        using var s = new VehicleScene();
        s.Wall(new Vector3(0f, 1.5f, -40f), new Vector3(20f, 3f, 1f));
        var car = s.Car("Car", Vector3.Zero);
        var renderer = car.Owner.CreateChild("Body", new Vector3(0f, 0.9f, 0f)).Add<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().AddBox(new Vector3(1.8f, 0.7f, 4.2f)).Build("car body");
        var original = (Vector3[])renderer.Mesh.Positions.Clone();
        car.AddDeformableMesh(renderer);
        var hits = 0;
        car.Hit += _ => hits++;
        car.SetInput(0f, 1f, 0f, false);

        s.Run(6f);

        // Read again after the run, because the car can replace the renderer's mesh with its own
        // copy.
        var mesh = renderer.Mesh!;
        var moved = 0;
        var worst = 0f;
        for (var i = 0; i < original.Length; i++)
        {
            var shift = Vector3.Distance(original[i], mesh.Positions[i]);
            worst = MathF.Max(worst, shift);
            if (shift > 1e-4f)
            {
                moved++;
                Assert.True(original[i].Z < 0f, "only the front, which hit the wall, is dented");
            }
        }

        Assert.True(hits >= 1);
        Assert.True(moved > 0);
        Assert.InRange(worst, 0.01f, car.MaxDeformation + 1e-4f);
        Assert.True(mesh.Version > 0);

        car.RepairRequested = true;
        // The request is only a flag until DamageStep acts on it and clears it. Calling the step
        // directly checks the repair without another physics frame.
        car.DamageStep();
        Assert.False(car.RepairRequested);
        Assert.Equal(original, mesh.Positions);
    }

    [Fact]
    public void Repeated_hits_never_push_a_vertex_further_than_the_bound()
    {
        using var s = new VehicleScene();
        var car = s.Car("Car", Vector3.Zero);
        var renderer = car.Owner.CreateChild("Body").Add<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().AddSphere(1f).Build("ball body");
        var original = (Vector3[])renderer.Mesh.Positions.Clone();
        car.AddDeformableMesh(renderer);
        for (var i = 0; i < 50; i++)
        {
            // Equal blows on one spot would add up without a limit measured from the original
            // position; a limit per blow would not be enough.
            car.Deform(new Vector3(0f, 0f, -1f), Vector3.UnitZ, 30f);
        }

        for (var i = 0; i < original.Length; i++)
        {
            Assert.True(Vector3.Distance(original[i], renderer.Mesh.Positions[i]) <= car.MaxDeformation + 1e-4f);
        }

        // An impact value that is not a number must move nothing, as it could otherwise spread NaN
        // into the positions.
        Assert.Equal(0, car.Deform(Vector3.Zero, Vector3.UnitZ, float.NaN));
        car.Repair();
        Assert.Equal(original, renderer.Mesh.Positions);
    }

    [Fact]
    public void A_shared_body_mesh_is_copied_with_the_car_so_the_first_dent_allocates_nothing_and_the_shared_one_stays_whole()
    {
        using var s = new VehicleScene();
        var shared = s.Host.Rendering.Meshes.Get("test body", static () => new MeshBuilder().AddSphere(1f).Build("test body"));
        var original = (Vector3[])shared.Positions.Clone();
        // Gives each car its own renderer but the same mesh instance, so a dent in one would show
        // on the others unless the car makes a copy.
        MeshRenderer Build(string name, float x)
        {
            var car = s.Car(name, new Vector3(x, 0f, 0f));
            var renderer = car.Owner.CreateChild("Body").Add<MeshRenderer>();
            renderer.Mesh = shared;
            car.AddDeformableMesh(renderer);
            return renderer;
        }

        var firstBody = Build("First", 0f);
        var secondBody = Build("Second", 10f);
        var parked = Build("Parked", 20f);
        // Switched off before the first frame, so this car keeps the shared mesh, while the two
        // active cars get their copies during the run.
        parked.Owner.Parent!.SetActive(false);
        s.Run(0.1f);
        Assert.All([firstBody, secondBody], r => Assert.True(r.Mesh != shared && r.Mesh!.HasOriginal));
        Assert.Same(shared, parked.Mesh);
        var first = firstBody.Owner.Parent!.Get<CarController>()!;
        var second = secondBody.Owner.Parent!.Get<CarController>()!;
        // Denting the first car also runs Deform once before the measurement, so one-time costs
        // such as compiling the method do not count against the second car.
        Assert.True(first.Deform(first.Transform.Position + new Vector3(0f, 0f, -1f), Vector3.UnitZ, 20f) > 0);

        // Counts the current thread's allocations only, so nothing but the call itself may stand
        // between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var moved = second.Deform(second.Transform.Position + new Vector3(0f, 0f, -1f), Vector3.UnitZ, 20f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(moved > 0);
        Assert.Equal(0, bytes);
        Assert.Equal(original, shared.Positions);
    }

    [Fact]
    public void The_engine_loop_rises_in_pitch_with_speed_a_crash_sounds_on_impact_and_switching_the_group_off_silences_the_car()
    {
        using var s = new VehicleScene();
        s.Wall(new Vector3(0f, 1.5f, -45f), new Vector3(20f, 3f, 1f));
        var car = s.Car("Car", Vector3.Zero);
        var group = car.Owner.FindChild(CarRig.AudioGroupName)!;
        var sounds = group.Get<CarSounds>()!;
        s.Run(0.5f);
        Assert.True(s.Host.Audio.IsAnyAudible("engine loop"));
        // Taken before any throttle, as the baseline for the rise in pitch.
        var idle = sounds.Engine!.Pitch;

        car.SetInput(0f, 1f, 0f, false);
        s.Run(3f);
        Assert.True(sounds.Engine.Pitch > idle + 0.3f);
        // The wall's near face is at z -44.5; these extra seconds let the car reach it and set off
        // the crash sound.
        s.Run(5f);
        Assert.True(s.Host.Audio.CountStarted("crash") >= 1);

        group.SetActive(false);
        s.Run(0.1f);
        Assert.False(s.Host.Audio.IsAnyPlaying("engine loop"));
        Assert.False(s.Host.Audio.IsAnyPlaying("skid loop"));
        // The loop has to start again when the group comes back on, without the car being rebuilt.
        group.SetActive(true);
        s.Run(0.1f);
        Assert.True(s.Host.Audio.IsAnyAudible("engine loop"));
    }
}
