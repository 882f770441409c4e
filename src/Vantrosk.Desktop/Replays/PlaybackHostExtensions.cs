using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Desktop.Replays;

internal static class PlaybackHostExtensions
{
    /// <summary>The full host a playback made by <see cref="PlaybackHost"/> runs on (with the mixer and render world).</summary>
    public static EngineHost GameHost(this ReplayPlayback playback) => (EngineHost)playback.Host;
}
