using Raylib_cs;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Desktop.Audio;

/// <summary>
/// Feeds the engine's software mix to a raylib audio stream (mono, 32-bit float). The mixer writes
/// one whole stream buffer whenever raylib has played one. With no sound device the game runs silent
/// and says so in one log line.
/// </summary>
internal sealed unsafe class AudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Frames per stream buffer: about 46 ms, so a slow frame does not run the device dry.</summary>
    public const int BufferFrames = 2048;

    private readonly EngineHost _host;
    private readonly bool _ready;
    private AudioStream _stream;

    public AudioOutput(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        SampleRate = host.Audio.OutputSampleRate;
        if (SoundDeviceProbe.MayHaveDevice())
        {
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }

        if (!_ready)
        {
            host.Log.Warn("No sound device: the game runs silent.");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)SampleRate, 32, 1);
        Raylib.PlayAudioStream(_stream);
        host.Audio.AttachOutput(this);
    }

    public bool IsPlaying => _ready;

    public int SampleRate { get; }

    public int Channels => 1;

    public int MaxFramesPerWrite => BufferFrames;

    public int FramesWanted => _ready && Raylib.IsAudioStreamProcessed(_stream) ? BufferFrames : 0;

    public void Write(ReadOnlySpan<float> samples)
    {
        if (!_ready || samples.Length == 0)
        {
            return;
        }

        fixed (float* data = samples)
        {
            Raylib.UpdateAudioStream(_stream, data, samples.Length);
        }
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }

        _host.Audio.AttachOutput(null);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
