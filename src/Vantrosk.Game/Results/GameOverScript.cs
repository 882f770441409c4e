using System.Collections;
using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Results;

/// <summary>
/// The results screen at the end of a level: the completed or failed dialog, the experience tally,
/// the rate request, the revive offer, and the Next, Restart and Main menu buttons. It pays no money;
/// it shows the cash the win already paid. The scene builder sets every public field.
/// </summary>
public sealed class GameOverScript : Component
{
    public const float LeaveDelay = 2f;
    public const float ReviveNoDelay = 2f;
    public const float TimeScaleDelaySeconds = 2f;

    /// <summary>Completing this level or a later one hides Next.</summary>
    public const int LastLevelWithNext = 10;

    /// <summary>"rateus" holding this value opens the rate request.</summary>
    public const int RateUsAskValue = 2;
    public const int RateUsAgreed = 3;
    public const int RateUsDeclined = 1;

    public const string TimeUpReason = "TIME UP: the clock ran out";
    public const string DestroyedReason = "YOUR CAR WAS DESTROYED";
    public const string ClearedLine = "ARENA CLEARED";

    /// <summary>Room between the centres of two results buttons.</summary>
    public const float ButtonSpacing = 280f;

    public SoundManagerScript? soundManager_Script;
    public LoadingScript? loadingScript;
    public SceneObject? driveControls_UI;
    public SceneObject? gamePlay_UI;
    public SceneObject? gameOver_Dialog;
    public SceneObject? rateUs_Dialog;
    public SceneObject? revive_Dialog;
    public SceneObject? next_Button;
    public SceneObject? restart_Button;
    public Image? gameOverTitle_Image;
    public Sprite? levelComplete_Sprite;
    public Sprite? levelFailed_Sprite;
    public Sprite? Crashed_Sprite;
    public Text? earnedSkills_Text;
    public Text? totalSkills_Text;
    public Text? missionReward_Text;
    public Text? TotalMissionReward_Text;
    private int currentXP;
    private int currentCash;
    public SceneObject? menu_Button;
    public SceneObject? outcomeLine;
    public Text? outcomeLine_Text;
    public Image? outcomeLine_Icon;
    public Sprite? timeUp_Sprite;
    public Sprite? destroyed_Sprite;
    public Sprite? cleared_Sprite;
    public SceneObject? rewardChips;
    public Text? totalCoins_Text;

    private readonly List<EnemyHealth> _healthBuffer = [];
    private int _playedLevelNo;
    private int _hostilesAtStart;
    private bool _leaving;

    /// <summary>What the screen has shown in this level; the first result stands.</summary>
    public LevelOutcome Shown { get; private set; }

    /// <summary>Experience earned in this level, as shown.</summary>
    public int CurrentXP => currentXP;

    /// <summary>Mission reward shown: the level's cash reward after a completion, 0 after a failure.</summary>
    public int CurrentCash => currentCash;

    /// <summary>The level this scene was built for; Restart loads it again.</summary>
    public int PlayedLevelNo => _playedLevelNo > 0 ? _playedLevelNo : (_playedLevelNo = PlayedLevel.Of(Owner.Scene));

    /// <summary>True once a leave button was pressed.</summary>
    public bool IsLeaving => _leaving;

    protected override void Start()
    {
        // The level controller switched its level on in the first phase, so the hostiles are all up now.
        _playedLevelNo = PlayedLevel.Of(Owner.Scene);
        _hostilesAtStart = LevelExperience.CountHostiles(Owner.Scene, _healthBuffer);
    }

    /// <summary>The completion results: experience, rate request, next level opened.</summary>
    public void LevelComplete()
    {
        if (Shown != LevelOutcome.Undecided || _leaving)
        {
            Host.Log.Write("Results already shown; completion ignored");
            return;
        }

        Shown = LevelOutcome.Won;
        soundManager_Script?.PlayAudioClip(SoundNames.LevelComplete);
        GameConstants.isGameOver = true;
        driveControls_UI?.SetActive(false);
        gamePlay_UI?.SetActive(false);
        gameOver_Dialog?.SetActive(true);
        ShowOutcomeLine(ClearedLine, cleared_Sprite);
        rewardChips?.SetActive(true);

        var prefs = Host.Prefs;
        var played = PlayedLevelNo;
        prefs.SetInt(PrefKeys.CurrentXp, LevelExperience.Measure(Owner.Scene, _hostilesAtStart, _healthBuffer));
        currentXP = prefs.GetInt(PrefKeys.CurrentXp);
        SetText(earnedSkills_Text, currentXP);
        SetText(totalSkills_Text, Progress.AddSaturating(prefs, PrefKeys.XpLevel, currentXP));

        currentCash = PlayedLevel.CashReward(played);
        SetText(missionReward_Text, currentCash);
        SetText(TotalMissionReward_Text, prefs.GetInt(PrefKeys.Cash));

        if (prefs.GetInt(PrefKeys.RateUs, 1) == RateUsAskValue)
        {
            rateUs_Dialog?.SetActive(true);
        }
        else
        {
            prefs.SetInt(PrefKeys.RateUs, Progress.AddSaturating(prefs.GetInt(PrefKeys.RateUs), 1));
        }

        // From the level played, so a path that already advanced cannot skip one; never past the last level.
        GameConstants.levelNo = Math.Min(played + 1, Progress.LevelCount);
        Progress.RaiseUnlockLevel(prefs, GameConstants.levelNo);
        if (played >= LastLevelWithNext)
        {
            MoveRestartIntoNextPlace();
        }

        ChangeTitle();
    }

    /// <summary>Picks the title picture; a later match replaces an earlier one.</summary>
    public void ChangeTitle()
    {
        if (gameOverTitle_Image is null)
        {
            return;
        }

        if (GameConstants.levelComplete)
        {
            gameOverTitle_Image.Sprite = levelComplete_Sprite;
        }

        if (GameConstants.levelFailed)
        {
            gameOverTitle_Image.Sprite = levelFailed_Sprite;
        }

        if (GameConstants.IsRewardGet)
        {
            gameOverTitle_Image.Sprite = Crashed_Sprite;
        }
    }

    /// <summary>The failure results, shown once while the game is over and the level not won.</summary>
    public void LevelFailed()
    {
        Host.Log.Write("call game over functioncal show");
        if (GameConstants.levelComplete || !GameConstants.isGameOver)
        {
            return;
        }

        if (Shown != LevelOutcome.Undecided || _leaving)
        {
            Host.Log.Write("Results already shown; failure ignored");
            return;
        }

        Shown = LevelOutcome.Lost;
        Host.Log.Write("call game over dailog show");
        soundManager_Script?.PlayAudioClip(SoundNames.LevelFailed);
        GameConstants.isGameOver = false;
        next_Button?.SetActive(false);
        driveControls_UI?.SetActive(false);
        // The HUD would go on showing the last health of a car that is gone.
        gamePlay_UI?.SetActive(false);
        gameOver_Dialog?.SetActive(true);
        rewardChips?.SetActive(false);
        ShowFailureLine();
        CentreButtons();
        currentCash = 0;
        currentXP = 0;

        // Nothing was earned; the totals still show what the player holds.
        var prefs = Host.Prefs;
        SetText(earnedSkills_Text, currentXP);
        SetText(totalSkills_Text, prefs.GetInt(PrefKeys.XpLevel));
        SetText(missionReward_Text, currentCash);
        SetText(TotalMissionReward_Text, prefs.GetInt(PrefKeys.Cash));
        SetText(totalCoins_Text, prefs.GetInt(PrefKeys.Coin));
        AdManager.Show_Interstitial(AdManager.interstitial_GO);
    }

    /// <summary>Runs <see cref="LevelFailed"/>.</summary>
    public void FailChecker() => LevelFailed();

    /// <summary>Bound: the revive offer's yes plays the rewarded video; its reward brings the health back and resumes.</summary>
    public void Revive_Yes()
    {
        Click();
        revive_Dialog?.SetActive(false);
        AdManager.Show_RewardedVideo();
        if (!GameConstants.isLoaded)
        {
            // No video to wait for: the reward that would resume the game never comes.
            Time.Scale = 1f;
        }
    }

    /// <summary>Bound: the revive offer's no resumes, and shows the failure results 2 s later if the game is over by then.</summary>
    public void Revive_No()
    {
        Click();
        Time.Scale = 1f;
        revive_Dialog?.SetActive(false);
        StartRoutine(Call_GameOver_Function_Delay());
    }

    /// <summary>Bound: opens the store page and ends the requests for good.</summary>
    public void RateUs_Yes()
    {
        Click();
        GameUtilities.rateUsLink(Host);
        rateUs_Dialog?.SetActive(false);
        Host.Prefs.SetInt(PrefKeys.RateUs, RateUsAgreed);
    }

    /// <summary>Bound: declines; the request comes back two completions later.</summary>
    public void RateUs_No()
    {
        Click();
        rateUs_Dialog?.SetActive(false);
        Host.Prefs.SetInt(PrefKeys.RateUs, RateUsDeclined);
    }

    /// <summary>Bound: loads the next level (already advanced by the completion).</summary>
    public void NextButton_OnClick()
    {
        if (!BeginLeaving())
        {
            return;
        }

        Time.Scale = 1f;
        Click();
        GameConstants.ResetAllStatic2();
        loadingScript?.StartLoading();
        StartRoutine(NextDelay(LeaveDelay));
    }

    /// <summary>Bound: replays the level just played, whatever the end-of-level paths did to the level number.</summary>
    public void RestartButton_OnClick()
    {
        if (!BeginLeaving())
        {
            return;
        }

        Click();
        GameConstants.levelNo = PlayedLevelNo;
        GameConstants.ResetAllStatic2();
        loadingScript?.StartLoading();

        // The screen may be up at time scale 0; the load must still come.
        Time.Scale = 1f;
        StartRoutine(RestartDelay(LeaveDelay));
    }

    /// <summary>Bound: back to the main menu.</summary>
    public void MainMenuButton_OnClick()
    {
        if (!BeginLeaving())
        {
            return;
        }

        Time.Scale = 1f;
        Click();
        GameConstants.ResetAllStatic();
        loadingScript?.StartLoading();
        AdManager.ShowBanner();
        AdManager.Load_Interstitial(AdManager.interstitial_MM);
        StartRoutine(MainMenuDelay(LeaveDelay));
    }

    /// <summary>After 2 s sets the time scale to <paramref name="timeScale"/>; real time, so it also ends a pause.</summary>
    public IEnumerator TimeScaleDelay(int timeScale)
    {
        yield return Wait.RealSeconds(TimeScaleDelaySeconds);
        if (!_leaving)
        {
            Time.Scale = Math.Max(timeScale, 0);
        }
    }

    /// <summary>Two seconds after the revive offer was declined: the failure results.</summary>
    public IEnumerator Call_GameOver_Function_Delay()
    {
        yield return Wait.Seconds(ReviveNoDelay);
        LevelFailed();
    }

    public IEnumerator NextDelay(float delayTime)
    {
        yield return Wait.RealSeconds(delayTime);
        Host.Scenes.LoadAsync(SceneNames.GamePlay);
    }

    public IEnumerator RestartDelay(float delayTime)
    {
        // Real time: a pause set behind the loading overlay cannot hold the load.
        yield return Wait.RealSeconds(delayTime);
        Time.Scale = 1f;
        Host.Scenes.LoadAsync(SceneNames.GamePlay);
    }

    public IEnumerator MainMenuDelay(float delayTime)
    {
        yield return Wait.RealSeconds(delayTime);
        Host.Scenes.LoadAsync(SceneNames.MainMenu);
    }

    private bool BeginLeaving()
    {
        if (_leaving)
        {
            return false;
        }

        _leaving = true;
        return true;
    }

    // Restart takes the Next button's anchors and place, in that order.
    private void MoveRestartIntoNextPlace()
    {
        next_Button?.SetActive(false);
        if (next_Button?.Get<RectTransform>() is not { } next || restart_Button?.Get<RectTransform>() is not { } restart)
        {
            return;
        }

        restart.AnchorMax = next.AnchorMax;
        restart.AnchorMin = next.AnchorMin;
        restart.Pivot = next.Pivot;
        restart.AnchoredPosition = next.AnchoredPosition;
    }

    private void ShowFailureLine()
    {
        var destroyed = GameConstants.IsPlayerDead;
        ShowOutcomeLine(destroyed ? DestroyedReason : TimeUpReason, destroyed ? destroyed_Sprite : timeUp_Sprite);
    }

    // The line under the title: why the level was lost, or that the arena was cleared.
    private void ShowOutcomeLine(string text, Sprite? icon)
    {
        outcomeLine?.SetActive(true);
        if (outcomeLine_Text is not null)
        {
            outcomeLine_Text.Value = text;
        }

        if (outcomeLine_Icon is not null)
        {
            outcomeLine_Icon.Sprite = icon;
        }
    }

    // After a failure only MENU and RETRY are up: they stand side by side, centred under the panel.
    // (A completion's Restart takes Next's place instead, which leaves the pair symmetric.)
    private void CentreButtons()
    {
        var shown = 0;
        foreach (var button in (ReadOnlySpan<SceneObject?>)[menu_Button, restart_Button, next_Button])
        {
            shown += button is { ActiveSelf: true } ? 1 : 0;
        }

        var at = -(shown - 1) * ButtonSpacing / 2f;
        foreach (var button in (ReadOnlySpan<SceneObject?>)[menu_Button, restart_Button, next_Button])
        {
            if (button is { ActiveSelf: true } && button.Get<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = rect.AnchoredPosition with { X = at };
                at += ButtonSpacing;
            }
        }
    }

    private void Click() => soundManager_Script?.PlayAudioClip(SoundNames.ButtonClick);

    private static void SetText(Text? text, int value)
    {
        if (text is not null)
        {
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
