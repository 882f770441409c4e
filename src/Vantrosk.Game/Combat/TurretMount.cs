using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Combat;

/// <summary>
/// Arms a turret model with the combat rig (health, range volume, aim, gun and its weapon) the first
/// time its arena is switched on, or ahead, by the scene builder, for the level played. The other
/// arenas' turrets then cost nothing to build.
/// </summary>
public sealed class TurretMount : Component
{
    public TurretPlacement? Placement { get; set; }

    public SceneObject? Head { get; set; }

    public SceneObject? Gun { get; set; }

    public Template? Explosion { get; set; }

    public Template? Wreck { get; set; }

    /// <summary>The level the turret's health reports to.</summary>
    public ICombatReports? Reports { get; set; }

    /// <summary>The rig once built.</summary>
    public TurretParts? Parts { get; private set; }

    protected override void Awake() => BuildRig();

    public TurretParts? BuildRig()
    {
        if (Parts is not null || Placement is null || Head is null || Gun is null)
        {
            return Parts;
        }

        Parts = TurretRig.Attach(Owner, Head, Gun, Placement);
        var barObject = Owner.CreateChild("HealthBar");
        var bar = barObject.Add<WorldBar>();
        bar.WorldOffset = new Vector3(0f, 3.2f, 0f);
        bar.FillColor = new Color(230, 60, 50);
        bar.SizePixels = new Vector2(90f, 9f);
        barObject.SetActive(false);
        var health = Parts.Health;
        health.healthBarObj = barObject;
        health.healthBar_image = bar;
        health.explosion = Explosion;
        health.destroyCar = Wreck;
        health._gameplay = Reports;
        return Parts;
    }
}
