using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Level;

/// <summary>Turns a pickup's visual about the vertical and bobs it, so a pickup is seen from across the arena.</summary>
public sealed class PickupSpin : Component
{
    private float _phase;

    /// <summary>The part that turns; a child of the pickup.</summary>
    public Transform? Visual { get; set; }

    public float DegreesPerSecond { get; set; } = 90f;

    public float BobHeight { get; set; } = 0.25f;

    public float BaseHeight { get; set; } = 1f;

    protected override void Update()
    {
        if (Visual is null)
        {
            return;
        }

        _phase += Time.DeltaTime;
        var angle = _phase * DegreesPerSecond * MathUtil.DegToRad;
        Visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        Visual.LocalPosition = new Vector3(0f, BaseHeight + (MathF.Sin(_phase * 2.5f) * BobHeight), 0f);
    }
}
