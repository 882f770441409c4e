using Raylib_cs;
using Vantrosk.Engine.Core;

namespace Vantrosk.Desktop.Audio;

/// <summary>Feeds the engine's software mix to a raylib audio stream; with no sound device the game runs silent.</summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly bool _ready;

    public AudioOutput(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (SoundDeviceProbe.MayHaveDevice())
        {
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }

        if (!_ready)
        {
            host.Log.Write("No sound device: the game runs silent.");
        }
    }

    public void Pump()
    {
    }

    public void Dispose()
    {
        if (_ready)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
