/*
 * Builds a level's dialogs on one canvas and returns their objects and controls in a DialogParts
 * record. MenuUi.Dialog gives each dialog an outer object, which is shown or hidden, and a panel
 * that parents its contents. The settings dialog's CONTROLS and DISPLAY buttons get their click
 * handlers here; the other buttons go back in the record for the caller to wire. The dialogs are
 * filled first and switched off together at the end.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;

namespace Vantrosk.Game.Hud;

/// <summary>
/// The dialogs over a running level: the objective, pause, settings with the sound slider, and the
/// loading overlay. All start switched off; the level's controllers show them. The end of a level
/// (complete, failed, the revive offer) is the results screen's.
/// </summary>
internal static class DialogBuilder
{
    private static Vector2 V(float x, float y) => new(x, y);

    public static DialogParts Build(Scene scene, ArenaDefinition arena)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Dialogs", 10);
        NarrowWindowScale.Attach(canvas);
        var root = canvas.Owner;

        // The menus' glossy style (MenuUi), so every dialog of the game looks alike.
        var ui = new MenuUi(scene);
        // The hint box holds one label, or two when the level starts on foot: the second begins 76
        // down and is 62 tall, so it ends at 138 of 150, while the first alone ends at 72 of 84.
        // The dialog grows by the same height, to 500 or 434, so 160 stays free under the box for
        // the OK button either way.
        var hintHeight = arena.OnFootStart ? 150f : 84f;
        var (objective, objectivePanel) = ui.Dialog(root, "ObjectCompleteDailog", "LEVEL " + arena.LevelNo, string.Empty, V(780f, 350f + hintHeight), MenuUi.Orange);
        // The invariant culture keeps the capitals the same whatever language the machine is set
        // to.
        MenuUi.Label(objectivePanel, "ArenaName", arena.Name.ToUpperInvariant(), 30f, MenuUi.Top, V(0f, -64f), V(700f, 40f), new Color(160, 200, 255), bold: true);
        var objectiveText = MenuUi.Label(objectivePanel, "ObjectiveText", arena.Objective, 28f, MenuUi.Top, V(0f, -108f), V(700f, 72f), Color.White);
        objectiveText.Wrap = true;
        var howTo = ui.Panel(objectivePanel, "HowToPlay", MenuUi.Top, V(0f, -190f), V(720f, hintHeight), new Color(8, 10, 26, 150), 20f);
        var hint = howTo.Add<ControlsHint>();
        hint.startsOnFoot = arena.OnFootStart;
        // Both labels start empty because ControlsHint writes them for the device in use; it
        // leaves the on-foot one empty unless startsOnFoot is set.
        hint.driving = MenuUi.Label(howTo, "DrivingKeys", string.Empty, 21f, MenuUi.Top, V(0f, -10f), V(690f, 62f), MenuUi.Gold, bold: true);
        hint.driving.Wrap = true;
        hint.onFoot = MenuUi.Label(howTo, "OnFootHint", string.Empty, 21f, MenuUi.Top, V(0f, -76f), V(690f, 62f), new Color(150, 235, 170), bold: true);
        hint.onFoot.Wrap = true;
        var ok = ui.Button(objectivePanel, "OkButton", MenuUi.Bottom, V(0f, 30f), V(240f, 80f), MenuUi.Green, "OK", MenuIcon.Check);

        var (pause, pausePanel) = ui.Dialog(root, "pauseDialog_UI", "PAUSED", string.Empty, V(520f, 440f), MenuUi.Blue);
        // The buttons step down by 96 and are 80 tall, which leaves gaps of 16. A fourth at that
        // step would sit at -228, past the panel's lower edge at -220.
        var resume = ui.Button(pausePanel, "ResumeButton", MenuUi.Center, V(0f, 60f), V(340f, 80f), MenuUi.Green, "RESUME", MenuIcon.Play);
        var pauseRestart = ui.Button(pausePanel, "PauseRestartButton", MenuUi.Center, V(0f, -36f), V(340f, 80f), MenuUi.Orange, "RESTART", MenuIcon.Retry);
        var pauseMenu = ui.Button(pausePanel, "PauseMainMenuButton", MenuUi.Center, V(0f, -132f), V(340f, 80f), MenuUi.Purple, "MAIN MENU", MenuIcon.Exit);
        var pauseHint = MenuUi.Label(pausePanel, "PauseKeysHint", string.Empty, 18f, MenuUi.Bottom, V(0f, 10f), V(480f, 26f), new Color(200, 210, 255));
        BoundPrompt.Attach(pauseHint, "{Pause} resumes, {Help} shows the controls.");

        var (settings, settingsPanel) = ui.Dialog(root, "Setting_dailog_UI", "SETTINGS", string.Empty, V(600f, 460f), MenuUi.Blue);
        ui.Icon(settingsPanel, "SpeakerIcon", MenuIcon.Speaker, MenuUi.Center, V(-220f, 40f), 56f);
        MenuUi.Label(settingsPanel, "SoundOnLabel", "SOUND ON", 22f, MenuUi.Center, V(-90f, -10f), V(160f, 30f), new Color(120, 230, 140), bold: true);
        MenuUi.Label(settingsPanel, "SoundOffLabel", "SOUND OFF", 22f, MenuUi.Center, V(170f, -10f), V(160f, 30f), new Color(255, 120, 110), bold: true);
        var slider = ui.Slider(settingsPanel, "gameSoundSlider", MenuUi.Center, V(40f, 40f), V(320f, 34f), MenuUi.Red);
        var options = OptionsScreens.For(scene.Host);
        // This button and the next are not in DialogParts, so their handlers have to be added
        // here. At 240 wide and 130 either side of the centre, they keep 20 between them.
        ui.Button(settingsPanel, "ControlsButton", MenuUi.Center, V(-130f, -80f), V(240f, 56f), MenuUi.Blue, "CONTROLS", fontSize: 26f).OnClick.Add(options.OpenControls_OnClick);
        ui.Button(settingsPanel, "DisplayButton", MenuUi.Center, V(130f, -80f), V(240f, 56f), MenuUi.Blue, "DISPLAY", fontSize: 26f).OnClick.Add(options.OpenDisplay_OnClick);
        var save = ui.Button(settingsPanel, "SaveButton", MenuUi.Bottom, V(-130f, 30f), V(220f, 76f), MenuUi.Green, "SAVE", MenuIcon.Check);
        var close = ui.Button(settingsPanel, "CloseButton", MenuUi.Bottom, V(130f, 30f), V(220f, 76f), MenuUi.Red, "CLOSE", MenuIcon.Close);

        // The menus' loading overlay; its script shows the whole overlay object, so a direct
        // StartLoading (the next-level button) shows it as well as switching it on does.
        var overlay = ui.LoadingOverlay();
        overlay.Script.loadingBg = overlay.Screen;
        var loading = overlay.Screen;

        foreach (var dialog in new[] { objective, pause, settings })
        {
            // The loading overlay is not in this list and keeps the state LoadingOverlay gave it.
            dialog.SetActive(false);
        }

        // The members of DialogParts are required, so one added there must also be set here to
        // compile.
        return new DialogParts
        {
            Canvas = canvas,
            ObjectCompleteDailog = objective,
            ObjectiveText = objectiveText,
            ObjectiveOk = ok,
            pauseDialog_UI = pause,
            PauseResume = resume,
            PauseRestart = pauseRestart,
            PauseMainMenu = pauseMenu,
            Setting_dailog_UI = settings,
            gameSoundSlider = slider,
            SettingsSave = save,
            SettingsClose = close,
            Loadingbar = loading,
        };
    }
}
