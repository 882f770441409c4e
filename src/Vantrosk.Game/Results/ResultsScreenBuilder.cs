/*
 * Assembles the end-of-level screen of a GamePlay scene and, separately, the drive-through finish
 * gate of an arena. Build makes the GameOverScript object first, hangs the dialogs on one canvas
 * and stores their parts in the script's fields, which later steps read back. It then adds three
 * switched-off relay objects; switching one on makes its ResultsDialogRelay call the script to
 * open the results. AddFinishZone shares no objects with Build, but its "Finish" tag decides
 * whether a completion relay waits for the player to drive through.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;

namespace Vantrosk.Game.Results;

/// <summary>
/// Builds the GamePlay scene's results screen and finish zones.
/// <code>
/// var results = ResultsScreenBuilder.Build(scene, new ResultsScreenLinks { Sounds = sound, Loading = loading,
///     DriveControls = controls, Hud = hud, PlayerCars = cars });
/// gameplay.LevelCompleteDailog = results.LevelCompleteDailog;   // opens the completion results
/// gameplay.LevelFailedDailog = results.LevelFailedDailog;       // opens the failure results
/// gameplay.RewadedDialog_UI = results.ReviveDialog;             // the revive offer after a hard hit
/// if (arena.Finish is { } finish) ResultsScreenBuilder.AddFinishZone(scene, finish, levelGroup.Transform);
/// </code>
/// Leave the controller's <c>nextButton</c> and <c>restartButton</c> unset: the results screen places its own.
/// </summary>
public static class ResultsScreenBuilder
{
    public const string CanvasName = "ResultsCanvas";
    public const string ScriptObjectName = "GameOverScript";
    public const string FinishObjectName = "Finish";
    public const int CanvasSortOrder = 50;

    /// <summary>
    /// The rows, the outcome line and the replay status line take their widths from X, so a wider
    /// dialog stretches them. The vertical offsets of the rows are fixed numbers and do not follow
    /// Y.
    /// </summary>
    public static readonly Vector2 DialogSize = new(860f, 620f);
    /// <summary>
    /// Three of these stand at x = -270, 0 and 270 along the bottom of the panel, so a width of 240
    /// leaves gaps of 30. The height also lifts the replay row above them.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(240f, 84f);
    public static readonly Vector2 ReplayButtonSize = new(196f, 48f);

    /// <summary>Builds the screen, its dialogs and relays, and adds the finish component to every player car.</summary>
    public static ResultsScreen Build(Scene scene, ResultsScreenLinks links)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(links);
        var ui = new MenuUi(scene);
        // The script has to exist before any dialog is built, because the builders bind button
        // clicks to its methods and write the objects they make into its fields.
        var script = scene.CreateObject(ScriptObjectName).Add<GameOverScript>();
        script.soundManager_Script = links.Sounds;
        script.loadingScript = links.Loading;
        script.driveControls_UI = links.DriveControls;
        script.gamePlay_UI = links.Hud;
        // Painted once per host: painting the three titles takes longer than building the level.
        var kept = GamePlayAssets.For(scene.Host);
        // The three title sprites must be set before BuildResultsDialog runs: it copies the
        // references into the title picture and its ResultsTitleCaption, and a sprite assigned
        // later would not reach them.
        script.levelComplete_Sprite = kept.Keep("results-completed", ResultsTitlePainter.Completed);
        script.levelFailed_Sprite = kept.Keep("results-failed", ResultsTitlePainter.Failed);
        script.Crashed_Sprite = kept.Keep("results-crashed", ResultsTitlePainter.Crashed);

        var canvas = ui.Canvas(CanvasName, CanvasSortOrder);
        Hud.NarrowWindowScale.Attach(canvas.Get<Canvas>()!);
        // Fills missionReward_Text, TotalMissionReward_Text and next_Button on the script, which
        // the finisher loop below hands to every car. Moving this call under the loop would give
        // the cars nulls.
        var rewards = BuildResultsDialog(ui, canvas, script);
        BuildRateUs(ui, canvas, script);
        BuildRevive(ui, canvas, script);

        // Each relay differs only in its kind. The first two are returned for the level controller
        // to switch on, while the finish relay also goes to each car's LevelComplete as its
        // dialog.
        var completion = Relay(scene, "LevelCompleteDailog", script, ResultsRelayKind.Completion);
        var failure = Relay(scene, "LevelFailedDailog", script, ResultsRelayKind.Failure);
        var finish = Relay(scene, "dialogLevelComplete", script, ResultsRelayKind.Finish);

        var finishers = new List<LevelComplete>(links.PlayerCars.Count);
        foreach (var car in links.PlayerCars)
        {
            // All cars share the same finish relay, texts and next button, so whichever car
            // finishes drives the one screen. With no player cars the loop adds nothing and
            // Finishers is an empty list.
            var finisher = car.Add<LevelComplete>();
            finisher.dialogLevelComplete = finish;
            finisher.soundManager_Script = links.Sounds;
            finisher.RewardCash_Text = script.missionReward_Text;
            finisher.next_Button = script.next_Button;
            finisher.Total_Cash_Input = script.TotalMissionReward_Text;
            finishers.Add(finisher);
        }

        // The null-forgiving marks rest on the three dialog builders above, each of which assigns
        // its dialog to the script before returning.
        return new ResultsScreen
        {
            Script = script,
            LevelCompleteDailog = completion,
            LevelFailedDailog = failure,
            FinishDialog = finish,
            ReviveDialog = script.revive_Dialog!,
            ResultsDialog = script.gameOver_Dialog!,
            RateUsDialog = script.rateUs_Dialog!,
            RewardCashInput = rewards.Cash,
            RewardCoinInput = rewards.Coin,
            TotalReward = rewards.Total,
            Finishers = finishers,
        };
    }

    /// <summary>
    /// The finish zone of an arena: a trigger tagged "Finish" filling <paramref name="zone"/>, under a lit
    /// chequered arch whose posts stand at the ends of the zone's long side.
    /// </summary>
    public static SceneObject AddFinishZone(Scene scene, FinishZone zone, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(zone);
        var finish = scene.CreateObject(FinishObjectName, parent);
        // ResultsDialogRelay looks for this tag when the level is won. In a scene without a tagged
        // object it opens the results at once instead of waiting for the drive through the gate.
        finish.Tag = GameTags.Finish;
        finish.Transform.LocalPosition = zone.Centre;
        // The yaw arrives in degrees and the quaternion wants radians, so 90 becomes about 1.571.
        // The trigger and the whole arch are placed in this object's local space and turn with it.
        finish.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, zone.YawDegrees * (MathF.PI / 180f));
        var trigger = finish.Add<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = zone.Size;
        // Raises the box by half its height so that it stands on the zone's centre point rather
        // than straddling it: a zone 4 high gets its centre at y = 2 and covers 0 to 4.
        trigger.Center = new Vector3(0f, zone.Size.Y / 2f, 0f);

        // The arch spans the zone's long side, so the car drives through it across the short one.
        var alongX = zone.Size.X >= zone.Size.Z;
        // A zone of 12 by 4 (X by Z) gives span 12 along X, with posts at x = -6 and 6; one of 4
        // by 12 puts them on Z instead. Equal sides count as along X.
        var span = alongX ? zone.Size.X : zone.Size.Z;
        var across = alongX ? Vector3.UnitX : Vector3.UnitZ;
        // The arch rises 1.5 above the trigger and is never lower than 4.5: a zone 2 high gives 3
        // + 1.5 = 4.5, one 5 high gives 6.5.
        var height = MathF.Max(zone.Size.Y, 3f) + 1.5f;
        var meshes = scene.Host.Rendering.Meshes;
        var post = new Material("FinishPost", Color.FromHex("#D8DDE6"));
        var glow = new Material("FinishGlow", Color.FromHex("#FFD23F")) { EmissiveColor = Color.FromHex("#FFB000"), EmissiveStrength = 1.2f };
        var banner = new Material("FinishBanner", Color.White) { Texture = Chequer(), DoubleSided = true };
        // Runs twice, with side -1 and then 1, for the two ends of the span.
        for (var side = -1; side <= 1; side += 2)
        {
            var at = across * (side * span / 2f);
            Block(finish, "Post", meshes.Cube, post, at + new Vector3(0f, height / 2f, 0f), new Vector3(0.5f, height, 0.5f));
            Block(finish, "PostLamp", meshes.Sphere, glow, at + new Vector3(0f, height + 0.35f, 0f), new Vector3(0.7f));
        }

        // The extra 0.5 is one post's thickness, half of it at each end, so the beam ends flush
        // with the outer faces of the posts instead of at their middles.
        var beamSize = alongX ? new Vector3(span + 0.5f, 0.5f, 0.5f) : new Vector3(0.5f, 0.5f, span + 0.5f);
        Block(finish, "Beam", meshes.Cube, glow, new Vector3(0f, height, 0f), beamSize);
        // Being 0.6 shorter than the span keeps the banner 0.05 clear of each post's inner face.
        // Hung at height - 0.85 and 1.1 tall, its top is at height - 0.3, just under the beam's
        // lower face at height - 0.25.
        var bannerSize = alongX ? new Vector3(span - 0.6f, 1.1f, 0.08f) : new Vector3(0.08f, 1.1f, span - 0.6f);
        Block(finish, "Banner", meshes.Cube, banner, new Vector3(0f, height - 0.85f, 0f), bannerSize);

        // The line on the ground shows where to drive through.
        var lineSize = alongX ? new Vector3(span, 0.04f, 1.2f) : new Vector3(1.2f, 0.04f, span);
        // At y = 0.03 and 0.04 thick the line covers 0.01 to 0.05, so its underside does not share
        // a plane with ground at the zone's base, which would flicker.
        Block(finish, "FinishLine", meshes.Cube, banner, new Vector3(0f, 0.03f, 0f), lineSize);

        var lamp = finish.CreateChild("FinishLight", new Vector3(0f, height + 1f, 0f)).Add<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Color = Color.FromHex("#FFE08A");
        // The range grows with the gate so that wide ones stay lit to their posts: a span of 12
        // gives 20.
        lamp.Range = span + 8f;
        lamp.Intensity = 1.6f;
        return finish;
    }

    /// <summary>
    /// Builds the dialog from top to bottom and stores its parts in the script. The returned Cash
    /// and Coin are the "+N" chip texts, not the totals in the rows; Total is the text of the coin
    /// row.
    /// </summary>
    private static (Text Cash, Text Coin, Text Total) BuildResultsDialog(MenuUi ui, SceneObject canvas, GameOverScript script)
    {
        var dialog = MenuUi.Fill(canvas, "gameOver_Dialog");
        MenuUi.Picture(dialog, MenuUi.Dim);
        var panel = ui.Panel(dialog, "Panel", MenuUi.Center, new Vector2(0f, -20f), DialogSize);

        // Failed until a completion picks another title: a failure leaves the picture as it is.
        var title = MenuUi.Box(panel, "gameOverTitle_Image", MenuUi.Top, new Vector2(0f, 56f), new Vector2(ResultsTitlePainter.Width, ResultsTitlePainter.Height));
        script.gameOverTitle_Image = MenuUi.Picture(title, Color.White, script.levelFailed_Sprite, raycast: false);
        var words = title.Add<ResultsTitleCaption>();
        words.title = script.gameOverTitle_Image;
        words.caption = MenuUi.Label(title, "gameOverTitle_Text", ResultsTitleCaption.FailedWord, 36f, MenuUi.Center, new Vector2(0f, 3f), new Vector2(ResultsTitlePainter.Width - 170f, 80f), bold: true, outline: 3f);
        words.completed = script.levelComplete_Sprite;
        words.failed = script.levelFailed_Sprite;
        words.crashed = script.Crashed_Sprite;

        // Under the title: why the level was lost, or that the arena was cleared.
        var reason = MenuUi.Box(panel, "OutcomeLine", MenuUi.Top, new Vector2(0f, -92f), new Vector2(DialogSize.X - 120f, 44f));
        script.outcomeLine_Icon = ui.Icon(reason, "Icon", MenuIcon.Clock, MenuUi.Left, new Vector2(150f, 0f), 36f, MenuUi.Gold);
        script.timeUp_Sprite = ui.Art.Icon(MenuIcon.Clock);
        script.destroyed_Sprite = ui.Art.Icon(MenuIcon.Wreck);
        script.cleared_Sprite = ui.Art.Icon(MenuIcon.Trophy);
        script.outcomeLine_Text = MenuUi.Label(reason, "outcomeLine_Text", GameOverScript.TimeUpReason, 26f, MenuUi.Center, new Vector2(20f, 0f), new Vector2(DialogSize.X - 260f, 44f), Color.White, bold: true);
        // The line is hidden with its sample text and clock icon still in place, so neither shows
        // before an outcome has been chosen.
        reason.SetActive(false);
        script.outcomeLine = reason;

        script.missionReward_Text = Row(ui, panel, "MissionReward", "MISSION REWARD", MenuIcon.Cash, 0, "missionReward_Text");
        script.TotalMissionReward_Text = Row(ui, panel, "TotalMissionReward", "TOTAL CASH", MenuIcon.Cash, 1, "TotalMissionReward_Text");
        // Kept in a local because it is used three times: as the script's coin total, to find the
        // row its chip belongs to, and as the returned Total.
        var coins = Row(ui, panel, "TotalReward_Row", "TOTAL COINS", MenuIcon.Coin, 2, ResultsScreen.TotalRewardName);
        script.earnedSkills_Text = Row(ui, panel, "EarnedSkills", "EXPERIENCE EARNED", MenuIcon.Star, 3, "earnedSkills_Text");
        script.totalSkills_Text = Row(ui, panel, "TotalSkills", "TOTAL EXPERIENCE", MenuIcon.Trophy, 4, "totalSkills_Text");

        // What the win paid, beside the totals it went into (the level controller fills them).
        var chips = MenuUi.Box(panel, "RewardChips", MenuUi.Top, Vector2.Zero, new Vector2(DialogSize.X - 120f, 1f));
        script.rewardChips = chips;
        // The chip takes its height from the row that owns the text, so the rows must be built
        // first. Here that is row 1 at y = -198, and the coin chip below lands on row 2 at y =
        // -256.
        var cash = Chip(ui, chips, script.TotalMissionReward_Text!.Owner.Parent!, ResultsScreen.RewardCashInputName, MenuUi.Green);
        var coin = Chip(ui, chips, coins.Owner.Parent!, ResultsScreen.RewardCoinInputName, MenuUi.Gold);
        // Both chips hang under one object, so a single switch on rewardChips shows or hides the
        // pair.
        chips.SetActive(false);
        script.totalCoins_Text = coins;

        var menu = ui.Button(panel, "MainMenuButton", MenuUi.Bottom, new Vector2(-270f, 36f), ButtonSize, MenuUi.Purple, "MENU", MenuIcon.Exit);
        menu.OnClick.Add(script.MainMenuButton_OnClick);
        // The script receives the button's scene object rather than the button itself, which lets
        // it switch the whole button on or off.
        script.menu_Button = menu.Owner;
        var restart = ui.Button(panel, "restart_Button", MenuUi.Bottom, new Vector2(0f, 36f), ButtonSize, MenuUi.Orange, "RETRY", MenuIcon.Retry);
        restart.OnClick.Add(script.RestartButton_OnClick);
        var next = ui.Button(panel, "next_Button", MenuUi.Bottom, new Vector2(270f, 36f), ButtonSize, MenuUi.Green, "NEXT", MenuIcon.ArrowRight);
        next.OnClick.Add(script.NextButton_OnClick);
        script.restart_Button = restart.Owner;
        script.next_Button = next.Owner;

        AddReplayButtons(ui, panel, dialog, script);
        dialog.SetActive(false);
        script.gameOver_Dialog = dialog;
        return (cash, coin, coins);
    }

    /// <summary>WATCH REPLAY and SAVE REPLAY in a row of the panel above its buttons, with the line that says where a save went.</summary>
    private static void AddReplayButtons(MenuUi ui, SceneObject panel, SceneObject dialog, GameOverScript script)
    {
        // The component sits on the dialog, not on a button, because its OnEnable decides whether
        // the buttons show. Each opening of the dialog therefore asks the replay desk again, even
        // after a button has been hidden.
        var replays = dialog.Add<ResultsReplayButtons>();
        replays.soundManager_Script = script.soundManager_Script;
        // Bottom margin 36, plus the main buttons' 84, plus a gap of 14 puts the replay row at 134
        // above the panel's bottom edge.
        var rowY = 36f + ButtonSize.Y + 14f;
        var watch = ui.Button(panel, "watchReplay_Button", MenuUi.BottomLeft, new Vector2(60f, rowY), ReplayButtonSize, MenuUi.Blue, "WATCH REPLAY", MenuIcon.Play, 16f);
        watch.OnClick.Add(replays.WatchReplay_OnClick);
        var save = ui.Button(panel, "saveReplay_Button", MenuUi.BottomLeft, new Vector2(74f + ReplayButtonSize.X, rowY), ReplayButtonSize, MenuUi.Blue, "SAVE REPLAY", MenuIcon.Check, 16f);
        save.OnClick.Add(replays.SaveReplay_OnClick);
        replays.watchReplay_Button = watch.Owner;
        replays.saveReplay_Button = save.Owner;
        // The status line starts after both buttons and their gaps, at 88 + 2 * 196 = 480, and
        // gets 860 - 60 - 480 = 320 of width, keeping the 60 margin on the right. Longer messages
        // wrap.
        var statusX = 88f + (2f * ReplayButtonSize.X);
        var status = MenuUi.Label(panel, "replayStatus_Text", string.Empty, 17f, MenuUi.BottomLeft, new Vector2(statusX, rowY), new Vector2(DialogSize.X - 60f - statusX, ReplayButtonSize.Y), MenuUi.Gold, bold: true, align: TextAlignment.MiddleLeft, outline: 2f);
        status.Wrap = true;
        replays.replayStatus_Text = status;
    }

    /// <summary>
    /// Adds one caption-and-value line to the panel and returns only the value text, which starts
    /// at "0" until the results are filled in.
    /// </summary>
    private static Text Row(MenuUi ui, SceneObject panel, string name, string caption, MenuIcon icon, int row, string valueName)
    {
        // Rows are 50 high and 58 apart, leaving 8 between them: row 0 sits at -140 and row 4 at
        // -372. A sixth would start at -430 and run into the replay buttons.
        var y = -140f - (row * 58f);
        var line = ui.Panel(panel, name, MenuUi.Top, new Vector2(0f, y), new Vector2(DialogSize.X - 120f, 50f), new Color(8, 10, 26, 150), 18f);
        ui.Icon(line, "Icon", icon, MenuUi.Left, new Vector2(14f, 0f), 38f);
        MenuUi.Label(line, "Caption", caption, 24f, MenuUi.Left, new Vector2(66f, 0f), new Vector2(380f, 46f), new Color(220, 226, 255), bold: true, align: TextAlignment.MiddleLeft);
        return MenuUi.Label(line, valueName, "0", 28f, MenuUi.Right, new Vector2(-24f, 0f), new Vector2(200f, 46f), MenuUi.Gold, bold: true, align: TextAlignment.MiddleRight, outline: 2f);
    }

    // A small "+N" pill in the middle of a row; its number is the named text.
    private static Text Chip(MenuUi ui, SceneObject chips, SceneObject row, string valueName, Color color)
    {
        // Row and chip are both anchored to the top centre of parents whose tops coincide, so the
        // row's y can be copied as it is. A row without a RectTransform would fail here.
        var rowRect = row.Get<RectTransform>()!;
        var chip = ui.Panel(chips, valueName + "_Chip", MenuUi.Top, new Vector2(110f, rowRect.AnchoredPosition.Y), new Vector2(150f, 38f), new Color(color.R, color.G, color.B, 60), 19f);
        MenuUi.Label(chip, "Plus", "+", 26f, MenuUi.Left, new Vector2(12f, 0f), new Vector2(24f, 38f), color, bold: true);
        return MenuUi.Label(chip, valueName, "0", 24f, MenuUi.Left, new Vector2(36f, 0f), new Vector2(104f, 38f), color, bold: true, align: TextAlignment.MiddleLeft);
    }

    /// <summary>
    /// Both answers go to GameOverScript, which finds the dialog again through rateUs_Dialog. The
    /// buttons stand 150 either side of the middle, leaving 60 between them.
    /// </summary>
    private static void BuildRateUs(MenuUi ui, SceneObject canvas, GameOverScript script)
    {
        var (dialog, panel) = ui.Dialog(canvas, "rateUs_Dialog", "ENJOYING THE FIGHT?", "Give us five stars on the store page. It takes a moment and helps a lot.", new Vector2(680f, 380f), MenuUi.Gold);
        ui.Button(panel, "RateUsNo", MenuUi.Bottom, new Vector2(-150f, 36f), new Vector2(240f, 80f), MenuUi.Red, "LATER").OnClick.Add(script.RateUs_No);
        ui.Button(panel, "RateUsYes", MenuUi.Bottom, new Vector2(150f, 36f), new Vector2(240f, 80f), MenuUi.Green, "RATE", MenuIcon.Star).OnClick.Add(script.RateUs_Yes);
        script.rateUs_Dialog = dialog;
    }

    /// <summary>
    /// The level controller opens this dialog through ResultsScreen.ReviveDialog, while its two
    /// buttons report to GameOverScript, so the same object has to be in revive_Dialog when Build
    /// returns.
    /// </summary>
    private static void BuildRevive(MenuUi ui, SceneObject canvas, GameOverScript script)
    {
        var (dialog, panel) = ui.Dialog(canvas, "revive_Dialog", "REVIVE?", "Your car is badly hurt. Watch a short video to repair it and fight on.", new Vector2(680f, 380f), MenuUi.Blue);
        ui.Button(panel, "ReviveNo", MenuUi.Bottom, new Vector2(-150f, 36f), new Vector2(240f, 80f), MenuUi.Red, "NO").OnClick.Add(script.Revive_No);
        ui.Button(panel, "ReviveYes", MenuUi.Bottom, new Vector2(150f, 36f), new Vector2(240f, 80f), MenuUi.Green, "WATCH", MenuIcon.Play).OnClick.Add(script.Revive_Yes);
        script.revive_Dialog = dialog;
    }

    private static SceneObject Relay(Scene scene, string name, GameOverScript script, ResultsRelayKind kind)
    {
        var obj = scene.CreateObject(name);
        // Switched off before the relay is added, since the relay acts in OnEnable. On an object
        // already active, OnEnable could run before results is set and do nothing, and switching
        // the object on later would change nothing.
        obj.SetActive(false);
        var relay = obj.Add<ResultsDialogRelay>();
        relay.results = script;
        relay.kind = kind;
        return obj;
    }

    /// <summary>
    /// Adds a visible part only, with position and scale local to the parent. No collider is
    /// attached, so the arch does not stop a car and the trigger stays the gate's one collider.
    /// </summary>
    private static void Block(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var obj = parent.CreateChild(name, position);
        obj.Transform.LocalScale = scale;
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static Texture Chequer()
    {
        // 64 by 16 pixels in squares of 8 gives a board of 8 by 2. Filtering is off so the edges
        // of the squares stay sharp when the small texture is stretched over the banner.
        var texture = new Texture("finish-chequer", 64, 16) { Filtered = false };
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                // Integer division numbers the squares, and an even sum of column and row is
                // white: pixel (0, 0) gives 0, white; (8, 0) gives 1, dark; (8, 8) gives 2, white
                // again.
                texture.SetPixel(x, y, ((x / 8) + (y / 8)) % 2 == 0 ? Color.White : new Color(20, 20, 24));
            }
        }

        return texture;
    }
}
