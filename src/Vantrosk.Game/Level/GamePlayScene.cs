using Vantrosk.Engine.Core;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Hud;
using Vantrosk.Game.Living;
using Vantrosk.Game.State;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Level;

/// <summary>Everything <see cref="GamePlaySceneBuilder"/> made, for the wiring and for tests.</summary>
public sealed record GamePlayScene
{
    public required Scene Scene { get; init; }

    /// <summary>The level and car the scene was built for (the level's start and pickup points are its arena's).</summary>
    public required int LevelNo { get; init; }

    public required int CarNo { get; init; }

    public required ArenaParts[] Arenas { get; init; }

    public required CarController[] PlayerCars { get; init; }

    public required Level_Obj[] Weapons { get; init; }

    public required Vantrosk.Engine.Core.SceneObject[] Pickups { get; init; }

    public required HudParts Hud { get; init; }

    public required DialogParts Dialogs { get; init; }

    /// <summary>The end-of-level screen: completion, failure, the revive offer and the finish zones' payout.</summary>
    public required Vantrosk.Game.Results.ResultsScreen Results { get; init; }

    public required VehicleCamera Camera { get; init; }

    public required SoundManagerScript Sound { get; init; }

    /// <summary>The played arena's crowds, traffic, arrow, radar and hints.</summary>
    public required LivingParts Living { get; init; }

    /// <summary>The walker of an on-foot start, or null when the level starts in the car.</summary>
    public Vantrosk.Game.OnFoot.MoveBehaviour? OnFoot { get; init; }

    public required GamePlayScript Controller { get; init; }

    public required Countdown Clock { get; init; }

    public required DailogManager DialogManager { get; init; }

    public ArenaParts Current => Arenas[LevelNo - 1];
}
