/*
 * Checks how modes are locked, bought, picked and started, from the mode panel through to the
 * loaded level. Modes seeds the coins and the highest open mode, then presses Play, so each test
 * begins on the mode panel. The tests then press mode cards, answer the purchase question or press
 * Start, and compare the stored preferences with GameConstants, the script's fields and the
 * visible badges. Names are offset by one in places: PrefKeys.Mode1 and mode1PurchaseTitle belong
 * to mode two, PrefKeys.Mode2 and mode2PurchaseTitle to mode three.
 */
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class ModeSelectionTests
{
    /// <summary>
    /// No ModeNo is seeded, so the 1 read back was written by the visit itself. Lock badges are
    /// numbered by their own mode, unlike the purchase titles.
    /// </summary>
    [Fact]
    public void First_visit_opens_mode_one_only()
    {
        using var menu = Modes(coins: 0);

        Assert.Equal(1, menu.Pref(PrefKeys.ModeNo));
        Assert.False(menu.IsActive("Lock1"));
        Assert.True(menu.IsActive("Lock2"));
        Assert.True(menu.IsActive("Lock3"));
        Assert.True(menu.IsActive("mode1PurchaseTitle"));
        Assert.True(menu.IsActive("mode2PurchaseTitle"));
        Assert.Equal(1, menu.Script<ModeSelectionScript>().currentModeNumber);
    }

    /// <summary>
    /// Each price is tried one coin short and exactly met. The 99999 row must leave 97799, which
    /// shows that only the price is taken and not the whole balance.
    /// </summary>
    [Theory]
    [InlineData(2, 1099, false)]
    [InlineData(2, 1100, true)]
    [InlineData(3, 2199, false)]
    [InlineData(3, 2200, true)]
    [InlineData(3, 99999, true)]
    public void A_mode_is_bought_with_its_price_in_coins_and_not_one_coin_less(int mode, int coins, bool bought)
    {
        var price = mode == 2 ? 1100 : 2200;
        using var menu = Modes(coins);

        menu.Click(nameof(ModeSelectionScript.PressedModeButton_OnClick), mode.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(menu.IsActive("unlockMode_UI"));
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.TextOf("unlockPrice_Text"));
        menu.Click(nameof(ModeSelectionScript.Yes_PlayMode_BtnClick));

        var left = bought ? coins - price : coins;
        // A refused purchase shows the shortage panel and must leave coins, stored modes and badge
        // untouched.
        Assert.Equal(!bought, menu.IsActive("notEaoughCoin_UI"));
        Assert.Equal(left, menu.Pref(PrefKeys.Coin));
        Assert.Equal(bought ? mode : 1, menu.Pref(PrefKeys.ModeNo));
        Assert.Equal(bought ? 1 : 0, menu.Pref(mode == 2 ? PrefKeys.Mode1 : PrefKeys.Mode2));
        Assert.Equal(!bought, menu.IsActive("Lock" + mode.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.TextOf("Coin_Text"));
    }

    [Fact]
    public void Buying_mode_three_first_opens_mode_two_too_but_leaves_its_badge_and_label()
    {
        using var menu = Modes(coins: 2200);

        menu.Click(nameof(ModeSelectionScript.PressedModeButton_OnClick), "3");
        menu.Click(nameof(ModeSelectionScript.Yes_PlayMode_BtnClick));

        // ModeNo holds the highest open mode, so 3 covers mode two as well, although no separate
        // purchase of it is recorded.
        Assert.Equal(3, menu.Pref(PrefKeys.ModeNo));
        Assert.False(menu.Host.Prefs.HasKey(PrefKeys.Mode1));
        Assert.Equal(3, GameConstants.ModeNo);
        Assert.False(menu.IsActive("mode2PurchaseTitle"));
        Assert.True(menu.IsActive("mode1PurchaseTitle"));
        Assert.True(menu.IsActive("Lock2"));

        menu.Click(nameof(ModeSelectionScript.PressedModeButton_OnClick), "2");
        // Mode two is selected at once, with no purchase question, even though its badge is still
        // showing on this visit.
        Assert.False(menu.IsActive("unlockMode_UI"));
        Assert.Equal(2, menu.Script<ModeSelectionScript>().currentModeNumber);

        // The next visit reads the stored modes: mode 2's badge is gone, its label stays.
        menu.Open(SceneNames.MainMenu);
        menu.Click(nameof(MainMenuScript.PlayButton_OnClick));
        menu.Frames(1);
        Assert.False(menu.IsActive("Lock2"));
        Assert.True(menu.IsActive("mode1PurchaseTitle"));
    }

    [Fact]
    public void A_locked_mode_keeps_its_highlight_after_declining()
    {
        using var menu = Modes(coins: 0);
        var script = menu.Script<ModeSelectionScript>();

        menu.Click(nameof(ModeSelectionScript.PressedModeButton_OnClick), "2");
        menu.Click(nameof(ModeSelectionScript.No_PlayMode_BtnClick));

        // The list counts from zero, so index 1 is mode two. The highlight and the selection part
        // ways here: the declined card stays grey while currentModeNumber remains 1.
        Assert.Equal(MenuColors.Grey, script.ModeButtonList[1].Owner.Get<Vantrosk.Engine.UI.Image>()!.Color);
        Assert.Equal(MenuColors.White, script.ModeButtonList[0].Owner.Get<Vantrosk.Engine.UI.Image>()!.Color);
        Assert.Equal(1, script.currentModeNumber);
    }

    [Theory]
    [InlineData(1, "levelSelection_UI")]
    [InlineData(2, "OffRoad_levels_ui")]
    public void Start_opens_the_level_panel_of_the_mode(int mode, string panel)
    {
        // Mode two is seeded as open, so pressing its card with no coins selects it instead of
        // asking for a purchase.
        using var menu = Modes(coins: 0, modeNo: 2);

        menu.Click(nameof(ModeSelectionScript.PressedModeButton_OnClick), mode.ToString(System.Globalization.CultureInfo.InvariantCulture));
        menu.Click(nameof(ModeSelectionScript.StartButton_OnClick));

        Assert.True(menu.IsActive(panel));
        Assert.False(menu.IsActive("ModeSelection_UI"));
        Assert.Equal(mode, GameConstants.ModeNo);
    }

    [Fact]
    public void Mode_three_plays_the_held_level_after_two_seconds_under_the_overlay()
    {
        // The stored 3 is enough to start in mode three; no card is pressed before Start.
        using var menu = Modes(coins: 0, modeNo: 3);
        // Must follow Modes, because creating the host resets GameConstants. Mode three has no
        // level panel, so this held number is what the game plays.
        GameConstants.levelNo = 6;

        menu.Click(nameof(ModeSelectionScript.StartButton_OnClick));

        Assert.True(menu.IsActive("LoadingScreen"));
        Assert.True(menu.IsActive("ModeSelection_UI"));
        menu.Seconds(1.9f);
        Assert.Equal(SceneNames.MainMenu, menu.SceneName);
        menu.Seconds(0.2f);
        Assert.Equal(SceneNames.GamePlay, menu.SceneName);
        Assert.Equal(6, GameConstants.levelNo);
    }

    [Fact]
    public void Off_road_panel_plays_the_picked_arena()
    {
        using var menu = Modes(coins: 0, modeNo: 2);
        menu.Click(nameof(ModeSelectionScript.PressedModeButton_OnClick), "2");
        menu.Click(nameof(ModeSelectionScript.StartButton_OnClick));
        menu.Frames(1);
        var level = OffRoadLevelSelectionScript.OffRoadLevels[2];

        // The argument is the level number found in the list, not the position 2 used to look it
        // up.
        menu.Click(nameof(OffRoadLevelSelectionScript.PressedOffRoadLevel_OnClick), level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        menu.Click(nameof(OffRoadLevelSelectionScript.StartButton_OnClick));
        menu.Seconds(2.1f);

        Assert.Equal(SceneNames.GamePlay, menu.SceneName);
        Assert.Equal(level, GameConstants.levelNo);
        Assert.Equal(level, GameConstants.OffRoad_levelNo);
    }

    /// <summary>
    /// The rows join coins below zero, at the smallest and at the largest int with mode numbers
    /// inside and outside 1 to 3. Taking 2200 from int.MinValue would wrap round to 2147481448, a
    /// fortune out of nothing.
    /// </summary>
    [Theory]
    [InlineData(-500, 1)]
    [InlineData(int.MinValue, 999)]
    [InlineData(int.MaxValue, -3)]
    public void Tampered_coins_and_modes_never_crash_or_buy_for_free(int coins, int modeNo)
    {
        using var menu = Modes(coins, modeNo);
        var script = menu.Script<ModeSelectionScript>();

        // Nothing pressed yet: nothing is for sale.
        script.Yes_PlayMode_BtnClick();
        Assert.Equal(coins, menu.Pref(PrefKeys.Coin));
        // Whatever was stored, 999 and -3 included, the script must hold a mode that exists.
        Assert.InRange(script.UnLockedmodeNumber, 1, 3);

        script.PressedModeButton_OnClick(3);
        script.Yes_PlayMode_BtnClick();
        // Only the rows that can't afford mode three must keep their coins; with int.MaxValue a
        // real purchase is allowed.
        if (coins < 2200)
        {
            Assert.Equal(coins, menu.Pref(PrefKeys.Coin));
        }

        Assert.Equal(0, menu.Host.ExceptionCount);
    }

    /// <summary>
    /// Leaving modeNo null keeps the key absent, which is what a first visit looks like. The extra
    /// frame lets the panel's start-up steps run before a test reads it. The caller owns the
    /// returned host and disposes of it.
    /// </summary>
    private static MenuHost Modes(int coins, int? modeNo = null)
    {
        var menu = new MenuHost(h =>
        {
            h.Prefs.SetInt(PrefKeys.Cash, 1000);
            h.Prefs.SetInt(PrefKeys.Coin, coins);
            if (modeNo is { } m)
            {
                h.Prefs.SetInt(PrefKeys.ModeNo, m);
            }
        }).Open(SceneNames.MainMenu);
        menu.Click(nameof(MainMenuScript.PlayButton_OnClick));
        menu.Frames(1);
        return menu;
    }
}
