namespace Engine;

/// <summary>The device clock. The game asks this, never the system clock, so tests can move time by hand.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    DateTime Now { get; }
}
