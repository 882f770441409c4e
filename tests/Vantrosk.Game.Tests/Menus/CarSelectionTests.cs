/*
 * Drives the garage scene as a player would: browsing cars, buying, painting, and leaving by Play
 * or Back. Garage seeds the preferences and opens the scene; tests then click handlers by name and
 * read widgets, preferences and GameConstants.carNo. Ownership, coins and paint live in the
 * preferences, so some tests open the scene again to show what survives a visit. Cars are counted
 * from 0, and car 0 belongs to the player from the first visit.
 */
using Vantrosk.Engine.UI;
using Vantrosk.Game.Cars;
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;
using Vantrosk.Game.State;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class CarSelectionTests
{
    [Fact]
    public void First_visit_owns_and_shows_the_first_car()
    {
        using var garage = Garage(coins: 0);

        // Nothing in the setup wrote this key; opening the garage grants car 0.
        Assert.Equal(1, garage.Pref(PrefKeys.Car(0)));
        Assert.True(garage.IsActive("Car0"));
        Assert.False(garage.IsActive("Car1"));
        Assert.True(garage.IsActive("play_Button"));
        Assert.False(garage.IsActive("buy_Button"));
        Assert.False(garage.IsActive("lockedImage"));
        Assert.Equal(CarCatalogue.Cars[0].Name, garage.TextOf("car_Name"));
        Assert.Equal(CarCatalogue.Cars[0].Ratings.Speed, garage.Find("SpeedSlider")!.Get<Slider>()!.Value);
        Assert.Equal(MenuColors.Grey, garage.Find("carPrev_Button")!.Get<Image>()!.Color);
    }

    /// <summary>
    /// Brackets the price: spare 0 gives a balance equal to the price and -1 gives one coin less,
    /// so a check using &gt; instead of &gt;= would fail the first row.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_car_priced_at_the_balance_can_be_bought_one_coin_less_cannot(int spare, bool bought)
    {
        var price = CarCatalogue.Cars[1].Price;
        using var garage = Garage(coins: price + spare);
        garage.Click(nameof(CarSelectionScript.NextCar));
        Assert.True(garage.IsActive("buy_Button"));
        Assert.True(garage.IsActive("lockedImage"));

        garage.Click(nameof(CarSelectionScript.PurchaseCar));

        // Exactly one dialog opens: the shortage notice or the purchase question. Coins are taken
        // later, when Yes is pressed.
        Assert.Equal(!bought, garage.IsActive("notEnoughCash_ForCar_Dialog"));
        Assert.Equal(bought, garage.IsActive("buyCar_Dailog"));
        if (!bought)
        {
            Assert.Equal(price + spare, garage.Pref(PrefKeys.Coin));
            Assert.False(Progress.IsCarOwned(garage.Host.Prefs, 1));
            return;
        }

        garage.Click(nameof(CarSelectionScript.Yes_BuyCar_Button));
        Assert.Equal(0, garage.Pref(PrefKeys.Coin));
        Assert.True(Progress.IsCarOwned(garage.Host.Prefs, 1));
        // Straight after the purchase the price label reads 0; the full price comes back once the
        // scene is opened again.
        Assert.Equal("0", garage.TextOf("car_price"));
        Assert.Equal("0", garage.TextOf("Coin_Text"));
        Assert.True(garage.IsActive("play_Button"));
        Assert.False(garage.IsActive("lockedImage"));

        // Next visit: owned, full price shown, playable.
        garage.Open(SceneNames.CarSelection);
        garage.Click(nameof(CarSelectionScript.NextCar));
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), garage.TextOf("car_price"));
        Assert.True(garage.IsActive("play_Button"));
        Assert.False(garage.IsActive("lockedImage"));
    }

    [Fact]
    public void The_last_car_greys_the_next_arrow_and_a_further_press_only_whitens_the_previous()
    {
        using var garage = Garage(coins: 0);
        // Four presses go from car 0 to car 4 and the fifth has nowhere to go, so the index must
        // stay at 4.
        for (var i = 0; i < 5; i++)
        {
            garage.Click(nameof(CarSelectionScript.NextCar));
        }

        var script = garage.Script<CarSelectionScript>();
        Assert.Equal(4, script.currentCar);
        Assert.True(garage.IsActive("Car4"));
        Assert.False(garage.IsActive("Car3"));
        Assert.Equal(MenuColors.Grey, garage.Find("carNext_Button")!.Get<Image>()!.Color);
        Assert.Equal(MenuColors.White, garage.Find("carPrev_Button")!.Get<Image>()!.Color);

        garage.Click(nameof(CarSelectionScript.PreviousCar));
        Assert.Equal(3, script.currentCar);
        Assert.Equal(MenuColors.White, garage.Find("carNext_Button")!.Get<Image>()!.Color);
    }

    [Fact]
    public void Back_resets_the_car_to_the_first_and_play_keeps_the_shown_one()
    {
        using var garage = Garage(coins: 0, owned: 2);
        garage.Click(nameof(CarSelectionScript.NextCar));
        garage.Click(nameof(CarSelectionScript.NextCar));

        garage.Click(nameof(CarSelectionScript.Back_To_main));
        Assert.Equal(0, GameConstants.carNo);
        Assert.True(garage.IsActive("LoadingScreen"));
        // Waiting 2.9 s and then 0.2 s more places the scene change between 2.9 and 3.1 s after
        // the press.
        garage.Seconds(2.9f);
        Assert.Equal(SceneNames.CarSelection, garage.SceneName);
        garage.Seconds(0.2f);
        Assert.Equal(SceneNames.MainMenu, garage.SceneName);

        garage.Open(SceneNames.CarSelection);
        garage.Click(nameof(CarSelectionScript.NextCar));
        garage.Click(nameof(CarSelectionScript.NextCar));
        // The count is taken before the press, so the rise shows that Play itself writes the
        // preferences out.
        var flushes = garage.Host.Prefs.FlushCount;
        garage.Click(nameof(CarSelectionScript.LetsStart));
        Assert.Equal(2, GameConstants.carNo);
        Assert.True(garage.Host.Prefs.FlushCount > flushes);
        garage.Seconds(3.1f);
        Assert.Equal(SceneNames.MainMenu, garage.SceneName);
    }

    [Fact]
    public void Tampered_coins_and_car_keys_never_crash_or_buy_a_car_for_free()
    {
        // A negative balance must not pass for enough money, and it must be left as found rather
        // than raised to 0.
        using var garage = Garage(coins: -50, prepare: h => h.Prefs.SetInt("car7", 1));
        var script = garage.Script<CarSelectionScript>();
        garage.Click(nameof(CarSelectionScript.NextCar));

        // The confirm handler reached without the dialog (a script, a stale binding) still checks the balance.
        script.Yes_BuyCar_Button();
        script.LetsStart();

        Assert.Equal(-50, garage.Pref(PrefKeys.Coin));
        Assert.False(Progress.IsCarOwned(garage.Host.Prefs, 1));
        Assert.True(garage.IsActive("notEnoughCash_ForCar_Dialog"));
        // Car 1 is on screen but not owned, so LetsStart must not make it the chosen car.
        Assert.Equal(0, GameConstants.carNo);
        Assert.Equal(SceneNames.CarSelection, garage.SceneName);
        Assert.Equal(0, garage.Host.ExceptionCount);
    }

    [Fact]
    public void The_colour_panel_paints_the_shown_car_and_stores_the_choice_for_the_level()
    {
        using var garage = Garage(coins: 0);
        garage.Click(nameof(CarSelectionScript.ShowColorButton_OnClick));
        Assert.False(garage.IsActive("play_Button"));
        Assert.False(garage.IsActive("Cars_Parent"));
        Assert.False(garage.IsActive("car_price"));
        var model = garage.Find("Car0")!.Get<CarModel>()!;
        // Kept to show below that painting gives the body another mesh object instead of leaving
        // the old one in place.
        var before = model.Body.Mesh;

        garage.Click(nameof(CarSelectionScript.SelectColor_OnClick), "2");

        Assert.Equal(2, garage.Pref(PrefKeys.CarColor(0)));
        Assert.Equal(CarCatalogue.Cars[0].BodyColours[2], model.Paint);
        Assert.NotSame(before, model.Body.Mesh);
        Assert.Equal(CarCatalogue.Cars[0].BodyColours[2], CarPaintChoice.Read(garage.Host.Prefs, CarCatalogue.Cars[0]));
        garage.Click(nameof(CarSelectionScript.ShowCarsButton_OnClick));
        Assert.True(garage.IsActive("play_Button"));
        Assert.True(garage.IsActive("Cars_Parent"));

        // The next visit builds the car in the chosen paint; a damaged choice falls back to the car's own.
        garage.Open(SceneNames.CarSelection);
        Assert.Equal(CarCatalogue.Cars[0].BodyColours[2], garage.Find("Car0")!.Get<CarModel>()!.Paint);
        // Colour 99 lies past the end of the car's list, so Read answers with entry 0 rather than
        // failing on the index.
        garage.Host.Prefs.SetInt(PrefKeys.CarColor(0), 99);
        Assert.Equal(CarCatalogue.Cars[0].BodyColours[0], CarPaintChoice.Read(garage.Host.Prefs, CarCatalogue.Cars[0]));
    }

    [Fact]
    public void Closing_the_colour_panel_on_a_locked_car_hides_play_again()
    {
        using var garage = Garage(coins: 0);
        garage.Click(nameof(CarSelectionScript.NextCar));
        garage.Click(nameof(CarSelectionScript.ShowColorButton_OnClick));

        garage.Click(nameof(CarSelectionScript.ShowCarsButton_OnClick));

        // Closing the panel must look at ownership again; simply showing what opening it had
        // hidden would put Play on a car not bought.
        Assert.False(garage.IsActive("play_Button"));
        Assert.True(garage.IsActive("buy_Button"));
    }

    /// <summary>
    /// Opens the garage with the given coins. The owned count marks cars 1 up to that number, so 2
    /// adds cars 1 and 2; car 0 is left out because the first visit grants it. The prepare action
    /// runs last and can therefore overwrite the seeded values.
    /// </summary>
    private static MenuHost Garage(int coins, int owned = 0, Action<Vantrosk.Engine.Hosting.EngineHost>? prepare = null) => new MenuHost(h =>
    {
        h.Prefs.SetInt(PrefKeys.Cash, 1000);
        h.Prefs.SetInt(PrefKeys.Coin, coins);
        for (var i = 1; i <= owned; i++)
        {
            h.Prefs.SetInt(PrefKeys.Car(i), 1);
        }

        prepare?.Invoke(h);
    }).Open(SceneNames.CarSelection);
}
