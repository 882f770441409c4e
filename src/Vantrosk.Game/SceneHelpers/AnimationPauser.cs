using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.SceneHelpers;

/// <summary>
/// Freezes the animators under its object (a stand's crowd) while <see cref="Paused"/> is set or while
/// the main camera is farther than <see cref="PauseBeyond"/>, and lets them play on afterwards.
/// Nobody sees a crowd move across the arena, so it costs nothing there.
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
        if (_nextCheck <= 0f || Paused != _frozen)
        {
            Check();
        }
    }

    protected override void OnDisable() => Apply(false);

    private void Check()
    {
        _nextCheck = CheckInterval;
        var freeze = Paused;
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
