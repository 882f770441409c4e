using System.Numerics;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Autopilot;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Scenes;

/// <summary>The level camera over long autopilot runs: never inside anything solid, and it shows the fight.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ChaseCameraTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(12)]
    public void Over_a_long_autopilot_run_the_camera_is_never_inside_a_wall_fence_or_prop(int level)
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(level, 0);
        var driver = new AutopilotDriver(fixture.Host);
        driver.SetEnabled(true);
        var camera = built.Camera;
        var world = PhysicsWorld.For(fixture.Host.Scenes.Active);
        var overlaps = new List<Collider>();
        var framesOnEnemy = 0;
        var closeFrames = 0;
        for (var f = 0; f < 90 * 60 && !GameConstants.levelComplete && !GameConstants.isGameOver; f++)
        {
            fixture.Host.Step(1f / 60f);
            var at = camera.Transform.Position;
            world.OverlapSphere(at, 0.1f, overlaps);
            foreach (var c in overlaps)
            {
                // Cars drive where they like; the world's solids are what the camera must keep out of.
                if (c.AttachedRigidbody is { IsKinematic: false })
                {
                    continue;
                }

                Assert.Fail($"level {level}, {f / 60f:0.00} s: the camera at {at} is inside '{c.Owner.Name}'");
            }

            var enemy = built.Current.Enemy.Owner.Transform.Position;
            var car = built.PlayerCars[0].Transform.Position;
            if (Vector3.Distance(enemy, car) < 40f)
            {
                closeFrames++;
                var seen = camera.Owner.Get<Vantrosk.Engine.Rendering.Camera>()!.WorldToViewportPoint(enemy);
                if (seen.Z > 0f && seen.X is > 0f and < 1f && seen.Y is > 0f and < 1f)
                {
                    framesOnEnemy++;
                }
            }
        }

        // When the cars are near each other, the framing keeps the enemy in the picture most of the time.
        if (closeFrames > 300)
        {
            Assert.True(framesOnEnemy > closeFrames / 2, $"level {level}: the enemy was on screen in {framesOnEnemy} of {closeFrames} close frames");
        }
    }
}
