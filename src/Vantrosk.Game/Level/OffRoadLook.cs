using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Level;

/// <summary>
/// Gives an arena its off-road look in mode 2: a rutted mud floor in place of the arena's own, and no
/// painted lines. Read when the level's group is switched on, so the menus' choice of mode applies.
/// </summary>
public sealed class OffRoadLook : Component
{
    public const int OffRoadMode = 2;

    public MeshRenderer? Floor { get; set; }

    public Material? OffRoadMaterial { get; set; }

    public SceneObject? Markings { get; set; }

    /// <summary>True once the off-road floor is on.</summary>
    public bool IsOffRoad { get; private set; }

    protected override void Awake()
    {
        if (GameConstants.ModeNo != OffRoadMode || Floor is null || OffRoadMaterial is null)
        {
            return;
        }

        Floor.Material = OffRoadMaterial;
        Markings?.SetActive(false);
        IsOffRoad = true;
    }
}
