using System.Runtime.InteropServices;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Desktop.Launch;

/// <summary>
/// Ends the run cleanly on SIGTERM, SIGINT or SIGHUP (a logout, a closed terminal, Ctrl+C): the frame
/// loop stops before its next frame, the session writes the settings as it closes, and the program
/// exits 0. A second signal is left to the system, so a game that no longer runs its frames can still
/// be ended.
/// </summary>
internal sealed class SignalStop : IFrameObserver, IDisposable
{
    private readonly EngineHost _host;
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _signal;

    public SignalStop(EngineHost host)
    {
        _host = host;
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // That signal does not exist here; the others still end the game cleanly.
            }
        }
    }

    /// <summary>True once a signal asked the game to end.</summary>
    public bool Requested => Volatile.Read(ref _signal) != 0;

    public bool BeforeFrame()
    {
        if (!Requested)
        {
            return true;
        }

        _host.Log.Warn($"Stopped by {Name((PosixSignal)Volatile.Read(ref _signal))}; saving and exiting.");
        return false;
    }

    private static string Name(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGINT => "SIGINT",
        PosixSignal.SIGHUP => "SIGHUP",
        _ => signal.ToString(),
    };

    // Runs on a thread of its own: only the flag is set; the main loop does the rest between frames.
    private void OnSignal(PosixSignalContext context) =>
        context.Cancel = Interlocked.CompareExchange(ref _signal, (int)context.Signal, 0) == 0;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }
}
