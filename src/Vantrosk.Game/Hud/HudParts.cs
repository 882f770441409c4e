using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Hud;

/// <summary>The HUD widgets <see cref="HudBuilder"/> made, named after the level controller's fields.</summary>
public sealed record HudParts
{
    public required Canvas Canvas { get; init; }

    public required Image playerUsedCar_input { get; init; }

    public required Sprite[] PlayerUsedCarSprite { get; init; }

    public required Image PlayerHealthbar { get; init; }

    public required Image weaponLoadingBar { get; init; }

    public required Text RewardText_ShowObj { get; init; }

    public required Text Level_Show_Text { get; init; }

    public required Text Coin_Show_Text { get; init; }

    /// <summary>The level clock's display (counting down).</summary>
    public required Text CountDown_text { get; init; }

    /// <summary>The count-up clock's text.</summary>
    public required Text CountDownInput_Text { get; init; }

    /// <summary>Message lines the level can pick from.</summary>
    public required string[] ParkingTexts { get; init; }

    public required Button FireButton { get; init; }

    public required Button PauseButton { get; init; }

    public required Button SettingsButton { get; init; }

    public required Button RecordButton { get; init; }

    public required Button ReplayButton { get; init; }

    public required SceneObject StopReplayButton { get; init; }

    /// <summary>The on-screen driving controls ("mobilecontroll"), shown once the objective is confirmed.</summary>
    public required SceneObject mobilecontroll { get; init; }

    public required DrivingControls Driving { get; init; }

    /// <summary>The steering set shown: "buttons", "wheel" or "tilt".</summary>
    public required string SteeringMode { get; init; }
}
