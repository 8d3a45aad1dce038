using Engine;
using Timers;
using Timer = Timers.Timer;

/// <summary>
/// Runs the building-wide boosts: applies each to the bank or to every station, keeps the running ones listed and
/// saved under their timers' names, applies them again after a restart and tells the offline settlement which ran
/// while the game was closed. While the player is away, each running boost has a push notification due at its end.
/// </summary>
public sealed class GlobalBoostersController : Behaviour, IOfflineBoosters
{
    /// <summary>Authored: every boost the building knows.</summary>
    public List<GlobalBoost> boosts = [];

    private readonly OrderedDictionary<string, GlobalBoost> currentBoosters = new(StringComparer.Ordinal);

    // The record in force for each listed boost (for one that ran across a restart, the saved record), so that the
    // record taken off the stations is always the one that was put on.
    private readonly Dictionary<string, BoosterData> records = new(StringComparer.Ordinal);
    private readonly HashSet<string> applied = new(StringComparer.Ordinal);

    // Station boosts found running at load wait until the stations have computed their own values.
    private readonly List<BoosterData> waitingForStations = [];
    private readonly TimerDelegate stopHandler;
    private List<IBoosterRecipient> boosterRecipients = [];
    private List<GlobalBoost> allGlobalBoosts = [];
    private BankPanel? bank;
    private OfflineProfitController? offlineProfitController;
    private bool stationsStarted;

    public GlobalBoostersController()
    {
        stopHandler = OnBoostTimerStops;
    }

    /// <summary>After the stations, which set their speeds and capacities when they start; before the managers click them.</summary>
    public override int ExecutionOrder => 50;

    /// <summary>How many boosts are listed as running (or just lapsed); <see cref="CurrentAt"/> reads them in the order listed.</summary>
    public int CurrentCount => currentBoosters.Count;

    private string settingsId => SceneNames.Of(SceneLoadManager.Instance?.CurrentScene ?? SceneName.Menu);

    private static TimersManager? Timers => TimersManager.Instance;

    /// <summary>Starts <paramref name="boost"/>; one that already runs is left as it is, whatever its kind.</summary>
    public void ApplyBoost(GlobalBoost boost)
    {
        ArgumentNullException.ThrowIfNull(boost);
        if (IsBoostAlreadyActive(boost))
        {
            return;
        }

        var data = boost.Data;
        if (data.Duration > 0)
        {
            if (Timers is not { } timers)
            {
                App.Log.Error($"GlobalBoostersController: no TimersManager is live; the boost \"{boost.ID}\" is not started.");
                return;
            }

            if (timers.GetTimer(boost.ID) is { Running: false })
            {
                timers.DeleteTimer(boost.ID);
            }

            var timer = timers.Create(boost.ID, TimeSpan.FromSeconds(data.Duration), false);
            timer.OnStop += stopHandler;
            currentBoosters[boost.ID] = boost;
            records[boost.ID] = data;
            applied.Add(boost.ID);
            Save();
        }

        HandleBooster(data);
    }

    public bool IsBoostAlreadyActive(GlobalBoost boost)
    {
        ArgumentNullException.ThrowIfNull(boost);
        if (currentBoosters.Count == 0)
        {
            Load();
        }

        return Timers?.GetTimer(boost.ID) is { Running: true } && currentBoosters.ContainsKey(boost.ID);
    }

    /// <summary>Lengthens a running boost by <paramref name="seconds"/>; a boost that does not run is started instead.</summary>
    public void AddTimeToBooster(GlobalBoost boost, float seconds)
    {
        ArgumentNullException.ThrowIfNull(boost);

        // A stopped timer would stay stopped however long it grew: the time paid for would be lost.
        if (Timers?.GetTimer(boost.ID) is { Running: true } timer)
        {
            timer.Add(TimeSpan.FromSeconds(seconds));
            return;
        }

        ApplyBoost(boost);
    }

    public GlobalBoost CurrentAt(int index) => currentBoosters.GetAt(index).Value;

    public Timer? GetTimerForBooster(BoosterData data) => data.TimerKey is { } key ? Timers?.GetTimer(key) : null;

    /// <summary>Every listed boost whose timer started before now, with the span it runs or ran.</summary>
    public List<OfflineBoosterData> GetOfflineBoosters()
    {
        if (currentBoosters.Count == 0)
        {
            Load();
        }

        var now = App.Clock.UtcNow;
        var list = new List<OfflineBoosterData>(currentBoosters.Count);
        foreach (var key in currentBoosters.Keys)
        {
            if (Timers?.GetTimer(key) is not { } timer)
            {
                continue;
            }

            var start = timer.Data.startDate;
            if (start < now)
            {
                list.Add(new OfflineBoosterData(records[key], start, start + timer.Data.time));
            }
        }

        return list;
    }

    /// <summary>Unlists the boosts whose time is over (and any whose timer is gone) and saves.</summary>
    public void ClearOfflineBoosters()
    {
        var now = App.Clock.UtcNow;
        var ended = new List<string>();
        foreach (var key in currentBoosters.Keys)
        {
            if (Timers?.GetTimer(key) is not { } timer || timer.Data.startDate + timer.Data.time < now)
            {
                ended.Add(key);
            }
        }

        foreach (var key in ended)
        {
            Unlist(key);
        }

        Save();
    }

    protected override void Awake()
    {
        bank = FindObjectOfType<BankPanel>();
        offlineProfitController = FindObjectOfType<OfflineProfitController>();
        boosterRecipients = FindObjectsOfType<IBoosterRecipient>();
        Load();
    }

    protected override void Start()
    {
        stationsStarted = true;
        foreach (var data in waitingForStations)
        {
            SetOnStations(data);
        }

        waitingForStations.Clear();
    }

    protected override void OnDestroy() => UnsubscribeFromTimers();

    protected override void OnApplicationFocus(bool focus)
    {
        if (PushNotificationManager.Instance is not { } push)
        {
            return;
        }

        if (focus)
        {
            foreach (var boost in allGlobalBoosts)
            {
                push.DeleteNotification(boost.NotificationData, boost.ID);
            }

            return;
        }

        var now = App.Clock.UtcNow;
        foreach (var (key, boost) in currentBoosters)
        {
            // A boost whose time is already over has nothing left to announce.
            if (boost.NotificationData is not { } notification || Timers?.GetTimer(key) is not { Running: true } timer)
            {
                continue;
            }

            if (notification.DelaySetsFromCode)
            {
                // The time left now, not at the last tick.
                var left = timer.Data.startDate + timer.Data.time - now;
                notification.SetDelay(0, 0, (int)Math.Max(0, left.TotalSeconds));
            }

            // Stored under the boost's id: two boosts may share one notification text.
            push.CreateNotification(notification, key);
        }
    }

    private void Load()
    {
        allGlobalBoosts = [.. boosts];
        var byId = new Dictionary<string, GlobalBoost>(StringComparer.Ordinal);
        var push = PushNotificationManager.Instance;
        foreach (var boost in allGlobalBoosts)
        {
            byId[boost.ID] = boost;
            push?.DeleteNotification(boost.NotificationData, boost.ID);
        }

        if (GameSettings.Instance is not { } settings)
        {
            App.Log.Error("GlobalBoostersController: no GameSettings is live; the running boosts are not restored.");
            return;
        }

        foreach (var entry in settings.GlobalBoosters[settingsId])
        {
            if (entry is null || !byId.TryGetValue(entry.AssetId, out var asset) || entry.Data.TimerKey is not { } key
                || currentBoosters.ContainsKey(key) || Timers?.GetTimer(key) is not { } timer)
            {
                continue;
            }

            currentBoosters[key] = asset;
            records[key] = entry.Data;
            if (!timer.Running)
            {
                continue;
            }

            timer.OnStop += stopHandler;
            applied.Add(key);
            HandleBooster(entry.Data);
        }
    }

    private void Save()
    {
        if (GameSettings.Instance is not { } settings)
        {
            return;
        }

        var list = new List<GlobalBoosterSaveData>(currentBoosters.Count);
        foreach (var (key, asset) in currentBoosters)
        {
            list.Add(new GlobalBoosterSaveData(records[key], asset.ID));
        }

        settings.GlobalBoosters[settingsId] = list;
    }

    private void HandleBooster(BoosterData data)
    {
        switch (data.BoosterType)
        {
            case BoosterType.ProfitForSeconds:
                var coins = offlineProfitController?.CalculateProfitForTime(data.Value) ?? 0;
                bank?.AddCoins(coins);
                break;
            case BoosterType.Profit:
                bank?.AddProfitBoost(data.Value);
                break;
            default:
                if (stationsStarted)
                {
                    SetOnStations(data);
                }
                else
                {
                    waitingForStations.Add(data);
                }

                break;
        }
    }

    private void SetOnStations(BoosterData data)
    {
        foreach (var recipient in boosterRecipients)
        {
            recipient.SetBooster(data);
        }
    }

    private void Cancel(BoosterData data)
    {
        if (data.BoosterType == BoosterType.Profit)
        {
            bank?.CancelBooster(data.Value);
            return;
        }

        if (waitingForStations.Remove(data))
        {
            return;
        }

        foreach (var recipient in boosterRecipients)
        {
            recipient.CancelBooster(data);
        }
    }

    // A boost applied in this run is taken off as it leaves the list; one that lapsed while closed never was on.
    private void Unlist(string key)
    {
        currentBoosters.Remove(key);
        var data = records[key];
        records.Remove(key);
        if (applied.Remove(key))
        {
            Cancel(data);
        }
    }

    private void OnBoostTimerStops(Timer timer, double secondsLeft)
    {
        var key = timer.Name;
        if (!currentBoosters.ContainsKey(key))
        {
            return;
        }

        Unlist(key);
        Save();
        Timers?.DeleteTimer(key);
    }

    private void UnsubscribeFromTimers()
    {
        foreach (var key in currentBoosters.Keys)
        {
            if (Timers?.GetTimer(key) is { } timer)
            {
                timer.OnStop -= stopHandler;
            }
        }
    }
}
