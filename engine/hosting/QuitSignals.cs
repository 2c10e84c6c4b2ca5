using System.Runtime.InteropServices;

namespace SchoolGame.Engine.Hosting;

/// <summary>
/// Turns SIGINT (Ctrl+C), SIGTERM (the desktop session closing the game) and SIGHUP (its terminal closed) into a request the host loop reads
/// between frames, so the quit-time save runs on the main thread, never from the signal's thread while a frame
/// runs. A second signal is not held back: a game that does not quit can still be stopped.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    // 0 until the first signal; then that signal's number, published in one write so a reader of Requested
    // always finds the signal beside it.
    private int _received;

    public QuitSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>A quit signal arrived; the host should quit normally before its next frame.</summary>
    public bool Requested => Volatile.Read(ref _received) != 0;

    /// <summary>The first signal received, for the log.</summary>
    public PosixSignal? Signal => Volatile.Read(ref _received) is var s and not 0 ? (PosixSignal)s : null;

    private void OnSignal(PosixSignalContext context)
    {
        // The named signals are negative numbers, never 0. A second signal keeps its default action.
        if (Interlocked.CompareExchange(ref _received, (int)context.Signal, 0) != 0) return;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
