using System.Numerics;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;
using Vantrosk.Game.State;
using Vantrosk.Kits.Character;

namespace Vantrosk.Game.OnFoot;

/// <summary>
/// Sets up the on-foot start: beside every player car an entry zone (tagged "get_in"), a glowing
/// entry marker and a get-out point; the walking character a few steps from the chosen car's door,
/// facing it, with its orbit camera behind; and the on-foot overlay with direction pads, run, jump and the get-in button.
/// The chosen car is parked (kinematic) until the get-in sequence hands it over.
/// </summary>
public static class OnFootBuilder
{
    public const string CharacterName = "HumenPlayer";

    /// <summary>
    /// The walker's tag. Not "Player": that tag means the player's car to turrets, the enemy's chase,
    /// traffic, hint zones and the results, and a walker has no health to lose.

    /// <summary>The get-in button's label; the braces name the input whose binding it shows.</summary>
    public const string GetInLabel = "GET IN ({GetIn})";

    /// <summary>Where the entry zone and the get-out point sit, from the car's origin (the driver's side).</summary>
    public static readonly Vector3 DoorOffset = new(-2.2f, 0f, 0f);

    /// <summary>Where the character starts, from the chosen car's origin: a few steps out from the door.</summary>
    public static readonly Vector3 StartOffset = new(-5.2f, 0f, 0f);

    /// <param name="scene">The level scene.</param>
    /// <param name="cars">The player cars, indexed by car number (each holding a vehicle controller and a body).</param>
    /// <param name="carCamera">The car camera object (hidden until the player gets in).</param>
    /// <param name="carControlsCanvas">The car's on-screen controls (hidden until the player gets in).</param>
    public static MoveBehaviour Build(Scene scene, IReadOnlyList<SceneObject?> cars, SceneObject carCamera, SceneObject carControlsCanvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(cars);
        var marks = new SceneObject?[cars.Count];
        var exits = new SceneObject?[cars.Count];
        for (var i = 0; i < cars.Count; i++)
        {
            if (cars[i] is { } car)
            {
                (marks[i], exits[i]) = AddEntry(car);
            }
        }

        var chosen = GameConstants.carNo;
        var start = chosen >= 0 && chosen < cars.Count && cars[chosen] is { } startCar ? startCar.Transform.TransformPoint(StartOffset) : Vector3.Zero;
        if (chosen >= 0 && chosen < cars.Count && cars[chosen]?.Get<Rigidbody>() is { } parked)
        {
            parked.IsKinematic = true;
        }

        var cameraObject = scene.CreateObject("Boy_Player_Camera", start + new Vector3(0f, 3f, 5f));
        var camera = cameraObject.Add<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 62f;
        camera.FarClip = 900f;
        WideViewCamera.Attach(camera);
        cameraObject.Add<AudioListener>();
        var orbit = cameraObject.Add<OrbitCamera>();

        var manager = CapsuleCharacter.Build(scene, start, cameraObject.Transform, addWalking: false);
        var character = manager.Owner;
        character.Name = CharacterName;
        character.Tag = GameTags.Pedestrian;
        if (exits.Length > chosen && chosen >= 0 && exits[chosen] is { } door)
        {
            // Face the door, with the camera behind: the first view shows the car to walk to.
            var towards = door.Transform.Position - start;
            towards.Y = 0f;
            if (towards.LengthSquared() > 1e-4f)
            {
                character.Transform.Rotation = MathUtil.LookRotation(towards, Vector3.UnitY);
                orbit.Yaw = MathF.Atan2(-towards.X, -towards.Z) * MathUtil.RadToDeg;
            }
        }

        orbit.Target = character.Transform;
        orbit.IgnoreBody = character.Get<Rigidbody>();

        var move = character.Add<MoveBehaviour>();
        move.carsList = [.. cars];
        move.HumenPlayer = character;
        move.GetIn_Particals_List = marks;
        move.Cars_GetOut_Positions = exits;
        move.Boy_Player_Camera = cameraObject;
        move.Car_Player_Camera = carCamera;
        move.CarPlayerControls_Canves = carControlsCanvas;
        BuildOverlay(scene, move);
        return move;
    }

    private static (SceneObject Mark, SceneObject Exit) AddEntry(SceneObject car)
    {
        var zone = car.CreateChild("GetInZone", DoorOffset + new Vector3(0f, 1f, 0f));
        zone.Tag = GameTags.GetIn;
        var box = zone.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.6f, 2f, 2.4f);

        var mark = car.CreateChild("GetIn_Particals", DoorOffset + new Vector3(0f, 0.05f, 0f));
        var renderer = mark.Add<MeshRenderer>();
        renderer.Mesh = car.Scene.Host.Rendering.Meshes.Get("GetInRing", () => new MeshBuilder().AddRing(0.55f, 0.75f, 32, doubleSided: true).Build("GetInRing"));
        renderer.Material = new Material("GetInGlow", new Color(80, 220, 255)) { Unlit = true, EmissiveColor = new Color(80, 220, 255), EmissiveStrength = 1f };
        renderer.CastShadows = false;
        mark.Add<PulseScale>();
        mark.SetActive(false);

        var exit = car.CreateChild("GetOutPosition", DoorOffset);
        return (mark, exit);
    }

    private static void BuildOverlay(Scene scene, MoveBehaviour move)
    {
        var canvasComponent = UiFactory.CreateCanvas(scene, "HumenPlayerControl_canves", sortOrder: 5);
        Hud.NarrowWindowScale.Attach(canvasComponent);
        Hud.HudInterfaceSize.Apply(canvasComponent);
        var canvas = canvasComponent.Owner;
        var controls = canvas.Add<OnFootTouchControls>();

        // The pad sits clear of a banner along the bottom edge, like the car's pedals.
        var pad = new Vector2(104f, 104f);
        Pad(canvas, "Forward", "\u2191", new Vector2(150f, 300f), pad, controls.Forward_true, controls.Vertical_false);
        Pad(canvas, "Back", "\u2193", new Vector2(150f, 92f), pad, controls.Back_true, controls.Vertical_false);
        Pad(canvas, "Left", "\u2190", new Vector2(46f, 196f), pad, controls.Left_true, controls.Horizontal_false);
        Pad(canvas, "Right", "\u2192", new Vector2(254f, 196f), pad, controls.Right_true, controls.Horizontal_false);
        var round = new Vector2(124f, 124f);
        Round(Pad(canvas, "Run", "RUN", new Vector2(-196f, 60f), round, controls.Run_true, controls.Run_false, right: true));
        Round(Pad(canvas, "Jump", "JUMP", new Vector2(-40f, 190f), round, controls.Jump_true, controls.Jump_false, right: true));

        var getIn = UiFactory.CreateButton(canvas, "playerGet_In_Button", GetInLabel, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(280f, 84f));
        Paint(getIn, new Color(52, 168, 83), 26f);
        if (getIn.Owner.FindChild("Text")?.Get<Text>() is { } getInText)
        {
            BoundPrompt.Attach(getInText, GetInLabel);
        }

        getIn.OnClick.Add(move.GetIn_Button_OnClick);
        getIn.Owner.Add<GetInKey>();
        move.playerGet_In_Button = getIn.Owner;
        // There is no way back on foot: the get-out sign is only ever hidden, so it is a picture, not a control.
        var getOut = UiFactory.CreateImage(canvas, "Player_GetOut_Button", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(220f, 80f), new Color(214, 58, 48));
        getOut.CornerRadius = 24f;
        UiFactory.CreateText(getOut.Owner, "Text", "GET OUT", 30f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 80f)).Bold = true;
        move.Player_GetOut_Button = getOut.Owner;
        move.HumenPlayerControl_canves = canvas;
    }

    private static Button Pad(SceneObject canvas, string name, string label, Vector2 position, Vector2 size, Action press, Action release, bool right = false)
    {
        var anchor = right ? new Vector2(1f, 0f) : Vector2.Zero;
        var button = UiFactory.CreateButton(canvas, name, label, anchor, position, size);
        Paint(button, new Color(20, 28, 44, 165), 22f);
        button.OnPress.Add(press);
        button.OnRelease.Add(release);
        return button;
    }

    /// <summary>Makes a square pad a disc whose word fits inside it.</summary>
    private static void Round(Button button)
    {
        var image = button.Get<Image>()!;
        image.CornerRadius = image.RectTransform!.SizeDelta.X / 2f;
        if (button.Owner.FindChild("Text")?.Get<Text>() is { } text)
        {
            text.FontSize = 30f;
        }
    }

    /// <summary>A rounded button of one colour with a bold white label.</summary>
    private static void Paint(Button button, Color colour, float radius)
    {
        var image = button.Get<Image>()!;
        image.Color = colour;
        image.CornerRadius = radius;
        if (button.Owner.FindChild("Text")?.Get<Text>() is { } text)
        {
            text.Color = Color.White;
            text.Bold = true;
            text.Owner.Add<Outline>().EffectColor = new Color(0, 0, 0, 160);
        }
    }
}
