/*
 * Puts together the whole garage screen in one pass: the 3D showroom, then the canvas over it,
 * with the controls wired to a CarSelectionScript. Build first has BuildShowroom make the hidden
 * car models, then adds the script, because every later control either hands it a reference or
 * binds a click to one of its methods. BuildColorPanel and BuildDialogs finish the canvas using
 * that same script. Cars, specifications and thumbnails are all filled in CarCatalogue.Cars order,
 * so one index means the same car in each list. Many controls also get a second placement for
 * portrait windows.
 */
using System.Globalization;
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;
using Vantrosk.Game.Cars;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Menus;

/// <summary>
/// Builds the garage "CarSelection": a lit showroom with the five catalogue cars on a turntable, and
/// over it the car's name, price and ratings, the arrows, buy and play, the colour panel and dialogs.
/// </summary>
public static class CarSelectionSceneBuilder
{
    public static void Build(Scene scene)
    {
        // Checked before anything is created, so a null scene leaves nothing half built.
        ArgumentNullException.ThrowIfNull(scene);
        var ui = new MenuUi(scene);
        var sound = MenuSceneServices.Add(scene);

        var cars = BuildShowroom(scene);
        var canvas = ui.Canvas("GarageCanvas");
        PortraitLayout.Attach(canvas.Get<Canvas>()!);
        var loading = ui.LoadingOverlay();
        // Must exist before the buttons below, since their click handlers are bound to this
        // instance.
        var garage = canvas.Add<CarSelectionScript>();
        garage.soundManager_Script = sound;
        garage.loadingScreen = loading.Screen;
        // BuildShowroom walks the catalogue in the same order as the loop below, so Cars[i] and
        // carSpecification[i] describe one car. Filtering or sorting one of them alone would show
        // a car with another's price and ratings.
        garage.Cars.AddRange(cars);
        foreach (var car in CarCatalogue.Cars)
        {
            garage.carSpecification.Add(new CarSpecification
            {
                name = car.Name,
                Handling = car.Ratings.Handling,
                speed = car.Ratings.Speed,
                brake = car.Ratings.Brake,
                price = car.Price,
            });
        }

        // Header: title, back, money.
        var band = MenuUi.Box(canvas, "Header", MenuUi.Top, new Vector2(-40f, -24f), new Vector2(360f, 84f));
        // In portrait the title drops from 24 to 128 units below the top edge, which puts it under
        // the row shared by the back button (offset 26, height 80, so down to 106) and the money
        // badges.
        PortraitPlacement.Add(band, MenuUi.Top, new Vector2(0f, -128f));
        MenuUi.Picture(band, MenuUi.Orange, radius: 32f, raycast: false);
        MenuUi.Label(band, "Title", "GARAGE", 46f, MenuUi.Center, Vector2.Zero, new Vector2(360f, 84f), bold: true, outline: 3f);
        var back = ui.RoundButton(canvas, "back_btn", MenuUi.TopLeft, new Vector2(28f, -26f), 80f, MenuUi.Red, MenuIcon.ArrowLeft);
        back.OnClick.Add(garage.Back_To_main);
        garage.back_btn = back.Owner;
        garage.Cash_text = ui.MoneyBadge(canvas, "Cash_text", MenuIcon.Cash, MenuUi.TopRight, new Vector2(-240f, -36f));
        garage.Coin_Text = ui.MoneyBadge(canvas, "Coin_Text", MenuIcon.Coin, MenuUi.TopRight, new Vector2(-24f, -36f));

        // Car card on the left: name, ratings, price.
        var card = ui.Panel(canvas, "CarCard", MenuUi.Left, new Vector2(28f, 10f), new Vector2(360f, 360f), new Color(20, 26, 58, 225));
        // A portrait window has the car in its middle: the card goes above it, under the header.
        PortraitPlacement.Add(card, MenuUi.TopLeft, new Vector2(28f, -226f));
        // Starts with the first car's name; the script holds the label so that it can change the
        // text with the car.
        garage.car_Name = MenuUi.Label(card, "car_Name", CarCatalogue.Cars[0].Name, 40f, MenuUi.Top, new Vector2(0f, -18f), new Vector2(330f, 56f), MenuUi.Gold, bold: true, outline: 3f);
        (string Label, Color Color)[] ratings = [("SPEED", MenuUi.Red), ("BRAKE", MenuUi.Blue), ("HANDLING", MenuUi.Green)];
        var bars = new Slider[3];
        // Each rating takes a 64-unit row: labels sit at -92, -156 and -220, and each bar 34 units
        // lower, at -126, -190 and -254. The order of the ratings array matters, because the bars
        // are handed to the script by position after the loop.
        for (var i = 0; i < ratings.Length; i++)
        {
            var (label, color) = ratings[i];
            MenuUi.Label(card, label + "Label", label, 22f, MenuUi.TopLeft, new Vector2(24f, -92f - (i * 64f)), new Vector2(300f, 28f), new Color(210, 216, 250), bold: true, align: TextAlignment.MiddleLeft);
            // The last case of the switch catches every other label, so a fourth rating would also
            // be named HandlingSlider unless it gets its own case.
            var bar = ui.Slider(card, label switch { "SPEED" => "SpeedSlider", "BRAKE" => "BrakeSlider", _ => "HandlingSlider" }, MenuUi.TopLeft, new Vector2(24f, -126f - (i * 64f)), new Vector2(310f, 20f), color);
            // These sliders only display a value: the handle is hidden, the track and fill ignore
            // the pointer, and key or pad navigation skips them. Without all of these steps a
            // player could land on a rating or drag it.
            bar.HandleRect!.Owner.SetActive(false);
            bar.Owner.Get<Image>()!.RaycastTarget = false;
            bar.FillRect!.Owner.Get<Image>()!.RaycastTarget = false;
            bar.Navigable = false;
            bars[i] = bar;
        }

        // Index 0 is speed, 1 brake and 2 handling, as in the ratings array; reorder both
        // together.
        garage.SpeedSlider = bars[0];
        garage.BrakeSlider = bars[1];
        garage.HandlingSlider = bars[2];
        var pricePill = MenuUi.Box(card, "PricePill", MenuUi.Bottom, new Vector2(0f, 22f), new Vector2(240f, 64f));
        // The view sits on the card and gets both contents of the pill: the coin with its price,
        // and the owned label, which is laid over the same space. Showing both at once would
        // overlap them.
        var pillView = card.Add<PricePillView>();
        pillView.pill = MenuUi.Picture(pricePill, new Color(8, 10, 26, 210), radius: 32f, raycast: false);
        pillView.coin = ui.Icon(pricePill, "Coin", MenuIcon.Coin, MenuUi.Left, new Vector2(4f, 0f), 56f).Owner;
        garage.car_price = MenuUi.Label(pricePill, "car_price", "0", 34f, MenuUi.Left, new Vector2(66f, 0f), new Vector2(160f, 60f), MenuUi.Gold, bold: true, align: TextAlignment.MiddleLeft, outline: 2f);
        pillView.price = garage.car_price;
        pillView.owned = MenuUi.Label(pricePill, "OwnedText", PricePillView.OwnedWord, 32f, MenuUi.Center, Vector2.Zero, new Vector2(230f, 60f), MenuUi.Green, bold: true, outline: 2f).Owner;

        // Car list controls: arrows and the picture row.
        var list = MenuUi.Fill(canvas, "Cars_Parent");
        // The arrows and the picture strip are children of this one object, so switching it off
        // hides them together while the card and the buttons on the canvas stay.
        garage.Cars_Parent = list;
        // The arrows stand clear of the car on the turntable, on either side of it.
        var prev = ui.ArrowButton(list, "carPrev_Button", new Vector2(-222f, 20f), 92f, MenuIcon.ArrowLeft, garage.PreviousCar);
        // The pair is centred right of the screen's middle, at (-222 + 575) / 2 = 176.5, because
        // the camera aims left of the turntable and so shows the car to the right.
        var next = ui.ArrowButton(list, "carNext_Button", new Vector2(575f, 20f), 92f, MenuIcon.ArrowRight, garage.NextCar);
        garage.carPrev_Button = prev.Owner;
        garage.carNext_Button = next.Owner;
        // A portrait window is too narrow for arrows beside the car: they go under it, on the turntable.
        PortraitPlacement.Add(prev.Owner, MenuUi.Center, new Vector2(30f, -150f));
        PortraitPlacement.Add(next.Owner, MenuUi.Center, new Vector2(230f, -150f));
        // Above the ad banner's strip along the bottom-left corner.
        var strip = MenuUi.Box(list, "CarPictures", MenuUi.Bottom, new Vector2(-130f, MenuUi.BannerStrip), new Vector2(5f * 136f, 76f));
        MenuUi.Picture(strip, new Color(8, 10, 26, 170), radius: 20f, raycast: false);
        PortraitPlacement.Add(strip, MenuUi.Bottom, new Vector2(0f, 236f));
        // Pictures are 128 wide at a pitch of 136 after an 8-unit margin, so the fifth starts at
        // 552 and ends at 680, exactly the strip's width of 5 * 136. A sixth car would start at
        // 688, outside it, so the strip's width must grow with the catalogue.
        for (var i = 0; i < CarCatalogue.Cars.Length; i++)
        {
            var car = CarCatalogue.Cars[i];
            var thumb = MenuUi.Box(strip, "CarPicture" + i.ToString(CultureInfo.InvariantCulture), MenuUi.Left, new Vector2(8f + (i * 136f), 0f), new Vector2(128f, 64f));
            // Reads the paint through the same call as the showroom model, so picture and car
            // start in the same colour. The pictures ignore the pointer; cars are changed with the
            // arrows.
            garage.carThumbnails.Add(MenuUi.Picture(thumb, Color.White, ui.Art.CarPicture(i, CarPaintChoice.Read(scene.Host.Prefs, car)), raycast: false));
        }

        // Lock badge under the header, above the car rather than on it.
        var lockBadge = MenuUi.Box(canvas, "lockedImage", MenuUi.Top, new Vector2(180f, -128f), new Vector2(220f, 70f));
        MenuUi.Picture(lockBadge, new Color(8, 10, 26, 200), radius: 35f, raycast: false);
        ui.Icon(lockBadge, "LockIcon", MenuIcon.Lock, MenuUi.Left, new Vector2(6f, 0f), 60f);
        MenuUi.Label(lockBadge, "LockText", "LOCKED", 30f, MenuUi.Left, new Vector2(72f, 0f), new Vector2(140f, 60f), MenuUi.Gold, bold: true, align: TextAlignment.MiddleLeft);
        garage.lockedImage = lockBadge;
        PortraitPlacement.Add(lockBadge, MenuUi.TopRight, new Vector2(-28f, -226f));

        // Play, buy and paint.
        var play = ui.Button(canvas, "play_Button", MenuUi.BottomRight, new Vector2(-28f, 26f), new Vector2(300f, 96f), MenuUi.Green, "PLAY", MenuIcon.Play, 44f);
        play.OnClick.Add(garage.LetsStart);
        garage.play_Button = play.Owner;
        // Has the same corner, offset and size as PLAY, so the two cover each other and only one
        // can be of use at a time. The script receives both objects.
        var buy = ui.Button(canvas, "buy_Button", MenuUi.BottomRight, new Vector2(-28f, 26f), new Vector2(300f, 96f), MenuUi.Gold, "BUY", MenuIcon.Coin, 44f);
        // Relies on the button having a child named "Text" with a Text component; if either is
        // missing, this line throws.
        buy.Owner.FindChild("Text")!.Get<Text>()!.Color = MenuUi.Ink;
        buy.OnClick.Add(garage.PurchaseCar);
        garage.buy_Button = buy.Owner;
        // Sits just above PLAY and BUY, whose top edge is at 26 + 96 = 122.
        var paint = ui.Button(canvas, "PaintButton", MenuUi.BottomRight, new Vector2(-28f, 140f), new Vector2(220f, 74f), MenuUi.Purple, "PAINT", MenuIcon.Paint, 32f);
        paint.OnClick.Add(garage.ShowColorButton_OnClick);

        // The entries are names of click handlers, and nameof keeps them in step when a method is
        // renamed. The refusing handler of the buy dialog is listed and Yes_BuyCar_Button is not,
        // so the back key cannot confirm a purchase.
        canvas.Add<BackKeyScript>().handlers =
        [
            nameof(CarSelectionScript.No_BuyCar_Button),
            nameof(CarSelectionScript.DialogBackButton_OnClick),
            nameof(CarSelectionScript.ShowCarsButton_OnClick),
            nameof(CarSelectionScript.Back_To_main),
        ];
        // Needs the paint button to exist already, since the panel controls when it is shown.
        BuildColorPanel(ui, canvas, garage, paint.Owner);
        BuildDialogs(ui, canvas, garage);
    }

    /// <summary>
    /// Creates the lighting, camera, floor and turntable, then one model per catalogue car. The
    /// returned list is in catalogue order and every car in it is inactive.
    /// </summary>
    private static List<SceneObject> BuildShowroom(Scene scene)
    {
        var look = scene.CreateObject("RenderSettings").Add<RenderSettings>();
        look.AmbientColor = new Color(70, 70, 95);
        look.SkyTop = Color.FromHex("#0B1230");
        look.SkyBottom = Color.FromHex("#3A2466");
        look.FogColor = Color.FromHex("#1A1436");
        look.FogDensity = 0.02f;

        var cameraObject = scene.CreateObject("Main Camera", new Vector3(-1.6f, 2.3f, 8.2f));
        cameraObject.Tag = RenderWorld.MainCameraTag;
        var camera = cameraObject.Add<Camera>();
        // Wide enough that the longest car keeps clear of the arrows either side of it.
        camera.FieldOfView = 42f;
        WideViewCamera.Attach(camera);
        // The aim point lies 1.3 units left of the turntable's centre, which moves the car to the
        // right of the picture and leaves the left side to the car card.
        cameraObject.Transform.LookAt(new Vector3(-1.3f, 0.75f, 0f));

        var sun = scene.CreateObject("Key Light");
        // Only the direction matters here: downwards, a little to the right and away from the
        // camera.
        sun.Transform.LookAt(new Vector3(0.4f, -1f, -0.6f));
        var key = sun.Add<Light>();
        key.Intensity = 1.1f;
        key.Color = new Color(255, 240, 225);
        key.CastShadows = true;
        AddLamp(scene, "Rim Light L", new Vector3(-5f, 3.5f, -3f), Color.FromHex("#6FA8FF"), 14f);
        AddLamp(scene, "Rim Light R", new Vector3(5f, 3.5f, -2f), Color.FromHex("#FF7A3D"), 14f);
        AddLamp(scene, "Fill Light", new Vector3(0f, 4f, 5f), new Color(255, 255, 255), 12f);

        var floor = scene.CreateObject("Showroom Floor");
        var floorRenderer = floor.Add<MeshRenderer>();
        // The mesh is fetched by key, and the static lambda can capture nothing, so the shape
        // depends on constants alone. A different floor needs a different key.
        floorRenderer.Mesh = scene.Host.Rendering.Meshes.Get("garage-floor", static () => new MeshBuilder().AddPlane(new Vector2(60f, 60f), 12, 12, MeshPart.At(Vector3.Zero, Color.FromHex("#1A1C28"))).Build("garage-floor"));
        floorRenderer.Material = new Material("GarageFloor", Color.White);

        var stand = scene.CreateObject("Turntable");
        var standRenderer = stand.Add<MeshRenderer>();
        // The cylinder is 0.16 high and centred at 0.08, so it stands on the floor with its top at
        // 0.16. The ring lies at 0.165, just above that surface, so the two don't flicker through
        // each other.
        standRenderer.Mesh = scene.Host.Rendering.Meshes.Get("garage-stand", static () => new MeshBuilder()
            .AddCylinder(3.6f, 0.16f, 48, MeshPart.At(new Vector3(0f, 0.08f, 0f), Color.FromHex("#2C2F3D")))
            .AddTorus(3.55f, 0.06f, 48, 8, MeshPart.At(new Vector3(0f, 0.16f, 0f), Color.FromHex("#FFC928")))
            .AddRing(2.2f, 2.3f, 48, part: MeshPart.At(new Vector3(0f, 0.165f, 0f), Color.FromHex("#FF8A1F")))
            .Build("garage-stand"));
        standRenderer.Material = new Material("GarageStand", Color.White);
        stand.Add<Turntable>();

        var cars = new List<SceneObject>(CarCatalogue.Cars.Length);
        foreach (var car in CarCatalogue.Cars)
        {
            var model = CarModelBuilder.Build(scene, car, CarPaintChoice.Read(scene.Host.Prefs, car), stand.Transform, "Car" + car.Index.ToString(CultureInfo.InvariantCulture));
            // Local to the turntable, this sets the car on the top of the stand at 0.16. Change it
            // together with the cylinder's height.
            model.Owner.Transform.LocalPosition = new Vector3(0f, 0.16f, 0f);
            model.HeadlightsOn = true;
            // All cars share the same spot, so each starts hidden and one has to be activated to
            // be seen.
            model.Owner.SetActive(false);
            cars.Add(model.Owner);
        }

        return cars;
    }

    /// <summary>
    /// Adds a point light. Intensity is the same for every lamp; only place, colour and range
    /// differ.
    /// </summary>
    private static void AddLamp(Scene scene, string name, Vector3 position, Color color, float range)
    {
        var light = scene.CreateObject(name, position).Add<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Range = range;
        light.Intensity = 1.4f;
    }

    /// <summary>
    /// Builds the paint shop over the corner that holds PLAY, BUY and PAINT; at 470 by 250 it
    /// covers all three.
    /// </summary>
    private static void BuildColorPanel(MenuUi ui, SceneObject canvas, CarSelectionScript garage, SceneObject paintButton)
    {
        var panel = ui.Panel(canvas, "colorPanel", MenuUi.BottomRight, new Vector2(-28f, 26f), new Vector2(470f, 250f), new Color(20, 26, 58, 230));
        MenuUi.Label(panel, "Title", "PAINT SHOP", 34f, MenuUi.Top, new Vector2(0f, -14f), new Vector2(400f, 50f), MenuUi.Gold, bold: true, outline: 2f);
        // Swatches start at 30, 136, 242 and 348; the last ends at 438, inside the panel's 470.
        for (var i = 0; i < 4; i++)
        {
            var ring = ui.Button(panel, "Swatch" + i.ToString(CultureInfo.InvariantCulture), MenuUi.Left, new Vector2(30f + (i * 106f), 20f), new Vector2(90f), Color.White, string.Empty);
            var ringImage = ring.Owner.Get<Image>()!;
            ringImage.Sprite = ui.Art.Icon(MenuIcon.Disc);
            ringImage.CornerRadius = 0f;
            ring.Owner.FindChild("Gloss")!.SetActive(false);
            var fill = MenuUi.Box(ring.Owner, "Fill", MenuUi.Center, Vector2.Zero, new Vector2(70f));
            // The 70-unit disc on the 90-unit white button leaves a 10-unit rim. Only the inner
            // disc goes to the script, so recolouring it keeps the rim white.
            garage.colorSwatches.Add(MenuUi.Picture(fill, Color.White, ui.Art.Icon(MenuIcon.Disc), raycast: false));
            // The index is passed as a value with the handler, so each button reports its own
            // number, which matches its place in colorSwatches.
            ring.OnClick.Add(garage.SelectColor_OnClick, i);
        }

        var done = ui.Button(panel, "DoneButton", MenuUi.Bottom, new Vector2(0f, 20f), new Vector2(220f, 64f), MenuUi.Green, "DONE", MenuIcon.Check, 30f);
        // Leaving the shop takes both handlers, in this order. The round back button below repeats
        // the pair, so change the two together.
        done.OnClick.Add(garage.ShowCarsButton_OnClick);
        done.OnClick.Add(garage.BackButton_OnClick);
        garage.colorPanel = panel;

        // The shop hides the garage's back button; its own, in the same corner, leaves the shop as DONE does.
        var back = ui.RoundButton(canvas, "paintBack_btn", MenuUi.TopLeft, new Vector2(28f, -26f), 80f, MenuUi.Red, MenuIcon.ArrowLeft);
        back.OnClick.Add(garage.ShowCarsButton_OnClick);
        back.OnClick.Add(garage.BackButton_OnClick);
        back.Owner.SetActive(false);
        // The mirror lives on the canvas rather than on the button, because the button starts
        // inactive and could not switch itself on.
        var follow = canvas.Add<MirrorActive>();
        follow.watched = panel;
        follow.target = back.Owner;
        var hidePaint = canvas.Add<MirrorActive>();
        hidePaint.watched = panel;
        hidePaint.target = paintButton;
        // Inverted: while the panel is open the paint button is hidden, and it returns when the
        // panel closes.
        hidePaint.invert = true;
    }

    /// <summary>
    /// Creates the two dialogs of the purchase and gives their roots to the script; buttons and
    /// text go on the inner panel.
    /// </summary>
    private static void BuildDialogs(MenuUi ui, SceneObject canvas, CarSelectionScript garage)
    {
        var (buy, buyPanel) = ui.Dialog(canvas, "buyCar_Dailog", "BUY CAR", string.Empty, new Vector2(660f, 380f), MenuUi.Gold);
        garage.buyCar_Dailog = buy;
        // The dialog's own message is left empty and this label takes its place, so the script can
        // write text that depends on the car.
        garage.buyCar_Text = MenuUi.Label(buyPanel, "buyCar_Text", string.Empty, 32f, MenuUi.Center, new Vector2(0f, 20f), new Vector2(580f, 120f), bold: true);
        var yes = ui.Button(buyPanel, "YesButton", MenuUi.Bottom, new Vector2(-140f, 34f), new Vector2(240f, 84f), MenuUi.Green, "BUY", MenuIcon.Check, 38f);
        yes.OnClick.Add(garage.Yes_BuyCar_Button);
        var no = ui.Button(buyPanel, "NoButton", MenuUi.Bottom, new Vector2(140f, 34f), new Vector2(240f, 84f), MenuUi.Red, "NO", MenuIcon.Close, 38f);
        no.OnClick.Add(garage.No_BuyCar_Button);

        var (poor, poorPanel) = ui.Dialog(canvas, "notEnoughCash_ForCar_Dialog", "NOT ENOUGH COINS", "This car costs more coins than you have. Win arena fights to earn more!", new Vector2(660f, 360f), MenuUi.Red);
        garage.notEnoughCash_ForCar_Dialog = poor;
        var ok = ui.Button(poorPanel, "OkButton", MenuUi.Bottom, new Vector2(0f, 34f), new Vector2(240f, 84f), MenuUi.Blue, "OK", MenuIcon.Check, 38f);
        // The back key presses this button too, through the handler name listed in Build.
        ok.OnClick.Add(garage.DialogBackButton_OnClick);
    }
}
