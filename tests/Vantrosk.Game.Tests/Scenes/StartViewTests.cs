/*
 * Loads a level, lets it run for 3.5 seconds and then checks the opening camera view in the
 * physics world. A ray from 1.1 above the car's position to the camera must hit nothing, and no
 * collider may overlap the camera itself.
 */
using System.Numerics;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class StartViewTests
{
    [Theory]
    [MemberData(nameof(GamePlaySceneLintTests.Levels), MemberType = typeof(GamePlaySceneLintTests))]
    public void At_the_start_the_camera_sees_the_car_and_stands_clear_of_the_gate_fence(int levelNo)
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(levelNo, 0);
        fixture.Step(3.5f);
        var world = PhysicsWorld.For(built.Scene);
        var camera = built.Camera.Transform.Position;
        var car = built.PlayerCars[0].Owner.Transform.Position + new Vector3(0f, 1.1f, 0f);
        var back = camera - car;
        // The ray starts within the car, so the car's own body is ignored; its length is the exact
        // distance to the camera, so colliders beyond it don't count.
        var blocked = world.Raycast(car, back, out var hit, back.Length(), ignore: built.PlayerCars[0].Owner.Get<Rigidbody>());
        Assert.False(blocked, $"level {levelNo}: {hit.Collider?.Owner.Name} stands between the car and the camera");

        var near = new List<Collider>();
        world.OverlapSphere(camera, 0.4f, near);
        Assert.True(near.Count == 0, $"level {levelNo}: the camera sits in {(near.Count > 0 ? near[0].Owner.Name : string.Empty)}");
    }
}
