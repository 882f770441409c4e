/*
 * Pins the per-level tables: rewards, clock seconds with their texts, declaration order and
 * lengths. Level numbers start at 1 and the tables at 0, so level n reads entry n - 1. The tests
 * only read the tables, so they need no setup and no particular order.
 */
using System.Globalization;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Tests.State;

public sealed class LevelConstantsTests
{
    [Theory]
    [InlineData(1, 50, 100)]
    [InlineData(3, 50, 300)]
    [InlineData(5, 100, 400)]
    [InlineData(11, 200, 500)]
    [InlineData(15, 400, 500)]
    public void A_won_level_pays_its_table_rewards(int levelNo, int cash, int coins)
    {
        Assert.Equal(cash, LevelConstants.levelCashReward[levelNo - 1]);
        Assert.Equal(coins, LevelConstants.levelCoinReward[levelNo - 1]);
    }

    [Fact]
    public void Every_level_the_flow_can_reach_has_both_rewards()
    {
        // The two reward tables differ in length, so the shorter one, with 15 coin entries, sets
        // the limit: raising LevelCount above 15 fails here until coins are added.
        Assert.True(LevelConstants.levelCoinReward.Length >= Progress.LevelCount);
        Assert.True(LevelConstants.levelCashReward.Length >= Progress.LevelCount);
        Assert.Equal(18, LevelConstants.levelCashReward.Length);
        Assert.Equal(15, LevelConstants.levelCoinReward.Length);
    }

    [Fact]
    public void Clock_texts_are_the_clock_seconds_as_minutes_and_seconds()
    {
        Assert.Equal(10, LevelConstants.levelTime_LS.Length);
        // The loop runs over the 10 texts, not the 11 clock values, so the last clock value has no
        // text to compare with.
        for (var i = 0; i < LevelConstants.levelTime_LS.Length; i++)
        {
            var seconds = LevelConstants.levelTime[i];
            // Whole minutes and the remaining seconds are each padded to two digits: 300 gives
            // 05:00 and 10 gives 00:10. The invariant culture keeps the result the same on any
            // machine.
            var text = string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:00}:{seconds % 60:00}");
            Assert.Equal(text, LevelConstants.levelTime_LS[i]);
        }

        // Every level's clock starts from entry 0; entry 1 is a ten-second clock, not a hundred.
        Assert.Equal(300, LevelConstants.levelTime[0]);
        Assert.Equal("00:10", LevelConstants.levelTime_LS[1]);
        Assert.Equal("01:00", LevelConstants.timeReward_Ls);
        Assert.Equal(60, LevelConstants.timeReward);
    }

    [Fact]
    public void Tables_are_declared_in_order()
    {
        // Sorting by metadata token gives declaration order, so moving, adding or renaming a
        // public table fails the comparison below.
        var names = typeof(LevelConstants).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .OrderBy(f => f.MetadataToken)
            .Select(f => f.Name);

        Assert.Equal(
            ["levelCashReward", "Level_DamagePointforClasic", "Level_DamagePointforOffroad", "levelCoinReward", "levelTime", "Fuel_For_level", "levelTime_LS", "timeReward", "timeReward_Ls", "levelMistakes"],
            names);
    }

    [Fact]
    public void The_unused_tables_keep_their_lengths()
    {
        Assert.Equal(11, LevelConstants.Level_DamagePointforClasic.Length);
        Assert.Equal(11, LevelConstants.Level_DamagePointforOffroad.Length);
        Assert.Equal(11, LevelConstants.levelTime.Length);
        Assert.Equal(11, LevelConstants.Fuel_For_level.Length);
        Assert.Equal(11, LevelConstants.levelMistakes.Length);
        Assert.Equal(100, LevelConstants.levelMistakes[10]);
    }
}
