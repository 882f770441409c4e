using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Guidance;

/// <summary>
/// HUD pointer to a destination: an edge arrow with the distance while the destination is off screen
/// or closer than 1 m in front of the camera, otherwise a marker over it with its own distance label.
/// It switches its object off once the player is within 10 m.
/// </summary>
public sealed class IntelligentDistanceCalculator : Component
{
    public const float SwitchOffDistance = 10f;

    public SceneObject? targetDestination;
    public SceneObject? arrow2D_Object;
    public SceneObject? PlayerCamera;
    public Image? arrowImage;
    public Image? destinatonImage;
    public Text? distanceWithArrow_Text;
    public Text? distanceOnDestination_Text;
    public Vector3 destinationPosition;
    public float totalDistance;

    private readonly DistanceLabel _arrowLabel = new();
    private readonly DistanceLabel _markerLabel = new();

    /// <summary>What the indicator showed in its last step.</summary>
    public IndicatorMode Mode { get; private set; }

    protected override void Update()
    {
        if (PlayerCamera?.Get<Camera>() is not { } camera || targetDestination is null)
        {
            return;
        }

        var cameraTransform = PlayerCamera.Transform;
        var target = targetDestination.Transform.Position;
        var d = Vector3.Distance(cameraTransform.Position, target);
        totalDistance = d;
        if (d < SwitchOffDistance)
        {
            // Close enough: the pointer is done; the rest of this step still runs.
            Owner.SetActive(false);
        }

        var v = camera.WorldToViewportPoint(target);
        if (v.X < 0f || v.X > 1f || v.Z < 1f)
        {
            Mode = IndicatorMode.ArrowOffScreen;
            SetEnabled(arrowImage, true);
            SetEnabled(distanceWithArrow_Text, true);
            SetEnabled(destinatonImage, false);
            SetEnabled(distanceOnDestination_Text, false);
            var p = CameraSpace.Local(cameraTransform, target);
            var theta = MathF.Atan2(p.X, p.Z - 3f) * 57.29578f;
            if (arrow2D_Object is not null)
            {
                arrow2D_Object.Transform.LocalRotation = CameraSpace.ArrowRotation(theta);
            }

            if (distanceWithArrow_Text is not null)
            {
                distanceWithArrow_Text.Value = _arrowLabel.For(DistanceLabel.Round(d));
            }
        }
        else
        {
            Mode = IndicatorMode.Marker;
            SetEnabled(destinatonImage, true);
            SetEnabled(arrowImage, false);
            if (distanceOnDestination_Text is not null)
            {
                // The marker's label shows and hides with the marker.
                distanceOnDestination_Text.Enabled = true;
                distanceOnDestination_Text.Value = d < 3f ? " " : _markerLabel.For(DistanceLabel.Round(d));
            }

            SetEnabled(distanceWithArrow_Text, false);
            var s = camera.WorldToScreenPointFromBottom(target);
            destinationPosition = s;
            if (destinatonImage?.RectTransform is { } marker)
            {
                marker.ScreenPoint = new Vector2(s.X, s.Y + 50f);
            }
        }
    }

    private static void SetEnabled(Component? component, bool on)
    {
        if (component is not null)
        {
            component.Enabled = on;
        }
    }
}
