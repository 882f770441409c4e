/*
 * Copies the state a level starts from out of a running host into plain replay data, and writes it
 * back before playback. Capture and Restore mirror each other: settings, game statics, random
 * words, clock with the suspended flag, then input carry. A field added to one needs its
 * counterpart in the other, or playback starts from whatever the host happened to hold. Host
 * arguments are the exception: Capture records them, but Restore does not apply them.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;

namespace Vantrosk.Engine.Replays;

/// <summary>Copies a host's carried state into a <see cref="ReplayStart"/> and back.</summary>
internal static class ReplayStartState
{
    public static ReplayStart Capture(EngineCore host, ReplaySetup setup)
    {
        var start = new ReplayStart
        {
            Statics = setup.CaptureStatics(),
            HostArguments = [.. setup.HostArguments],
        };
        foreach (var pair in host.Prefs.Values)
        {
            // Exactly one of the two is set, because Restore picks the setter by whether Text is
            // null.
            start.Prefs[pair.Key] = pair.Value.IsText ? new ReplayPref { Text = pair.Value.Text } : new ReplayPref { Number = pair.Value.Number };
        }

        var (s0, s1, s2, s3) = host.Random.State;
        start.Random = [s0, s1, s2, s3];
        var clock = host.Time.Capture();
        start.Clock = new ReplayClock
        {
            Time = clock.Time,
            UnscaledTime = clock.UnscaledTime,
            FixedTime = clock.FixedTime,
            FrameCount = clock.FrameCount,
            FixedStepCount = clock.FixedStepCount,
            FixedAccumulator = clock.FixedAccumulator,
            Scale = clock.Scale,
            Suspended = host.IsSuspended,
        };
        var carry = host.Input.CaptureCarry();
        // ReplayStreamCheck counts these entries as inputs already named, so with three buttons
        // here the first one named in the stream must carry index 3.
        foreach (var button in carry.Buttons)
        {
            start.Input.Buttons.Add(new ReplayButton { Name = button.Name, Sources = button.Sources, Held = button.Held });
        }

        foreach (var axis in carry.Axes)
        {
            start.Input.Axes.Add(new ReplayAxis { Name = axis.Name, Values = axis.Values });
        }

        start.Input.Pointer = [carry.PointerPosition.X, carry.PointerPosition.Y];
        start.Input.PointerHeldNext = carry.PointerHeldNext;
        start.Input.PointerWasHeld = carry.PointerWasHeld;
        start.Input.Screen = [carry.ScreenSize.X, carry.ScreenSize.Y];
        return start;
    }

    public static void Restore(EngineCore host, ReplaySetup setup, ReplayStart start)
    {
        // Clears first, so a setting the host has but the replay lacks does not survive into
        // playback.
        host.Prefs.DeleteAll();
        foreach (var pair in start.Prefs)
        {
            // An empty text is still a text here; only null selects the number, and an entry with
            // neither is stored as 0.
            if (pair.Value.Text is { } text)
            {
                host.Prefs.SetString(pair.Key, text);
            }
            else
            {
                host.Prefs.SetInt(pair.Key, pair.Value.Number ?? 0);
            }
        }

        setup.RestoreStatics(start.Statics);
        // Any other length, such as the empty default, leaves the host's random state as it is.
        if (start.Random.Length == 4)
        {
            host.Random.State = (start.Random[0], start.Random[1], start.Random[2], start.Random[3]);
        }

        var c = start.Clock;
        host.Time.Restore(new ClockState(c.Time, c.UnscaledTime, c.FixedTime, c.FrameCount, c.FixedStepCount, c.FixedAccumulator, c.Scale));
        host.IsSuspended = c.Suspended;
        var buttons = new List<InputCarry.ButtonCarry>();
        foreach (var b in start.Input.Buttons)
        {
            buttons.Add(new InputCarry.ButtonCarry(b.Name, b.Sources, b.Held));
        }

        var axes = new List<InputCarry.AxisCarry>();
        foreach (var a in start.Input.Axes)
        {
            axes.Add(new InputCarry.AxisCarry(a.Name, a.Values));
        }

        host.Input.RestoreCarry(new InputCarry(buttons, axes, Pair(start.Input.Pointer, -1f), start.Input.PointerHeldNext, start.Input.PointerWasHeld, Pair(start.Input.Screen, 0f)));
    }

    /// <summary>
    /// An array without exactly two values gives the fallback for both parts: (-1, -1) for the
    /// pointer, (0, 0) for the screen.
    /// </summary>
    private static Vector2 Pair(float[] values, float fallback) =>
        values.Length == 2 ? new Vector2(values[0], values[1]) : new Vector2(fallback, fallback);
}
