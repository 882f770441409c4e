using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Guidance;

/// <summary>
/// Keeps the HUD arrow on what is left to do: the enemy car while it stands, then the finish zone
/// in the levels that have one; with neither left the arrow goes.
/// </summary>
public sealed class ArrowTargetSwitch : Component
{
    public Intelligent2DArrow? Arrow { get; set; }

    public SceneObject? Enemy { get; set; }

    public SceneObject? Finish { get; set; }

    protected override void Update()
    {
        if (Arrow is null || Standing(Enemy))
        {
            return;
        }

        if (Standing(Finish))
        {
            Arrow.targetDestination = Finish;
        }
        else if (Arrow.Owner.ActiveSelf)
        {
            Arrow.targetDestination = null;
            Arrow.Owner.SetActive(false);
        }
    }

    private static bool Standing(SceneObject? obj) => obj is not null && !obj.IsDestroyed && !obj.IsDestroyPending && obj.ActiveInHierarchy;
}
