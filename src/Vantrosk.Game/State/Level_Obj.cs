using Vantrosk.Engine.Core;

namespace Vantrosk.Game.State;

/// <summary>
/// The weapon objects mounted on one player car. Entries 0 to 9 are the ten weapons a pickup of the
/// same number switches on, so every car needs at least ten.
/// </summary>
public sealed class Level_Obj
{
    public SceneObject[] Level_Objective = [];
}
