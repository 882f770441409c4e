/*
 * Assembles the whole main menu scene in code and wires its buttons to the scripts that run it.
 * Build makes one canvas, puts the front, mode, classic and off-road panels on it, and adds a
 * script to each of the last three, while MainMenuScript sits on the canvas itself. The helper
 * methods then create the widgets, hook their clicks to script methods and store the widgets in
 * the scripts' public fields. Build fills in the links between panels, adds the dialogs, and only
 * at the end decides what is visible, since the helpers need the panels and scripts to exist
 * first. Positions come in two sets: the normal one, and a portrait one registered through
 * PortraitPlacement.
 */
using System.Globalization;
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Menus;

/// <summary>
/// Builds "MainMenu": the front panel, the mode panel, the classic and off-road level panels, the
/// settings, exit, welcome, unlock, not-enough-coins and locked-level dialogs, and the loading
/// overlay. The welcome dialog is up (and the front panel waits behind it) only while the starting
/// money has not been granted.
/// </summary>
public static class MainMenuSceneBuilder
{
    // The bottom-left round buttons sit above the 60-pixel ad banner, which shares that corner.
    private const float BottomRowAboveBanner = MenuUi.BannerStrip + 10f;

    /// <summary>Addresses the social buttons open.</summary>
    public static readonly (string Label, string Address, Color Color, MenuIcon Icon)[] SocialLinks =
    [
        ("Facebook", "https://www.facebook.com/vantroskgames", Color.FromHex("#3B5CC4"), MenuIcon.Facebook),
        ("X", "https://x.com/vantroskgames", Color.FromHex("#1B1B22"), MenuIcon.XLogo),
        ("YouTube", "https://www.youtube.com/@vantroskgames", Color.FromHex("#E02B2B"), MenuIcon.YouTube),
    ];

    /// <summary>The hint the empty name entry shows; the stored name stays empty until the player types one.</summary>
    public const string NameHint = "You";

    /// <summary>The note under the steering choice: on a desktop, tilt follows the pointer.</summary>
    public const string TiltNote = "TILT steers by where the pointer is across the window.";

    /// <summary>
    /// These card sizes set the pictures and frames that the art code is asked for. The layout code
    /// below repeats the same sizes as literals, such as 260f by 300f for a level card, so a change
    /// here must be made there too or the art will be stretched.
    /// </summary>
    public const int LevelCardWidth = 260;
    public const int LevelCardHeight = 300;
    public const int ModeCardWidth = 310;
    public const int ModeCardHeight = 380;
    public const int OffRoadCardWidth = 230;
    public const int OffRoadCardHeight = 126;

    /// <summary>The levels whose arenas picture the three modes.</summary>
    public static readonly int[] ModePictures = [1, 9, 12];

    /// <summary>
    /// The position in this array decides the mode number: index 0 is mode 1 and so on, and
    /// BuildModes passes index + 1 to the click handler. The picture numbers repeat ModePictures,
    /// so the two lists have to be changed together.
    /// </summary>
    private static readonly (string Name, string Caption, int Picture)[] Modes =
    [
        ("CLASSIC", "15 arenas, one by one", 1),
        ("OFF-ROAD", "Dirt, sand, mud and snow", 9),
        ("CHALLENGE", "Straight into the fight", 12),
    ];

    // Portrait windows: two mode cards side by side and the third under them; START centred above
    // the banner's strip with the level's line on top of it.
    private static readonly Vector2[] PortraitModeCards = [new(-170f, 215f), new(170f, 215f), new(0f, -195f)];
    /// <summary>
    /// START is 96 high, so from 10 above the banner strip it reaches 106. PortraitInfo begins at
    /// 130, which leaves 24 between the button and the level's line.
    /// </summary>
    private static readonly Vector2 PortraitStart = new(0f, MenuUi.BannerStrip + 10f);
    private static readonly Vector2 PortraitInfo = new(0f, MenuUi.BannerStrip + 130f);

    /// <summary>
    /// Builds into the given scene and throws on null. The scripts are added before the helpers run
    /// because the helpers bind button clicks to methods of those instances.
    /// </summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var ui = new MenuUi(scene);
        var sound = MenuSceneServices.Add(scene);

        var canvas = ui.Canvas("MainMenuCanvas");
        PortraitLayout.Attach(canvas.Get<Canvas>()!);
        ui.Backdrop(canvas);
        // Made once here and shared: the menu script and the three panel scripts receive the same
        // Screen object, so whichever of them starts a load shows the same overlay.
        var loading = ui.LoadingOverlay();
        var menu = canvas.Add<MainMenuScript>();
        menu.soundManager_Script = sound;
        menu.loadingScreen = loading.Screen;

        var front = MenuUi.Fill(canvas, "mainMenu_UI");
        BuildFront(ui, front, menu);

        // The three panels fill the canvas and overlap one another, so they rely on being switched
        // on and off rather than on position. They are hidden at the end of Build.
        var modes = MenuUi.Fill(canvas, "ModeSelection_UI");
        var levels = MenuUi.Fill(canvas, "levelSelection_UI");
        var offRoad = MenuUi.Fill(canvas, "OffRoad_levels_ui");
        var modeScript = modes.Add<ModeSelectionScript>();
        var levelScript = levels.Add<LevelSelectionScript>();
        var offRoadScript = offRoad.Add<OffRoadLevelSelectionScript>();
        BuildModes(ui, modes, modeScript);
        BuildLevels(ui, levels, levelScript);
        BuildOffRoad(ui, offRoad, offRoadScript);
        // Despite its name, this field receives the mode panel and not the level panel. PLAY
        // therefore has the mode choice as its next step, and the level panels are linked from the
        // mode script below.
        menu.Leve_Selection_Menu = modes;
        menu.mainMenu_UI = front;

        // The mode script links the panels together: it gets the front panel, its own panel and
        // both level panels, because the chosen mode decides where the player goes next.
        modeScript.soundManager_Script = sound;
        modeScript.LoadingScreen = loading.Screen;
        modeScript.levelSelection_UI = levels;
        modeScript.OffRoad_levels_ui = offRoad;
        modeScript.ModeSelection_UI = modes;
        modeScript.mainMenu_UI = front;
        levelScript.soundManager_Script = sound;
        levelScript.LoadingScreen = loading.Screen;
        levelScript.levelSelection_UI = levels;
        // Back from the classic levels leads to the front panel, since LevelSelectionScript
        // switches on whatever is stored here. The off-road script is given the mode panel instead
        // and has no link to the front.
        levelScript.mainMenu_UI = front;
        offRoadScript.soundManager_Script = sound;
        offRoadScript.LoadingScreen = loading.Screen;
        offRoadScript.OffRoad_levels_ui = offRoad;
        offRoadScript.ModeSelection_UI = modes;

        BuildSettings(ui, canvas, menu);
        BuildExit(ui, canvas, menu);
        BuildWelcome(ui, canvas, menu);
        BuildModeDialogs(ui, canvas, modeScript);
        BuildLockDialog(ui, canvas, levelScript);
        ReplaysListBuilder.Build(ui, canvas, front, sound);
        BuildSaveNotice(ui, canvas);

        // The entries are bare method names, since nameof drops the class. One
        // "BackButton_OnClick" therefore also names the back methods of the mode and off-road
        // scripts, and "Locked_OKBUtton_OnClick" names both the level and the mode version. The
        // methods that close dialogs and the replay list come first, the panels' back method after
        // them, and the exit button last. Keep that order when adding an entry, so that an open
        // dialog is listed ahead of the panel behind it.
        canvas.Add<BackKeyScript>().handlers =
        [
            nameof(MainMenuScript.Close_settingBtn),
            nameof(ReplaysList.CloseReplays_OnClick),
            nameof(MainMenuScript.No_ExitButton_OnClick),
            nameof(ModeSelectionScript.No_PlayMode_BtnClick),
            nameof(ModeSelectionScript.ok_BtnClick),
            nameof(LevelSelectionScript.Locked_OKBUtton_OnClick),
            nameof(LevelSelectionScript.BackButton_OnClick),
            nameof(MainMenuScript.ExitButton_OnClick),
        ];

        // Hidden only now, after the helpers have filled the panels and the scripts hold their
        // links.
        modes.SetActive(false);
        levels.SetActive(false);
        offRoad.SetActive(false);
        var prefs = scene.Host.Prefs;
        // One missing key is enough. A save that has cash but no coin entry still gets the welcome
        // dialog. The test is for the key and not the amount, so a player who has spent everything
        // down to 0 does not see it again.
        var welcome = !prefs.HasKey(PrefKeys.Cash) || !prefs.HasKey(PrefKeys.Coin);
        // The field was set by BuildWelcome, so this line must stay after that call. The dialog
        // and the front panel get opposite states, so just one of them is up when the scene opens.
        menu.Congratulation_dailog!.SetActive(welcome);
        front.SetActive(!welcome);
    }

    // Bottom centre, between the round buttons and clear of the banner: small, and over every panel.
    private static void BuildSaveNotice(MenuUi ui, SceneObject canvas)
    {
        var notice = ui.Panel(canvas, "SaveFailedNotice", MenuUi.Bottom, new Vector2(0f, 40f), new Vector2(290f, 38f), new Color(70, 16, 20, 215), radius: 19f);
        // The notice lies over the panels, so it must not take pointer hits meant for the controls
        // behind it.
        notice.Get<Image>()!.RaycastTarget = false;
        MenuUi.Label(notice, "Mark", "!", 24f, MenuUi.Left, new Vector2(14f, 0f), new Vector2(20f, 38f), MenuUi.Gold, bold: true);
        MenuUi.Label(notice, "Text", SaveFailedNotice.Message, 19f, MenuUi.Left, new Vector2(40f, 0f), new Vector2(240f, 38f), new Color(255, 226, 214), bold: true, align: TextAlignment.MiddleLeft);
        // The component goes on the canvas, not on the notice. It has to keep running while the
        // notice is switched off, or nothing could switch it on again.
        canvas.Add<SaveFailedNotice>().notice = notice;
        notice.SetActive(false);
    }

    private static void BuildFront(MenuUi ui, SceneObject front, MainMenuScript menu)
    {
        var emblem = MenuUi.Box(front, "TitleArt", MenuUi.Top, new Vector2(0f, -60f), new Vector2(600f, 225f));
        MenuUi.Picture(emblem, Color.White, ui.Art.TitleEmblem, raycast: false);
        // The emblem moves down to -190 in portrait, which leaves the top of the narrower window
        // to the name box and the money badges.
        PortraitPlacement.Add(emblem, MenuUi.Top, new Vector2(0f, -190f));
        MenuUi.Label(emblem, "Title", "VANTROSK", 92f, MenuUi.Center, new Vector2(0f, 18f), new Vector2(600f, 120f), MenuUi.Gold, bold: true, outline: 5f);
        MenuUi.Label(emblem, "Subtitle", "ARENA CAR COMBAT", 24f, MenuUi.Center, new Vector2(0f, -50f), new Vector2(600f, 40f), Color.White, bold: true, outline: 2f);

        // Name entry, top left.
        var nameBox = MenuUi.Box(front, "NameBox", MenuUi.TopLeft, new Vector2(24f, -22f), new Vector2(380f, 92f));
        MenuUi.Label(nameBox, "NameCaption", "PLAYER NAME", 20f, MenuUi.TopLeft, new Vector2(76f, 0f), new Vector2(300f, 26f), new Color(200, 206, 240), bold: true, align: TextAlignment.MiddleLeft);
        // Created with an empty text and given the character limit from NameEntry, so the limit is
        // kept in one place. The colours and the rim set below only restyle the stock field.
        var field = UiFactory.CreateInputField(nameBox, "GetPlayer_Name", string.Empty, MenuUi.BottomLeft, new Vector2(70f, 0f), new Vector2(310f, 60f));
        field.CharacterLimit = NameEntry.CharacterLimit;
        var fieldImage = field.Owner.Get<Image>()!;
        fieldImage.Color = new Color(8, 10, 26, 200);
        fieldImage.CornerRadius = 16f;
        var fieldRim = field.Owner.Add<Outline>();
        fieldRim.EffectColor = new Color(255, 255, 255, 80);
        fieldRim.EffectDistance = new Vector2(2f);
        field.TextComponent!.Color = Color.White;
        field.TextComponent.Bold = true;
        field.TextComponent.FontSize = 28f;
        // The cast expects the field's placeholder to be a Text and throws otherwise. The same
        // object goes to the menu script and to EmptyFieldHint, so a text that the menu writes
        // into it also hides the "You" hint.
        var placeholder = (Text)field.Placeholder!;
        placeholder.Owner.Name = "PlaceHolder";
        placeholder.Color = new Color(160, 166, 200);
        placeholder.FontSize = 28f;
        field.OnValueChanged.Add(menu.getUserInput);
        var hintText = MenuUi.Label(field.Owner, "NameHint", NameHint, 28f, MenuUi.Left, new Vector2(18f, 0f), new Vector2(280f, 56f), new Color(150, 156, 190), align: TextAlignment.MiddleLeft);
        // The hint component sits on the field and not on the hint label, because it switches that
        // label off and on and would stop itself if it lived there. It needs all three links:
        // without the field, the hint stays hidden.
        var hint = field.Owner.Add<EmptyFieldHint>();
        hint.field = field;
        hint.placeholder = placeholder;
        hint.hint = hintText.Owner;
        var avatar = MenuUi.Box(nameBox, "Avatar", MenuUi.BottomLeft, new Vector2(0f, -2f), new Vector2(64f));
        MenuUi.Picture(avatar, MenuUi.Blue, ui.Art.Icon(MenuIcon.Disc), raycast: false);
        ui.Icon(avatar, "Icon", MenuIcon.Person, MenuUi.Center, Vector2.Zero, 40f);
        menu.GetPlayer_Name = field;
        menu.PlaceHolder = placeholder;

        // Both badges hang from the top right corner. Cash is set 216 further left than coins,
        // which is the room the coin badge has to fit into. Header repeats these x offsets, so the
        // badges keep their columns from panel to panel.
        menu.CashIinput = ui.MoneyBadge(front, "CashIinput", MenuIcon.Cash, MenuUi.TopRight, new Vector2(-240f, -30f));
        menu.Coin_input = ui.MoneyBadge(front, "Coin_input", MenuIcon.Coin, MenuUi.TopRight, new Vector2(-24f, -30f));

        var play = ui.Button(front, "StartButton", MenuUi.Center, new Vector2(0f, -70f), new Vector2(400f, 112f), MenuUi.Green, "PLAY", MenuIcon.Play, 52f);
        play.OnClick.Add(menu.PlayButton_OnClick);
        play.Owner.Add<ButtonPulse>();
        PortraitPlacement.Add(play.Owner, MenuUi.Center, new Vector2(0f, 20f));
        menu.StartButton = play;
        var garage = ui.Button(front, "GarageButton", MenuUi.Center, new Vector2(0f, -200f), new Vector2(320f, 86f), MenuUi.Orange, "GARAGE", MenuIcon.Garage, 38f);
        garage.OnClick.Add(menu.Garrage_Btn);
        PortraitPlacement.Add(garage.Owner, MenuUi.Center, new Vector2(0f, -110f));

        // The round buttons carry their names underneath, above the banner's strip.
        (string Name, string Caption, Color Color, MenuIcon Icon, Action? OnClick)[] round =
        [
            ("SettingsButton", "SETTINGS", MenuUi.Blue, MenuIcon.Gear, menu.setting_BtnClick),
            ("RateButton", "RATE US", Color.FromHex("#F2A900"), MenuIcon.Star, menu.RateUS),
            ("MoreAppsButton", "GAMES", MenuUi.Purple, MenuIcon.Apps, null),
            ("PrivacyButton", "PRIVACY", Color.FromHex("#1FA59A"), MenuIcon.Shield, menu.PrivacyPiolicy),
        ];
        // Button i starts at 28 + i * 108, giving 28, 136, 244 and 352. The buttons are 82 wide,
        // so 26 remains between neighbours.
        for (var i = 0; i < round.Length; i++)
        {
            var (name, caption, color, icon, onClick) = round[i];
            var button = ui.RoundButton(front, name, MenuUi.BottomLeft, new Vector2(28f + (i * 108f), BottomRowAboveBanner + 28f), 82f, color, icon);
            // The null entry marks the one button whose handler takes an argument. MoreApps does
            // not fit the Action column, so it is bound here with its text.
            if (onClick is null)
            {
                button.OnClick.Add(menu.MoreApps, "more");
            }
            else
            {
                button.OnClick.Add(onClick);
            }

            // The caption is 108 wide and the button 82, so moving it left by 13, half the
            // difference, centres it under the button. It is 26 high and the button starts 28
            // above it, so the two do not touch.
            MenuUi.Label(front, name + " Caption", caption, 17f, MenuUi.BottomLeft, new Vector2(28f + (i * 108f) - 13f, BottomRowAboveBanner), new Vector2(108f, 26f), Color.White, bold: true, outline: 2f);
        }

        for (var i = 0; i < SocialLinks.Length; i++)
        {
            var (label, address, color, icon) = SocialLinks[i];
            // Counted from the right so that the last link keeps its place beside the exit button.
            // With three links the offsets are -284, -204 and -124. The exit button covers -110 to
            // -28, leaving 14 free. A fourth link would push the row left to -364.
            var social = ui.RoundButton(front, "Social " + label, MenuUi.BottomRight, new Vector2(-124f - ((SocialLinks.Length - 1 - i) * 80f), 30f), 70f, color, icon);
            // The address is bound with the click, so one handler serves the whole row and needs
            // no lookup by button.
            social.OnClick.Add(menu.media_buttons, address);
            ControlTooltip.Add(social, label, ControlTooltip.Above);
        }

        var exit = ui.RoundButton(front, "ExitButton", MenuUi.BottomRight, new Vector2(-28f, 26f), 82f, MenuUi.Red, MenuIcon.Exit);
        exit.OnClick.Add(menu.ExitButton_OnClick);
    }

    /// <summary>
    /// Builds the top row shared by the mode, classic and off-road panels. The two money texts come
    /// back through out parameters because their fields belong to three different script types, so
    /// the caller stores them. The object names are passed in because they differ between panels.
    /// </summary>
    private static void Header(MenuUi ui, SceneObject panel, string title, Action back, out Text cash, out Text coin, string cashName, string coinName)
    {
        var band = MenuUi.Box(panel, "Header", MenuUi.Top, new Vector2(-50f, -24f), new Vector2(420f, 84f));
        MenuUi.Picture(band, MenuUi.Orange, radius: 32f, raycast: false);
        // In portrait the title drops to 128 below the top edge. The back button ends at 106, so
        // the title clears it and can be centred.
        PortraitPlacement.Add(band, MenuUi.Top, new Vector2(0f, -128f));
        MenuUi.Label(band, "Title", title, 42f, MenuUi.Center, Vector2.Zero, new Vector2(420f, 84f), bold: true, outline: 3f);
        var backButton = ui.RoundButton(panel, "BackButton", MenuUi.TopLeft, new Vector2(28f, -26f), 80f, MenuUi.Red, MenuIcon.ArrowLeft);
        backButton.OnClick.Add(back);
        cash = ui.MoneyBadge(panel, cashName, MenuIcon.Cash, MenuUi.TopRight, new Vector2(-240f, -36f));
        coin = ui.MoneyBadge(panel, coinName, MenuIcon.Coin, MenuUi.TopRight, new Vector2(-24f, -36f));
    }

    /// <summary>
    /// Makes one card per entry in Modes. The buttons, lock badges and gold frames go into lists in
    /// the same order, so index i means mode i + 1 in each of them.
    /// </summary>
    private static void BuildModes(MenuUi ui, SceneObject panel, ModeSelectionScript modes)
    {
        Header(ui, panel, "SELECT MODE", modes.BackButton_OnClick, out var cash, out var coin, "Cash_text", "Coin_Text");
        modes.Cash_text = cash;
        modes.Coin_Text = coin;
        var marker = panel.Add<ChosenModeMarker>();
        marker.modes = modes;
        for (var i = 0; i < Modes.Length; i++)
        {
            var (name, caption, picture) = Modes[i];
            // The cards are centred at -350, 0 and 350. At 310 wide, that leaves 40 between them.
            var card = MenuUi.Box(panel, "Mode" + (i + 1).ToString(CultureInfo.InvariantCulture), MenuUi.Center, new Vector2((i - 1) * 350f, 10f), new Vector2(310f, 380f));
            MenuUi.Picture(card, Color.White, ui.Art.LevelPicture(picture, ModeCardWidth, ModeCardHeight));
            // In portrait the upper pair is centred at -170 and 170, which leaves 30 between the
            // cards. The third card's top edge is at -5 and the upper pair ends at 25, so the same
            // 30 separates the rows.
            PortraitPlacement.Add(card, MenuUi.Center, PortraitModeCards[i]);
            var button = card.Add<Button>();
            // The handler gets the mode number counted from 1, while the loop counts from 0.
            button.OnClick.Add(modes.PressedModeButton_OnClick, i + 1);
            modes.ModeButtonList.Add(button);

            var band = MenuUi.Box(card, "NameBand", MenuUi.Bottom, Vector2.Zero, new Vector2(310f, 110f));
            MenuUi.Picture(band, new Color(10, 12, 30, 210), radius: 22f, raycast: false);
            MenuUi.Label(band, "Name", name, 40f, MenuUi.Top, new Vector2(0f, -10f), new Vector2(300f, 50f), MenuUi.Gold, bold: true, outline: 3f);
            MenuUi.Label(band, "Caption", caption, 22f, MenuUi.Bottom, new Vector2(0f, 14f), new Vector2(300f, 36f), new Color(220, 224, 250));
            var number = MenuUi.Box(card, "Number", MenuUi.TopLeft, new Vector2(14f, -14f), new Vector2(58f));
            MenuUi.Picture(number, MenuUi.Orange, ui.Art.Icon(MenuIcon.Disc), raycast: false);
            MenuUi.Label(number, "Text", (i + 1).ToString(CultureInfo.InvariantCulture), 32f, MenuUi.Center, Vector2.Zero, new Vector2(58f), bold: true, outline: 2f);

            var lockBadge = MenuUi.Fill(card, "Lock" + (i + 1).ToString(CultureInfo.InvariantCulture));
            // The shade covers the whole card but takes no pointer hits, so a click on a locked
            // mode still reaches the card's button and the script can respond to it.
            MenuUi.Picture(lockBadge, new Color(5, 6, 16, 150), radius: 22f, raycast: false);
            ui.Icon(lockBadge, "LockIcon", MenuIcon.Lock, MenuUi.Center, new Vector2(0f, 60f), 110f);
            // The first mode gets a badge as well, which keeps the list index in step with the
            // mode number. Skipping it would shift the badges of the other two.
            modes.locked_Images.Add(lockBadge);

            // The gold frame marks the mode Start plays.
            var chosen = MenuUi.Box(card, "Chosen", MenuUi.Center, Vector2.Zero, new Vector2(ModeCardWidth + 16, ModeCardHeight + 16));
            // The frame is 326 by 396, which puts a border of 8 outside the card on each side.
            MenuUi.Picture(chosen, MenuUi.Gold, ui.Art.Frame(ModeCardWidth + 16, ModeCardHeight + 16), raycast: false);
            chosen.SetActive(false);
            marker.marks.Add(chosen);

            // Only the second and third modes carry a price tag, as there is a price constant for
            // just those two.
            if (i > 0)
            {
                var price = i == 1 ? ModeSelectionScript.Mode2Price : ModeSelectionScript.Mode3Price;
                // The tag names run one behind the modes: mode1PurchaseTitle is the tag on the
                // second card, priced with Mode2Price, and mode2PurchaseTitle is on the third. Go
                // by the index here and not by the digit in the name.
                var tag = MenuUi.Box(card, i == 1 ? "mode1PurchaseTitle" : "mode2PurchaseTitle", MenuUi.Center, new Vector2(0f, -40f), new Vector2(200f, 60f));
                MenuUi.Picture(tag, MenuUi.Gold, radius: 30f, raycast: false);
                ui.Icon(tag, "Coin", MenuIcon.Coin, MenuUi.Left, new Vector2(4f, 0f), 52f);
                MenuUi.Label(tag, "Price", price.ToString(CultureInfo.InvariantCulture), 32f, MenuUi.Left, new Vector2(60f, 0f), new Vector2(130f, 56f), MenuUi.Ink, bold: true);
                if (i == 1)
                {
                    modes.mode1PurchaseTitle = tag;
                }
                else
                {
                    modes.mode2PurchaseTitle = tag;
                }
            }
        }

        var start = ui.Button(panel, "StartModeButton", MenuUi.Bottom, new Vector2(0f, 34f), new Vector2(340f, 96f), MenuUi.Green, "START", MenuIcon.Play, 44f);
        start.OnClick.Add(modes.StartButton_OnClick);
        PortraitPlacement.Add(start.Owner, MenuUi.Bottom, PortraitStart);
    }

    /// <summary>
    /// Builds a window one page wide with a longer strip of cards inside it. The script pages by
    /// moving the strip, so the cards are children of the strip and the arrows are children of the
    /// panel, where they stay put.
    /// </summary>
    private static void BuildLevels(MenuUi ui, SceneObject panel, LevelSelectionScript levels)
    {
        Header(ui, panel, "CLASSIC MODE", levels.BackButton_OnClick, out var cash, out var coin, "Cash_text", "Coin_text");
        levels.Cash_text = cash;
        levels.Coin_text = coin;
        var viewport = MenuUi.Box(panel, "LevelStrip", MenuUi.Center, new Vector2(0f, 30f), new Vector2(LevelSelectionScript.PageWidth, 330f));
        // Cuts off the parts of the strip outside the window. Without the mask the cards of the
        // neighbouring pages would show beside the current one.
        viewport.Add<RectMask>();
        // Five pages of 850 make a strip 4250 wide. The 5 must stay equal to
        // LevelSelectionScript.LastPage + 1, or the arrows would stop short of the last cards or
        // run past them.
        var strip = MenuUi.Box(viewport, "levelImage_Child", MenuUi.Left, Vector2.Zero, new Vector2(LevelSelectionScript.PageWidth * 5f, 330f));
        levels.levelImage_Child = strip;

        // There is a single selection frame for the whole strip. It reaches 8 beyond its parent on
        // each side, which matches art 16 larger than a card once it hangs from one.
        var frame = MenuUi.Fill(strip, "hover_Image", -8f);
        MenuUi.Picture(frame, MenuUi.Gold, ui.Art.Frame(LevelCardWidth + 16, LevelCardHeight + 16), raycast: false);
        for (var k = 0; k < Progress.LevelCount; k++)
        {
            var levelNo = k + 1;
            var arena = ArenaCatalogue.ForLevel(levelNo);
            // Three cards go on a page. Level 5 has k = 4, so it is on page 1 in column 1, and x
            // is 850 + 15 + 280 = 1145. Within a page the last card ends at 15 + 560 + 260 = 835,
            // which leaves 15 on both sides. Five pages hold 15 levels; more would need a wider
            // strip and a higher LastPage.
            var x = ((k / 3) * LevelSelectionScript.PageWidth) + 15f + ((k % 3) * 280f);
            var card = MenuUi.Box(strip, "Level" + levelNo.ToString(CultureInfo.InvariantCulture), MenuUi.Left, new Vector2(x, 0f), new Vector2(260f, 300f));
            MenuUi.Picture(card, Color.White, ui.Art.LevelPicture(levelNo, LevelCardWidth, LevelCardHeight));
            var button = card.Add<Button>();
            button.OnClick.Add(levels.PressedLeveButton_OnClick, levelNo);
            // Must be added after the handler above. That one decides whether the level is open
            // and sets needToChangeHover, and this one reads the flag to move the frame, so the
            // pair relies on listeners running in the order they were added.
            button.OnClick.Add(levels.ChangeHove, card);
            levels.LevelButtonList_Clasic.Add(button);

            var band = MenuUi.Box(card, "NameBand", MenuUi.Bottom, Vector2.Zero, new Vector2(260f, 70f));
            MenuUi.Picture(band, new Color(10, 12, 30, 215), radius: 18f, raycast: false);
            MenuUi.Label(band, "Name", arena.Name, 26f, MenuUi.Center, Vector2.Zero, new Vector2(250f, 60f), Color.White, bold: true, outline: 2f);
            var number = MenuUi.Box(card, "Number", MenuUi.TopLeft, new Vector2(10f, -10f), new Vector2(56f));
            MenuUi.Picture(number, MenuUi.Orange, ui.Art.Icon(MenuIcon.Disc), raycast: false);
            MenuUi.Label(number, "Text", levelNo.ToString(CultureInfo.InvariantCulture), 30f, MenuUi.Center, Vector2.Zero, new Vector2(56f), bold: true, outline: 2f);
            var lockBadge = MenuUi.Fill(card, "Lock" + levelNo.ToString(CultureInfo.InvariantCulture));
            MenuUi.Picture(lockBadge, new Color(5, 6, 16, 160), radius: 18f, raycast: false);
            ui.Icon(lockBadge, "LockIcon", MenuIcon.Lock, MenuUi.Center, new Vector2(0f, 30f), 96f);
            // The position in this list is the level number minus one. LevelSelectionScript hides
            // the first badges up to the number of open levels, so the order of the loop matters.
            levels.locked_Images.Add(lockBadge);
            if (k == 0)
            {
                // Level 1 is the script's initial pick, so the frame starts on the first card and
                // is right before anything is pressed.
                frame.Transform.SetParent(card.Transform);
            }
        }

        levels.hover_Image = frame;
        // The window reaches 425 from its centre. An arrow 90 wide centred at 510 has its inner
        // edge at 465, so 40 is left between them.
        var prev = ui.ArrowButton(panel, "prevLevel_Button", new Vector2(-510f, 30f), 90f, MenuIcon.ArrowLeft, levels.PreviousButton_OnClick);
        var next = ui.ArrowButton(panel, "nextLevel_Button", new Vector2(510f, 30f), 90f, MenuIcon.ArrowRight, levels.NextButton_OnClick);
        levels.prevLevel_Button = prev.Owner;
        levels.nextLevel_Button = next.Owner;
        // A portrait window has no room beside the strip: the arrows page from under it.
        PortraitPlacement.Add(prev.Owner, MenuUi.Center, new Vector2(-100f, -200f));
        // The strip's lower edge is at 30 - 165 = -135, and arrows centred at -200 have their top
        // at -155, so they sit 20 below the pictures.
        PortraitPlacement.Add(next.Owner, MenuUi.Center, new Vector2(100f, -200f));

        var info = MenuUi.Box(panel, "LevelInfo", MenuUi.Bottom, new Vector2(-300f, MenuUi.BannerStrip), new Vector2(420f, 90f));
        MenuUi.Picture(info, new Color(8, 10, 26, 190), radius: 24f, raycast: false);
        // "Level 1" here and "Easy" below are only first values; ChangeSpecification writes over
        // the number when the script starts, and over the difficulty if a band is found.
        levels.levelNumber_Text = MenuUi.Label(info, "levelNumber_Text", "Level 1", 40f, MenuUi.Left, new Vector2(24f, 0f), new Vector2(200f, 70f), bold: true, align: TextAlignment.MiddleLeft, outline: 2f);
        levels.levelDifficulty_Text = MenuUi.Label(info, "levelDifficulty_Text", "Easy", 38f, MenuUi.Right, new Vector2(-24f, 0f), new Vector2(180f, 70f), Color.FromFloats(0f, 1f, 0f), bold: true, align: TextAlignment.MiddleRight, outline: 2f);
        var start = ui.Button(panel, "StartLevelButton", MenuUi.Bottom, new Vector2(230f, 36f), new Vector2(340f, 96f), MenuUi.Green, "START", MenuIcon.Play, 44f);
        start.OnClick.Add(levels.StartButton_OnClick);
        PortraitPlacement.Add(info, MenuUi.Bottom, PortraitInfo);
        PortraitPlacement.Add(start.Owner, MenuUi.Bottom, PortraitStart);
    }

    /// <summary>
    /// Lays the off-road levels out as one grid with no paging. No lock badges are made here,
    /// unlike on the mode and classic panels.
    /// </summary>
    private static void BuildOffRoad(MenuUi ui, SceneObject panel, OffRoadLevelSelectionScript offRoad)
    {
        Header(ui, panel, "OFF-ROAD", offRoad.BackButton_OnClick, out var cash, out var coin, "OffRoad_Cash_text", "OffRoad_Coin_Text");
        offRoad.Cash_text = cash;
        offRoad.Coin_Text = coin;
        var levels = OffRoadLevelSelectionScript.OffRoadLevels;
        for (var i = 0; i < levels.Count; i++)
        {
            var levelNo = levels[i];
            var column = i % 3;
            var row = i / 3;
            // Columns are 250 apart and rows 140, counted from 0. The fifth card has i = 4, so it
            // is in column 1 and row 1 and is centred at (0, 10). Gaps of 20 across and 14 down
            // remain. Further rows run towards the info line at the bottom.
            var card = MenuUi.Box(panel, "OffRoadLevel" + levelNo.ToString(CultureInfo.InvariantCulture), MenuUi.Center, new Vector2((column - 1) * 250f, 150f - (row * 140f)), new Vector2(230f, 126f));
            MenuUi.Picture(card, Color.White, ui.Art.LevelPicture(levelNo, OffRoadCardWidth, OffRoadCardHeight));
            var button = card.Add<Button>();
            button.OnClick.Add(offRoad.PressedOffRoadLevel_OnClick, levelNo);
            // The level number is stored with the button because it comes from OffRoadLevels and
            // need not follow from the button's place in the grid.
            offRoad.levelButtons.Add((levelNo, button));
            var number = MenuUi.Box(card, "Number", MenuUi.TopLeft, new Vector2(6f, -6f), new Vector2(44f));
            MenuUi.Picture(number, MenuUi.Orange, ui.Art.Icon(MenuIcon.Disc), raycast: false);
            MenuUi.Label(number, "Text", levelNo.ToString(CultureInfo.InvariantCulture), 24f, MenuUi.Center, Vector2.Zero, new Vector2(44f), bold: true, outline: 2f);
        }

        var info = MenuUi.Box(panel, "OffRoadInfo", MenuUi.Bottom, new Vector2(-250f, MenuUi.BannerStrip), new Vector2(520f, 90f));
        MenuUi.Picture(info, new Color(8, 10, 26, 190), radius: 24f, raycast: false);
        offRoad.levelName_Text = MenuUi.Label(info, "levelName_Text", string.Empty, 32f, MenuUi.Center, Vector2.Zero, new Vector2(500f, 80f), bold: true, outline: 2f);
        var start = ui.Button(panel, "StartOffRoadButton", MenuUi.Bottom, new Vector2(250f, 36f), new Vector2(320f, 96f), MenuUi.Green, "START", MenuIcon.Play, 44f);
        start.OnClick.Add(offRoad.StartButton_OnClick);
        PortraitPlacement.Add(info, MenuUi.Bottom, PortraitInfo);
        PortraitPlacement.Add(start.Owner, MenuUi.Bottom, PortraitStart);
    }

    private static void BuildSettings(MenuUi ui, SceneObject canvas, MainMenuScript menu)
    {
        // Dialog returns two objects: the outer one, which is stored in the script, and the inner
        // panel, on which the controls are placed. The other dialog helpers below use the pair in
        // the same way.
        var (dialog, panel) = ui.Dialog(canvas, "settingDailog", "SETTINGS", string.Empty, new Vector2(760f, 560f), MenuUi.Blue);
        menu.settingDailog = dialog;
        ui.Icon(panel, "SoundIcon", MenuIcon.Speaker, MenuUi.TopLeft, new Vector2(50f, -80f), 60f);
        MenuUi.Label(panel, "SoundLabel", "SOUND", 30f, MenuUi.TopLeft, new Vector2(124f, -86f), new Vector2(160f, 50f), bold: true, align: TextAlignment.MiddleLeft);
        MenuUi.Label(panel, "SoundOn", "ON", 24f, MenuUi.TopLeft, new Vector2(290f, -90f), new Vector2(60f, 40f), MenuUi.Gold, bold: true);
        // ON is written to the left of the slider and OFF to the right, so the captions put full
        // sound at the left end. SliderValueChange has to read the value in that same direction.
        var slider = ui.Slider(panel, "gameSoundSlider", MenuUi.TopLeft, new Vector2(360f, -98f), new Vector2(240f, 26f), MenuUi.Red);
        slider.OnValueChanged.Add(menu.SliderValueChange);
        menu.gameSoundSlider = slider;
        MenuUi.Label(panel, "SoundOff", "OFF", 24f, MenuUi.TopLeft, new Vector2(628f, -90f), new Vector2(70f, 40f), MenuUi.Gold, bold: true);

        MenuUi.Label(panel, "SteeringLabel", "STEERING", 30f, MenuUi.TopLeft, new Vector2(50f, -180f), new Vector2(300f, 50f), bold: true, align: TextAlignment.MiddleLeft);
        (string Mode, string Label)[] steering = [(SteeringModes.Buttons, "BUTTONS"), (SteeringModes.Wheel, "WHEEL"), (SteeringModes.Tilt, "TILT")];
        for (var i = 0; i < steering.Length; i++)
        {
            var (mode, label) = steering[i];
            // The three buttons start at 50, 276 and 502 and are 206 wide, so 20 lies between
            // them. The last ends at 708 in a panel 760 wide, so a fourth would not fit at this
            // size.
            var button = ui.Button(panel, "Steering " + label, MenuUi.TopLeft, new Vector2(50f + (i * 226f), -240f), new Vector2(206f, 76f), MenuColors.Choice, label, fontSize: 30f);
            button.OnClick.Add(menu.SteeringModeButton_OnClick, mode);
            // Keeps the button's image beside its mode value, so the menu script can recolour the
            // chosen one without searching by label.
            menu.steeringButtons.Add((mode, button.Owner.Get<Image>()!));
        }

        MenuUi.Label(panel, "TiltNote", TiltNote, 20f, MenuUi.TopLeft, new Vector2(50f, -326f), new Vector2(660f, 30f), new Color(200, 206, 240), align: TextAlignment.MiddleLeft);

        // Fetched from the host and not built here, so this scene only links to the controls and
        // display screens through their open methods.
        var options = OptionsScreens.For(ui.Scene.Host);
        var controls = ui.Button(panel, "ControlsButton", MenuUi.TopLeft, new Vector2(50f, -368f), new Vector2(318f, 60f), MenuUi.Blue, "CONTROLS", fontSize: 30f);
        controls.OnClick.Add(options.OpenControls_OnClick);
        var display = ui.Button(panel, "DisplayButton", MenuUi.TopLeft, new Vector2(392f, -368f), new Vector2(318f, 60f), MenuUi.Blue, "DISPLAY", fontSize: 30f);
        display.OnClick.Add(options.OpenDisplay_OnClick);

        var save = ui.Button(panel, "SaveButton", MenuUi.Bottom, new Vector2(0f, 34f), new Vector2(280f, 84f), MenuUi.Green, "SAVE", MenuIcon.Check, 38f);
        save.OnClick.Add(menu.Save_settingBtn);
        // The positive offsets push the button 24 beyond the panel's top right corner. It has its
        // own handler, separate from SAVE, so the script can tell the two ways of leaving apart.
        var close = ui.RoundButton(panel, "CloseButton", MenuUi.TopRight, new Vector2(24f, 24f), 70f, MenuUi.Red, MenuIcon.Close);
        close.OnClick.Add(menu.Close_settingBtn);
    }

    private static void BuildExit(MenuUi ui, SceneObject canvas, MainMenuScript menu)
    {
        var (dialog, panel) = ui.Dialog(canvas, "exit_Dialog", "QUIT GAME?", "Leaving so soon? The arena will miss you.", new Vector2(640f, 360f), MenuUi.Red);
        menu.exit_Dialog = dialog;
        // YES and NO are 240 wide and centred 140 to either side, which keeps 40 between them. NO
        // uses the same method that the back key list in Build names for this dialog.
        var yes = ui.Button(panel, "YesButton", MenuUi.Bottom, new Vector2(-140f, 34f), new Vector2(240f, 84f), MenuUi.Red, "YES", MenuIcon.Check, 38f);
        yes.OnClick.Add(menu.Yes_ExitButton_OnClick);
        var no = ui.Button(panel, "NoButton", MenuUi.Bottom, new Vector2(140f, 34f), new Vector2(240f, 84f), MenuUi.Blue, "NO", MenuIcon.Close, 38f);
        no.OnClick.Add(menu.No_ExitButton_OnClick);
    }

    /// <summary>
    /// COLLECT is the one button on this dialog. It has no close button, and its handler is not in
    /// the back key list either, so the starting money is taken through Close_CongraDailog.
    /// </summary>
    private static void BuildWelcome(MenuUi ui, SceneObject canvas, MainMenuScript menu)
    {
        var (dialog, panel) = ui.Dialog(canvas, "Congratulation_dailog", "WELCOME!", "Welcome to Vantrosk, driver! Here is a starting purse for the arena.", new Vector2(700f, 460f), MenuUi.Green);
        menu.Congratulation_dailog = dialog;
        ui.Icon(panel, "CashIcon", MenuIcon.Cash, MenuUi.Center, new Vector2(-200f, -60f), 90f);
        // Both gift amounts are read from MainMenuScript's constants, so the dialog follows them
        // when they are changed.
        MenuUi.Label(panel, "CashGift", MainMenuScript.StartingCash.ToString(CultureInfo.InvariantCulture), 44f, MenuUi.Center, new Vector2(-70f, -60f), new Vector2(160f, 70f), MenuUi.Gold, bold: true, outline: 3f);
        ui.Icon(panel, "CoinIcon", MenuIcon.Coin, MenuUi.Center, new Vector2(80f, -60f), 84f);
        MenuUi.Label(panel, "CoinGift", MainMenuScript.StartingCoins.ToString(CultureInfo.InvariantCulture), 44f, MenuUi.Center, new Vector2(210f, -60f), new Vector2(160f, 70f), MenuUi.Gold, bold: true, outline: 3f);
        var collect = ui.Button(panel, "CollectButton", MenuUi.Bottom, new Vector2(0f, 34f), new Vector2(300f, 88f), MenuUi.Green, "COLLECT", MenuIcon.Check, 40f);
        collect.OnClick.Add(menu.Close_CongraDailog);
    }

    private static void BuildModeDialogs(MenuUi ui, SceneObject canvas, ModeSelectionScript modes)
    {
        var (unlock, panel) = ui.Dialog(canvas, "unlockMode_UI", "UNLOCK MODE", "This mode is locked. Unlock it for good with coins:", new Vector2(680f, 420f), MenuUi.Purple);
        modes.unlockMode_UI = unlock;
        ui.Icon(panel, "Coin", MenuIcon.Coin, MenuUi.Center, new Vector2(-60f, -30f), 70f);
        // The "0" is only a first value. The two paid modes share this dialog, so the label is
        // handed to the mode script to be filled with the price of the mode in question.
        modes.unlockPrice_Text = MenuUi.Label(panel, "unlockPrice_Text", "0", 44f, MenuUi.Center, new Vector2(50f, -30f), new Vector2(160f, 70f), MenuUi.Gold, bold: true, outline: 3f);
        var yes = ui.Button(panel, "UnlockButton", MenuUi.Bottom, new Vector2(-140f, 34f), new Vector2(250f, 84f), MenuUi.Green, "UNLOCK", MenuIcon.Check, 34f);
        yes.OnClick.Add(modes.Yes_PlayMode_BtnClick);
        var no = ui.Button(panel, "LaterButton", MenuUi.Bottom, new Vector2(140f, 34f), new Vector2(250f, 84f), MenuUi.Red, "LATER", MenuIcon.Close, 34f);
        no.OnClick.Add(modes.No_PlayMode_BtnClick);
        var close = ui.RoundButton(panel, "CloseButton", MenuUi.TopRight, new Vector2(24f, 24f), 70f, MenuUi.Red, MenuIcon.Close);
        // The corner button is bound to a different method than LATER, so a change to how the
        // dialog closes has to be checked in both.
        close.OnClick.Add(modes.Locked_OKBUtton_OnClick);

        // A second dialog on the canvas, separate from the unlock one, so the script can show
        // either without the other.
        var (poor, poorPanel) = ui.Dialog(canvas, "notEaoughCoin_UI", "NOT ENOUGH COINS", "You need more coins for this. Win arena fights to earn them!", new Vector2(640f, 360f), MenuUi.Red);
        modes.notEaoughCoin_UI = poor;
        var ok = ui.Button(poorPanel, "OkButton", MenuUi.Bottom, new Vector2(0f, 34f), new Vector2(240f, 84f), MenuUi.Blue, "OK", MenuIcon.Check, 38f);
        ok.OnClick.Add(modes.ok_BtnClick);
    }

    /// <summary>
    /// LevelSelectionScript opens this dialog when a press falls outside the open levels and closes
    /// it again from OK. It is a child of the canvas and not of the level panel, so hiding that
    /// panel does not hide the dialog.
    /// </summary>
    private static void BuildLockDialog(MenuUi ui, SceneObject canvas, LevelSelectionScript levels)
    {
        var (dialog, panel) = ui.Dialog(canvas, "lockDialog", "LEVEL LOCKED", "Win the level before it to open this arena.", new Vector2(640f, 360f), MenuUi.Purple);
        levels.lockDialog = dialog;
        var ok = ui.Button(panel, "OkButton", MenuUi.Bottom, new Vector2(0f, 34f), new Vector2(240f, 84f), MenuUi.Blue, "OK", MenuIcon.Check, 38f);
        ok.OnClick.Add(levels.Locked_OKBUtton_OnClick);
    }
}
