/*
 * Hands the objects built for a level to the scripts that run it. Wire fills the fields of the
 * controller, the clock and the dialog manager, giving several of them the same object, then calls
 * BindHud and BindDialogs to attach the control handlers. It reads finished parts from the
 * GamePlayScene, so the controller, HUD, dialogs, results and arenas must exist before it runs. A
 * second call on the same scene would add another ReplayButtons and repeat the handler
 * registrations.
 */
using Vantrosk.Engine.Core;
using Vantrosk.Game.Menus;

namespace Vantrosk.Game.Level;

/// <summary>
/// Sets the level controller's, the clock's and the dialog manager's fields from what the builders
/// made, and binds every control to its handler by delegate (docs/wiring.md lists them).
/// </summary>
internal static class GamePlayWiring
{
    public static void Wire(GamePlayScene s)
    {
        var gp = s.Controller;
        var hud = s.Hud;
        var ui = s.Dialogs;
        var current = s.Current;

        gp.loadingScript = ui.Loadingbar.Get<LoadingScript>();
        gp.CountDownScripts = s.Clock;
        gp.Loadingbar = ui.Loadingbar;
        gp.soundManager_Script = s.Sound;
        gp.PlayerUsedCarFeature = s.Weapons;
        gp.Player_Used_Cars = Owners(s.PlayerCars);
        // These two arrays span all arenas, not just the played one, and stay in step: index i in
        // both refers to s.Arenas[i].
        gp.Enemy_Used_Cars = new SceneObject[s.Arenas.Length];
        gp.LevelNo_List = new SceneObject[s.Arenas.Length];
        for (var i = 0; i < s.Arenas.Length; i++)
        {
            gp.Enemy_Used_Cars[i] = s.Arenas[i].Enemy.Owner;
            gp.LevelNo_List[i] = s.Arenas[i].Group;
        }

        gp.RandomReward = s.Pickups;
        gp.PlayerUsedCarSprite = hud.PlayerUsedCarSprite;
        gp.playerUsedCar_input = hud.playerUsedCar_input;
        // Pickup points, start points and the fence come from the current arena alone, so the
        // controller's positions belong to the level being played.
        gp.RewardSpwanPoint = current.PickupPoints;
        // LevelKeys reads this field to choose between pause and resume; left null, it would count
        // as a closed dialog.
        gp.pauseDialog_UI = ui.pauseDialog_UI;
        gp.RewadedDialog_UI = s.Results.ReviveDialog;
        gp.Setting_dailog_UI = ui.Setting_dailog_UI;
        gp.CarSpawnPoint = current.StartPoints;

        // The results screen replaces the controller's own level-complete and failed dialogs: their
        // switching on opens it, and it holds the controller's three reward texts. Its Next/Retry
        // buttons are the screen's, so nextButton/restartButton stay unset (the controller's 5 s
        // step must not hide the screen's Next).
        gp.RewardCashInput = s.Results.RewardCashInput;
        gp.RewardCoinInput = s.Results.RewardCoinInput;
        gp.TotalReward = s.Results.TotalReward;
        gp.Level_Show_Text = hud.Level_Show_Text;
        gp.Coin_Show_Text = hud.Coin_Show_Text;
        gp.CountDownInput_Text = hud.CountDownInput_Text;
        gp.PlayerCamerScript = s.Camera;
        gp.LevelCompleteDailog = s.Results.LevelCompleteDailog;
        gp.ObjectCompleteDailog = ui.ObjectCompleteDailog;
        gp.LevelFailedDailog = s.Results.LevelFailedDailog;
        gp.StopReplayButton = hud.StopReplayButton;
        gp.gameSoundSlider = ui.gameSoundSlider;
        gp.PlayerHealthbar = hud.PlayerHealthbar;
        gp.weaponLoadingBar = hud.weaponLoadingBar;
        gp.RewardText_ShowObj = hud.RewardText_ShowObj;
        gp.ParkingTexts = hud.ParkingTexts;

        gp.AreanaFenceAnimator = current.Fence;

        var clock = s.Clock;
        // The clock and the controller refer to each other: the controller received this same
        // clock above.
        clock.gameplay = gp;
        clock.soundManager_Script = s.Sound;
        clock.CountDown_text = hud.CountDown_text;

        // The dialog manager shares the controller's pause, level-complete, objective and loading
        // objects, so a dialog switched on by one is seen as active by the other.
        var dm = s.DialogManager;
        dm.countDownScript = clock;
        dm.mobilecontroll = hud.mobilecontroll;
        dm.PauseDialog = ui.pauseDialog_UI;
        dm.LevelCompleteDailog = s.Results.LevelCompleteDailog;
        dm.Objective_Task_DailogShow = ui.ObjectCompleteDailog;
        dm.soundManager_Script = s.Sound;
        dm.loadingScreen = ui.Loadingbar;

        BindHud(s);
        BindDialogs(s);
    }

    private static void BindHud(GamePlayScene s)
    {
        var gp = s.Controller;
        var hud = s.Hud;
        hud.PauseButton.OnClick.Add(gp.PauseButton_OnClick);
        hud.SettingsButton.OnClick.Add(gp.setting_BtnClick);
        hud.SettingsButton.OnClick.Add(gp.SetSliderValue);
        // Press and release are bound separately so that firing can last as long as the button is
        // held; LevelKeys calls the same pair for the fire key.
        hud.FireButton.OnPress.Add(gp.Shoot_true);
        hud.FireButton.OnRelease.Add(gp.Shoot_false);
        hud.RecordButton.OnClick.Add(gp.RecordGameLEvel);
        hud.ReplayButton.OnClick.Add(gp.PlayGameLEvel);
        // The HUD keeps this button as a scene object, so its Button component is looked up here;
        // without one this line throws. It calls the same method as the replay button.
        hud.StopReplayButton.Get<Vantrosk.Engine.UI.Button>()!.OnClick.Add(gp.PlayGameLEvel);
        var replay = hud.Canvas.Owner.Add<ReplayButtons>();
        replay.Gameplay = gp;
        replay.Record = hud.RecordButton;
        replay.Replay = hud.ReplayButton;
        replay.StopReplay = hud.StopReplayButton;
    }

    private static void BindDialogs(GamePlayScene s)
    {
        var gp = s.Controller;
        var dm = s.DialogManager;
        var ui = s.Dialogs;
        ui.ObjectiveOk.OnClick.Add(dm.On_Ok_ClickBtn);
        ui.PauseResume.OnClick.Add(gp.ResumeButton_OnClick);
        ui.PauseRestart.OnClick.Add(dm.On_Restart_btnClick);
        ui.PauseMainMenu.OnClick.Add(dm.on_Pause_BackTOMainMenu);
        // SliderValueChange takes no argument, so the lambda drops the slider's new value.
        ui.gameSoundSlider.OnValueChanged.Add(nameof(gp.SliderValueChange), _ => gp.SliderValueChange());
        ui.SettingsSave.OnClick.Add(gp.Save_settingBtn);
        ui.SettingsClose.OnClick.Add(gp.Close_settingBtn);
    }

    /// <summary>
    /// Keeps the order of the cars, so a car number picks the same car in both arrays; no cars
    /// gives an empty array.
    /// </summary>
    private static SceneObject[] Owners(Vantrosk.Kits.Vehicles.CarController[] cars)
    {
        var owners = new SceneObject[cars.Length];
        for (var i = 0; i < cars.Length; i++)
        {
            owners[i] = cars[i].Owner;
        }

        return owners;
    }
}
