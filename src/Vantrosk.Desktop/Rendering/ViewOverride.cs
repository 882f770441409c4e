using System.Numerics;

namespace Vantrosk.Desktop.Rendering;

/// <summary>Where a replay camera looks from and at, in place of the game's camera.</summary>
internal readonly record struct ViewOverride(Vector3 Eye, Vector3 Target, float FieldOfView);
