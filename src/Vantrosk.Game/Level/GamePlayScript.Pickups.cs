using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Level;

// Pickups in play and the rewarded-video health offer.
public sealed partial class GamePlayScript
{
    /// <summary>A pickup stays this long, the timer to the next one runs this long, and an effect lasts this long.</summary>
    public const float PickupSeconds = 10f;

    public const float MessageSeconds = 3f;
    public const float RewardedOfferDelay = 1f;
    public const int HealthPickupAmount = 10;

    public const string WeaponMessage = "Weapon Activated ";
    public const string HealthMessage = "Get bonus Health ";
    public const string EnemyStuckMessage = "Enemy Stuck..";
    public const string RepairMessage = "Car Damage Repaired..";

    // "Deactivate this reward=" for every reward number, built once.
    private static readonly string[] DeactivateLines = BuildDeactivateLines();

    protected override void Update()
    {
        if (!isSpwanReward || GameConstants.IsPlayerDead)
        {
            return;
        }

        timeToRespwan_Reward -= Time.DeltaTime;
        if (weaponLoadingBar is not null)
        {
            weaponLoadingBar.FillAmount = timeToRespwan_Reward / PickupSeconds;
        }

        if (timeToRespwan_Reward <= 0f)
        {
            GenerateRandomRward();
        }
    }

    /// <summary>Draws the next pickup's kind and place, and shows it.</summary>
    public void GenerateRandomRward()
    {
        isSpwanReward = false;
        RewardNo = Host.Random.Range(0, PickupCatalogue.Count);
        spwanpointNo = Host.Random.Range(0, RewardSpwanPoint.Length);
        HideReward();
    }

    /// <summary>Shows the current pickup for 10 s, then starts the 10-second timer to the next.</summary>
    public void HideReward()
    {
        var pickup = At(RandomReward, RewardNo);
        if (pickup is not null && At(RewardSpwanPoint, spwanpointNo) is { } point)
        {
            pickup.Transform.Position = point.Position;
        }

        pickup?.SetActive(true);
        PickupHides.Request(pickup);
    }

    private void EndPickup(SceneObject? pickup)
    {
        pickup?.SetActive(false);
        timeToRespwan_Reward = PickupSeconds;
        isSpwanReward = true;
    }

    /// <summary>Grants the current pickup's effect for 10 s; the player's car calls it when it drives through.</summary>
    public void ActiveCarFeatureAsReward()
    {
        if (weaponLoadingBar is not null)
        {
            weaponLoadingBar.Owner.SetActive(true);
            weaponLoadingBar.FillAmount = timeToRespwan_Reward / PickupSeconds;
        }

        if (RewardNo < PickupCatalogue.WeaponCount)
        {
            ShowText_onCollected(WeaponMessage);
            Weapon(RewardNo)?.SetActive(true);
        }

        if (RewardNo == PickupCatalogue.Health)
        {
            ShowText_onCollected(HealthMessage);
            if (PlayerHealth() is { } health)
            {
                health.ShowHealthBar();
                health.AddHealth(HealthPickupAmount);
            }
        }

        if (RewardNo == PickupCatalogue.EnemyStuck)
        {
            ShowText_onCollected(EnemyStuckMessage);
            EnemyStuck();
        }

        if (RewardNo == PickupCatalogue.Repair)
        {
            ShowText_onCollected(RepairMessage);
            DamageRepaired();
        }

        Host.Log.Write("Activate feature of car......");
        hideGuns();
    }

    /// <summary>Ends the collected effect 10 s later.</summary>
    public void hideGuns() => EffectEnds.Request(RewardNo);

    // The effect that ends is the one collected, even if a new pickup was drawn meanwhile.
    private void EndEffect(int rewardNo)
    {
        weaponLoadingBar?.Owner.SetActive(false);
        if (rewardNo >= PickupCatalogue.WeaponCount && (GameConstants.IsRewardGet || GameConstants.IsPlayerDead))
        {
            GameConstants.IsRewardGet = false;
            Host.Log.Write("Disable gun....which collected else");
        }
        else
        {
            Host.Log.Write("Disable gun....which collected if ");
            Weapon(rewardNo)?.SetActive(false);
        }

        Host.Log.Write(DeactivateLines[Math.Clamp(rewardNo, 0, PickupCatalogue.Count - 1)]);
    }

    /// <summary>Shows <paramref name="InputText"/> on the pickup message line for 3 s.</summary>
    public void ShowText_onCollected(string InputText)
    {
        if (RewardText_ShowObj is { } text)
        {
            text.Owner.SetActive(true);
            text.Value = InputText;
        }

        MessageHides.Request();
    }

    private void EndMessage() => RewardText_ShowObj?.Owner.SetActive(false);

    /// <summary>Freezes the level's enemy car for 10 s.</summary>
    public void EnemyStuck()
    {
        var body = At(Enemy_Used_Cars, _playedLevelNo - 1)?.Get<Rigidbody>();
        if (body is not null)
        {
            body.IsKinematic = true;
        }

        EnemyReleases.Request(body);
    }

    private static void ReleaseEnemy(Rigidbody? body)
    {
        if (body is { IsDestroyed: false })
        {
            body.IsKinematic = false;
        }
    }

    // The pickups' timed endings run on routines made with the level (PrepareDelays, from Awake), so a
    // pickup shown or collected in play allocates nothing.
    private DelayedCallsWith<SceneObject?> PickupHides => _pickupHides ??= new(this, PickupSeconds, EndPickup, 2);

    private DelayedCalls MessageHides => _messageHides ??= new(this, MessageSeconds, EndMessage, 4);

    private DelayedCallsWith<int> EffectEnds => _effectEnds ??= new(this, PickupSeconds, EndEffect, 2);

    private DelayedCallsWith<Rigidbody?> EnemyReleases => _enemyReleases ??= new(this, PickupSeconds, ReleaseEnemy, 2);

    private void PrepareDelays()
    {
        _ = PickupHides;
        _ = MessageHides;
        _ = EffectEnds;
        _ = EnemyReleases;
        _rewardedOffers ??= NewRewardedOffers();
    }

    /// <summary>Puts the player's dented car body back in shape.</summary>
    public void DamageRepaired()
    {
        Host.Log.Write("Weapon Switched.......");
        if (_CarController is { } car)
        {
            car.RepairRequested = true;
            car.DamageStep();
        }
    }

    /// <summary>Plays the pickup sound; the player's car calls it right after the grant.</summary>
    public void playRewardCollected_sound() => soundManager_Script?.PlayAudioClip(SoundNames.XpIncreament);

    /// <summary>Bound: offers the rewarded video after 1 s.</summary>
    public void ShowRewardedVideoDailog() => RewardedDailiog_delay();

    /// <summary>
    /// After 1 s, once per level and only with a video ready: pause and offer the video for health.
    /// Every low-health hit asks for it, so the delays run on reused routines made with the level.
    /// </summary>
    public void RewardedDailiog_delay() => (_rewardedOffers ??= NewRewardedOffers()).Request();

    private DelayedCalls NewRewardedOffers() => new(this, RewardedOfferDelay, RewardedOffer, prepared: 4);

    private void RewardedOffer()
    {
        if (GameConstants.isLoaded && i == 1)
        {
            if (!GameConstants.IsPlayerDead)
            {
                RewadedDialog_UI?.SetActive(true);
                Time.Scale = 0f;
            }

            i += 1;
        }
    }

    /// <summary>Bound: the offer's yes button plays the video.</summary>
    public void Yes_RewardedVideoDailog()
    {
        RewadedDialog_UI?.SetActive(false);
        if (GameConstants.isLoaded)
        {
            AdManager.Show_RewardedVideo();
        }

        Time.Scale = 1f;
    }

    /// <summary>Bound: the offer's no button resumes without health.</summary>
    public void NO_RewardedVideoDailog()
    {
        Time.Scale = 1f;
        RewadedDialog_UI?.SetActive(false);
    }

    /// <summary>The rewarded video's reward: 30 % of the car's maximum health back.</summary>
    public void TakeDamageReward()
    {
        // A listener that outlived the level must not unpause whatever scene runs now.
        if (IsDestroyed)
        {
            return;
        }

        var health = PlayerHealth();
        Host.Log.Write("Rewarded video call function........");
        if (!GameConstants.IsPlayerDead && health is not null)
        {
            health.currentHealth += health.twentypercent;
            var fraction = health.currentHealth / health.MaxHealth;
            if (PlayerHealthbar is not null)
            {
                PlayerHealthbar.FillAmount = fraction;
            }

            Host.Log.Write("cURRENT HEALTH REWARD TAKE IS=" + fraction.ToString(CultureInfo.InvariantCulture));
        }

        Time.Scale = 1f;
    }

    private SceneObject? Weapon(int number)
    {
        var feature = At(PlayerUsedCarFeature, GameConstants.carNo);
        return feature is null ? null : At(feature.Level_Objective, number);
    }

    private static string[] BuildDeactivateLines()
    {
        var lines = new string[PickupCatalogue.Count];
        for (var n = 0; n < lines.Length; n++)
        {
            lines[n] = "Deactivate this reward=" + n.ToString(CultureInfo.InvariantCulture);
        }

        return lines;
    }
}
