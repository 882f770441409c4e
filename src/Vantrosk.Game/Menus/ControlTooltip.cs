using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>A small name tag that shows over (or under) a control while the pointer is on it or it has the keyboard focus.</summary>
public sealed class ControlTooltip : Component
{
    public Selectable? control;
    public SceneObject? tag;

    /// <summary>Adds a tag reading <paramref name="text"/> to <paramref name="control"/>'s object.</summary>
    public static ControlTooltip Add(Selectable control, string text, bool above = true)
    {
        ArgumentNullException.ThrowIfNull(control);
        var width = MathF.Max(120f, (text.Length * 13f) + 28f);
        var anchor = above ? MenuUi.Top : MenuUi.Bottom;
        var box = MenuUi.Box(control.Owner, "Tooltip", anchor, new Vector2(0f, above ? 40f : -40f), new Vector2(width, 36f));
        var pivot = box.Get<RectTransform>()!;
        pivot.Pivot = new Vector2(0.5f, above ? 0f : 1f);
        pivot.AnchoredPosition = new Vector2(0f, above ? 6f : -6f);
        MenuUi.Picture(box, new Color(8, 10, 26, 230), radius: 12f, raycast: false);
        MenuUi.Label(box, "Text", text, 18f, MenuUi.Center, Vector2.Zero, new Vector2(width, 36f), Color.White, bold: true);
        box.SetActive(false);
        var tooltip = control.Owner.Add<ControlTooltip>();
        tooltip.control = control;
        tooltip.tag = box;
        return tooltip;
    }

    protected override void LateUpdate()
    {
        var show = control is { IsActiveAndEnabled: true } c && (c.IsHovered || c.ShowsFocus);
        if (tag is not null && tag.ActiveSelf != show)
        {
            tag.SetActive(show);
        }
    }
}
