using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Combat;

namespace Vantrosk.Game.Level;

/// <summary>The parts of an arena built on demand (<see cref="ArenaParts"/>).</summary>
internal sealed record ArenaContents(
    Transform[] StartPoints,
    Transform[] PickupPoints,
    Animator Fence,
    SceneObject GateZone,
    IReadOnlyList<TurretMount> Turrets,
    SceneObject? Finish);
