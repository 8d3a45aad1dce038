using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// SIGTERM (log-out, shut-down), SIGINT (Ctrl+C in a terminal) and SIGHUP (the terminal closed) ask the game to quit
/// instead of ending the process on the spot, so it quits the way closing the window does: what is pending is written.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool received;

    /// <param name="woken">Called on the signal's thread, to wake a frame loop that is waiting.</param>
    public StopSignals(Action woken)
    {
        registrations =
        [
            .. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(signal, context =>
            {
                // Already quitting, a second signal changes nothing: the quit has its own time limit.
                context.Cancel = true;
                received = true;
                woken();
            })),
        ];
    }

    /// <summary>A stop signal has come.</summary>
    public bool Received => received;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
