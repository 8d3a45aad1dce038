/*
 * Checks the device clocks and the frame time built on them. The manual clock is moved by hand in
 * one test and by the headless host's frames in another, where game time, real time and the clock
 * are compared as the time scale changes.
 */
namespace Engine.Tests;

public class TimeTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void ManualClock_MovesOnlyWhenTold_AndGivesLocalTimeByItsOffset()
    {
        var clock = new ManualClock(Start, TimeSpan.FromHours(2));

        clock.Advance(90.5);
        Assert.Equal(Start.AddSeconds(90.5), clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(Start.AddSeconds(90.5).AddHours(2).Ticks, clock.Now.Ticks);

        clock.Set(Start);
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(Start.AddDays(1), clock.UtcNow);
    }

    [Fact]
    public void SystemClock_AddsItsOffset()
    {
        var clock = new SystemClock(TimeSpan.FromHours(3));
        var moved = clock.UtcNow - DateTime.UtcNow;
        // The two clock reads happen at slightly different moments, so the offset is checked
        // within a range.
        Assert.InRange(moved.TotalHours, 2.99, 3.01);
    }

    [Fact]
    public void HeadlessFrames_MoveTheDeviceClockInLockstep_TimeScaleSlowsOnlyGameTime()
    {
        var clock = new ManualClock(Start);
        using var host = new TestHost(_ => { }, clock: clock);
        var time = host.App.Time;

        host.Host.RunFor(10);
        Assert.Equal(Start.AddSeconds(10), clock.UtcNow, TimeSpan.FromMilliseconds(1));
        // 10 s in 200 frames means a default frame of 0.05 s.
        Assert.Equal(200, time.FrameCount);
        Assert.Equal(10, time.Time, 3);

        time.TimeScale = 0.5f;
        host.Step();
        Assert.Equal(0.025f, time.DeltaTime, 5);
        Assert.Equal(0.05f, time.UnscaledDeltaTime, 5);

        time.TimeScale = 0;
        host.Host.RunFor(5);
        // Game time gained only the half-speed frame, 10 + 0.025; real time gained that whole
        // frame and the paused 5 s, 10 + 0.05 + 5.
        Assert.Equal(10.025, time.Time, 3);
        Assert.Equal(15.05, time.RealTime, 3);
    }
}
