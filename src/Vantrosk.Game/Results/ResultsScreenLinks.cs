using Vantrosk.Engine.Core;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Menus;

namespace Vantrosk.Game.Results;

/// <summary>What the results screen needs from the rest of the GamePlay scene.</summary>
public sealed record ResultsScreenLinks
{
    /// <summary>The scene's named sound player.</summary>
    public SoundManagerScript? Sounds { get; init; }

    /// <summary>The loading overlay the leave buttons show.</summary>
    public LoadingScript? Loading { get; init; }

    /// <summary>The on-screen driving controls, hidden when the results open.</summary>
    public SceneObject? DriveControls { get; init; }

    /// <summary>The in-level HUD, hidden when a completion opens the results.</summary>
    public SceneObject? Hud { get; init; }

    /// <summary>The player cars; each gets the finish component.</summary>
    public IReadOnlyList<SceneObject> PlayerCars { get; init; } = [];
}
