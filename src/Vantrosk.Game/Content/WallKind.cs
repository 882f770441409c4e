namespace Vantrosk.Game.Content;

/// <summary>What the arena's perimeter and inner fences are built of.</summary>
public enum WallKind
{
    /// <summary>Jersey barriers.</summary>
    ConcreteBarrier,

    /// <summary>Stacked, banded tyres.</summary>
    TyreStack,

    /// <summary>Steel posts and mesh panels.</summary>
    SteelFence,

    /// <summary>Rough timber planks on posts.</summary>
    WoodenPlanks,

    /// <summary>Compacted snow banks with marker poles.</summary>
    SnowBank,

    /// <summary>Basalt rock walls.</summary>
    RockWall,
}
