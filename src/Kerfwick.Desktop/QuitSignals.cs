using System.Runtime.InteropServices;

namespace Kerfwick.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, a Ctrl+C, a system shutting down) ask the game to quit the
/// way closing its window does: the frame loop ends, the game stores what it must and the save is
/// written, and the program exits 0. A second signal, for a game that does not get to its next
/// frame, ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    /// <summary>Starts listening; signals before this end the process as they always do.</summary>
    public QuitSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>Whether a quit signal came; read once per frame by the loop.</summary>
    public bool Received => Volatile.Read(ref _received) != 0;

    /// <summary>The signal's name for the log, or null.</summary>
    public string? ReceivedName => Volatile.Read(ref _received) switch
    {
        0 => null,
        var signal => ((PosixSignal)signal).ToString(),
    };

    /// <summary>Stops listening.</summary>
    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    // Runs on a thread of its own; the loop sees the flag at its next frame.
    private void OnSignal(PosixSignalContext context)
    {
        bool first = Interlocked.CompareExchange(ref _received, (int)context.Signal, 0) == 0;
        context.Cancel = first;
    }
}
