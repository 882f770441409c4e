using System.Collections;
using Vantrosk.Engine.Core;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Level;

// The in-play buttons: pause, the fail dialog's restart and main menu, next level, and the settings dialog.
public sealed partial class GamePlayScript
{
    public const float LeaveDelay = 2f;

    /// <summary>Bound: HUD pause (and Esc while playing).</summary>
    public void PauseButton_OnClick()
    {
        AdManager.Show_Interstitial(AdManager.interstitial_GO);
        playButtonSound();
        Time.Scale = 0f;
        pauseDialog_UI?.SetActive(true);
    }

    /// <summary>Bound: the pause dialog's resume.</summary>
    public void ResumeButton_OnClick()
    {
        AdManager.Load_Interstitial(AdManager.interstitial_GO);
        Time.Scale = 1f;
        playButtonSound();
        pauseDialog_UI?.SetActive(false);
    }

    /// <summary>Bound: plays the level just played again.</summary>
    public void RestartButton_OnClick()
    {
        playButtonSound();
        Time.Scale = 1f;
        Loadingbar?.SetActive(true);
        LevelFailedDailog?.SetActive(false);
        StartRoutine(RestartDelay(LeaveDelay));
        BeginLeaving();
        GameConstants.ResetAllStatic();

        // After a win levelNo already points at the next level; a restart means the one just played.
        GameConstants.levelNo = _playedLevelNo;
    }

    /// <summary>Bound: back to the main menu.</summary>
    public void MainMenuButton_OnClick()
    {
        Time.Scale = 1f;
        playButtonSound();
        BeginLeaving();
        GameConstants.ResetAllStatic();
        GameConstants.goingToLevelSelection = false;
        Loadingbar?.SetActive(true);
        AdManager.ShowBanner();
        AdManager.Load_Interstitial(AdManager.interstitial_MM);
        LevelFailedDailog?.SetActive(false);
        StartRoutine(MainMenuDelay(LeaveDelay));
    }

    /// <summary>Bound: the next level (levelNo was advanced by the win).</summary>
    public void NextButton_OnClick()
    {
        Time.Scale = 1f;
        playButtonSound();
        BeginLeaving();
        GameConstants.ResetAllStatic2();
        GameConstants.goingToLevelSelection = true;
        loadingScript?.StartLoading();
        StartRoutine(NextDelay(LeaveDelay));
    }

    /// <summary>Bound: HUD settings.</summary>
    public void setting_BtnClick()
    {
        playButtonSound();
        Setting_dailog_UI?.SetActive(true);
    }

    /// <summary>Bound: closes the settings dialog without saving (what the slider did stays audible).</summary>
    public void Close_settingBtn()
    {
        playButtonSound();
        Setting_dailog_UI?.SetActive(false);
    }

    /// <summary>Bound: puts the slider where the saved sound switch is (1 = sound off).</summary>
    public void SetSliderValue()
    {
        gameSoundSlider?.SetValueWithoutNotify(GameConstants.IsMusicoff ? 1f : 0f);
    }

    /// <summary>Bound to the slider's change: snaps it to 0 (sound on) or 1 (off) and applies it at once.</summary>
    public void SliderValueChange()
    {
        if (gameSoundSlider is not { } slider)
        {
            return;
        }

        if (slider.Value > 0f)
        {
            slider.SetValueWithoutNotify(1f);
            SetSoundPlayerMute(true);
            SetCarSounds(false);
        }

        if (slider.Value < 1f)
        {
            slider.SetValueWithoutNotify(0f);
            SetCarSounds(true);
            SetSoundPlayerMute(false);
        }
    }

    /// <summary>Bound: stores the slider's sound switch for the rest of the run.</summary>
    public void Save_settingBtn()
    {
        playButtonSound();
        var value = gameSoundSlider?.Value ?? 0f;
        if (value >= 1f)
        {
            GameConstants.IsMusicoff = true;
            GameConstants.Issoundcoff = false;
            SetCarSounds(GameConstants.Issoundcoff);
        }

        if (value <= 0f)
        {
            GameConstants.IsMusicoff = false;
            GameConstants.Issoundcoff = true;
            SetCarSounds(GameConstants.Issoundcoff);
        }

        Setting_dailog_UI?.SetActive(false);
    }

    /// <summary>True while the cars' sound groups are on (the settings dialog switches them).</summary>
    public bool CarSoundsOn { get; private set; } = true;

    // The player's group is mutAllAudio; every other car's group follows too, and a car switched on
    // later picks the setting up itself (CarSoundsSwitch).
    private void SetCarSounds(bool on)
    {
        CarSoundsOn = on;
        mutAllAudio?.SetActive(on);
        _carSoundSwitches.Clear();
        Owner.Scene.FindAll(_carSoundSwitches, includeInactive: true);
        foreach (var car in _carSoundSwitches)
        {
            car.gameplay = this;
            car.Apply();
        }

        _carSoundSwitches.Clear();
    }

    /// <summary>Bound to any control: the button sound only.</summary>
    public void playButtonSound() => soundManager_Script?.PlayAudioClip(SoundNames.ButtonClick);

    // The leaving waits run on real time: a pause that comes behind the loading screen cannot hold them.
    public IEnumerator RestartDelay(float delayTime)
    {
        yield return Wait.RealSeconds(delayTime);
        Host.Scenes.LoadAsync(SceneNames.GamePlay);
    }

    public IEnumerator MainMenuDelay(float delayTime)
    {
        yield return Wait.RealSeconds(delayTime);
        Host.Scenes.LoadAsync(SceneNames.MainMenu);
    }

    public IEnumerator NextDelay(float delayTime)
    {
        yield return Wait.RealSeconds(delayTime);
        Host.Scenes.LoadAsync(SceneNames.GamePlay);
    }

    /// <summary>Bound: pauses the game 2 s later.</summary>
    public IEnumerator Delay()
    {
        yield return Wait.Seconds(LeaveDelay);
        Time.Scale = 0f;
    }

    private void BeginLeaving() => _leaving = true;

    private void SetSoundPlayerMute(bool mute)
    {
        if (soundManager_Script?.audioSource_Component is { } source)
        {
            source.Mute = mute;
        }
    }
}
