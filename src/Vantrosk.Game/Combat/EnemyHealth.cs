using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Combat;

/// <summary>
/// Hit points of a combatant: the player's car ("Player"), an enemy car ("Enemy") or a turret ("Turret").
/// Shows the health on a bar above the object (and the player's on the HUD), turns rams and fence
/// touches into damage, leaves a wreck and an explosion when the health runs out, and reports the
/// two ends of a fight to the level controller. Every damage source goes through <see cref="EnemyDamage"/>.
/// </summary>
public sealed class EnemyHealth : Component, IContactHandler
{
    /// <summary>The win test looks for an active object of this name (not tag).</summary>
    public const string EnemyObjectName = "Enemy";

    public const int RamDamage = 10;
    public const int FenceDamage = 5;

    /// <summary>The player's car must be faster than this (km/h) for a fence to hurt.</summary>
    public const float FenceSpeedKmh = 30f;

    public const float RamImpulse = 5000f;
    public const float BarSeconds = 3f;
    public const float RamCoolDownSeconds = 3f;
    public const float TurretWreckSeconds = 5f;

    public static readonly Color Grey = Color.FromFloats(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color Red = Color.FromFloats(1f, 0f, 0f, 1f);

    private const string ActiveLine = "gameobj is active=True";
    private const string InactiveLine = "gameobj is active=False";

    public int MaxHealth = 100;
    public float currentHealth;
    public Template? explosion;
    public Template? destroyCar;
    public SceneObject? healthBarObj;
    public WorldBar? healthBar_image;
    public float fiftyPercent;
    public float twentypercent;
    public ICombatReports? _gameplay;
    public bool Isplayer = false;
    public bool IsEnemy = false;
    public bool colide = false;
    public int cal = 1;

    // Set once the object has been replaced by its wreck: later hits find nothing to damage.
    private bool _destroyed;
    private HealthBarHides? _barHides;
    private Routine? _barRoutine;
    private DelayedCalls? _coolDown;

    /// <summary>True once the object's health ran out and it was replaced by its wreck.</summary>
    public bool IsWrecked => _destroyed;

    // The ram cool-down's routine is made here, with the level, so a ram in play allocates nothing.
    protected override void Awake() => _coolDown ??= new DelayedCalls(this, RamCoolDownSeconds, EndCoolDown);

    protected override void Start()
    {
        IsEnemy = Owner.Tag == GameTags.Enemy;
        Isplayer = Owner.Tag == GameTags.Player;
        currentHealth = MaxHealth;
        if (healthBar_image is not null)
        {
            healthBar_image.Fill = currentHealth / MaxHealth;

            // Marks every fifth of the bar, so its level reads without its colour.
            healthBar_image.Segments = 5;
            if (Host.Display.Palette != ColourPalette.Normal)
            {
                healthBar_image.FillColor = CuePalette.Of(Cue.Healthy, Host.Display.Palette);
            }
        }

        fiftyPercent = MaxHealth * 50 / 100;
        twentypercent = MaxHealth * 30 / 100;
        var log = Host.Log;
        log.Write("current health=" + currentHealth.ToString(CultureInfo.InvariantCulture));
        log.Write("fiftypercent=" + fiftyPercent.ToString(CultureInfo.InvariantCulture));
        log.Write("twentypercent=" + twentypercent.ToString(CultureInfo.InvariantCulture));
        ReportToHud(1f);
        findEnemy();
        if (Owner.ActiveInHierarchy)
        {
            HealthBar();
        }
    }

    /// <summary>Takes <paramref name="damage"/> off the health, redraws the bars and destroys the object at zero.</summary>
    public void EnemyDamage(int damage)
    {
        // A second bullet in the frame of the destruction, or a hit on the wreck-to-be, does nothing.
        if (_destroyed || IsDestroyed)
        {
            return;
        }

        currentHealth -= damage;
        var fraction = currentHealth / MaxHealth;
        if (Isplayer)
        {
            _gameplay?.playerHealthbar(fraction);
        }

        if (healthBar_image is not null)
        {
            healthBar_image.Fill = fraction;
        }

        if (currentHealth <= 0f)
        {
            if (Isplayer && cal == 1)
            {
                _gameplay?.switchPlayer_ToEnemyTarget();
                GameConstants.isGameOver = true;
                Host.Log.Write("Level Failed .......");
                DestroyEnemy();
                GameConstants.IsPlayerDead = true;
                cal++;
            }

            if (IsEnemy)
            {
                DestroyEnemy();
            }

            if (Owner.Tag == GameTags.Turret)
            {
                DestroyEnemy();
            }
        }

        var h = currentHealth;
        if (h < fiftyPercent && h > twentypercent && healthBar_image is not null)
        {
            healthBar_image.FillColor = Host.Display.Palette == ColourPalette.Normal ? Grey : CuePalette.Of(Cue.Warning, Host.Display.Palette);
            healthBar_image.Pattern = BarPattern.Striped;
        }

        if (h < twentypercent)
        {
            if (Isplayer && !GameConstants.IsPlayerDead && _gameplay is { IsDestroyed: false } gameplay)
            {
                gameplay.RewardedDailiog_delay();
            }

            if (healthBar_image is not null)
            {
                healthBar_image.FillColor = Host.Display.Palette == ColourPalette.Normal ? Red : CuePalette.Of(Cue.Danger, Host.Display.Palette);
                healthBar_image.Pattern = BarPattern.Dashed;
            }
        }
    }

    /// <summary>Heals by <paramref name="AddHealthAmount"/>, never above <see cref="MaxHealth"/>.</summary>
    public void AddHealth(int AddHealthAmount)
    {
        if (_destroyed || IsDestroyed)
        {
            return;
        }

        currentHealth += AddHealthAmount;
        var fraction = currentHealth / MaxHealth;
        if (healthBar_image is not null)
        {
            healthBar_image.Fill = fraction;
        }

        ReportToHud(fraction);
        if (currentHealth > MaxHealth)
        {
            currentHealth = MaxHealth;
        }
    }

    /// <summary>Shows the bar above the object for 3 s (when it is in play).</summary>
    public void ShowHealthBar()
    {
        if (Owner.ActiveInHierarchy && !IsDestroyed)
        {
            HealthBar();
        }
    }

    /// <summary>Replaces the object by its wreck and an explosion, and reports what that means for the level.</summary>
    public void DestroyEnemy()
    {
        if (_destroyed)
        {
            return;
        }

        _destroyed = true;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scene = Owner.Scene;
        Owner.SetActive(false);
        Host.Destroy(Owner);
        var wreck = destroyCar is null ? null : scene.Instantiate(destroyCar, position, rotation);
        if (explosion is not null)
        {
            scene.Instantiate(explosion, position, rotation);
        }

        if (GameConstants.isGameOver)
        {
            _gameplay?.LevelFailedDailog_Show();
            GameConstants.IsPlayerDead = true;
        }

        if (GameConstants.levelComplete && GameConstants.isGameOver)
        {
            _gameplay?.LevelFailedDailog_Show();
        }

        if (Owner.Tag == GameTags.Turret && wreck is not null)
        {
            Host.Destroy(wreck, TurretWreckSeconds);
        }

        findEnemy();
    }

    /// <summary>The level-complete test: no active object named "Enemy" left means the level is won.</summary>
    public void findEnemy()
    {
        var enemy = Host.Scenes.Find(EnemyObjectName);
        if (enemy is not null)
        {
            Host.Log.Write("Enemy  exist......." + enemy.Name);
            return;
        }

        GameConstants.levelComplete = true;
        Host.Log.Write("Level Complete.......");
        _gameplay?.LevelCompleteDailog_Show();
        GameConstants.IsEnemyDead = true;
        Host.Log.Write("Enemy not exist.......");
    }

    public void OnContactEnter(Contact contact)
    {
        if (_destroyed || IsDestroyed)
        {
            return;
        }

        // Tags and health sit on the car's root, which owns the body; the touching collider may be a child.
        var other = contact.OtherRigidbody?.Owner ?? contact.OtherObject;
        if (other.Tag == GameTags.Fence && PlayerSpeed() > FenceSpeedKmh)
        {
            EnemyDamage(FenceDamage);
            ShowHealthBar();
        }

        var otherHealth = other.Get<EnemyHealth>();
        if (otherHealth is null || colide || _destroyed)
        {
            return;
        }

        if (Isplayer)
        {
            otherHealth.EnemyDamage(RamDamage);
        }

        if (other.Tag == GameTags.Enemy && other.Get<Rigidbody>() is { } body)
        {
            Host.Log.Write("Force aplly to enemy.....");
            body.AddForce(other.Transform.Up * RamImpulse, ForceMode.Impulse);
        }

        ShowHealthBar();
        colide = true;
        if (Owner.ActiveInHierarchy)
        {
            colideDelay();
        }
    }

    /// <summary>
    /// Every health component sets the HUD bar at its start and when healed, but once the level is lost
    /// only the player's own may: a turret or car switched on later would show a wrecked car's bar full.
    /// </summary>
    private void ReportToHud(float fraction)
    {
        if (_gameplay is { } gameplay && (Isplayer || !gameplay.IsLevelLost))
        {
            gameplay.playerHealthbar(fraction);
        }
    }

    private float PlayerSpeed() => _gameplay?.PlayerCarSpeed ?? 0f;

    /// <summary>
    /// The bar display: shows the bar and queues its hide 3 s later on the one reused routine (a new
    /// routine per hit would allocate on every bullet).
    /// </summary>
    private void HealthBar()
    {
        var active = Owner.ActiveInHierarchy;
        Host.Log.Write(active ? ActiveLine : InactiveLine);
        if (currentHealth > 10f && active)
        {
            Host.Log.Write("Health bar show");
            healthBarObj?.SetActive(true);
            BarHides().HideAfter(BarSeconds);
        }
    }

    /// <summary>The running bar routine; started again (its queued hides dropped) after switching off stopped it.</summary>
    private HealthBarHides BarHides()
    {
        _barHides ??= new HealthBarHides(this);
        if (_barRoutine is not { IsRunning: true })
        {
            _barHides.Clear();
            _barRoutine = StartRoutine(_barHides);
        }

        return _barHides;
    }

    /// <summary>Ends the ram cool-down 3 s from now, on the one reused routine.</summary>
    private void colideDelay() => (_coolDown ??= new DelayedCalls(this, RamCoolDownSeconds, EndCoolDown)).Request();

    private void EndCoolDown() => colide = false;
}
