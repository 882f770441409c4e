/*
 * Turns the main menu's button, slider and text events into panel switches, stored preferences and
 * GameConstants values. Start fills the controls from Host.Prefs; after that the public handlers
 * run one per user action. Name, money and steering mode are kept in Host.Prefs, while the sound
 * choice and the working copy of the name sit in GameConstants. Play opens the level selection in
 * the same scene, whereas Garage shows the loading overlay and changes scene after a delay. Both
 * back out if the overlay is already up or the garage wait has begun.
 */
using System.Collections;
using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The front panel of "MainMenu": the player's name, cash and coins, the starting money, the settings
/// dialog (sound switch and steering), the exit dialog, the outside links, Play and Garage.
/// </summary>
public sealed class MainMenuScript : Component
{
    /// <summary>Cash the welcome dialog grants on a fresh install.</summary>
    public const int StartingCash = 1000;

    /// <summary>Coins the welcome dialog grants on a fresh install.</summary>
    public const int StartingCoins = 2000;

    /// <summary>
    /// These scene references are assigned from outside. Code here checks each one for null before
    /// using it, so a menu built without some control still runs and simply skips that step.
    /// </summary>
    public SceneObject? settingDailog;
    public SceneObject? loadingScreen;
    public SceneObject? Leve_Selection_Menu;
    public Slider? gameSoundSlider;
    public SceneObject? mainMenu_UI;
    public SceneObject? exit_Dialog;
    public InputField? GetPlayer_Name;
    public Text? PlaceHolder;
    public Text? CashIinput;
    public Text? Coin_input;
    public SoundManagerScript? soundManager_Script;
    public Button? StartButton;
    public SceneObject? Congratulation_dailog;

    /// <summary>The settings dialog's steering buttons and the mode each stores, to mark the chosen one.</summary>
    public readonly List<(string Mode, Image Image)> steeringButtons = [];

    /// <summary>Seconds under the overlay before the garage loads.</summary>
    public float garageDelay = 2f;

    /// <summary>
    /// Set by Garrage_Btn and not cleared in this class, since the scene is about to be replaced.
    /// It blocks repeat presses even when no loadingScreen is assigned.
    /// </summary>
    private bool _leaving;

    /// <summary>True once Garage started the wait before the garage scene.</summary>
    public bool IsLeaving => _leaving;

    protected override void Start()
    {
        // The slider's 1 end means off, so IsMusicoff maps to 1. Save_settingBtn writes the flag
        // back by the same convention; change both together.
        if (gameSoundSlider is not null)
        {
            gameSoundSlider.Value = GameConstants.IsMusicoff ? 1f : 0f;
        }

        // The time scale is global, so a value left by the scene before would otherwise carry over
        // into the menu.
        Time.Scale = 1f;
        exit_Dialog?.SetActive(false);
        if (Host.Prefs.GetInt(PrefKeys.InitialValue, 0) == 0)
        {
            Host.Prefs.SetInt(PrefKeys.InitialValue, 1);
        }

        loadingScreen?.SetActive(false);
        // The stored name is cleaned again on reading, so the placeholder and the entry both show
        // the form that Play would save.
        var name = NameEntry.Clean(Host.Prefs.GetString(PrefKeys.PlayerName));
        if (PlaceHolder is not null)
        {
            PlaceHolder.Value = name;
        }

        if (GetPlayer_Name is not null)
        {
            GetPlayer_Name.Text = name;
        }

        ShowMoney();
        // Nothing stored yet means the level's default, BUTTONS: show that one as chosen.
        MarkSteering(Host.Prefs.GetString(PrefKeys.SteeringMode, SteeringModes.Buttons));
    }

    /// <summary>
    /// Grants the starting money and returns to the main panel. The test is whether the key exists,
    /// not whether the amount is zero: a player who has spent down to 0 cash keeps 0, and closing
    /// the dialog twice grants nothing more. Each currency is checked by itself, so a stored Cash
    /// without Coin still gets the 2000 coins. The grants must come before ShowMoney, which reads
    /// the preferences back.
    /// </summary>
    public void Close_CongraDailog()
    {
        var prefs = Host.Prefs;
        if (!prefs.HasKey(PrefKeys.Cash))
        {
            prefs.SetInt(PrefKeys.Cash, StartingCash);
        }

        if (!prefs.HasKey(PrefKeys.Coin))
        {
            prefs.SetInt(PrefKeys.Coin, StartingCoins);
        }

        Click();
        Congratulation_dailog?.SetActive(false);
        ShowMoney();
        mainMenu_UI?.SetActive(true);
    }

    /// <summary>
    /// Swaps the main panel for the level selection, then saves the name. It works from the text in
    /// the entry itself, so it does not depend on getUserInput having run first.
    /// </summary>
    public void PlayButton_OnClick()
    {
        if (_leaving || loadingScreen is { ActiveSelf: true })
        {
            return;
        }

        Click();
        mainMenu_UI?.SetActive(false);
        Leve_Selection_Menu?.SetActive(true);
        var typed = NameEntry.Clean(GetPlayer_Name?.Text);
        if (PlaceHolder is not null)
        {
            PlaceHolder.Value = typed;
        }

        // The placeholder was given the cleaned text just above, so both sides hold the same name;
        // the fallback only matters when no placeholder is assigned.
        Host.Prefs.SetString(PrefKeys.PlayerName, PlaceHolder?.Value ?? typed);
        GameConstants.PlayerName = Host.Prefs.GetString(PrefKeys.PlayerName);
        Host.Log.Write("Player name =" + GameConstants.PlayerName);
        // Flushed ahead of the interstitial, so the name is already handed to storage when the ad
        // comes up.
        Host.Prefs.Flush();
        AdManager.Show_Interstitial(AdManager.interstitial_MM);
    }

    public void Garrage_Btn()
    {
        // Once the overlay is up some button of this scene is already leaving it.
        if (_leaving || loadingScreen is { ActiveSelf: true })
        {
            return;
        }

        // Must be set before the wait begins: a second press during garageDelay then returns at
        // the guard instead of starting a second routine and loading the garage twice.
        _leaving = true;
        StartRoutine(LoadGarage());
        loadingScreen?.SetActive(true);
        if (StartButton is not null)
        {
            StartButton.Interactable = true;
            if (StartButton.Get<ButtonPulse>() is { } pulse)
            {
                pulse.Enabled = false;
            }

            if (StartButton.Get<Image>() is { } image)
            {
                image.Color = Color.White;
            }
        }

        Host.Prefs.SetString(PrefKeys.PlayerName, NameEntry.Clean(GameConstants.PlayerName));
        GameConstants.PlayerName = Host.Prefs.GetString(PrefKeys.PlayerName);
        Host.Prefs.Flush();
    }

    /// <summary>The name entry changed: keep <see cref="GameConstants.PlayerName"/> current.</summary>
    public void getUserInput()
    {
        if (GetPlayer_Name is not null)
        {
            GameConstants.PlayerName = NameEntry.Clean(GetPlayer_Name.Text);
        }
    }

    public void setting_BtnClick()
    {
        Click();
        settingDailog?.SetActive(true);
    }

    public void Close_settingBtn()
    {
        Click();
        settingDailog?.SetActive(false);
    }

    /// <summary>The sound slider is a two-way switch: anything above 0 is off, only 0 is on.</summary>
    public void SliderValueChange()
    {
        if (gameSoundSlider is not { } slider)
        {
            return;
        }

        var source = soundManager_Script?.audioSource_Component;
        // Dragged to 0.3, the slider jumps to 1 and the source is muted. The second test reads the
        // value again, finds 1 and does nothing. At 0 only the second test applies and the sound
        // comes back. Setting the value without notifying keeps the snap from calling this handler
        // again.
        if (slider.Value > 0f)
        {
            slider.SetValueWithoutNotify(1f);
            if (source is not null)
            {
                source.Mute = true;
            }
        }

        if (slider.Value < 1f)
        {
            slider.SetValueWithoutNotify(0f);
            if (source is not null)
            {
                source.Mute = false;
            }
        }
    }

    public void Save_settingBtn()
    {
        Click();
        // Exact comparison works because SliderValueChange leaves only 0 or 1 behind. A missing
        // slider counts as 0, the on position.
        var value = gameSoundSlider?.Value ?? 0f;
        if (value == 1f)
        {
            GameConstants.IsMusicoff = true;
            GameConstants.Issoundcoff = false;
        }

        if (value == 0f)
        {
            GameConstants.IsMusicoff = false;
            GameConstants.Issoundcoff = true;
        }

        settingDailog?.SetActive(false);
    }

    public void SteeringModeButton_OnClick(string modeName)
    {
        Click();
        // An unknown name plays the click but stores nothing, so this method writes only modes
        // that MarkSteering can be asked to match on the next Start.
        if (modeName is SteeringModes.Buttons or SteeringModes.Wheel or SteeringModes.Tilt)
        {
            Host.Prefs.SetString(PrefKeys.SteeringMode, modeName);
            MarkSteering(modeName);
        }
    }

    public void ExitButton_OnClick()
    {
        Click();
        exit_Dialog?.SetActive(true);
        AdManager.Show_Interstitial(AdManager.interstitial_MM);
    }

    public void Yes_ExitButton_OnClick()
    {
        Click();
        exit_Dialog?.SetActive(false);
        Host.Platform.Quit();
    }

    public void No_ExitButton_OnClick()
    {
        Click();
        // Asks for the interstitial again after ExitButton_OnClick had one shown, so that the next
        // Play or exit press can have one ready.
        AdManager.Load_Interstitial(AdManager.interstitial_MM);
        exit_Dialog?.SetActive(false);
    }

    public void MoreApps(string i)
    {
        // The argument is ignored: this opens the same link as MoreGames, whatever string the
        // button passes.
        _ = i;
        Click();
        GameUtilities.moreAppsLink(Host);
    }

    public void MoreGames()
    {
        Click();
        GameUtilities.moreAppsLink(Host);
    }

    public void RateUS()
    {
        Click();
        GameUtilities.rateUsLink(Host);
    }

    public void PrivacyPiolicy()
    {
        Click();
        GameUtilities.PrivacyPolicyLink(Host);
    }

    public void media_buttons(string i)
    {
        Click();
        Host.Platform.OpenUrl(i);
    }

    /// <summary>
    /// Holds the overlay on screen for garageDelay seconds, then loads the garage. Garrage_Btn
    /// starts it at most once.
    /// </summary>
    private IEnumerator LoadGarage()
    {
        yield return Wait.Seconds(garageDelay);
        Host.Scenes.Load(SceneNames.CarSelection);
    }

    /// <summary>
    /// Copies both balances from the preferences to the labels. Nothing refreshes them
    /// automatically, so call this after each change to Cash or Coin in this menu.
    /// </summary>
    private void ShowMoney()
    {
        if (CashIinput is not null)
        {
            CashIinput.Value = Host.Prefs.GetInt(PrefKeys.Cash).ToString(CultureInfo.InvariantCulture);
        }

        if (Coin_input is not null)
        {
            Coin_input.Value = Host.Prefs.GetInt(PrefKeys.Coin).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Recolours every button rather than just the new one, which also clears the previous choice.
    /// A mode that no entry carries leaves them all in the unchosen tint.
    /// </summary>
    private void MarkSteering(string mode)
    {
        foreach (var (buttonMode, image) in steeringButtons)
        {
            image.Color = buttonMode == mode ? MenuColors.Chosen : MenuColors.Choice;
        }
    }

    private void Click() => soundManager_Script?.PlayAudioClip(SoundNames.ButtonClick);
}
