using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;

namespace Vantrosk.Game.Guidance;

/// <summary>
/// Puts a destination indicator on a HUD: a compass-style arrow (turned towards the destination) with
/// its distance label below, and the marker that floats over the destination when it is on screen.
/// </summary>
public static class IndicatorBuilder
{
    /// <summary>Under the top edge, in the middle: where a player looks for a pointer.</summary>
    public static readonly Vector2 TopCentre = new(0.5f, 1f);

    public static readonly Vector2 DefaultPosition = new(0f, -150f);

    /// <summary>An <see cref="Intelligent2DArrow"/> pointing from <paramref name="playerCamera"/> to <paramref name="destination"/>.</summary>
    public static Intelligent2DArrow CreateArrow(SceneObject hud, SceneObject playerCamera, SceneObject destination, Vector2? anchor = null, Vector2? position = null)
    {
        var parts = Build(hud, nameof(Intelligent2DArrow), "distanceText", anchor, position);
        var arrow = parts.Root.Add<Intelligent2DArrow>();
        arrow.playerCamera = playerCamera;
        arrow.targetDestination = destination;
        arrow.arrow2D_Object = parts.Turned;
        arrow.arrowImage = parts.Arrow;
        arrow.destinatonImage = parts.Marker;
        arrow.distanceText = parts.Label;
        return arrow;
    }

    /// <summary>An <see cref="IntelligentDistanceCalculator"/>; its marker sits under its object, so both go when it switches itself off.</summary>
    public static IntelligentDistanceCalculator CreateDistanceCalculator(SceneObject hud, SceneObject playerCamera, SceneObject destination, Vector2? anchor = null, Vector2? position = null)
    {
        var parts = Build(hud, nameof(IntelligentDistanceCalculator), "distanceWithArrow_Text", anchor, position);
        var onMarker = UiFactory.CreateText(parts.Marker.Owner, "distanceOnDestination_Text", string.Empty, 22f, new Vector2(0.5f, 1f), new Vector2(0f, 16f), new Vector2(120f, 30f));
        onMarker.Color = Color.White;
        onMarker.Owner.Add<Outline>().EffectColor = new Color(1, 1, 1, 150);
        var calculator = parts.Root.Add<IntelligentDistanceCalculator>();
        calculator.targetDestination = destination;
        calculator.arrow2D_Object = parts.Turned;
        calculator.PlayerCamera = playerCamera;
        calculator.arrowImage = parts.Arrow;
        calculator.destinatonImage = parts.Marker;
        calculator.distanceWithArrow_Text = parts.Label;
        calculator.distanceOnDestination_Text = onMarker;
        return calculator;
    }

    private static Parts Build(SceneObject hud, string name, string labelName, Vector2? anchor, Vector2? position)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var root = UiFactory.CreateRect(hud, name, anchor ?? TopCentre, position ?? DefaultPosition, new Vector2(120f, 150f)).Owner;
        var turned = UiFactory.CreateRect(root, "arrow2D_Object", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(90f, 90f)).Owner;
        var arrow = UiFactory.CreateImage(turned, "arrowImage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f), Intelligent2DArrow.FarArrow);
        arrow.Sprite = IndicatorArt.Arrow();
        arrow.RaycastTarget = false;
        arrow.Owner.Add<Outline>().EffectDistance = new Vector2(2f, 2f);
        var label = UiFactory.CreateText(root, labelName, string.Empty, 26f, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(140f, 32f));
        label.Bold = true;
        label.Owner.Add<Outline>().EffectDistance = new Vector2(2f, 2f);

        // The marker is moved in screen pixels, so where it hangs in the tree only decides what hides it.
        var marker = UiFactory.CreateImage(root, "destinatonImage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f), new Color(255, 200, 0));
        marker.Sprite = IndicatorArt.Marker();
        marker.RaycastTarget = false;
        marker.Enabled = false;
        return new Parts(root, turned, arrow, label, marker);
    }

    private sealed record Parts(SceneObject Root, SceneObject Turned, Image Arrow, Text Label, Image Marker);
}
