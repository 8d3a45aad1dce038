/*
 * Checks the countdown timers through a hosted app: ticking, saving, owner handlers and restoring
 * after a restart. Each test steps the host once before it touches the timers, then lets simulated
 * time pass with RunFor and reads the result from the service, the saved timersData or the log. A
 * timer created with the flag true is removed when its time runs out, while one created with false
 * stays in the set, stopped.
 */
using Engine;
using Timers;
using Timer = Timers.Timer;

[Collection(AppCollection.Name)]
public sealed class TimersManagerTests
{
    [Fact]
    public void Ticks_every_period_with_the_first_tick_one_period_after_start()
    {
        // With a period of 0.5 s, running for 2 s gives ticks at 0.5, 1.0, 1.5 and 2.0, so the
        // count of 4 also rules out a tick at the start.
        using var game = new ServiceApp(updateTime: 0.5f);
        game.Host.Step();
        var timer = game.Timers.Create("a", TimeSpan.FromMinutes(1), false);
        var tickTimes = new List<double>();
        timer.OnTick += (_, _) => tickTimes.Add(game.App.Time.Time);

        game.Host.RunFor(2.0);

        Assert.Equal(4, tickTimes.Count);
        Assert.Equal(0.5, tickTimes[0], 3);
        Assert.All(tickTimes.Zip(tickTimes.Skip(1)), pair => Assert.Equal(0.5, pair.Second - pair.First, 3));
    }

    [Fact]
    public void Every_change_of_the_set_or_of_a_length_is_saved_and_a_tick_is_not()
    {
        using var game = new ServiceApp();
        game.Host.Step();
        var timers = game.Timers;
        var raised = 0;
        timers.OnTimersListChanged += _ => raised++;
        // Reads the settings afresh on each call and shows the length of a timer, not what is left
        // of it: "a" stays at 90 while it counts down.
        List<string> Saved() => game.Settings.Data.timersData.Select(t => $"{t.key}:{t.time.TotalSeconds}").ToList();

        var a = timers.Create("a", TimeSpan.FromSeconds(60), false);
        timers.Create("b", TimeSpan.FromSeconds(5), true);
        Assert.Equal(["a:60", "b:5"], Saved());

        // A key already in use gives back the existing timer with its old length and raises
        // nothing, so the three raises checked below are two creations and AddSeconds.
        Assert.Same(a, timers.Create("a", TimeSpan.FromSeconds(999), true));
        a.AddSeconds(30);
        Assert.Equal(["a:90", "b:5"], Saved());

        game.Host.RunFor(3);
        Assert.Equal(3, raised);

        // Six seconds in, the 5 s flagged timer has run out and left the save, which is the fourth
        // raise. Deleting "a" is the fifth, and the unknown key raises nothing.
        game.Host.RunFor(3);
        Assert.Equal(["a:90"], Saved());

        timers.DeleteTimer("a");
        timers.DeleteTimer("never");
        Assert.Empty(Saved());
        Assert.Equal(5, raised);
    }

    [Fact]
    public void An_owner_stop_handler_finds_a_flagged_timer_already_gone()
    {
        using var game = new ServiceApp();
        game.Host.Step();
        var timer = game.Timers.Create("boost", TimeSpan.FromSeconds(2), true);
        // Both variables start with the value the assertions reject, so the test also fails if
        // OnStop is not raised at all.
        Timer? seen = timer;
        var inSave = true;
        timer.OnStop += (_, _) =>
        {
            seen = game.Timers.GetTimer("boost");
            inSave = game.Settings.Data.timersData.Any(t => t.key == "boost");
        };

        game.Host.RunFor(3);

        Assert.Null(seen);
        Assert.False(inSave);
    }

    [Fact]
    public void A_failing_owner_does_not_stop_the_other_timers()
    {
        using var game = new ServiceApp();
        game.Host.Step();
        // This handler throws on its ticks; "good" must still count all 3 of its own, and the
        // exception text must reach the log as an error.
        game.Timers.Create("bad", TimeSpan.FromMinutes(1), false).OnTick += (_, _) => throw new InvalidOperationException("owner bug");
        var good = 0;
        game.Timers.Create("good", TimeSpan.FromMinutes(1), false).OnTick += (_, _) => good++;

        game.Host.RunFor(3);

        Assert.Equal(3, good);
        Assert.True(game.App.Log.Contains("owner bug", LogLevel.Error));
    }

    [Fact]
    public void A_timer_deleted_during_a_tick_pass_is_not_ticked_in_it()
    {
        using var game = new ServiceApp();
        game.Host.Step();
        // The deleter is created first because it has to tick first: if "deleted" were ticked
        // before it, the count would be 1.
        var deleter = game.Timers.Create("deleter", TimeSpan.FromMinutes(1), false);
        var deleted = game.Timers.Create("deleted", TimeSpan.FromMinutes(1), false);
        deleter.OnTick += (_, _) => game.Timers.DeleteTimer("deleted");
        var ticksAfterDelete = 0;
        deleted.OnTick += (_, _) => ticksAfterDelete++;

        game.Host.RunFor(3);

        Assert.Equal(0, ticksAfterDelete);
        Assert.Null(game.Timers.GetTimer("deleted"));
    }

    /// <summary>
    /// The timer is 60 s long and runs for 30 s before the app closes. Closed for 10 s, it has 20 s
    /// left, or 19 after one tick. Closed for 40 s, it is 10 s overdue: flagged, it is gone;
    /// unflagged, it is present but not running, which the null stands for.
    /// </summary>
    public static TheoryData<bool, double, bool, int?> Reopened => new()
    {
        // flagged, seconds closed, expected live, expected seconds left about one tick after the start
        { true, 10, true, 19 },
        { true, 40, false, null },
        { false, 10, true, 19 },
        { false, 40, true, null },
    };

    [Theory]
    [MemberData(nameof(Reopened))]
    public void A_timer_keeps_counting_while_the_app_is_closed(bool flagged, double closedSeconds, bool live, int? secLeft)
    {
        using var game = new ServiceApp();
        game.Host.Step();
        game.Timers.Create("other", TimeSpan.FromHours(1), true);
        game.Timers.Create("t", TimeSpan.FromSeconds(60), flagged);
        game.Timers.Create("third", TimeSpan.FromHours(2), false);
        game.Host.RunFor(30);

        game.Host.Clock.Advance(closedSeconds);
        game.Host.Restart();
        var stops = 0;
        game.Host.Step();
        // A flagged timer that ran out while the app was closed is null here, so it gets no
        // handler and stops stays 0.
        game.Timers.GetTimer("t")?.OnStop += (_, _) => stops++;
        game.Host.RunFor(1.0);

        var timer = game.Timers.GetTimer("t");
        Assert.Equal(live, timer is not null);
        Assert.NotNull(game.Timers.GetTimer("other"));
        Assert.NotNull(game.Timers.GetTimer("third"));
        if (timer is not null)
        {
            Assert.Equal(secLeft is not null, timer.Running);
            if (secLeft is { } left)
            {
                Assert.Equal(left, timer.SecLeft);
            }
        }

        game.Host.RunFor(60);
        Assert.Equal(secLeft is null ? 0 : 1, stops);
        Assert.Equal(live && !flagged, game.Settings.Data.timersData.Any(t => t.key == "t"));
    }

    [Fact]
    public void Saved_timers_come_back_whatever_their_dates_and_one_odd_record_costs_none_of_the_others()
    {
        using var game = new ServiceApp();
        game.Host.Step();
        var now = game.Host.Clock.UtcNow;
        // Adding TimeSpan.MaxValue to any of these dates would overflow DateTime, so the two
        // "forever" records check that restoring does not depend on an end date that can be
        // represented.
        game.Settings.SaveTimers(
        [
            new TimerData(now.AddSeconds(-10.5), TimeSpan.FromSeconds(60), "plain", true),
            new TimerData(now, TimeSpan.MaxValue, "forever", true),
            new TimerData(DateTime.MaxValue, TimeSpan.MaxValue, "forever-later", false),
            new TimerData(now.AddYears(31), TimeSpan.FromSeconds(60.5), "later", true),
        ]);

        game.Host.Restart();
        game.Host.RunFor(1.0);

        var timers = game.Timers;
        // 60 - 10.5 - 1 leaves 48.5 s, and SecLeft drops the fraction; "later" likewise goes from
        // 59.5 to 59.
        Assert.Equal(48, timers.GetTimer("plain")!.SecLeft);
        Assert.True(timers.GetTimer("forever")!.Running);
        Assert.True(timers.GetTimer("forever-later")!.Running);

        // A start after now (the clock was set back) counts from now, and the file learns the new start.
        Assert.Equal(59, timers.GetTimer("later")!.SecLeft);
        // Another 60 s outlasts both "plain" and "later". Both are flagged, so only the two
        // "forever" timers remain in the save.
        game.Host.RunFor(60);
        Assert.Null(timers.GetTimer("later"));
        Assert.Equal(["forever", "forever-later"], game.Settings.Data.timersData.Select(t => t.key).Order(StringComparer.Ordinal));
        Assert.DoesNotContain(game.App.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
