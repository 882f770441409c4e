/*
 * Each frame measures the straight line from the camera to the destination, writes and colours the
 * label, then lets the viewport point choose between arrow and marker through Show. The arrow's
 * turn is worked out last, in every mode, so it is already right when the marker gives way to the
 * arrow. The object references are filled in from outside, as IndicatorBuilder.CreateArrow does; a
 * missing picture or label is skipped.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Guidance;

/// <summary>
/// HUD pointer to a destination: an edge arrow with the distance, coloured red once the player is
/// within 6 m, or a marker over the destination when it is on screen and within 4 m.
/// </summary>
public sealed class Intelligent2DArrow : Component
{
    public static readonly Color FarArrow = new(255, 185, 0, 255);
    public static readonly Color FarArrowOutline = new(1, 1, 1, 150);
    public static readonly Color FarText = new(255, 255, 255, 255);
    public static readonly Color FarTextOutline = new(1, 1, 1, 150);
    public static readonly Color NearArrow = new(206, 0, 0, 255);
    public static readonly Color NearArrowOutline = new(255, 255, 255, 150);
    public static readonly Color NearText = new(255, 0, 0, 255);
    public static readonly Color NearTextOutline = new(255, 255, 255, 150);

    public SceneObject? playerCamera;
    public SceneObject? targetDestination;
    public SceneObject? arrow2D_Object;
    public Image? arrowImage;
    public Image? destinatonImage;
    public Text? distanceText;
    public Vector3 destinationPosition;
    public float totalDistance;

    /// <summary>
    /// Held per pointer because beyond its shared table it remembers the last text it built.
    /// </summary>
    private readonly DistanceLabel _label = new();
    private IndicatorMode _mode;

    /// <summary>What the indicator shows since the last frame.</summary>
    public IndicatorMode Mode => _mode;

    protected override void Update()
    {
        // Without a camera or a destination the frame changes nothing: the last text, colours and
        // mode stay as they were.
        if (playerCamera?.Get<Camera>() is not { } camera || targetDestination is null)
        {
            return;
        }

        var cameraTransform = playerCamera.Transform;
        var target = targetDestination.Transform.Position;
        var d = Vector3.Distance(cameraTransform.Position, target);
        totalDistance = d;
        // Label, colour and marker choice share this rounded value, so they agree with each other:
        // at 6.5 m the label reads 6m and the arrow is already red, and the marker can show from
        // 4.5 m.
        var r = DistanceLabel.Round(d);
        if (distanceText is not null)
        {
            distanceText.Value = _label.For(r);
        }

        Colour(r <= 6);

        var v = camera.WorldToViewportPoint(target);
        // Only behind and the two sides count as off screen. Height is not tested, so a
        // destination above the view goes on to the distance test.
        if (v.Z < 0f || v.X < 0f || v.X > 1f)
        {
            Show(IndicatorMode.ArrowOffScreen, "Arrow is Showing");
        }
        else if (r > 4)
        {
            Show(IndicatorMode.ArrowFar, "Arrow is Showing2");
        }
        else
        {
            Show(IndicatorMode.Marker, "destination is Showing");
            var s = camera.WorldToScreenPointFromBottom(target);
            destinationPosition = s;
            if (destinatonImage?.RectTransform is { } marker)
            {
                // Screen pixels counted from the bottom, so adding 30 lifts the pin above the
                // destination.
                marker.ScreenPoint = new Vector2(s.X, s.Y + 30f);
            }
        }

        var p = CameraSpace.Local(cameraTransform, target);
        // The bearing in degrees from the camera's forward axis: 0 ahead, 90 to the right, 180
        // behind. With p.X = 3 and p.Z = 3 it is 45. The height p.Y plays no part.
        var theta = MathF.Atan2(p.X, p.Z) * 57.29578f;
        if (arrow2D_Object is not null)
        {
            arrow2D_Object.Transform.LocalRotation = CameraSpace.ArrowRotation(theta);
        }
    }

    private void Colour(bool near)
    {
        if (arrowImage is not null)
        {
            arrowImage.Color = near ? NearArrow : FarArrow;
            if (arrowImage.Get<Outline>() is { } outline)
            {
                outline.EffectColor = near ? NearArrowOutline : FarArrowOutline;
            }
        }

        if (distanceText is not null)
        {
            distanceText.Color = near ? NearText : FarText;
            if (distanceText.Get<Outline>() is { } outline)
            {
                outline.EffectColor = near ? NearTextOutline : FarTextOutline;
            }
        }
    }

    // The log line is written when the mode changes: once per frame would bury every other line.
    private void Show(IndicatorMode mode, string line)
    {
        // Both arrow modes show picture and label together; the marker replaces the pair.
        var arrow = mode != IndicatorMode.Marker;
        if (arrowImage is not null)
        {
            arrowImage.Enabled = arrow;
        }

        if (distanceText is not null)
        {
            distanceText.Enabled = arrow;
        }

        if (destinatonImage is not null)
        {
            destinatonImage.Enabled = !arrow;
        }

        // The mode starts as None, which Update never passes, so the first call also logs.
        if (mode != _mode)
        {
            _mode = mode;
            Host.Log.Write(line);
        }
    }
}
