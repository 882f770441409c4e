using System.Diagnostics;
using Vantrosk.Engine.Replays;

namespace Vantrosk.Desktop.Replays;

/// <summary>
/// A replay being watched: the playback on show, and parked copies of the world every minute of play
/// so a seek re-simulates at most a minute. A host cannot be copied, so each parked world is a
/// playback of its own, simulated up to its frame in the background (a few milliseconds per shown
/// frame) and used up by a seek that lands after it; it is then simulated again.
/// </summary>
internal sealed class ReplayTimeline : IDisposable
{
    /// <summary>Frames between parked worlds by default (a minute at 60 frames a second).</summary>
    public const int DefaultCheckpointFrames = 3600;

    private readonly StaticsLender _statics;
    private readonly SortedList<int, ReplayPlayback> _parked = [];
    private ReplayPlayback? _builder;
    private int _builderTarget;

    public ReplayTimeline(Replay replay, StaticsLender statics, int checkpointFrames = DefaultCheckpointFrames)
    {
        CheckpointFrames = Math.Max(1, checkpointFrames);
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(statics);
        Replay = replay;
        _statics = statics;
        Current = Create();
    }

    public Replay Replay { get; }

    /// <summary>Frames between parked worlds.</summary>
    public int CheckpointFrames { get; }

    /// <summary>The playback on show; a seek may replace it.</summary>
    public ReplayPlayback Current { get; private set; }

    public int Frames => Replay.Info.Frames;

    /// <summary>Parked worlds ready for a seek.</summary>
    public int ParkedCount => _parked.Count;

    /// <summary>Wall time the last seek took.</summary>
    public TimeSpan LastSeek { get; private set; }

    /// <summary>Plays the next frame of the world on show; false at the end.</summary>
    public bool Step()
    {
        _statics.Enter(Current);
        return Current.StepFrame();
    }

    /// <summary>Moves the world on show to <paramref name="frame"/> (clamped to the replay), from the nearest world at or before it.</summary>
    public void SeekTo(int frame)
    {
        var started = Stopwatch.GetTimestamp();
        frame = Math.Clamp(frame, 0, Frames);
        var from = Current.Frame <= frame ? Current : null;
        var parkedAt = -1;
        for (var i = _parked.Count - 1; i >= 0; i--)
        {
            var at = _parked.Keys[i];
            if (at <= frame && (from is null || at > from.Frame))
            {
                parkedAt = at;
                break;
            }
        }

        if (parkedAt >= 0)
        {
            from = _parked[parkedAt];
            _parked.Remove(parkedAt);
        }

        if (_builder is { } builder && builder.Frame <= frame && (from is null || builder.Frame > from.Frame))
        {
            from = builder;
            _builder = null;
        }

        from ??= Create();
        if (from != Current)
        {
            Drop(Current);
            Current = from;
        }

        _statics.Enter(Current);
        while (Current.Frame < frame && Current.StepFrame())
        {
        }

        LastSeek = Stopwatch.GetElapsedTime(started);
    }

    /// <summary>Simulates the next missing parked world for up to <paramref name="budget"/> of wall time.</summary>
    public void BuildInBackground(TimeSpan budget)
    {
        if (_builder is null)
        {
            var target = NextMissingCheckpoint();
            if (target < 0)
            {
                return;
            }

            _builderTarget = target;
            _builder = Create();
        }

        var started = Stopwatch.GetTimestamp();
        _statics.Enter(_builder);
        while (_builder.Frame < _builderTarget && Stopwatch.GetElapsedTime(started) < budget && _builder.StepFrame())
        {
        }

        if (_builder.Frame >= _builderTarget || _builder.IsAtEnd)
        {
            _parked[_builder.Frame] = _builder;
            _builder = null;
        }
    }

    public void Dispose()
    {
        foreach (var parked in _parked.Values)
        {
            Drop(parked);
        }

        _parked.Clear();
        if (_builder is not null)
        {
            Drop(_builder);
        }

        Drop(Current);
    }

    private int NextMissingCheckpoint()
    {
        for (var at = CheckpointFrames; at < Frames; at += CheckpointFrames)
        {
            if (!_parked.ContainsKey(at) && Current.Frame != at)
            {
                return at;
            }
        }

        return -1;
    }

    private ReplayPlayback Create()
    {
        var playback = PlaybackHost.Prepare(Replay);
        _statics.Enter(playback);
        PlaybackHost.Begin(playback);
        return playback;
    }

    private void Drop(ReplayPlayback playback)
    {
        _statics.Enter(playback);
        playback.GameHost().Dispose();
        _statics.Forget(playback);
    }
}
