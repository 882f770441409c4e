/*
 * Lets the player pick, buy and start a game mode, treating the saved ModeNo as the highest open
 * mode. Start restores that number, the balances and the lock badges. PressedModeButton_OnClick
 * then either selects an open mode or opens the unlock dialog, leaving the price in
 * modePurchaseCoin for Yes_PlayMode_BtnClick to read back. StartButton_OnClick acts on
 * currentModeNumber: modes 1 and 2 swap panels within the scene, while mode 3 loads a scene
 * through a delayed routine guarded by _leaving.
 */
using System.Collections;
using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The mode panel of "MainMenu": mode 1 is open, modes 2 and 3 are bought once with coins. Starting
/// mode 1 opens the classic level panel, mode 2 the off-road panel, mode 3 the level scene itself.
/// </summary>
public sealed class ModeSelectionScript : Component
{
    /// <summary>
    /// The two mode prices also identify the modes, because Yes_PlayMode_BtnClick compares
    /// modePurchaseCoin with them to learn what is being bought. Keep them different from each
    /// other and above 0.
    /// </summary>
    public const int Mode2Price = 1100;
    public const int Mode3Price = 2200;
    public const int ModeCount = 3;

    public SoundManagerScript? soundManager_Script;
    public SceneObject? LoadingScreen;
    public SceneObject? levelSelection_UI;
    public SceneObject? OffRoad_levels_ui;
    public SceneObject? ModeSelection_UI;
    public SceneObject? mainMenu_UI;
    public SceneObject? notEaoughCoin_UI;
    public SceneObject? unlockMode_UI;
    /// <summary>
    /// Lock badges indexed by mode number minus 1, so mode 1 has an entry too, at index 0.
    /// </summary>
    public List<SceneObject> locked_Images = [];
    public Text? Cash_text;
    public Text? Coin_Text;
    public int modePurchaseCoin = 0;
    public int currentCash = 0;
    /// <summary>
    /// The mode StartButton_OnClick launches; pressing a locked mode leaves it unchanged.
    /// </summary>
    public int currentModeNumber = 1;
    /// <summary>
    /// Highest open mode, compared as a threshold: at 3, a press on mode 2 passes the lock check as
    /// well.
    /// </summary>
    public int UnLockedmodeNumber = 1;
    public List<Button> ModeButtonList = [];
    /// <summary>
    /// Hidden by the purchase of mode 2, not mode 1. PrefKeys.Mode1 goes with it, and
    /// mode2PurchaseTitle and PrefKeys.Mode2 belong to mode 3 in the same way.
    /// </summary>
    public SceneObject? mode1PurchaseTitle;
    public SceneObject? mode2PurchaseTitle;

    /// <summary>Text on the unlock dialog naming the price of the pressed mode.</summary>
    public Text? unlockPrice_Text;

    /// <summary>Seconds under the overlay before mode 3's level loads.</summary>
    public float startDelay = 2f;

    private bool _leaving;

    public bool IsLeaving => _leaving;

    protected override void Start()
    {
        var prefs = Host.Prefs;
        if (prefs.GetInt(PrefKeys.Mode1) == 1)
        {
            mode1PurchaseTitle?.SetActive(false);
        }

        if (prefs.GetInt(PrefKeys.Mode2) == 1)
        {
            mode2PurchaseTitle?.SetActive(false);
        }

        Time.Scale = 1f;
        unlockMode_UI?.SetActive(false);
        LoadingScreen?.SetActive(false);
        // Has to run before RemoveLockImages, which counts badges from the UnLockedmodeNumber
        // loaded here.
        InitialValue();
        RemoveLockImages();
    }

    public void PressedModeButton_OnClick(int pressedModeNumber)
    {
        Host.Log.Write("pressed mode =" + pressedModeNumber.ToString(CultureInfo.InvariantCulture));
        Host.Log.Write("unlock mode =" + UnLockedmodeNumber.ToString(CultureInfo.InvariantCulture));
        // Buttons count from 0 and modes from 1, so mode 2 highlights button 1. The highlight
        // moves even when the mode is locked.
        modeSelector(pressedModeNumber - 1);
        Click();
        if (pressedModeNumber == 3)
        {
            modePurchaseCoin = Mode3Price;
        }
        else if (pressedModeNumber == 2)
        {
            modePurchaseCoin = Mode2Price;
        }

        // With only mode 1 open, a press on mode 3 gives 1 < 3, so the dialog shows 2200 and the
        // selection stays as it was.
        if (UnLockedmodeNumber < pressedModeNumber)
        {
            if (unlockPrice_Text is not null)
            {
                unlockPrice_Text.Value = modePurchaseCoin.ToString(CultureInfo.InvariantCulture);
            }

            unlockMode_UI?.SetActive(true);
        }
        else
        {
            currentModeNumber = pressedModeNumber;
        }
    }

    /// <summary>
    /// Sells the mode whose price is in modePurchaseCoin. A refusal returns before any preference
    /// is written; otherwise the mode is recorded and the price taken off the balance. With 1500
    /// coins and a price of 1100, mode 2 opens and 400 coins remain.
    /// </summary>
    public void Yes_PlayMode_BtnClick()
    {
        Click();
        var prefs = Host.Prefs;
        var coins = prefs.GetInt(PrefKeys.Coin);
        unlockMode_UI?.SetActive(false);

        // A price of 0 means no locked mode was pressed; nothing is for sale then.
        if (coins < modePurchaseCoin || modePurchaseCoin <= 0)
        {
            notEaoughCoin_UI?.SetActive(modePurchaseCoin > 0);
            return;
        }

        if (modePurchaseCoin == Mode2Price)
        {
            currentModeNumber = 2;
            // InitialValue reads this key back as the highest open mode, while PrefKeys.Mode1 only
            // decides whether the purchase title stays hidden.
            prefs.SetInt(PrefKeys.ModeNo, 2);
            mode1PurchaseTitle?.SetActive(false);
            prefs.SetInt(PrefKeys.Mode1, 1);
        }

        if (modePurchaseCoin == Mode3Price)
        {
            currentModeNumber = 3;
            prefs.SetInt(PrefKeys.ModeNo, 3);
            mode2PurchaseTitle?.SetActive(false);
            prefs.SetInt(PrefKeys.Mode2, 1);
        }

        Host.Log.Write("Mode Purchase =" + modePurchaseCoin.ToString(CultureInfo.InvariantCulture));
        coins -= modePurchaseCoin;
        prefs.SetInt(PrefKeys.Coin, coins);
        Host.Log.Write("Total leflt coin =" + coins.ToString(CultureInfo.InvariantCulture));
        Host.Log.Write("CurrentModeNo after purchase =" + currentModeNumber.ToString(CultureInfo.InvariantCulture));
        if (Coin_Text is not null)
        {
            Coin_Text.Value = coins.ToString(CultureInfo.InvariantCulture);
        }

        // The bought mode is now both the highest open one and the selected one, so Start plays it
        // without another press.
        UnLockedmodeNumber = currentModeNumber;
        Host.Log.Write("unlockMode After Purchased=" + UnLockedmodeNumber.ToString(CultureInfo.InvariantCulture));
        GameConstants.ModeNo = UnLockedmodeNumber;
        var badge = currentModeNumber - 1;
        // The unsigned comparison covers both ends of the list at once, since a negative index
        // turns into a huge number.
        if ((uint)badge < (uint)locked_Images.Count)
        {
            locked_Images[badge].SetActive(false);
        }
    }

    public void No_PlayMode_BtnClick()
    {
        Click();
        unlockMode_UI?.SetActive(false);
    }

    public void Locked_OKBUtton_OnClick()
    {
        Click();
        unlockMode_UI?.SetActive(false);
    }

    public void ok_BtnClick()
    {
        Click();
        notEaoughCoin_UI?.SetActive(false);
    }

    public void StartButton_OnClick()
    {
        if (_leaving || LoadingScreen is { ActiveSelf: true })
        {
            return;
        }

        Click();
        Host.Log.Write("Mode Namber load=" + currentModeNumber.ToString(CultureInfo.InvariantCulture));
        GameConstants.ModeNo = currentModeNumber;
        if (currentModeNumber == 2)
        {
            OffRoad_levels_ui?.SetActive(true);
            ModeSelection_UI?.SetActive(false);
        }
        else if (currentModeNumber == 3)
        {
            // Set before the routine starts, so a second press cannot queue another load; nothing
            // in this class clears it.
            _leaving = true;
            StartRoutine(loadingBarActive());
        }
        else
        {
            // Any number other than 2 or 3 ends up here.
            GameConstants.goingToLevelSelection = true;
            Host.Prefs.Flush();
            levelSelection_UI?.SetActive(true);
            ModeSelection_UI?.SetActive(false);
        }
    }

    public void BackButton_OnClick()
    {
        Click();
        PlayMenuMusic(soundManager_Script);
        mainMenu_UI?.SetActive(true);
        ModeSelection_UI?.SetActive(false);
    }

    /// <summary>Puts the main-menu music back on and plays it from the start.</summary>
    internal static void PlayMenuMusic(SoundManagerScript? sound)
    {
        if (sound?.audioSource_Component is { } source)
        {
            // The clip has to be in place before Play, or the source would start on its previous
            // one.
            source.Clip = sound.mainmenu_Clip;
            source.Play();
        }
    }

    private void InitialValue()
    {
        var prefs = Host.Prefs;
        if (!prefs.HasKey(PrefKeys.ModeNo))
        {
            prefs.SetInt(PrefKeys.ModeNo, 1);
        }

        // A damaged save may hold any number; the panel only knows modes 1 to 3.
        UnLockedmodeNumber = Math.Clamp(prefs.GetInt(PrefKeys.ModeNo), 1, ModeCount);
        currentModeNumber = UnLockedmodeNumber;
        Time.Scale = 1f;
        currentCash = prefs.GetInt(PrefKeys.Cash);
        if (Cash_text is not null)
        {
            Cash_text.Value = currentCash.ToString(CultureInfo.InvariantCulture);
        }

        if (Coin_Text is not null)
        {
            Coin_Text.Value = prefs.GetInt(PrefKeys.Coin).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void RemoveLockImages()
    {
        // The smaller count keeps the loop inside the list when there are fewer badges than open
        // modes. With mode 2 open and three badges, indexes 0 and 1 are hidden and 2 stays.
        var count = Math.Min(UnLockedmodeNumber, locked_Images.Count);
        for (var k = 0; k < count; k++)
        {
            locked_Images[k].SetActive(false);
            Host.Log.Write("Unlocked Mode=" + UnLockedmodeNumber.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Takes a button index counted from 0. Repainting the whole list clears the previous
    /// highlight, and buttons without an Image are skipped.
    /// </summary>
    private void modeSelector(int levelno)
    {
        for (var i = 0; i < ModeButtonList.Count; i++)
        {
            if (ModeButtonList[i].Get<Image>() is { } image)
            {
                image.Color = i == levelno ? MenuColors.Grey : MenuColors.White;
            }
        }
    }

    private IEnumerator loadingBarActive()
    {
        LoadingScreen?.SetActive(true);
        yield return Wait.Seconds(startDelay);
        Host.Scenes.Load(SceneNames.GamePlay);
    }

    private void Click() => soundManager_Script?.PlayAudioClip(SoundNames.ButtonClick);
}
