/*
 * Checks the game's static state through reflection, against one table that holds each field's
 * name, launch value and a differing dirty value. A test dirties every field, calls a reset and
 * compares all fields with the table. This shows both what the reset restores and what it leaves
 * alone. The fields are shared by the whole process, so the class runs in the serial collection.
 */
using System.Reflection;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Tests.State;

[Collection(GameStateCollection.Name)]
public sealed class GameConstantsTests
{
    // Field, value at launch, a value that differs from it; in declaration order.
    private static readonly (string Field, object Launch, object Dirty)[] Table =
    [
        ("isGameOver", false, true),
        ("isGamePause", false, true),
        ("isGameStarted", false, true),
        ("isFire", false, true),
        ("ModeNo", 1, 3),
        ("PlayerName", "You", "Ana"),
        ("levelNo", 1, 7),
        ("carNo", 0, 4),
        ("OffRoad_levelNo", 1, 5),
        ("ChallangeMode_levelNo", 1, 6),
        ("finish", false, true),
        ("IsMusicoff", false, true),
        ("Issoundcoff", true, false),
        ("misstakeCounter", 0, 9),
        ("isStopReplay", true, false),
        ("levelComplete", false, true),
        ("levelFailed", false, true),
        ("IsPlayerDead", false, true),
        ("IsEnemyDead", false, true),
        ("IsRewardGet", false, true),
        ("isLoaded", false, true),
        ("goingToLevelSelection", false, true),
    ];

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts from the launch values
    /// whatever an earlier one left behind.
    /// </summary>
    public GameConstantsTests() => GameConstants.ResetForTests();

    /// <summary>
    /// Turns a misspelt or non-public field name into an error that names it, instead of a null
    /// reference at the caller.
    /// </summary>
    private static FieldInfo Field(string name) =>
        typeof(GameConstants).GetField(name, BindingFlags.Public | BindingFlags.Static)
        ?? throw new InvalidOperationException($"GameConstants has no public static field {name}");

    private static void DirtyEverything()
    {
        foreach (var (field, _, dirty) in Table)
        {
            Field(field).SetValue(null, dirty);
        }
    }

    [Fact]
    public void Fields_are_declared_in_order_with_their_launch_values()
    {
        // Reflection promises no order, so the fields are sorted by metadata token, which follows
        // declaration. A public field missing from the table fails here, which keeps the reset
        // tests complete.
        var declared = typeof(GameConstants).GetFields(BindingFlags.Public | BindingFlags.Static)
            .OrderBy(f => f.MetadataToken)
            .Select(f => f.Name)
            .ToArray();
        Assert.Equal(Table.Select(t => t.Field).ToArray(), declared);

        // Without this step a reset that did nothing would pass, as the fields would already hold
        // their launch values.
        DirtyEverything();
        GameConstants.ResetForTests();
        foreach (var (field, launch, _) in Table)
        {
            Assert.Equal(launch, Field(field).GetValue(null));
        }
    }

    public static TheoryData<string, string[]> Resets => new()
    {
        { nameof(GameConstants.ResetAllStatic), ["levelComplete", "levelFailed", "IsPlayerDead", "finish", "IsRewardGet", "isGameOver", "isGamePause"] },
        { nameof(GameConstants.ResetAllStatic2), ["levelComplete", "levelFailed", "IsPlayerDead", "IsRewardGet", "isGameOver", "isGamePause", "isGameStarted", "misstakeCounter"] },
    };

    [Theory]
    [MemberData(nameof(Resets))]
    public void A_reset_clears_exactly_its_own_fields(string reset, string[] cleared)
    {
        DirtyEverything();

        typeof(GameConstants).GetMethod(reset)!.Invoke(null, null);

        foreach (var (field, launch, dirty) in Table)
        {
            // After ResetAllStatic, for example, isGameOver must be false again while
            // misstakeCounter must still be 9; after ResetAllStatic2 the counter must be 0 but
            // finish must still be true.
            var expected = cleared.Contains(field) ? launch : dirty;
            Assert.True(Equals(expected, Field(field).GetValue(null)), $"{reset} left {field} at {Field(field).GetValue(null)}, expected {expected}");
        }
    }
}
