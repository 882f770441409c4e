using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Desktop.Replays;

/// <summary>
/// Lets the player hear the replay: the mix of the world on show goes to the sound device (and the
/// <c>--audio-out</c> file) while it plays at 1x. Paused, stepped, sought or at another speed it is
/// silent, as is a player who turned the sound off. Only the world on show is ever heard; the parked
/// worlds simulated in the background and the game behind the viewer stay silent. Sound only reads
/// the world, so the replay plays the same with it.
/// </summary>
internal sealed class ReplaySound : IDisposable
{
    private readonly ReplayTimeline _timeline;
    private readonly IAudioOutput? _device;
    private readonly IAudioRecorder? _recorder;
    private readonly bool _muted;
    private readonly float[] _silence;
    private AudioMixer? _heard;
    private double _silenceOwed;

    /// <param name="device">The sound device, or null for none.</param>
    /// <param name="recorder">Gets a copy of what the device gets (silence included), or null.</param>
    /// <param name="muted">The player turned the game's sound off.</param>
    public ReplaySound(ReplayTimeline timeline, IAudioOutput? device, IAudioRecorder? recorder, bool muted)
    {
        ArgumentNullException.ThrowIfNull(timeline);
        _timeline = timeline;
        _device = device;
        _recorder = recorder;
        _muted = muted;
        _silence = new float[Math.Max(AudioMixer.RecordBlockFrames, device is null ? 0 : device.MaxFramesPerWrite * Math.Max(1, device.Channels))];
    }

    /// <summary>
    /// Called before the frames of a shown frame are played: <paramref name="audible"/> when they play
    /// at 1x. Silence fills the device and the file for <paramref name="realSeconds"/> otherwise.
    /// </summary>
    public void Update(float realSeconds, bool audible)
    {
        var mixer = audible && !_muted ? _timeline.Current.GameHost().Audio : null;
        if (!ReferenceEquals(mixer, _heard))
        {
            Detach();
            if (mixer is not null)
            {
                if (_device is not null)
                {
                    mixer.AttachOutput(_device);
                }

                mixer.Recorder = _recorder;
                _heard = mixer;
            }
        }

        if (_heard is null)
        {
            FeedSilence(realSeconds);
        }
    }

    public void Dispose() => Detach();

    private void Detach()
    {
        if (_heard is null)
        {
            return;
        }

        if (_device is not null && ReferenceEquals(_heard.Output, _device))
        {
            _heard.AttachOutput(null);
        }

        _heard.Recorder = null;
        _heard = null;
    }

    // Keeps the device fed (it would otherwise repeat or starve) and the file as long as the watching.
    private void FeedSilence(float realSeconds)
    {
        if (_device is { } device)
        {
            var channels = Math.Max(1, device.Channels);
            var frames = Math.Min(device.FramesWanted, _silence.Length / channels);
            if (frames > 0)
            {
                var block = _silence.AsSpan(0, frames * channels);
                device.Write(block);
                _recorder?.Write(block, channels);
            }

            return;
        }

        if (_recorder is null || !(realSeconds > 0f))
        {
            return;
        }

        _silenceOwed += realSeconds * (double)_timeline.Current.GameHost().Audio.OutputSampleRate;
        var owed = (int)_silenceOwed;
        _silenceOwed -= owed;
        while (owed > 0)
        {
            var block = _silence.AsSpan(0, Math.Min(owed, _silence.Length));
            _recorder.Write(block, 1);
            owed -= block.Length;
        }
    }
}
