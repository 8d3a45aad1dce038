using Engine;

namespace Balance;

/// <summary>Starts the game without a window and brings it into the building, as a player's start does.</summary>
public static class HeadlessBuilding
{
    /// <summary>
    /// Runs frames until the building scene is loaded and its components have started. The analytics SDK answers
    /// on other threads, so once start-up waits past its time limit for a fetch, a frame is stepped each time that
    /// answer reaches the dispatcher.
    /// </summary>
    public static void Enter(HeadlessApp host, double maxRealSeconds = 10)
    {
        ArgumentNullException.ThrowIfNull(host);
        var app = host.App;
        var started = app.Time.Time;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (app.CurrentScene != "Level1")
        {
            var left = TimeSpan.FromSeconds(maxRealSeconds) - watch.Elapsed;
            if (left <= TimeSpan.Zero)
            {
                throw new InvalidOperationException($"The building scene did not load within {maxRealSeconds} s.");
            }

            host.Step();
            if (app.CurrentScene != "Level1" && app.Time.Time - started > InitialLoading.TimeLimit)
            {
                app.Dispatcher.WaitForPost(left);
            }
        }

        host.Step();
    }
}
