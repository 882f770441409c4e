using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Level;

/// <summary>
/// The dialogs on top of a running level: the objective's OK (which starts the level clock), pause and
/// resume, restart, next level and back to the main menu. Pauses through the time scale and changes
/// scenes after a short loading wait.
/// </summary>
public sealed class DailogManager : Component
{
    public const float ObjectiveDelay = 1.5f;
    public const float LoadingDelay = 3f;

    public Countdown? countDownScript;
    public SceneObject? mobilecontroll;
    public SceneObject? PauseDialog;
    public SceneObject? LevelCompleteDailog;
    public SceneObject? Objective_Task_DailogShow;
    public SoundManagerScript? soundManager_Script;
    public SceneObject? loadingScreen;

    protected override void Start() => Time.Scale = 1f;

    /// <summary>Scene event at the level start: 1.5 s later the game pauses with the objective dialog up.</summary>
    public void ShowInitial_Task_Of_Level(string task) => StartRoutine(StartDelay_Dailog(task));

    public IEnumerator StartDelay_Dailog(string task)
    {
        yield return Wait.Seconds(ObjectiveDelay);
        Task_Objective_Show(task);
    }

    /// <summary>Pauses and shows the objective dialog (its wording comes from the scene, not <paramref name="task"/>).</summary>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "The handler keeps the game's signature: the task text is passed along and not shown.")]
    public void Task_Objective_Show(string task)
    {
        Time.Scale = 0f;
        Objective_Task_DailogShow?.SetActive(true);
    }

    /// <summary>Bound: the objective dialog's OK starts the level clock and the driving controls.</summary>
    public void On_Ok_ClickBtn()
    {
        if (countDownScript is not null)
        {
            countDownScript.startTimer(LevelConstants.levelTime[0]);
            countDownScript.stop = false;
        }

        mobilecontroll?.SetActive(true);
        PlayClick();
        Objective_Task_DailogShow?.SetActive(false);
        Time.Scale = 1f;
    }

    /// <summary>Bound: pause.</summary>
    public void On_Pause_btnClick()
    {
        PlayClick();
        PauseDialog?.SetActive(true);
        AdManager.Show_Interstitial(AdManager.interstitial_GO);
        Time.Scale = 0f;
    }

    /// <summary>Bound: the pause dialog's resume.</summary>
    public void On_Resume_btnClick()
    {
        PlayClick();
        AdManager.Load_Interstitial(AdManager.interstitial_GO);
        PauseDialog?.SetActive(false);
        Time.Scale = 1f;
    }

    /// <summary>Bound: the pause dialog's main menu; leaves in this frame, the main menu sets the time scale back.</summary>
    public void on_Pause_BackTOMainMenu()
    {
        PlayClick();
        AdManager.Show_Interstitial(AdManager.interstitial_GO);

        // Leaving by any path clears the level's flags, so the next level never starts with a stale win.
        GameConstants.ResetAllStatic();
        Host.Scenes.Load(SceneNames.MainMenuIndex);
    }

    /// <summary>Bound: plays the level just played again, 3 s after the loading overlay appears.</summary>
    public void On_Restart_btnClick()
    {
        PlayClick();
        loadingScreen?.SetActive(true);
        Host.Log.Write("Levvel N0==" + GameConstants.levelNo.ToString(CultureInfo.InvariantCulture));
        var played = Host.Scenes.Find(GamePlayScript.ObjectName)?.Get<GamePlayScript>()?.PlayedLevelNo ?? 0;
        if (played > 0 && played != GameConstants.levelNo)
        {
            // The win moved levelNo on; the level controller remembers the one just played (14 too).
            GameConstants.levelNo = played;
            Host.Log.Write("Levvel Negetive in mode 1==");
        }
        else if (played == 0 && GameConstants.levelComplete && GameConstants.levelNo >= 2 && GameConstants.levelNo != Progress.LevelCount)
        {
            GameConstants.levelNo -= 1;
            Host.Log.Write("Levvel Negetive in mode 1==");
        }

        if (GameConstants.levelComplete)
        {
            Host.Log.Write("Levvel not Negetive==");
        }

        StartRoutine(GamePlayLoading());
        GameConstants.ResetAllStatic();
        Time.Scale = 1f;
    }

    /// <summary>Bound: the level-complete dialog's next (levelNo was advanced by the win).</summary>
    public void On_Next_btnClick()
    {
        GameConstants.ResetAllStatic();
        PlayClick();
        LevelCompleteDailog?.SetActive(false);
        loadingScreen?.SetActive(true);
        StartRoutine(GamePlayLoading());
    }

    /// <summary>Bound: the level-complete dialog's main menu.</summary>
    public void On_BackTo_MainMenu_btnClick()
    {
        PlayClick();
        LevelCompleteDailog?.SetActive(false);
        PauseDialog?.SetActive(false);
        loadingScreen?.SetActive(true);
        Time.Scale = 1f;
        StartRoutine(LoadMainMenuDelay());
        GameConstants.ResetAllStatic();
        AdManager.ShowBanner();
        AdManager.Load_Interstitial(AdManager.interstitial_MM);
    }

    // Real time: a pause that comes while the loading screen is up (a revive offer) cannot hold the load.
    public IEnumerator GamePlayLoading()
    {
        yield return Wait.RealSeconds(LoadingDelay);
        Host.Scenes.Load(SceneNames.GamePlay);
    }

    public IEnumerator LoadMainMenuDelay()
    {
        yield return Wait.RealSeconds(LoadingDelay);
        Host.Scenes.Load(SceneNames.MainMenuIndex);
    }

    private void PlayClick() => soundManager_Script?.PlayAudioClip(SoundNames.ButtonClick);
}
