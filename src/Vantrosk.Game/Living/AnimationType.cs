namespace Vantrosk.Game.Living;

/// <summary>The five crowd animations a spectator can play.</summary>
public enum AnimationType
{
    Cheering = 0,
    Dance = 1,
    standup = 2,
    clapping = 3,
    yeling = 4,
}
