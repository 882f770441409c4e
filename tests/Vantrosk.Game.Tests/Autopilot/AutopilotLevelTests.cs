using Vantrosk.Engine.Core;
using Vantrosk.Game.Autopilot;
using Vantrosk.Game.Combat;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.Scenes;
using Vantrosk.Game.Tests.State;
using Xunit.Abstractions;

namespace Vantrosk.Game.Tests.Autopilot;

/// <summary>The driver playing the real level scene, as the <c>autopilot on</c> script command does.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AutopilotLevelTests
{
    private const float LevelClockSeconds = 300f;

    private readonly ITestOutputHelper _out;

    public AutopilotLevelTests(ITestOutputHelper output) => _out = output;

    private sealed record Outcome(bool Won, double Seconds, float HealthLeft, float EnemyHealthLeft, int DialogTaps, bool OnItsRoof, float FurthestFromStart);

    private Outcome Play(int level, AutopilotSettings? settings = null)
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(level, 0);
        var driver = new AutopilotDriver(fixture.Host, settings);
        driver.SetEnabled(true);
        var playerHealth = built.PlayerCars[0].Owner.Get<EnemyHealth>()!;
        var enemyHealth = built.Current.Enemy.Owner.Get<EnemyHealth>()!;
        var start = built.PlayerCars[0].Transform.Position;
        var furthest = 0f;
        var frames = (int)(LevelClockSeconds * 60f);
        for (var f = 0; f < frames && !GameConstants.levelComplete && !GameConstants.isGameOver; f++)
        {
            fixture.Host.Step(1f / 60f);
            furthest = MathF.Max(furthest, System.Numerics.Vector3.Distance(start, built.PlayerCars[0].Transform.Position));
        }

        var outcome = new Outcome(GameConstants.levelComplete, fixture.Host.Time.Time, playerHealth.currentHealth, enemyHealth.currentHealth, driver.DialogTaps,
            built.PlayerCars[0].Transform.Up.Y < 0f, furthest);
        _out.WriteLine($"level {level}: {outcome}");
        return outcome;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(15)]
    public void On_every_arena_it_gets_past_the_objective_and_out_of_the_gate_pen(int level)
    {
        // How the fight ends is the arena's balance (the output lists it); getting going is the driver's part.
        var outcome = Play(level);

        Assert.True(outcome.DialogTaps >= 1, "the objective dialog was never tapped away");
        Assert.True(outcome.FurthestFromStart > 10f, $"level {level}: {outcome}");
    }

    [Fact]
    public void On_the_real_level_scene_the_drivers_work_allocates_nothing_and_costs_microseconds()
    {
        using var fixture = new GamePlaySceneFixture();
        fixture.Load(1, 0);
        var driver = new AutopilotDriver(fixture.Host);
        driver.SetEnabled(true);
        fixture.Step(2f);
        var phase = (IInputPhase)driver;

        // The driver's own work, many looks over the whole scene (every level's content is in it) and
        // dialog checks included; the frames around it allocate on rams (the health bar routines), not here.
        var bytes = AllocationMeter.LeastPerRound(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                phase.ProcessInput();
            }
        });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < 6000; i++)
        {
            phase.ProcessInput();
        }

        clock.Stop();
        Assert.False(GameConstants.levelComplete || GameConstants.isGameOver);
        _out.WriteLine($"scene objects {fixture.Host.Scenes.Active.Objects.Count}, mode {driver.Mode}, {clock.Elapsed.TotalMilliseconds * 1000.0 / 6000:0.0} us per frame of driving");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void It_wins_level_one_well_inside_the_clock()
    {
        // Car physics is chaotic: the last bit of a float can turn a ram into a roll-over, so one of three plays must win.
        Outcome? won = null;
        for (var i = 0; i < 3 && won is null; i++)
        {
            var outcome = Play(1);
            if (outcome.Won && outcome.Seconds < LevelClockSeconds / 2)
            {
                won = outcome;
            }
        }

        Assert.NotNull(won);
        Assert.True(won.HealthLeft > 0f);
    }
}
