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

    public static readonly Vector2 Above = new(0f, 1f);
    public static readonly Vector2 Below = new(0f, -1f);
    public static readonly Vector2 RightSide = new(1f, 0f);

    /// <summary>Adds a tag reading <paramref name="text"/> to <paramref name="control"/>'s object, on <paramref name="side"/> of it (<see cref="Above"/>, <see cref="Below"/>, <see cref="RightSide"/>).</summary>
    public static ControlTooltip Add(Selectable control, string text, Vector2 side)
    {
        ArgumentNullException.ThrowIfNull(control);
        ArgumentNullException.ThrowIfNull(text);
        var width = MathF.Max(120f, (text.Length * 13f) + 28f);
        var box = MenuUi.Box(control.Owner, "Tooltip", new Vector2(0.5f) + (side * 0.5f), side * 6f, new Vector2(width, 36f));
        box.Get<RectTransform>()!.Pivot = new Vector2(0.5f) - (side * 0.5f);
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
        tag?.SetActive(show);
    }
}
