namespace Vantrosk.Game.State;

/// <summary>The texts stored under <see cref="PrefKeys.SteeringMode"/>.</summary>
public static class SteeringModes
{
    public const string Buttons = "buttons";
    public const string Wheel = "wheel";
    public const string Tilt = "tilt";
}
