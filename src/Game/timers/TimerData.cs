using System.Text.Json.Serialization;

namespace Timers;

/// <summary>The stored record of one timer: when it started (UTC), how long it lasts, and its unique name.</summary>
public sealed class TimerData
{
    [JsonConstructor]
    public TimerData(DateTime startDate, TimeSpan time, string key, bool destroyIfStopsOffline)
    {
        this.startDate = startDate;
        this.time = time;
        this.key = key;
        this.destroyIfStopsOffline = destroyIfStopsOffline;
    }

    [JsonInclude]
    public DateTime startDate;

    /// <summary>The total length; it can grow while the timer runs.</summary>
    [JsonInclude]
    public TimeSpan time;

    [JsonInclude]
    public string key;

    /// <summary>The timer is removed when it ends, and dropped at start-up if it ended while the app was closed.</summary>
    [JsonInclude]
    public bool destroyIfStopsOffline;
}
