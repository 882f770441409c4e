using System.Numerics;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Scenes;

/// <summary>
/// No turret may shoot the player's car while it waits in the gate pen for the objective's OK: neither
/// along its resting heading nor, where the pen lies inside its range and the head swivels, straight at it.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class TurretStartLintTests
{
    [Theory]
    [MemberData(nameof(GamePlaySceneLintTests.Levels), MemberType = typeof(GamePlaySceneLintTests))]
    public void No_turret_sees_the_car_at_its_start(int levelNo)
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(levelNo, 0);
        var car = built.PlayerCars[0].Owner.GetInParent<EnemyHealth>()!.Owner;
        var start = built.Arenas[levelNo - 1].StartPoints[3].Position;
        Assert.True(Vector3.Distance(Flat(car.Transform.Position), Flat(start)) < 1f, $"level {levelNo}: the car is not at its start");
        var world = PhysicsWorld.For(built.Scene);
        foreach (var turret in built.Arenas[levelNo - 1].Turrets)
        {
            var gun = turret.Parts!.Gun;
            var self = turret.Owner;
            var where = $"level {levelNo}, {self.Name} at {self.Transform.Position}";
            var sees = SightRay.Cast(world, gun.Transform.Position, gun.Transform.Forward, GunHanddle.SightRange, self, null, out var hit)
                && CombatTarget.IsWithin(hit.Collider.Owner, car);
            Assert.False(sees, $"{where}: its resting heading looks at the car");

            // Inside the range volume the head turns to the car, so the straight line must be blocked.
            var toCar = car.Transform.Position + new Vector3(0f, 0.8f, 0f) - gun.Transform.Position;
            if (Vector3.Distance(Flat(car.Transform.Position), Flat(self.Transform.Position)) < turret.Placement!.Range + 3f)
            {
                var seesTurned = SightRay.Cast(world, gun.Transform.Position, toCar, GunHanddle.SightRange, self, null, out hit)
                    && CombatTarget.IsWithin(hit.Collider.Owner, car);
                Assert.False(seesTurned, $"{where}: the car waits inside its range in plain sight");
            }
        }

        // And nothing gets hit while the player reads the objective.
        var health = car.Get<EnemyHealth>()!;
        var before = health.currentHealth;
        fixture.Step(6f);
        Assert.Equal(before, health.currentHealth);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(13)]
    public void A_turret_still_shoots_the_car_that_drives_up_to_it(int levelNo)
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(levelNo, 0);
        var car = built.PlayerCars[0].Owner.GetInParent<EnemyHealth>()!.Owner;
        var turret = built.Arenas[levelNo - 1].Turrets[0].Owner;
        var health = car.Get<EnemyHealth>()!;
        var before = health.currentHealth;

        // Park the car 10 m off the turret's side, out of its resting line of fire.
        var side = Vector3.Transform(Vector3.UnitX, turret.Transform.Rotation);
        car.Transform.Position = turret.Transform.Position + (side * 10f) + new Vector3(0f, 0.6f, 0f);
        fixture.Step(4f);
        Assert.True(health.currentHealth < before, $"level {levelNo}: the turret never fired at the car beside it");
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);
}
