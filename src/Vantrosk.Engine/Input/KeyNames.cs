namespace Vantrosk.Engine.Input;

/// <summary>
/// The keyboard keys a binding may name, spelt as the desktop's key codes are (<c>LeftControl</c>,
/// <c>P</c>, <c>F1</c>, <c>Zero</c> for the 0 key). The index of a name is its slot in the per-frame key arrays.
/// </summary>
public static class KeyNames
{
    public static IReadOnlyList<string> All { get; } =
    [
        "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M",
        "N", "O", "P", "Q", "R", "S", "T", "U", "V", "W", "X", "Y", "Z",
        "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine",
        "Space", "Escape", "Enter", "Tab", "Backspace", "Insert", "Delete",
        "Right", "Left", "Down", "Up", "PageUp", "PageDown", "Home", "End",
        "LeftShift", "LeftControl", "LeftAlt", "RightShift", "RightControl", "RightAlt",
        "F1", "F2", "F3", "F4", "F5", "F6", "F7", "F8", "F9", "F10",
        "Apostrophe", "Comma", "Minus", "Period", "Slash", "Semicolon", "Equal",
        "LeftBracket", "Backslash", "RightBracket", "Grave",
        "Kp0", "Kp1", "Kp2", "Kp3", "Kp4", "Kp5", "Kp6", "Kp7", "Kp8", "Kp9",
        "KpDecimal", "KpDivide", "KpMultiply", "KpSubtract", "KpAdd", "KpEnter",
    ];

    private static readonly Dictionary<string, int> Indices = Index(All);

    /// <summary>The slot of <paramref name="name"/> (exact spelling), or -1 when no key has that name.</summary>
    public static int IndexOf(string name) => Indices.TryGetValue(name, out var i) ? i : -1;

    /// <summary>A short label for prompts: "L-Ctrl" for LeftControl, "0" for Zero, "Num 5" for Kp5.</summary>
    public static string Label(string name) => name switch
    {
        "LeftControl" => "L-Ctrl",
        "RightControl" => "R-Ctrl",
        "LeftShift" => "L-Shift",
        "RightShift" => "R-Shift",
        "LeftAlt" => "L-Alt",
        "RightAlt" => "R-Alt",
        "Escape" => "Esc",
        "Zero" => "0",
        "One" => "1",
        "Two" => "2",
        "Three" => "3",
        "Four" => "4",
        "Five" => "5",
        "Six" => "6",
        "Seven" => "7",
        "Eight" => "8",
        "Nine" => "9",
        "Right" => "Right arrow",
        "Left" => "Left arrow",
        "Up" => "Up arrow",
        "Down" => "Down arrow",
        "KpEnter" => "Num Enter",
        _ when name.StartsWith("Kp", StringComparison.Ordinal) => "Num " + name[2..],
        _ => name,
    };

    internal static Dictionary<string, int> Index(IReadOnlyList<string> names)
    {
        var map = new Dictionary<string, int>(names.Count, StringComparer.Ordinal);
        for (var i = 0; i < names.Count; i++)
        {
            map[names[i]] = i;
        }

        return map;
    }
}
