using Raylib_cs;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Platform;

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

    private readonly EngineHost? _host;
    private readonly bool _ready;
    private AudioStream _stream;

    /// <summary>Opens the device and feeds it <paramref name="host"/>'s mix.</summary>
    public AudioOutput(EngineHost host)
        : this((host ?? throw new ArgumentNullException(nameof(host))).Log, host.Audio.OutputSampleRate)
    {
        _host = host;
        if (_ready)
        {
            host.Audio.AttachOutput(this);
        }
    }

    /// <summary>Opens the device for a mixer attached later (the replay viewer hands it from world to world).</summary>
    public AudioOutput(Log log, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(log);
        SampleRate = sampleRate;
        if (SoundDeviceProbe.MayHaveDevice())
        {
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }

        if (!_ready)
        {
            log.Warn("No sound device: the game runs silent.");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)SampleRate, 32, 1);
        Raylib.PlayAudioStream(_stream);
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

        if (_host is not null && ReferenceEquals(_host.Audio.Output, this))
        {
            _host.Audio.AttachOutput(null);
        }

        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
