using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Kits.Character;

/// <summary>
/// Base of a character behaviour (walking, aiming, climbing, ...): gives it the character's body, its
/// animator with the speed parameter's id, the link to the <see cref="BehaviourManager"/>, a code of
/// its own and the ground test. The manager calls <see cref="LocalFixedUpdate"/> each physics step
/// while this behaviour is the active one.
/// </summary>
public abstract class CharacterBehaviour : Component
{
    private BehaviourManager? _manager;

    protected CharacterBehaviour()
    {
        BehaviourCode = Animator.StringToHash(GetType().Name);
        SpeedFloat = Animator.StringToHash(BehaviourManager.SpeedParameter);
    }

    /// <summary>The character's manager (on this object or a parent).</summary>
    public BehaviourManager BehaviourManager =>
        _manager ??= Owner.GetInParent<BehaviourManager>() ?? throw new InvalidOperationException("The character has no behaviour manager.");

    /// <summary>This behaviour's code, the id of its type name.</summary>
    public int BehaviourCode { get; }

    public Rigidbody? Body => BehaviourManager.Body;

    public Animator Animator => BehaviourManager.Animator ?? throw new InvalidOperationException("The character has no animator.");

    /// <summary>Id of the animator's "Speed" parameter.</summary>
    public int SpeedFloat { get; }

    /// <summary>True when the character stands on the ground (a short ray downwards).</summary>
    public bool IsGrounded() => BehaviourManager.IsGrounded();

    /// <summary>Physics-step work while this behaviour is the active one.</summary>
    public virtual void LocalFixedUpdate()
    {
    }

    /// <summary>End-of-frame work while this behaviour is the active one.</summary>
    public virtual void LocalLateUpdate()
    {
    }

    /// <summary>Whether the character may sprint while this behaviour runs.</summary>
    public virtual bool AllowSprint() => true;
}
