using System.Globalization;
using Engine;

namespace Balance;

/// <summary>
/// Plays the building scene through its controls only, as a player reads prices and states off the screen, and
/// records what happened when: purchases, rewards, gems, a sample of the building every minute of play, and every
/// stretch of play with nothing to buy or collect. Time is seconds since the player began, on the device clock, so
/// time away between two starts counts as it does for a real player.
/// </summary>
public abstract class Player
{
    private const double MovePays = 1.25;
    private const double StuckSeconds = 120;
    private static readonly int[] BatchSizes = [50, 10];
    private readonly DateTime begun;
    private readonly List<Station> stations = [];
    private readonly Dictionary<IUpgradable, Station> byTarget = [];
    private readonly List<(double From, double To)> waits = [];
    private FloorsController floorsController = null!;
    private UpgradeShop upgradeShop = null!;
    private ManagerShop managerShop = null!;
    private FloorBuyPanel? buyPanel;
    private QuestsGUIController questList = null!;
    private OfflineProfitController settlement = null!;
    private Achievements achievements = null!;
    private AchievementsPanel achievementsPanel = null!;
    private BuildingMove move = null!;
    private global::Shop gemShop = null!;
    private List<ProductForGems> gemProducts = [];
    private double produced;
    private double earned;
    private double lastGems;
    private double lastAffordable;
    private bool waiting;
    private double nextSample;
    private int purchasesAtSample;
    private double earnedAtSample;
    private double producedAtSample;

    protected Player(HeadlessApp host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Host = host;
        begun = host.Clock.UtcNow;
    }

    private enum Offer
    {
        Floor,
        Level,
    }

    public HeadlessApp Host { get; }

    /// <summary>One line on how this player plays, for the report.</summary>
    public abstract string Description { get; }

    public List<PlayEvent> Events { get; } = [];

    public List<PlaySample> Samples { get; } = [];

    /// <summary>Every gem that came in or went out, with its time; out is negative.</summary>
    public List<(double Time, double Amount)> GemMoves { get; } = [];

    /// <summary>Controls that did not take a tap that the player made; each is a fault of the scene.</summary>
    public List<string> MissedTaps { get; } = [];

    /// <summary>Seconds since the player began.</summary>
    public double Now => (Host.Clock.UtcNow - begun).TotalSeconds;

    /// <summary>The first moment the coins covered a manager for an empty slot of a bought station.</summary>
    public double? FirstManagerAffordable { get; private set; }

    /// <summary>The first moment gems came in.</summary>
    public double? FirstGems => GemMoves.FirstOrDefault(g => g.Amount > 0) is { Amount: > 0 } first ? first.Time : null;

    /// <summary>Stretches of play with nothing affordable and nothing to collect, the one still open included.</summary>
    public IEnumerable<(double From, double To)> Waits => waits.Concat(waiting ? [(lastAffordable, Now)] : []);

    protected static double Coins => GameSettings.Instance!.Coins;

    protected GameApp App => Host.App;

    /// <summary>The longest stretch that began before <paramref name="until"/> with nothing affordable and nothing to collect.</summary>
    public double LongestWait(double until) =>
        Waits.Where(w => w.From < until).Select(w => Math.Min(w.To, until) - w.From).DefaultIfEmpty(0).Max();

    public double? FirstTime(PlayEventKind kind, string? what = null) =>
        Events.FirstOrDefault(p => p.Kind == kind && (what is null || p.What.StartsWith(what, StringComparison.Ordinal)))?.Time;

    protected static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>Finds the building's controls in the app that runs now and starts watching it; again after each start.</summary>
    protected void Attach()
    {
        stations.Clear();
        byTarget.Clear();
        floorsController = Single<FloorsController>();
        upgradeShop = Single<UpgradeShop>();
        managerShop = Single<ManagerShop>();
        // Gone once the last floor is bought.
        buyPanel = App.FindObjectOfType<FloorBuyPanel>();
        questList = Single<QuestsGUIController>();
        settlement = Single<OfflineProfitController>();
        achievements = Single<Achievements>();
        achievementsPanel = Single<AchievementsPanel>();
        move = Single<BuildingMove>();
        gemShop = Single<global::Shop>();
        gemProducts = ShopContent.Load(App).products;
        var pools = App.FindObjectsOfType<ManagersController>();
        (ManagersController, Manager) SlotOf(string station)
        {
            var pool = pools.Single(p => p.managers.Exists(m => m.Id == station + "Slot"));
            return (pool, pool.managers.Single(m => m.Id == station + "Slot"));
        }

        for (var i = 0; i < floorsController.floors.Count; i++)
        {
            var floor = floorsController.floors[i];
            var name = "Floor" + i.ToString(CultureInfo.InvariantCulture);
            floor.OnProfitAdded += paid => produced += paid;
            var (floorPool, floorSlot) = SlotOf(name);
            stations.Add(new Station(name, floor, () => floor.Level, () => !floor.IsCustomersInside, name, floorPool, floorSlot));
        }

        var elevator = Single<ElevatorController>();
        var (elevatorPool, elevatorSlot) = SlotOf("Elevator");
        stations.Add(new Station("Elevator", elevator, () => elevator.Level, () => !elevator.IsMoving, "ElevatorButton", elevatorPool, elevatorSlot));
        var storage = Single<StorageController>();
        var (storagePool, storageSlot) = SlotOf("Storage");
        stations.Add(new Station("Storage", storage, () => storage.Level, () => storage.AvailableCouriersCount > 0, "StorageButton", storagePool, storageSlot));
        foreach (var station in stations)
        {
            byTarget.Add(station.Target, station);
        }

        upgradeShop.OnUpgradeBought += (target, milestone) =>
        {
            var station = byTarget[target];
            Record(station.Name + " lvl. " + station.Level().ToString(CultureInfo.InvariantCulture), PlayEventKind.Level);
            if (milestone)
            {
                Record(station.Name + " big upgrade, lvl. " + station.Level().ToString(CultureInfo.InvariantCulture), PlayEventKind.Milestone);
            }
        };
        floorsController.OnFloorBought += index => Record("Floor" + index.ToString(CultureInfo.InvariantCulture) + " bought", PlayEventKind.Floor);
        QuestManager.Instance!.OnQuestReported += (type, amount) =>
        {
            if (type == QuestType.EarnMoney)
            {
                earned += amount;
            }
        };
        var settings = GameSettings.Instance!;
        lastGems = settings.Gems;
        settings.OnGemsChanged += () =>
        {
            if (settings.Gems != lastGems)
            {
                GemMoves.Add((Now, settings.Gems - lastGems));
                lastGems = settings.Gems;
            }
        };
        waiting = false;
        lastAffordable = Now;
        nextSample = Now + 60;
        App.CreateObject(nameof(FrameProbe)).AddComponent<FrameProbe>().OnFrame = () =>
        {
            Observe();
            if (Now >= nextSample)
            {
                Sample();
                nextSample += 60;
            }
        };
    }

    /// <summary>Ends the watch over the app that runs now, before it closes: an open wait ends with it.</summary>
    protected void Detach()
    {
        if (waiting)
        {
            waits.Add((lastAffordable, Now));
            waiting = false;
        }
    }

    protected void Record(string what, PlayEventKind kind) => Events.Add(new PlayEvent(Now, what, kind));

    /// <summary>Runs the frames of <paramref name="seconds"/> of play: every second taps and collects, every few seconds shops.</summary>
    protected void PlayFor(double seconds, bool watchAds)
    {
        const double TapEvery = 1;
        const double ShopEvery = 3;
        const double BoostEvery = 5;
        var end = Now + seconds;
        var nextTap = Now;
        var nextShop = Now;
        var nextBoost = Now;
        while (Now < end)
        {
            MoveIfOpen();
            HireIfAffordable();
            if (Now >= nextShop)
            {
                nextShop = Now + ShopEvery;
                Shop(Math.Min(end, nextShop));
                SpendGemsIfItPays();
            }

            if (watchAds && Now >= nextBoost)
            {
                nextBoost = Now + BoostEvery;
                StartBoostIfIdle();
            }

            if (Now >= nextTap)
            {
                nextTap = Now + TapEvery;
                CollectQuests();
                CollectAchievements();
                TapIdleStations();
            }

            Host.Step();
        }
    }

    // The Welcome-back alert shows first at a start after time away with managers hired: collect what it offers.
    protected void CollectWelcomeBack()
    {
        if (!Host.RunUntil(() => App.FindByName("OfflineAlert")?.GetComponent<AlertWithReward>() is { IsShown: true }, 3))
        {
            return;
        }

        var alert = App.FindByName("OfflineAlert")!.GetComponent<AlertWithReward>()!;
        Host.RunFor(0.4);
        var offer = alert.currentReward;
        Tap("OfflineCollect");
        WaitUntil(() => !alert.IsShown);
        Record("Welcome back collected: " + Utilities.Formatter.FormatNumberWithMultiplier(offer) + " coins", PlayEventKind.WelcomeBack);
        Host.RunFor(0.4);
    }

    // The daily reward shows at the start of the building when a card is due: take today's.
    protected void CollectDailyReward()
    {
        if (!Host.RunUntil(() => App.FindByName("DailyRewardAlert")?.GetComponent<DailyRerwardAlert>() is { IsShown: true }, 3))
        {
            return;
        }

        var daily = App.FindByName("DailyRewardAlert")!.GetComponent<DailyRerwardAlert>()!;
        Host.RunFor(0.4);
        var card = daily.rewards[daily.TodayIndex];
        Tap("DailyCard" + daily.TodayIndex.ToString(CultureInfo.InvariantCulture) + "Collect");
        WaitUntil(() => !daily.IsShown);
        Record("Daily reward collected: " + card.description, PlayEventKind.Daily);
        Host.RunFor(0.4);
    }

    // Through the quest list: open it from the HUD, collect every complete row from the top, close it.
    private void CollectQuests()
    {
        if (!QuestManager.Instance!.ActiveQuests.Exists(q => q.Completed))
        {
            return;
        }

        CloseUpgradeShop();
        Tap("QuestsButton");
        WaitUntil(() => questList.IsShown);
        Host.RunFor(0.4);
        while (questList.Rows.ToList().FindIndex(r => r.Quest!.Completed) is var row and >= 0)
        {
            var quest = questList.Rows[row].Quest!;
            var reward = quest.Data.Reward;
            Tap("Quest" + row.ToString(CultureInfo.InvariantCulture) + "Collect");
            if (QuestManager.Instance.ActiveQuests.Contains(quest))
            {
                MissedTaps.Add(Invariant($"the quest \"{quest.Data.Description}\" at {Now:0.0} s was not collected"));
                break;
            }

            var paid = reward.rewardType switch
            {
                QuestRewardType.Booster => reward.boost,
                _ => Invariant($"{reward.amount:0} {reward.rewardType.ToString().ToLowerInvariant()}"),
            };
            Record($"Quest \"{quest.Data.Description}\" collected: {paid}", PlayEventKind.Quest);
        }

        Tap("QuestListClose");
        WaitUntil(() => !questList.IsShown);
        Host.RunFor(0.4);
    }

    // Every floor bought: once the move pays (a quarter more profit than now, or any more after two minutes with nothing
    // to buy), move to a new building through its button and the confirmation, then play on in the new one.
    private void MoveIfOpen()
    {
        var stuck = waiting && Now - lastAffordable >= StuckSeconds;
        if (move.button is not { ActiveInHierarchy: true } || (!stuck && move.Offer < MovePays * GameSettings.Instance!.ProfitMultiplier))
        {
            return;
        }

        CloseUpgradeShop();
        var offer = move.Offer;
        var before = move;
        Tap("MoveButton");
        WaitUntil(() => move.confirm is { IsShown: true });
        Host.RunFor(0.4);
        Tap("MoveConfirmButton");
        if (!Host.RunUntil(() => App.FindObjectOfType<BuildingMove>() is { } now && now != before, 2))
        {
            MissedTaps.Add(Invariant($"the move at {Now:0.0} s did not happen"));
            return;
        }

        Detach();
        Host.Step();
        Attach();
        Record(Invariant($"Moved to building {GameSettings.Instance!.LongRun.moves + 1}: ×{offer:0.##} profit"), PlayEventKind.Move);
        if (Host.RunUntil(() => move.welcome is { IsShown: true }, 3))
        {
            Host.RunFor(0.4);
            Tap("MoveWelcomeOk");
            WaitUntil(() => move.welcome is { IsShown: false });
            Host.RunFor(0.4);
        }
    }

    // Through the gem shop: the product with the most seconds of profit now a gem, once the gems cover it.
    private void SpendGemsIfItPays()
    {
        var product = gemProducts.FindAll(p => p.Booster?.Data is { BoosterType: BoosterType.ProfitForSeconds }).MaxBy(p => p.Booster!.Data.Value / p.price);
        var settings = GameSettings.Instance!;
        if (product is null || settings.Gems < product.price)
        {
            return;
        }

        CloseUpgradeShop();
        Tap("ShopButton");
        WaitUntil(() => gemShop.IsOpen);
        Host.RunFor(0.4);
        var gems = settings.Gems;
        Tap("ShopProduct" + gemProducts.IndexOf(product).ToString(CultureInfo.InvariantCulture) + "Buy");
        if (settings.Gems < gems)
        {
            Record(Invariant($"Gem shop: \"{product.title}\" for {product.price:0} gems"), PlayEventKind.GemShop);
        }
        else
        {
            MissedTaps.Add(Invariant($"the gem shop's \"{product.title}\" at {Now:0.0} s was not bought"));
        }

        Tap("ShopClose");
        WaitUntil(() => !gemShop.IsOpen);
        Host.RunFor(0.4);
    }

    // Through the achievements panel: open it from its button, collect every reached step from the top, close it.
    private void CollectAchievements()
    {
        if (!achievements.AnyToCollect)
        {
            return;
        }

        CloseUpgradeShop();
        Tap("AchievementsButton");
        WaitUntil(() => achievementsPanel.IsShown);
        Host.RunFor(0.4);
        while (achievementsPanel.Rows.ToList().FindIndex(r => Achievements.CanCollect(r.Data!)) is var row and >= 0)
        {
            var data = achievementsPanel.Rows[row].Data!;
            var step = Achievements.Next(data)!;
            var done = Achievements.Collected(data);
            Tap("Achievement" + row.ToString(CultureInfo.InvariantCulture) + "Collect");
            if (Achievements.Collected(data) == done)
            {
                MissedTaps.Add(Invariant($"the achievement \"{data.title}\" at {Now:0.0} s was not collected"));
                break;
            }

            var paid = step.Boost is { } boost ? boost.ID : Invariant($"{step.gems:0} gems");
            Record(Invariant($"Achievement \"{data.title}\" step {done + 1} ({string.Format(CultureInfo.InvariantCulture, data.goalText, step.goal)}) collected: {paid}"), PlayEventKind.Achievement);
        }

        Tap("AchievementsClose");
        WaitUntil(() => !achievementsPanel.IsShown);
        Host.RunFor(0.4);
    }

    // Through the boost's panel and the ad stand-in, whose events come from other threads: wait for them, frame by frame.
    private void StartBoostIfIdle()
    {
        var profitPanel = App.FindByName("BoostPanel0")?.GetComponent<GlobalBoosterAlert>();
        if (AdMobManager.Instance is not { IsAdAvailable: true } ads || profitPanel?.boost is not { } boost)
        {
            return;
        }

        bool Running() => Timers.TimersManager.Instance!.GetTimer(boost.ID) is { Running: true };
        if (Running())
        {
            return;
        }

        CloseUpgradeShop();
        Tap("BoostPanel0Button");
        WaitUntil(() => profitPanel.IsShown);
        Host.RunFor(0.4);
        Tap("BoostPanelWatch");
        var sdk = (LocalRewardedAds)ads.sdk!;
        for (var frame = 0; frame < 600 && !Running(); frame++)
        {
            sdk.WaitForEvents(TimeSpan.FromSeconds(30));
            Host.Step();
        }

        if (Running())
        {
            Record($"Boost \"{boost.Data.Description}\" started for an ad", PlayEventKind.Boost);
        }
        else
        {
            MissedTaps.Add(Invariant($"the ad for {boost.ID} at {Now:0.0} s paid nothing"));
        }

        Tap("AdClose");
        WaitUntil(() => Host.Find("AdScreen") is null);
        Tap("BoostPanelClose");
        WaitUntil(() => !profitPanel.IsShown);
        Host.RunFor(0.4);
    }

    private void HireIfAffordable()
    {
        while (CheapestManager() is { } station && station.Pool.CurrentPrice <= Coins)
        {
            CloseUpgradeShop();
            Tap(station.Name + "Manager");
            Tap("ManagerBuyButton");
            Tap("ManagerCard0Hire");
            Tap("ManagerShopClose");
            WaitUntil(() => !managerShop.IsOpen);
            Host.RunFor(0.5);
            if (station.Slot.Data is null)
            {
                MissedTaps.Add("the manager for " + station.Name + " was not hired");
                return;
            }

            Record("Manager for " + station.Name + " (" + station.Slot.Data.Settings.name + ")", PlayEventKind.Manager);
        }
    }

    // Cheapest first, in the shop's largest count the coins cover, until they cover nothing; the shop stays open while the same station is next.
    private void Shop(double until)
    {
        // Late on the coins come in faster than one level a tap spends them: a spree ends when the next one is due.
        while (Now < until && Cheapest() is { } offer && offer.Price <= Coins)
        {
            if (offer.Kind == Offer.Floor)
            {
                CloseUpgradeShop();
                var forSale = floorsController.FloorForSell;
                Tap("BuyFloorButton");
                if (floorsController.FloorForSell == forSale)
                {
                    return;
                }

                continue;
            }

            var station = offer.Station!;
            if (!upgradeShop.IsOpen || upgradeShop.Target != station.Target)
            {
                CloseUpgradeShop();
                Tap(station.Name + "Upgrade");
            }

            // The shop opens again in the count used last.
            var amount = Batch(station.Target);
            if (upgradeShop.Mode != UpgradeShop.LastState.LevelsAmount || upgradeShop.SelectedAmount != amount)
            {
                Tap("UpgradeX" + amount.ToString(CultureInfo.InvariantCulture));
            }

            var level = station.Level();
            Tap("UpgradeBuyButton");
            if (station.Level() == level)
            {
                MissedTaps.Add(Invariant($"{station.Name} level {level} at {Now:0.0} s was not bought"));
                break;
            }
        }

        CloseUpgradeShop();
    }

    // As a player with coins to spare does: the shop's largest count whose price the coins cover, else one level.
    private static int Batch(IUpgradable target)
    {
        foreach (var amount in BatchSizes)
        {
            if (UpgradeShop.PriceForLevels(target.CurrentUpgradePrice, target.UpgradePriceMultiplierPerLevel, amount) <= Coins)
            {
                return amount;
            }
        }

        return 1;
    }

    private void TapIdleStations()
    {
        foreach (var station in stations.Where(s => s.Level() > 0 && s.Slot.Data is null && s.Idle()))
        {
            Tap(station.TapName);
        }
    }

    private void Observe()
    {
        var affordable = Cheapest() is { } offer && offer.Price <= Coins;
        if (affordable || achievements.AnyToCollect || QuestManager.Instance!.ActiveQuests.Exists(q => q.Completed))
        {
            if (waiting)
            {
                waits.Add((lastAffordable, Now));
                waiting = false;
            }

            lastAffordable = Now;
        }
        else
        {
            waiting = true;
        }

        if (FirstManagerAffordable is null && CheapestManager() is { } manager && manager.Pool.CurrentPrice <= Coins)
        {
            FirstManagerAffordable = Now;
        }
    }

    private void Sample()
    {
        var purchases = Events.Count(e => e.Kind is PlayEventKind.Level or PlayEventKind.Floor or PlayEventKind.Manager);
        var storage = (StorageController)stations[^1].Target;
        Samples.Add(new PlaySample(
            Now,
            purchases - purchasesAtSample,
            earned - earnedAtSample,
            produced - producedAtSample,
            OfflineProfitController.CalculateProfitForTime(settlement.Rooms, 1),
            OfflineProfitController.CalculateProfitForTime(settlement.Elevators, 1),
            OfflineProfitController.CalculateProfitForTime(settlement.Storages, 1),
            settlement.CalculateProfitForTime(1),
            [.. floorsController.floors.Where(f => f.Level > 0).Select(f => f.Level)],
            stations[^2].Level(),
            storage.Level,
            storage.Couriers.Count,
            GameSettings.Instance!.Gems,
            GameSettings.Instance.LongRun.moves));
        purchasesAtSample = purchases;
        earnedAtSample = earned;
        producedAtSample = produced;
    }

    private (Offer Kind, Station? Station, double Price)? Cheapest()
    {
        var forSale = floorsController.FloorForSell;
        if (forSale == 0 && buyPanel is not null)
        {
            return (Offer.Floor, null, buyPanel.Price);
        }

        (Offer Kind, Station? Station, double Price)? best = forSale < floorsController.floors.Count && buyPanel is not null ? (Offer.Floor, null, buyPanel.Price) : null;
        foreach (var station in stations.Where(s => s.Level() > 0))
        {
            if (best is null || station.Target.CurrentUpgradePrice < best.Value.Price)
            {
                best = (Offer.Level, station, station.Target.CurrentUpgradePrice);
            }
        }

        return best;
    }

    private Station? CheapestManager() =>
        stations.Where(s => s.Level() > 0 && s.Slot.Data is null && floorsController.FloorForSell > 0).MinBy(s => s.Pool.CurrentPrice);

    private void CloseUpgradeShop()
    {
        if (upgradeShop.IsOpen)
        {
            Tap("UpgradeClose");
            Host.RunFor(upgradeShop.animationDuration);
        }
    }

    // A panel scaling in takes a few frames before its controls are where they will stay; a real tap lands then too.
    private void Tap(string name)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            if (Host.Click(name))
            {
                return;
            }
        }

        MissedTaps.Add(Invariant($"{name} at {Now:0.0} s"));
    }

    private void WaitUntil(Func<bool> condition)
    {
        if (!Host.RunUntil(condition, 2))
        {
            MissedTaps.Add(Invariant($"a panel did not close at {Now:0.0} s"));
        }
    }

    private T Single<T>()
        where T : Behaviour => App.FindObjectOfType<T>() ?? throw new InvalidOperationException($"The building has no {typeof(T).Name}.");

    private sealed record Station(string Name, IUpgradable Target, Func<int> Level, Func<bool> Idle, string TapName, ManagersController Pool, Manager Slot);
}
