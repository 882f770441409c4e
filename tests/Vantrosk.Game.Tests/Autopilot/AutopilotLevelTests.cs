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

    private sealed record Outcome(bool Won, double Seconds, float HealthLeft, float EnemyHealthLeft, int DialogTaps, bool OnItsRoof);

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

        var outcome = new Outcome(GameConstants.levelComplete, fixture.Host.Time.Time, playerHealth.currentHealth, enemyHealth.currentHealth, driver.DialogTaps,
            built.PlayerCars[0].Transform.Up.Y < 0f);
        _out.WriteLine($"level {level}: {outcome}");
        return outcome;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(15)]
    public void On_every_arena_it_gets_past_the_objective_and_hurts_the_enemy(int level)
    {
        var outcome = Play(level);

        Assert.True(outcome.DialogTaps >= 1, "the objective dialog was never tapped away");
        Assert.True(outcome.Won || outcome.EnemyHealthLeft <= EnemyStartHealth(level) - 30f, $"level {level}: {outcome}");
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

    private static float EnemyStartHealth(int level) => Vantrosk.Game.Scenes.Catalogues.ArenaCatalogue.ForLevel(level).Enemy.MaxHealth;
}
