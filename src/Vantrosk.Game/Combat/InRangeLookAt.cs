using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Combat;

/// <summary>
/// Swivels a turret's head towards the player's car while the car is inside the turret's range volume
/// (a trigger collider on this object). The head turns about the vertical axis only and follows with a
/// lag; when the car leaves, the head keeps its last heading.
/// </summary>
public sealed class InRangeLookAt : Component, ITriggerHandler
{
    private const string InRangeTrue = "player Chase In Range Detected =True";
    private const string InRangeFalse = "player Chase In Range Detected =False";
    private const string ChaseTrue = "player Chase =True";
    private const string ChaseFalse = "player Chase =False";

    public SceneObject? player;
    public bool chasePlayer = false;
    public Vector3 direction;
    public Vector3 rotation;
    public float turnSpeed = 2f;
    public SceneObject? PartTo_Rotate;
    public Quaternion lookRotation = Quaternion.Identity;

    public void OnTriggerEnter(Collider other)
    {
        Host.Log.Write(chasePlayer ? InRangeTrue : InRangeFalse);
        if (CombatTarget.Tagged(other, GameTags.Player) is not null)
        {
            Host.Log.Write(chasePlayer ? ChaseTrue : ChaseFalse);
            chasePlayer = true;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (CombatTarget.Tagged(other, GameTags.Player) is not null)
        {
            Host.Log.Write(chasePlayer ? ChaseTrue : ChaseFalse);
            chasePlayer = false;
        }
    }

    protected override void Start() => player = Owner.Scene.FindWithTag(GameTags.Player);

    protected override void Update()
    {
        if (player is not { IsDestroyed: false } target || !chasePlayer || PartTo_Rotate is not { IsDestroyed: false } part)
        {
            return;
        }

        var partTransform = part.Transform;
        direction = target.Transform.Position - partTransform.Position;
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        lookRotation = MathUtil.LookRotation(direction, Vector3.UnitY);
        var t = Math.Clamp(Time.DeltaTime * turnSpeed, 0f, 1f);
        var blended = Quaternion.Normalize(Quaternion.Lerp(partTransform.Rotation, lookRotation, t));
        rotation = MathUtil.ToEulerDegrees(blended);

        // Heading only: the head stays level whatever the car's height.
        partTransform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, rotation.Y, 0f));
    }
}
