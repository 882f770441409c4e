using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Content;

/// <summary>The difficulty text and its colour that the level selection shows for levels in a band.</summary>
public sealed record DifficultyBand(int FirstLevel, int LastLevel, string Text, Color TextColour);
