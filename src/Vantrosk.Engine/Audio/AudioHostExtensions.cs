using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Audio;

/// <summary>Sound's place on the host.</summary>
public static class AudioHostExtensions
{
    extension(EngineCore host)
    {
        /// <summary>The software mixer every audio source plays through.</summary>
        public AudioMixer Audio => host.GetSystem(static h => new AudioMixer(h.Time));
    }
}
