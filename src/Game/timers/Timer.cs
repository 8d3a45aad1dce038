using Engine;

namespace Timers;

/// <summary>
/// One named countdown. Only the start and the length are stored; what is left is always worked out again from the
/// device clock, so the timer keeps counting while the app is closed.
/// </summary>
public sealed class Timer
{
    public readonly TimerData data;

    private readonly IClock clock;

    public Timer(TimerData data, IClock clock)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(clock);
        this.data = data;
        this.clock = clock;
        CountFromNowIfStartedLater();
        secPassed = (clock.UtcNow - data.startDate).TotalSeconds;
        Running = LengthSeconds > secPassed;
    }

    public event TimerDelegate? OnTick;

    public event TimerDelegate? OnStop;

    public event Action? OnDataChanged;

    /// <summary>Seconds from the start to the clock at the last tick (or at construction).</summary>
    public double secPassed { get; private set; }

    public bool Running { get; set; }

    public TimerData Data => data;

    public string Name => data.key;

    /// <summary>The share of the time still left, as of the last tick.</summary>
    public float Percents => (float)(1.0 - (secPassed / LengthSeconds));

    /// <summary>Whole seconds left as of the last tick; negative once the time has run out.</summary>
    public int SecLeft => (int)(LengthSeconds - secPassed);

    /// <summary>Seconds left by the clock now, between ticks too; negative once the time has run out.</summary>
    public double SecondsLeftNow => LengthSeconds - (clock.UtcNow - data.startDate).TotalSeconds;

    private double LengthSeconds => data.time.TotalSeconds;

    // A start after now means the clock was set back since: counting from the old start would hold the timer for
    // as long as the clock had been ahead.
    private bool CountFromNowIfStartedLater()
    {
        var now = clock.UtcNow;
        if (data.startDate <= now)
        {
            return false;
        }

        data.startDate = now;
        return true;
    }

    public void Tick()
    {
        if (!Running)
        {
            return;
        }

        if (CountFromNowIfStartedLater())
        {
            OnDataChanged?.Invoke();
        }

        secPassed = (clock.UtcNow - data.startDate).TotalSeconds;
        var left = LengthSeconds - secPassed;
        if (left > 0)
        {
            OnTick?.Invoke(this, left);
            return;
        }

        try
        {
            OnStop?.Invoke(this, 0);
        }
        finally
        {
            // Stops for good even when a handler fails, so the stop is never raised twice.
            UnsubscribeAll();
        }
    }

    /// <summary>Lengthens the timer; a stopped timer stays stopped.</summary>
    public void Add(TimeSpan ts)
    {
        data.time += ts;
        OnDataChanged?.Invoke();
    }

    public void AddSeconds(int n) => Add(TimeSpan.FromSeconds(n));

    public void AddMinutes(int n) => Add(TimeSpan.FromMinutes(n));

    public void AddHours(int n) => Add(TimeSpan.FromHours(n));

    public void AddDays(int n) => Add(TimeSpan.FromDays(n));

    /// <summary>True once the time has run out at <paramref name="now"/>; never overflows, even for the longest length.</summary>
    public static bool HasEnded(TimerData data, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(data);
        return now - data.startDate > data.time;
    }

    public void UnsubscribeAll()
    {
        OnTick = null;
        OnStop = null;
        Running = false;
    }
}
