/*
 * Checks a Timer driven by hand: a test moves the ManualClock and then calls Tick, since advancing
 * the clock alone raises nothing. The tests cover the countdown, the single stop, lengthening a
 * record and how a timer behaves once it has stopped.
 */
using Engine;
using Timers;
using Timer = Timers.Timer;

public sealed class TimerTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the clock begins at Start every
    /// time.
    /// </summary>
    private readonly ManualClock clock = new(Start);

    [Fact]
    public void Counts_down_on_each_tick_and_stops_once_with_zero()
    {
        var timer = new Timer(new TimerData(Start, TimeSpan.FromSeconds(10), "a", false), clock);
        var ticks = new List<double>();
        var stops = new List<double>();
        timer.OnTick += (_, left) => ticks.Add(left);
        timer.OnStop += (t, left) =>
        {
            stops.Add(left);
            Assert.True(t.Running, "the stop is raised before the timer unsubscribes");
        };

        Assert.True(timer.Running);
        clock.Advance(1.0);
        timer.Tick();
        Assert.Equal(9.0, Assert.Single(ticks), 6);

        // 1 + 9 seconds reaches the length of 10 exactly. That Tick raises the stop with 0 and no
        // OnTick, and the later one raises nothing.
        clock.Advance(9.0);
        timer.Tick();
        clock.Advance(5.0);
        timer.Tick();

        Assert.Single(ticks);
        Assert.Equal([0.0], stops);
        Assert.False(timer.Running);
    }

    /// <summary>
    /// Percents is the share left: 1 - 7.3 / 20 = 0.635. SecLeft drops the fraction towards zero,
    /// so 12.7 gives 12 and -2.5 gives -2, not -3. Neither is clamped at zero.
    /// </summary>
    [Theory]
    [InlineData(100, 25, 0.75f, 75)]
    [InlineData(20, 7.3, 0.635f, 12)]
    [InlineData(10, 12.5, -0.25f, -2)]
    public void Percents_and_SecLeft_follow_the_last_tick(double length, double passed, float percents, int secLeft)
    {
        var timer = new Timer(new TimerData(Start, TimeSpan.FromSeconds(length), "a", false), clock);
        clock.Advance(passed);
        timer.Tick();

        Assert.Equal(percents, timer.Percents, 4);
        Assert.Equal(secLeft, timer.SecLeft);
    }

    [Fact]
    public void A_record_that_already_ran_out_never_raises_anything()
    {
        // The clock moves before the timer is built, so the record is already 30 seconds past its
        // end and not even a stop is raised.
        clock.Advance(60);
        var timer = new Timer(new TimerData(Start, TimeSpan.FromSeconds(30), "a", true), clock);
        var raised = 0;
        timer.OnTick += (_, _) => raised++;
        timer.OnStop += (_, _) => raised++;

        timer.Tick();

        Assert.False(timer.Running);
        Assert.Equal(0, raised);
        Assert.Equal(60.0, timer.secPassed, 6);
    }

    [Theory]
    [InlineData("seconds", 30, 30)]
    [InlineData("minutes", 2, 120)]
    [InlineData("hours", 1, 3600)]
    [InlineData("days", 1, 86400)]
    public void Adding_time_lengthens_the_record_and_reports_it(string unit, int n, double seconds)
    {
        var data = new TimerData(Start, TimeSpan.FromSeconds(60), "a", false);
        var timer = new Timer(data, clock);
        var changes = 0;
        timer.OnDataChanged += () => changes++;

        Action<int> add = unit switch
        {
            "seconds" => timer.AddSeconds,
            "minutes" => timer.AddMinutes,
            "hours" => timer.AddHours,
            _ => timer.AddDays,
        };
        add(n);

        // The timer changes the record it was given, so the new length shows in data: 60 + 30 = 90
        // seconds in the first case.
        Assert.Equal(TimeSpan.FromSeconds(60 + seconds), data.time);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_stopped_timer_stays_stopped_when_lengthened()
    {
        var timer = new Timer(new TimerData(Start, TimeSpan.FromSeconds(5), "a", false), clock);
        clock.Advance(6);
        timer.Tick();
        var ticks = 0;
        timer.OnTick += (_, _) => ticks++;

        // The record now lasts 105 seconds with 6 passed, so time is left again, but a stopped
        // timer must not resume.
        timer.AddSeconds(100);
        timer.Tick();

        Assert.False(timer.Running);
        Assert.Equal(0, ticks);
    }

    [Fact]
    public void A_failing_stop_handler_still_stops_the_timer_for_good()
    {
        var timer = new Timer(new TimerData(Start, TimeSpan.FromSeconds(1), "a", false), clock);
        var stops = 0;
        timer.OnStop += (_, _) =>
        {
            stops++;
            throw new InvalidOperationException("owner bug");
        };
        clock.Advance(2);

        // The handler's exception leaves Tick, yet the timer must already be stopped by then.
        // Otherwise the second Tick would call the handler again and throw.
        Assert.Throws<InvalidOperationException>(timer.Tick);
        timer.Tick();

        Assert.False(timer.Running);
        Assert.Equal(1, stops);
    }
}
