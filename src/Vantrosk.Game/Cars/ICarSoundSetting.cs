namespace Vantrosk.Game.Cars;

/// <summary>The level's car-sound setting, which every car follows; the level controller holds it.</summary>
public interface ICarSoundSetting
{
    bool CarSoundsOn { get; }
}
