using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Turns the requests to end the process (SIGTERM from a logout or a shutdown, SIGHUP from a closed
/// terminal, Ctrl+C) into the host's own quit, so the frame loop ends and what changed is saved
/// before the process goes. A second request ends it at once, for a game that no longer answers.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    public ShutdownSignals(GameHost host)
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT])
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // runs on a thread of its own: it only asks, the frame loop does the rest
                context.Cancel = Interlocked.Increment(ref _received) == 1;
                host.RequestQuit();
            }));
        }
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
