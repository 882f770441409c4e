using System.Numerics;

namespace Vantrosk.Engine.Core;

/// <summary>Listens to one host's frames at the points where the outside world reaches the simulation.</summary>
internal interface IFrameTap
{
    /// <summary>At the start of a frame, before the clock and the input latch move.</summary>
    void BeforeFrame(float unscaledDelta);

    /// <summary>After every input phase (the interface's, a script's, the autopilot's) has run.</summary>
    void AfterInputPhases();

    /// <summary>At the end of the frame, after a pending scene load.</summary>
    void AfterFrame();

    /// <summary>A scripted finger or text entry acting on the interface from outside the simulation.</summary>
    void UiOperation(UiOperationKind kind, int pointer, Vector2 position, string? text);

    /// <summary>A direct call into the game from outside the simulation (a script's <c>call</c> line, the autopilot's fire handlers).</summary>
    void OutsideCall(string callLine);
}
