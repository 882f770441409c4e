using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Replays;

/// <summary>The host's place for its <see cref="IReplayDesk"/>: the program sets it, the game's screens read it.</summary>
public sealed class ReplayDeskSlot
{
    public IReplayDesk? Desk { get; set; }

    public static ReplayDeskSlot For(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetSystem(static _ => new ReplayDeskSlot());
    }
}
