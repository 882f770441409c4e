namespace Vantrosk.Engine.Rendering;

/// <summary>The stored words of <see cref="TriState"/>: <c>auto</c>, <c>on</c>, <c>off</c>; anything else is auto.</summary>
public static class TriStates
{
    public static TriState Parse(string text) => text switch
    {
        "on" => TriState.On,
        "off" => TriState.Off,
        _ => TriState.Auto,
    };

    public static string Name(TriState value) => value switch
    {
        TriState.On => "on",
        TriState.Off => "off",
        _ => "auto",
    };
}
