/*
 * Drives the level's countdown in a LevelFixture scene and checks what a player sees and hears:
 * the text, its colour, the beeps and the fail flow. A test starts the clock with startTimer,
 * moves time on with Run or Step, then reads the clock, the count of sounds started and the
 * level's outcome. startTimer does a first tick itself, so several tests assert straight after it
 * with no frame in between. The last test drives the controller's separate count-up clock instead.
 */
using Vantrosk.Game.Ads;
using Vantrosk.Game.Level;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Gameplay;

[Collection(GameStateCollection.Name)]
public sealed class CountdownTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one. GameConstants
    /// and AdManager hold static state that would otherwise carry over.
    /// </summary>
    public CountdownTests()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
    }

    [Fact]
    public void The_clock_shows_five_minutes_until_started_then_four_fifty_nine_at_once()
    {
        using var level = new LevelFixture();
        var text = level.Clock.CountDown_text!;
        level.Run(2f);
        Assert.Equal("05:00", text.Value);

        level.Clock.startTimer(300f);

        Assert.Equal("4:59", text.Value);
        Assert.Equal(Countdown.NormalColor, text.Color);
    }

    /// <summary>
    /// Half seconds round up but stop at 59: 0.5 shows 01, while 299.5, which is 4 minutes and 59.5
    /// seconds, shows 4:59 and not 4:60.
    /// </summary>
    [Theory]
    [InlineData(65f, "1:05")]
    [InlineData(9.4f, "0:09")]
    [InlineData(299.5f, "4:59")]
    [InlineData(120f, "2:00")]
    [InlineData(0.5f, "0:01")]
    public void The_display_shows_whole_minutes_and_rounded_two_digit_seconds(float secondsLeft, string shown)
    {
        using var level = new LevelFixture();

        // At time scale 0 the start's own step takes nothing off, so the display shows the value given.
        level.Host.Time.Scale = 0f;
        level.Step();
        level.Clock.startTimer(secondsLeft);

        Assert.Equal(shown, level.Clock.CountDown_text!.Value);
    }

    [Fact]
    public void The_last_eleven_seconds_turn_the_clock_orange_and_beep_once_a_second()
    {
        using var level = new LevelFixture();

        level.Clock.startTimer(10.5f);
        Assert.Equal(Countdown.WarningColor, level.Clock.CountDown_text!.Color);
        Assert.Equal(1, level.Played(b => b.TimerWarning));

        // The start gave the first beep and three more fall in the next 3 seconds; the extra 0.1
        // keeps the check clear of the boundary.
        level.Run(3.1f);
        Assert.Equal(4, level.Played(b => b.TimerWarning));

        // More time turns the warning off, and the beeps stop.
        level.Clock.startTimer(300f);
        level.Run(3f);
        Assert.Equal(Countdown.NormalColor, level.Clock.CountDown_text.Color);
        Assert.Equal(4, level.Played(b => b.TimerWarning));
    }

    /// <summary>
    /// 70.5 is 1 minute and 10.5 seconds: its seconds part is below 11, but a whole minute is left
    /// too, so it must not warn.
    /// </summary>
    [Theory]
    [InlineData(10.9f, true)]
    [InlineData(11.5f, false)]
    [InlineData(20.5f, false)]
    [InlineData(70.5f, false)]
    public void The_warning_starts_below_eleven_seconds_of_the_last_minute(float secondsLeft, bool warns)
    {
        using var level = new LevelFixture();

        // At time scale 0 the start's own step takes nothing off, so the clock judges the value given.
        level.Host.Time.Scale = 0f;
        level.Step();
        level.Clock.startTimer(secondsLeft);

        Assert.Equal(warns, level.Clock.timerWarning);
        Assert.Equal(warns ? Countdown.WarningColor : Countdown.NormalColor, level.Clock.CountDown_text!.Color);
    }

    [Fact]
    public void A_paused_game_freezes_the_clock_its_display_and_its_beeps()
    {
        using var level = new LevelFixture();
        level.Clock.startTimer(10.5f);
        level.Run(1f);
        var left = level.Clock.timeLeft;
        var shown = level.Clock.CountDown_text!.Value;
        var beeps = level.Played(b => b.TimerWarning);

        level.Host.Time.Scale = 0f;
        // 20 seconds outlasts the 9.5 or so left plus the wait before the fail dialog, so a clock
        // that kept running would show up below.
        level.Run(20f);

        Assert.Equal(left, level.Clock.timeLeft);
        Assert.Equal(shown, level.Clock.CountDown_text.Value);
        Assert.Equal(beeps, level.Played(b => b.TimerWarning));
        Assert.False(level.Dialog("LevelFailedDailog").ActiveSelf);
    }

    [Fact]
    public void No_beeps_once_the_players_car_is_destroyed()
    {
        using var level = new LevelFixture();
        level.Clock.startTimer(10.5f);
        level.Run(0.5f);

        level.PlayerHealth.EnemyDamage(100);
        var beeps = level.Played(b => b.TimerWarning);
        // With the car alive, 3 seconds in the warning range would add about three beeps.
        level.Run(3f);

        Assert.Equal(beeps, level.Played(b => b.TimerWarning));
    }

    [Fact]
    public void Time_up_halts_the_clock_and_runs_the_fail_flow_once()
    {
        using var level = new LevelFixture();
        var mark = level.Host.Log.Mark();
        level.Clock.startTimer(1f);

        level.Run(1.1f);
        Assert.True(level.Clock.stop);
        Assert.Equal(LevelOutcome.Lost, level.Gameplay.Outcome);
        Assert.Equal("0:00", level.Clock.CountDown_text!.Value);

        // The extra 5.1 seconds let the fail dialog open and would expose a second run of the fail
        // flow, as a second sound or log line.
        level.Run(5.1f);
        Assert.True(level.Dialog("LevelFailedDailog").ActiveSelf);
        Assert.Equal(1, level.Played(b => b.LevelFailed));
        Assert.Single(level.Host.Log.LinesSince(mark), l => l == " PArk Time stop+ True");
    }

    [Fact]
    public void A_clock_started_at_zero_or_below_fails_the_level_at_once()
    {
        using var level = new LevelFixture();

        level.Clock.startTimer(-5f);

        Assert.True(level.Clock.stop);
        Assert.Equal(LevelOutcome.Lost, level.Gameplay.Outcome);
    }

    [Fact]
    public void The_count_up_clock_stays_still_until_released_and_then_shows_plain_minutes_and_seconds()
    {
        using var level = new LevelFixture();
        var text = level.TextOf("CountDownInput_Text");

        level.Gameplay.CounDown_Timer();
        Assert.Equal(string.Empty, text.Value);

        level.Gameplay.StopClock = false;
        // The test calls CounDown_Timer itself, once after each frame, so the frame count sets the
        // time shown. It is tied to GameTime.FixedStep and must come to about 65 seconds, shown as
        // 1:5 without the countdown's zero padding.
        for (var f = 0; f < 3255; f++)
        {
            level.Step();
            level.Gameplay.CounDown_Timer();
        }

        Assert.Equal("1:5", text.Value);
    }
}
