namespace Vantrosk.Desktop.Tests.Replays;

/// <summary>Tests that run the game's scenes in this process; the game's static state allows one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGameCollection
{
    public const string Name = "In-process game";
}
