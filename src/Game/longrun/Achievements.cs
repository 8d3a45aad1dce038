using Engine;

/// <summary>
/// Counts what the player does where it happens (a floor bought, levels bought, a manager hired, a daily reward on
/// consecutive days, a return to the building, coins and gems credited and paid, a quest collected, an ad watched) into the lifetime counters of the save, and pays the
/// steps of the achievement list as the player collects them. The counters outlast a move to a new building.
/// </summary>
public sealed class Achievements : Behaviour
{
    /// <summary>Authored: the list.</summary>
    public List<AchievementData> list = [];

    private FloorsController? floors;
    private UpgradeShop? upgrades;
    private ManagerShop? managers;
    private OfflineProfitController? settlement;
    private DailyRerwardAlert? daily;
    private BankPanel? bank;
    private QuestManager? quests;
    private AdMobManager? ads;

    /// <summary>Raised after a counter moved or a step was collected.</summary>
    public event Action? OnChanged;

    /// <summary>True while some achievement has a step reached and not yet collected.</summary>
    public bool AnyToCollect => list.Exists(a => CanCollect(a));

    private static LongRunSaveData? Saved => GameSettings.Instance?.LongRun;

    public static double Count(AchievementCounter counter) => Saved is not { } s ? 0 : counter switch
    {
        AchievementCounter.Floors => s.floorsBought,
        AchievementCounter.Levels => s.levelsBought,
        AchievementCounter.Managers => s.managersHired,
        AchievementCounter.DaysInARow => s.daysInARow,
        AchievementCounter.OfflineReturns => s.offlineReturns,
        _ => s.coinsEarned,
    };

    /// <summary>The steps of <paramref name="achievement"/> collected so far.</summary>
    public static int Collected(AchievementData achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        return Saved is { } s && s.achievementSteps.TryGetValue(achievement.ID, out var steps) ? Math.Clamp(steps, 0, achievement.steps.Count) : 0;
    }

    /// <summary>The step that comes next, or null when every step is collected.</summary>
    public static AchievementStep? Next(AchievementData achievement) =>
        Collected(achievement) is var done && done < achievement.steps.Count ? achievement.steps[done] : null;

    public static bool CanCollect(AchievementData achievement) => Next(achievement) is { } step && Count(achievement.counter) >= step.goal;

    /// <summary>Pays the next step of <paramref name="achievement"/> when its goal is reached; false otherwise.</summary>
    public bool Collect(AchievementData achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        if (!CanCollect(achievement) || Saved is not { } saved || Next(achievement) is not { } step)
        {
            return false;
        }

        // The step is marked in the same frame's write as what it pays, so a crash cannot pay it twice.
        saved.achievementSteps[achievement.ID] = Collected(achievement) + 1;
        if (step.Boost is { } boost && FindObjectOfType<GlobalBoostersController>() is { } boosts)
        {
            RewardBoost.StartOrExtend(boosts, boost);
        }
        else if (step.gems > 0)
        {
            bank?.AddGems(step.gems, GemsSource.Quest);
        }

        Changed();
        return true;
    }

    // Before the offline settlement and the daily reward start, so their first events are counted.
    protected override void Awake()
    {
        floors = FindObjectOfType<FloorsController>();
        upgrades = FindObjectOfType<UpgradeShop>();
        managers = FindObjectOfType<ManagerShop>();
        settlement = FindObjectOfType<OfflineProfitController>();
        daily = FindObjectOfType<DailyRerwardAlert>();
        bank = FindObjectOfType<BankPanel>();
        quests = QuestManager.Instance;
        ads = AdMobManager.Instance;
        floors?.OnFloorBought += FloorBought;
        upgrades?.OnLevelsBought += LevelsBought;
        managers?.OnManagerBought += ManagerHired;
        settlement?.OnReturn += Returned;
        daily?.OnCollected += DailyCollected;
        bank?.OnIncome += Earned;
        bank?.OnSpent += Spent;
        bank?.OnGemsAdded += GemsEarned;
        bank?.OnGemsSpent += GemsSpent;
        quests?.OnQuestCollected += QuestCollected;
        ads?.OnRewardEarned += AdWatched;
    }

    protected override void OnDestroy()
    {
        floors?.OnFloorBought -= FloorBought;
        upgrades?.OnLevelsBought -= LevelsBought;
        managers?.OnManagerBought -= ManagerHired;
        settlement?.OnReturn -= Returned;
        daily?.OnCollected -= DailyCollected;
        bank?.OnIncome -= Earned;
        bank?.OnSpent -= Spent;
        bank?.OnGemsAdded -= GemsEarned;
        bank?.OnGemsSpent -= GemsSpent;
        quests?.OnQuestCollected -= QuestCollected;
        ads?.OnRewardEarned -= AdWatched;
    }

    private void FloorBought(int index) => Add(s => s.floorsBought++);

    private void LevelsBought(int levels) => Add(s => s.levelsBought += levels);

    private void ManagerHired(IManagerCardGUI card) => Add(s => s.managersHired++);

    private void Returned(double offered) => Add(s =>
    {
        s.offlineReturns++;
        s.bestOfflineReturn = Math.Max(s.bestOfflineReturn, offered);
    });

    // Coins come in and go out many times a minute: counted in place, without a closure for each.
    private void Earned(double amount, double credited)
    {
        if (Saved is { } s)
        {
            s.coinsEarned += credited;

            // As credited, the multiplier included: a next move pays only once this climb's coins beat what the last one made.
            s.coinsSinceMove += credited;
            Changed();
        }
    }

    private void Spent(double amount)
    {
        if (Saved is { } s)
        {
            s.coinsSpent += amount;
            Changed();
        }
    }

    private void GemsEarned(double amount) => Add(s => s.gemsEarned += amount);

    private void GemsSpent(double amount) => Add(s => s.gemsSpent += amount);

    private void QuestCollected(Quest quest) => Add(s => s.questsCollected++);

    private void AdWatched() => Add(s => s.adsWatched++);

    private void DailyCollected(int day) => Add(s =>
    {
        if (day == s.streakDay)
        {
            return;
        }

        s.streak = day == s.streakDay + 1 ? s.streak + 1 : 1;
        s.streakDay = day;
        s.daysInARow = Math.Max(s.daysInARow, s.streak);
    });

    private void Add(Action<LongRunSaveData> change)
    {
        if (Saved is { } saved)
        {
            change(saved);
            Changed();
        }
    }

    private void Changed()
    {
        GameSettings.Instance?.Save();
        OnChanged?.Invoke();
    }
}
