/*
 * Registers two scenes that share one builder and differ in their box and particle counts. Build
 * lays out the cameras, lights, arena, props and fire, then creates the DemoStatus that holds the
 * demo's state. BuildInterface comes last because it connects the buttons, slider and name field
 * to that status object's handlers and gives it the texts and images it updates. Solid, Box and
 * Label return the component they add, so callers can finish setting it up. Movement after the
 * build comes from components such as DemoOrbit, DemoSpinner and DemoWave.
 */
using System.Numerics;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;

namespace Vantrosk.Dev.Demo;

/// <summary>
/// Stands in for the game's scenes until the game registers its own: a lit arena with boxes, an
/// emissive pylon, a fire, a health bar and a small interface with a bound button, so the window,
/// the renderer, the sound output and the automation all have something to show.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// DemoStatus.Reload loads the scene by this name, so the registration and the reload must go
    /// on sharing it.
    /// </summary>
    public const string Name = "Demo";

    /// <summary>The same arena with 300 boxes, for benchmarks and for starting past the first scene.</summary>
    public const string BusyName = "DemoBusy";

    /// <summary>An object the first scene keeps across loads, as a game's launch keeps its services.</summary>
    public const string SessionName = "Demo Session";

    // UI layout counts from the bottom left with y up, so going down the screen is a negative y.
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = Vector2.One;
    private static readonly Vector2 BottomLeft = Vector2.Zero;

    /// <summary>
    /// The two counts apply to the first scene only, captured by its build callback; the busy scene
    /// has a fixed 300 boxes and 50 particles.
    /// </summary>
    public static void Register(EngineCore host, int boxCount = 24, int particleCount = 50)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(Name, 0, scene =>
        {
            // The session object outlives a scene load, so a reload finds the existing one.
            // Without this check each reload would add another.
            if (scene.Host.Scenes.Find(SessionName) is null)
            {
                scene.CreateObject(SessionName).MakePersistent();
            }

            Build(scene, boxCount, particleCount);
        });
        host.Scenes.Register(BusyName, 1, scene => Build(scene, 300, 50));
    }

    private static void Build(Scene scene, int boxCount, int particleCount)
    {
        var meshes = scene.Host.Rendering.Meshes;
        var look = scene.CreateObject("Render Settings").Add<RenderSettings>();
        look.AmbientColor = new Color(74, 82, 104);
        look.SkyTop = new Color(52, 102, 178);
        look.SkyBottom = new Color(196, 214, 232);
        look.FogColor = new Color(190, 205, 222);
        look.FogDensity = 0.008f;

        var cameraObj = scene.CreateObject("Main Camera", new Vector3(0f, 11f, 22f));
        cameraObj.Tag = RenderWorld.MainCameraTag;
        cameraObj.Add<Camera>().FieldOfView = 55f;
        cameraObj.Add<DemoOrbit>();

        // The busy scene, with 300 boxes, goes without this second view, so it draws the arena
        // through one camera.
        if (boxCount <= 50)
        {
            // A small overhead view in the corner, drawn by a second camera into its own viewport.
            var overhead = scene.CreateObject("Overhead Camera", new Vector3(0f, 48f, 0.01f));
            // The camera looks almost straight down, where the usual upward Y axis would be nearly
            // parallel to the view and give no stable roll. Passing -Z as up fixes it and puts the
            // far side of the arena at the top of the picture.
            overhead.Transform.LookAt(Vector3.Zero, -Vector3.UnitZ);
            var map = overhead.Add<Camera>();
            map.FieldOfView = 50f;
            map.Depth = 1;
            map.Viewport = new ViewportRect(0.02f, 0.09f, 0.18f, 0.28f);
            map.ClearMode = CameraClearMode.SolidColor;
            map.BackgroundColor = new Color(20, 28, 44);
        }

        var sun = scene.CreateObject("Sun").Add<Light>();
        sun.Transform.LookAt(new Vector3(-0.6f, -0.75f, -0.45f));
        sun.Color = new Color(255, 244, 224);
        sun.Intensity = 1.15f;
        sun.CastShadows = true;

        var lamp = scene.CreateObject("Lamp", new Vector3(0f, 2.5f, 0f)).Add<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Color = new Color(255, 150, 60);
        lamp.Intensity = 1.6f;
        lamp.Range = 9f;

        // The plane mesh is 10 units wide (DemoWave relies on X running from -5 to 5), so a scale
        // of 6 gives a 60 unit floor that reaches the walls at -30 and 30.
        var floor = Solid(scene, "Arena Floor", meshes.Plane, new Vector3(0f, 0f, 0f), new Vector3(6f, 1f, 6f), new Material("Floor", Color.White) { Texture = Checker(), TextureScale = 6f });
        floor.CastShadows = false;
        var wall = new Material("Wall", new Color(150, 158, 170));
        // Sides 0 and 1 run along X at z = -30 and 30; sides 2 and 3 run along Z at x = -30 and
        // 30. The length of 61 is the 60 between wall centres plus one wall thickness, which
        // closes the corners.
        for (var side = 0; side < 4; side++)
        {
            var along = side < 2;
            var offset = side % 2 == 0 ? -30f : 30f;
            Solid(scene, "Wall", meshes.Cube, along ? new Vector3(0f, 1f, offset) : new Vector3(offset, 1f, 0f), along ? new Vector3(61f, 2f, 1f) : new Vector3(1f, 2f, 61f), wall);
        }

        // Boxes share their colour's material, as props of one kind do in a game (and so draw together).
        var palette = new[]
        {
            new Material("Red", new Color(214, 64, 52)), new Material("Amber", new Color(240, 170, 40)), new Material("Blue", new Color(60, 150, 220)),
            new Material("Green", new Color(80, 180, 90)), new Material("Violet", new Color(170, 90, 200)),
        };
        // The factor 1.6 makes the grid wider than it is deep: 24 boxes give the root of 38.4,
        // rounded up to 7 columns and so 4 rows, while 300 give 22 columns and 14 rows. The
        // minimum of 1 keeps the column count usable as a divisor.
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(boxCount * 1.6f)));
        for (var i = 0; i < boxCount; i++)
        {
            var row = i / columns;
            var column = i % columns;
            // Boxes sit 4 apart until the grid would pass 52 units, then they close up: 7 columns
            // keep 4, while 22 columns shrink to about 2.36 and stay inside the walls.
            var spacing = MathF.Min(4f, 52f / columns);
            // Subtracting half the column span centres the grid on x = 0; with 7 columns, x runs
            // from -12 to 12.
            var x = (column - ((columns - 1) * 0.5f)) * spacing;
            // Rows run away from the main camera's starting side. With 24 boxes they go from z = 4
            // back to -6.8; the larger grid starts at 14 and ends near -13.7.
            var z = -6f - (row * spacing * 0.9f) + (boxCount <= 30 ? 10f : 20f);
            // Keeps the middle free for the fire and its pit. With 24 boxes only box 10 is caught,
            // at x = 0 and z = 0.4, and it moves back to -4.6.
            if (MathF.Abs(x) < 3f && MathF.Abs(z) < 3f)
            {
                z -= 5f;
            }

            // The remainder scatters sizes without a random source, so each build gives the same
            // arena. It yields 0 to 9, hence sizes from 0.8 to 1.34: box 0 is 0.8, box 1 is 1.22.
            var size = 0.8f + (0.6f * ((i * 37) % 10) / 10f);
            var material = palette[i % palette.Length];
            // A centre at half the size rests the box on the floor at y = 0. Boxes 3, 10, 17 and
            // so on become spheres.
            var box = Solid(scene, $"Box {i}", i % 7 == 3 ? meshes.Sphere : meshes.Cube, new Vector3(x, size * 0.5f, z), new Vector3(size), material);
            if (i % 4 == 1)
            {
                // The speed is 20 plus 12 for each step of i % 5, so it ranges from 20 to 68
                // degrees a second: box 1 turns at 32, box 5 at 20 and box 9 at 68.
                box.Owner.Add<DemoSpinner>().DegreesPerSecond = 20f + (i % 5 * 12f);
            }
        }

        // The cylinders here have a centre height equal to their Y scale, which stands them on the
        // floor because the mesh is 2 units tall at scale 1. Change both numbers together.
        Solid(scene, "Pylon", meshes.Cylinder, new Vector3(0f, 1f, -3.5f), new Vector3(0.8f, 1f, 0.8f), new Material("Glow", new Color(30, 40, 60))
        {
            EmissiveColor = new Color(60, 220, 255),
            EmissiveStrength = 0.9f,
        });
        var target = Solid(scene, "Target", meshes.Cube, new Vector3(4f, 0.75f, 2f), new Vector3(1.5f), new Material("Target", new Color(235, 235, 240)));
        // This bar floats over the target in the world. It is handed to the status object below,
        // which keeps it in step with the health bar in the panel.
        var bar = target.Owner.Add<WorldBar>();
        bar.WorldOffset = new Vector3(0f, 1.6f, 0f);
        bar.SizePixels = new Vector2(90f, 10f);

        var glass = Solid(scene, "Glass", meshes.Cube, new Vector3(-3.5f, 1f, 3f), new Vector3(2f), new Material("Glass", new Color(120, 200, 255, 110)) { Transparent = true });
        glass.CastShadows = false;
        Solid(scene, "Marker", meshes.Sphere, new Vector3(-3.5f, 2.6f, 3f), new Vector3(0.5f), new Material("Marker", new Color(255, 240, 90)) { Unlit = true });

        // DemoWave rewrites the vertices of this mesh as it runs, so the banner gets its own copy
        // of the plane; the floor is drawn from the shared one.
        var banner = Solid(scene, "Banner", meshes.Plane.Clone("Banner"), new Vector3(-6f, 3.2f, -4f), new Vector3(0.35f, 1f, 0.2f), new Material("Banner", new Color(214, 64, 52)) { DoubleSided = true });
        // A quarter turn about X stands the flat plane upright, so DemoWave's ripple along local Y
        // becomes a sway along world Z. The edge at local X = -5 lands at x = -7.75 beside the
        // pole, and there the wave's reach is zero, so the cloth looks fastened.
        banner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        banner.CastShadows = false;
        banner.Owner.Add<DemoWave>();
        Solid(scene, "Banner Pole", meshes.Cylinder, new Vector3(-7.9f, 1.6f, -4f), new Vector3(0.15f, 1.6f, 0.15f), wall);

        var fire = scene.CreateObject("Fire", new Vector3(0f, 0.2f, 0f)).Add<ParticleEmitter>();
        // Lifetimes of 0.6 to 1 second average 0.8, so a rate of capacity / 0.8 keeps roughly the
        // full capacity alive: 50 particles need 62.5 a second. Change the lifetimes and the 0.8
        // has to follow.
        fire.Settings = ParticlePresets.Fire() with { Capacity = particleCount, Rate = particleCount / 0.8f, LifetimeMin = 0.6f, LifetimeMax = 1f };
        Solid(scene, "Fire Pit", meshes.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(1.4f, 0.1f, 1.4f), new Material("Stone", new Color(90, 84, 80)));

        var status = scene.CreateObject("DemoStatus").Add<DemoStatus>();
        status.Owner.Tag = "Player";
        status.Bar = bar;
        status.Click = new SoundBuilder("click", 0.08f)
            .Tone(Waveform.Square, 880f, 0f, 0.05f, 0.4f, Envelope.Pluck(0.05f))
            .Tone(Waveform.Sine, 1320f, 0.02f, 0.05f, 0.3f, Envelope.Pluck(0.05f))
            .LowPass(5000f)
            .Build();
        status.Speaker = status.Owner.Add<AudioSource>();

        BuildInterface(scene, status);
    }

    /// <summary>
    /// Builds the title, the control panel, the quit dialog and the key hint under one canvas. The
    /// status object must already exist, since its methods are attached as handlers and its
    /// properties receive the parts it later changes.
    /// </summary>
    private static void BuildInterface(Scene scene, DemoStatus status)
    {
        var root = scene.CreateObject("Demo Canvas");
        root.Add<RectTransform>();
        root.Add<Canvas>();

        var title = Label(scene, "Title", root.Transform, TopLeft, new Vector2(32f, -24f), new Vector2(520f, 64f), "VANTROSK", 52f, TextAlignment.UpperLeft);
        title.Color = new Color(255, 255, 255);
        title.Owner.Add<Outline>().EffectColor = new Color(10, 20, 40, 200);
        Label(scene, "Subtitle", root.Transform, TopLeft, new Vector2(34f, -84f), new Vector2(620f, 30f), "Demo arena: the game has not registered its scenes yet", 20f, TextAlignment.UpperLeft).Color = new Color(230, 236, 245);

        var panel = Box(scene, "Panel", root.Transform, TopRight, new Vector2(-24f, -24f), new Vector2(340f, 300f), new Color(16, 24, 40, 190));
        panel.CornerRadius = 14f;
        var play = Box(scene, "PlayButton", panel.Transform, TopLeft, new Vector2(20f, -20f), new Vector2(300f, 64f), new Color(236, 120, 36));
        play.CornerRadius = 10f;
        var button = play.Owner.Add<Button>();
        button.OnClick.Add(status.PlayButton_OnClick);
        // The label covers the whole button, so it is taken out of pointer hits; otherwise it
        // would sit between the pointer and the button's own image.
        Label(scene, "PlayLabel", play.Transform, TopLeft, Vector2.Zero, new Vector2(300f, 64f), "PLAY", 30f, TextAlignment.MiddleCenter).RaycastTarget = false;
        status.ClicksText = Label(scene, "ClicksText", panel.Transform, TopLeft, new Vector2(20f, -96f), new Vector2(300f, 28f), "Clicks: 0", 20f, TextAlignment.MiddleLeft);

        var sliderObj = scene.CreateObject("volumeSlider", panel.Transform);
        sliderObj.Add<RectTransform>().Place(TopLeft, new Vector2(20f, -132f), new Vector2(300f, 28f));
        var slider = sliderObj.Add<Slider>();
        var track = Box(scene, "SliderTrack", sliderObj.Transform, TopLeft, new Vector2(0f, -8f), new Vector2(300f, 12f), new Color(70, 80, 100));
        track.CornerRadius = 6f;
        // The fill starts with no size because the slider, given this rectangle below, sets its
        // extent from the value.
        var fill = Box(scene, "SliderFill", track.Transform, TopLeft, Vector2.Zero, Vector2.Zero, new Color(80, 190, 255));
        fill.CornerRadius = 6f;
        fill.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        var handle = Box(scene, "SliderHandle", sliderObj.Transform, TopLeft, Vector2.Zero, new Vector2(28f, 0f), Color.White);
        // Box adds a RectTransform before the image, which is why the null check can be waived
        // here. The centred pivot makes the handle sit around its position, not to one side of it.
        handle.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        handle.CornerRadius = 14f;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        // The value is set before the handler is attached, so this assignment neither changes the
        // master volume nor writes to the log. Swapping the two lines would do both while the
        // scene is being built.
        slider.Value = 0.7f;
        slider.OnValueChanged.Add(status.Volume_OnChanged);

        var field = Box(scene, "nameField", panel.Transform, TopLeft, new Vector2(20f, -180f), new Vector2(300f, 44f), new Color(240, 242, 248));
        field.CornerRadius = 6f;
        var entry = field.Owner.Add<InputField>();
        entry.CharacterLimit = 16;
        // The typed text and the placeholder share one rectangle, inset by 12 on both sides (300 -
        // 24 = 276), so one replaces the other in place. Neither takes pointer hits, which leaves
        // clicks to the field behind them.
        var entryText = Label(scene, "nameText", field.Transform, TopLeft, new Vector2(12f, 0f), new Vector2(276f, 44f), string.Empty, 22f, TextAlignment.MiddleLeft);
        entryText.Color = new Color(20, 28, 40);
        entryText.RaycastTarget = false;
        entry.TextComponent = entryText;
        var placeholder = Label(scene, "namePlaceholder", field.Transform, TopLeft, new Vector2(12f, 0f), new Vector2(276f, 44f), "Your name", 22f, TextAlignment.MiddleLeft);
        placeholder.Color = new Color(120, 128, 140);
        placeholder.RaycastTarget = false;
        entry.Placeholder = placeholder;
        entry.OnEndEdit.Add(status.Name_OnEndEdit);

        var cooldown = Box(scene, "Cooldown", panel.Transform, TopLeft, new Vector2(20f, -236f), new Vector2(48f, 48f), new Color(255, 210, 60));
        // The radial fill sweeps over a round sprite, so the cooldown reads as a pie and not as a
        // square. DemoStatus moves its fill amount.
        cooldown.Sprite = new Sprite(Disc());
        cooldown.FillMethod = ImageFill.Radial;
        status.Cooldown = cooldown;
        var health = Box(scene, "HealthBack", panel.Transform, TopLeft, new Vector2(84f, -252f), new Vector2(236f, 16f), new Color(50, 20, 20));
        health.CornerRadius = 4f;
        // The fill has the full size of its dark backing. DemoStatus shortens it through the fill
        // amount, so its rectangle never needs to change.
        var healthFill = Box(scene, "HealthFill", health.Transform, TopLeft, Vector2.Zero, new Vector2(236f, 16f), new Color(80, 210, 90));
        healthFill.FillMethod = ImageFill.Horizontal;
        status.HealthFill = healthFill;

        var dialog = Box(scene, "QuitDialog", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 200f), new Color(16, 24, 40, 235));
        dialog.CornerRadius = 16f;
        Label(scene, "QuitQuestion", dialog.Transform, TopLeft, new Vector2(0f, -24f), new Vector2(420f, 40f), "Leave the arena?", 30f, TextAlignment.MiddleCenter);
        // Two buttons 170 wide fill the 420 wide dialog with margins of 30 and a gap of 20: the
        // first ends at 200, the second runs from 220 to 390.
        var yes = Box(scene, "QuitYes", dialog.Transform, TopLeft, new Vector2(30f, -110f), new Vector2(170f, 60f), new Color(214, 64, 52));
        yes.CornerRadius = 10f;
        yes.Owner.Add<Button>().OnClick.Add(status.QuitYes_OnClick);
        Label(scene, "QuitYesLabel", yes.Transform, TopLeft, Vector2.Zero, new Vector2(170f, 60f), "QUIT", 26f, TextAlignment.MiddleCenter).RaycastTarget = false;
        var no = Box(scene, "QuitNo", dialog.Transform, TopLeft, new Vector2(220f, -110f), new Vector2(170f, 60f), new Color(70, 80, 100));
        no.CornerRadius = 10f;
        no.Owner.Add<Button>().OnClick.Add(status.QuitNo_OnClick);
        Label(scene, "QuitNoLabel", no.Transform, TopLeft, Vector2.Zero, new Vector2(170f, 60f), "STAY", 26f, TextAlignment.MiddleCenter).RaycastTarget = false;
        // The status object keeps a direct reference because the dialog is hidden on the next
        // line, once its contents are complete. The Back button and the STAY button work through
        // that reference.
        status.QuitDialog = dialog.Owner;
        dialog.Owner.SetActive(false);

        Label(scene, "Hint", root.Transform, BottomLeft, new Vector2(32f, 20f), new Vector2(900f, 28f), "Arrows/WASD drive  ·  Ctrl fires  ·  Q next weapon  ·  Esc back  ·  F11 fullscreen  ·  F12 screenshot", 18f, TextAlignment.LowerLeft).Color = new Color(255, 255, 255, 220);
    }

    /// <summary>
    /// Makes a drawn object without a collider, so props here are for show only. The renderer is
    /// returned so callers can turn off shadows or reach the owner to add behaviours.
    /// </summary>
    private static MeshRenderer Solid(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var obj = scene.CreateObject(name, position);
        obj.Transform.LocalScale = scale;
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// Places a coloured rectangle relative to an anchor on its parent. Callers use the returned
    /// image for corners, fill and sprite, and its owner for controls such as Button.
    /// </summary>
    private static Image Box(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Add<RectTransform>().Place(anchor, position, size);
        var image = obj.Add<Image>();
        image.Color = color;
        return image;
    }

    private static Text Label(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, TextAlignment alignment)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Add<RectTransform>().Place(anchor, position, size);
        var label = obj.Add<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        // Without wrapping, a text wider than its rectangle stays on one line instead of breaking
        // onto a second.
        label.Wrap = false;
        return label;
    }

    /// <summary>
    /// Draws a 2 by 2 checkerboard of 32 pixel squares; it is set to repeat, so the floor can tile
    /// it.
    /// </summary>
    private static Texture Checker()
    {
        var texture = new Texture("Checker", 64, 64) { Repeat = true };
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // Integer division picks the square: (0, 0) and (32, 32) add up to an even number
                // and are dark, (32, 0) is odd and light.
                var dark = ((x / 32) + (y / 32)) % 2 == 0;
                // A repeatable speckle from 0 to 8 breaks up the flat colour; pixel (1, 1) gets 20
                // % 9 = 2. The brightest channel reaches 142 + 8 = 150, so the byte casts can't
                // overflow.
                var grain = (byte)(((x * 7) + (y * 13)) % 9);
                texture.SetPixel(x, y, dark ? new Color((byte)(96 + grain), (byte)(104 + grain), (byte)(110 + grain)) : new Color((byte)(128 + grain), (byte)(136 + grain), (byte)(142 + grain)));
            }
        }

        // Marked once after the loops, so the finished pixels count as a single change.
        texture.MarkChanged();
        return texture;
    }

    private static Texture Disc()
    {
        var texture = new Texture("Disc", 64, 64);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32f));
                // Measured from pixel centres, alpha is 1 up to a distance of 30.5, 0.5 at 31 and
                // 0 from 31.5 on. That one pixel fade smooths the rim and leaves the corners
                // clear.
                var alpha = Math.Clamp(31.5f - d, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        }

        texture.MarkChanged();
        return texture;
    }
}
