using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.Hosting;

/// <summary>
/// One running game: the core (clock, scenes, input, stored settings, log, random source, platform)
/// with the mixer and the render world made at once, and the interface's event system on first use.
/// </summary>
public sealed class EngineHost : EngineCore
{
    private readonly AudioMixer _mixer;

    public EngineHost(EngineHostOptions? options = null)
        : base(options)
    {
        _mixer = this.Audio;
        _ = this.Rendering;
    }

    protected override void EndFrame() => _mixer.Update(Time.UnscaledDeltaTime);

    protected override void StopSystems() => _mixer.StopAll();
}
