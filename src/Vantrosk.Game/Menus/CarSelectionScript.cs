/*
 * Runs the garage screen around one index, currentCar, which picks the scene object, the
 * specification, the catalogue entry and the ownership key of the shown car. Start clamps that
 * index, shows one car and has InitialValue load the balance and fill the texts. The arrows then
 * move the index and refresh price, ratings and ownership in turn. Buying takes two steps,
 * PurchaseCar opening a dialog and Yes_BuyCar_Button spending the coins, with the result kept in
 * Host.Prefs. LetsStart and Back_To_main both set GameConstants.carNo and start a delayed scene
 * load, after which _leaving refuses a second exit.
 */
using System.Collections;
using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Cars;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The garage "CarSelection": one of five cars on show with its name, price and ratings, arrows to
/// step through them, buying with coins, a colour panel, and leaving with the shown car (play) or
/// with the first car (back), both to "MainMenu" after 3 s.
/// </summary>
public sealed class CarSelectionScript : Component
{
    public SoundManagerScript? soundManager_Script;
    public SceneObject? loadingScreen;
    public SceneObject? back_btn;
    /// <summary>
    /// Matched by index with carSpecification, carThumbnails and the entries of CarCatalogue, so
    /// adding or reordering a car means changing them all alike.
    /// </summary>
    public List<SceneObject> Cars = [];
    public List<CarSpecification> carSpecification = [];
    public Slider? SpeedSlider;
    public Slider? BrakeSlider;
    public Slider? HandlingSlider;
    public SceneObject? play_Button;
    public SceneObject? buy_Button;
    public SceneObject? carPrev_Button;
    public SceneObject? carNext_Button;
    public SceneObject? Cars_Parent;
    public Text? Coin_Text;
    public Text? Cash_text;
    public Text? car_price;
    public Text? car_Name;
    /// <summary>
    /// The balance as InitialValue read it. A purchase subtracts from this copy and writes the
    /// whole value back, so nothing else should change the stored coins while the garage is open.
    /// </summary>
    public int currentCoin = 0;
    public int currentCar = 0;
    public SceneObject? notEnoughCash_ForCar_Dialog;
    public SceneObject? lockedImage;
    public SceneObject? buyCar_Dailog;

    /// <summary>The colour panel and the swatch buttons on it (entry k picks body colour k).</summary>
    public SceneObject? colorPanel;
    public List<Image> colorSwatches = [];

    /// <summary>Text on the purchase dialog naming the car and its price.</summary>
    public Text? buyCar_Text;

    /// <summary>The row of car pictures; the shown car's is lit, the others dimmed.</summary>
    public List<Image> carThumbnails = [];

    public float leaveDelay = 3f;

    /// <summary>
    /// Set by either exit and not cleared again, so a second press during the delay can't start
    /// another load or change the car number.
    /// </summary>
    private bool _leaving;

    public bool IsLeaving => _leaving;

    /// <summary>
    /// The shorter list decides, so an index below this count is valid in both: 5 cars with 4
    /// specifications give 4.
    /// </summary>
    private int CarCount => Math.Min(Cars.Count, carSpecification.Count);

    protected override void Start()
    {
        Time.Scale = 1f;
        // The inner Max keeps the upper bound at 0 when there are no cars; Clamp throws if its
        // maximum is below its minimum, as 0 and -1 would be.
        currentCar = Math.Clamp(currentCar, 0, Math.Max(0, CarCount - 1));
        // Runs over the whole list rather than CarCount, so cars without a specification are
        // hidden too.
        for (var i = 0; i < Cars.Count; i++)
        {
            Cars[i].SetActive(i == currentCar);
        }

        Host.Log.Write("car selected=" + GameConstants.carNo.ToString(CultureInfo.InvariantCulture));
        Host.Log.Write("car Current in start=" + currentCar.ToString(CultureInfo.InvariantCulture));
        colorPanel?.SetActive(false);
        InitialValue();
    }

    public void NextCar()
    {
        Click();
        Tint(carPrev_Button, MenuColors.White);
        // Stops at the last car: with 5 cars, index 3 passes and becomes 4, while 4 is greater
        // than 3 and returns. An empty garage returns here as well, since 0 is greater than -2.
        if (currentCar > CarCount - 2)
        {
            return;
        }

        currentCar++;
        Host.Log.Write("current car namber now=" + currentCar.ToString(CultureInfo.InvariantCulture));
        // The index has already moved, so the car being left is one below it; PreviousCar mirrors
        // this with one above.
        Cars[currentCar - 1].SetActive(false);
        ShowPrice();
        Cars[currentCar].SetActive(true);
        if (currentCar == CarCount - 1)
        {
            Tint(carNext_Button, MenuColors.Grey);
        }

        ChangeCar_Specification();
        ShowOwnership();
    }

    public void PreviousCar()
    {
        Click();
        Tint(carNext_Button, MenuColors.White);
        if (currentCar < 1)
        {
            return;
        }

        currentCar--;
        ShowPrice();
        Host.Log.Write("current car namber now=" + currentCar.ToString(CultureInfo.InvariantCulture));
        Cars[currentCar + 1].SetActive(false);
        Cars[currentCar].SetActive(true);
        if (currentCar == 0)
        {
            Tint(carPrev_Button, MenuColors.Grey);
        }

        ChangeCar_Specification();
        ShowOwnership();
    }

    /// <summary>
    /// Spends nothing; it only chooses which dialog to open. A balance equal to the price is
    /// enough, so 300 coins can buy a car costing 300.
    /// </summary>
    public void PurchaseCar()
    {
        Click();
        if (IsOwned())
        {
            return;
        }

        if (currentCoin < Shown.price)
        {
            notEnoughCash_ForCar_Dialog?.SetActive(true);
        }
        else
        {
            if (buyCar_Text is not null)
            {
                buyCar_Text.Value = "Buy " + Shown.name + " for " + Shown.price.ToString(CultureInfo.InvariantCulture) + " coins?";
            }

            buyCar_Dailog?.SetActive(true);
        }
    }

    public void Yes_BuyCar_Button()
    {
        Click();
        buyCar_Dailog?.SetActive(false);

        // The balance is checked again here: the dialog may have been reached some other way.
        if (IsOwned())
        {
            return;
        }

        if (currentCoin < Shown.price)
        {
            notEnoughCash_ForCar_Dialog?.SetActive(true);
            return;
        }

        // Must run before the price is zeroed, because it subtracts Shown.price. With 500 coins
        // and a price of 300 it stores 200; in the other order the car would cost nothing.
        CarPurchasing_Succussful();
        Shown.price = 0;
        if (car_price is not null)
        {
            car_price.Value = "0";
        }
    }

    public void No_BuyCar_Button()
    {
        Click();
        buyCar_Dailog?.SetActive(false);
    }

    public void DialogBackButton_OnClick()
    {
        Click();
        notEnoughCash_ForCar_Dialog?.SetActive(false);
    }

    public void LetsStart()
    {
        if (_leaving || loadingScreen is { ActiveSelf: true })
        {
            return;
        }

        // Only an owned car can be driven away.
        if (!IsOwned())
        {
            Host.Log.Write("Car " + currentCar.ToString(CultureInfo.InvariantCulture) + " is not owned");
            return;
        }

        _leaving = true;
        Click();
        loadingScreen?.SetActive(true);
        // Carries the choice out of this scene; the ownership check above means only an owned
        // car's index gets here.
        GameConstants.carNo = currentCar;
        Host.Log.Write("Current car =" + currentCar.ToString(CultureInfo.InvariantCulture));
        Host.Prefs.Flush();
        StartRoutine(DelayToStart(leaveDelay));
    }

    public void Back_To_main()
    {
        if (_leaving || loadingScreen is { ActiveSelf: true })
        {
            return;
        }

        _leaving = true;
        Click();
        loadingScreen?.SetActive(true);
        GameConstants.carNo = 0;
        StartRoutine(DelayToMainMenu());
    }

    public void ShowColorButton_OnClick()
    {
        Click();
        play_Button?.SetActive(false);
        Cars_Parent?.SetActive(false);
        back_btn?.SetActive(false);
        car_price?.Owner.SetActive(false);
        colorPanel?.SetActive(true);
        MarkSwatch();
    }

    public void ShowCarsButton_OnClick()
    {
        Click();
        play_Button?.SetActive(true);
        Cars_Parent?.SetActive(true);
        back_btn?.SetActive(true);
        car_price?.Owner.SetActive(true);
        colorPanel?.SetActive(false);
    }

    public void BackButton_OnClick()
    {
        Click();
        Host.Prefs.Flush();
        play_Button?.SetActive(IsOwned());
    }

    /// <summary>A swatch on the colour panel: paints the shown car and keeps the choice for the level.</summary>
    public void SelectColor_OnClick(int colorIndex)
    {
        Click();
        var car = CarCatalogue.Get(currentCar);
        // The cast turns a negative index into a huge number (-1 becomes 4294967295), so one
        // comparison refuses both ends of the range.
        if ((uint)colorIndex >= (uint)car.BodyColours.Length)
        {
            return;
        }

        CarPaintChoice.Store(Host.Prefs, car, colorIndex);
        // Inactive children are searched too, because ShowColorButton_OnClick hides Cars_Parent
        // while the panel is open and a car beneath it would otherwise not be found.
        if (Cars[currentCar].GetInChildren<CarModel>(includeInactive: true) is { } model)
        {
            CarModelBuilder.Repaint(model, car.BodyColours[colorIndex]);
        }

        MarkSwatch();
    }

    private CarSpecification Shown => carSpecification[currentCar];

    private void InitialValue()
    {
        var prefs = Host.Prefs;
        currentCoin = prefs.GetInt(PrefKeys.Coin);
        if (Coin_Text is not null)
        {
            Coin_Text.Value = currentCoin.ToString(CultureInfo.InvariantCulture);
        }

        if (Cash_text is not null)
        {
            Cash_text.Value = prefs.GetInt(PrefKeys.Cash).ToString(CultureInfo.InvariantCulture);
        }

        ShowPrice();
        // Stores the opening car as owned, which is why the buttons below are set for an owned car
        // without asking IsOwned.
        prefs.SetInt(PrefKeys.Car(currentCar), 1);
        buy_Button?.SetActive(false);
        play_Button?.SetActive(true);
        lockedImage?.SetActive(false);
        ChangeCar_Specification();
        Tint(carPrev_Button, MenuColors.Grey);
    }

    private void ChangeCar_Specification()
    {
        // Shown indexes carSpecification directly and would throw on an empty list.
        if (CarCount == 0)
        {
            return;
        }

        var setup = Shown;
        for (var i = 0; i < carThumbnails.Count; i++)
        {
            carThumbnails[i].Color = i == currentCar ? MenuColors.White : new Vantrosk.Engine.Rendering.Color(255, 255, 255, 90);
        }

        if (car_Name is not null)
        {
            car_Name.Value = setup.name;
        }

        if (SpeedSlider is not null)
        {
            SpeedSlider.Value = setup.speed;
        }

        if (BrakeSlider is not null)
        {
            BrakeSlider.Value = setup.brake;
        }

        if (HandlingSlider is not null)
        {
            HandlingSlider.Value = setup.Handling;
        }
    }

    private void CarPurchasing_Succussful()
    {
        soundManager_Script?.PlayAudioClip(SoundNames.SuccessfullyPurchased);
        Host.Prefs.SetInt(PrefKeys.Car(currentCar), 1);
        play_Button?.SetActive(true);
        buy_Button?.SetActive(false);
        lockedImage?.SetActive(false);
        currentCoin -= Shown.price;
        if (Coin_Text is not null)
        {
            Coin_Text.Value = currentCoin.ToString(CultureInfo.InvariantCulture);
        }

        Host.Prefs.SetInt(PrefKeys.Coin, currentCoin);
    }

    /// <summary>
    /// Asked afresh on each call rather than cached, so a purchase shows as soon as its key is
    /// stored.
    /// </summary>
    private bool IsOwned() => Progress.IsCarOwned(Host.Prefs, currentCar);

    private void ShowOwnership()
    {
        var owned = IsOwned();
        play_Button?.SetActive(owned);
        buy_Button?.SetActive(!owned);
        lockedImage?.SetActive(!owned);
    }

    private void ShowPrice()
    {
        if (car_price is not null && CarCount > 0)
        {
            car_price.Value = Shown.price.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void MarkSwatch()
    {
        var chosen = CarPaintChoice.ReadIndex(Host.Prefs, CarCatalogue.Get(currentCar));
        for (var i = 0; i < colorSwatches.Count; i++)
        {
            var swatch = colorSwatches[i];
            // Swatches beyond the car's colours are hidden: 4 colours and 6 swatches leave entries
            // 4 and 5 off. The frame marking the choice is the Image on the swatch's parent.
            swatch.Owner.SetActive(i < CarCatalogue.Get(currentCar).BodyColours.Length);
            if (i < CarCatalogue.Get(currentCar).BodyColours.Length)
            {
                swatch.Color = CarCatalogue.Get(currentCar).BodyColours[i];
            }

            if (swatch.Owner.Parent?.Get<Image>() is { } ring)
            {
                ring.Color = i == chosen ? new Vantrosk.Engine.Rendering.Color(255, 210, 60) : new Vantrosk.Engine.Rendering.Color(255, 255, 255, 60);
            }
        }
    }

    /// <summary>
    /// Changes only the colour. A grey arrow can still be pressed, so the range checks in NextCar
    /// and PreviousCar are what stop the index.
    /// </summary>
    private static void Tint(SceneObject? button, Vantrosk.Engine.Rendering.Color color)
    {
        if (button?.Get<Image>() is { } image)
        {
            image.Color = color;
        }
    }

    private IEnumerator DelayToStart(float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        Host.Scenes.Load(SceneNames.MainMenu);
    }

    private IEnumerator DelayToMainMenu()
    {
        yield return Wait.Seconds(leaveDelay);
        Host.Scenes.Load(SceneNames.MainMenuIndex);
    }

    private void Click() => soundManager_Script?.PlayAudioClip(SoundNames.ButtonClick);
}
