using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Rendering;

/// <summary>Drawing's place on the host.</summary>
public static class RenderingHostExtensions
{
    extension(EngineCore host)
    {
        /// <summary>What the desktop host draws: live renderers, cameras, lights, particles, shared meshes.</summary>
        public RenderWorld Rendering => host.GetSystem(static _ => new RenderWorld());

        /// <summary>The player's display choices (window, interface size, palette, effects).</summary>
        public DisplayOptions Display => host.GetSystem(static h => new DisplayOptions(h.Prefs));
    }
}
