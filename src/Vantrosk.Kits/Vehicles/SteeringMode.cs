namespace Vantrosk.Kits.Vehicles;

/// <summary>How the player steers on screen: two buttons, a steering wheel, or tilting the device.</summary>
public enum SteeringMode
{
    Buttons = 0,
    Wheel = 1,
    Tilt = 2,
}
