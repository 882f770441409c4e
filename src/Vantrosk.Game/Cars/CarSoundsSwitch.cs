using Vantrosk.Engine.Core;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Cars;

/// <summary>
/// On every car: keeps the car's "All Audio Sources" group in step with the level's car-sound setting,
/// including a car that is switched on after the setting changed (the enemy of a later wave, a car
/// taken over from foot).
/// </summary>
public sealed class CarSoundsSwitch : Component
{
    /// <summary>The level controller whose setting this car follows; found by name when left unset.</summary>
    public ICarSoundSetting? gameplay;

    protected override void OnEnable() => Apply();

    /// <summary>Switches the group on or off as the setting says now.</summary>
    public void Apply()
    {
        gameplay ??= Host.Scenes.Find(SceneNames.GamePlayScripts)?.Get<ICarSoundSetting>();
        var on = gameplay?.CarSoundsOn ?? true;
        Owner.FindChild(CarRig.AudioGroupName)?.SetActive(on);
    }
}
