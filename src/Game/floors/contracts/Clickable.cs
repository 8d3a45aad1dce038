using Engine;

/// <summary>
/// A station of the building. <see cref="Click"/> starts one work cycle and <see cref="OnAvailable"/> tells when
/// it has ended; boosters are listed in the order applied and undone one entry at a time.
/// </summary>
public abstract class Clickable : Behaviour, IBoosterRecipient, IOfflineWorker
{
    /// <summary>Authored: which kind of station this is.</summary>
    public WorkerType workerType;

    private readonly List<BoosterData> activeBoosters = [];

    public abstract event Action<Clickable>? OnAvailable;

    public WorkerType WorkerType => workerType;

    /// <summary>True while a manager works this station.</summary>
    public bool ManagerActive { get; set; }

    /// <summary>The boosters applied now, in the order applied; a record applied twice is listed twice.</summary>
    public IReadOnlyList<BoosterData> ActiveBoosters => activeBoosters;

    public abstract double CoinsPerSecond { get; }

    public abstract DateTime LastClickTime { get; }

    public abstract void Click();

    public abstract void SetOfflineRemainder(double amount);

    public abstract void ReopenOfflinePeriod();

    public void SetBooster(BoosterData data)
    {
        if (!IsBoosterValid(data))
        {
            return;
        }

        activeBoosters.Add(data);
        ApplyBooster(data);
    }

    public void CancelBooster(BoosterData data)
    {
        var index = activeBoosters.IndexOf(data);
        if (index < 0)
        {
            return;
        }

        // Off the list first: a station that works its values out from the list must no longer find it.
        activeBoosters.RemoveAt(index);
        ApplyBooster(data with { Value = 1f / data.Value });
    }

    protected abstract bool IsBoosterValid(BoosterData data);

    /// <summary>Applies the listed boosters again to values the station has just computed afresh.</summary>
    protected void ReapplyBoosters()
    {
        foreach (var data in activeBoosters)
        {
            ApplyBooster(data);
        }
    }

    protected abstract void ApplyBooster(BoosterData data);

    /// <summary>
    /// The last-click time the offline settlement should use: the stored one only for a bought station that a
    /// manager works, otherwise now, so that no time has passed.
    /// </summary>
    protected DateTime StoredLastClickTime(string settingsId, int level)
    {
        var now = App.Clock.UtcNow;
        if (level <= 0 || !ManagerActive || GameSettings.Instance is not { } settings)
        {
            return now;
        }

        return settings.LastClickTime[settingsId];
    }

    /// <summary>Stores now as the station's last click.</summary>
    protected void WriteLastClickTime(string settingsId)
    {
        if (GameSettings.Instance is { } settings)
        {
            settings.LastClickTime[settingsId] = App.Clock.UtcNow;
        }
    }
}
