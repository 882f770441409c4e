/*
 * Lays out three dialogs on one persistent canvas and wires their controls to the screen
 * components. Build creates the canvas and its OptionsScreens component first, because the
 * dialogs' closing buttons bind to that component. BuildControls and BuildHelp share a two-column
 * grid from RowPosition, with rows in BindingCatalogue.Inputs order, while BuildDisplay lists
 * DisplayScreen.Choices in a single column. Positions are given for a wide window, and
 * PortraitPanel, StackColumn and PortraitPlacement add the portrait ones. Many labels are created
 * empty and handed to the screen components through their fields and lists.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;

namespace Vantrosk.Game.Menus;

/// <summary>Builds the Controls and Display screens and the help overlay on a persistent canvas above every scene.</summary>
internal static class OptionsScreensBuilder
{
    /// <summary>Above the scenes' own canvases and their loading overlays.</summary>
    public const int SortOrder = 900;

    /// <summary>
    /// A step of 34 with a height of 30 leaves 4 units between rows. Two columns of 12 hold 24
    /// inputs; a 25th would start a third column, for which no headers are built.
    /// </summary>
    private const float RowStep = 34f;
    private const float RowHeight = 30f;
    private const int RowsPerColumn = 12;

    // A portrait window stacks the second column of bindings under the first, headers and all.
    private static readonly Vector2 ColumnDrop = new(-590f, -((RowsPerColumn * RowStep) + 40f));
    /// <summary>
    /// Tall enough for both stacked columns, the hint, the three sliders and two rows of bottom
    /// buttons. More rows per column need a larger height here and in PortraitHelp.
    /// </summary>
    private static readonly Vector2 PortraitControls = new(640f, 1246f);
    private static readonly Vector2 PortraitHelp = new(640f, 1130f);

    private static readonly Color Soft = new(200, 210, 255);

    /// <summary>
    /// Builds a new canvas on each call without looking for an existing one; OptionsScreens.For
    /// does that lookup and calls this only when it finds none.
    /// </summary>
    public static OptionsScreens Build(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var ui = new MenuUi(host.Scenes.Persistent);
        // OptionsScreens.For and IsBlocking find the canvas by this name and then read the
        // component from the same object, so the name and the component have to stay together.
        var canvas = ui.Canvas(OptionsScreens.ObjectName, SortOrder);
        PortraitLayout.Attach(canvas.Get<Canvas>()!);
        var screens = canvas.Add<OptionsScreens>();
        screens.controls = BuildControls(ui, canvas, screens);
        screens.display = BuildDisplay(ui, canvas, screens);
        screens.help = BuildHelp(ui, canvas, screens);
        return screens;
    }

    /// <summary>
    /// Fills the first column from top to bottom, then the second, relying on integer division.
    /// With columnX 30, row 11 lands at (30, -450) and row 12 at (620, -76). The 590 step must
    /// match the header offsets and ColumnDrop.
    /// </summary>
    private static Vector2 RowPosition(int row, float columnX) =>
        new(columnX + ((row / RowsPerColumn) * 590f), -76f - ((row % RowsPerColumn) * RowStep));

    /// <summary>Gives a dialog's panel and title band their portrait size.</summary>
    private static void PortraitPanel(SceneObject panel, Vector2 size)
    {
        PortraitPlacement.Add(panel, MenuUi.Center, Vector2.Zero, size);
        // Relies on the dialog's panel having a child with this name. The band takes 70% of the
        // panel width, so 640 gives 448.
        var band = panel.FindChild("TitleBand")!;
        PortraitPlacement.Add(band, MenuUi.Top, new Vector2(0f, 30f), new Vector2(size.X * 0.7f, 72f));
    }

    /// <summary>Moves an item of the second column under the first in a portrait window.</summary>
    private static void StackColumn(SceneObject item, int column)
    {
        // First-column items keep their place in both layouts. For the second, the drop is added
        // to the current position, so the item must already be placed: (620, -76) becomes (30,
        // -524), below row 11 at -450.
        if (column > 0)
        {
            PortraitPlacement.Add(item, MenuUi.TopLeft, item.Get<RectTransform>()!.AnchoredPosition + ColumnDrop);
        }
    }

    /// <summary>
    /// Builds the key binding grid, the steering sliders, the bottom buttons and the conflict
    /// dialog, and stores the parts ControlsScreen needs in its fields.
    /// </summary>
    private static ControlsScreen BuildControls(MenuUi ui, SceneObject canvas, OptionsScreens screens)
    {
        var (dialog, panel) = ui.Dialog(canvas, "ControlsScreen", "CONTROLS", string.Empty, new Vector2(1220f, 620f), MenuUi.Blue);
        var screen = dialog.Add<ControlsScreen>();
        PortraitPanel(panel, PortraitControls);
        for (var column = 0; column < 2; column++)
        {
            var x = 30f + (column * 590f);
            StackColumn(MenuUi.Label(panel, "ActionHeader" + column, "ACTION", 18f, MenuUi.TopLeft, new Vector2(x, -44f), new Vector2(250f, 28f), MenuUi.Gold, bold: true, align: TextAlignment.MiddleLeft).Owner, column);
            StackColumn(MenuUi.Label(panel, "KeyboardHeader" + column, "KEYBOARD", 18f, MenuUi.TopLeft, new Vector2(x + 255f, -44f), new Vector2(160f, 28f), MenuUi.Gold, bold: true).Owner, column);
            StackColumn(MenuUi.Label(panel, "GamepadHeader" + column, "GAMEPAD", 18f, MenuUi.TopLeft, new Vector2(x + 420f, -44f), new Vector2(160f, 28f), MenuUi.Gold, bold: true).Owner, column);
        }

        var inputs = BindingCatalogue.Inputs;
        // The row number ties everything together: it picks the input, the grid position, the cell
        // passed to Binding_OnClick and the index in keyTexts and padTexts. Adding texts in
        // another order would show bindings on the wrong row.
        for (var row = 0; row < inputs.Count; row++)
        {
            var at = RowPosition(row, 30f);
            var column = row / RowsPerColumn;
            StackColumn(MenuUi.Label(panel, "Label " + inputs[row].Name, inputs[row].Label, 20f, MenuUi.TopLeft, at, new Vector2(250f, RowHeight), align: TextAlignment.MiddleLeft).Owner, column);
            var keys = CellButton(ui, panel, screen, row, BindingDevice.Keyboard, at + new Vector2(255f, 0f));
            var pad = CellButton(ui, panel, screen, row, BindingDevice.Gamepad, at + new Vector2(420f, 0f));
            // CellButton returns the label, whose parent is the button. The button is what has to
            // move, and the label goes with it.
            StackColumn(keys.Owner.Parent!, column);
            StackColumn(pad.Owner.Parent!, column);
            screen.keyTexts.Add(keys);
            screen.padTexts.Add(pad);
        }

        screen.hintText = MenuUi.Label(panel, "ControlsHint", string.Empty, 18f, MenuUi.TopLeft, new Vector2(30f, -484f), new Vector2(1160f, 24f), Soft);
        screen.hintText.Wrap = true;
        // Drops the hint by the same 448 units as the second column, from -484 to -932, and
        // narrows it to the portrait panel, where the text needs a second line.
        PortraitPlacement.Add(screen.hintText.Owner, MenuUi.TopLeft, new Vector2(30f, -484f) + new Vector2(0f, ColumnDrop.Y), new Vector2(580f, 44f));

        // The order matters: the texts and sliders are handed to the screen by index below, so
        // swapping two entries here would put a slider in the wrong field.
        var feel = new (string Name, Action<float> Handler, float Min, float Max)[]
        {
            ("SensitivitySlider", screen.Sensitivity_OnChanged, SteeringFeel.MinSensitivity, SteeringFeel.MaxSensitivity),
            ("DeadzoneSlider", screen.Deadzone_OnChanged, 0f, SteeringFeel.MaxDeadzone),
            ("KeyRampSlider", screen.KeyRamp_OnChanged, 0f, ControlOptions.MaxKeyRampMilliseconds),
        };
        var texts = new Text[feel.Length];
        var sliders = new Slider[feel.Length];
        for (var i = 0; i < feel.Length; i++)
        {
            // Three groups side by side at 40, 430 and 820; each is 360 wide, so the last ends at
            // 1180 inside the 1220 panel.
            var x = 40f + (i * 390f);
            texts[i] = MenuUi.Label(panel, feel[i].Name + "Text", string.Empty, 18f, MenuUi.TopLeft, new Vector2(x, -510f), new Vector2(360f, 22f), bold: true);
            var slider = ui.Slider(panel, feel[i].Name, MenuUi.TopLeft, new Vector2(x + 20f, -538f), new Vector2(320f, 18f), MenuUi.Orange);
            // Portrait: one under another, below the hint.
            PortraitPlacement.Add(texts[i].Owner, MenuUi.TopLeft, new Vector2(40f, -975f - (i * 50f)));
            PortraitPlacement.Add(slider.Owner, MenuUi.TopLeft, new Vector2(60f, -1000f - (i * 50f)));
            slider.MinValue = feel[i].Min;
            slider.MaxValue = feel[i].Max;
            // Attached after the range is set, so a value change caused by the new limits cannot
            // reach the screen while its slider fields are still unassigned.
            slider.OnValueChanged.Add(feel[i].Handler);
            sliders[i] = slider;
        }

        (screen.sensitivityText, screen.deadzoneText, screen.keyRampText) = (texts[0], texts[1], texts[2]);
        (screen.sensitivitySlider, screen.deadzoneSlider, screen.keyRampSlider) = (sliders[0], sliders[1], sliders[2]);

        var reset = ui.Button(panel, "ResetBindingsButton", MenuUi.BottomLeft, new Vector2(30f, 14f), new Vector2(330f, 46f), MenuUi.Red, "RESET TO DEFAULTS", fontSize: 22f);
        reset.OnClick.Add(screen.ResetBindings_OnClick);
        var focus = ui.Button(panel, "PauseOnFocusButton", MenuUi.Bottom, new Vector2(0f, 14f), new Vector2(480f, 46f), MenuColors.Choice, string.Empty);
        // In portrait, the reset and done buttons with their margins take 630 of the 640 units, so
        // this one moves up a row. They end at 14 + 46 = 60, and it starts at 72.
        PortraitPlacement.Add(focus.Owner, MenuUi.Bottom, new Vector2(0f, 72f));
        focus.OnClick.Add(screen.PauseOnFocus_OnClick);
        screen.pauseOnFocusText = MenuUi.Label(focus.Owner, "Text", string.Empty, 20f, MenuUi.Center, Vector2.Zero, new Vector2(470f, 46f), bold: true, outline: 2f);
        var done = ui.Button(panel, "ControlsDoneButton", MenuUi.BottomRight, new Vector2(-30f, 14f), new Vector2(240f, 46f), MenuUi.Green, "DONE", MenuIcon.Check, 26f);
        done.OnClick.Add(screens.CloseScreen_OnClick);

        // A child of the Controls dialog, not of the canvas, so it belongs to that screen. While a
        // conflict is pending, the back key in OptionsScreens calls the same handler as the CANCEL
        // button.
        var (conflict, conflictPanel) = ui.Dialog(dialog, "ConflictDialog", "ALREADY TAKEN", string.Empty, new Vector2(660f, 330f), MenuUi.Orange);
        screen.conflictDialog = conflict;
        screen.conflictText = MenuUi.Label(conflictPanel, "ConflictText", string.Empty, 26f, MenuUi.Top, new Vector2(0f, -70f), new Vector2(600f, 140f), new Color(230, 234, 255));
        // Three buttons 190 wide at a spacing of 210 leave gaps of 20 and span 610 of the 660
        // panel.
        var swap = ui.Button(conflictPanel, "SwapButton", MenuUi.Bottom, new Vector2(-210f, 30f), new Vector2(190f, 64f), MenuUi.Blue, "SWAP", fontSize: 28f);
        swap.OnClick.Add(screen.ConflictSwap_OnClick);
        var clear = ui.Button(conflictPanel, "ClearButton", MenuUi.Bottom, new Vector2(0f, 30f), new Vector2(190f, 64f), MenuUi.Orange, "CLEAR", fontSize: 28f);
        clear.OnClick.Add(screen.ConflictClear_OnClick);
        var cancel = ui.Button(conflictPanel, "CancelButton", MenuUi.Bottom, new Vector2(210f, 30f), new Vector2(190f, 64f), MenuUi.Red, "CANCEL", fontSize: 28f);
        cancel.OnClick.Add(screen.ConflictCancel_OnClick);
        return screen;
    }

    /// <summary>
    /// Makes one clickable binding cell and returns its empty label, not the button. The click
    /// carries the row and device combined by ControlsScreen.Cell, so one handler serves the whole
    /// grid.
    /// </summary>
    private static Text CellButton(MenuUi ui, SceneObject panel, ControlsScreen screen, int row, BindingDevice device, Vector2 at)
    {
        var name = BindingCatalogue.Inputs[row].Name + (device == BindingDevice.Keyboard ? " Keys" : " Pad");
        var button = ui.Button(panel, name + " Button", MenuUi.TopLeft, at, new Vector2(160f, RowHeight), screen.cellColour, string.Empty);
        button.OnClick.Add(screen.Binding_OnClick, ControlsScreen.Cell(row, device));
        return MenuUi.Label(button.Owner, name, string.Empty, 16f, MenuUi.Center, Vector2.Zero, new Vector2(156f, RowHeight), bold: true, outline: 1.5f);
    }

    /// <summary>
    /// Builds one row per display choice, with the UI scale slider below them. The index i goes to
    /// the click handler and is also the position in valueTexts, so both follow the order of
    /// DisplayScreen.Choices.
    /// </summary>
    private static DisplayScreen BuildDisplay(MenuUi ui, SceneObject canvas, OptionsScreens screens)
    {
        var (dialog, panel) = ui.Dialog(canvas, "DisplayScreen", "DISPLAY", string.Empty, new Vector2(900f, 620f), MenuUi.Blue);
        var screen = dialog.Add<DisplayScreen>();
        // Only the panel and its title band change in portrait. The rows keep their places because
        // the widest reach, 480 + 360 = 840, still fits into 860.
        PortraitPanel(panel, new Vector2(860f, 620f));
        var choices = DisplayScreen.Choices;
        for (var i = 0; i < choices.Count; i++)
        {
            // Rows start at -66 and step by 52, so eight fit: the last is at -430. A ninth would
            // land at -482, on top of the UI scale label.
            var y = -66f - (i * 52f);
            var choice = choices[i];
            // Without a note the label takes the button's full height of 46; with one it shrinks
            // to 30 to make room for the line starting 28 units lower.
            MenuUi.Label(panel, "Label " + choice.Key, choice.Label, 24f, MenuUi.TopLeft, new Vector2(50f, y), new Vector2(330f, choice.Note.Length > 0 ? 30f : 46f), bold: true, align: TextAlignment.MiddleLeft);
            if (choice.Note.Length > 0)
            {
                MenuUi.Label(panel, "Note " + choice.Key, choice.Note, 14f, MenuUi.TopLeft, new Vector2(50f, y - 28f), new Vector2(360f, 20f), Soft, align: TextAlignment.MiddleLeft);
            }

            var button = ui.Button(panel, "Choice " + choice.Key, MenuUi.TopLeft, new Vector2(480f, y), new Vector2(360f, 46f), MenuColors.Choice, string.Empty);
            button.OnClick.Add(screen.DisplayOption_OnClick, i);
            screen.valueTexts.Add(MenuUi.Label(button.Owner, "Text", string.Empty, 24f, MenuUi.Center, Vector2.Zero, new Vector2(350f, 46f), bold: true, outline: 2f));
        }

        screen.uiScaleText = MenuUi.Label(panel, "UiScaleText", string.Empty, 24f, MenuUi.TopLeft, new Vector2(50f, -482f), new Vector2(400f, 30f), bold: true, align: TextAlignment.MiddleLeft);
        MenuUi.Label(panel, "Note UiScale", "the level's controls; bigger as far as the window has room", 14f, MenuUi.TopLeft, new Vector2(50f, -510f), new Vector2(400f, 20f), Soft, align: TextAlignment.MiddleLeft);
        var scale = ui.Slider(panel, "UiScaleSlider", MenuUi.TopLeft, new Vector2(490f, -494f), new Vector2(340f, 22f), MenuUi.Orange);
        scale.MinValue = DisplayOptions.MinUiScalePercent;
        scale.MaxValue = DisplayOptions.MaxUiScalePercent;
        // As with the steering sliders, the limits are set before the handler is attached.
        scale.OnValueChanged.Add(screen.UiScale_OnChanged);
        screen.uiScaleSlider = scale;

        var done = ui.Button(panel, "DisplayDoneButton", MenuUi.Bottom, new Vector2(0f, 18f), new Vector2(260f, 56f), MenuUi.Green, "DONE", MenuIcon.Check, 28f);
        done.OnClick.Add(screens.CloseScreen_OnClick);
        return screen;
    }

    /// <summary>
    /// Builds a read-only copy of the binding grid, with plain labels in place of buttons. It uses
    /// the same RowPosition and column offsets as BuildControls, so a change to the grid affects
    /// both dialogs.
    /// </summary>
    private static HelpOverlay BuildHelp(MenuUi ui, SceneObject canvas, OptionsScreens screens)
    {
        var (dialog, panel) = ui.Dialog(canvas, "HelpOverlay", "CONTROLS", string.Empty, new Vector2(1220f, 620f), MenuUi.Purple);
        var overlay = dialog.Add<HelpOverlay>();
        PortraitPanel(panel, PortraitHelp);
        for (var column = 0; column < 2; column++)
        {
            var x = 30f + (column * 590f);
            StackColumn(MenuUi.Label(panel, "KeyboardHeader" + column, "KEYBOARD", 18f, MenuUi.TopLeft, new Vector2(x + 255f, -44f), new Vector2(160f, 28f), MenuUi.Gold, bold: true).Owner, column);
            StackColumn(MenuUi.Label(panel, "GamepadHeader" + column, "GAMEPAD", 18f, MenuUi.TopLeft, new Vector2(x + 420f, -44f), new Vector2(160f, 28f), MenuUi.Gold, bold: true).Owner, column);
        }

        var inputs = BindingCatalogue.Inputs;
        for (var row = 0; row < inputs.Count; row++)
        {
            var at = RowPosition(row, 30f);
            var column = row / RowsPerColumn;
            StackColumn(MenuUi.Label(panel, "Label " + inputs[row].Name, inputs[row].Label, 20f, MenuUi.TopLeft, at, new Vector2(250f, RowHeight), align: TextAlignment.MiddleLeft).Owner, column);
            var keys = MenuUi.Label(panel, inputs[row].Name + " Keys", string.Empty, 18f, MenuUi.TopLeft, at + new Vector2(255f, 0f), new Vector2(160f, RowHeight), bold: true);
            var pad = MenuUi.Label(panel, inputs[row].Name + " Pad", string.Empty, 18f, MenuUi.TopLeft, at + new Vector2(420f, 0f), new Vector2(160f, RowHeight), bold: true);
            // These labels sit directly on the panel, so they are moved themselves and not through
            // a parent as in BuildControls.
            StackColumn(keys.Owner, column);
            StackColumn(pad.Owner, column);
            // Added in row order, so an index in these lists matches the same index in
            // BindingCatalogue.Inputs.
            overlay.keyTexts.Add(keys);
            overlay.padTexts.Add(pad);
        }

        // A fixed sentence that does not follow the binding catalogue, so it has to be edited by
        // hand when one of these mouse or key actions changes.
        var mouse = MenuUi.Label(panel, "MouseHelp", "Mouse: the left button presses buttons, and fires over the arena; the right button switches weapon, and dragging with it looks around on foot. Tab and Shift+Tab move between buttons; F11 fullscreen; F12 screenshot.", 18f, MenuUi.TopLeft, new Vector2(30f, -488f), new Vector2(1160f, 50f), Soft);
        mouse.Wrap = true;
        PortraitPlacement.Add(mouse.Owner, MenuUi.TopLeft, new Vector2(30f, -488f) + new Vector2(0f, ColumnDrop.Y), new Vector2(580f, 110f));
        overlay.closeHint = MenuUi.Label(panel, "HelpCloseHint", string.Empty, 22f, MenuUi.Bottom, new Vector2(0f, 24f), new Vector2(1000f, 36f), MenuUi.Gold, bold: true);
        overlay.closeHint.Wrap = true;
        PortraitPlacement.Add(overlay.closeHint.Owner, MenuUi.Bottom, new Vector2(0f, 20f), new Vector2(600f, 60f));
        var close = ui.RoundButton(panel, "HelpCloseButton", MenuUi.TopRight, new Vector2(24f, 24f), 64f, MenuUi.Red, MenuIcon.Close);
        // Closes only the overlay. If the Controls or Display screen is open underneath, it stays
        // up and the game stays frozen until that closes too.
        close.OnClick.Add(screens.CloseHelp_OnClick);
        return overlay;
    }
}
