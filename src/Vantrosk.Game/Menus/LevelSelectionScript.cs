/*
 * Runs the classic level panel, from reading the save when it starts to loading the chosen arena.
 * Start fills the money texts, takes the highest open level from the prefs and hides that many
 * lock pictures. A level press goes to PressedLeveButton_OnClick, which records the pick in
 * currentLevelNumber, and then to ChangeHove, which acts on the needToChangeHover flag the first
 * call left behind. The arrows move ii and the picture strip together, while readyToClick holds
 * back a second slide until the tween reports its end. StartButton_OnClick passes the pick on
 * through GameConstants and loads the arena after a delay.
 */
using System.Collections;
using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;
using Vantrosk.Kits.Tweening;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The classic level panel: which levels are open, the pick with its number and difficulty, a
/// five-page strip of level pictures slid by the arrows, and Start into "GamePlay".
/// </summary>
public sealed class LevelSelectionScript : Component
{
    /// <summary>Width of one page of the picture strip, in reference units.</summary>
    public const float PageWidth = 850f;

    /// <summary>
    /// Highest page index, counted from 0. It has to agree with the width of the strip the scene
    /// builder makes, which is PageWidth times 5.
    /// </summary>
    public const int LastPage = 4;

    public SoundManagerScript? soundManager_Script;
    public SceneObject? LoadingScreen;
    public SceneObject? levelSelection_UI;
    public SceneObject? mainMenu_UI;
    public SceneObject? lockDialog;
    /// <summary>
    /// Index k belongs to level k + 1, so the list must be filled in level order for
    /// RemoveLockImages to open the right cards.
    /// </summary>
    public List<SceneObject> locked_Images = [];
    public SceneObject? levelImage_Child;
    public SceneObject? hover_Image;
    public SceneObject? prevLevel_Button;
    public SceneObject? nextLevel_Button;
    public Text? Cash_text;
    public Text? Coin_text;
    public Text? levelNumber_Text;
    public Text? levelDifficulty_Text;
    public int currentCash = 0;
    public int currentLevelNumber = 1;
    /// <summary>
    /// The 15 holds only until InitialValue replaces it with the saved value.
    /// </summary>
    public int UnLockedLevelNumber = 15;
    public List<Button> LevelButtonList_Clasic = [];
    public int ii = 0;
    public bool readyToClick = true;
    public bool needToChangeHover = false;

    /// <summary>Seconds under the overlay before the level loads.</summary>
    public float startDelay = 2f;

    private TweenService? _tweens;
    private Action? _slideDone;
    private bool _leaving;

    public bool IsLeaving => _leaving;

    protected override void Start()
    {
        Time.Scale = 1f;
        lockDialog?.SetActive(false);
        _tweens = TweenService.For(Owner.Scene);
        _slideDone = makeReadyToClick;
        InitialValue();
    }

    public void PressedLeveButton_OnClick(int pressedLeveNumber)
    {
        Click();
        Host.Log.Write("pressed Level =" + pressedLeveNumber.ToString(CultureInfo.InvariantCulture));
        Host.Log.Write("unlock LEvel =" + UnLockedLevelNumber.ToString(CultureInfo.InvariantCulture));
        // With 3 levels open, pressing 4 shows the lock dialog and keeps the earlier pick.
        // Clearing needToChangeHover makes the ChangeHove call for the same press leave the frame
        // where it was.
        if (UnLockedLevelNumber < pressedLeveNumber || pressedLeveNumber < 1 || pressedLeveNumber > Progress.LevelCount)
        {
            needToChangeHover = false;
            lockDialog?.SetActive(true);
            return;
        }

        currentLevelNumber = pressedLeveNumber;
        needToChangeHover = true;
        // The button list counts from 0 and levels from 1, hence the minus one.
        LevelSelectorClasic(pressedLeveNumber - 1);
        ChangeSpecification();
    }

    /// <summary>Moves the selection frame onto the pressed level button when that level is open.</summary>
    public void ChangeHove(SceneObject levelButtonObject)
    {
        if (!needToChangeHover || hover_Image is null || levelButtonObject is null)
        {
            return;
        }

        hover_Image.Transform.SetParent(levelButtonObject.Transform);
        hover_Image.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        hover_Image.SetActive(true);
    }

    public void NextButton_OnClick()
    {
        Click();
        Tint(prevLevel_Button, MenuColors.White);
        // Stops on the last page and also during a slide, so ii cannot run ahead of the strip.
        if (ii > LastPage - 1 || !readyToClick)
        {
            return;
        }

        ii++;
        if (ii == LastPage)
        {
            Tint(nextLevel_Button, MenuColors.Grey);
        }

        Slide(-PageWidth);
    }

    public void PreviousButton_OnClick()
    {
        Click();
        Tint(nextLevel_Button, MenuColors.White);
        if (ii <= 0 || !readyToClick)
        {
            return;
        }

        ii--;
        if (ii == 0)
        {
            Tint(prevLevel_Button, MenuColors.Grey);
        }

        Slide(PageWidth);
    }

    /// <summary>The tween service's call at the end of a slide.</summary>
    public void makeReadyToClick()
    {
        Host.Log.Write("making it click");
        readyToClick = true;
    }

    public void StartButton_OnClick()
    {
        // A second press during the start delay would queue another scene load, so either sign of
        // leaving ends the call here.
        if (_leaving || LoadingScreen is { ActiveSelf: true })
        {
            return;
        }

        _leaving = true;
        Click();
        LoadingScreen?.SetActive(true);
        Host.Log.Write("Level Namber load=" + currentLevelNumber.ToString(CultureInfo.InvariantCulture));
        // This component belongs to the menu scene, so the pick travels to the next scene in a
        // static field. It is set before the delay starts.
        GameConstants.levelNo = currentLevelNumber;
        GameConstants.goingToLevelSelection = true;
        Host.Prefs.Flush();
        StartRoutine(StartDelay(startDelay));
    }

    public void BackButton_OnClick()
    {
        Click();
        ModeSelectionScript.PlayMenuMusic(soundManager_Script);
        mainMenu_UI?.SetActive(true);
        levelSelection_UI?.SetActive(false);
    }

    public void Locked_OKBUtton_OnClick()
    {
        Click();
        lockDialog?.SetActive(false);
    }

    private void InitialValue()
    {
        Time.Scale = 1f;
        var prefs = Host.Prefs;
        if (!prefs.HasKey(PrefKeys.UnlockLevel))
        {
            prefs.SetInt(PrefKeys.UnlockLevel, 1);
            Host.Log.Write("unlocknamber has key=" + prefs.GetInt(PrefKeys.UnlockLevel).ToString(CultureInfo.InvariantCulture));
        }

        currentCash = prefs.GetInt(PrefKeys.Cash);

        // Level 1 is always open, whatever a damaged save says; the stored value itself is left alone.
        UnLockedLevelNumber = Math.Max(1, prefs.GetInt(PrefKeys.UnlockLevel));
        Host.Log.Write("Clasic mode unlocknamber=" + UnLockedLevelNumber.ToString(CultureInfo.InvariantCulture));
        if (Cash_text is not null)
        {
            Cash_text.Value = currentCash.ToString(CultureInfo.InvariantCulture);
        }

        if (Coin_text is not null)
        {
            Coin_text.Value = prefs.GetInt(PrefKeys.Coin).ToString(CultureInfo.InvariantCulture);
        }

        RemoveLockImages();
        ChangeSpecification();
        Tint(prevLevel_Button, MenuColors.Grey);
    }

    private void RemoveLockImages()
    {
        // Takes the smaller count so that a saved value above the number of pictures cannot index
        // past the list. With 3 open levels, indices 0 to 2 are hidden, which are levels 1 to 3.
        var count = Math.Min(UnLockedLevelNumber, locked_Images.Count);
        for (var k = 0; k < count; k++)
        {
            locked_Images[k].SetActive(false);
            Host.Log.Write("Unlocked Level=" + UnLockedLevelNumber.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void ChangeSpecification()
    {
        if (levelNumber_Text is not null)
        {
            levelNumber_Text.Value = "Level " + currentLevelNumber.ToString(CultureInfo.InvariantCulture);
        }

        // When no band covers the level, the previous difficulty text and colour stay on screen.
        if (levelDifficulty_Text is not null && DifficultyBands.ForLevel(currentLevelNumber) is { } band)
        {
            levelDifficulty_Text.Value = band.Text;
            levelDifficulty_Text.Color = band.TextColour;
        }
    }

    private void LevelSelectorClasic(int levelno)
    {
        for (var i = 0; i < LevelButtonList_Clasic.Count; i++)
        {
            if (LevelButtonList_Clasic[i].Get<Image>() is { } image)
            {
                image.Color = i == levelno ? MenuColors.Grey : MenuColors.White;
            }
        }
    }

    private void Slide(float by)
    {
        readyToClick = false;
        if (levelImage_Child is null || _tweens is null)
        {
            // Nothing to slide: stay ready rather than locking the arrows for the visit.
            readyToClick = true;
            return;
        }

        // The target is worked out from where the strip is now, so it is only right when the strip
        // is at rest. A press at -400 on the way to -850 would aim at -1250 instead of -1700,
        // which is why readyToClick is lowered for the length of the slide.
        var x = levelImage_Child.Transform.LocalPosition.X + by;
        _tweens.MoveLocalX(levelImage_Child, x, 0.5f, Ease.Linear, _slideDone);
    }

    private static void Tint(SceneObject? button, Vantrosk.Engine.Rendering.Color color)
    {
        if (button?.Get<Image>() is { } image)
        {
            image.Color = color;
        }
    }

    private IEnumerator StartDelay(float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        Host.Scenes.Load(SceneNames.GamePlay);
        Host.Log.Write("Going to gameplay.....");
    }

    private void Click() => soundManager_Script?.PlayAudioClip(SoundNames.ButtonClick);
}
