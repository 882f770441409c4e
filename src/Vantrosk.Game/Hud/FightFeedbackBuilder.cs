/*
 * Creates the HUD graphics that FightFeedback drives during a fight, and separately the label that
 * WeaponToast drives. The graphics are made once and start hidden; FightFeedback then shows, fades
 * and hides these same objects instead of making new ones. Build fills in the banner, marker and
 * edges, and leaves View, Shaker, Player and Hints for the caller to set.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;

namespace Vantrosk.Game.Hud;

/// <summary>Puts the <see cref="FightFeedback"/> on the HUD: its banner, hit marker and edge glows, all hidden.</summary>
public static class FightFeedbackBuilder
{
    /// <summary>
    /// How far each glow reaches in from its screen edge: the width of the side strips and the
    /// height of the top and bottom ones.
    /// </summary>
    public const float EdgeDepth = 150f;

    /// <summary>
    /// Until the caller sets View on the result, hits show neither the marker nor an edge flash.
    /// </summary>
    public static FightFeedback Build(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var root = UiFactory.CreateRect(hud, "FightFeedback", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        var feedback = root.Owner.Add<FightFeedback>();

        // The edges first, so the banner and the marker draw over them.
        feedback.Edges[0] = Edge(root.Owner, "EdgeLeft", new Vector2(0f, 0f), new Vector2(0f, 1f), Gradients.EdgeGlow(alongX: true, strongFirst: true));
        // The slots must match the numbers FightFeedback.EdgeFor returns (0 left, 1 right, 2 top,
        // 3 bottom), or a hit flashes the wrong side.
        feedback.Edges[1] = Edge(root.Owner, "EdgeRight", new Vector2(1f, 0f), new Vector2(1f, 1f), Gradients.EdgeGlow(alongX: true, strongFirst: false));
        feedback.Edges[2] = Edge(root.Owner, "EdgeTop", new Vector2(0f, 1f), new Vector2(1f, 1f), Gradients.EdgeGlow(alongX: false, strongFirst: true));
        feedback.Edges[3] = Edge(root.Owner, "EdgeBottom", new Vector2(0f, 0f), new Vector2(1f, 0f), Gradients.EdgeGlow(alongX: false, strongFirst: false));

        var marker = UiFactory.CreateRect(root.Owner, "HitMarker", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f)).Owner;
        for (var i = 0; i < 4; i++)
        {
            // Four short strokes round a gap: the marker everyone knows from shooters.
            var angle = (45f + (90f * i)) * MathUtil.DegToRad;
            // The first stroke, at 45 degrees, is centred near (10.6, 10.6). Being 16 long and
            // turned by the same angle, it runs outward from 7 to 23 units from the middle, which
            // leaves the gap.
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 15f;
            var stroke = UiFactory.CreateImage(marker, "Stroke" + i, new Vector2(0.5f, 0.5f), offset, new Vector2(16f, 5f), Color.White);
            stroke.RaycastTarget = false;
            stroke.Owner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            stroke.Owner.Add<Outline>().EffectColor = new Color(0, 0, 0, 200);
        }

        marker.SetActive(false);
        feedback.HitMarker = marker;

        var banner = UiFactory.CreateText(root.Owner, "OutcomeBanner", string.Empty, 112f, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(1100f, 150f));
        banner.Bold = true;
        banner.RaycastTarget = false;
        var outline = banner.Owner.Add<Outline>();
        outline.EffectColor = new Color(20, 10, 6, 235);
        outline.EffectDistance = new Vector2(5f, 5f);
        // FightFeedback shows the banner through Enabled but the marker through SetActive, so here
        // the text is disabled and its object stays active.
        banner.Enabled = false;
        feedback.Banner = banner;
        return feedback;
    }

    /// <summary>The weapon's name under the pickup message, watching <paramref name="weapons"/> (the player's car's).</summary>
    public static WeaponToast BuildWeaponToast(SceneObject hud, SceneObject[] weapons)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var label = UiFactory.CreateText(hud, "WeaponName_Text", string.Empty, 50f, new Vector2(0.5f, 1f), new Vector2(0f, -166f), new Vector2(900f, 60f));
        label.Bold = true;
        label.Color = Color.White;
        label.RaycastTarget = false;
        var outline = label.Owner.Add<Outline>();
        outline.EffectColor = new Color(10, 14, 24, 230);
        outline.EffectDistance = new Vector2(3f, 3f);
        var toast = label.Owner.Add<WeaponToast>();
        toast.Label = label;
        toast.Weapons = weapons;
        return toast;
    }

    /// <summary>
    /// The two anchors span one whole side of the parent, and the strip grows inward because its
    /// pivot is on that side: the right edge has pivot X 1, so its 150 units extend to the left.
    /// </summary>
    private static Image Edge(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Texture glow)
    {
        var rect = UiFactory.CreateRect(parent, name, anchorMin, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        var vertical = anchorMin.X == anchorMax.X;
        rect.Pivot = new Vector2(anchorMin.X, anchorMin.Y);
        // Zero on the stretched axis means the parent's full length; the other axis gets the
        // depth.
        rect.SizeDelta = vertical ? new Vector2(EdgeDepth, 0f) : new Vector2(0f, EdgeDepth);
        rect.AnchoredPosition = Vector2.Zero;
        var image = rect.Owner.Add<Image>();
        image.Sprite = new Sprite(glow);
        // Alpha starts at 0, and FightFeedback changes only the alpha, so the red set here is the
        // colour of each flash.
        image.Color = new Color(235, 30, 24, 0);
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }
}
