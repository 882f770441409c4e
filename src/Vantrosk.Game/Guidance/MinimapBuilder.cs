using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Guidance;

/// <summary>Puts the radar on a HUD canvas: a dark disc with a rim, the player's arrow in the middle and blips (rings for enemies, squares for turrets, stars for pickups).</summary>
public static class MinimapBuilder
{
    public const string ObjectName = "Minimap";

    public static readonly Color EnemyColour = new(230, 40, 40);
    public static readonly Color TurretColour = new(255, 150, 20);
    public static readonly Color PickupColour = new(60, 220, 90);

    /// <summary>
    /// A radar of <paramref name="diameter"/> reference units placed at <paramref name="anchor"/> of
    /// <paramref name="hud"/> (the canvas object or a panel on it) with <paramref name="position"/> as offset.
    /// </summary>
    public static RadarMinimap Create(SceneObject hud, Vector2 anchor, Vector2 position, float diameter = 180f, float range = 70f)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var rim = UiFactory.CreateImage(hud, ObjectName, anchor, position, new Vector2(diameter + 8f, diameter + 8f), new Color(230, 230, 230, 200));
        rim.CornerRadius = (diameter + 8f) / 2f;
        rim.RaycastTarget = false;
        var disc = UiFactory.CreateImage(rim.Owner, "Radar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter, diameter), new Color(15, 25, 20, 190));
        disc.CornerRadius = diameter / 2f;
        disc.RaycastTarget = false;
        var ring = UiFactory.CreateImage(disc.Owner, "Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter / 2f, diameter / 2f), new Color(80, 160, 100, 60));
        ring.CornerRadius = diameter / 4f;
        ring.RaycastTarget = false;

        var radar = disc.Owner.Add<RadarMinimap>();
        radar.Radius = diameter / 2f;
        radar.Range = range;
        // Each kind has its own shape too: pickups stars, turrets squares, enemy cars rings.
        var art = MenuArt.For(hud.Scene.Host);
        radar.TrackTag(GameTags.Reward, PickupColour, 8, 15f, art.Icon(MenuIcon.Star), cue: Cue.Pickup);
        radar.TrackTag(GameTags.Turret, TurretColour, 12, 11f, round: false, cue: Cue.Turret);
        radar.TrackTag(GameTags.Enemy, EnemyColour, 4, 18f, art.Icon(MenuIcon.Ring), cue: Cue.Enemy);

        var you = UiFactory.CreateImage(disc.Owner, "PlayerMark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12f, 18f), Color.White);
        you.CornerRadius = 4f;
        you.RaycastTarget = false;
        return radar;
    }
}
