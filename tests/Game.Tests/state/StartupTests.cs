/// <summary>
/// Checks when the start scene hands over to the building and which services exist by then.
/// TimeToBuilding replaces the analytics SDK with a scripted one, steps the game frame by frame and
/// completes the SDK's work at chosen game times. Some of that work finishes on other threads, so
/// the loop waits for it in real time before it takes the next step.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class StartupTests
{
    private static readonly TimeSpan ThreadWait = TimeSpan.FromSeconds(10);

    /// <summary>Runs the start scene with a scripted SDK; returns the game time at which "Level1" was loaded.</summary>
    private static double TimeToBuilding(double? readyAt, double? fetchEndsAfter, bool fetchSucceeds, Action<GameHarness>? eachFrame = null)
    {
        using var game = new GameHarness();
        var sdk = new ScriptedAnalyticsSdk();
        FirebaseManager.Instance!.sdk = sdk;
        double? fetchStarted = null;
        // Worked out before the loop, because readyAt is set to null once it has been used.
        var expectedFetches = readyAt is null ? 0 : 2;
        while (game.App.CurrentScene != "Level1")
        {
            // Ends the test at 30 seconds of game time instead of looping forever.
            Assert.True(game.App.Time.Time < 30, "start-up never loaded the building");
            var now = game.App.Time.Time;
            if (readyAt is { } ready && now >= ready)
            {
                readyAt = null;
                sdk.CompleteDependencies(DependencyStatus.Available);
                // Initialization completes on another thread. Game time stands still during this
                // wait, so the measured load time does not depend on thread speed.
                Assert.True(SpinWait.SpinUntil(() => FirebaseManager.Instance!.IsInitialized, ThreadWait));
            }

            if (fetchStarted is null && sdk.FetchCount == 2)
            {
                fetchStarted = now;
            }

            if (fetchStarted is { } started && fetchEndsAfter is { } length && now >= started + length)
            {
                // One call for each of the two fetches. Both results must be queued on the
                // dispatcher before the next Step, or they could arrive in different frames.
                sdk.CompleteFetch(fetchSucceeds);
                sdk.CompleteFetch(fetchSucceeds);
                Assert.True(SpinWait.SpinUntil(() => game.App.Dispatcher.Pending >= 2, ThreadWait));
                fetchEndsAfter = null;
            }

            eachFrame?.Invoke(game);
            game.Step();
        }

        Assert.Equal(expectedFetches, sdk.FetchCount);
        return game.App.Time.Time;
    }

    [Fact]
    public void Without_the_analytics_service_the_building_loads_after_the_time_limit()
    {
        var fills = new List<float>();
        var loadedAt = TimeToBuilding(readyAt: null, fetchEndsAfter: null, fetchSucceeds: false, eachFrame: game =>
        {
            if (game.App.FindObjectOfType<LoadingScreen>() is { } screen)
            {
                fills.Add(screen.Shown);
                Assert.Equal("Highrise", game.Host.Label("LoadingTitle"));
            }
        });

        Assert.InRange(loadedAt, 3.0, 3.1);
        // Equal neighbours are allowed, but the bar must not go back. The index also throws if no
        // loading screen was ever seen.
        Assert.True(fills[^1] > 0.5f && fills.SequenceEqual(fills.Order()), "the loading bar fills steadily while waiting");
    }

    /// <summary>
    /// The expected time is readyAt plus the fetch: 2.9 + 0.5 = 3.4. Being ready just before the 3
    /// second limit is enough to wait for the fetch beyond it, and a failed fetch ends the wait as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(1.0, 5.0, true, 6.0)]
    [InlineData(0.5, 1.5, false, 2.0)]
    [InlineData(2.9, 0.5, false, 3.4)]
    public void Once_ready_the_building_loads_right_after_the_fetch(double readyAt, double fetchTakes, bool succeeds, double expected)
    {
        var loadedAt = TimeToBuilding(readyAt, fetchTakes, succeeds);

        Assert.InRange(loadedAt, expected, expected + 0.2);
    }

    [Fact]
    public void The_game_state_is_ready_before_the_other_services_start()
    {
        using var game = new GameHarness();

        Assert.Equal(1, game.Settings.AppOpenCount);
        game.Step();
        game.Settings.Flush();
        Assert.True(File.Exists(game.SavePath));
        Assert.NotNull(Timers.TimersManager.Instance);
        Assert.Equal(SceneName.Menu, SceneLoadManager.Instance!.CurrentScene);
        Assert.NotNull(QuestManager.Instance);
        Assert.NotNull(SoundManager.Instance);

        game.EnterBuilding();
        // Entering the building does not change this value; it is still Menu.
        Assert.Equal(SceneName.Menu, SceneLoadManager.Instance!.CurrentScene);
        Assert.Equal("10K", game.Host.Label("CoinsLabel"));
        Assert.Equal("0", game.Host.Label("GemsLabel"));
        // The label must follow at once, as no Step comes in between.
        game.Settings.Coins = 25_000;
        Assert.Equal("25K", game.Host.Label("CoinsLabel"));
    }
}
