/*
 * Maps field names to typed getter and setter pairs, so that text from a script or flag can reach
 * static fields without reflection. TryGet and TrySet both look the name up through TryField,
 * which words the error for an unknown name. TrySet then converts the text to the field's declared
 * type before it writes. The Flag, Number and Text helpers wrap typed delegates into the
 * object-based Field record that the table stores. The values live in GameConstants itself, so a
 * write here is seen at once by code that reads those fields.
 */
using Vantrosk.Game.State;

namespace Vantrosk.Desktop.Automation;

/// <summary>
/// Reads and writes the game's static <see cref="GameConstants"/> by field name, for the script
/// commands <c>expect const</c> and <c>set const</c> and the <c>--level</c> and <c>--car</c> flags.
/// </summary>
internal static class GameConstantsAccess
{
    /// <summary>
    /// Only names listed here can be reached; a new GameConstants field stays unknown to scripts
    /// until it gets an entry. Names match by exact case, so "levelno" does not find levelNo. The
    /// nameof keys follow a rename of the field, which also changes the name scripts must use.
    /// </summary>
    private static readonly Dictionary<string, Field> Fields = new(StringComparer.Ordinal)
    {
        [nameof(GameConstants.isGameOver)] = Flag(static () => GameConstants.isGameOver, static v => GameConstants.isGameOver = v),
        [nameof(GameConstants.isGamePause)] = Flag(static () => GameConstants.isGamePause, static v => GameConstants.isGamePause = v),
        [nameof(GameConstants.isGameStarted)] = Flag(static () => GameConstants.isGameStarted, static v => GameConstants.isGameStarted = v),
        [nameof(GameConstants.isFire)] = Flag(static () => GameConstants.isFire, static v => GameConstants.isFire = v),
        [nameof(GameConstants.ModeNo)] = Number(static () => GameConstants.ModeNo, static v => GameConstants.ModeNo = v),
        [nameof(GameConstants.PlayerName)] = Text(static () => GameConstants.PlayerName, static v => GameConstants.PlayerName = v),
        [nameof(GameConstants.levelNo)] = Number(static () => GameConstants.levelNo, static v => GameConstants.levelNo = v),
        [nameof(GameConstants.carNo)] = Number(static () => GameConstants.carNo, static v => GameConstants.carNo = v),
        [nameof(GameConstants.OffRoad_levelNo)] = Number(static () => GameConstants.OffRoad_levelNo, static v => GameConstants.OffRoad_levelNo = v),
        [nameof(GameConstants.ChallangeMode_levelNo)] = Number(static () => GameConstants.ChallangeMode_levelNo, static v => GameConstants.ChallangeMode_levelNo = v),
        [nameof(GameConstants.finish)] = Flag(static () => GameConstants.finish, static v => GameConstants.finish = v),
        [nameof(GameConstants.IsMusicoff)] = Flag(static () => GameConstants.IsMusicoff, static v => GameConstants.IsMusicoff = v),
        [nameof(GameConstants.Issoundcoff)] = Flag(static () => GameConstants.Issoundcoff, static v => GameConstants.Issoundcoff = v),
        [nameof(GameConstants.misstakeCounter)] = Number(static () => GameConstants.misstakeCounter, static v => GameConstants.misstakeCounter = v),
        [nameof(GameConstants.isStopReplay)] = Flag(static () => GameConstants.isStopReplay, static v => GameConstants.isStopReplay = v),
        [nameof(GameConstants.levelComplete)] = Flag(static () => GameConstants.levelComplete, static v => GameConstants.levelComplete = v),
        [nameof(GameConstants.levelFailed)] = Flag(static () => GameConstants.levelFailed, static v => GameConstants.levelFailed = v),
        [nameof(GameConstants.IsPlayerDead)] = Flag(static () => GameConstants.IsPlayerDead, static v => GameConstants.IsPlayerDead = v),
        [nameof(GameConstants.IsEnemyDead)] = Flag(static () => GameConstants.IsEnemyDead, static v => GameConstants.IsEnemyDead = v),
        [nameof(GameConstants.IsRewardGet)] = Flag(static () => GameConstants.IsRewardGet, static v => GameConstants.IsRewardGet = v),
        [nameof(GameConstants.isLoaded)] = Flag(static () => GameConstants.isLoaded, static v => GameConstants.isLoaded = v),
        [nameof(GameConstants.goingToLevelSelection)] = Flag(static () => GameConstants.goingToLevelSelection, static v => GameConstants.goingToLevelSelection = v),
    };

    /// <summary>
    /// Reads the field at the moment of the call and returns it boxed as bool, int or string. On an
    /// unknown name value is null and problem says why.
    /// </summary>
    public static bool TryGet(string name, out object? value, out string problem)
    {
        value = null;
        if (!TryField(name, out var field, out problem))
        {
            return false;
        }

        value = field.Get();
        return true;
    }

    public static bool TrySet(string name, string text, out string problem)
    {
        if (!TryField(name, out var field, out problem))
        {
            return false;
        }

        // Conversion comes before the write, so text that does not fit leaves the field as it was.
        // For levelNo the message names the type as Int32. A null result is refused as well,
        // because the setters cast to a concrete type.
        if (!ValueText.TryConvert(text, field.Type, out var value) || value is null)
        {
            problem = $"'{text}' is not a {field.Type.Name} for GameConstants.{name}";
            return false;
        }

        field.Set(value);
        return true;
    }

    /// <summary>
    /// When this returns false, field is null despite its non-nullable type, so callers must return
    /// before touching it.
    /// </summary>
    private static bool TryField(string name, out Field field, out string problem)
    {
        problem = string.Empty;
        if (Fields.TryGetValue(name, out field!))
        {
            return true;
        }

        problem = $"GameConstants has no field '{name}'";
        return false;
    }

    /// <summary>
    /// The getter is wrapped in a lambda because a Func&lt;bool&gt; cannot be converted to
    /// Func&lt;object&gt;: delegate variance does not cover value types, and the lambda does the
    /// boxing.
    /// </summary>
    private static Field Flag(Func<bool> get, Action<bool> set) => new(typeof(bool), () => get(), v => set((bool)v));

    private static Field Number(Func<int> get, Action<int> set) => new(typeof(int), () => get(), v => set((int)v));

    /// <summary>
    /// A string is a reference type, so this getter converts to Func&lt;object&gt; directly,
    /// without a wrapper.
    /// </summary>
    private static Field Text(Func<string> get, Action<string> set) => new(typeof(string), get, v => set((string)v));

    /// <summary>
    /// Set unboxes or casts to exactly Type, so a value of another type throws
    /// InvalidCastException; TrySet avoids that by converting to Type first.
    /// </summary>
    private sealed record Field(Type Type, Func<object> Get, Action<object> Set);
}
