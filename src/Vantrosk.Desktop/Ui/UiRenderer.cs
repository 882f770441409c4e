/*
 * Walks the UI draw list in order and turns each item into raylib calls on top of what is already
 * on screen. Draw sets the scissor for an item, wraps it in a matrix push and pop when it is
 * turned or mirrored, and sends it to DrawText or DrawImage. Text layouts are cached per Graphic
 * and stamped with the current frame number, so those no longer used can be dropped later. The
 * clip state and the batch count are reset at the start of Draw, and the drawing helpers rely on
 * that.
 */
using System.Numerics;
using Raylib_cs;
using Vantrosk.Desktop.Rendering;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Vantrosk.Desktop.Ui;

/// <summary>
/// Draws the UI model's draw list over the 3D world: rectangles (rounded or not), sprites with
/// their fill (horizontal, vertical or radial), text with alignment, wrapping, outline, selection
/// and caret. The list arrives laid out in window pixels, already scaled from 1280x720.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Triangles in a full circle; a partial pie uses a proportional share.
    /// </summary>
    private const int RadialSegments = 48;

    private EngineHost _host;
    private readonly FontLibrary _fonts;
    private readonly GpuResources _resources;
    private readonly List<UiDrawItem> _items = [];
    /// <summary>
    /// Keyed by reference, so two graphics share no layout even if they compare equal.
    /// </summary>
    private readonly Dictionary<Graphic, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list for ForgetStaleLayouts, empty between calls and kept to avoid a new allocation.
    /// </summary>
    private readonly List<Graphic> _staleLayouts = [];
    /// <summary>
    /// Compared with the next clip only while _clipping is true; otherwise its value does not
    /// matter.
    /// </summary>
    private UiRect _clip;
    private bool _clipping;
    /// <summary>
    /// Goes up by one per Draw and serves as the clock for the age of layouts.
    /// </summary>
    private int _stamp;

    public UiRenderer(EngineHost host, FontLibrary fonts, GpuResources resources)
    {
        _host = host;
        _fonts = fonts;
        _resources = resources;
    }

    /// <summary>Batches the UI needed in the last frame (clip and texture changes).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws another host's interface from now on (a replay's, after a seek).</summary>
    public void Rebind(EngineHost host)
    {
        // Layouts of the previous host's graphics stay in the cache until ForgetStaleLayouts ages
        // them out.
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
    }

    /// <summary>True when a window point is over something of the UI that takes the pointer.</summary>
    public bool IsPointerOverUi(Vector2 point) => _host.Ui.HitTest(point) is not null;

    public void Draw()
    {
        DrawCalls = 0;
        _stamp++;
        _host.Ui.CollectDrawList(_items);
        var full = new UiRect(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _clip = full;
        _clipping = false;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            // The scissor works in window pixels and ignores the matrix, so a turned item is still
            // cut by an upright rectangle.
            SetClip(item.ClipRect, full);
            var turned = item.Rotation != 0f || item.FlipX;
            if (turned)
            {
                BeginTurn(item);
            }

            if (item.Kind == UiDrawKind.Text)
            {
                DrawText(item);
            }
            else
            {
                DrawImage(item);
            }

            // Drawn before EndTurn so that the frame turns with its item.
            if (item.ShowsFocus)
            {
                DrawFocusFrame(item);
            }

            if (turned)
            {
                EndTurn(item);
            }
        }

        // A scissor left open would also cut whatever is drawn after the UI.
        if (_clipping)
        {
            Raylib.EndScissorMode();
        }

        // SetClip and the helpers count as they go; this adds the batch still pending at the end.
        if (_items.Count > 0)
        {
            DrawCalls++;
        }

        ForgetStaleLayouts();
    }

    /// <summary>Turns (clockwise on screen) and mirrors what follows about the item's pivot.</summary>
    private void BeginTurn(in UiDrawItem item)
    {
        if (item.FlipX)
        {
            // Mirrored shapes wind the other way; keep them from being culled.
            Rlgl.DrawRenderBatchActive();
            // Culling applies when a batch is flushed, not when vertices are queued, so the shapes
            // queued earlier are flushed before it changes.
            Rlgl.DisableBackfaceCulling();
            DrawCalls++;
        }

        // The transforms reach a vertex in reverse order of the calls: pivot to the origin,
        // mirror, turn, then back. With the pivot at (100, 50), a flip and no rotation, the point
        // (110, 50) becomes (10, 0), then (-10, 0), and ends at (90, 50).
        Rlgl.PushMatrix();
        Rlgl.Translatef(item.RotationPivot.X, item.RotationPivot.Y, 0f);
        Rlgl.Rotatef(item.Rotation, 0f, 0f, 1f);
        if (item.FlipX)
        {
            Rlgl.Scalef(-1f, 1f, 1f);
        }

        Rlgl.Translatef(-item.RotationPivot.X, -item.RotationPivot.Y, 0f);
    }

    private static void EndTurn(in UiDrawItem item)
    {
        Rlgl.PopMatrix();
        if (item.FlipX)
        {
            // The mirrored shapes must be flushed while culling is still off, or they would
            // vanish.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static void DrawFocusFrame(in UiDrawItem item)
    {
        var r = item.Rect;
        var frame = new Rectangle(r.X - 4f, r.Y - 4f, r.Width + 8f, r.Height + 8f);
        // Raylib takes roundness as a fraction of half the shorter side, not as pixels. A 100 by
        // 40 item with radius 6 gets a 108 by 48 frame and (6 + 4) * 2 / 48, about 0.42. The inner
        // Max prevents a division by zero.
        var roundness = Math.Clamp((item.CornerRadius + 4f) * 2f / MathF.Max(1f, MathF.Min(frame.Width, frame.Height)), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(frame, roundness, 8, 3f, new RlColor(255, 220, 90, 255));
    }

    private void SetClip(UiRect clip, UiRect full)
    {
        // A clip that covers the whole window needs no scissor, which spares a batch break.
        var wanted = clip.X > full.X || clip.Y > full.Y || clip.Right < full.Right || clip.Bottom < full.Bottom;
        if (wanted == _clipping && (!wanted || clip == _clip))
        {
            return;
        }

        if (_clipping)
        {
            Raylib.EndScissorMode();
        }

        if (wanted)
        {
            // Raylib takes whole pixels: the corner is truncated and the size rounded up, and a
            // negative size becomes zero.
            Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, Math.Max(0, (int)MathF.Ceiling(clip.Width)), Math.Max(0, (int)MathF.Ceiling(clip.Height)));
        }

        _clipping = wanted;
        _clip = clip;
        // Starting or ending a scissor flushes raylib's batch, hence the count.
        DrawCalls++;
    }

    private void DrawImage(in UiDrawItem item)
    {
        var color = RenderColors.ToRl(item.Color);
        if (color.A == 0 || item.Rect.IsEmpty)
        {
            return;
        }

        // A full radial fill takes the plain rectangle path below, so the corners outside the
        // pie's circle are drawn too.
        var radial = item.FillMethod == ImageFill.Radial && item.FillAmount < 1f;
        if (item.Sprite is { } sprite)
        {
            var texture = _resources.Texture(sprite.Texture, item.Graphic.Owner.Scene);
            if (radial)
            {
                DrawRadial(item, texture, color);
                return;
            }

            // FillAmount is not applied here; the fill and source rectangles are drawn just as the
            // item supplies them.
            var fill = item.FillRect;
            var source = item.SourceRect;
            if (fill.IsEmpty || source.IsEmpty)
            {
                return;
            }

            Raylib.DrawTexturePro(texture, new Rectangle(source.X, source.Y, source.Width, source.Height), new Rectangle(fill.X, fill.Y, fill.Width, fill.Height), Vector2.Zero, 0f, color);
            DrawCalls++;
            return;
        }

        if (radial)
        {
            // The default texture is a single white pixel, so the pie comes out in the plain item
            // colour.
            DrawRadial(item, new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1 }, color);
            return;
        }

        // An empty fill is a bar at zero: nothing is drawn, as with a sprite.
        var r = item.FillRect;
        if (r.IsEmpty)
        {
            return;
        }

        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        // A radius of half a pixel or less is drawn square. Otherwise a 200 by 40 bar with radius
        // 10 gets roundness 0.5, and radius 20 or more gives fully round ends.
        if (item.CornerRadius > 0.5f)
        {
            var roundness = Math.Clamp(item.CornerRadius * 2f / MathF.Min(r.Width, r.Height), 0f, 1f);
            Raylib.DrawRectangleRounded(rect, roundness, 8, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color);
        }
    }

    /// <summary>A pie from twelve o'clock covering the fill amount, textured with the sprite's source rectangle.</summary>
    private void DrawRadial(in UiDrawItem item, Texture2D texture, RlColor color)
    {
        var amount = Math.Clamp(item.FillAmount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        var r = item.Rect;
        // This is the sprite's own rectangle, not the item's SourceRect, because Vertex spreads it
        // over the whole item and the pie then uncovers part of it.
        var src = item.Sprite is null ? new UiRect(0, 0, 1, 1) : item.Sprite.SourceRect;
        var tw = (float)Math.Max(1, texture.Width);
        var th = (float)Math.Max(1, texture.Height);
        var center = r.Center;
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        var sweep = amount * MathF.Tau * (item.FillClockwise ? 1f : -1f);
        // A quarter fill takes 12 triangles and a fill of 0.01 still takes one, as 0.48 is rounded
        // up.
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * amount));

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var s = 0; s < segments; s++)
        {
            var a0 = sweep * s / segments;
            var a1 = sweep * (s + 1) / segments;
            Vertex(center, r, src, tw, th);
            Vertex(center + (Direction(a1) * radius), r, src, tw, th);
            Vertex(center + (Direction(a0) * radius), r, src, tw, th);
        }

        Rlgl.End();
        // Unbinds the texture so that later shapes do not pick it up.
        Rlgl.SetTexture(0);
        DrawCalls++;

        // Angle zero points up, to (0, -1), and a quarter turn points right, to (1, 0), since y
        // grows downwards on screen.
        static Vector2 Direction(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));

        static void Vertex(Vector2 p, UiRect rect, UiRect src, float tw, float th)
        {
            // The point's share of the item's rectangle is carried over to the source rectangle,
            // then divided by the texture size. Halfway across, with a source at x 64 and width 32
            // in a 256 pixel texture, u is (64 + 16) / 256 = 0.3125.
            var u = (src.X + ((p.X - rect.X) / rect.Width * src.Width)) / tw;
            var v = (src.Y + ((p.Y - rect.Y) / rect.Height * src.Height)) / th;
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    private void DrawText(in UiDrawItem item)
    {
        var text = item.Text ?? string.Empty;
        var size = MathF.Max(1f, item.FontSize);
        var r = item.Rect;
        var layout = Layout(item.Graphic, text, size, r.Width, item.Wrap);
        var color = RenderColors.ToRl(item.Color);

        // Drawn before the glyphs so that the highlight lies behind them.
        if (item.TextSelected && text.Length > 0)
        {
            for (var i = 0; i < layout.Lines.Count; i++)
            {
                var at = layout.LinePosition(i, r, item.Alignment);
                Raylib.DrawRectangleRec(new Rectangle(at.X - 2f, at.Y, layout.LineWidths[i] + 4f, size), new RlColor(70, 130, 230, 150));
            }
        }

        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            // A blank line draws nothing but keeps its index, so the lines after it stay in place.
            if (line.Length == 0)
            {
                continue;
            }

            var at = layout.LinePosition(i, r, item.Alignment);
            // The outline is four copies shifted along the diagonals with the text drawn over
            // them, so an outlined line costs five font draws.
            if (item.HasOutline && item.OutlineColor.A > 0)
            {
                var o = item.OutlineSize;
                var outline = RenderColors.ToRl(item.OutlineColor);
                _fonts.Draw(line, at + new Vector2(-o.X, -o.Y), size, outline);
                _fonts.Draw(line, at + new Vector2(o.X, -o.Y), size, outline);
                _fonts.Draw(line, at + new Vector2(-o.X, o.Y), size, outline);
                _fonts.Draw(line, at + new Vector2(o.X, o.Y), size, outline);
            }

            _fonts.Draw(line, at, size, color);
        }

        // The index only tells whether there is a caret, with a negative value meaning none; it
        // does not affect the position.
        if (item.CaretIndex >= 0 && item.CaretVisible)
        {
            // The caret sits at the end of the entry's text (where typing goes).
            var last = Math.Max(0, layout.Lines.Count - 1);
            var at = layout.Lines.Count == 0 ? layout.LinePosition(0, r, item.Alignment) : layout.LinePosition(last, r, item.Alignment);
            var x = layout.Lines.Count == 0 ? at.X : at.X + layout.LineWidths[last] + 2f;
            Raylib.DrawRectangleRec(new Rectangle(x, at.Y, MathF.Max(2f, size * 0.08f), size), color);
        }

        DrawCalls++;
    }

    /// <summary>
    /// Returns the graphic's cached layout, rebuilt only when the text, size, width or wrapping
    /// differs, and stamps it as used in this frame.
    /// </summary>
    private TextLayout Layout(Graphic owner, string text, float size, float width, bool wrap)
    {
        if (!_layouts.TryGetValue(owner, out var layout))
        {
            layout = new TextLayout();
            _layouts[owner] = layout;
        }

        if (!layout.Matches(text, size, width, wrap))
        {
            layout.Build(_fonts, text, size, width, wrap);
        }

        layout.Stamp = _stamp;
        return layout;
    }

    /// <summary>Drops the layouts of widgets that were not drawn for a while (destroyed or long hidden).</summary>
    private void ForgetStaleLayouts()
    {
        // The sweep runs on every 600th Draw. A layout last used in frame 500 is 100 frames old at
        // 600 and stays; at 1200 it is 700 old and goes. One used in frame 600 is exactly 600 old
        // at 1200, so it lasts until 1800.
        if (_stamp % 600 != 0)
        {
            return;
        }

        foreach (var (graphic, layout) in _layouts)
        {
            if (_stamp - layout.Stamp > 600)
            {
                _staleLayouts.Add(graphic);
            }
        }

        foreach (var graphic in _staleLayouts)
        {
            _layouts.Remove(graphic);
        }

        _staleLayouts.Clear();
    }

    /// <summary>
    /// The fonts and GPU resources were passed in and are left for their owner to dispose.
    /// </summary>
    public void Dispose() => _layouts.Clear();
}
