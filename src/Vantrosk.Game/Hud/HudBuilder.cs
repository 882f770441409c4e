/*
 * Assembles the level's HUD on a new canvas in one pass from top to bottom and returns the widgets
 * that later code updates or binds. Placement and look go through the UiStyle helpers, while icons
 * come from the menu art or from painters registered under "hud:" sprite names. The driving
 * widgets call straight into one shared DrivingControls, so its mode has to be set before the
 * steering groups are built and switched. The sweep that takes controls out of the focus order has
 * to stay last, because it reaches just what exists by then.
 */
using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;
using Vantrosk.Kits.Vehicles;
using static Vantrosk.Game.Hud.UiStyle;

namespace Vantrosk.Game.Hud;

/// <summary>
/// The in-play HUD: the car's picture with its health bar, the pickup timer bar, level and coin texts,
/// the clock, pause and settings buttons, the fire button, record and replay, and the on-screen driving
/// controls of the stored steering choice (buttons, wheel or tilt). The driving widgets are bound to
/// the vehicle kit's driving controls here; the level's own handlers are bound in the wiring.
/// </summary>
internal static class HudBuilder
{
    /// <summary>
    /// The level number and coin count supply the opening texts and nothing more; later changes go
    /// through the returned Text widgets. The steering name becomes the driving controls' ModeName,
    /// which decides the steering group left active.
    /// </summary>
    public static HudParts Build(Scene scene, GamePlayAssets assets, int levelNo, int coins, string steering)
    {
        var art = MenuArt.For(scene.Host);
        var canvas = UiFactory.CreateCanvas(scene, "HUD", 0);
        // Both calls tune how this canvas scales. The first keeps the reference width between 1000
        // and 1280 units as the window changes, and the second asks for at least 1000 x 660
        // visible units, so a wider top row needs both figures revisited.
        NarrowWindowScale.Attach(canvas);
        HudInterfaceSize.Apply(canvas);
        var root = canvas.Owner;

        // Top left: the car, its health and the pickup timer.
        var carPanel = Panel(root, "CarPanel", V(0f, 1f), V(16f, -16f), V(330f, 118f));
        var picture = UiFactory.CreateImage(carPanel.Owner, "playerUsedCar_input", V(0f, 1f), V(10f, -6f), V(150f, 75f), Color.White);
        picture.RaycastTarget = false;
        // One picture per catalogue car, at the same index as the car, so a car number can pick
        // from this array directly.
        var sprites = new Sprite[CarCatalogue.Cars.Length];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = art.CarPicture(i, CarCatalogue.Cars[i].Paint.Body);
        }

        // A car number outside the catalogue shows the nearest valid car: -1 gives the first and a
        // too large number the last. The catalogue must not be empty, as the upper bound would
        // then be -1 and Math.Clamp throws.
        picture.Sprite = sprites[Math.Clamp(GameConstants.carNo, 0, sprites.Length - 1)];
        Label(carPanel.Owner, "LevelCaption", "LEVEL", 20f, V(1f, 1f), V(-14f, -10f), V(150f, 26f), new Color(200, 210, 230), TextAlignment.MiddleRight);
        var level = Label(carPanel.Owner, "Level_Show_Text", levelNo.ToString(CultureInfo.InvariantCulture), 44f, V(1f, 1f), V(-14f, -34f), V(150f, 50f), Gold, TextAlignment.MiddleRight);
        var heart = UiFactory.CreateImage(carPanel.Owner, "HealthIcon", V(0f, 0f), V(10f, 8f), V(24f, 24f), new Color(240, 70, 70));
        heart.Sprite = assets.Sprite("hud:heart", static () => HudIconPainter.Paint(HudIcon.Heart));
        var back = UiFactory.CreateImage(carPanel.Owner, "HealthBack", V(0f, 0f), V(40f, 10f), V(234f, 20f), new Color(0, 0, 0, 180));
        back.CornerRadius = 6f;
        // The fill is 230 x 16 inside a 234 x 20 back, which leaves a 2-unit border all round. The
        // stripes and fifth marks repeat these numbers, so a resize has to change them together.
        var health = UiFactory.CreateImage(back.Owner, "PlayerHealthbar", V(0f, 0f), V(2f, 2f), V(230f, 16f), new Color(70, 220, 90));
        health.FillMethod = ImageFill.Horizontal;
        health.FillAmount = 1f;
        health.CornerRadius = 5f;
        health.RaycastTarget = false;
        // The health fill has to exist first, because the cue component is added to its object and
        // reads its FillAmount.
        BuildHealthCues(carPanel.Owner, back.Owner, health);

        // The pickup timer: how long the mounted weapon (or other pickup) lasts; the shell says which bar it is.
        var weaponIcon = UiFactory.CreateImage(root, "WeaponIcon", V(0f, 1f), V(16f, -138f), V(26f, 26f), new Color(255, 170, 60));
        weaponIcon.Sprite = art.Icon(MenuIcon.Weapon);
        weaponIcon.RaycastTarget = false;
        var timerBack = UiFactory.CreateImage(root, "weaponLoadingBarBack", V(0f, 1f), V(48f, -143f), V(298f, 16f), new Color(0, 0, 0, 170));
        timerBack.CornerRadius = 6f;
        var timer = UiFactory.CreateImage(timerBack.Owner, "weaponLoadingBar", V(0f, 0f), V(2f, 2f), V(294f, 12f), new Color(255, 150, 30));
        timer.FillMethod = ImageFill.Horizontal;
        timer.CornerRadius = 5f;
        // Just the coloured fill is switched off here; its dark back and the weapon icon stay
        // visible while no pickup is running.
        timer.Owner.SetActive(false);

        // Top middle: the clock.
        var clockPanel = Panel(root, "ClockPanel", V(0.5f, 1f), V(0f, -12f), V(200f, 70f));
        var clockIcon = UiFactory.CreateImage(clockPanel.Owner, "ClockIcon", V(0f, 0.5f), V(14f, 0f), V(34f, 34f), Color.White);
        clockIcon.Sprite = assets.Sprite("hud:clock", static () => HudIconPainter.Paint(HudIcon.Clock));
        var clock = Label(clockPanel.Owner, "CountDown_text", LevelConstants.levelTime_LS[0], 42f, V(0.5f, 0.5f), V(20f, 0f), V(140f, 60f));
        var pulse = clockPanel.Owner.Add<ClockPulse>();
        pulse.panel = clockPanel;
        pulse.digits = clock;
        var elapsed = Label(root, "CountDownInput_Text", string.Empty, 16f, V(0.5f, 1f), V(0f, -84f), V(120f, 22f), new Color(200, 210, 230));

        // Top right: pause, settings and coins.
        var pause = IconButton(root, "PauseButton", assets.Sprite("hud:pause", static () => HudIconPainter.Paint(HudIcon.Pause)), V(1f, 1f), V(-16f, -16f), 72f, new Color(30, 40, 60, 230));
        var settings = IconButton(root, "SettingsButton", art.Icon(MenuIcon.Gear), V(1f, 1f), V(-100f, -16f), 72f, new Color(30, 40, 60, 230));
        // The panel reaches 386 units in from the right edge. On the narrowest layout, 1000 units
        // wide, it starts at 614 while the centred clock panel ends at 600, so there are 14 units
        // to spare before the two touch.
        var coinPanel = Panel(root, "CoinPanel", V(1f, 1f), V(-186f, -20f), V(200f, 64f));
        var coinIcon = UiFactory.CreateImage(coinPanel.Owner, "CoinIcon", V(0f, 0.5f), V(10f, 0f), V(44f, 44f), Color.White);
        coinIcon.Sprite = art.Icon(MenuIcon.Coin);
        var coinText = Label(coinPanel.Owner, "Coin_Show_Text", coins.ToString(CultureInfo.InvariantCulture), 34f, V(1f, 0.5f), V(-14f, 0f), V(130f, 50f), Gold, TextAlignment.MiddleRight);

        // Under the clock, clear of the enemy pointer (which keeps below it): the pickup message.
        var message = Label(root, "RewardText_ShowObj", string.Empty, 38f, V(0.5f, 1f), V(0f, -112f), V(800f, 46f), Gold);
        message.Owner.SetActive(false);
        // Left edge: record and replay.
        var record = IconButton(root, "RecordButton", assets.Sprite("hud:record", static () => HudIconPainter.Paint(HudIcon.Record)), V(0f, 0.5f), V(16f, 60f), 60f, new Color(30, 40, 60, 220));
        var replay = IconButton(root, "ReplayButton", assets.Sprite("hud:replay", static () => HudIconPainter.Paint(HudIcon.Replay)), V(0f, 0.5f), V(16f, -10f), 60f, new Color(30, 40, 60, 220));
        Menus.ControlTooltip.Add(record, "RECORD A REPLAY", Menus.ControlTooltip.RightSide);
        Menus.ControlTooltip.Add(replay, "PLAY THE REPLAY", Menus.ControlTooltip.RightSide);
        // This button sits at the same anchor and offset as the pickup message. Both start
        // switched off, and they overlap if both are shown at once.
        var stopReplay = Button(root, "StopReplayButton", "STOP REPLAY", V(0.5f, 1f), V(0f, -112f), V(240f, 56f), Stop);
        stopReplay.Owner.SetActive(false);

        var driving = root.Add<DrivingControls>();
        // Must come before the groups below, which compare driving.Mode to decide whether they
        // stay on.
        driving.ModeName = steering;
        var mobile = root.CreateChild("mobilecontroll");
        mobile.Add<RectTransform>().Stretch();
        // All three steering groups are built whatever the choice, then switched by comparing
        // modes, so at most one is left active. Each builder returns its group's rect for this
        // purpose.
        BuildButtons(mobile, assets, art, driving).Owner.SetActive(driving.Mode == SteeringMode.Buttons);
        BuildWheel(mobile, assets, driving).Owner.SetActive(driving.Mode == SteeringMode.Wheel);
        BuildTilt(mobile, driving).Owner.SetActive(driving.Mode == SteeringMode.Tilt);
        // The pedals, like the fire button, hang directly under the holder and not in a steering
        // group, so they are there with buttons, wheel and tilt alike.
        BuildPedals(mobile, assets, driving);
        var fire = IconButton(mobile, "FireButton", assets.Sprite("hud:fire", static () => HudIconPainter.Paint(HudIcon.Fire)), V(1f, 0f), V(-40f, 230f), 130f, new Color(220, 50, 40, 235));
        // Hides the pedals, fire button and steering groups together. The active flags set on the
        // groups are their own, so switching this holder on brings back the chosen steering set.
        mobile.SetActive(false);

        // The HUD's buttons all have keys and pad buttons of their own. Out of the focus order, the
        // d-pad (which steers and also moves the focus) never leaves one focused for Submit to press.
        var controls = new List<Selectable>();
        // Inactive objects have to be included: the driving holder is off by now, and so are the
        // unused steering groups and the stop-replay button. A control added after this sweep
        // would keep its place in the focus order.
        root.GetAllInChildren(controls, includeInactive: true);
        foreach (var control in controls)
        {
            control.Navigable = false;
        }

        // The steering name is read back from the driving controls, not taken from the argument.
        // The stop-replay button is handed over as its object, ready to be switched on and off.
        return new HudParts
        {
            Canvas = canvas,
            playerUsedCar_input = picture,
            PlayerUsedCarSprite = sprites,
            PlayerHealthbar = health,
            weaponLoadingBar = timer,
            RewardText_ShowObj = message,
            Level_Show_Text = level,
            Coin_Show_Text = coinText,
            CountDown_text = clock,
            CountDownInput_Text = elapsed,
            ParkingTexts = ["Ram it!", "Watch the mines!", "Grab the pickup!", "Keep moving!"],
            FireButton = fire,
            PauseButton = pause,
            SettingsButton = settings,
            RecordButton = record,
            ReplayButton = replay,
            StopReplayButton = stopReplay.Owner,
            mobilecontroll = mobile,
            Driving = driving,
            SteeringMode = driving.ModeName,
        };
    }

    // The number, the fifths and the low-health stripes: the bar reads without its colour.
    private static void BuildHealthCues(SceneObject panel, SceneObject back, Image health)
    {
        // The cue rereads the bar's fill in LateUpdate and sets the number, colour and stripes
        // from it, so code that changes health has to set nothing but FillAmount.
        var cue = health.Owner.Add<HudHealthCue>();
        cue.bar = health;
        cue.number = Label(panel, "PlayerHealthNumber", "100", 20f, V(0f, 0f), V(280f, 6f), V(44f, 28f), Color.White, TextAlignment.MiddleLeft);
        var stripes = UiFactory.CreateRect(back, "HealthStripes", V(0f, 0f), V(2f, 2f), V(230f, 16f)).Owner;
        // Stripes 3 units wide start at 6, 15, 24 and so on up to 222, so the last ends at 225,
        // inside the 230-unit fill.
        for (var x = 6f; x < 230f; x += 9f)
        {
            UiFactory.CreateImage(stripes, "Stripe", V(0f, 0f), V(x, 0f), V(3f, 16f), new Color(0, 0, 0, 120)).RaycastTarget = false;
        }

        stripes.SetActive(false);
        cue.stripes = stripes;
        for (var i = 1; i < 5; i++)
        {
            // The 2 skips the back's border and the -1 centres a 2-unit mark on its boundary. For
            // i = 1 that is 2 + 46 - 1 = 47, so the mark covers 47 to 49 around the 20 % point at
            // 48; the others start at 93, 139 and 185.
            UiFactory.CreateImage(back, "HealthMark", V(0f, 0f), V(2f + (230f * i / 5f) - 1f, 2f), V(2f, 16f), new Color(10, 10, 20, 200)).RaycastTarget = false;
        }
    }

    private static RectTransform BuildButtons(SceneObject mobile, GamePlayAssets assets, MenuArt art, DrivingControls driving)
    {
        var group = UiFactory.CreateRect(mobile, "SteerButtons", V(0f, 0f), V(0f, 0f), V(360f, 200f));
        var left = IconButton(group.Owner, "LeftButton", art.Icon(MenuIcon.ArrowLeft), V(0f, 0f), V(28f, 28f), 140f, new Color(22, 30, 46, 120));
        // Press and release send true and false to the same setter, so steering lasts as long as
        // the button is held. Both bindings are needed: without the release one the flag would
        // stay set.
        left.OnPress.Add(driving.SetLeft, true);
        left.OnRelease.Add(driving.SetLeft, false);
        var right = IconButton(group.Owner, "RightButton", art.Icon(MenuIcon.ArrowRight), V(0f, 0f), V(190f, 28f), 140f, new Color(22, 30, 46, 120));
        right.OnPress.Add(driving.SetRight, true);
        right.OnRelease.Add(driving.SetRight, false);
        Rim(left, assets);
        Rim(right, assets);
        return group;
    }

    // An outline for a round button: translucent controls vanish over snow without one.
    private static void Rim(Button button, GamePlayAssets assets)
    {
        // The rim copies the button's own size, so one ring sprite serves the 130, 140 and 150
        // unit buttons. It is read once, and a later resize of the button would not carry over.
        var size = button.Get<RectTransform>()!.SizeDelta;
        var rim = UiFactory.CreateImage(button.Owner, "Rim", V(0.5f, 0.5f), V(0f, 0f), size, Color.White);
        rim.Sprite = assets.Sprite("hud:rim", static () => RimPainter.Paint());
        // The rim covers the whole button, so it must let the pointer through to the button
        // beneath.
        rim.RaycastTarget = false;
    }

    private static RectTransform BuildWheel(SceneObject mobile, GamePlayAssets assets, DrivingControls driving)
    {
        var group = UiFactory.CreateRect(mobile, "SteerWheel", V(0f, 0f), V(0f, 0f), V(300f, 300f));
        var wheel = UiFactory.CreateImage(group.Owner, "SteeringWheel", V(0.5f, 0.5f), V(0f, -10f), V(230f, 230f), new Color(255, 255, 255, 200));
        wheel.Sprite = assets.Sprite("hud:wheel", static () => HudIconPainter.Paint(HudIcon.Wheel));
        // The wheel reports -1 to 1 whenever its turn changes: dragged 67.5 of its 135 degrees, it
        // sends 0.5. After letting go it keeps reporting as it springs back, so the steering
        // returns to 0 without a release handler.
        wheel.Owner.Add<SteeringWheelControl>().OnTurn.Add(driving.SetWheel);
        return group;
    }

    private static RectTransform BuildTilt(SceneObject mobile, DrivingControls driving)
    {
        var group = UiFactory.CreateRect(mobile, "SteerTilt", V(0f, 0f), V(24f, 24f), V(320f, 60f));
        Label(group.Owner, "TiltHint", "TILT: MOVE THE MOUSE", 22f, V(0f, 0f), V(0f, 0f), V(320f, 60f), new Color(230, 230, 230), TextAlignment.MiddleLeft);
        // The component sits on the group's own object, so it is switched with the group. It sends
        // a tilt in every update: in a 1280-unit window, a pointer at x = 640 gives 0 and one at
        // 1088 gives full right.
        group.Owner.Add<TiltSteering>().Controls = driving;
        return group;
    }

    private static void BuildPedals(SceneObject mobile, GamePlayAssets assets, DrivingControls driving)
    {
        var gas = IconButton(mobile, "GasPedal", assets.Sprite("hud:gas", static () => HudIconPainter.Paint(HudIcon.Gas)), V(1f, 0f), V(-28f, 28f), 150f, new Color(60, 190, 90, 200));
        // Gas and brake are separate held flags, each set on press and cleared on release, so both
        // can be down together.
        gas.OnPress.Add(driving.SetGas, true);
        gas.OnRelease.Add(driving.SetGas, false);
        var brake = IconButton(mobile, "BrakePedal", assets.Sprite("hud:brake", static () => HudIconPainter.Paint(HudIcon.Brake)), V(1f, 0f), V(-196f, 28f), 130f, new Color(220, 70, 60, 200));
        brake.OnPress.Add(driving.SetBrake, true);
        brake.OnRelease.Add(driving.SetBrake, false);
        Rim(gas, assets);
        Rim(brake, assets);
    }
}
