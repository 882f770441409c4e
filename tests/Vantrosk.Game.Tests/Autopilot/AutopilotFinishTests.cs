/*
 * Runs the autopilot on a real level scene, one fixed frame at a time, and checks that the car
 * reaches the finish zone after the enemy is wrecked. The loop records the moment of the win,
 * which switches the time limit from the level clock to a shorter one counted from the win. The
 * single assertion at the end covers a late win, a game over and a lost way alike, so the log line
 * tells them apart.
 */
using System.Numerics;
using Vantrosk.Game.Autopilot;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.Scenes;
using Vantrosk.Game.Tests.State;
using Xunit.Abstractions;

namespace Vantrosk.Game.Tests.Autopilot;

/// <summary>The driver wins a finish level inside the clock and then finds its way round the stands and rocks to the finish zone.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AutopilotFinishTests
{
    private const float LevelClock = 300f;

    /// <summary>From the win to the finish: a drive across the arena, not a minute and a half at a stand.</summary>
    private const float FinishWithin = 60f;

    private readonly ITestOutputHelper _out;

    public AutopilotFinishTests(ITestOutputHelper output) => _out = output;

    [Theory]
    [InlineData(5, 7)]
    [InlineData(5, 11)]
    [InlineData(5, 23)]
    [InlineData(15, 7)]
    [InlineData(15, 11)]
    [InlineData(15, 23)]
    public void The_driver_plays_a_finish_level_through_to_the_finish_inside_the_clock(int level, int seed)
    {
        using var fixture = new GamePlaySceneFixture(seed);
        var built = fixture.Load(level, 0);
        var driver = new AutopilotDriver(fixture.Host);
        driver.SetEnabled(true);
        var finish = ArenaCatalogue.ForLevel(level).Finish!;
        var car = built.PlayerCars[0];
        var enemy = built.Current.Enemy.Owner.Get<EnemyHealth>()!;
        var reached = false;
        double? wonAt = null;
        // The bound is a backstop of (300 + 60) * 60 = 21600 frames; the two breaks below normally
        // end a failed run sooner.
        for (var f = 0; f < (LevelClock + FinishWithin) * 60 && !reached && !GameConstants.isGameOver; f++)
        {
            if (wonAt is null && fixture.Host.Time.Time > LevelClock)
            {
                break;
            }

            if (wonAt is { } won && fixture.Host.Time.Time - won > FinishWithin)
            {
                break;
            }

            fixture.Host.Step(1f / 60f);
            // Set once, on the first frame the wreck is seen, so the finish limit counts from
            // there.
            if (wonAt is null && enemy.IsWrecked)
            {
                wonAt = fixture.Host.Time.Time;
            }

            // Height is ignored, and 1.5 m is added on each side because the position is one point
            // of a car that has length.
            var at = car.Transform.Position - finish.Centre;
            reached = enemy.IsWrecked && MathF.Abs(at.X) < (finish.Size.X / 2f) + 1.5f && MathF.Abs(at.Z) < (finish.Size.Z / 2f) + 1.5f;
        }

        _out.WriteLine($"level {level} seed {seed}: won at {wonAt:0.0} s, finished {reached} at {fixture.Host.Time.Time:0.0} s, car at {car.Transform.Position}, mode {driver.Mode}");
        Assert.True(reached, $"level {level} seed {seed}: won at {wonAt:0} s; at {fixture.Host.Time.Time:0} s the car is at {car.Transform.Position}, the finish at {finish.Centre}");
    }
}
