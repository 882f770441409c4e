/*
 * Drives the main menu scene through a headless host, the way a player would, and checks what ends
 * up in the stored preferences, in the static GameConstants and on the screen. Each test opens a
 * MenuHost, presses controls by the name of their handler, steps frames where a delay matters, and
 * then reads the state back. Because GameConstants is static, the class shares a collection with
 * the other tests that touch it, and MenuHost resets it on creation and on disposal. Handlers are
 * called directly on the script only where no reachable control would carry the call.
 */
using Vantrosk.Engine.UI;
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class MainMenuTests
{
    [Fact]
    public void First_launch_shows_zero_money_until_the_welcome_dialog_grants_it_once()
    {
        using var menu = new MenuHost().Open(SceneNames.MainMenu);

        Assert.True(menu.IsActive("Congratulation_dailog"));
        Assert.False(menu.IsActive("mainMenu_UI"));
        Assert.Equal(1, menu.Pref(PrefKeys.InitialValue));
        // Asks for the key rather than its number, so even a stored zero would fail: opening the
        // menu may set InitialValue, but money is written only when the dialog closes.
        Assert.False(menu.Host.Prefs.HasKey(PrefKeys.Cash));

        menu.Click(nameof(MainMenuScript.Close_CongraDailog));

        Assert.Equal(1000, menu.Pref(PrefKeys.Cash));
        Assert.Equal(2000, menu.Pref(PrefKeys.Coin));
        Assert.Equal("1000", menu.TextOf("CashIinput"));
        Assert.Equal("2000", menu.TextOf("Coin_input"));
        Assert.False(menu.IsActive("Congratulation_dailog"));
        Assert.True(menu.IsActive("mainMenu_UI"));

        // Spend some, come back: no dialog, and closing it anyway grants nothing.
        menu.Host.Prefs.SetInt(PrefKeys.Coin, 5);
        menu.Open(SceneNames.MainMenu);
        Assert.False(menu.IsActive("Congratulation_dailog"));
        Assert.Equal("5", menu.TextOf("Coin_input"));
        // Called on the script because the dialog is hidden now, and Click fails when no reachable
        // control is bound to the handler. The 5 coins set above would change if the grant ran
        // again.
        menu.Script<MainMenuScript>().Close_CongraDailog();
        Assert.Equal(5, menu.Pref(PrefKeys.Coin));
        Assert.Equal(1000, menu.Pref(PrefKeys.Cash));
    }

    [Fact]
    public void Play_with_an_empty_name_stores_an_empty_name_and_opens_the_modes()
    {
        using var menu = Granted();
        // Taken after opening, so only flushes caused by the Play press can raise the count.
        var flushes = menu.Host.Prefs.FlushCount;

        menu.Click(nameof(MainMenuScript.PlayButton_OnClick));

        // The fallback "unset" tells a stored empty name from a missing key.
        Assert.Equal(string.Empty, menu.Host.Prefs.GetString(PrefKeys.PlayerName, "unset"));
        Assert.Equal(string.Empty, GameConstants.PlayerName);
        Assert.True(menu.IsActive("ModeSelection_UI"));
        Assert.False(menu.IsActive("mainMenu_UI"));
        Assert.True(menu.Host.Prefs.FlushCount > flushes);
    }

    [Fact]
    public void Garage_with_the_launch_name_stores_You_and_loads_the_garage_after_two_seconds()
    {
        using var menu = Granted();

        menu.Click(nameof(MainMenuScript.Garrage_Btn));

        Assert.Equal("You", menu.Host.Prefs.GetString(PrefKeys.PlayerName));
        Assert.True(menu.IsActive("LoadingScreen"));
        // At 60 frames a second this is about 114 frames, just short of the 120 that make two
        // seconds; the next 0.2 seconds crosses that point. Together they pin the delay from both
        // sides.
        menu.Seconds(1.9f);
        Assert.Equal(SceneNames.MainMenu, menu.SceneName);
        menu.Seconds(0.2f);
        Assert.Equal(SceneNames.CarSelection, menu.SceneName);
    }

    [Fact]
    public void A_typed_name_drops_control_characters_keeps_sixteen_and_is_saved_by_play()
    {
        using var menu = Granted();
        var field = menu.Find("GetPlayer_Name")!.Get<InputField>()!;

        // Control characters go first, then the cut. Without tab and bell the text is "Ana the
        // Quick Destroyer", whose first sixteen characters are "Ana the Quick De". Cutting before
        // cleaning would leave only fourteen, "Ana the Quick ".
        Assert.True(menu.Host.Ui.TypeText(field, "Ana\t\u0007 the Quick Destroyer"));
        // The static name already follows the typing here, before Play is pressed; the preference
        // is checked only after it.
        Assert.Equal("Ana the Quick De", GameConstants.PlayerName);
        menu.Click(nameof(MainMenuScript.PlayButton_OnClick));
        Assert.Equal("Ana the Quick De", menu.Host.Prefs.GetString(PrefKeys.PlayerName));

        // A stored name that was tampered with is cleaned when shown.
        menu.Host.Prefs.SetString(PrefKeys.PlayerName, "Bo\r\nb");
        menu.Open(SceneNames.MainMenu);
        Assert.Equal("Bob", menu.TextOf("GetPlayer_Name"));
    }

    /// <summary>
    /// The slider has two resting places, and 1 means sound off. A drag to 0.01 or 0.4 therefore
    /// ends at 1 and mutes, while only the row that goes to 0 ends unmuted.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1f, true)]
    [InlineData(0.4f, 1f, true)]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 0f, false)]
    public void The_sound_slider_snaps_to_its_ends_and_save_sets_both_flags(float dragTo, float snapped, bool off)
    {
        using var menu = Granted();
        menu.Click(nameof(MainMenuScript.setting_BtnClick));
        var slider = menu.Find("gameSoundSlider")!.Get<Slider>()!;
        // Moves the slider away from zero first, so that the drag to 0 is a real change and not a
        // write of a value it may already hold.
        if (dragTo == 0f)
        {
            slider.Value = 0.7f;
        }

        slider.Value = dragTo;

        Assert.Equal(snapped, slider.Value);
        // The mute follows the drag at once; the static flags are checked only after Save.
        Assert.Equal(off, menu.Script<MainMenuScript>().soundManager_Script!.audioSource_Component!.Mute);
        menu.Click(nameof(MainMenuScript.Save_settingBtn));
        // The two flags are stored as opposites. For the 0.4 row, IsMusicoff becomes true and
        // Issoundcoff false.
        Assert.Equal(off, GameConstants.IsMusicoff);
        Assert.Equal(!off, GameConstants.Issoundcoff);
        Assert.False(menu.IsActive("settingDailog"));
    }

    [Fact]
    public void Closing_settings_keeps_the_flags_and_the_slider_shows_them_next_visit()
    {
        using var menu = Granted();
        menu.Click(nameof(MainMenuScript.setting_BtnClick));
        menu.Find("gameSoundSlider")!.Get<Slider>()!.Value = 1f;
        menu.Click(nameof(MainMenuScript.Close_settingBtn));
        Assert.False(GameConstants.IsMusicoff);

        // Set after the host exists, since its constructor resets GameConstants. The static value
        // survives the scene load, which is how the next visit can show it.
        GameConstants.IsMusicoff = true;
        menu.Open(SceneNames.MainMenu);
        // Read through the script's field, because Find returns active objects only and the
        // settings panel has not been opened on this visit.
        Assert.Equal(1f, menu.Script<MainMenuScript>().gameSoundSlider!.Value);
    }

    /// <summary>
    /// A null in the second column means nothing may be stored, so the read falls back to "absent".
    /// Matching is exact: a capital letter or the trailing space in "tilt " is enough to be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("buttons", "buttons")]
    [InlineData("wheel", "wheel")]
    [InlineData("tilt", "tilt")]
    [InlineData("Buttons", null)]
    [InlineData("WHEEL", null)]
    [InlineData("tilt ", null)]
    [InlineData("", null)]
    public void Steering_stores_only_the_three_exact_names(string passed, string? stored)
    {
        using var menu = Granted();

        menu.Script<MainMenuScript>().SteeringModeButton_OnClick(passed);

        Assert.Equal(stored ?? "absent", menu.Host.Prefs.GetString(PrefKeys.SteeringMode, "absent"));
    }

    /// <summary>
    /// Covers the wiring that the direct calls above skip: each button must be reachable once
    /// settings are open and must pass its own mode as argument.
    /// </summary>
    [Theory]
    [InlineData("buttons")]
    [InlineData("wheel")]
    [InlineData("tilt")]
    public void Each_steering_button_stores_its_mode(string mode)
    {
        using var menu = Granted();
        menu.Click(nameof(MainMenuScript.setting_BtnClick));

        menu.Click(nameof(MainMenuScript.SteeringModeButton_OnClick), mode);

        Assert.Equal(mode, menu.Host.Prefs.GetString(PrefKeys.SteeringMode));
    }

    [Fact]
    public void Rate_us_opens_the_store_prefix_the_package_and_the_language_exactly()
    {
        using var menu = Granted();

        menu.Click(nameof(MainMenuScript.RateUS));

        // Assert.Single returns the only element, so this line also proves that one press opens
        // exactly one address.
        Assert.Equal(GameUtilities.RATE_US_PREFIX + GameUtilities.PACKAGE_NAME + "&hl=en", Assert.Single(menu.Urls.Opened));
        Assert.StartsWith("https://", GameUtilities.RATE_US_PREFIX, StringComparison.Ordinal);
        Assert.EndsWith("id=", GameUtilities.RATE_US_PREFIX, StringComparison.Ordinal);
    }

    [Fact]
    public void The_other_links_open_their_addresses_and_only_web_addresses_open()
    {
        using var menu = Granted();

        menu.Click(nameof(MainMenuScript.MoreApps), "more");
        menu.Click(nameof(MainMenuScript.PrivacyPiolicy));
        menu.Click(nameof(MainMenuScript.media_buttons), Vantrosk.Game.Menus.MainMenuSceneBuilder.SocialLinks[0].Address);
        // Passed straight to the handler, as Click needs a control bound to that very argument.
        // Neither address may reach the launcher.
        menu.Script<MainMenuScript>().media_buttons("file:///etc/passwd");
        menu.Script<MainMenuScript>().media_buttons("javascript:alert(1)");

        // Comparing the whole list checks the order and the absence of the two refused addresses
        // together. Expected values go through Uri because AbsoluteUri normalises them, for
        // instance by adding a slash after a bare host name.
        Assert.Equal(
            [new Uri(GameUtilities.MORE_APPS_URL).AbsoluteUri, new Uri(GameUtilities.PRIVACY_URL).AbsoluteUri, new Uri(Vantrosk.Game.Menus.MainMenuSceneBuilder.SocialLinks[0].Address).AbsoluteUri],
            menu.Urls.Opened);
    }

    [Fact]
    public void Exit_asks_first_no_keeps_playing_and_yes_quits()
    {
        using var menu = Granted();

        menu.Click(nameof(MainMenuScript.ExitButton_OnClick));
        Assert.True(menu.IsActive("exit_Dialog"));
        // While the question is up, the Play button must be out of the player's reach, not merely
        // covered to the eye.
        Assert.False(menu.CanClick(nameof(MainMenuScript.PlayButton_OnClick)));
        menu.Click(nameof(MainMenuScript.No_ExitButton_OnClick));
        Assert.False(menu.IsActive("exit_Dialog"));
        Assert.False(menu.Host.Platform.QuitRequested);

        menu.Click(nameof(MainMenuScript.ExitButton_OnClick));
        menu.Click(nameof(MainMenuScript.Yes_ExitButton_OnClick));
        Assert.True(menu.Host.Platform.QuitRequested);
    }

    /// <summary>The main menu after the welcome dialog was closed once.</summary>
    private static MenuHost Granted() => new MenuHost(static h =>
    {
        // The prepare callback runs before the scene loads, so the menu starts with these
        // balances. The amounts equal the welcome grant; InitialValue is left unset.
        h.Prefs.SetInt(PrefKeys.Cash, 1000);
        h.Prefs.SetInt(PrefKeys.Coin, 2000);
    }).Open(SceneNames.MainMenu);
}
