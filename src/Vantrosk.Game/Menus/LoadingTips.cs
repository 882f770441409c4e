using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>
/// Puts a different tip on the loading overlay each time it shows. The pick follows the frame count,
/// not the game's random source, so showing a tip never changes how a seeded level plays.
/// </summary>
public sealed class LoadingTips : Component
{
    public static readonly string[] Tips =
    [
        "Tip: ram the enemy from the side, and grab every pickup you can.",
        "Tip: Ctrl (pad X) fires your mounted weapon; Q (pad Y) switches to the next one.",
        "Tip: a pickup appears every 20 s: a weapon, health, a frozen enemy or a repair.",
        "Tip: turrets turn to follow you. Keep moving, and come at them from behind.",
        "Tip: fences and land mines hurt every car, the enemy's too.",
        "Tip: won levels pay coins. Spend them on tougher, faster cars in the garage.",
        "Tip: Space (pad LB) is the handbrake: pull it to swing the car round.",
        "Tip: the arrow at the top of the screen points the way to the enemy.",
        "Tip: in the last 11 seconds the clock turns orange and beeps.",
        "Tip: each car in the garage has its own paint. Try them all.",
    ];

    public Text? tip;

    protected override void OnEnable()
    {
        if (tip is not null)
        {
            tip.Value = Tips[(int)(Host.Time.FrameCount % Tips.Length)];
        }
    }
}
