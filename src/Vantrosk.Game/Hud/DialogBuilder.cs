using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;
using static Vantrosk.Game.Hud.UiStyle;

namespace Vantrosk.Game.Hud;

/// <summary>
/// The dialogs over a running level: the objective, pause, settings with the sound slider, and the
/// loading overlay. All start switched off; the level's controllers show them. The end of a level
/// (complete, failed, the revive offer) is the results screen's.
/// </summary>
internal static class DialogBuilder
{
    public static DialogParts Build(Scene scene, ArenaDefinition arena)
    {
        var art = MenuArt.For(scene.Host);
        var canvas = UiFactory.CreateCanvas(scene, "Dialogs", 10);
        var root = canvas.Owner;

        var objective = Dialog(root, "ObjectCompleteDailog", "LEVEL " + arena.LevelNo, V(640f, 380f), Gold, out var objectivePanel);
        Label(objectivePanel, "ArenaName", arena.Name.ToUpperInvariant(), 30f, V(0.5f, 1f), V(0f, -104f), V(580f, 40f), new Color(160, 200, 255));
        var objectiveText = Label(objectivePanel, "ObjectiveText", arena.Objective, 28f, V(0.5f, 0.5f), V(0f, 0f), V(560f, 110f));
        objectiveText.Bold = false;
        var ok = Button(objectivePanel, "OkButton", "OK", V(0.5f, 0f), V(0f, 30f), V(220f, 70f), Go);

        var pause = Dialog(root, "pauseDialog_UI", "PAUSED", V(520f, 420f), Color.White, out var pausePanel);
        var resume = Button(pausePanel, "ResumeButton", "RESUME", V(0.5f, 0.5f), V(0f, 40f), V(320f, 70f), Go);
        var pauseRestart = Button(pausePanel, "PauseRestartButton", "RESTART", V(0.5f, 0.5f), V(0f, -45f), V(320f, 70f), Neutral);
        var pauseMenu = Button(pausePanel, "PauseMainMenuButton", "MAIN MENU", V(0.5f, 0.5f), V(0f, -130f), V(320f, 70f), Stop);

        var settings = Dialog(root, "Setting_dailog_UI", "SETTINGS", V(560f, 380f), Color.White, out var settingsPanel);
        var speaker = UiFactory.CreateImage(settingsPanel, "SpeakerIcon", V(0.5f, 0.5f), V(-200f, 30f), V(56f, 56f), Color.White);
        speaker.Sprite = art.Icon(MenuIcon.Speaker);
        Label(settingsPanel, "SoundOnLabel", "SOUND ON", 22f, V(0.5f, 0.5f), V(-80f, -20f), V(160f, 30f), new Color(120, 230, 140));
        Label(settingsPanel, "SoundOffLabel", "SOUND OFF", 22f, V(0.5f, 0.5f), V(150f, -20f), V(160f, 30f), new Color(255, 120, 110));
        var slider = UiFactory.CreateSlider(settingsPanel, "gameSoundSlider", V(0.5f, 0.5f), V(40f, 30f), V(300f, 34f));
        slider.Get<Image>()!.CornerRadius = 17f;
        var save = Button(settingsPanel, "SaveButton", "SAVE", V(0.5f, 0f), V(-110f, 30f), V(190f, 64f), Go);
        var close = Button(settingsPanel, "CloseButton", "CLOSE", V(0.5f, 0f), V(110f, 30f), V(190f, 64f), Stop);

        // The menus' loading overlay; its script shows the whole overlay object, so a direct
        // StartLoading (the next-level button) shows it as well as switching it on does.
        var overlay = new MenuUi(scene).LoadingOverlay();
        overlay.Script.loadingBg = overlay.Screen;
        var loading = overlay.Screen;

        foreach (var dialog in new[] { objective, pause, settings })
        {
            dialog.SetActive(false);
        }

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
