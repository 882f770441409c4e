/*
 * Checks two HUD pointers, Intelligent2DArrow and IntelligentDistanceCalculator, which show either
 * a marker at the destination or a turned arrow, depending on where the destination lies from the
 * camera. The nested IndicatorHud builds the camera, destination and canvas. A test adds a
 * pointer, moves Destination, runs a step, and then reads the mode, images, texts and log. The
 * arrow's widgets are kept on the hud, while the calculator's are reached through the object
 * AddCalculator returns.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Guidance;

namespace Vantrosk.Game.Tests.Living;

public sealed class IndicatorTests
{
    /// <summary>
    /// Both colour and label follow the rounded distance. The half-way value 6.5 counts as 6, as
    /// rounding to the even neighbour gives, so it is still red, while 6.6 becomes 7.
    /// </summary>
    [Theory]
    [InlineData(6.4f, true, "6m")]
    [InlineData(6.5f, true, "6m")]
    [InlineData(6.6f, false, "7m")]
    [InlineData(20f, false, "20m")]
    public void The_arrow_turns_red_within_six_rounded_metres(float distance, bool red, string label)
    {
        using var hud = new IndicatorHud();
        var arrow = hud.AddArrow();
        hud.Destination.Transform.Position = hud.Ahead(distance);
        hud.F.Step();

        Assert.Equal(red ? Intelligent2DArrow.NearArrow : Intelligent2DArrow.FarArrow, hud.ArrowImage.Color);
        Assert.Equal(red ? Intelligent2DArrow.NearArrowOutline : Intelligent2DArrow.FarArrowOutline, hud.ArrowImage.Get<Outline>()!.EffectColor);
        Assert.Equal(red ? Intelligent2DArrow.NearText : Intelligent2DArrow.FarText, hud.ArrowText.Color);
        Assert.Equal(red ? Intelligent2DArrow.NearTextOutline : Intelligent2DArrow.FarTextOutline, hud.ArrowText.Get<Outline>()!.EffectColor);
        Assert.Equal(label, hud.ArrowText.Value);
        // The stored distance stays unrounded; just the label and the colour choice use whole
        // metres.
        Assert.Equal(distance, arrow.totalDistance, 4);
    }

    /// <summary>
    /// Rounding decides here too: 4.5 counts as 4 and keeps the marker, while 4.6 counts as 5 and
    /// brings the arrow.
    /// </summary>
    [Theory]
    [InlineData(4.4f, IndicatorMode.Marker, "destination is Showing")]
    [InlineData(4.5f, IndicatorMode.Marker, "destination is Showing")]
    [InlineData(4.6f, IndicatorMode.ArrowFar, "Arrow is Showing2")]
    public void On_screen_the_marker_shows_within_four_rounded_metres_and_the_arrow_beyond(float distance, IndicatorMode mode, string line)
    {
        using var hud = new IndicatorHud();
        var arrow = hud.AddArrow();
        hud.Destination.Transform.Position = hud.Ahead(distance);
        hud.F.Step();

        var marker = mode == IndicatorMode.Marker;
        Assert.Equal(mode, arrow.Mode);
        Assert.Equal(marker, hud.Marker.Enabled);
        Assert.Equal(!marker, hud.ArrowImage.Enabled);
        Assert.Equal(!marker, hud.ArrowText.Enabled);
        Assert.Contains(line, hud.F.Host.Log.Lines);
        if (marker)
        {
            // Screen Y is counted from the bottom here, so the added 30 puts the marker above the
            // destination. The arrow's destinationPosition keeps the point without that offset.
            var s = hud.Camera.WorldToScreenPointFromBottom(hud.Destination.Transform.Position);
            Assert.Equal(s, arrow.destinationPosition);
            var placed = hud.Marker.RectTransform!.ScreenPoint;
            Assert.Equal(s.X, placed.X, 2);
            Assert.Equal(s.Y + 30f, placed.Y, 2);
        }
    }

    [Fact]
    public void A_new_arrow_shows_each_distance_for_the_first_time_without_allocating()
    {
        using var hud = new IndicatorHud();
        hud.AddArrow();
        // One step before the measurement keeps the arrow's start-up cost out of the byte count.
        hud.F.Step();

        // Every round sweeps distances this arrow has not shown yet, as a new play's pointer does.
        var from = 10;
        // Each round covers the next 100 metres: 10 to 109, then 110 to 209 and so on. A round
        // that repeated distances could hide the cost of building a label for the first time.
        var bytes = AllocationMeter.LeastPerRound(() =>
        {
            for (var m = from; m < from + 100; m++)
            {
                hud.Destination.Transform.Position = hud.Ahead(m);
                hud.F.Step();
            }

            from += 100;
        });

        Assert.Equal(0, bytes);
        // Ending on 509 shows that five rounds ran and that the labels really changed during them.
        Assert.Equal("509m", hud.ArrowText.Value);
    }

    [Fact]
    public void Behind_the_camera_the_arrow_shows_pointing_straight_back_and_the_line_is_logged_once()
    {
        using var hud = new IndicatorHud();
        var arrow = hud.AddArrow();
        hud.Destination.Transform.Position = hud.Ahead(-3f);
        // Five steps pass in the same state, so the single log line below shows that logging
        // happens on entering the mode and not on each step.
        hud.F.Step(5);

        Assert.Equal(IndicatorMode.ArrowOffScreen, arrow.Mode);
        Assert.True(hud.ArrowImage.Enabled);
        Assert.False(hud.Marker.Enabled);
        AssertArrowAngle(180f, hud.ArrowObject);
        Assert.Single(hud.F.Host.Log.Lines, l => l == "Arrow is Showing");
    }

    [Fact]
    public void A_destination_at_camera_local_5_0_2_turns_the_two_arrows_to_68_and_101_degrees()
    {
        using var hud = new IndicatorHud();
        var arrow = hud.AddArrow();
        var calculator = hud.AddCalculator();
        var cam = hud.Camera.Transform;
        // Built from the camera's own axes, five to the right and two ahead. That is atan2(5, 2),
        // about 68.2 degrees off forward, and outside the view.
        hud.Destination.Transform.Position = cam.Position + (cam.Right * 5f) + (cam.Forward * 2f);
        hud.F.Step();

        Assert.Equal(IndicatorMode.ArrowOffScreen, arrow.Mode);
        AssertArrowAngle(68.2f, arrow.arrow2D_Object!);
        Assert.Equal(IndicatorMode.ArrowOffScreen, calculator.Mode);
        // The calculator turns its arrow by a rule of its own, so the same destination gives a
        // different angle. The two expected values are not interchangeable.
        AssertArrowAngle(101.3f, calculator.arrow2D_Object!);

        // On screen the upward arrow picture is turned clockwise, towards the destination on the right.
        var items = new List<UiDrawItem>();
        // The checks above read the object's transform; the draw list shows what reaches the
        // screen, where a positive rotation is clockwise.
        hud.F.Host.Ui.CollectDrawList(items);
        var drawn = items.Find(i => i.Graphic == hud.ArrowImage);
        Assert.Equal(68.2f, drawn.Rotation, 1);
    }

    [Fact]
    public void The_arrow_angles_follow_the_camera_when_it_turns()
    {
        using var hud = new IndicatorHud();
        var arrow = hud.AddArrow();
        var cam = hud.Camera.Transform;
        // Turns the camera 0.7 radians, about 40 degrees. The destination is then placed by the
        // turned axes, so an angle worked out in world directions would miss 68.2. The extra unit
        // of height must not change the angle either.
        cam.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        hud.Destination.Transform.Position = cam.Position + (cam.Right * 5f) + (cam.Forward * 2f) + new Vector3(0f, 1f, 0f);
        hud.F.Step();

        AssertArrowAngle(68.2f, arrow.arrow2D_Object!);
    }

    /// <summary>
    /// Both distances give the label "10m", yet just one switches the calculator off, so the
    /// cut-off uses the unrounded distance.
    /// </summary>
    [Theory]
    [InlineData(9.9f, false)]
    [InlineData(10.1f, true)]
    public void The_distance_calculator_switches_itself_off_within_ten_metres(float distance, bool stillOn)
    {
        using var hud = new IndicatorHud();
        var calculator = hud.AddCalculator();
        hud.Destination.Transform.Position = hud.Ahead(distance);
        hud.F.Step();

        Assert.Equal(stillOn, calculator.Owner.ActiveSelf);
        Assert.Equal(distance, calculator.totalDistance, 4);

        // The step that switched it off still ran: the destination ahead got its marker.
        Assert.Equal(IndicatorMode.Marker, calculator.Mode);
        Assert.Equal("10m", calculator.distanceOnDestination_Text!.Value);
    }

    [Fact]
    public void The_distance_calculator_shows_the_arrow_for_a_destination_on_screen_but_closer_than_a_metre()
    {
        using var hud = new IndicatorHud();
        var calculator = hud.AddCalculator();
        // Straight ahead, yet under a metre, so the mode is the same as for a destination off
        // screen. The label is "0m" because the half rounds to the even 0.
        hud.Destination.Transform.Position = hud.Ahead(0.5f);
        hud.F.Step();

        Assert.Equal(IndicatorMode.ArrowOffScreen, calculator.Mode);
        Assert.Equal("0m", calculator.distanceWithArrow_Text!.Value);
        Assert.False(calculator.distanceOnDestination_Text!.Enabled);
        // Half a metre is also inside the ten-metre cut-off, so the calculator has switched itself
        // off in the same step.
        Assert.False(calculator.Owner.ActiveSelf);
    }

    [Fact]
    public void The_distance_calculator_places_its_marker_fifty_pixels_above_the_destination()
    {
        using var hud = new IndicatorHud();
        var calculator = hud.AddCalculator();
        // Off centre to the left and below, so a mistake in either screen axis shows. The true
        // distance is the root of 1600 + 36 + 4, about 40.5, which still rounds to 40.
        hud.Destination.Transform.Position = hud.Ahead(40f) + new Vector3(-6f, -2f, 0f);
        hud.F.Step();

        var s = hud.Camera.WorldToScreenPointFromBottom(hud.Destination.Transform.Position);
        var placed = calculator.destinatonImage!.RectTransform!.ScreenPoint;
        Assert.Equal(s.X, placed.X, 2);
        Assert.Equal(s.Y + 50f, placed.Y, 2);
        Assert.True(calculator.destinatonImage.Enabled);
        Assert.False(calculator.arrowImage!.Enabled);
        Assert.False(calculator.distanceWithArrow_Text!.Enabled);
        Assert.Equal("40m", calculator.distanceOnDestination_Text!.Value);
    }

    private static void AssertArrowAngle(float degrees, SceneObject arrow)
    {
        var expected = CameraSpace.ArrowRotation(degrees);
        var expectedOther = CameraSpace.ArrowRotation(-degrees);
        var actual = arrow.Transform.LocalRotation;
        // A quaternion and its negative describe the same rotation, hence the absolute value. The
        // limit of 0.99999 allows about half a degree, enough for expected angles given to one
        // decimal.
        var match = MathF.Abs(Quaternion.Dot(expected, actual));
        // The mirrored value does not affect the result. A mirrored dot near 1 in the message
        // tells a wrong sign from a wrong angle.
        Assert.True(match > 0.99999f, $"expected an arrow turned {degrees} degrees (dot {match}, mirrored {MathF.Abs(Quaternion.Dot(expectedOther, actual))})");
    }

    /// <summary>A camera at (0, 2, 0) looking along -Z, a destination, and a HUD canvas with the indicator widgets.</summary>
    private sealed class IndicatorHud : IDisposable
    {
        public IndicatorHud()
        {
            F = new LivingFixture();
            var cameraObject = F.Scene.CreateObject("PlayerCamera", new Vector3(0f, 2f, 0f));
            Camera = cameraObject.Add<Camera>();
            // Starts 100 units away along the view and level with the ground; tests move it before
            // the step they examine, except where the first step is a warm-up.
            Destination = F.Scene.CreateObject("Finish", new Vector3(0f, 0f, -100f));
            Canvas = UiFactory.CreateCanvas(F.Scene, "HUD").Owner;
        }

        public LivingFixture F { get; }

        public Camera Camera { get; }

        public SceneObject Destination { get; }

        public SceneObject Canvas { get; }

        /// <summary>
        /// This and the three widgets below are null until AddArrow runs, despite their non-null
        /// types, so a test that adds just the calculator must not read them.
        /// </summary>
        public SceneObject ArrowObject { get; private set; } = null!;

        public Image ArrowImage { get; private set; } = null!;

        public Text ArrowText { get; private set; } = null!;

        public Image Marker { get; private set; } = null!;

        /// <summary>
        /// Uses the camera's position and direction at the time of the call, so a point taken
        /// before the camera turns does not follow it. A negative distance gives a point behind the
        /// camera.
        /// </summary>
        public Vector3 Ahead(float distance) => Camera.Transform.Position + (Camera.Transform.Forward * distance);

        /// <summary>
        /// Builds the widgets and wires them before the first step. Calling it twice on one hud
        /// would leave the properties pointing at the second arrow's widgets.
        /// </summary>
        public Intelligent2DArrow AddArrow()
        {
            var root = UiFactory.CreateRect(Canvas, "Intelligent2DArrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f)).Owner;
            ArrowObject = UiFactory.CreateRect(root, "arrow2D_Object", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f)).Owner;
            ArrowImage = UiFactory.CreateImage(ArrowObject, "arrowImage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f), Color.White);
            // The colour test reads an Outline from both the image and the text, so each needs one
            // here.
            ArrowImage.Owner.Add<Outline>();
            ArrowText = UiFactory.CreateText(root, "distanceText", string.Empty, 24f, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(120f, 30f));
            ArrowText.Owner.Add<Outline>();
            // The marker hangs on the canvas and not under the arrow's root, so it is a sibling
            // that can be placed over the destination independently of the arrow.
            Marker = UiFactory.CreateImage(Canvas, "destinatonImage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f), Color.White);
            var arrow = root.Add<Intelligent2DArrow>();
            arrow.playerCamera = Camera.Owner;
            arrow.targetDestination = Destination;
            arrow.arrow2D_Object = ArrowObject;
            arrow.arrowImage = ArrowImage;
            arrow.destinatonImage = Marker;
            arrow.distanceText = ArrowText;
            return arrow;
        }

        public IntelligentDistanceCalculator AddCalculator()
        {
            var root = UiFactory.CreateRect(Canvas, "IntelligentDistanceCalculator", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f)).Owner;
            var arrowObject = UiFactory.CreateRect(root, "arrow2D_Object", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f)).Owner;
            var marker = UiFactory.CreateImage(Canvas, "destinatonImage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f), Color.White);
            var calculator = root.Add<IntelligentDistanceCalculator>();
            calculator.PlayerCamera = Camera.Owner;
            calculator.targetDestination = Destination;
            calculator.arrow2D_Object = arrowObject;
            calculator.arrowImage = UiFactory.CreateImage(arrowObject, "arrowImage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f), Color.White);
            calculator.destinatonImage = marker;
            calculator.distanceWithArrow_Text = UiFactory.CreateText(root, "distanceWithArrow_Text", string.Empty, 24f, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(120f, 30f));
            // This label is a child of the marker and moves with it, while the arrow's label sits
            // under the root. That gives the calculator a text for each mode, where the arrow has
            // a single one.
            calculator.distanceOnDestination_Text = UiFactory.CreateText(marker.Owner, "distanceOnDestination_Text", string.Empty, 20f, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(120f, 30f));
            return calculator;
        }

        /// <summary>
        /// The hud owns the fixture, so the using statement in each test ends the scene with it.
        /// </summary>
        public void Dispose() => F.Dispose();
    }
}
