/*
 * Loads the play scene with each of five cars, scripts full throttle and then full steering, and
 * tracks how far the car's up axis tips from the vertical.
 */
using System.Numerics;
using Vantrosk.Engine.Input;
using Vantrosk.Game.Tests.Scenes;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Handling;

/// <summary>Every car of the garage, driven hard into a full-lock turn on the flat first arena, stays on its wheels.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CorneringTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_full_lock_turn_at_speed_does_not_roll_the_car(int carNo)
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(1, carNo);
        var car = built.PlayerCars[carNo];
        var input = fixture.Host.Input;

        input.SetAxis(InputNames.Vertical, 1f, InputSource.Script);
        fixture.Step(2.5f);
        // Read before steering starts, so the speed check concerns the entry to the turn.
        var speed = car.Speed;
        input.SetAxis(InputNames.Horizontal, 1f, InputSource.Script);
        var lowestUp = 1f;
        // 150 steps of 1/60 s make 2.5 s of turning. Keeping the minimum means a car that tips and
        // rights itself still fails.
        for (var i = 0; i < 150; i++)
        {
            fixture.Step(1f / 60f);
            lowestUp = MathF.Min(lowestUp, Vector3.Dot(car.Transform.Up, Vector3.UnitY));
        }

        Assert.True(speed > 35f, $"car {carNo} reached only {speed:F0} km/h");
        // The dot product is the cosine of the lean, so 0.94 allows about 20 degrees.
        Assert.True(lowestUp > 0.94f, $"car {carNo} leaned to {MathF.Acos(lowestUp) * 180f / MathF.PI:F0} degrees in the turn");
    }
}
