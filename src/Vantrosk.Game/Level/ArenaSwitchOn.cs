using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Level;

/// <summary>
/// On an arena's group: the first time the group is switched on with its contents not yet built, builds
/// them. The group goes off while they are built, so every new part wakes configured, as in a scene build.
/// </summary>
internal sealed class ArenaSwitchOn : Component
{
    public ArenaParts? Parts { get; set; }

    protected override void OnEnable()
    {
        if (Parts is not { IsBuilt: false } parts)
        {
            return;
        }

        Owner.SetActive(false);
        parts.EnsureBuilt();
        Owner.SetActive(true);
    }
}
