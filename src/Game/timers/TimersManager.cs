using System.Collections;
using Engine;

namespace Timers;

/// <summary>
/// Owns every live timer under a unique name, ticks them every <see cref="updateTime"/> seconds and hands the list of
/// records to the game state after every change of the set or of a length. Lives in the start scene for the whole run.
/// </summary>
public sealed class TimersManager : Behaviour
{
    /// <summary>The tick period in seconds (authored).</summary>
    public float updateTime = 1f;

    public readonly Dictionary<string, Timer> timers = new(StringComparer.Ordinal);

    // Reused for each pass, so a tick allocates nothing and timers added by a tick wait for the next pass.
    private readonly List<Timer> snapshot = [];
    private readonly TimerDelegate stopHandler;
    private readonly Action lengthHandler;

    public TimersManager()
    {
        stopHandler = OnFlaggedTimerStopped;
        lengthHandler = RaiseListChanged;
    }

    public static TimersManager? Instance => Single<TimersManager>.Instance;

    /// <summary>Raised with the records of all live timers after every creation, deletion, flagged stop and change of a length.</summary>
    public event Action<List<TimerData>>? OnTimersListChanged;

    /// <summary>A timer of <paramref name="time"/> that starts now, or the live timer of that key unchanged.</summary>
    public Timer Create(string key, TimeSpan time, bool destroyIfStopsOffline)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (timers.TryGetValue(key, out var live))
        {
            return live;
        }

        return Add(new TimerData(App.Clock.UtcNow, time, key, destroyIfStopsOffline));
    }

    /// <summary>A timer for a saved record, used as it is; the live timer of that key if there is one.</summary>
    public Timer Create(TimerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (timers.TryGetValue(data.key, out var live))
        {
            return live;
        }

        return Add(data);
    }

    public Timer? GetTimer(string key) => timers.GetValueOrDefault(key);

    /// <summary>Forgets a timer. Its owner may still hold it, but it is no longer ticked.</summary>
    public void DeleteTimer(string key)
    {
        if (!timers.Remove(key, out var removed))
        {
            return;
        }

        removed.OnStop -= stopHandler;
        removed.OnDataChanged -= lengthHandler;
        RaiseListChanged();
    }

    public List<TimerData> GetTimersData()
    {
        var list = new List<TimerData>(timers.Count);
        foreach (var timer in timers.Values)
        {
            list.Add(timer.data);
        }

        return list;
    }

    /// <summary>
    /// Rebuilds the timers from saved records. Each creation makes the game state replace its stored list, so the walk
    /// goes over the list handed in, never the stored one.
    /// </summary>
    public void LoadTimers(List<TimerData> timers)
    {
        ArgumentNullException.ThrowIfNull(timers);
        var now = App.Clock.UtcNow;
        foreach (var record in timers.ToArray())
        {
            if (record?.key is null)
            {
                App.Log.Warning("A saved timer record is empty or has no key; it is dropped.");
                continue;
            }

            if (record.destroyIfStopsOffline && Timer.HasEnded(record, now))
            {
                continue;
            }

            Create(record);
        }
    }

    protected override void Awake()
    {
        if (!Single<TimersManager>.Claim(this))
        {
            return;
        }

        if (!(updateTime > 0f))
        {
            App.Log.Warning($"TimersManager.updateTime must be positive (was {updateTime}); ticking every second.");
            updateTime = 1f;
        }

        StartRoutine(TickLoop());
    }

    private Timer Add(TimerData data)
    {
        var timer = new Timer(data, App.Clock);
        timers.Add(data.key, timer);

        // Subscribed before any owner can subscribe, so an owner's stop handler already finds the timer gone.
        if (data.destroyIfStopsOffline)
        {
            timer.OnStop += stopHandler;
        }

        RaiseListChanged();
        timer.OnDataChanged += lengthHandler;
        return timer;
    }

    private IEnumerator TickLoop()
    {
        var wait = new WaitForSeconds(updateTime);
        while (true)
        {
            yield return wait;
            snapshot.AddRange(timers.Values);
            foreach (var timer in snapshot)
            {
                // A timer deleted earlier in this pass is no longer ticked: its owner must see no more events.
                if (!IsLive(timer))
                {
                    continue;
                }

                try
                {
                    timer.Tick();
                }
                catch (Exception e)
                {
                    // One faulty owner must not stop every other timer.
                    App.Log.Exception(e, $"Timer \"{timer.Name}\" failed");
                }
            }

            snapshot.Clear();
        }
    }

    private bool IsLive(Timer timer) => timers.TryGetValue(timer.Name, out var live) && live == timer;

    private void OnFlaggedTimerStopped(Timer timer, double secondsLeft)
    {
        if (IsLive(timer))
        {
            timers.Remove(timer.Name);
            RaiseListChanged();
        }
    }

    private void RaiseListChanged() => OnTimersListChanged?.Invoke(GetTimersData());
}
