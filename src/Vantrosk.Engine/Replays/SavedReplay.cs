namespace Vantrosk.Engine.Replays;

/// <summary>A replay file in the data folder, with the line a list shows for it.</summary>
public sealed record SavedReplay(string Path, string Title);
