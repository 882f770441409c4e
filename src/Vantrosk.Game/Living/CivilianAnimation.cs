using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Living;

/// <summary>Puts a spectator into its looping crowd animation when the scene starts.</summary>
public sealed class CivilianAnimation : Component
{
    public Animator? CivilianAnimator;
    public AnimationType playAnimationType;

    /// <summary>The animator bool each animation type sets, indexed by the type's value.</summary>
    public static readonly IReadOnlyList<string> ParameterNames = ["ischeer", "isDance", "isStand", "isClap", "isYo"];

    /// <summary>Sets the animator bool of <see cref="playAnimationType"/>; a value outside the five sets nothing.</summary>
    public void PlayAnimation()
    {
        var index = (int)playAnimationType;
        if (CivilianAnimator is null || index < 0 || index >= ParameterNames.Count)
        {
            return;
        }

        CivilianAnimator.SetBool(ParameterNames[index], true);
    }

    protected override void Start()
    {
        CivilianAnimator = Get<Animator>();
        PlayAnimation();
    }
}
