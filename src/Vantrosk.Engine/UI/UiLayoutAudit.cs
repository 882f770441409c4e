using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.UI;

/// <summary>
/// Walks every live control of the running screen (active, interactable, and on top at one of a few
/// points inside it, so a control a dialog covers does not count) and reports pairs that overlap and
/// controls that reach past the window's edge. It knows no screen by name, so controls added later
/// are checked too. For tests and scripts; it allocates.
/// </summary>
public static class UiLayoutAudit
{
    // Overlaps thinner than this (in window pixels) are rounding at shared edges, not faults.
    private const float Tolerance = 1f;

    private static readonly Vector2[] Probes =
    [
        new(0.5f, 0.5f), new(0.2f, 0.2f), new(0.8f, 0.2f), new(0.2f, 0.8f), new(0.8f, 0.8f),
    ];

    /// <summary>Every usable control of the running scene and the persistent objects that a pointer can reach.</summary>
    public static List<Selectable> LiveControls(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var all = new List<Selectable>();
        host.Scenes.Active.FindAll(all);
        host.Scenes.Persistent.FindAll(all);
        var live = new List<Selectable>(all.Count);
        foreach (var control in all)
        {
            if (control.IsUsable && IsOnTopSomewhere(host.Ui, control))
            {
                live.Add(control);
            }
        }

        return live;
    }

    /// <summary>
    /// The faults of the screen as it is now, at the current window size. <paramref name="covers"/> are
    /// drawn things that take no clicks but hide what is under them (an ad banner): a live control
    /// under one is a fault too, reported with no other control.
    /// </summary>
    public static List<UiLayoutFault> Check(EngineCore host, IReadOnlyList<UiRect>? covers = null)
    {
        var live = LiveControls(host);
        var faults = new List<UiLayoutFault>();
        foreach (var cover in covers ?? [])
        {
            foreach (var control in live)
            {
                var rect = control.RectTransform!.ScreenRect;
                var common = rect.Intersect(cover);
                if (common.Width > Tolerance && common.Height > Tolerance)
                {
                    faults.Add(new UiLayoutFault(control, null, rect, cover, Covered: true));
                }
            }
        }

        for (var i = 0; i < live.Count; i++)
        {
            var a = live[i];
            var rect = a.RectTransform!.ScreenRect;
            var window = a.RectTransform.Canvas!.ScreenRect;
            if (rect.Left < window.Left - Tolerance || rect.Top < window.Top - Tolerance
                || rect.Right > window.Right + Tolerance || rect.Bottom > window.Bottom + Tolerance)
            {
                faults.Add(new UiLayoutFault(a, null, rect, window, Covered: false));
            }

            for (var j = i + 1; j < live.Count; j++)
            {
                var b = live[j];
                if (Nested(a, b))
                {
                    continue;
                }

                var other = b.RectTransform!.ScreenRect;
                var common = rect.Intersect(other);
                if (common.Width > Tolerance && common.Height > Tolerance)
                {
                    faults.Add(new UiLayoutFault(a, b, rect, other, Covered: false));
                }
            }
        }

        return faults;
    }

    private static bool IsOnTopSomewhere(UiEventSystem ui, Selectable control)
    {
        if (control.RectTransform is not { } rt || rt.Canvas is not { IsRegistered: true, IsActiveAndEnabled: true })
        {
            return false;
        }

        var rect = rt.ScreenRect;
        if (rect.IsEmpty)
        {
            return false;
        }

        foreach (var probe in Probes)
        {
            var point = new Vector2(rect.X + (rect.Width * probe.X), rect.Y + (rect.Height * probe.Y));
            if (ui.ControlAt(point) == control)
            {
                return true;
            }
        }

        return false;
    }

    // A slider's handle or a field's inner parts belong to the outer control.
    private static bool Nested(Selectable a, Selectable b) => Below(a.Owner.Transform, b.Owner.Transform) || Below(b.Owner.Transform, a.Owner.Transform);

    private static bool Below(Transform child, Transform ancestor)
    {
        for (var t = child.Parent; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
