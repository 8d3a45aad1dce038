namespace Engine;

/// <summary>A clock that only moves when told to; local time is UTC plus a fixed zone offset.</summary>
public sealed class ManualClock : IClock
{
    private DateTime utc;

    public ManualClock(DateTime utcStart, TimeSpan? localOffset = null)
    {
        utc = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    public TimeSpan LocalOffset { get; set; }

    public DateTime UtcNow => utc;

    public DateTime Now => DateTime.SpecifyKind(utc + LocalOffset, DateTimeKind.Local);

    public void Advance(TimeSpan span) => utc += span;

    public void Advance(double seconds) => utc = utc.AddTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));

    public void Set(DateTime utcNow) => utc = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
}
