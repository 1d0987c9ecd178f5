using System.Runtime.InteropServices;
using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// SIGTERM (a shutdown, a session manager, <c>kill</c>) and SIGINT (Ctrl+C) end the run the way
/// closing the window does: the loop stops after its frame and the quit step runs, so the last
/// save and the frame-rate log are made. A second signal while that is under way ends the
/// process at once, as the system would have.
/// </summary>
internal sealed class QuitSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _signals;

    public QuitSignal()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    /// <summary>True once a signal asked the game to quit; the loop reads it before each frame.</summary>
    public bool Requested => Volatile.Read(ref _signals) > 0;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    // On a worker thread: it only raises the flag; the quit step runs on the loop's own thread.
    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _signals) > 1)
        {
            return;
        }

        context.Cancel = true;
        Log.Info($"{context.Signal}: quitting after this frame");
    }
}
