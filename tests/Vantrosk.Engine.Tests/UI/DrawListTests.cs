/*
 * Tests the draw list that the UI hands to a renderer: the order of items, their colours, sizes in
 * window pixels, fills, carets, rotation and clipping. Each test builds a small layout in a
 * UiFixture, calls CollectDrawList and looks up the item of one graphic. Layout positions have y
 * pointing up, while the rectangles in draw items have y pointing down from the window's top left,
 * so a position of -200 under a top left anchor becomes a y of 200.
 */
using System.Numerics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;

namespace Vantrosk.Engine.Tests.UI;

public sealed class DrawListTests
{
    /// <summary>
    /// Single throws when the graphic is missing or listed twice, so every lookup also checks that
    /// it is drawn exactly once.
    /// </summary>
    private static UiDrawItem ItemOf(List<UiDrawItem> items, Graphic graphic) => items.Single(i => i.Graphic == graphic);

    [Fact]
    public void Items_come_in_canvas_order_then_parents_before_children_and_siblings_in_order()
    {
        using var ui = new UiFixture();
        // The canvases are made in the order 0, 10, -5 so that creation order cannot pass for sort
        // order.
        var overlay = ui.AddCanvas("Overlay", sortOrder: 10);
        ui.Panel("Loading", overlay.Transform);
        var back = ui.AddCanvas("Back", sortOrder: -5);
        ui.Panel("Sky", back.Transform);
        var dialog = ui.Panel("Dialog");
        ui.Box("Title", dialog.Transform, UiFixture.Center, Vector2.Zero, new Vector2(10f, 10f));
        ui.Box("Ok", null, UiFixture.Center, Vector2.Zero, new Vector2(10f, 10f));
        var hidden = ui.Panel("Hidden");
        hidden.Owner.SetActive(false);

        var items = new List<UiDrawItem>();
        ui.Ui.CollectDrawList(items);
        // Title comes before Ok because a parent's whole subtree is drawn before its next sibling.
        // Hidden is inactive and gives no item.
        Assert.Equal(["Sky", "Dialog", "Title", "Ok", "Loading"], items.Select(i => i.Graphic.Owner.Name));
        Assert.Equal([-5, 0, 0, 0, 10], items.Select(i => i.SortOrder));
    }

    [Fact]
    public void Button_state_tints_its_image_but_not_its_label()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Start");
        var image = button.Owner.Get<Image>()!;
        image.Color = new Color(200, 100, 50);
        // The tests below use the first colour for the normal state, the second for a pointer over
        // the button, the third while pressed and the fifth when disabled.
        button.Colors = new UiColorBlock(Color.White, new Color(255, 255, 255, 128), new Color(128, 128, 128), Color.White, new Color(255, 255, 255, 64));
        var label = ui.Box("Label", button.Transform, UiFixture.Center, Vector2.Zero, new Vector2(100f, 30f)).Owner.Add<Text>();
        var items = new List<UiDrawItem>();

        Color ImageColor()
        {
            // The same list is reused for each call. CollectDrawList has to replace its contents,
            // or Single in ItemOf would find the image twice.
            ui.Ui.CollectDrawList(items);
            return ItemOf(items, image).Color;
        }

        Assert.Equal(new Color(200, 100, 50), ImageColor());
        ui.MoveTo(UiFixture.CenterOf(button));
        Assert.Equal(new Color(200, 100, 50, 128), ImageColor());
        ui.Down(UiFixture.CenterOf(button));
        // The tint is multiplied in per channel and divided by 255: 200 × 128 / 255 is about
        // 100.4, giving 100, and likewise 100 becomes 50 and 50 becomes 25.
        Assert.Equal(new Color(100, 50, 25), ImageColor());
        ui.Up(UiFixture.CenterOf(button));
        button.Interactable = false;
        Assert.Equal(new Color(200, 100, 50, 64), ImageColor());
        // The label is a child of the button, but the state colour applies to the button's own
        // image and is not passed down.
        Assert.Equal(Color.White, ItemOf(items, label).Color);
    }

    [Fact]
    public void Text_sizes_outlines_and_corners_are_scaled_to_window_pixels()
    {
        // This window is 1.5 times the 1280 by 720 reference size, so font size 30 becomes 45,
        // corner radius 10 becomes 15 and outline distance 2 becomes 3.
        using var ui = new UiFixture(1920f, 1080f);
        var box = ui.Box("Coin_Show_Text", null, UiFixture.Center, Vector2.Zero, new Vector2(300f, 60f));
        box.CornerRadius = 10f;
        var text = box.Owner.Add<Text>();
        text.Value = "2000";
        text.FontSize = 30f;
        text.Alignment = TextAlignment.MiddleRight;
        var outline = box.Owner.Add<Outline>();
        outline.EffectColor = Color.Black;
        outline.EffectDistance = new Vector2(2f, -2f);

        var items = new List<UiDrawItem>();
        ui.Ui.CollectDrawList(items);
        var textItem = ItemOf(items, text);
        Assert.Equal(UiDrawKind.Text, textItem.Kind);
        Assert.Equal("2000", textItem.Text);
        Assert.Equal(45f, textItem.FontSize, 3);
        Assert.Equal(TextAlignment.MiddleRight, textItem.Alignment);
        Assert.True(textItem.HasOutline);
        // The distance was (2, -2), but the item holds a size, so the sign is dropped.
        Assert.Equal(new Vector2(3f, 3f), textItem.OutlineSize);
        // -1 means no caret, as this text belongs to no field being edited.
        Assert.Equal(-1, textItem.CaretIndex);
        Assert.Equal(15f, ItemOf(items, box).CornerRadius, 3);
        // One Outline component affects both graphics on its object, the text and the box image.
        Assert.True(ItemOf(items, box).HasOutline);
    }

    /// <summary>
    /// NaN needs its own case: comparisons with it are false, so a plain clamp would let it
    /// through. Here it must end up as 0, while infinity clamps to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_clamps_to_zero_and_one(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// After the method and direction, each row gives the expected fill rectangle and then the
    /// sprite area. Three quarters of the 100 wide bar is 75, and of the 64 wide sprite 48. From
    /// the end, both start a quarter later, at 125 and 16. A vertical fill keeps the bottom part
    /// unless it runs from the end. A radial fill crops nothing.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.Horizontal, false, 100f, 200f, 75f, 40f, 0f, 0f, 48f, 16f)]
    [InlineData(ImageFill.Horizontal, true, 125f, 200f, 75f, 40f, 16f, 0f, 48f, 16f)]
    [InlineData(ImageFill.Vertical, false, 100f, 210f, 100f, 30f, 0f, 4f, 64f, 12f)]
    [InlineData(ImageFill.Vertical, true, 100f, 200f, 100f, 30f, 0f, 0f, 64f, 12f)]
    [InlineData(ImageFill.Radial, false, 100f, 200f, 100f, 40f, 0f, 0f, 64f, 16f)]
    public void Linear_fills_crop_the_rectangle_and_the_sprite_together(
        ImageFill method, bool fromEnd, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        using var ui = new UiFixture();
        var bar = ui.Box("Health", null, UiFixture.TopLeft, new Vector2(100f, -200f), new Vector2(100f, 40f));
        bar.Sprite = new Sprite(new Texture("bar", 64, 16));
        bar.FillMethod = method;
        bar.FillFromEnd = fromEnd;
        bar.FillAmount = 0.75f;

        var items = new List<UiDrawItem>();
        ui.Ui.CollectDrawList(items);
        var item = ItemOf(items, bar);
        // Rect stays the full bar whatever the fill. Only FillRect and SourceRect shrink, and they
        // must shrink by the same share or the sprite would look stretched.
        Assert.Equal(new UiRect(100f, 200f, 100f, 40f), item.Rect);
        Assert.Equal(new UiRect(x, y, w, h), item.FillRect);
        Assert.Equal(new UiRect(sx, sy, sw, sh), item.SourceRect);
        // The amount is passed on as well, since for a radial fill it is the only sign of how much
        // to draw.
        Assert.Equal(0.75f, item.FillAmount);
    }

    [Fact]
    public void The_edited_field_shows_a_blinking_caret_at_the_end_of_its_text()
    {
        using var ui = new UiFixture();
        var box = ui.Box("Name", null, UiFixture.Center, Vector2.Zero, new Vector2(300f, 60f));
        var label = ui.Box("Label", box.Transform, UiFixture.Center, Vector2.Zero, new Vector2(280f, 50f)).Owner.Add<Text>();
        var field = box.Owner.Add<InputField>();
        field.TextComponent = label;
        field.Text = "Ana";
        var items = new List<UiDrawItem>();

        ui.Ui.CollectDrawList(items);
        Assert.Equal(-1, ItemOf(items, label).CaretIndex);

        // Tapping selects the old text, so the typed "b" replaces "Ana" and the caret index is 1,
        // just after that letter.
        ui.Tap(UiFixture.CenterOf(field));
        ui.Host.Input.Type("b");
        ui.Frame();
        ui.Ui.CollectDrawList(items);
        Assert.Equal("b", ItemOf(items, label).Text);
        Assert.Equal(1, ItemOf(items, label).CaretIndex);

        var blinks = new HashSet<bool>();
        for (var i = 0; i < 60; i++)
        {
            ui.Frame();
            ui.Ui.CollectDrawList(items);
            blinks.Add(ItemOf(items, label).CaretVisible);
        }

        // A set of booleans reaches two entries only if the caret was seen both shown and hidden
        // within the 60 frames.
        Assert.Equal(2, blinks.Count);
    }

    /// <summary>
    /// Roll is positive anticlockwise and the item's angle is clockwise, so a roll of 30 gives -30.
    /// A half turn about y shows the arrow from behind, which reverses the sense of turning: the
    /// roll keeps its sign and FlipX is set.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, -30f, false)]
    [InlineData(180f, 30f, 30f, true)]
    [InlineData(180f, -90f, -90f, true)]
    public void Rotated_arrows_turn_about_their_pivot_and_a_half_turn_about_y_mirrors_them(float yaw, float roll, float clockwise, bool flipped)
    {
        using var ui = new UiFixture();
        var arrowObject = ui.Rect("arrow2D_Object", null, UiFixture.Center, new Vector2(100f, 0f), new Vector2(10f, 10f));
        var arrow = ui.Box("arrowImage", arrowObject.Transform, UiFixture.Center, Vector2.Zero, new Vector2(40f, 80f));
        // The rotation is set on the parent, so the image must take it over from there.
        arrowObject.Transform.LocalEulerAngles = new Vector3(0f, yaw, roll);

        var items = new List<UiDrawItem>();
        ui.Ui.CollectDrawList(items);
        var item = ItemOf(items, arrow);
        Assert.Equal(clockwise, item.Rotation, 3);
        Assert.Equal(flipped, item.FlipX);
        // The parent's pivot is 100 units right of the window's centre: 640 + 100 = 740, at height
        // 360.
        Assert.Equal(new Vector2(740f, 360f), item.RotationPivot);
    }

    [Fact]
    public void Masks_clip_and_cull_what_lies_outside_them()
    {
        using var ui = new UiFixture();
        var window = ui.Rect("Window", null, UiFixture.TopLeft, new Vector2(100f, -100f), new Vector2(300f, 200f));
        window.Add<RectMask>();
        var strip = ui.Rect("Strip", window.Transform, UiFixture.TopLeft, Vector2.Zero, new Vector2(1000f, 200f));
        // The mask shows x from 100 to 400. This box covers 350 to 450, so it is cut but still
        // listed, while the next one starts at 1000 and is dropped.
        var inside = ui.Box("Level1", strip.Transform, UiFixture.TopLeft, new Vector2(250f, 0f), new Vector2(100f, 100f));
        var outside = ui.Box("Level6", strip.Transform, UiFixture.TopLeft, new Vector2(900f, 0f), new Vector2(100f, 100f));

        var items = new List<UiDrawItem>();
        ui.Ui.CollectDrawList(items);
        // The clip rectangle is the whole mask, not just the part where it overlaps the box.
        Assert.Equal(new UiRect(100f, 100f, 300f, 200f), ItemOf(items, inside).ClipRect);
        Assert.DoesNotContain(items, i => i.Graphic == outside);

        // Sliding the strip by -850 moves Level6 to 150, inside the mask, and Level1 to -500, so
        // the two swap roles.
        strip.Transform.LocalPosition = new Vector3(-850f, 0f, 0f);
        ui.Ui.CollectDrawList(items);
        Assert.Contains(items, i => i.Graphic == outside);
        Assert.DoesNotContain(items, i => i.Graphic == inside);
    }
}
