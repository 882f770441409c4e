/*
 * Runs scripts inside the test process through ScriptRunner, against an EngineHost showing the
 * demo scene. Run parses the script, applies its preparation, loads the scene and steps frames
 * until the script ends or a frame limit is reached, and the tests then read the runner's status
 * and failure text. FakeAd plays the advert, with its clock fed from the host's time after every
 * frame. Two tests skip Run and check the game's registration and the access to its constants
 * directly.
 */
using System.Reflection;
using Vantrosk.Desktop.Automation;
using Vantrosk.Desktop.Launch;
using Vantrosk.Dev.Demo;
using Vantrosk.Game.State;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Desktop.Tests;

/// <summary>The runner in-process against the demo scene, with game hooks standing in for the game's.</summary>
public sealed class ScriptRunnerTests
{
    [Fact]
    public void Close_ad_waits_for_the_close_control_then_closes_as_a_player_would()
    {
        var ad = new FakeAd { ShowFor = 1.0 };
        var (runner, host) = Run("close-ad\nexpect scene Demo\n", new AutomationHooks { AdCloser = ad }, ad);

        Assert.Equal(ScriptStatus.Passed, runner.Status);
        Assert.True(ad.Closed);
        // The advert can be closed once 1.0 s has passed, about sixty frames. The lower bound
        // leaves room for rounding in the summed frame times, the upper one for about six frames
        // of delay.
        Assert.InRange(host.Time.UnscaledTime, 0.99, 1.1);
    }

    [Fact]
    public void Close_ad_fails_when_the_advert_never_offers_its_close_control()
    {
        // An infinite ShowFor keeps CanClose false for good, so only the 0.5 s timeout can end the
        // script, well within the frame limit of Run.
        var ad = new FakeAd { ShowFor = double.PositiveInfinity };
        var (runner, _) = Run("close-ad\n", new AutomationHooks { AdCloser = ad, AdCloseTimeoutSeconds = 0.5 }, ad);

        Assert.Equal(ScriptStatus.Failed, runner.Status);
        Assert.Contains("line 1: close-ad", runner.Failure, StringComparison.Ordinal);
        Assert.Contains("no close control within 0.5 s", runner.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_module_registers_the_game_and_developer_scenes_and_closes_adverts_through_the_game()
    {
        using var host = new EngineHost();
        var hooks = new AutomationHooks();

        Assert.True(GameModule.TryRegister(host, hooks));

        // Sorting by build index makes the check cover the order of the scenes as well as their
        // names.
        Assert.Equal(
            ["Splash", "MainMenu", "CarSelection", "GamePlay", "AdTest", "LivingShowcase"],
            host.Scenes.Registered.OrderBy(r => r.BuildIndex).Select(r => r.Name));
        Assert.IsType<GameAdCloser>(hooks.AdCloser);
        Assert.False(hooks.AdCloser.IsAdShowing);
        Assert.False(hooks.AdCloser.CanClose);
    }

    [Fact]
    public void Every_game_constant_can_be_read_and_set_by_its_name()
    {
        // Other tests play the game in this process, so this one changes no value: a text no flag or
        // number takes shows the table knows each field's type.
        foreach (var field in typeof(GameConstants).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            Assert.True(GameConstantsAccess.TryGet(field.Name, out var value, out var problem), problem);
            Assert.IsType(field.FieldType, value);
            // Text fields are left out because "three" is a valid value for them and would
            // overwrite state shared with other tests.
            if (field.FieldType != typeof(string))
            {
                Assert.False(GameConstantsAccess.TrySet(field.Name, "three", out problem));
                Assert.Equal($"'three' is not a {field.FieldType.Name} for GameConstants.{field.Name}", problem);
            }
        }

        // The real field is levelNo, so this also shows that names are matched with their case.
        Assert.False(GameConstantsAccess.TryGet("levelno", out _, out var missing));
        Assert.Equal("GameConstants has no field 'levelno'", missing);
    }

    /// <summary>
    /// A null problem means the script must pass; otherwise the text must appear in the failure. In
    /// the first case 30 damage to a health of 100 leaves 70. In the quoted preference case the
    /// stored value is the text "5", which does not equal the number 5.
    /// </summary>
    [Theory]
    [InlineData("call DemoStatus TakeDamage 30\nexpect health DemoStatus 70\n", null)]
    [InlineData("call DemoStatus TakeDamage lots\n", "not one taking 1 argument(s)")]
    [InlineData("call DemoStatus Fly\n", "no component on 'DemoStatus' has a public method Fly")]
    [InlineData("call Nobody TakeDamage 1\n", "no active object named 'Nobody'")]
    [InlineData("expect health DemoStatus 99.5\n", "currentHealth is 100")]
    [InlineData("expect health Title 1\n", "no component on 'Title' has currentHealth")]
    [InlineData("expect text ClicksText \"Clicks: 5\"\n", "the text is \"Clicks: 0\"")]
    [InlineData("expect pref cash 5\n", "pref cash is not set")]
    [InlineData("set pref cash \"5\"\nexpect pref cash 5\n", "pref cash is \"5\"")]
    [InlineData("autopilot on\nautopilot off\nclose-ad\n", null)]
    public void Calls_and_expectations_report_what_they_saw(string script, string? problem)
    {
        var (runner, _) = Run(script, new AutomationHooks(), null);

        if (problem is null)
        {
            Assert.True(runner.Status == ScriptStatus.Passed, runner.Failure);
        }
        else
        {
            Assert.Equal(ScriptStatus.Failed, runner.Status);
            Assert.Contains(problem, runner.Failure, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_failing_line_is_echoed_with_its_control_bytes_escaped_and_cut_short()
    {
        var line = "expect text ClicksText \"\u001b[2J\u0007" + new string('x', 50_000) + "\"";
        var (runner, host) = Run(line + "\n", new AutomationHooks(), null);

        Assert.Equal(ScriptStatus.Failed, runner.Status);
        var echoed = runner.Failure!.Split('\n')[0];
        Assert.StartsWith("Script failed at line 1: expect text ClicksText \"\\x1B[2J\\x07xxx", echoed, StringComparison.Ordinal);
        // The script line is over 50,000 characters long, so a length in this range shows that it
        // was cut.
        Assert.InRange(echoed.Length, 200, 260);
        Assert.EndsWith("…", echoed, StringComparison.Ordinal);
        // The message is split first because a line break is itself a control character and would
        // fail the check.
        Assert.All(runner.Failure.Split('\n'), l => Assert.DoesNotContain(l, char.IsControl));
        Assert.True(runner.Failure.Length < 2_000, $"{runner.Failure.Length} characters");
        Assert.Contains(host.Log.Lines, l => l == runner.Failure);
    }

    /// <summary>
    /// Returns the runner as it stands when the loop ends. A script still going after the limit
    /// comes back as Running, which fails a check for either Passed or Failed.
    /// </summary>
    private static (ScriptRunner Runner, EngineHost Host) Run(string script, AutomationHooks hooks, FakeAd? ad)
    {
        var host = new EngineHost();
        DemoScene.Register(host);
        var runner = new ScriptRunner(host, ScriptParser.Parse(script), new EngineUiDriver(host), hooks, null, null);
        // Preparation comes before the scene load, so that the scene starts with the prepared
        // values already set.
        runner.ApplyPreparation();
        host.Scenes.LoadNow(DemoScene.Name);
        // 600 frames of 1/60 s allow ten seconds of game time, which keeps a stuck script from
        // hanging the tests.
        for (var frame = 0; frame < 600 && runner.Status == ScriptStatus.Running; frame++)
        {
            runner.BeforeFrame();
            // A script may end in BeforeFrame. Leaving here avoids one more step, so the host's
            // time stays at the moment the script ended.
            if (runner.Status != ScriptStatus.Running)
            {
                break;
            }

            host.Step(1f / 60f);
            runner.AfterFrame();
            if (ad is not null)
            {
                // The advert's clock moves only after a step, so the runner sees the new time on
                // the next frame.
                ad.Elapsed = host.Time.UnscaledTime;
            }
        }

        return (runner, host);
    }

    /// <summary>
    /// The advert counts as showing from its creation until Close is called. CanClose depends only
    /// on Elapsed reaching ShowFor, so a ShowFor of 1.0 stays closed to the runner at 0.98 and
    /// opens at 1.0.
    /// </summary>
    private sealed class FakeAd : IAdCloser
    {
        public double ShowFor { get; init; }

        public double Elapsed { get; set; }

        public bool Closed { get; private set; }

        public bool IsAdShowing => !Closed;

        public bool CanClose => Elapsed >= ShowFor;

        public void Close() => Closed = true;
    }
}
