using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Hud;

/// <summary>The in-level dialogs <see cref="DialogBuilder"/> made, each named after the field that holds it.</summary>
public sealed record DialogParts
{
    public required Canvas Canvas { get; init; }

    public required SceneObject ObjectCompleteDailog { get; init; }

    public required Text ObjectiveText { get; init; }

    public required Button ObjectiveOk { get; init; }

    public required SceneObject pauseDialog_UI { get; init; }

    public required Button PauseResume { get; init; }

    public required Button PauseRestart { get; init; }

    public required Button PauseMainMenu { get; init; }

    public required SceneObject Setting_dailog_UI { get; init; }

    public required Slider gameSoundSlider { get; init; }

    public required Button SettingsSave { get; init; }

    public required Button SettingsClose { get; init; }

    /// <summary>The loading overlay shown while a scene change waits.</summary>
    public required SceneObject Loadingbar { get; init; }
}
