/*
 * Creates the list component on the canvas first, so that the buttons made afterwards can be bound
 * to its handlers. The open button goes on the front object, while the dialog hangs from the
 * canvas with its fixed set of rows, the message and the close button. Rows start with blank
 * titles, which ReplaysList fills each time the dialog is opened.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;

namespace Vantrosk.Game.Menus;

/// <summary>Builds the main menu's REPLAYS button and its list dialog.</summary>
internal static class ReplaysListBuilder
{
    public static ReplaysList Build(MenuUi ui, SceneObject canvas, SceneObject front, Audio.SoundManagerScript? sound)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(front);
        var list = canvas.Add<ReplaysList>();
        list.soundManager_Script = sound;
        // On the garage's row, to its right: the row below is the banner's. A portrait window stacks it under the garage.
        var open = ui.Button(front, "replaysButton", MenuUi.Center, new Vector2(330f, -200f), new Vector2(250f, 76f), MenuUi.Blue, "REPLAYS", MenuIcon.Play, 30f);
        open.OnClick.Add(list.ReplaysButton_OnClick);
        // The placement records the button's present anchor, position and size as its landscape
        // layout, so this must come after the button is placed. No size is passed, so portrait
        // keeps 250 by 76.
        PortraitPlacement.Add(open.Owner, MenuUi.Center, new Vector2(0f, -220f));
        list.replaysButton = open.Owner;

        var (dialog, panel) = ui.Dialog(canvas, "replays_Dialog", "REPLAYS", string.Empty, new Vector2(820f, 600f), MenuUi.Blue);
        list.replays_Dialog = dialog;
        for (var i = 0; i < ReplaysList.RowCount; i++)
        {
            // Rows are 70 tall and 84 apart, leaving gaps of 14: row 0 sits at -110, row 4 at
            // -446.
            var row = ui.Panel(panel, "ReplayRow" + i, MenuUi.Top, new Vector2(0f, -110f - (i * 84f)), new Vector2(760f, 70f), new Color(8, 10, 26, 150), 20f);
            var title = MenuUi.Label(row, "ReplayTitle", string.Empty, 24f, MenuUi.Left, new Vector2(24f, 0f), new Vector2(550f, 60f), Color.White, bold: true, align: TextAlignment.MiddleLeft);
            var watch = ui.Button(row, "WatchReplayButton", MenuUi.Right, new Vector2(-14f, 0f), new Vector2(170f, 56f), MenuUi.Green, "WATCH", MenuIcon.Play, 26f);
            // The index is handed over as a value; a lambda capturing i would see its final value,
            // RowCount, on every click.
            watch.OnClick.Add(list.WatchReplay_OnClick, i);
            // Added in loop order, so the position in rows equals the index bound to the button.
            list.rows.Add((row, title, watch.Owner));
        }

        list.replaysMessage_Text = MenuUi.Label(panel, "replaysMessage_Text", string.Empty, 24f, MenuUi.Center, new Vector2(0f, -10f), new Vector2(740f, 60f), MenuUi.Gold, bold: true);
        var close = ui.RoundButton(panel, "CloseReplaysButton", MenuUi.TopRight, new Vector2(24f, 24f), 70f, MenuUi.Red, MenuIcon.Close);
        close.OnClick.Add(list.CloseReplays_OnClick);
        dialog.SetActive(false);
        return list;
    }
}
