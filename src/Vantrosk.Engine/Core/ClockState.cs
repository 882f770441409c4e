namespace Vantrosk.Engine.Core;

/// <summary>A copy of <see cref="GameTime"/>'s running values.</summary>
internal readonly record struct ClockState(
    double Time,
    double UnscaledTime,
    double FixedTime,
    long FrameCount,
    long FixedStepCount,
    float FixedAccumulator,
    float Scale);
