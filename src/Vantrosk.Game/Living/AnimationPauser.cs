using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Living;

/// <summary>
/// Freezes the animators under its object (a stand's crowd) while the game is paused (time scale 0),
/// while <see cref="Paused"/> is set or while the main camera is farther than <see cref="PauseBeyond"/>,
/// and lets them play on afterwards. A frozen crowd does no work at all, so nobody pays for a crowd
/// seen across the arena or behind the pause dialog.
/// </summary>
public sealed class AnimationPauser : Component
{
    private const float CheckInterval = 0.25f;

    private readonly List<Animator> _animators = [];
    private float[] _speeds = [];
    private float _nextCheck;
    private bool _frozen;

    public bool Paused { get; set; }

    /// <summary>Metres from the main camera beyond which the animations stop; 0 for never.</summary>
    public float PauseBeyond { get; set; }

    public bool IsFrozen => _frozen;

    protected override void Start()
    {
        _animators.Clear();
        Owner.GetAllInChildren(_animators, includeInactive: true);
        _speeds = new float[_animators.Count];
        Check();
    }

    protected override void Update()
    {
        _nextCheck -= Time.UnscaledDeltaTime;
        if (_nextCheck <= 0f || Held != _frozen)
        {
            Check();
        }
    }

    /// <summary>Frozen whatever the distance: paused by hand or by the time scale.</summary>
    private bool Held => Paused || Time.Scale <= 0f;

    protected override void OnDisable() => Apply(false);

    private void Check()
    {
        _nextCheck = CheckInterval;
        var freeze = Held;
        if (!freeze && PauseBeyond > 0f && Host.Rendering.MainCamera is { } camera)
        {
            var far = PauseBeyond * PauseBeyond;
            freeze = (camera.Transform.Position - Transform.Position).LengthSquared() > far;
        }

        Apply(freeze);
    }

    private void Apply(bool freeze)
    {
        if (freeze == _frozen)
        {
            return;
        }

        _frozen = freeze;
        for (var i = 0; i < _animators.Count; i++)
        {
            if (freeze)
            {
                _speeds[i] = _animators[i].Speed;
                _animators[i].Speed = 0f;
            }
            else
            {
                _animators[i].Speed = _speeds[i];
            }
        }
    }
}
