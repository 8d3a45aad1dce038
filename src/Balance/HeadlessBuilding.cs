using Engine;

namespace Balance;

/// <summary>Starts the game without a window and brings it into the building, as a player's start does.</summary>
public static class HeadlessBuilding
{
    /// <summary>
    /// Runs frames until the building scene is loaded and its components have started. Unless the start was given an
    /// analytics SDK of its own, the game's SDK answers every call before the call returns, so a start takes the same
    /// frames whatever the machine's timing. An SDK that answers on other threads gets a frame each time an answer
    /// reaches the dispatcher once start-up has waited past its time limit for a fetch.
    /// </summary>
    public static void Enter(HeadlessApp host, double maxRealSeconds = 10)
    {
        ArgumentNullException.ThrowIfNull(host);
        var app = host.App;
        if (FirebaseManager.Instance is { sdk: null } analytics)
        {
            analytics.sdk = new AnsweredAnalytics(new LocalAnalyticsSdk(app.Data, app.Clock, app.Log));
        }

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
