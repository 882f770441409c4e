using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Living;

/// <summary>Turns its object to face the player (a sign, a camera on a pole, a spectator's head), about the vertical axis unless told otherwise.</summary>
public sealed class LookAtPlayer : Component
{
    private SceneObject? _player;

    /// <summary>Only while the player is this close; 0 for any distance.</summary>
    public float Range { get; set; }

    /// <summary>Degrees per second; 0 turns at once.</summary>
    public float TurnRate { get; set; } = 180f;

    /// <summary>Turn about the vertical axis only, staying upright.</summary>
    public bool YawOnly { get; set; } = true;

    protected override void LateUpdate()
    {
        if (_player is not { ActiveInHierarchy: true, IsDestroyed: false })
        {
            _player = Owner.Scene.FindWithTag(GameTags.Player);
            if (_player is null)
            {
                return;
            }
        }

        var direction = _player.Transform.Position - Transform.Position;
        if (YawOnly)
        {
            direction.Y = 0f;
        }

        var lengthSquared = direction.LengthSquared();
        if (lengthSquared < 1e-6f || (Range > 0f && lengthSquared > Range * Range))
        {
            return;
        }

        var wanted = MathUtil.LookRotation(direction, Vector3.UnitY);
        if (TurnRate <= 0f)
        {
            Transform.Rotation = wanted;
            return;
        }

        var current = Transform.Rotation;
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, wanted)), 0f, 1f)) * MathUtil.RadToDeg;
        var step = TurnRate * Time.DeltaTime;
        Transform.Rotation = angle <= step ? wanted : Quaternion.Normalize(Quaternion.Slerp(current, wanted, step / angle));
    }
}
