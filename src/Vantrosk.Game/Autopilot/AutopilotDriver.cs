using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.Physics;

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

    private readonly EngineHost _host;
    private readonly ArenaView _view = new();
    private readonly WalkToCar _walkToCar = new();
    private readonly float _fullLock;
    private readonly float _fireCone;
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

    public AutopilotDriver(EngineHost host, AutopilotSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        Settings = settings ?? AutopilotSettings.Default;
        _fullLock = Settings.FullLockDegrees * MathUtil.DegToRad;
        _fireCone = Settings.FireConeDegrees * MathUtil.DegToRad;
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
            TapDialogs();
        }

        var dt = time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        // A level that starts on foot: the car is the driver's only once it has been got into.
        if (_walkToCar.Step(_host, scene))
        {
            Mode = AutopilotMode.OnFoot;
            SetFire(false);
            return;
        }

        if (!_view.HasCar)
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

        if (Mode is AutopilotMode.Recovering or AutopilotMode.BackingOff && ContinueReversing(enemyDistance, dt))
        {
            SetFire(AimedAtSomething(at, forward, enemy, enemyAt, enemyDistance));
            return;
        }

        var target = ChooseTarget(position, at, enemy, enemyAt, enemyDistance, out var mode);
        if (mode is AutopilotMode.Ramming && enemyDistance < Settings.ContactDistance && now >= _chargeUntil)
        {
            StartReversing(AutopilotMode.BackingOff, Settings.BackOffMaxSeconds, 0f);
            Send(0f, -1f, false);
            return;
        }

        Mode = mode;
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
        SetFire(AimedAtSomething(at, forward, enemy, enemyAt, enemyDistance));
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
            if (NearestReward(at) is { } reward && enemyDistance > Settings.ContactDistance * 2f)
            {
                var rewardAt = Flat.Of(reward.Transform.Position);
                var rewardDistance = Vector2.Distance(rewardAt, at);
                if (rewardDistance < PassedRewardDistance)
                {
                    // Driven through and still there (not for this car, or not yet): leave it be a while.
                    _passedReward = reward;
                    _passedRewardUntil = _host.Time.Time + PassedRewardSeconds;
                }
                else if (lowHealth || rewardDistance < enemyDistance * Settings.PickupDetourShare)
                {
                    mode = AutopilotMode.Collecting;
                    return rewardAt;
                }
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
            mode = AutopilotMode.Finishing;
            return Flat.Of(finish.Transform.Position);
        }

        if (NearestReward(at) is { } spare)
        {
            mode = AutopilotMode.Collecting;
            return Flat.Of(spare.Transform.Position);
        }

        mode = AutopilotMode.Idle;
        return at;
    }

    private SceneObject? NearestReward(Vector2 at) =>
        _view.NearestReward(at, Settings.PickupRange, _host.Time.Time < _passedRewardUntil ? _passedReward : null);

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

    /// <summary>Distance to the nearest thing that will not give way (no body, or a kinematic one), or <paramref name="reach"/>.</summary>
    private static float FixedHit(PhysicsWorld world, Vector3 origin, Vector3 direction, float reach, Rigidbody ignore) =>
        world.Raycast(origin, direction, out var hit, reach, ignore: ignore) && hit.Rigidbody is null or { IsKinematic: true }
            ? hit.Distance
            : reach;

    private bool AimedAtSomething(Vector2 at, Vector2 forward, SeenTarget? enemy, Vector2 enemyAt, float enemyDistance)
    {
        if (!_view.HasActiveGun())
        {
            return false;
        }

        if (enemy is not null && enemyDistance < Settings.FireRange
            && MathF.Abs(Flat.SignedAngle(forward, Flat.Direction(enemyAt - at))) < _fireCone)
        {
            return true;
        }

        if (_view.NearestTurret(at) is { } turret)
        {
            var turretAt = Flat.Of(turret.Object.Transform.Position);
            return Vector2.Distance(turretAt, at) < Settings.FireRange
                && MathF.Abs(Flat.SignedAngle(forward, Flat.Direction(turretAt - at))) < _fireCone;
        }

        return false;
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
    private bool ContinueReversing(float enemyDistance, float dt)
    {
        _modeTime -= dt;
        var done = _modeTime <= 0f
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
                gameplay.Shoot_true();
            }
            else
            {
                gameplay.Shoot_false();
            }
        }
    }

    private void TapDialogs()
    {
        var ui = _host.Ui;
        var handlers = Settings.DismissHandlers;
        for (var i = 0; i < handlers.Count; i++)
        {
            if (ui.FindReachable(handlers[i]) is { } control && ui.Click(control))
            {
                DialogTaps++;
            }
        }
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
        Mode = AutopilotMode.NoCar;
    }
}
