using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Art;

/// <summary>
/// Keeps a camera's sideways view on windows narrower than 16:9: its field of view is authored for
/// a 16:9 window, and a portrait window would otherwise crop the car at both sides. On wider
/// windows it leaves the authored view alone.
/// </summary>
public sealed class WideViewCamera : Component
{
    private const float WideAspect = 16f / 9f;

    public Camera? view;

    /// <summary>The field of view (degrees, vertical) at 16:9 and wider.</summary>
    public float wideFieldOfView = 60f;

    /// <summary>Adds the component to <paramref name="camera"/>'s object, keeping its field of view as the 16:9 one.</summary>
    public static void Attach(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var keep = camera.Owner.Add<WideViewCamera>();
        keep.view = camera;
        keep.wideFieldOfView = camera.FieldOfView;
    }

    protected override void LateUpdate()
    {
        if (view is null)
        {
            return;
        }

        var aspect = view.Aspect;
        var fov = wideFieldOfView;
        if (aspect > 0f && aspect < WideAspect)
        {
            var halfWide = MathF.Tan(wideFieldOfView * MathUtil.DegToRad * 0.5f) * WideAspect / aspect;
            fov = MathF.Min(2f * MathF.Atan(halfWide) / MathUtil.DegToRad, 100f);
        }

        view.FieldOfView = fov;
    }
}
