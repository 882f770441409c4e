using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;
using Vantrosk.Game.Level;
using Vantrosk.Game.State;
using Vantrosk.Kits.Ads;
using Vantrosk.Kits.Vehicles;
using Vantrosk.Kits.Weapons;

namespace Vantrosk.Game.Autopilot;

/// <summary>
/// A built-in driver for the player's car, for scripted play and soak runs. It uses only what a player
/// has: the "Horizontal" and "Vertical" axes, the "Handbrake" and "Fire" buttons (and the fire button's
/// handlers), and taps on dialog buttons; it reads the level by tags as a player reads the screen.
/// It leaves the gate pen, hunts the enemy car, rams it and backs off for the next run-up, fires
/// mounted guns at what is in front, takes pickups that are near, steers round mines, keeps out of
/// turrets' aim when hurt, and reverses out when stuck. Runs in the host's input phase, so it survives
/// scene loads; it allocates nothing per frame.
/// <code>
/// var autopilot = new AutopilotDriver(host);
/// autopilot.SetEnabled(true);   // drives from the next frame
/// autopilot.SetEnabled(false);  // lets go of every input
/// </code>
/// </summary>
public sealed class AutopilotDriver : IInputPhase
{
    private const float FeelerSideDegrees = 35f;
    private const int FeelerEveryFrames = 3;
    private const float PassedRewardDistance = 1.5f;
    private const float PassedRewardSeconds = 12f;

    // As a script's call line, so a replay repeats the handler calls the HUD's fire button would make.
    private const string ShootTrueCall = "call " + GamePlayScript.ObjectName + " Shoot_true";
    private const string ShootFalseCall = "call " + GamePlayScript.ObjectName + " Shoot_false";
    private const string CloseAdCall = "close-ad";

    private readonly EngineCore _host;
    private readonly ArenaView _view = new();
    private readonly List<Selectable> _buttons = new(64);
    private readonly WalkToCar _walkToCar = new();
    private readonly RoutePlanner _route = new();
    private AdService? _ads;
    private readonly float _fullLock;
    private float _lookIn;
    private float _dialogIn;
    private float _modeTime;
    private float _modeElapsed;
    private float _stuckFor;
    private Vector2 _stuckAnchor;
    private float _recoverSteer = 1f;
    private double _lastRecoveryAt = double.NegativeInfinity;
    private float _wallBias;
    private int _feelerFrame;
    private float _lastVertical;
    private bool _firing;
    private SceneObject? _passedReward;
    private double _passedRewardUntil;
    private double _chargeUntil;
    private float _luringFor;
    private double _lureBannedUntil;
    private float _holdingFor;
    private double _holdBannedUntil;
    private double _lastRamAt = double.NegativeInfinity;
    private float _enemyHealthSeen = float.NaN;
    private SceneObject? _shownReward;
    private Vector2 _shownRewardAt;
    private double _shownSince;

    public AutopilotDriver(EngineCore host, AutopilotSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        Settings = settings ?? AutopilotSettings.Default;
        _fullLock = Settings.FullLockDegrees * MathUtil.DegToRad;
    }

    public AutopilotSettings Settings { get; }

    public bool Enabled { get; private set; }

    public AutopilotMode Mode { get; private set; }

    /// <summary>The steering sent last frame, -1 (left) to 1 (right).</summary>
    public float Steering { get; private set; }

    /// <summary>The "Vertical" axis sent last frame: 1 full throttle, -1 brake or reverse.</summary>
    public float Pedal { get; private set; }

    /// <summary>True while the driver holds the fire button.</summary>
    public bool Firing => _firing;

    /// <summary>Where the driver draws the fight to in an arena with turrets, if anywhere.</summary>
    public Vector2? FightSpot => _view.Home;

    /// <summary>Taps the driver made on dialog buttons.</summary>
    public int DialogTaps { get; private set; }

    /// <summary>Switches the driver on (it takes the car from the next frame) or off (every input it held is let go).</summary>
    public void SetEnabled(bool enabled)
    {
        if (enabled == Enabled)
        {
            return;
        }

        Enabled = enabled;
        if (enabled)
        {
            ResetDriving();
            _lookIn = 0f;
            _dialogIn = 0f;
            Mode = AutopilotMode.NoCar;
            _host.AddInputPhase(this);
            return;
        }

        _host.RemoveInputPhase(this);
        SetFire(false);
        _host.Input.ClearSource(InputSource.Autopilot);
        _view.Clear();
        Steering = Pedal = 0f;
        Mode = AutopilotMode.Off;
    }

    void IInputPhase.ProcessInput()
    {
        if (Enabled)
        {
            Tick();
        }
    }

    private void Tick()
    {
        var time = _host.Time;
        var scene = _host.Scenes.Active;
        if (!ReferenceEquals(scene, _view.Scene))
        {
            // A new scene: whatever was held belonged to the old one.
            _firing = false;
            _host.Input.ClearSource(InputSource.Autopilot);
            _route.Clear();
            ResetDriving();
            _lookIn = 0f;
        }

        _lookIn -= time.UnscaledDeltaTime;
        if (_lookIn <= 0f)
        {
            _view.Refresh(scene);
            _lookIn = Settings.LookSeconds;
        }

        _dialogIn -= time.UnscaledDeltaTime;
        if (_dialogIn <= 0f)
        {
            _dialogIn = Settings.DialogSeconds;
            CloseAd();
            TapDialogs();
        }

        var dt = time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        // A level that starts on foot: the car is the driver's only once it has been got into.
        if (!Settings.StayPut && _walkToCar.Step(_host, scene))
        {
            Mode = AutopilotMode.OnFoot;
            SetFire(false);
            return;
        }

        if (!_view.HasCar || Settings.StayPut)
        {
            Mode = AutopilotMode.NoCar;
            Send(0f, 0f, false);
            SetFire(false);
            return;
        }

        Drive(dt, time.Time);
    }

    private void Drive(float dt, double now)
    {
        var car = _view.Car!;
        var transform = car.Transform;
        var position = transform.Position;
        var at = Flat.Of(position);
        var forward = Flat.Direction(Flat.Of(transform.Forward));
        var speedKmh = car.Speed;

        // Stuck is pressing on without getting anywhere: a car bouncing in place still shows some speed.
        if (MathF.Abs(_lastVertical) > 0.5f && Vector2.DistanceSquared(at, _stuckAnchor) < Settings.StuckDistance * Settings.StuckDistance)
        {
            _stuckFor += dt;
        }
        else
        {
            _stuckAnchor = at;
            _stuckFor = 0f;
        }

        _modeElapsed += dt;

        var enemy = _view.NearestEnemy(at);
        var enemyAt = enemy is { } e ? Flat.Of(e.Object.Transform.Position) : at;
        var enemyDistance = enemy is null ? float.PositiveInfinity : Vector2.Distance(enemyAt, at);
        NoteRams(enemy, enemyDistance, now);

        if (Mode is AutopilotMode.Recovering or AutopilotMode.BackingOff && ContinueReversing(car, enemyDistance, dt))
        {
            SetFire(InTheLine(at, forward, enemy, enemyAt, enemyDistance));
            return;
        }

        var target = ChooseTarget(position, at, enemy, enemyAt, enemyDistance, out var mode);
        if (mode is AutopilotMode.Ramming && enemyDistance < Settings.ContactDistance && now >= _chargeUntil)
        {
            StartReversing(AutopilotMode.BackingOff, Settings.BackOffMaxSeconds, 0f);
            Send(0f, -1f, false);
            return;
        }

        if (mode is AutopilotMode.Luring && enemyDistance < Settings.ContactDistance && Vector2.Dot(forward, enemyAt - at) > 0f
            && now >= _chargeUntil && RamReady(now))
        {
            // Nose to nose while waiting: a car pushing on deals nothing. Break off a little, it follows into the next ram.
            StartReversing(AutopilotMode.BackingOff, Settings.BackOffMinSeconds, 0f);
            Send(0f, -1f, false);
            return;
        }

        Mode = mode;
        if (mode is AutopilotMode.Luring && Vector2.DistanceSquared(target, at) < Settings.WaitRadius * Settings.WaitRadius)
        {
            // Out of reach: turn to face the enemy and let it come.
            var facing = Flat.SignedAngle(forward, Flat.Direction(enemyAt - at));
            Send(Math.Clamp(facing / _fullLock, -1f, 1f), car.ForwardSpeed > 2f ? -1f : MathF.Abs(facing) > 0.5f ? 0.3f : 0f, false);
            SetFire(InTheLine(at, forward, enemy, enemyAt, enemyDistance));
            return;
        }

        if (mode is AutopilotMode.Aiming && _stuckFor <= Settings.StuckSeconds)
        {
            Aim(car, at, forward, target, enemyDistance);
            SetFire(InTheLine(at, forward, enemy, enemyAt, enemyDistance));
            return;
        }

        if (mode is AutopilotMode.Idle)
        {
            // Brake to a stop; at a standstill the brake would start reversing, so let go then.
            Send(0f, car.ForwardSpeed > 0.5f ? -1f : 0f, false);
            SetFire(false);
            return;
        }

        var toTarget = target - at;
        var distance = toTarget.Length();
        var heading = Flat.Direction(toTarget);
        if (mode is not AutopilotMode.Ramming)
        {
            heading = Avoiding(at, heading, distance);
        }

        if (heading == Vector2.Zero)
        {
            heading = forward;
        }

        FeelForWalls(car.Body, position, transform.Forward, speedKmh, distance);
        var angle = Flat.SignedAngle(forward, heading);
        var steer = Math.Clamp((angle / _fullLock) + _wallBias, -1f, 1f);
        var absAngle = MathF.Abs(angle);
        // Close in, hold the ram speed: faster gains nothing (a ram deals the same damage) and the enemy's
        // jump when hit can roll a car that is still ploughing on underneath it.
        var pedal = mode is AutopilotMode.Ramming && distance < 15f && speedKmh > Settings.RamSpeedKmh ? 0f : 1f;
        var handbrake = false;
        if (absAngle > 110f * MathUtil.DegToRad && distance < 15f && mode is not AutopilotMode.LeavingGate)
        {
            // Too tight to turn round going forwards: brake, then back round with the wheels the other way.
            pedal = -1f;
            steer = angle >= 0f ? -1f : 1f;
        }
        else if (mode is not AutopilotMode.Ramming && absAngle > 25f * MathUtil.DegToRad
            && car.ForwardSpeed > 4f && distance < car.ForwardSpeed * 1.3f)
        {
            // Too fast to make the turn onto something this close: brake into it.
            pedal = -0.6f;
        }
        else if (absAngle > 60f * MathUtil.DegToRad && speedKmh > 45f)
        {
            pedal = 0.2f;
            handbrake = absAngle > 75f * MathUtil.DegToRad;
        }

        if (_stuckFor > Settings.StuckSeconds)
        {
            // Swing the nose towards the target while backing out: reversing turns the car against the wheels.
            var steerBack = angle >= 0f ? -1f : 1f;
            if (now - _lastRecoveryAt < 4f)
            {
                steerBack = -_recoverSteer;
            }

            _lastRecoveryAt = now;
            StartReversing(AutopilotMode.Recovering, Settings.RecoverSeconds, steerBack);
            Send(steerBack, -1f, false);
            SetFire(false);
            return;
        }

        Send(steer, pedal, handbrake);
        SetFire(InTheLine(at, forward, enemy, enemyAt, enemyDistance));
    }

    private Vector2 ChooseTarget(Vector3 position, Vector2 at, SeenTarget? enemy, Vector2 enemyAt, float enemyDistance, out AutopilotMode mode)
    {
        if (_view.GateAround(position) is { } gate)
        {
            mode = AutopilotMode.LeavingGate;
            var exit = gate.Transform.TransformPoint(gate.Center) + (gate.Transform.Forward * ((gate.Size.Z / 2f) + Settings.GateExitMargin));
            return Flat.Of(exit);
        }

        if (enemy is { } e)
        {
            var lowHealth = _view.HealthFraction < Settings.LowHealth;
            var gun = Settings.FireGuns ? _view.ActiveGunSetup() : null;
            var standOff = gun is null ? 0f : StandOff(gun);
            var inRange = gun is not null && enemyDistance < MathF.Max(standOff, Settings.RamRange);
            if (Settings.FireGuns && WeaponPickup(at, inRange) is { } pickupAt)
            {
                mode = AutopilotMode.Collecting;
                return pickupAt;
            }

            // Not where the turrets reach: standing to aim there is what their guns wait for.
            if (gun is not null && enemyDistance < standOff && e.Body is { } aimed && !InTurretsReach(at))
            {
                // Face where the enemy will be when the shot gets there.
                mode = AutopilotMode.Aiming;
                return enemyAt + (Flat.Of(aimed.Velocity) * FlightSeconds(gun, enemyDistance));
            }

            // Unarmed, a pickup (most are guns) is worth more than the next ram: fetch it from further off.
            var unarmed = Settings.FireGuns && !_view.HasActiveGun();
            // (A driver that fires takes the pickups above, when it can get there in time.)
            if (!Settings.FireGuns && NearestReward(at, unarmed ? Settings.UnarmedPickupRange : Settings.PickupRange) is { } reward && enemyDistance > Settings.ContactDistance * 2f
                && !(_view.Home is not null && Exposed(Flat.Of(reward.Transform.Position))))
            {
                var rewardAt = Flat.Of(reward.Transform.Position);
                var rewardDistance = Vector2.Distance(rewardAt, at);
                if (rewardDistance < PassedRewardDistance)
                {
                    // Driven through and still there (not for this car, or not yet): leave it be a while.
                    _passedReward = reward;
                    _passedRewardUntil = _host.Time.Time + PassedRewardSeconds;
                }
                else if (lowHealth || unarmed || rewardDistance < enemyDistance * Settings.PickupDetourShare)
                {
                    mode = AutopilotMode.Collecting;
                    return rewardAt;
                }
            }

            if (_view.Home is { } home)
            {
                if (HoldAtHome(at, enemyAt, enemyDistance))
                {
                    mode = AutopilotMode.Luring;
                    return OutOfSight(home);
                }
            }
            else if (LurePoint(at, enemyAt) is { } waitAt)
            {
                mode = AutopilotMode.Luring;
                return waitAt;
            }

            mode = enemyDistance < Settings.RamRange ? AutopilotMode.Ramming : AutopilotMode.Hunting;

            // Lead a moving enemy by the time it takes to get there, capped so a far car is not overshot.
            if (e.Body is { } body)
            {
                var closing = MathF.Max(_view.Car!.Speed / 3.6f, 8f);
                var lead = MathF.Min(enemyDistance / closing, 1.2f);
                return enemyAt + (Flat.Of(body.Velocity) * lead);
            }

            return enemyAt;
        }

        if (_view.NearestFinish(at) is { } finish)
        {
            // Round the stands and rocks, not into them: the way is planned over the arena's floor plan.
            mode = AutopilotMode.Finishing;
            var goal = Flat.Of(finish.Transform.Position);
            return _view.Scene is { } scene
                ? _route.Toward(scene, ArenaCatalogue.ForLevel(GameConstants.levelNo), at, goal, _host.Time.Time, _view)
                : goal;
        }

        if (NearestReward(at, Settings.PickupRange) is { } spare)
        {
            mode = AutopilotMode.Collecting;
            return Flat.Of(spare.Transform.Position);
        }

        mode = AutopilotMode.Idle;
        return at;
    }

    /// <summary>
    /// The pickup showing, when it is worth having (a weapon, the enemy frozen, or health when hurt) and the
    /// car gets there before it goes: it shows for <see cref="GamePlayScript.PickupSeconds"/>. In a turret
    /// arena it may lie only a little inside a turret's reach, less so the more the car is hurt.
    /// </summary>
    private Vector2? WeaponPickup(Vector2 at, bool armedInRange)
    {
        var now = _host.Time.Time;
        var reward = _view.ShowingReward(out var kind);
        if (reward is null)
        {
            _shownReward = null;
            return null;
        }

        var rewardAt = Flat.Of(reward.Transform.Position);
        if (!ReferenceEquals(reward, _shownReward) || Vector2.DistanceSquared(rewardAt, _shownRewardAt) > 1f)
        {
            _shownReward = reward;
            _shownRewardAt = rewardAt;
            _shownSince = now;
        }

        var wanted = PickupCatalogue.IsWeapon(kind) || kind == PickupCatalogue.EnemyStuck
            || (kind == PickupCatalogue.Health && _view.HealthFraction < 0.9f);
        if (!wanted || armedInRange || (now < _passedRewardUntil && ReferenceEquals(reward, _passedReward)))
        {
            return null;
        }

        var toReward = rewardAt - at;
        var distance = toReward.Length();
        if (distance < PassedRewardDistance)
        {
            // Driven through and still there (not for this car, or not yet): leave it be a while.
            _passedReward = reward;
            _passedRewardUntil = now + PassedRewardSeconds;
            return null;
        }

        var forward = Flat.Direction(Flat.Of(_view.Car!.Transform.Forward));
        var turn = MathF.Abs(Flat.SignedAngle(forward, toReward / distance)) / MathF.PI;
        var eta = (distance / Settings.PickupDriveSpeed) + (turn * Settings.PickupTurnSeconds) + Settings.PickupMarginSeconds;
        if (eta > GamePlayScript.PickupSeconds - (float)(now - _shownSince))
        {
            return null;
        }

        if (_view.TurretGuns.Count > 0 && _view.Clearance(rewardAt, Settings.TurretReach) < -Settings.PickupExposure * _view.HealthFraction)
        {
            return null;
        }

        return rewardAt;
    }

    private bool InTurretsReach(Vector2 point) => _view.TurretGuns.Count > 0 && _view.Clearance(point, Settings.TurretReach) < 0f;

    /// <summary>How far from the enemy an aimed gun is best fired; 0 for a weapon fired at close quarters or behind (mines, shock wave).</summary>
    private float StandOff(WeaponSetup gun) => gun.Kind switch
    {
        ProjectileKind.Mine or ProjectileKind.ShockWave => 0f,
        ProjectileKind.Missile => MathF.Min(gun.SeekRange * Settings.AimRangeShare, Settings.AimRangeMax),
        _ => MathF.Min(gun.Reach * Settings.AimRangeShare, Settings.AimRangeMax),
    };

    /// <summary>How far a gun's shots carry: a ray's range, a round's flight, a grenade's lob and bounces.</summary>
    private static float FlightSeconds(WeaponSetup gun, float distance) =>
        gun.Kind is ProjectileKind.Ray or ProjectileKind.Missile ? 0f : distance / MathF.Max(gun.Speed, 1f);

    /// <summary>Armed and near: stand and turn the nose onto <paramref name="aimAt"/>, backing round when it is behind.</summary>
    private void Aim(CarController car, Vector2 at, Vector2 forward, Vector2 aimAt, float enemyDistance)
    {
        var angle = Flat.SignedAngle(forward, Flat.Direction(aimAt - at));
        var absAngle = MathF.Abs(angle);
        var steer = Math.Clamp(angle / _fullLock, -1f, 1f);
        float pedal;
        if (absAngle < 12f * MathUtil.DegToRad)
        {
            // On target: stand, the enemy comes on along the line.
            pedal = car.ForwardSpeed > 1.5f ? -1f : car.ForwardSpeed < -1.5f ? 1f : 0f;
        }
        else if (absAngle > 100f * MathUtil.DegToRad && enemyDistance < 15f)
        {
            // Behind: back round with the wheels the other way, the nose swings onto it.
            pedal = -1f;
            steer = angle >= 0f ? -1f : 1f;
        }
        else
        {
            // Enough to count as pressing on: pinned against something, the stuck recovery backs it out.
            pedal = car.ForwardSpeed > 7f ? 0f : 0.6f;
        }

        Send(steer, pedal, false);
    }

    /// <summary>A drop in the enemy's health with the cars touching is a ram that landed: the next one counts only after the cool-down.</summary>
    private void NoteRams(SeenTarget? enemy, float enemyDistance, double now)
    {
        var health = enemy?.Health?.currentHealth ?? float.NaN;
        if (health < _enemyHealthSeen && enemyDistance < Settings.ContactDistance + 3f)
        {
            _lastRamAt = now;
        }

        _enemyHealthSeen = health;
    }

    /// <summary>
    /// In an arena with turrets: true while the driver should wait at the fight spot rather than go for the
    /// enemy, that is while the enemy (or the car) is under the turrets' guns, or the last ram's cool-down
    /// still runs. The enemy chases the player's car, so it comes out to the spot. A wait that brings no
    /// enemy near ends after <see cref="AutopilotSettings.HoldSeconds"/> with a spell of hunting.
    /// </summary>
    private bool HoldAtHome(Vector2 at, Vector2 enemyAt, float enemyDistance)
    {
        var now = _host.Time.Time;
        if (now < _holdBannedUntil)
        {
            return false;
        }

        var ramReady = RamReady(now);
        var enemyExposed = Exposed(enemyAt);
        var nearHome = _view.Home is { } home && Vector2.Distance(enemyAt, home) < Settings.HuntRange;
        var go = ramReady && !enemyExposed && (enemyDistance < Settings.RamRange || (nearHome && !Exposed(at)));
        if (go)
        {
            _holdingFor = 0f;
            return false;
        }

        _holdingFor = enemyDistance > Settings.RamRange ? _holdingFor + _host.Time.DeltaTime : 0f;
        if (_holdingFor > Settings.HoldSeconds)
        {
            _holdingFor = 0f;
            _holdBannedUntil = now + Settings.LureBreakSeconds;
            return false;
        }

        return true;
    }

    /// <summary>
    /// <paramref name="spot"/>, or beside it when a turret gun within sight range points at it: a gun keeps
    /// its last heading when the car leaves its reach, and fires at whatever stands in that line.
    /// </summary>
    private Vector2 OutOfSight(Vector2 spot)
    {
        var guns = _view.TurretGuns;
        for (var i = 0; i < guns.Count; i++)
        {
            var gun = guns[i];
            if (gun.IsDestroyed || !gun.ActiveInHierarchy)
            {
                continue;
            }

            var gunAt = Flat.Of(gun.Transform.Position);
            var toSpot = spot - gunAt;
            var range = toSpot.Length();
            var aim = Flat.Direction(Flat.Of(gun.Transform.Forward));
            var off = Vector2.Dot(toSpot, Flat.RightOf(aim));
            if (range < GunHanddle.SightRange + Settings.SightMargin && Vector2.Dot(toSpot, aim) > 0f && MathF.Abs(off) < Settings.SightClearance)
            {
                return spot + (Flat.RightOf(aim) * ((off >= 0f ? 1f : -1f) * (Settings.SightClearance - MathF.Abs(off) + 1f)));
            }
        }

        return spot;
    }

    private bool RamReady(double now) => now - _lastRamAt >= Settings.RamCoolDownSeconds - Settings.RamLeadSeconds;

    /// <summary>Notably deeper in the turrets' reach than the fight spot is.</summary>
    private bool Exposed(Vector2 point) =>
        _view.Clearance(point, Settings.TurretReach) < MathF.Min(_view.HomeClear, 0f) - Settings.ExposedMargin;

    /// <summary>
    /// With the enemy inside a turret's reach, where to wait for it: out of that reach on this side, or
    /// (already out of every reach) right here. None when the enemy is clear, or waiting has gone on too long.
    /// </summary>
    private Vector2? LurePoint(Vector2 at, Vector2 enemyAt)
    {
        var now = _host.Time.Time;
        if (now < _lureBannedUntil || Settings.LureSeconds <= 0f)
        {
            return null;
        }

        var guns = _view.TurretGuns;
        var reaches = _view.TurretReach;
        var threat = -1;
        for (var i = 0; i < guns.Count && threat < 0; i++)
        {
            var gun = guns[i];
            if (gun.IsDestroyed || !gun.ActiveInHierarchy)
            {
                continue;
            }

            var reach = reaches[i] > 0f ? reaches[i] : Settings.TurretReach;
            if (Vector2.Distance(enemyAt, Flat.Of(gun.Transform.Position)) < reach)
            {
                threat = i;
            }
        }

        if (threat < 0)
        {
            _luringFor = 0f;
            return null;
        }

        _luringFor += _host.Time.DeltaTime;
        if (_luringFor > Settings.LureSeconds)
        {
            _luringFor = 0f;
            _lureBannedUntil = now + Settings.LureBreakSeconds;
            return null;
        }

        var gunAt = Flat.Of(guns[threat].Transform.Position);
        var threatReach = reaches[threat] > 0f ? reaches[threat] : Settings.TurretReach;
        var fromGun = at - gunAt;
        var range = fromGun.Length();
        if (range >= threatReach + Settings.LureMargin && !InAnyReach(at))
        {
            return at;
        }

        // Waiting only pays where no other gun reaches: in an arena covered by turrets, fight.
        var away = range > 1e-3f ? fromGun / range : Vector2.UnitX;
        var waitAt = gunAt + (away * (threatReach + Settings.LureMargin + 2f));
        return InAnyReach(waitAt) ? null : waitAt;
    }

    private bool InAnyReach(Vector2 point)
    {
        var guns = _view.TurretGuns;
        var reaches = _view.TurretReach;
        for (var i = 0; i < guns.Count; i++)
        {
            var gun = guns[i];
            var reach = reaches[i] > 0f ? reaches[i] : Settings.TurretReach;
            if (!gun.IsDestroyed && gun.ActiveInHierarchy && Vector2.Distance(point, Flat.Of(gun.Transform.Position)) < reach)
            {
                return true;
            }
        }

        return false;
    }

    private SceneObject? NearestReward(Vector2 at, float range) =>
        _view.NearestReward(at, range, _host.Time.Time < _passedRewardUntil ? _passedReward : null);

    /// <summary>The heading bent round the nearest mine on the line ahead, and out of turrets' aim when hurt.</summary>
    private Vector2 Avoiding(Vector2 at, Vector2 heading, float distance)
    {
        var right = Flat.RightOf(heading);
        var mines = _view.Mines;
        var nearestAhead = float.PositiveInfinity;
        var detour = Vector2.Zero;
        for (var i = 0; i < mines.Count; i++)
        {
            var mine = mines[i];
            if (mine.IsDestroyed || !mine.ActiveInHierarchy)
            {
                continue;
            }

            var mineAt = Flat.Of(mine.Transform.Position);
            var rel = mineAt - at;
            var ahead = Vector2.Dot(rel, heading);
            var side = Vector2.Dot(rel, right);
            if (ahead > 0f && ahead < Settings.MineLookAhead && ahead < distance && ahead < nearestAhead
                && MathF.Abs(side) < Settings.MineClearance)
            {
                // Aim beside the mine, on the side the car is already on.
                nearestAhead = ahead;
                detour = mineAt + (right * ((side >= 0f ? -1f : 1f) * (Settings.MineClearance + 0.5f)));
            }
        }

        if (nearestAhead < float.PositiveInfinity)
        {
            heading = Flat.Direction(detour - at);
        }

        return Flat.Direction(heading + TurretPush(at));
    }

    /// <summary>A push sideways out of the aim of a turret pointed this way, and (at or below <see cref="AutopilotSettings.TurretClearHealth"/>) out of its reach.</summary>
    private Vector2 TurretPush(Vector2 at)
    {
        var push = Vector2.Zero;
        var hurt = _view.HealthFraction <= Settings.TurretClearHealth;
        var guns = _view.TurretGuns;
        var reaches = _view.TurretReach;
        for (var i = 0; i < guns.Count; i++)
        {
            var gun = guns[i];
            if (gun.IsDestroyed || !gun.ActiveInHierarchy)
            {
                continue;
            }

            var reach = reaches[i] > 0f ? reaches[i] : Settings.TurretReach;
            var fromGun = at - Flat.Of(gun.Transform.Position);
            var range = fromGun.Length();
            if (range >= reach || range < 1e-3f)
            {
                continue;
            }

            var away = fromGun / range;
            var closeness = 1f - (range / reach);
            var aim = Flat.Direction(Flat.Of(gun.Transform.Forward));
            if (Vector2.Dot(aim, away) > 0.9f)
            {
                // Crossing its aim is what a tracking gun follows worst.
                var across = Flat.RightOf(aim);
                push += across * ((Vector2.Dot(across, away) >= 0f ? 1f : -1f) * (0.5f + closeness));
            }

            if (hurt)
            {
                push += away * (1.5f * closeness);
            }
        }

        return push;
    }

    /// <summary>Looks ahead for a fixed obstacle before the target and leans the steering to the clearer side.</summary>
    private void FeelForWalls(Rigidbody? body, Vector3 position, Vector3 forward, float speedKmh, float targetDistance)
    {
        _wallBias *= 0.9f;
        if (++_feelerFrame < FeelerEveryFrames || body is null)
        {
            return;
        }

        _feelerFrame = 0;
        var world = PhysicsWorld.For(_host.Scenes.Active);
        var origin = position + new Vector3(0f, 0.8f, 0f);
        var ahead = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var reach = Settings.FeelerBase + (speedKmh * Settings.FeelerPerKmh);
        var blocked = FixedHit(world, origin, ahead, reach, body);
        if (blocked >= reach || blocked >= targetDistance)
        {
            return;
        }

        var turn = FeelerSideDegrees * MathUtil.DegToRad;
        var left = FixedHit(world, origin, Vector3.Transform(ahead, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn)), reach, body);
        var right = FixedHit(world, origin, Vector3.Transform(ahead, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -turn)), reach, body);
        _wallBias = (right >= left ? 1f : -1f) * (1f - (blocked / reach));
    }

    /// <summary>
    /// True when a wall is about to be backed into: a car reversing hard into one can wedge itself in it
    /// for good, and a fence hurts above a walking pace.
    /// </summary>
    private bool WallBehind(CarController car)
    {
        if (car.Body is not { } body || car.ForwardSpeed > -1f)
        {
            return false;
        }

        var world = PhysicsWorld.For(_host.Scenes.Active);
        var transform = car.Transform;
        var back = -transform.Forward;
        back = Vector3.Normalize(new Vector3(back.X, 0f, back.Z));
        var reach = Settings.RearClearance + (MathF.Abs(car.ForwardSpeed) * 0.35f);
        return FixedHit(world, transform.Position + new Vector3(0f, 0.8f, 0f), back, reach, body) < reach;
    }

    /// <summary>Distance to the nearest thing that will not give way (no body, or a kinematic one), or <paramref name="reach"/>.</summary>
    private static float FixedHit(PhysicsWorld world, Vector3 origin, Vector3 direction, float reach, Rigidbody ignore) =>
        world.Raycast(origin, direction, out var hit, reach, ignore: ignore) && hit.Rigidbody is null or { IsKinematic: true }
            ? hit.Distance
            : reach;

    /// <summary>
    /// True while a switched-on weapon would hit the enemy: a gun's shot, led by its flight, passes within the
    /// car's half width of it (more for a spread or a blast) inside its reach; a homing missile has it in its
    /// seeking cone; mines drop behind the car and a shock wave goes off round it.
    /// </summary>
    private bool InTheLine(Vector2 at, Vector2 forward, SeenTarget? enemy, Vector2 enemyAt, float enemyDistance)
    {
        if (enemy is not { } e || _view.ActiveGunSetup() is not { } gun)
        {
            return false;
        }

        var to = enemyAt - at;
        switch (gun.Kind)
        {
            case ProjectileKind.Mine:
                return enemyDistance < 25f && Vector2.Dot(to, forward) < 0f;
            case ProjectileKind.ShockWave:
                return enemyDistance < gun.ExplosionRadius + 1f;
            case ProjectileKind.Missile:
                return enemyDistance < gun.SeekRange * 0.7f
                    && MathF.Abs(Flat.SignedAngle(forward, Flat.Direction(to))) < gun.SeekAngleDegrees * 0.6f * MathUtil.DegToRad;
        }

        if (enemyDistance > gun.Reach)
        {
            return false;
        }

        var led = to + (e.Body is { } body ? Flat.Of(body.Velocity) * FlightSeconds(gun, enemyDistance) : Vector2.Zero);
        var ahead = Vector2.Dot(led, forward);
        if (ahead <= 0f)
        {
            return false;
        }

        var allowance = Settings.AimHalfWidth + (ahead * MathF.Tan(gun.SpreadDegrees * MathUtil.DegToRad) * 0.5f) + (gun.ExplosionRadius * 0.5f);
        return MathF.Abs(Vector2.Dot(led, Flat.RightOf(forward))) < allowance;
    }

    private void StartReversing(AutopilotMode mode, float seconds, float steer)
    {
        Mode = mode;
        _modeTime = seconds;
        _modeElapsed = 0f;
        _recoverSteer = steer;
        _stuckFor = 0f;
        _stuckAnchor = Flat.Of(_view.Car!.Transform.Position);
    }

    /// <summary>Keeps backing out; false once it is time to drive forwards again.</summary>
    private bool ContinueReversing(CarController car, float enemyDistance, float dt)
    {
        _modeTime -= dt;
        var done = _modeTime <= 0f
            || WallBehind(car)
            || (Mode is AutopilotMode.BackingOff && _modeElapsed >= Settings.BackOffMinSeconds && enemyDistance > Settings.BackOffDistance)

            // Backed into something as well: try forwards again.
            || (_modeElapsed > 0.6f && _view.Car!.Speed < 1.5f);
        if (done)
        {
            // Commit to the next charge: an enemy that follows close must be met, not backed away from for ever.
            if (Mode is AutopilotMode.BackingOff)
            {
                _chargeUntil = _host.Time.Time + Settings.ChargeSeconds;
            }

            _stuckFor = 0f;
            _stuckAnchor = new Vector2(float.PositiveInfinity);
            return false;
        }

        Send(_recoverSteer, -1f, false);
        return true;
    }

    private void Send(float steer, float pedal, bool handbrake)
    {
        var input = _host.Input;
        input.SetAxis(InputNames.Horizontal, steer, InputSource.Autopilot);
        input.SetAxis(InputNames.Vertical, pedal, InputSource.Autopilot);
        input.SetButton(InputNames.Handbrake, handbrake, InputSource.Autopilot);
        Steering = steer;
        Pedal = pedal;
        _lastVertical = pedal;
    }

    /// <summary>Holds or lets go of the fire button: the named button and the HUD button's handlers.</summary>
    private void SetFire(bool fire)
    {
        fire &= Settings.FireGuns;
        if (fire == _firing)
        {
            return;
        }

        _firing = fire;
        _host.Input.SetButton(InputNames.Fire, fire, InputSource.Autopilot);
        if (_view.Gameplay is { IsDestroyed: false } gameplay)
        {
            if (fire)
            {
                _host.NoteOutsideCall(ShootTrueCall);
                gameplay.Shoot_true();
            }
            else
            {
                _host.NoteOutsideCall(ShootFalseCall);
                gameplay.Shoot_false();
            }
        }
    }

    /// <summary>
    /// Taps the first reachable button of each dismiss handler. The buttons come from one walk of the
    /// shown canvases (a search per handler walked the whole level, every arena in it); only a tap,
    /// which changes what shows, calls for a fresh walk.
    /// </summary>
    // A full-screen ad suspends the game under it: close it as a player would, once it can be closed.
    private void CloseAd()
    {
        if (_ads is null || _ads.IsDestroyed)
        {
            _ads = AdService.Find(_host);
        }

        if (_ads is { CanCloseNow: true })
        {
            _host.NoteOutsideCall(CloseAdCall);
            _ads.Close();
        }
    }

    private void TapDialogs()
    {
        var ui = _host.Ui;
        var handlers = Settings.DismissHandlers;
        var walked = false;
        for (var i = 0; i < handlers.Count; i++)
        {
            if (!walked)
            {
                _buttons.Clear();
                var canvases = ui.Canvases;
                for (var c = 0; c < canvases.Count; c++)
                {
                    canvases[c].Owner.GetAllInChildren(_buttons);
                }

                walked = true;
            }

            for (var b = 0; b < _buttons.Count; b++)
            {
                var button = _buttons[b];
                if (button.HasBinding(handlers[i]) && ui.IsReachable(button))
                {
                    if (ui.Click(button))
                    {
                        DialogTaps++;
                        walked = false;
                    }

                    break;
                }
            }
        }

        _buttons.Clear();
    }

    private void ResetDriving()
    {
        _modeTime = 0f;
        _modeElapsed = 0f;
        _stuckFor = 0f;
        _wallBias = 0f;
        _lastVertical = 0f;
        _lastRecoveryAt = double.NegativeInfinity;
        _firing = false;
        _passedReward = null;
        _chargeUntil = 0;
        _luringFor = 0f;
        _lureBannedUntil = 0;
        _holdingFor = 0f;
        _holdBannedUntil = 0;
        _lastRamAt = double.NegativeInfinity;
        _enemyHealthSeen = float.NaN;
        _shownReward = null;
        Mode = AutopilotMode.NoCar;
    }
}
