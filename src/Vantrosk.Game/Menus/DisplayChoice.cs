namespace Vantrosk.Game.Menus;

/// <summary>
/// One switch of the Display screen: the setting it stores, the values it steps through (stored as
/// numbers when <see cref="Numbers"/> is set, else as the words), and what each value is called on screen.
/// </summary>
public sealed record DisplayChoice(string Key, string Label, IReadOnlyList<string> Values, IReadOnlyList<string> Shown, bool Numbers, string Note = "");
