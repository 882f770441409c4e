namespace Vantrosk.Engine.Audio;

/// <summary>One sound the mixer was asked to start, kept so tests and automation can see what played.</summary>
/// <param name="ClipName">Name of the clip started.</param>
/// <param name="Time">Game time (seconds) of the request.</param>
/// <param name="SourceName">Name of the object carrying the source.</param>
/// <param name="Muted">True when the source was muted at that moment, so nothing was heard.</param>
/// <param name="OneShot">True for a one-shot, false for the source's own clip.</param>
public readonly record struct AudioPlayRecord(string ClipName, double Time, string SourceName, bool Muted, bool OneShot);
