/*
 * Covers the rules for saved progress: money that saturates, an unlock level that only rises,
 * level and car numbers clamped into range, and car ownership. Each case gets a new instance and
 * with it an empty in-memory store, so nothing carries over between cases. A null stored value in
 * the test data means the key is never written.
 */
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Storage;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Tests.State;

public sealed class ProgressTests
{
    private readonly Prefs _prefs = new(new MemoryPrefsStore());

    [Theory]
    [InlineData(null, 50, 50)]
    [InlineData(1000, 50, 1050)]
    [InlineData(int.MaxValue - 10, 400, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(2200, -2200, 0)]
    [InlineData(int.MinValue + 5, -100, int.MinValue)]
    public void Money_additions_hold_at_the_limits_instead_of_wrapping(int? stored, int amount, int expected)
    {
        if (stored is { } value)
        {
            _prefs.SetInt(PrefKeys.Cash, value);
        }

        // A missing key counts as 0, so adding 50 gives 50. Ten below int.MaxValue plus 400 would
        // wrap to a negative sum, and must stop at int.MaxValue instead. The returned value and
        // the stored one must agree.
        Assert.Equal(expected, Progress.AddSaturating(_prefs, PrefKeys.Cash, amount));
        Assert.Equal(expected, _prefs.GetInt(PrefKeys.Cash));
    }

    [Theory]
    [InlineData(9, 3, 9, false)]
    [InlineData(3, 3, 3, false)]
    [InlineData(3, 4, 4, true)]
    [InlineData(null, 1, 1, true)]
    public void Unlock_level_only_rises(int? stored, int levelNo, int expected, bool raised)
    {
        if (stored is { } value)
        {
            _prefs.SetInt(PrefKeys.UnlockLevel, value);
        }

        // The result tells whether the stored level changed: 3 to 4 returns true, while an equal
        // or lower number returns false and leaves the store as it was.
        Assert.Equal(raised, Progress.RaiseUnlockLevel(_prefs, levelNo));
        Assert.Equal(expected, _prefs.GetInt(PrefKeys.UnlockLevel));
    }

    [Theory]
    [InlineData(99, 15)]
    [InlineData(16, 15)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(1, 1)]
    [InlineData(15, 15)]
    public void Level_numbers_are_brought_into_range_with_one_log_line(int levelNo, int expected)
    {
        using var log = new Log();

        Assert.Equal(expected, Progress.ClampLevelNo(levelNo, log));
        // A number already in range must leave the log empty; only a corrected one, such as 16
        // brought down to 15, adds a line.
        Assert.Equal(levelNo == expected ? 0 : 1, log.Lines.Count);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(5, 4)]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    public void Car_numbers_are_brought_into_range_with_one_log_line(int carNo, int expected)
    {
        using var log = new Log();

        Assert.Equal(expected, Progress.ClampCarNo(carNo, log));
        Assert.Equal(carNo == expected ? 0 : 1, log.Lines.Count);
    }

    [Fact]
    public void Car_ownership_lives_under_car_and_the_index()
    {
        Assert.Equal("car0", PrefKeys.Car(0));
        Assert.Equal("car4", PrefKeys.Car(4));
        Assert.Equal("car12", PrefKeys.Car(12));

        // Only the value 1 counts as owned: car 3 holds 2 and car 1 has no entry, and both must
        // read as not owned.
        _prefs.SetInt("car2", 1);
        _prefs.SetInt("car3", 2);
        Assert.True(Progress.IsCarOwned(_prefs, 2));
        Assert.False(Progress.IsCarOwned(_prefs, 3));
        Assert.False(Progress.IsCarOwned(_prefs, 1));
    }
}
