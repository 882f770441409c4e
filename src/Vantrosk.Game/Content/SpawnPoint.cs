using System.Numerics;

namespace Vantrosk.Game.Content;

/// <summary>A place on the floor and a heading: yaw 0 faces −Z, positive yaw turns towards −X (anticlockwise seen from above).</summary>
public readonly record struct SpawnPoint(Vector3 Position, float YawDegrees);
