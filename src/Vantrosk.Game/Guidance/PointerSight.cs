using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Guidance;

/// <summary>
/// Keeps the enemy pointer out of the way of the fight: while its destination is on screen with nothing
/// solid in front of it, the pointer hides and the destination's own health bar shows instead; otherwise
/// the pointer rides the edge of the screen on the destination's side, turned toward it. It runs after
/// <see cref="Intelligent2DArrow"/> has chosen its mode and only changes what is drawn.
/// </summary>
public sealed class PointerSight : Component
{
    /// <summary>
    /// Share of the screen kept clear of the pointer at each side and at top and bottom: the HUD's corners,
    /// and at the top the clock and the pickup message under it.
    /// </summary>
    public static readonly Vector2 EdgeInset = new(0.2f, 0.32f);

    public Intelligent2DArrow? Arrow { get; set; }

    /// <summary>The destination that hides the pointer when in sight (the enemy); any other (a finish zone) keeps it.</summary>
    public SceneObject? HidesFor { get; set; }

    /// <summary>Shown while the destination is in sight (the enemy's world-space health bar).</summary>
    public SceneObject? ShowWhileInSight { get; set; }

    /// <summary>The player's car, which the sight line looks past.</summary>
    public SceneObject? LookPast { get; set; }

    /// <summary>True while the destination is on screen and nothing solid stands in front of it.</summary>
    public bool InSight { get; private set; }

    protected override void LateUpdate()
    {
        if (Arrow is not { targetDestination: { } target, playerCamera: { } cameraObject } arrow
            || cameraObject.Get<Camera>() is not { } camera || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            InSight = false;
            return;
        }

        var aim = target.Transform.Position + new Vector3(0f, 0.8f, 0f);
        var v = camera.WorldToViewportPoint(aim);
        var onScreen = v.Z > 0f && v.X is > 0.03f and < 0.97f && v.Y is > 0.03f and < 0.97f;
        InSight = onScreen && target == HidesFor && Clear(cameraObject.Transform.Position, aim, target);
        if (arrow.arrowImage is { } image)
        {
            image.Enabled &= !InSight;
        }

        if (arrow.distanceText is { } label)
        {
            label.Enabled &= !InSight;
        }

        if (InSight && ShowWhileInSight is { IsDestroyed: false, ActiveSelf: false } bar && ShowWhileInSight.Parent?.ActiveInHierarchy != false)
        {
            bar.SetActive(true);
        }

        if (!InSight && arrow.Mode != IndicatorMode.Marker && Get<Engine.UI.RectTransform>() is { } rect)
        {
            var edge = EdgePoint(v);
            var (x, y, width, height) = camera.PixelRect;
            rect.ScreenPoint = new Vector2(x + (edge.X * width), Host.Rendering.ScreenHeight - (y + ((1f - edge.Y) * height)));
        }
    }

    /// <summary>
    /// Where on the inset frame of the screen (viewport units, y up) a pointer to viewport point
    /// <paramref name="v"/> sits: along the line from the centre toward it, or away from it when it is behind.
    /// </summary>
    public static Vector2 EdgePoint(Vector3 v)
    {
        var d = new Vector2(v.X - 0.5f, v.Y - 0.5f);
        if (v.Z <= 0f)
        {
            d = -d;
            if (d.Y > -0.05f)
            {
                // Behind the camera the pointer belongs low on the screen, where a player looks back.
                d.Y = -MathF.Max(0.05f, MathF.Abs(d.Y));
            }
        }

        if (!float.IsFinite(d.X) || !float.IsFinite(d.Y) || d.LengthSquared() < 1e-8f)
        {
            d = new Vector2(0f, 1f);
        }

        var half = new Vector2(0.5f) - EdgeInset;
        var scale = 1f / MathF.Max(MathF.Abs(d.X) / half.X, MathF.Abs(d.Y) / half.Y);
        return new Vector2(0.5f, 0.5f) + (d * scale);
    }

    private bool Clear(Vector3 from, Vector3 to, SceneObject target)
    {
        var toTarget = to - from;
        var distance = toTarget.Length();
        if (distance < 0.5f)
        {
            return true;
        }

        var world = PhysicsWorld.For(Owner.Scene);
        var ignore = LookPast is { IsDestroyed: false } past ? past.Get<Rigidbody>() : null;
        return !world.Raycast(from, toTarget, out var hit, distance - 0.3f, PhysicsWorld.AllLayers, ignore)
            || IsWithin(hit.Collider.Owner, target);
    }

    private static bool IsWithin(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == root)
            {
                return true;
            }
        }

        return false;
    }
}
