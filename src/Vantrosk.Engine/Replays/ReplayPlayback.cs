/*
 * Feeds a recorded frame stream back into a host through a single reader shared by all the methods
 * here. Start must come first: it loads the level with its recorded state and registers this
 * object as an input phase. Each StepFrame then reads up to the frame marker, applies the input
 * noted before that frame and steps the host. During the step the host calls ProcessInput, which
 * continues from where StepFrame stopped reading; afterwards StepFrame checks a digest if one
 * follows. Items carry no length of their own, so a field added to one must be read here in the
 * order it is written.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Engine.UI;

namespace Vantrosk.Engine.Replays;

/// <summary>
/// Plays a <see cref="Replay"/> on a fresh host: starts the level from the recorded state, then feeds
/// each frame what reached the simulation when it was recorded, and checks the world digests.
/// The host must have the game's scenes registered and nothing else driving its input.
/// <code>
/// var playback = new ReplayPlayback(host, setup, replay);
/// playback.Start(firstScene);
/// while (playback.StepFrame()) { }          // or step as fast as a viewer wants
/// if (playback.FirstMismatch is { } frame) { ... }
/// </code>
/// </summary>
public sealed class ReplayPlayback : IInputPhase
{
    private readonly EngineCore _host;
    private readonly ReplaySetup _setup;
    private readonly ByteReader _reader;
    
    /// <summary>
    /// Names by channel kind, buttons at 0 and axes at 1. A name's place in its list is its index
    /// in the stream, so the start state's names are added in the recorder's order and later ones
    /// only at the end.
    /// </summary>
    private readonly List<string>[] _names = [[], []];
    /// <summary>
    /// The last value of each axis and source, RecordedSources entries per axis. The stream holds
    /// only differences from these, so they must follow the recorder's own table exactly.
    /// </summary>
    private readonly List<float> _axisValues = new(64 * ReplayRecorder.RecordedSources);
    /// <summary>
    /// Kept between frames: a plain Frame item means the same delta as the frame before.
    /// </summary>
    private float _delta = 1f / 60f;
    private bool _inFrame;
    private bool _started;

    public ReplayPlayback(EngineCore host, ReplaySetup setup, Replay replay)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(setup);
        ArgumentNullException.ThrowIfNull(replay);
        _host = host;
        _setup = setup;
        Replay = replay;
        _reader = new ByteReader(replay.Frames);
        foreach (var button in replay.Info.Start.Input.Buttons)
        {
            _names[ReplayChannel.Button].Add(button.Name);
        }

        foreach (var axis in replay.Info.Start.Input.Axes)
        {
            _names[ReplayChannel.Axis].Add(axis.Name);
            for (var s = 0; s < ReplayRecorder.RecordedSources; s++)
            {
                _axisValues.Add(s < axis.Values.Length ? axis.Values[s] : 0f);
            }
        }
    }

    public Replay Replay { get; }

    /// <summary>Makes a recorded outside call (<see cref="EngineCore.NoteOutsideCall"/>) on the playback host.</summary>
    public Action<EngineCore, string>? CallResolver { get; set; }

    public EngineCore Host => _host;

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    public bool IsAtEnd => Frame >= Replay.Info.Frames;

    /// <summary>The first frame whose world digest differs from the recorded one, or null.</summary>
    public int? FirstMismatch { get; private set; }

    /// <summary>Digests compared so far.</summary>
    public int DigestsChecked { get; private set; }

    /// <summary>Loads <paramref name="firstScene"/> for one frame (what a launch keeps), then the level from its recorded start.</summary>
    public void Start(string firstScene)
    {
        if (_started)
        {
            throw new InvalidOperationException("The playback has started already.");
        }

        // Set before the loads, so a Start that fails halfway cannot be run again on the same
        // host.
        _started = true;
        _host.Scenes.LoadNow(firstScene);
        _host.Step(1f / 60f);
        // Subscribed only around the level's load: the first scene is built without the recorded
        // state, and scenes loaded later do not have it put back over them.
        _host.Scenes.SceneBuilding += RestoreStart;
        _host.Scenes.LoadNow(Replay.Info.Scene);
        _host.Scenes.SceneBuilding -= RestoreStart;
        // After the interface's own phase, where the autopilot or a script phase stood.
        _ = _host.Ui;
        _host.AddInputPhase(this);
    }

    /// <summary>Plays one recorded frame; false at the end of the replay.</summary>
    public bool StepFrame()
    {
        if (!_started || IsAtEnd)
        {
            return false;
        }

        // Operations and calls recorded between two frames stand ahead of the next frame marker,
        // so they are applied before the host steps.
        while (true)
        {
            var item = (ReplayItem)_reader.Byte();
            if (item == ReplayItem.Operation)
            {
                ApplyOperation();
                continue;
            }

            if (item == ReplayItem.Call)
            {
                ApplyCall();
                continue;
            }

            if (item == ReplayItem.FrameWithDelta)
            {
                _delta = _reader.Single();
                break;
            }

            if (item == ReplayItem.Frame)
            {
                break;
            }

            throw new ReplayFormatException($"frame {Frame + 1} does not start where it should");
        }

        var input = _host.Input;
        // Peeks before reading, because the first item that is not early input belongs to
        // ProcessInput, the digest check or the next frame and must stay in the stream.
        while (true)
        {
            switch ((ReplayItem)_reader.Peek())
            {
                case ReplayItem.Pointer:
                    _reader.Byte();
                    var position = new Vector2(_reader.Single(), _reader.Single());
                    input.SetPointer(position, _reader.Byte() != 0);
                    continue;
                case ReplayItem.Screen:
                    _reader.Byte();
                    input.ScreenSize = new Vector2(_reader.Single(), _reader.Single());
                    continue;
                case ReplayItem.Typed:
                    _reader.Byte();
                    var count = _reader.VarUInt();
                    for (var i = 0u; i < count; i++)
                    {
                        input.Type((char)_reader.VarUInt());
                    }

                    continue;
                case ReplayItem.Change:
                    _reader.Byte();
                    ApplyChange();
                    continue;
            }

            break;
        }

        // Lets ProcessInput read the stream only during this step; the finally block clears it
        // even when the step throws.
        _inFrame = true;
        try
        {
            _host.Step(_delta);
        }
        finally
        {
            _inFrame = false;
        }

        Frame++;
        // Frame was raised first, so it counts from 1 as the recorder does. A digest follows only
        // every DigestEvery frames: with 30, a drift that begins in frame 47 is reported as frame
        // 60.
        if ((ReplayItem)_reader.Peek() == ReplayItem.Digest)
        {
            _reader.Byte();
            var recorded = _reader.UInt();
            DigestsChecked++;
            // After the first mismatch no more digests are computed, but recorded ones are still
            // read and counted to keep the reader in step.
            if (FirstMismatch is null && WorldDigest.Compute(_host) != recorded)
            {
                FirstMismatch = Frame;
            }
        }

        return true;
    }

    void IInputPhase.ProcessInput()
    {
        if (!_inFrame)
        {
            return;
        }

        // These were recorded while the input phases ran, so they are replayed at the same stage
        // of the frame rather than before it.
        while (_reader.Peek() is (int)ReplayItem.Operation or (int)ReplayItem.Call)
        {
            if ((ReplayItem)_reader.Byte() == ReplayItem.Operation)
            {
                ApplyOperation();
            }
            else
            {
                ApplyCall();
            }
        }

        // The marker separates input set before the frame from input the phases themselves
        // changed. Without it nothing more is consumed here.
        if ((ReplayItem)_reader.Peek() != ReplayItem.InputPhasesDone)
        {
            return;
        }

        _reader.Byte();
        while ((ReplayItem)_reader.Peek() == ReplayItem.Change)
        {
            _reader.Byte();
            ApplyChange();
        }
    }

    private void RestoreStart(SceneRegistration registration) => ReplayStartState.Restore(_host, _setup, Replay.Info.Start);

    private void ApplyCall() => CallResolver?.Invoke(_host, _reader.Text());

    private void ApplyOperation()
    {
        var kind = (UiOperationKind)_reader.Byte();
        var pointer = (int)_reader.VarUInt();
        var position = new Vector2(_reader.Single(), _reader.Single());
        // Only Type operations carry text in the stream; reading it for another kind would swallow
        // the items that follow.
        var text = kind == UiOperationKind.Type ? _reader.Text() : null;
        _host.Ui.ApplyOperation(kind, pointer, position, text);
    }

    /// <summary>
    /// One number holds index, kind and source: 21 is index 2, kind 1 (axis), source 1. Source 3
    /// adds a name instead of a value.
    /// </summary>
    private void ApplyChange()
    {
        ReplayChannel.Split(_reader.VarUInt(), out var index, out var kind, out var source);
        var names = _names[kind];
        if (source == ReplayChannel.NameSource)
        {
            names.Add(_reader.Text());
            if (kind == ReplayChannel.Axis)
            {
                // A new axis starts at zero for each source, as in the recorder, so its first
                // difference decodes against the same bits.
                for (var s = 0; s < ReplayRecorder.RecordedSources; s++)
                {
                    _axisValues.Add(0f);
                }
            }

            return;
        }

        if (kind == ReplayChannel.Button)
        {
            _host.Input.SetButton(names[index], _reader.Byte() != 0, (InputSource)source);
            return;
        }

        var slot = (index * ReplayRecorder.RecordedSources) + source;
        // The stream holds the old and new float bits XORed, which restores the value exactly: 0.5
        // (0x3F000000) with 0x00800000 gives 0x3F800000, which is 1.
        var value = BitConverter.UInt32BitsToSingle(BitConverter.SingleToUInt32Bits(_axisValues[slot]) ^ _reader.VarUInt());
        _axisValues[slot] = value;
        _host.Input.SetAxis(names[index], value, (InputSource)source);
    }
}
