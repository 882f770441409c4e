using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.State;
using Vantrosk.Kits.Character;

namespace Vantrosk.Game.Combat.OnFoot;

/// <summary>
/// Sets up the on-foot start: beside every player car an entry zone (tagged "get_in"), a glowing
/// entry marker and a get-out point; the walking character at the chosen car's get-out point with
/// its orbit camera, a few steps from the chosen car's door; and the on-foot overlay with direction pads, run, jump and the get-in button.
/// The chosen car is parked (kinematic) until the get-in sequence hands it over.
/// </summary>
public static class OnFootBuilder
{
    public const string CharacterName = "HumenPlayer";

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
        cameraObject.Add<Camera>().IsMain = true;
        var orbit = cameraObject.Add<OrbitCamera>();

        var manager = CapsuleCharacter.Build(scene, start, cameraObject.Transform, addWalking: false);
        var character = manager.Owner;
        character.Name = CharacterName;
        if (exits.Length > chosen && chosen >= 0 && cars[chosen] is { } chosenCar)
        {
            // Face the way the car faces.
            character.Transform.Rotation = chosenCar.Transform.Rotation;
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
        zone.Tag = MoveBehaviour.GetInTag;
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
        var canvas = UiFactory.CreateCanvas(scene, "HumenPlayerControl_canves", sortOrder: 5).Owner;
        var controls = canvas.Add<OnFootTouchControls>();
        var pad = new Vector2(110f, 110f);
        Pad(canvas, "Forward", "^", new Vector2(160f, 260f), pad, controls.Forward_true, controls.Vertical_false);
        Pad(canvas, "Back", "v", new Vector2(160f, 60f), pad, controls.Back_true, controls.Vertical_false);
        Pad(canvas, "Left", "<", new Vector2(60f, 160f), pad, controls.Left_true, controls.Horizontal_false);
        Pad(canvas, "Right", ">", new Vector2(260f, 160f), pad, controls.Right_true, controls.Horizontal_false);
        Pad(canvas, "Run", "RUN", new Vector2(-260f, 80f), new Vector2(130f, 130f), controls.Run_true, controls.Run_false, right: true);
        Pad(canvas, "Jump", "JUMP", new Vector2(-100f, 180f), new Vector2(130f, 130f), controls.Jump_true, controls.Jump_false, right: true);

        var getIn = UiFactory.CreateButton(canvas, "playerGet_In_Button", "GET IN", new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(220f, 90f));
        getIn.OnClick.Add(move.GetIn_Button_OnClick);
        move.playerGet_In_Button = getIn.Owner;
        var getOut = UiFactory.CreateButton(canvas, "Player_GetOut_Button", "GET OUT", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(220f, 80f));
        move.Player_GetOut_Button = getOut.Owner;
        move.HumenPlayerControl_canves = canvas;
    }

    private static void Pad(SceneObject canvas, string name, string label, Vector2 position, Vector2 size, Action press, Action release, bool right = false)
    {
        var anchor = right ? new Vector2(1f, 0f) : Vector2.Zero;
        var button = UiFactory.CreateButton(canvas, name, label, anchor, position, size);
        button.Owner.Get<Image>()!.Color = new Color(255, 255, 255, 150);
        button.OnPress.Add(press);
        button.OnRelease.Add(release);
    }
}
