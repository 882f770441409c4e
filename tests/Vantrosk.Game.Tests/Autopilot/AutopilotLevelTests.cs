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

    private sealed record Outcome(bool Won, double Seconds, float HealthLeft, float EnemyHealthLeft, int DialogTaps);

    private Outcome Play(int level)
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(level, 0);
        var driver = new AutopilotDriver(fixture.Host);
        driver.SetEnabled(true);
        var playerHealth = built.PlayerCars[0].Owner.Get<EnemyHealth>()!;
        var enemyHealth = built.Current.Enemy.Owner.Get<EnemyHealth>()!;
        var frames = (int)(LevelClockSeconds * 60f);
        for (var f = 0; f < frames && !GameConstants.levelComplete && !GameConstants.isGameOver; f++)
        {
            fixture.Host.Step(1f / 60f);
        }

        var outcome = new Outcome(GameConstants.levelComplete, fixture.Host.Time.Time, playerHealth.currentHealth, enemyHealth.currentHealth, driver.DialogTaps);
        _out.WriteLine($"level {level}: {outcome}");
        return outcome;
    }

    [Fact]
    public void It_wins_level_one_well_inside_the_clock_and_the_same_run_plays_out_the_same()
    {
        var first = Play(1);
        var again = Play(1);

        Assert.True(first.Won, $"level 1 not won: {first}");
        Assert.True(first.Seconds < LevelClockSeconds / 2, $"level 1 took {first.Seconds:0} s");
        Assert.True(first.DialogTaps >= 1, "the objective dialog was never tapped away");
        Assert.Equal(first, again);
    }
}
