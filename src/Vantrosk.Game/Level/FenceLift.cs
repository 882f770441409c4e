using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Level;

/// <summary>
/// Raises and lowers the arena fence after its animator's "IsFenceUp" flag: the fence slides up out of
/// the floor or sinks flush with it at <see cref="Speed"/> metres a second. The collider moves with it,
/// so a lowered fence lets cars through.
/// </summary>
public sealed class FenceLift : Component
{
    public const string UpParameter = "IsFenceUp";

    private static readonly int UpId = Animator.StringToHash(UpParameter);

    public Animator? Animator { get; set; }

    /// <summary>The moving part (mesh and collider); a child of this object.</summary>
    public Transform? Fence { get; set; }

    /// <summary>How far the fence sinks to be flush with the floor.</summary>
    public float Height { get; set; } = 2.5f;

    public float Speed { get; set; } = 3f;

    /// <summary>0 when down, 1 when fully up.</summary>
    public float Raised { get; private set; } = 1f;

    protected override void Update()
    {
        if (Animator is null || Fence is null)
        {
            return;
        }

        var target = Animator.GetBool(UpId) ? 1f : 0f;
        if (Raised == target)
        {
            return;
        }

        var step = Speed * Time.DeltaTime / MathF.Max(0.01f, Height);
        Raised = target > Raised ? MathF.Min(target, Raised + step) : MathF.Max(target, Raised - step);
        Fence.LocalPosition = new Vector3(0f, (Raised - 1f) * (Height + 0.05f), 0f);
    }
}
