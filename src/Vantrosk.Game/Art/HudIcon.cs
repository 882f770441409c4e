
namespace Vantrosk.Game.Art;

/// <summary>The icons <see cref="HudIconPainter"/> paints.</summary>
internal enum HudIcon
{
    Pause,
    Fire,
    Gas,
    Brake,
    Wheel,
    Record,
    Replay,
    Stop,
    Heart,
    Clock,
}
