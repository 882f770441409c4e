namespace Vantrosk.Game.Content;

/// <summary>The ground plan of an arena.</summary>
public enum ArenaShape
{
    Rectangle,
    Octagon,
    Round,
    Hexagon,

    /// <summary>Two wings meeting at a corner.</summary>
    LShape,

    /// <summary>Four arms around a central square.</summary>
    Cross,

    /// <summary>An oval ring around a walled infield.</summary>
    OvalTrack,
}
