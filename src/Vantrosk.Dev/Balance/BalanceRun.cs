/*
 * Runs a level without a window and reports how it ended. Play resets the static game state,
 * builds the scene in its own host, puts an AutopilotDriver in charge and steps at a fixed rate
 * until an end flag is set or the frames run out. It then reads the flags and both sides' health
 * into a BalanceOutcome. With a trace callback, TraceHits wraps the scene's weapon hooks once and
 * TracePickups compares state after each step; without one, neither is used.
 */
using Vantrosk.Engine.Core;
using Vantrosk.Game;
using Vantrosk.Engine.Hosting;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Autopilot;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.Level;
using Vantrosk.Game.State;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Dev.Balance;

/// <summary>
/// Plays one level headless in a fresh host, with the built-in driver (or a player who stands still),
/// for the balance table. The game's state is process-wide, so runs in one process go one at a time.
/// </summary>
public static class BalanceRun
{
    /// <summary>The level clock, seconds: a level not won by then is lost.</summary>
    public const float LevelSeconds = 300f;

    /// <summary>
    /// Callers that name no seed share this one, so their runs differ only in level, car, player
    /// and length.
    /// </summary>
    public const int DefaultSeed = 7;

    /// <summary>
    /// Simulated time advances by this fixed amount per step, however long the step takes to
    /// compute.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>Plays the level to its end or the clock; <paramref name="trace"/> hears of every hit the player's car takes.</summary>
    public static BalanceOutcome Play(int level, int car, BalancePlayer player, int seed = DefaultSeed, float seconds = LevelSeconds, Action<string>? trace = null)
    {
        // The end flags are static: one left set by an earlier game would stop the loop below
        // before its first frame.
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
        try
        {
            using var host = new EngineHost(new EngineHostOptions { Seed = seed });
            GameScenes.Register(host);
            GamePlayScene? built = null;
            // Registered after the game's own scenes, with a builder that also keeps the built
            // scene in a local; the rest of the method reads cars, enemy and pickups from it.
            host.Scenes.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, scene => built = GamePlaySceneBuilder.Build(scene));
            // Set after the reset, which would otherwise undo them, and before LoadNow, so that
            // they are in place when the scene builds.
            GameConstants.levelNo = level;
            GameConstants.carNo = car;
            host.Prefs.SetString(PrefKeys.SteeringMode, SteeringModes.Buttons);
            host.Scenes.LoadNow(SceneNames.GamePlay);
            host.Step(Step);
            // Still null if the builder above has not run by the end of the first step.
            if (built is null)
            {
                throw new InvalidOperationException("The level scene did not build.");
            }

            // All three players use the same driver, differing only in settings; even Idle has it
            // enabled, but with StayPut. Autopilot takes the default arm, as would a newly added
            // player without an arm of its own.
            var settings = player switch
            {
                BalancePlayer.NoFiring => AutopilotSettings.Default with { FireGuns = false },
                BalancePlayer.Idle => AutopilotSettings.Default with { StayPut = true },
                _ => AutopilotSettings.Default,
            };
            var driver = new AutopilotDriver(host, settings);
            driver.SetEnabled(true);
            // The player's car carries an EnemyHealth too. The fallback to car 0 covers a car
            // without that component, not a bad index: car must be valid for PlayerCars.
            var playerHealth = built.PlayerCars[car].Owner.Get<EnemyHealth>() ?? built.PlayerCars[0].Owner.Get<EnemyHealth>()!;
            var enemyHealth = built.Current.Enemy.Owner.Get<EnemyHealth>()!;
            if (trace is not null)
            {
                TraceHits(host, trace);
            }

            // The default 300 s at 1/60 s comes to about 18000 steps, on top of the one taken
            // above. A length shorter than one step gives zero frames, and the loop is skipped.
            var frames = (int)(seconds / Step);
            var escaped = false;
            var shownPickup = -1;
            var firingSeen = false;
            for (var f = 0; f < frames && !GameConstants.levelComplete && !GameConstants.isGameOver && !GameConstants.levelFailed; f++)
            {
                // Health is read on both sides of the step, so a trace line shows the total change
                // within one frame, even when several hits landed in it.
                var before = playerHealth.currentHealth;
                var enemyBefore = enemyHealth.currentHealth;
                host.Step(Step);
                if (trace is not null && enemyHealth.currentHealth < enemyBefore)
                {
                    trace($"t={host.Time.Time:0.00} enemy {enemyBefore}->{enemyHealth.currentHealth} at {built.Current.Enemy.Transform.Position}");
                }

                if (trace is not null)
                {
                    TracePickups(host, built, driver, trace, ref shownPickup, ref firingSeen);
                }

                if (trace is not null && f == 60)
                {
                    trace($"fight spot {driver.FightSpot}");
                }

                // The escaped flag lets this report only the first frame in which the enemy is
                // outside the level's arena.
                if (trace is not null && !escaped && !ArenaCatalogue.ForLevel(level).Contains(built.Current.Enemy.Transform.Position))
                {
                    escaped = true;
                    trace($"t={host.Time.Time:0.00} ESCAPED enemy {built.Current.Enemy.Transform.Position}");
                }

                // A status line every 120 steps, two simulated seconds apart, starting with the
                // first. The wheel digits are 1 for grounded and 0 for off the ground or missing,
                // so 1101 means the third wheel is not touching.
                if (trace is not null && f % 120 == 0)
                {
                    var c = built.PlayerCars[car];
                    trace($"t={host.Time.Time:0.00} car {c.Transform.Position} {driver.Mode} pedal {driver.Pedal:0.0} steer {driver.Steering:0.0} speed {c.Speed:0.0} up {c.Transform.Up.Y:0.00} ctl {c.CanControl} sleep {c.Body?.IsSleeping} kin {c.Body?.IsKinematic} wheels {(c.Wheels.Count > 0 && c.Wheels[0].IsGrounded ? 1 : 0)}{(c.Wheels.Count > 1 && c.Wheels[1].IsGrounded ? 1 : 0)}{(c.Wheels.Count > 2 && c.Wheels[2].IsGrounded ? 1 : 0)}{(c.Wheels.Count > 3 && c.Wheels[3].IsGrounded ? 1 : 0)} enemy {built.Current.Enemy.Transform.Position}");
                }

                if (trace is not null && playerHealth.currentHealth < before)
                {
                    trace($"t={host.Time.Time:0.00} hp {before}->{playerHealth.currentHealth} at {built.PlayerCars[car].Transform.Position} mode {driver.Mode} enemy {built.Current.Enemy.Transform.Position}");
                }
            }

            // Winning takes precedence, so won and lost are never both true. Both stay false when
            // the clock runs out with the player's car not wrecked, which BalanceOutcome reports
            // as TimedOut.
            var won = GameConstants.levelComplete;
            var lost = !won && (GameConstants.isGameOver || GameConstants.levelFailed || playerHealth.IsWrecked);
            return new BalanceOutcome(level, car, player, won, lost, host.Time.Time, MathF.Max(0f, playerHealth.currentHealth), playerHealth.MaxHealth,
                MathF.Max(0f, enemyHealth.currentHealth));
        }
        finally
        {
            // Runs on an exception too, and after the host has been disposed, because the using
            // declaration sits inside the try block. The next run or other code in the process
            // then starts from reset statics.
            GameConstants.ResetForTests();
            AdManager.ResetForTests();
        }
    }

    // Says when a pickup shows or goes, which weapon mount is on, and when the driver holds fire, for --trace only.
    private static void TracePickups(EngineCore host, GamePlayScene built, AutopilotDriver driver, Action<string> trace, ref int shownPickup, ref bool firingSeen)
    {
        // -1 stands for no pickup. If several are active, the highest index wins.
        var showing = -1;
        for (var n = 0; n < built.Pickups.Length; n++)
        {
            if (built.Pickups[n].ActiveSelf)
            {
                showing = n;
            }
        }

        // Only changes are reported; the caller keeps the last value through the ref parameter.
        // Going from -1 to 2 says that 2 shows, and from 2 to -1 that it is gone, but a direct
        // switch from 0 to 2 reports only the new one.
        if (showing != shownPickup)
        {
            var car = built.PlayerCars[built.CarNo].Transform.Position;
            var where = showing >= 0 ? built.Pickups[showing].Transform.Position : default;
            trace(showing >= 0
                ? $"t={host.Time.Time:0.00} PICKUP {showing} shows at {where}, car at {car}, {System.Numerics.Vector3.Distance(where, car):0} m"
                : $"t={host.Time.Time:0.00} PICKUP {shownPickup} gone, car at {car}");
            shownPickup = showing;
        }

        if (driver.Firing != firingSeen)
        {
            firingSeen = driver.Firing;
            trace($"t={host.Time.Time:0.00} FIRE {(firingSeen ? "on" : "off")}");
        }
    }

    // Wraps the scene's damage hooks to say what hit a combatant, for --trace only.
    private static void TraceHits(EngineCore host, Action<string> trace)
    {
        // The hooks belong to the active scene, so this must run after the level is loaded, and
        // once only, or each hit would be reported twice.
        var hooks = WeaponHooks.For(host.Scenes.Active);
        var bullet = hooks.BulletContact;
        var missile = hooks.MissileContact;
        var ray = hooks.RayHit;
        var blast = hooks.ExplosionHit;
        // The earlier handler is kept and called after the report, so tracing leaves the hit's
        // effect in place and its line comes before whatever that handler does. The other three
        // hooks follow the same pattern.
        hooks.BulletContact = (p, c) => { Say(host, trace, "bullet", p.Setup.Name, p.Instigator, CombatTarget.Of(c)); bullet?.Invoke(p, c); };
        hooks.MissileContact = (p, c) => { Say(host, trace, "missile", p.Setup.Name, p.Instigator, CombatTarget.Of(c)); missile?.Invoke(p, c); };
        hooks.RayHit = (w, h) => { Say(host, trace, "ray", w.Owner.Name, w.Instigator, CombatTarget.Of(h.Collider)); ray?.Invoke(w, h); };
        hooks.ExplosionHit = (e, c) => { Say(host, trace, "blast", e.DamageKind, e.Instigator, CombatTarget.Of(c)); blast?.Invoke(e, c); };
    }

    private static void Say(EngineCore host, Action<string> trace, string kind, string what, SceneObject? from, SceneObject target)
    {
        // Hits on scenery and other untagged objects are dropped here. A hit with no known
        // instigator is still reported, with "?" for the name and an empty position.
        if (GameTags.IsCombatant(target.Tag))
        {
            trace($"t={host.Time.Time:0.00}   {kind} {what} from {from?.Name ?? "?"} at {from?.Transform.Position} hits {target.Name} ({target.Tag})");
        }
    }
}
