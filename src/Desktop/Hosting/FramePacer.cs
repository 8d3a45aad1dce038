using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Holds the loop to a frame rate by sleeping, never spinning: the library's own limiter busy-waits the last part of
/// every frame, which costs a core's worth of wake-ups in the background. A frame that runs late does not make the
/// next ones hurry to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double next;

    /// <summary>Sleeps until the next frame is due at <paramref name="fps"/>; 0 or less is no limit.</summary>
    public void Wait(int fps)
    {
        var now = clock.Elapsed.TotalSeconds;
        if (fps <= 0)
        {
            next = now;
            return;
        }

        var period = 1.0 / fps;
        next = Math.Max(next + period, now);
        var milliseconds = (int)((next - now) * 1000);
        if (milliseconds > 0)
        {
            Thread.Sleep(milliseconds);
        }
    }
}
