
namespace Vantrosk.Game.State;

/// <summary>How the running level has been decided so far. The first decision stands for the rest of the level.</summary>
public enum LevelOutcome
{
    Undecided = 0,
    Won = 1,
    Lost = 2,
}
