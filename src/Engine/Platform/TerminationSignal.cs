using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP (the terminal closed) into a request the main loop sees, so quitting
/// runs the game's quit hooks, and with them the quit save, on the main thread instead of the process dying mid-frame.
/// </summary>
public sealed class TerminationSignal : IDisposable
{
    readonly PosixSignalRegistration[] _registrations;
    volatile bool _requested;

    public TerminationSignal()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    public bool Requested => _requested;

    void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
