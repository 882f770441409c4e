namespace Vantrosk.Engine.Core;

/// <summary>An input phase that is part of the simulation (the interface's), not a driver from outside it; replays leave it to re-run.</summary>
public interface ISimulationInputPhase : IInputPhase
{
}
