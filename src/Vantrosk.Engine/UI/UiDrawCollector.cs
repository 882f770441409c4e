/*
 * Turns one canvas into a flat, back-to-front list of draw items, already placed, tinted and
 * clipped. Collect starts a recursive walk at the canvas's object; each object adds its own
 * graphics before its children are visited, so later items lie on top. The clip rectangle is
 * passed down by value and only shrinks on the way, so a mask never affects siblings. MakeItem
 * fills in what all graphics share, then WithImage or WithText adds the rest. Nothing is kept
 * between calls except the host, read for the caret's blink.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.UI;

/// <summary>Walks a canvas in drawing order (parents before children, siblings in order) and turns its graphics into draw items.</summary>
internal sealed class UiDrawCollector
{
    private readonly EngineCore _host;

    public UiDrawCollector(EngineCore host)
    {
        _host = host;
    }

    /// <summary>
    /// Appends to the list without clearing it, so the caller can gather several canvases into one
    /// list.
    /// </summary>
    public void Collect(Canvas canvas, List<UiDrawItem> items) =>
        Walk(canvas.Owner, canvas.ScreenRect, canvas.SortOrder, items);

    private void Walk(SceneObject obj, UiRect clip, int sortOrder, List<UiDrawItem> items)
    {
        var components = obj.Components;
        RectTransform? rect = null;
        var masked = false;
        // A full pass comes first because the rectangle and mask may stand anywhere among the
        // components, even after the graphics that depend on them.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r when !r.IsDestroyed:
                    rect = r;
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    masked = true;
                    break;
            }
        }

        if (rect is not null)
        {
            var screenRect = rect.ScreenRect;
            // Skips only this object's own graphics; the children are still walked, since they may
            // reach outside their parent's rectangle.
            if (screenRect.Overlaps(clip))
            {
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                    {
                        items.Add(MakeItem(graphic, components, rect, screenRect, clip, sortOrder));
                    }
                }
            }

            if (masked)
            {
                // Narrowed only after the object's own graphics were added, so a mask clips its
                // descendants and not itself.
                clip = clip.Intersect(screenRect);
                if (clip.IsEmpty)
                {
                    return;
                }
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            // ActiveSelf is enough here, because the walk never descends through an inactive
            // parent.
            if (child.ActiveSelf)
            {
                Walk(child, clip, sortOrder, items);
            }
        }
    }

    private UiDrawItem MakeItem(Graphic graphic, IReadOnlyList<Component> components, RectTransform rect, UiRect screenRect, UiRect clip, int sortOrder)
    {
        var scale = rect.PixelScale;
        var color = graphic.Color;
        // An explicit TintSource wins over a control on the same object. Without either, the
        // graphic keeps its plain colour and shows no focus frame.
        var tint = graphic.TintSource ?? ImplicitTintSource(graphic, components);
        if (tint is not null)
        {
            color *= tint.Colors.For(tint.State);
        }

        Outline? outline = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Outline { IsActiveAndEnabled: true } o)
            {
                outline = o;
                break;
            }
        }

        TurnOf(graphic.Transform.Rotation, out var rotation, out var flip);
        // A graphic that is neither Image nor Text keeps these values; its Kind stays at the
        // default, Image, with no sprite, which means a plain rectangle.
        var item = new UiDrawItem
        {
            Rotation = rotation,
            RotationPivot = rect.WindowPivot,
            FlipX = flip,
            ShowsFocus = tint is { ShowsFocus: true },
            Graphic = graphic,
            SortOrder = sortOrder,
            Rect = screenRect,
            ClipRect = clip,
            Color = color,
            FillRect = screenRect,
            FillAmount = 1f,
            CaretIndex = -1,
            HasOutline = outline is not null,
            OutlineColor = outline?.EffectColor ?? Color.Clear,
            OutlineSize = outline is null ? Vector2.Zero : outline.EffectDistance * Vector2.Abs(scale),
        };

        return graphic switch
        {
            Image image => WithImage(item, image, screenRect, scale),
            Text text => WithText(item, text, scale),
            _ => item,
        };
    }

    private static UiDrawItem WithImage(UiDrawItem item, Image image, UiRect rect, Vector2 scale)
    {
        var source = image.Sprite?.SourceRect ?? default;
        var amount = image.FillAmount;
        var fillRect = rect;
        switch (image.FillMethod)
        {
            // Rectangle and texture are cut by the same share, so the picture is uncovered rather
            // than squeezed. With X 100, width 200 and amount 0.25, the strip is 50 wide at X 100,
            // or at X 250 when filling from the end.
            case ImageFill.Horizontal:
                var width = rect.Width * amount;
                var sourceWidth = source.Width * amount;
                fillRect = image.FillFromEnd ? rect with { X = rect.Right - width, Width = width } : rect with { Width = width };
                source = image.FillFromEnd ? source with { X = source.Right - sourceWidth, Width = sourceWidth } : source with { Width = sourceWidth };
                break;
            case ImageFill.Vertical:
                // Fills up from the bottom by default; texture rows run from the top as window rows do.
                var height = rect.Height * amount;
                var sourceHeight = source.Height * amount;
                // With Y 10, height 80 and amount 0.25, the default strip is 20 high at Y 70; from
                // the end it stays at Y 10.
                fillRect = image.FillFromEnd ? rect with { Height = height } : rect with { Y = rect.Bottom - height, Height = height };
                source = image.FillFromEnd ? source with { Height = sourceHeight } : source with { Y = source.Bottom - sourceHeight, Height = sourceHeight };
                break;
        }

        return item with
        {
            Kind = UiDrawKind.Image,
            Sprite = image.Sprite,
            FillMethod = image.FillMethod,
            FillAmount = image.FillMethod == ImageFill.None ? 1f : amount,
            FillFromEnd = image.FillFromEnd,
            FillClockwise = image.FillClockwise,
            FillRect = fillRect,
            SourceRect = source,
            CornerRadius = image.CornerRadius * Math.Min(Math.Abs(scale.X), Math.Abs(scale.Y)),
        };
    }

    private UiDrawItem WithText(UiDrawItem item, Text text, Vector2 scale)
    {
        var field = text.EditSource;
        // The TextComponent check keeps the caret off any other text that names the same field as
        // its EditSource.
        var editing = field is { IsEditing: true, IsFocused: true } && field.TextComponent == text;
        // The caret changes every half second: at 1.3 s, 2.6 truncates to 2, which is even, so it
        // shows; at 1.7 s, 3 hides it.
        return item with
        {
            Kind = UiDrawKind.Text,
            Text = text.Value,
            FontSize = text.FontSize * Math.Abs(scale.Y),
            Alignment = text.Alignment,
            Wrap = text.Wrap,
            Bold = text.Bold,
            CaretIndex = editing ? text.Value.Length : -1,
            CaretVisible = editing && ((long)(_host.Time.UnscaledTime * 2.0) & 1) == 0,
            TextSelected = editing && field!.IsAllSelected,
        };
    }

    /// <summary>
    /// The on-screen turn of a rotation: its x axis projected onto the screen plane (y up), mirrored
    /// first when the rotation flips the picture over. Clockwise degrees on screen, as renderers take them.
    /// </summary>
    private static void TurnOf(Quaternion rotation, out float degrees, out bool flip)
    {
        if (rotation == Quaternion.Identity)
        {
            degrees = 0f;
            flip = false;
            return;
        }

        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // This is the z part of right × up; a negative value means the picture is seen from
        // behind. A half turn about y gives right (-1, 0) and up (0, 1), hence -1 and a flip.
        flip = (right.X * up.Y) - (right.Y * up.X) < 0f;
        if (flip)
        {
            // Takes the mirroring out of the axis, as the renderer mirrors before it turns. The
            // half turn about y then leaves 0 degrees, not 180.
            right = -right;
        }

        // Atan2 measures counterclockwise with y up, so the sign is reversed: a counterclockwise
        // quarter turn about z gives -90.
        degrees = -MathF.Atan2(right.Y, right.X) * (180f / MathF.PI);
    }

    /// <summary>A control on the same object that has not yet picked its target graphic takes the first one.</summary>
    private static Selectable? ImplicitTintSource(Graphic graphic, IReadOnlyList<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable control && control.TargetGraphic == graphic)
            {
                return control;
            }
        }

        return null;
    }
}
