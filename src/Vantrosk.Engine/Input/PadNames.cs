namespace Vantrosk.Engine.Input;

/// <summary>
/// The gamepad inputs a binding may name, in the common layout's words: face buttons A, B, X, Y,
/// shoulders LB and RB, triggers LT and RT, Back and Start, stick presses, the d-pad, and each half of
/// each stick (<c>LeftStickLeft</c> is the left stick pushed left). Sticks and triggers read 0..1.
/// </summary>
public static class PadNames
{
    public static IReadOnlyList<string> All { get; } =
    [
        "A", "B", "X", "Y", "LB", "RB", "LT", "RT", "Back", "Start", "LeftStick", "RightStick",
        "DpadUp", "DpadDown", "DpadLeft", "DpadRight",
        "LeftStickLeft", "LeftStickRight", "LeftStickUp", "LeftStickDown",
        "RightStickLeft", "RightStickRight", "RightStickUp", "RightStickDown",
    ];

    /// <summary>The first stick half; every name from here on is an analogue stick direction.</summary>
    public static readonly int FirstStickHalf = 16;

    private static readonly Dictionary<string, int> Indices = KeyNames.Index(All);

    public static int IndexOf(string name) => Indices.TryGetValue(name, out var i) ? i : -1;

    /// <summary>True for stick halves, which the stick deadzone applies to.</summary>
    public static bool IsStickHalf(int index) => index >= FirstStickHalf;

    /// <summary>A short label for prompts and tables: "A", "LS left" (left stick pushed left), "D-up".</summary>
    public static string Label(string name) => name switch
    {
        "DpadUp" => "D-up",
        "DpadDown" => "D-down",
        "DpadLeft" => "D-left",
        "DpadRight" => "D-right",
        "LeftStick" => "LS press",
        "RightStick" => "RS press",
        "LeftStickLeft" => "LS left",
        "LeftStickRight" => "LS right",
        "LeftStickUp" => "LS up",
        "LeftStickDown" => "LS down",
        "RightStickLeft" => "RS left",
        "RightStickRight" => "RS right",
        "RightStickUp" => "RS up",
        "RightStickDown" => "RS down",
        _ => name,
    };
}
