namespace Vantrosk.Game.Guidance;

/// <summary>What a destination indicator shows.</summary>
public enum IndicatorMode
{
    None = 0,

    /// <summary>The edge arrow: the destination is behind the camera or beside the screen.</summary>
    ArrowOffScreen = 1,

    /// <summary>The edge arrow: the destination is on screen but still far.</summary>
    ArrowFar = 2,

    /// <summary>The marker over the destination.</summary>
    Marker = 3,
}
