using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Guidance;

/// <summary>The first level's tutorial: how to drive at the start, then how to fire and how to pick up, in zones along the way into the arena.</summary>
public static class TutorialHints
{
    // The braces name inputs: the panel shows their bindings for the device played with last.
    public const string Drive = "Drive: {Vertical+} / {Vertical-}, steer: {Horizontal-} / {Horizontal+}, handbrake: {Handbrake}.";
    public const string Fire = "Hold the fire button (or {Fire}) to shoot at the enemy car.";
    public const string Pickup = "Drive through a glowing box to pick up weapons, health or repairs.";

    /// <summary>
    /// Shows the driving hint at the start and places the fire and pickup zones
    /// <paramref name="spacing"/> metres apart ahead of <paramref name="start"/> along <paramref name="forward"/>.
    /// </summary>
    public static void Place(Scene scene, HintPanel panel, Vector3 start, Vector3 forward, float spacing = 15f)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(panel);
        panel.ShowOnStart = Drive;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : -Vector3.UnitZ;
        var size = new Vector3(12f, 4f, 12f);
        HintZone.Create(scene, panel, Fire, start + (flat * spacing) + new Vector3(0f, 2f, 0f), size);
        HintZone.Create(scene, panel, Pickup, start + (flat * spacing * 2f) + new Vector3(0f, 2f, 0f), size);
    }
}
