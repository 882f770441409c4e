using Vantrosk.Engine.Core;

namespace Vantrosk.Kits.Weapons;

/// <summary>Puts an effect back in its pool (or destroys it when it was not pooled) after it has played.</summary>
public sealed class TimedEffect : Component
{
    private float _left;

    /// <summary>Seconds of game time the effect stays after each spawn.</summary>
    public float Lifetime { get; set; } = 1f;

    protected override void OnEnable() => _left = Lifetime;

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left > 0f)
        {
            return;
        }

        if (Get<PooledObject>() is { Pool: not null } marker)
        {
            marker.Release();
        }
        else
        {
            Host.Destroy(Owner);
        }
    }
}
