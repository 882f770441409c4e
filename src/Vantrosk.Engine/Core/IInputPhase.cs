namespace Vantrosk.Engine.Core;

/// <summary>Work that runs in the input phase at the start of every frame (the UI event system).</summary>
public interface IInputPhase
{
    /// <summary>Handles the input state of this frame.</summary>
    void ProcessInput();
}
