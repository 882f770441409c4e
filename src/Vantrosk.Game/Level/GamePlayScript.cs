using System.Collections;
using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Cars;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Menus;
using Vantrosk.Game.Results;
using Vantrosk.Game.State;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Level;

/// <summary>
/// The controller of one level in the "GamePlay" scene, on the object named "GamePlayScripts". At the
/// scene start it switches on the content of <see cref="GameConstants.levelNo"/> and the car
/// <see cref="GameConstants.carNo"/>; from then on the level runs on events: pickups, the clock, car
/// health and the outcome. The scene builder sets every public field; this class builds nothing.
/// </summary>
public sealed partial class GamePlayScript : Component, IRewardedVideoReceiver, ICombatReports, IPlayedLevel, ICarSoundSetting
{
    public const string ObjectName = PlayedLevel.ControllerObjectName;

    /// <summary>The player's car always starts at this entry of <see cref="CarSpawnPoint"/> (the fourth).</summary>
    public const int PlayerSpawnIndex = 3;

    public const float ObjectiveDialogDelay = 3f;

    public LoadingScript? loadingScript;
    public Countdown? CountDownScripts;
    public SceneObject? Loadingbar;
    public SoundManagerScript? soundManager_Script;
    public Level_Obj[] PlayerUsedCarFeature = [];
    public SceneObject[] Player_Used_Cars = [];
    public SceneObject[] Enemy_Used_Cars = [];
    public SceneObject[] LevelNo_List = [];
    public SceneObject[] RandomReward = [];
    public Sprite[] PlayerUsedCarSprite = [];
    public Image? playerUsedCar_input;
    public Transform[] RewardSpwanPoint = [];
    public SceneObject? pauseDialog_UI;
    public SceneObject? RewadedDialog_UI;
    public SceneObject? Setting_dailog_UI;
    public Transform[] CarSpawnPoint = [];
    public Text? RewardCashInput;
    public Text? RewardCoinInput;
    public Text? TotalReward;
    public Text? Level_Show_Text;
    public Text? Coin_Show_Text;
    public Text? CountDownInput_Text;
    public CarController? _CarController;

    public float PlayerCarSpeed => _CarController?.Speed ?? 0f;
    private AiCarController? _AiCar_scripts;
    public VehicleCamera? PlayerCamerScript;
    public SceneObject? LevelCompleteDailog;
    public SceneObject? ObjectCompleteDailog;
    public SceneObject? LevelFailedDailog;
    public SceneObject? StopReplayButton;
    public Slider? gameSoundSlider;
    public Image? PlayerHealthbar;
    public Image? weaponLoadingBar;
    public Text? RewardText_ShowObj;
    private float Game_Time;
    private float Second;
    private float minutes;
    public bool StopClock = true;
    public string[] ParkingTexts = [];
    private SceneObject? mutAllAudio;
    public Animator? AreanaFenceAnimator;
    private int spwanpointNo;
    private int RewardNo;
    private float timeToRespwan_Reward = 10f;
    private bool isSpwanReward;
    public SceneObject? nextButton;
    public SceneObject? restartButton;
    public bool isDamage;
    internal int i = 1;

    // The level this scene was built for: Restart replays it, even after the win moved levelNo on.
    private int _playedLevelNo = 1;
    private DelayedCalls? _rewardedOffers;
    private DelayedCallsWith<SceneObject?>? _pickupHides;
    private DelayedCalls? _messageHides;
    private DelayedCallsWith<int>? _effectEnds;
    private DelayedCallsWith<Rigidbody?>? _enemyReleases;
    private readonly List<CarSoundsSwitch> _carSoundSwitches = [];

    /// <summary>The level number this scene set up (after bringing a bad value into range).</summary>
    public int PlayedLevelNo => _playedLevelNo;

    public float SecondsLeft => CountDownScripts?.timeLeft ?? 0f;

    public EnemyHealth? DrivenCarHealth
    {
        get
        {
            foreach (var car in Player_Used_Cars)
            {
                if (car is { ActiveInHierarchy: true } && car.Get<EnemyHealth>() is { } health)
                {
                    return health;
                }
            }

            return null;
        }
    }

    /// <summary>The level's enemy car controller picked up at the start (null when the scene has none).</summary>
    public AiCarController? EnemyCarController => _AiCar_scripts;

    /// <summary>The vehicle sounds group switched by the settings dialog.</summary>
    public SceneObject? CarSoundsGroup => mutAllAudio;

    /// <summary>Reward number (0 to 12) of the pickup placed last.</summary>
    public int CurrentRewardNo => RewardNo;

    /// <summary>Pickup point of the pickup placed last.</summary>
    public int CurrentSpawnPointNo => spwanpointNo;

    /// <summary>Seconds left on the pickup timer.</summary>
    public float TimeToRespawnReward => timeToRespwan_Reward;

    /// <summary>True while the pickup timer runs.</summary>
    public bool IsPickupTimerRunning => isSpwanReward;

    /// <summary>Times the rewarded-video offer may still open: it opens only while this is 1.</summary>
    public int RewardedOfferCounter => i;

    /// <summary>Scene start, first phase: the level's content, the car, the camera and the first pickup.</summary>
    public void InitialValues()
    {
        var log = Host.Log;

        // Nothing may carry over from the level before, whichever way the player left it.
        GameConstants.ResetAllStatic();
        Outcome = LevelOutcome.Undecided;
        GameConstants.levelNo = InRange("level no", Progress.ClampLevelNo(GameConstants.levelNo, log), 1, LevelNo_List.Length);
        GameConstants.carNo = InRange("car no", Progress.ClampCarNo(GameConstants.carNo, log), 0, Player_Used_Cars.Length - 1);
        var levelNo = GameConstants.levelNo;
        var carNo = GameConstants.carNo;
        _playedLevelNo = levelNo;

        At(LevelNo_List, levelNo - 1)?.SetActive(true);
        if (playerUsedCar_input is not null)
        {
            playerUsedCar_input.Sprite = At(PlayerUsedCarSprite, carNo);
        }

        if (Coin_Show_Text is not null)
        {
            Coin_Show_Text.Value = Host.Prefs.GetInt(PrefKeys.Coin).ToString(CultureInfo.InvariantCulture);
        }

        if (Level_Show_Text is not null)
        {
            Level_Show_Text.Value = levelNo.ToString(CultureInfo.InvariantCulture);
        }

        var car = At(Player_Used_Cars, carNo);
        car?.SetActive(true);
        _CarController = car?.GetInChildren<CarController>(includeInactive: true);
        if (PlayerCamerScript is not null && car is not null)
        {
            PlayerCamerScript.Target = car;
        }

        log.Write("car no=" + carNo.ToString(CultureInfo.InvariantCulture));
        log.Write("level no=" + levelNo.ToString(CultureInfo.InvariantCulture));
        log.Write("level no=" + (levelNo - 1).ToString(CultureInfo.InvariantCulture));
        if (car is not null && At(CarSpawnPoint, PlayerSpawnIndex) is { } spawn)
        {
            car.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        }

        var enemyCar = At(Enemy_Used_Cars, levelNo - 1);
        _AiCar_scripts = enemyCar?.GetInChildren<AiCarController>(includeInactive: true);
        log.Write("enemy car................=" + (enemyCar?.Name ?? "none"));
        GenerateRandomRward();
        StartRoutine(objecttiveDailog_delay());
    }

    /// <summary>Shows the level's objective dialog 3 s after the start.</summary>
    public IEnumerator objecttiveDailog_delay()
    {
        yield return Wait.Seconds(ObjectiveDialogDelay);
        ObjectCompleteDailog?.SetActive(true);
    }

    /// <summary>Bound: the objective dialog's OK.</summary>
    public void OK_ButtonClick()
    {
        playButtonSound();
        ObjectCompleteDailog?.SetActive(false);
    }

    /// <summary>Bound: the fire button is pressed.</summary>
    public void Shoot_true() => GameConstants.isFire = true;

    /// <summary>Bound: the fire button is released.</summary>
    public void Shoot_false() => GameConstants.isFire = false;

    /// <summary>Sets the HUD health bar of the player's car to <paramref name="Health"/> (0 to 1).</summary>
    public void playerHealthbar(float Health)
    {
        if (PlayerHealthbar is not null)
        {
            PlayerHealthbar.FillAmount = Health;
        }
    }

    /// <summary>Bound: one of the first four <see cref="ParkingTexts"/>, at random.</summary>
    public string GetRandom_String()
    {
        var r = Host.Random.Range(0, 4);
        return At(ParkingTexts, r) ?? string.Empty;
    }

    /// <summary>Bound: a diagnostic switch that only the log reads.</summary>
    public void IsDamageON()
    {
        Host.Log.Write("Damage oN =" + isDamage);
        isDamage = true;
        Host.Log.Write("Damage oN =" + isDamage);
    }

    /// <summary>Bound: starts a recording of the player's drive, or stops the one running.</summary>
    public void RecordGameLEvel() => _CarController?.ToggleRecord();

    /// <summary>Bound: plays the recording back (or stops the replay).</summary>
    public void PlayGameLEvel()
    {
        StopReplayButton?.SetActive(true);
        _CarController?.ToggleReplay();
    }

    protected override void Awake()
    {
        InitialValues();
        PrepareDelays();
    }

    protected override void Start()
    {
        // Each car carries its own sounds group; the player's is the one the settings switch.
        mutAllAudio = At(Player_Used_Cars, GameConstants.carNo)?.FindChild(CarRig.AudioGroupName)
            ?? Host.Scenes.Find(CarRig.AudioGroupName);
        if (GameConstants.IsMusicoff)
        {
            // Sound was switched off in an earlier level or the menu; the cars stay quiet here too.
            SetCarSounds(false);
        }

        AdManager.HideBanner();
        AdManager.Load_RewardedVideo();
        AdManager.Load_Interstitial(AdManager.interstitial_GO);
        pauseDialog_UI?.SetActive(false);
    }

    private EnemyHealth? PlayerHealth() => At(Player_Used_Cars, GameConstants.carNo)?.Get<EnemyHealth>();

    private int InRange(string what, int value, int min, int max)
    {
        // The scene may hold fewer levels or cars than the game knows (a damaged build, a test scene).
        if (max < min || (value >= min && value <= max))
        {
            return value;
        }

        var clamped = Math.Clamp(value, min, max);
        Host.Log.Write(string.Create(CultureInfo.InvariantCulture, $"{what} {value} has no content in this scene; using {clamped}"));
        return clamped;
    }

    private static T? At<T>(T[]? array, int index) where T : class =>
        array is not null && (uint)index < (uint)array.Length ? array[index] : null;
}
