using System.Globalization;
using Engine;

/// <summary>
/// Knows the building's workers by stage and what the chain floors → elevator → storage delivers in a span of time.
/// When the building opens it settles the time the game was closed: the weakest stage's delivery is offered in the
/// reward alert, and what a stronger stage made beyond the next one stays on the floors and at the elevator. A long gap
/// between frames while the game runs (the machine asleep) is settled the same way.
/// </summary>
public sealed class OfflineProfitController : Behaviour
{
    private const int secondsInHour = 3600;

    /// <summary>Authored: offers the amount.</summary>
    public AlertWithReward? alert;

    /// <summary>Authored: shows the time away and what each stage could deliver, beside the offer.</summary>
    public OfflineSummary? summary;

    /// <summary>Authored: the longest time away that is paid.</summary>
    public float maxTimeHours = 4;

    private readonly List<IOfflineWorker> rooms = [];
    private readonly List<IOfflineWorker> elevators = [];
    private readonly List<IOfflineWorker> storages = [];
    private bool workersFound;
    private bool offerOpen;

    /// <summary>After the managers controllers, whose slots mark their stations managed.</summary>
    public override int ExecutionOrder => 200;

    /// <summary>Raised when a start after time away offers the welcome back, with the coins offered.</summary>
    public event Action<double>? OnReturn;

    public IReadOnlyList<IOfflineWorker> Rooms => rooms;

    public IReadOnlyList<IOfflineWorker> Elevators => elevators;

    public IReadOnlyList<IOfflineWorker> Storages => storages;

    private float MaxSeconds => maxTimeHours * secondsInHour;

    private static double Multiplier => GameSettings.Instance?.ProfitMultiplier ?? 1;

    public static double CalculateProfitForTime(IReadOnlyList<IOfflineWorker> workers, double seconds)
    {
        ArgumentNullException.ThrowIfNull(workers);
        var sum = 0.0;
        foreach (var worker in workers)
        {
            sum += worker.CoinsPerSecond * seconds;
        }

        return sum;
    }

    /// <summary>What the chain delivers in <paramref name="seconds"/> at today's rates: its weakest stage.</summary>
    public double CalculateProfitForTime(double seconds)
    {
        // A reward can ask before the settlement has run.
        if (!workersFound)
        {
            FindWorkers();
        }

        var s = CalculateProfitForTime(storages, seconds);
        var e = CalculateProfitForTime(elevators, seconds);
        var r = CalculateProfitForTime(rooms, seconds);
        return Math.Min(Math.Min(s, e), r) * Multiplier;
    }

    public void FindWorkers()
    {
        rooms.Clear();
        elevators.Clear();
        storages.Clear();
        foreach (var worker in FindObjectsOfType<IOfflineWorker>())
        {
            switch (worker.WorkerType)
            {
                case WorkerType.Floor:
                    rooms.Add(worker);
                    break;
                case WorkerType.Elevator:
                    elevators.Add(worker);
                    break;
                case WorkerType.Storage:
                    storages.Add(worker);
                    break;
            }
        }

        workersFound = true;
    }

    protected override void Start()
    {
        App.ResumedAfterGap += SettleGap;
        GameSettings.Instance?.ClearTimeAwayIfReplaced();
        Settle();
    }

    protected override void OnDestroy() => App.ResumedAfterGap -= SettleGap;

    // Before the frame after the gap, so no station has clicked since: their last clicks mark where the gap began.
    private void SettleGap(TimeSpan gap)
    {
        if (offerOpen)
        {
            App.Log.Info($"A gap of {Text(gap.TotalSeconds)} s between frames came while the welcome back was still open; its offer stands.");
            return;
        }

        Settle(reopen: true);
    }

    private void Settle(bool reopen = false)
    {
        FindWorkers();
        if (reopen)
        {
            foreach (var list in new[] { rooms, elevators, storages })
            {
                foreach (var worker in list)
                {
                    worker.ReopenOfflinePeriod();
                }
            }
        }

        var now = App.Clock.UtcNow;
        var away = TimeAway(now);
        List<OfflineBoosterData> boosters = [];
        if (FindObjectOfType<IOfflineBoosters>() is { } global)
        {
            boosters = global.GetOfflineBoosters();
            global.ClearOfflineBoosters();
        }

        var s = StageSum(storages, boosters, now);
        var e = StageSum(elevators, boosters, now);
        var r = StageSum(rooms, boosters, now);
        App.Log.Info("rooms" + Text(r));
        App.Log.Info("elevator" + Text(e));
        App.Log.Info("storage" + Text(s));

        HandBackSurplus(PlainSum(rooms, now), PlainSum(elevators, now), PlainSum(storages, now), now);

        // The offer is what the building earned, so it carries the moves' multiplier; the remainders stay coins on the stations.
        var payout = Math.Min(Math.Min(s, e), r) * Multiplier;
        if (payout > 0 && alert is not null)
        {
            summary?.Show(away, MaxSeconds, r, e, s);
            offerOpen = true;
            alert.Show(payout, FinalStep);
            OnReturn?.Invoke(payout);
        }
        else
        {
            FinalStep();
        }
    }

    private void FinalStep()
    {
        offerOpen = false;
        foreach (var list in new[] { rooms, elevators, storages })
        {
            foreach (var worker in list)
            {
                worker.SetOfflineRemainder(0);
            }
        }
    }

    // Only a strictly weaker next stage leaves a surplus. The coins that pile up on the floors and at the elevator
    // are the plain ones: a profit boost raises what the bank credits, not what the stations make or carry.
    private void HandBackSurplus(double r, double e, double s, DateTime now)
    {
        if (e < r)
        {
            PassThroughRemainders(rooms, e, now);
            if (s < e)
            {
                PassThroughRemainders(elevators, s, now);
            }
        }
        else if (s < r)
        {
            CarriedRemainders(elevators, s, r, now);
        }
    }

    private double PlainSum(List<IOfflineWorker> workers, DateTime now)
    {
        var sum = 0.0;
        foreach (var worker in workers)
        {
            sum += worker.CoinsPerSecond * OfflineSeconds(worker, now);
        }

        return sum;
    }

    private double StageSum(List<IOfflineWorker> workers, List<OfflineBoosterData> boosters, DateTime now)
    {
        var sum = 0.0;
        foreach (var worker in workers)
        {
            sum += BoostedProfit(worker, boosters, now);
        }

        return sum;
    }

    // What the same time online would have earned: the bank adds each running profit boost's value to its multiplier,
    // so a boosted second earns the plain rate plus the value times it, and overlapping boosts add up.
    private double BoostedProfit(IOfflineWorker worker, List<OfflineBoosterData> boosters, DateTime now)
    {
        var max = MaxSeconds;
        var lastClick = worker.LastClickTime;
        var boostedSeconds = 0.0;
        foreach (var booster in boosters)
        {
            if (booster.Type != BoosterType.Profit)
            {
                continue;
            }

            var d = Math.Clamp((float)BoostDuration(booster, lastClick, now), 0f, max);
            boostedSeconds += booster.Value * d;
        }

        var offline = OfflineSeconds(worker, now);
        App.Log.Info(Text(offline) + " last click time" + lastClick.ToString("O", CultureInfo.InvariantCulture) + " type " + worker.WorkerType);
        return worker.CoinsPerSecond * (offline + boostedSeconds);
    }

    private float OfflineSeconds(IOfflineWorker worker, DateTime now) =>
        Math.Clamp((float)(now - worker.LastClickTime).TotalSeconds, 0f, MaxSeconds);

    private static double BoostDuration(OfflineBoosterData booster, DateTime lastClick, DateTime now)
    {
        if (booster.EndDate < lastClick)
        {
            return 0;
        }

        var start = booster.StartDate >= lastClick ? booster.StartDate : lastClick;
        var end = booster.EndDate < now ? booster.EndDate : now;
        return (end - start).TotalSeconds;
    }

    // Neither limited nor boosted; a last click in the future (the clock was set back) counts no time at all.
    private static double Production(IOfflineWorker worker, DateTime now) =>
        worker.CoinsPerSecond * Math.Max(0, (now - worker.LastClickTime).TotalSeconds);

    private static void PassThroughRemainders(List<IOfflineWorker> workers, double throughput, DateTime now)
    {
        foreach (var worker in workers)
        {
            var p = Production(worker, now);
            if (throughput > 0 && throughput - p > 0)
            {
                worker.SetOfflineRemainder(0);
                throughput -= p;
            }
            else
            {
                worker.SetOfflineRemainder(p - throughput);
                throughput = 0;
            }
        }
    }

    private static void CarriedRemainders(List<IOfflineWorker> workers, double throughput, double production, DateTime now)
    {
        foreach (var worker in workers)
        {
            var p = Production(worker, now);
            production -= p;
            if (throughput > 0 && throughput - p > 0)
            {
                worker.SetOfflineRemainder(0);
                throughput -= p;
                continue;
            }

            if (production <= 0)
            {
                worker.SetOfflineRemainder(p + production - throughput);
                return;
            }

            worker.SetOfflineRemainder(p - throughput);
            throughput = 0;
        }
    }

    private TimeSpan TimeAway(DateTime now)
    {
        var away = TimeSpan.Zero;
        foreach (var list in new[] { rooms, elevators, storages })
        {
            foreach (var worker in list)
            {
                var since = now - worker.LastClickTime;
                away = since > away ? since : away;
            }
        }

        return away;
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
