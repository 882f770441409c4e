using System.Numerics;

namespace Vantrosk.Game.Content;

/// <summary>
/// A straight fence inside the arena (chicanes, cover), from <see cref="From"/> to <see cref="To"/> on
/// the floor, built like the perimeter wall and tagged "fence".
/// </summary>
public readonly record struct WallSegment(Vector2 From, Vector2 To, float Height);
