using Vantrosk.Engine.Core;
using Vantrosk.Game.Guidance;

namespace Vantrosk.Game.OnFoot;

/// <summary>
/// Sits on the walker: while it walks, the HUD arrow measures from the walker's camera (the view on
/// screen); once the walker is hidden by the get-in sequence, from the car camera again.
/// </summary>
public sealed class OnFootHandOver : Component
{
    public Intelligent2DArrow? Arrow { get; set; }

    public SceneObject? WalkerCamera { get; set; }

    public SceneObject? CarCamera { get; set; }

    protected override void OnEnable() => Aim(WalkerCamera);

    protected override void OnDisable() => Aim(CarCamera);

    private void Aim(SceneObject? camera)
    {
        if (Arrow is not null && camera is not null)
        {
            Arrow.playerCamera = camera;
        }
    }
}
