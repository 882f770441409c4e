using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Audio;

/// <summary>
/// The software mixer of one host: a fixed pool of voices summed into a caller's buffer with a master
/// volume and soft clipping. Each frame the host either feeds an attached <see cref="IAudioOutput"/>
/// (the desktop's sound device) as much of the mix as it wants, or, with no output (headless, no
/// sound device), advances the voices by the frame's time so sounds still end on time. A caller that
/// pulls <see cref="Mix"/> itself sets <see cref="DrivenByOutput"/>. Not thread-safe: everything,
/// <see cref="Mix"/> included, runs on the main thread.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Frames mixed at a time for a recorder when no sound device sets the pace.</summary>
    public const int RecordBlockFrames = 1024;

    /// <summary>Voices that can sound at once; a start beyond this takes over the oldest one-shot.</summary>
    public const int DefaultVoiceCount = 64;

    /// <summary>How many started sounds the log keeps (the oldest fall out).</summary>
    public const int LogCapacity = 256;

    // Signals up to this level pass unchanged; above it they bend smoothly towards 1.
    private const float ClipKnee = 0.75f;

    private readonly GameTime _time;
    private readonly AudioVoice[] _voices;
    private readonly AudioPlayRecord[] _log = new AudioPlayRecord[LogCapacity];
    private int _logStart;
    private int _logCount;
    private long _startOrder;
    private float _masterVolume = 1f;
    private readonly List<AudioListener> _listeners = [];
    private IAudioOutput? _output;
    private float[] _outputBuffer = [];
    private IAudioRecorder? _recorder;
    private readonly float[] _recordBuffer = new float[RecordBlockFrames];
    private double _recordOwed;

    public AudioMixer(GameTime time, int voiceCount = DefaultVoiceCount, int outputSampleRate = AudioClip.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentOutOfRangeException.ThrowIfLessThan(voiceCount, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(outputSampleRate, 8000);
        _time = time;
        _voices = new AudioVoice[voiceCount];
        OutputSampleRate = outputSampleRate;
    }

    /// <summary>Samples per second of the buffers passed to <see cref="Mix"/>.</summary>
    public int OutputSampleRate { get; }

    /// <summary>
    /// True while the game is suspended (a full-screen ad covers it): the mix is silent and every voice
    /// holds its place, to go on from there when it is false again.
    /// </summary>
    public bool IsPaused { get; set; }

    /// <summary>Overall loudness, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>True while an audio output pulls <see cref="Mix"/>; the frame then no longer advances the voices.</summary>
    public bool DrivenByOutput { get; set; }

    public int VoiceCapacity => _voices.Length;

    /// <summary>Voices sounding now, muted ones included.</summary>
    public int PlayingVoiceCount { get; private set; }

    /// <summary>Voices cut short because the pool was full.</summary>
    public long StolenVoiceCount { get; private set; }

    /// <summary>Every start since the host began, including those that fell out of the log.</summary>
    public long TotalStarted { get; private set; }

    /// <summary>Entries in the log, at most <see cref="LogCapacity"/>.</summary>
    public int LogCount => _logCount;

    /// <summary>Log entry <paramref name="index"/>, 0 being the oldest kept.</summary>
    public AudioPlayRecord GetLogEntry(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _logCount);
        return _log[(_logStart + index) % LogCapacity];
    }

    /// <summary>How many starts of <paramref name="clipName"/> the log holds.</summary>
    public int CountStarted(string clipName, bool audibleOnly = false)
    {
        var count = 0;
        for (var i = 0; i < _logCount; i++)
        {
            var entry = _log[(_logStart + i) % LogCapacity];
            if (entry.ClipName == clipName && (!audibleOnly || !entry.Muted))
            {
                count++;
            }
        }

        return count;
    }

    public void ClearLog()
    {
        _logStart = 0;
        _logCount = 0;
    }

    /// <summary>True while a voice plays the clip named <paramref name="clipName"/>, muted or not.</summary>
    public bool IsAnyPlaying(string clipName) => FindPlaying(clipName, audibleOnly: false);

    /// <summary>True while an unmuted voice with some volume plays the clip named <paramref name="clipName"/>.</summary>
    public bool IsAnyAudible(string clipName) => FindPlaying(clipName, audibleOnly: true);

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active)
            {
                Release(i);
            }
        }
    }

    /// <summary>
    /// Replaces <paramref name="buffer"/> with the next stretch of the mix: interleaved frames of
    /// <paramref name="channels"/> samples (1 mono, 2 stereo, where 3D sources are panned; further
    /// channels repeat the left one). Allocates nothing.
    /// </summary>
    public void Mix(Span<float> buffer, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        var frames = buffer.Length / channels;
        buffer.Clear();
        if (frames == 0 || IsPaused)
        {
            return;
        }

        if (PlayingVoiceCount > 0)
        {
            var rateRatio = AudioClip.SampleRate / (double)OutputSampleRate;
            for (var i = 0; i < _voices.Length; i++)
            {
                if (_voices[i].Active)
                {
                    MixVoice(i, buffer, channels, frames, rateRatio);
                }
            }
        }

        var mixed = Math.Min(channels, 2);
        for (var f = 0; f < frames; f++)
        {
            var at = f * channels;
            for (var c = 0; c < mixed; c++)
            {
                buffer[at + c] = SoftClip(buffer[at + c] * _masterVolume);
            }

            for (var c = mixed; c < channels; c++)
            {
                buffer[at + c] = buffer[at];
            }
        }
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without producing sound (no output attached).</summary>
    public void Advance(float seconds)
    {
        if (IsPaused)
        {
            return;
        }

        if (PlayingVoiceCount == 0 || !(seconds > 0f))
        {
            return;
        }

        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active)
            {
                AdvanceVoice(i, seconds * (double)AudioClip.SampleRate * PitchOf(_voices[i]));
            }
        }
    }

    /// <summary>Where 3D sources are heard from: the most recently enabled listener, or none (no distance effects).</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    internal void SetListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void ClearListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>The sound device fed every frame, or null for silence.</summary>
    public IAudioOutput? Output => _output;

    /// <summary>Connects a sound device (null disconnects it). Mixes are made at the mixer's <see cref="OutputSampleRate"/>.</summary>
    public void AttachOutput(IAudioOutput? output)
    {
        if (output is not null)
        {
            if (output.SampleRate != OutputSampleRate)
            {
                throw new ArgumentException($"The output plays {output.SampleRate} Hz; this mixer makes {OutputSampleRate} Hz.", nameof(output));
            }

            var size = Math.Max(1, output.MaxFramesPerWrite) * Math.Max(1, output.Channels);
            if (_outputBuffer.Length < size)
            {
                _outputBuffer = new float[size];
            }
        }

        _output = output;
        DrivenByOutput = output is not null;
    }

    /// <summary>Gets a copy of the mix, or null for none.</summary>
    public IAudioRecorder? Recorder
    {
        get => _recorder;
        set
        {
            _recorder = value;
            _recordOwed = 0;
        }
    }

    /// <summary>Called by the host once per frame.</summary>
    internal void Update(float unscaledDeltaTime)
    {
        if (_output is { } output)
        {
            Pump(output);
        }
        else if (_recorder is { } recorder)
        {
            MixForRecorder(recorder, unscaledDeltaTime);
        }
        else if (!DrivenByOutput)
        {
            Advance(unscaledDeltaTime);
        }
    }

    // Mixes as many mono frames as the frame's real time is worth; the fraction carries over, so the
    // recording's length matches the run's frame time to the sample.
    private void MixForRecorder(IAudioRecorder recorder, float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }

        _recordOwed += seconds * (double)OutputSampleRate;
        var frames = (int)_recordOwed;
        _recordOwed -= frames;
        while (frames > 0)
        {
            var block = _recordBuffer.AsSpan(0, Math.Min(frames, _recordBuffer.Length));
            Mix(block);
            recorder.Write(block, 1);
            frames -= block.Length;
        }
    }

    private void Pump(IAudioOutput output)
    {
        var channels = Math.Max(1, output.Channels);
        var frames = Math.Min(output.FramesWanted, _outputBuffer.Length / channels);
        if (frames <= 0)
        {
            return;
        }

        var buffer = _outputBuffer.AsSpan(0, frames * channels);
        Mix(buffer, channels);
        output.Write(buffer);
        _recorder?.Write(buffer, channels);
    }

    internal VoiceHandle Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        var slot = FindFreeSlot();
        ref var voice = ref _voices[slot];
        var generation = voice.Generation + 1;
        voice = new AudioVoice
        {
            Clip = clip,
            Source = source,
            VolumeScale = volumeScale,
            OneShot = oneShot,
            Active = true,
            Generation = generation,
            StartOrder = ++_startOrder,
        };
        PlayingVoiceCount++;
        Record(clip, source, oneShot);
        return new VoiceHandle(slot, generation);
    }

    /// <summary>Plays <paramref name="clip"/> again from its start on an existing voice.</summary>
    internal void Restart(VoiceHandle handle, AudioClip clip)
    {
        ref var voice = ref _voices[handle.Slot];
        voice.Clip = clip;
        voice.Position = 0;
        voice.StartOrder = ++_startOrder;
        Record(clip, voice.Source!, voice.OneShot);
    }

    internal bool IsAlive(VoiceHandle handle) =>
        handle.Slot >= 0 && _voices[handle.Slot].Active && _voices[handle.Slot].Generation == handle.Generation;

    internal double PositionOf(VoiceHandle handle) => IsAlive(handle) ? _voices[handle.Slot].Position / AudioClip.SampleRate : 0;

    internal void Seek(VoiceHandle handle, float seconds)
    {
        ref var voice = ref _voices[handle.Slot];
        var length = voice.Clip!.SampleCount;
        voice.Position = length == 0 ? 0 : Math.Clamp(seconds * (double)AudioClip.SampleRate, 0, length - 1);
    }

    internal void Stop(VoiceHandle handle)
    {
        if (IsAlive(handle))
        {
            Release(handle.Slot);
        }
    }

    internal void StopAll(AudioSource source)
    {
        if (PlayingVoiceCount == 0)
        {
            return;
        }

        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active && _voices[i].Source == source)
            {
                Release(i);
            }
        }
    }

    private bool FindPlaying(string clipName, bool audibleOnly)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (voice.Active && voice.Clip!.Name == clipName && (!audibleOnly || GainOf(voice) > 0f))
            {
                return true;
            }
        }

        return false;
    }

    private void MixVoice(int slot, Span<float> buffer, int channels, int frames, double rateRatio)
    {
        ref var voice = ref _voices[slot];
        var step = PitchOf(voice) * rateRatio;
        var gain = GainOf(voice);
        var left = gain;
        var right = gain;
        if (gain > 0f && voice.Source!.SpatialBlend > 0f && Listener is { } listener)
        {
            Spatialize(voice.Source, listener, channels >= 2, ref left, ref right);
            gain = MathF.Max(left, right);
        }

        if (gain <= 0f || step <= 0)
        {
            AdvanceVoice(slot, step * frames);
            return;
        }

        var samples = voice.Clip!.Samples;
        var length = samples.Length;
        var loop = LoopsOf(voice);
        var position = voice.Position;
        var stereo = channels >= 2;
        for (var f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!loop || length == 0)
                {
                    Release(slot);
                    return;
                }

                position %= length;
            }

            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < length ? samples[index + 1] : loop ? samples[0] : 0f;
            var current = samples[index];
            var value = current + ((next - current) * fraction);
            buffer[f * channels] += value * left;
            if (stereo)
            {
                buffer[(f * channels) + 1] += value * right;
            }

            position += step;
        }

        if (position >= length && !loop)
        {
            Release(slot);
            return;
        }

        voice.Position = loop && length > 0 ? position % length : position;
    }

    private void AdvanceVoice(int slot, double samples)
    {
        ref var voice = ref _voices[slot];
        var length = voice.Clip!.Samples.Length;
        var position = voice.Position + samples;
        if (position < length)
        {
            voice.Position = position;
        }
        else if (LoopsOf(voice) && length > 0)
        {
            voice.Position = position % length;
        }
        else
        {
            Release(slot);
        }
    }

    /// <summary>Distance fade and, in stereo, a pan towards the side of the listener the source is on.</summary>
    private static void Spatialize(AudioSource source, AudioListener listener, bool stereo, ref float left, ref float right)
    {
        var blend = source.SpatialBlend;
        var offset = source.Transform.Position - listener.Transform.Position;
        var distance = offset.Length();
        var fade = MathUtil.Lerp(1f, source.Attenuation(distance), blend);
        left *= fade;
        right *= fade;
        if (!stereo || distance < 1e-4f)
        {
            return;
        }

        // Never pan fully, so a sound beside the listener is still heard in both ears.
        var pan = System.Numerics.Vector3.Dot(offset / distance, listener.Transform.Right) * blend * 0.8f;
        left *= MathF.Min(1f, 1f - pan);
        right *= MathF.Min(1f, 1f + pan);
    }

    private float GainOf(in AudioVoice voice)
    {
        var source = voice.Source!;
        return source.Mute ? 0f : source.Volume * voice.VolumeScale;
    }

    private static float PitchOf(in AudioVoice voice) => voice.Source!.Pitch;

    private static bool LoopsOf(in AudioVoice voice) => !voice.OneShot && voice.Source!.Loop;

    private int FindFreeSlot()
    {
        var oldest = -1;
        var oldestOneShot = -1;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (!voice.Active)
            {
                return i;
            }

            if (oldest < 0 || voice.StartOrder < _voices[oldest].StartOrder)
            {
                oldest = i;
            }

            if (voice.OneShot && (oldestOneShot < 0 || voice.StartOrder < _voices[oldestOneShot].StartOrder))
            {
                oldestOneShot = i;
            }
        }

        var victim = oldestOneShot >= 0 ? oldestOneShot : oldest;
        Release(victim);
        StolenVoiceCount++;
        return victim;
    }

    private void Release(int slot)
    {
        ref var voice = ref _voices[slot];
        voice.Active = false;
        voice.Clip = null;
        voice.Source = null;
        PlayingVoiceCount--;
    }

    private void Record(AudioClip clip, AudioSource source, bool oneShot)
    {
        TotalStarted++;
        var entry = new AudioPlayRecord(clip.Name, _time.Time, source.Owner.Name, source.Mute, oneShot);
        if (_logCount < LogCapacity)
        {
            _log[(_logStart + _logCount) % LogCapacity] = entry;
            _logCount++;
        }
        else
        {
            _log[_logStart] = entry;
            _logStart = (_logStart + 1) % LogCapacity;
        }
    }

    private static float SoftClip(float x)
    {
        var magnitude = MathF.Abs(x);
        if (magnitude <= ClipKnee)
        {
            return x;
        }

        var headroom = 1f - ClipKnee;
        return MathF.CopySign(ClipKnee + (headroom * MathF.Tanh((magnitude - ClipKnee) / headroom)), x);
    }
}
