namespace Engine;

/// <summary>The real clock, optionally moved by a fixed offset (for checking timers and offline time).</summary>
public sealed class SystemClock(TimeSpan offset) : IClock
{
    public SystemClock()
        : this(TimeSpan.Zero)
    {
    }

    public TimeSpan Offset { get; } = offset;

    public DateTime UtcNow => DateTime.UtcNow + Offset;

    public DateTime Now => DateTime.Now + Offset;
}
