using System.Numerics;
using System.Text;
using Raylib_cs;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;

namespace Vantrosk.Desktop.Input;

/// <summary>
/// Reads keyboard, mouse and gamepad once a frame. Keys and pad inputs go to the host's
/// <see cref="PlayerControls"/>, which applies the player's bindings (and Tab's focus moves); the mouse
/// (touch pointer, play-area fire, right-button weapon switch and look) is set here directly.
/// </summary>
internal sealed class DeviceInput
{
    private readonly KeyboardKey[] _keys = InputBindings.Keys();
    private readonly PadSource[] _pad = InputBindings.PadSources();
    private readonly int _enter = KeyNames.IndexOf("Enter");
    private readonly int _kpEnter = KeyNames.IndexOf("KpEnter");
    private bool _mouseWasDown;
    private bool _pressOnUi;

    /// <summary>Says whether a window point is over a UI control, so a press there is not a shot.</summary>
    public Func<Vector2, bool>? PointerOverUi { get; set; }

    /// <summary>Sets <paramref name="host"/>'s input from the devices.</summary>
    public void Poll(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var input = host.Input;
        var controls = host.Controls;
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.GamepadConnected = Raylib.IsGamepadAvailable(0);

        // Alt+Enter is the fullscreen switch, not a Submit.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var i = 0; i < _keys.Length; i++)
        {
            controls.SetDeviceKey(i, Raylib.IsKeyDown(_keys[i]) && !(alt && (i == _enter || i == _kpEnter)));
        }

        PollGamepad(controls);


        var mouse = Raylib.GetMousePosition();
        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(mouse, mouseDown);

        // A left press that the UI did not take is a shot at the play area, until the button is let go
        // (dragging off a control does not start firing).
        if (mouseDown && !_mouseWasDown)
        {
            _pressOnUi = PointerOverUi?.Invoke(mouse) ?? false;
            controls.NoteDevice(BindingDevice.Keyboard);
        }

        _mouseWasDown = mouseDown;
        input.SetButton(InputNames.Fire, mouseDown && !_pressOnUi);
        input.SetButton(InputNames.Fire2, Raylib.IsMouseButtonDown(MouseButton.Right));
        var look = Vector2.Zero;
        if (Raylib.IsMouseButtonDown(InputBindings.MouseLookButton))
        {
            // Dragging right looks right and dragging down looks down (the look axes turn left and up).
            look = -Raylib.GetMouseDelta() * InputBindings.MouseLookPerPixel;
        }

        input.SetAxis(InputNames.LookX, look.X);
        input.SetAxis(InputNames.LookY, look.Y);

        for (var ch = Raylib.GetCharPressed(); ch > 0; ch = Raylib.GetCharPressed())
        {
            if (ch <= char.MaxValue)
            {
                if (!char.IsControl((char)ch) && !char.IsSurrogate((char)ch))
                {
                    input.Type((char)ch);
                }
            }
            else if (Rune.IsValid(ch))
            {
                input.Type(char.ConvertFromUtf32(ch));
            }
        }
    }

    /// <summary>Lets go of every key (the window lost the focus and will not see them come up).</summary>
    public static void ReleaseAll(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        for (var i = 0; i < KeyNames.All.Count; i++)
        {
            host.Controls.SetDeviceKey(i, false);
        }

        host.Controls.ClearPad();
        host.Input.ClearSource(InputSource.Device);
    }

    private void PollGamepad(PlayerControls controls)
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            controls.ClearPad();
            return;
        }

        for (var i = 0; i < _pad.Length; i++)
        {
            var source = _pad[i];
            float value;
            if (!source.IsAxis)
            {
                value = Raylib.IsGamepadButtonDown(pad, source.Button) ? 1f : 0f;
            }
            else if (source.IsTrigger)
            {
                value = (Raylib.GetGamepadAxisMovement(pad, source.Axis) + 1f) * 0.5f;
                value = value < InputBindings.TriggerRest ? 0f : value;
            }
            else
            {
                value = Math.Max(0f, Raylib.GetGamepadAxisMovement(pad, source.Axis) * source.Sign);
            }

            controls.SetPad(i, value);
        }
    }
}
