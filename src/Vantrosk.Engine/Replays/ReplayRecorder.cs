using System.Globalization;
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;

namespace Vantrosk.Engine.Replays;

/// <summary>
/// Records every level the host plays, in memory: the state the level started from, then frame by
/// frame everything from outside that reached the simulation (frame times, each input source's
/// buttons and axes, the pointer, typed text, scripted taps) and a world digest every few frames.
/// The buffer is sized for a long level up front, so a frame allocates nothing.
/// <code>
/// var recorder = new ReplayRecorder(host, setup);   // from now on each level is recorded
/// recorder.Last?.Save(path);                          // the level played last (or still playing)
/// </code>
/// </summary>
public sealed class ReplayRecorder : IFrameTap, IInputSourceVisitor, IDisposable
{
    /// <summary>Recorded sources: the devices, scripts and the autopilot. On-screen controls are the simulation's own.</summary>
    internal const int RecordedSources = 3;

    private const int FrameBytesGuess = 16 * 60 * 60 * 10;

    private readonly EngineCore _host;
    private readonly ReplaySetup _setup;
    private readonly ByteWriter _stream = new(FrameBytesGuess);
    private readonly Dictionary<string, int> _buttonIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _axisIndex = new(StringComparer.Ordinal);
    private readonly List<int> _buttonSources = new(64);
    private readonly List<float> _axisValues = new(64 * RecordedSources);
    private readonly List<string> _buttonVisits = new(64);
    private readonly List<int> _buttonVisitIndex = new(64);
    private readonly List<string> _axisVisits = new(64);
    private readonly List<int> _axisVisitIndex = new(64);
    private int _buttonVisit;
    private int _axisVisit;
    private ReplayInfo? _info;
    private bool _recording;
    private int _frames;
    private double _seconds;
    private float _lastDelta = float.NaN;
    private Vector2 _pointer;
    private bool _pointerHeld;
    private Vector2 _screen;

    public ReplayRecorder(EngineCore host, ReplaySetup setup)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(setup);
        _host = host;
        _setup = setup;
        host.FrameTap = this;
        host.Scenes.SceneBuilding += OnSceneBuilding;
    }

    /// <summary>The replay of the level being played, or of the last one; null before any level.</summary>
    public Replay? Last => _info is null ? null : Snapshot();

    /// <summary>True while a level is being recorded.</summary>
    public bool IsRecording => _recording;

    /// <summary>The first level's replay, kept when later levels are recorded (for <c>--replay-out</c>).</summary>
    public Replay? First { get; private set; }

    /// <summary>Frames recorded in the current or last level.</summary>
    public int Frames => _frames;

    /// <summary>Bytes of frame stream held for the current or last level.</summary>
    public int StreamBytes => _stream.Length;

    public void Dispose()
    {
        _host.Scenes.SceneBuilding -= OnSceneBuilding;
        if (_host.FrameTap == this)
        {
            _host.FrameTap = null;
        }
    }

    private Replay Snapshot()
    {
        var info = _info!;
        info.Frames = _frames;
        info.Seconds = _seconds;
        return new Replay(info, _stream.Written.ToArray());
    }

    private void OnSceneBuilding(SceneRegistration registration)
    {
        if (_recording)
        {
            _recording = false;
            First ??= Snapshot();
        }

        if (registration.Name != _setup.LevelScene)
        {
            return;
        }

        var start = ReplayStartState.Capture(_host, _setup);
        var (level, car) = _setup.Title(start.Statics);
        _info = new ReplayInfo
        {
            GameVersion = _setup.GameVersion,
            Scene = registration.Name,
            Level = level,
            Car = car,
            Seed = _host.Options.Seed,
            RecordedAt = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            DigestEvery = Math.Max(1, _setup.DigestEvery),
            Start = start,
        };
        _stream.Clear();
        _buttonIndex.Clear();
        _axisIndex.Clear();
        _buttonSources.Clear();
        _axisValues.Clear();
        _buttonVisits.Clear();
        _buttonVisitIndex.Clear();
        _axisVisits.Clear();
        _axisVisitIndex.Clear();
        foreach (var button in start.Input.Buttons)
        {
            _buttonIndex[button.Name] = _buttonSources.Count;
            _buttonSources.Add(button.Sources & ((1 << RecordedSources) - 1));
        }

        foreach (var axis in start.Input.Axes)
        {
            _axisIndex[axis.Name] = _axisIndex.Count;
            for (var s = 0; s < RecordedSources; s++)
            {
                _axisValues.Add(s < axis.Values.Length ? axis.Values[s] : 0f);
            }
        }

        _pointer = new Vector2(start.Input.Pointer[0], start.Input.Pointer[1]);
        _pointerHeld = start.Input.PointerHeldNext;
        _screen = new Vector2(start.Input.Screen[0], start.Input.Screen[1]);
        _frames = 0;
        _seconds = 0;
        _lastDelta = float.NaN;
        _recording = true;
    }

    void IFrameTap.BeforeFrame(float unscaledDelta)
    {
        if (!_recording)
        {
            return;
        }

        _frames++;
        _seconds += unscaledDelta;
        if (BitConverter.SingleToUInt32Bits(unscaledDelta) == BitConverter.SingleToUInt32Bits(_lastDelta))
        {
            _stream.Byte((byte)ReplayItem.Frame);
        }
        else
        {
            _stream.Byte((byte)ReplayItem.FrameWithDelta);
            _stream.Single(unscaledDelta);
            _lastDelta = unscaledDelta;
        }

        var input = _host.Input;
        if (input.PointerPosition != _pointer || input.PointerHeldNext != _pointerHeld)
        {
            _pointer = input.PointerPosition;
            _pointerHeld = input.PointerHeldNext;
            _stream.Byte((byte)ReplayItem.Pointer);
            _stream.Single(_pointer.X);
            _stream.Single(_pointer.Y);
            _stream.Byte(_pointerHeld ? (byte)1 : (byte)0);
        }

        if (input.ScreenSize != _screen)
        {
            _screen = input.ScreenSize;
            _stream.Byte((byte)ReplayItem.Screen);
            _stream.Single(_screen.X);
            _stream.Single(_screen.Y);
        }

        var typed = input.TypedPending;
        if (typed.Count > 0)
        {
            _stream.Byte((byte)ReplayItem.Typed);
            _stream.VarUInt((uint)typed.Count);
            for (var i = 0; i < typed.Count; i++)
            {
                _stream.VarUInt(typed[i]);
            }
        }

        Visit(input);
    }

    private void Visit(InputState input)
    {
        _buttonVisit = 0;
        _axisVisit = 0;
        input.VisitSources(this);
    }

    void IFrameTap.AfterInputPhases()
    {
        if (!_recording)
        {
            return;
        }

        _stream.Byte((byte)ReplayItem.InputPhasesDone);
        Visit(_host.Input);
    }

    void IFrameTap.AfterFrame()
    {
        if (_recording && _frames > 0 && _frames % _info!.DigestEvery == 0)
        {
            _stream.Byte((byte)ReplayItem.Digest);
            _stream.UInt(WorldDigest.Compute(_host));
        }
    }

    void IFrameTap.UiOperation(UiOperationKind kind, int pointer, Vector2 position, string? text)
    {
        if (!_recording)
        {
            return;
        }

        _stream.Byte((byte)ReplayItem.Operation);
        _stream.Byte((byte)kind);
        _stream.VarUInt((uint)pointer);
        _stream.Single(position.X);
        _stream.Single(position.Y);
        if (kind == UiOperationKind.Type)
        {
            _stream.Text(text ?? string.Empty);
        }
    }

    void IFrameTap.OutsideCall(string callLine)
    {
        if (_recording)
        {
            _stream.Byte((byte)ReplayItem.Call);
            _stream.Text(callLine);
        }
    }

    void IInputSourceVisitor.Button(string name, int sources)
    {
        var index = Slot(name, _buttonVisit++, _buttonVisits, _buttonVisitIndex, _buttonIndex, ReplayChannel.Button);

        var recorded = sources & ((1 << RecordedSources) - 1);
        var changed = recorded ^ _buttonSources[index];
        if (changed == 0)
        {
            return;
        }

        _buttonSources[index] = recorded;
        for (var s = 0; s < RecordedSources; s++)
        {
            if ((changed & (1 << s)) != 0)
            {
                _stream.Byte((byte)ReplayItem.Change);
                _stream.VarUInt(ReplayChannel.Id(index, ReplayChannel.Button, s));
                _stream.Byte((recorded & (1 << s)) != 0 ? (byte)1 : (byte)0);
            }
        }
    }

    void IInputSourceVisitor.Axis(string name, float[] values)
    {
        var index = Slot(name, _axisVisit++, _axisVisits, _axisVisitIndex, _axisIndex, ReplayChannel.Axis);

        for (var s = 0; s < RecordedSources && s < values.Length; s++)
        {
            var slot = (index * RecordedSources) + s;
            var before = BitConverter.SingleToUInt32Bits(_axisValues[slot]);
            var now = BitConverter.SingleToUInt32Bits(values[s]);
            if (before == now)
            {
                continue;
            }

            _axisValues[slot] = values[s];
            _stream.Byte((byte)ReplayItem.Change);
            _stream.VarUInt(ReplayChannel.Id(index, ReplayChannel.Axis, s));
            _stream.VarUInt(before ^ now);
        }
    }

    /// <summary>
    /// The channel index of the <paramref name="visit"/>-th input visited: the input state walks its
    /// inputs in the same order every frame, so the name is the same string as last time and no
    /// lookup is needed; a new one is named in the stream.
    /// </summary>
    private int Slot(string name, int visit, List<string> visits, List<int> visitIndex, Dictionary<string, int> byName, int kind)
    {
        if (visit < visits.Count && ReferenceEquals(visits[visit], name))
        {
            return visitIndex[visit];
        }

        if (!byName.TryGetValue(name, out var index))
        {
            index = byName.Count;
            byName[name] = index;
            if (kind == ReplayChannel.Button)
            {
                _buttonSources.Add(0);
            }
            else
            {
                for (var s = 0; s < RecordedSources; s++)
                {
                    _axisValues.Add(0f);
                }
            }

            WriteName(index, kind, name);
        }

        if (visit < visits.Count)
        {
            visits[visit] = name;
            visitIndex[visit] = index;
        }
        else
        {
            visits.Add(name);
            visitIndex.Add(index);
        }

        return index;
    }

    /// <summary>A name first seen mid-level: its change carries the name once, on a channel one past the table.</summary>
    private void WriteName(int index, int kind, string name)
    {
        _stream.Byte((byte)ReplayItem.Change);
        _stream.VarUInt(ReplayChannel.Id(index, kind, ReplayChannel.NameSource));
        _stream.Text(name);
    }
}
