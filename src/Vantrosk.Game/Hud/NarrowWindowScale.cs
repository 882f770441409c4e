using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Hud;

/// <summary>
/// Lets a level canvas grow on windows narrower than 16:9 (a portrait window, 4:3): its layout is
/// authored for 1280 x 720, but its corners need only <see cref="NarrowWidth"/> units across, so
/// it is laid out that narrow there instead of being shrunk to fit 1280 units.
/// </summary>
public sealed class NarrowWindowScale : Component
{
    /// <summary>The fewest reference units across a level canvas needs (its top row, end to end).</summary>
    public const float NarrowWidth = 1000f;

    public Canvas? canvas;

    /// <summary>Adds the scaling to <paramref name="target"/>'s object.</summary>
    public static void Attach(Canvas target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Owner.Add<NarrowWindowScale>().canvas = target;
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (canvas is null)
        {
            return;
        }

        var screen = Host.Input.ScreenSize;
        var aspect = screen.Y > 0f ? screen.X / screen.Y : Canvas.ReferenceWidth / Canvas.ReferenceHeight;
        var width = Math.Clamp(Canvas.ReferenceHeight * aspect, NarrowWidth, Canvas.ReferenceWidth);
        canvas.ReferenceResolution = new Vector2(width, Canvas.ReferenceHeight);
    }
}
