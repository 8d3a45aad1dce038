/*
 * Plays the building scene by tapping controls by name and records how the game paces itself. The
 * constructor finds the controllers, wraps each floor, the elevator and the storage in a Station,
 * and subscribes to the events that feed the purchase list and the running totals. A FrameProbe
 * runs Observe and RecordMinute on every frame, including those spent waiting for panels. Play
 * loops over hiring, shopping, boosting, collecting and tapping, stepping the game after each
 * round. Once it has run, PacingTable, LongestWait and FirstTime read the records.
 */
using System.Globalization;
using System.Text;
using Engine;

/// <summary>
/// A player who plays the building scene through its controls only: once a second it taps every idle station it has
/// no manager for and collects every complete quest (and today's daily card when it is offered), it starts the all-profit boost for an ad whenever it is idle and
/// an ad is ready, it hires a manager the moment one is affordable for an empty
/// slot, and every few seconds it buys the cheapest thing it can afford (the next floor or one level of a station)
/// until nothing is affordable. It reads prices and states off the stations as a player reads them off the screen, and
/// records when things happened.
/// </summary>
internal sealed class GreedyPlayer
{
    private const double TapEvery = 1;
    private const double ShopEvery = 3;
    private const double BoostEvery = 5;

    private readonly GameHarness game;
    private readonly FloorsController floorsController;
    private readonly UpgradeShop upgradeShop;
    private readonly ManagerShop managerShop;
    private readonly FloorBuyPanel buyPanel;
    private readonly QuestsGUIController questList;
    private readonly GlobalBoosterAlert profitPanel;
    /// <summary>
    /// Order matters: the floors by index, then the elevator, then the storage. RecordMinute finds
    /// the last two by counting from the end.
    /// </summary>
    private readonly List<Station> stations = [];
    /// <summary>
    /// Leads from the target in a shop event back to its station, so the purchase can be named.
    /// </summary>
    private readonly Dictionary<IUpgradable, Station> byTarget = [];
    /// <summary>
    /// Game time when the player was made; recorded times count from here.
    /// </summary>
    private readonly double start;
    /// <summary>
    /// Running totals since the start; RecordMinute subtracts the previous row's totals to get one
    /// minute's share.
    /// </summary>
    private double produced;
    private double earned;
    /// <summary>
    /// Holds finished waits only; LongestWait adds the one still open.
    /// </summary>
    private readonly List<(double From, double To)> waits = [];
    private readonly List<(double Time, double Amount)> gemsIn = [];
    /// <summary>
    /// Time of the latest frame with something to buy or collect. It starts at 0, so a wait can
    /// begin on entering the building.
    /// </summary>
    private double lastAffordable;
    private bool waiting;
    private double nextMinute = 60;

    public GreedyPlayer(GameHarness game)
    {
        this.game = game;
        var app = game.App;
        floorsController = Single<FloorsController>(app);
        upgradeShop = Single<UpgradeShop>(app);
        managerShop = Single<ManagerShop>(app);
        buyPanel = Single<FloorBuyPanel>(app);
        questList = Single<QuestsGUIController>(app);
        profitPanel = app.FindByName("BoostPanel0")?.GetComponent<GlobalBoosterAlert>() ?? throw new InvalidOperationException("The building has no boost panel.");
        var pools = app.FindObjectsOfType<ManagersController>();
        (ManagersController, Manager) SlotOf(string station)
        {
            // Slot ids are the station's name plus "Slot". Single throws unless exactly one pool
            // holds the slot, so a misnamed slot fails here and not during play.
            var pool = pools.Single(p => p.managers.Exists(m => m.Id == station + "Slot"));
            return (pool, pool.managers.Single(m => m.Id == station + "Slot"));
        }

        for (var i = 0; i < floorsController.floors.Count; i++)
        {
            var floor = floorsController.floors[i];
            var name = "Floor" + i.ToString(CultureInfo.InvariantCulture);
            floor.OnProfitAdded += paid => produced += paid;
            var (floorPool, floorSlot) = SlotOf(name);
            // Level and idleness are passed as functions because they change during play and must
            // be read afresh each time.
            stations.Add(new Station(name, floor, () => floor.Level, () => !floor.IsCustomersInside, name, floorPool, floorSlot));
        }

        var elevator = Single<ElevatorController>(app);
        var (elevatorPool, elevatorSlot) = SlotOf("Elevator");
        stations.Add(new Station("Elevator", elevator, () => elevator.Level, () => !elevator.IsMoving, "ElevatorButton", elevatorPool, elevatorSlot));
        var storage = Single<StorageController>(app);
        var (storagePool, storageSlot) = SlotOf("Storage");
        stations.Add(new Station("Storage", storage, () => storage.Level, () => storage.AvailableCouriersCount > 0, "StorageButton", storagePool, storageSlot));
        foreach (var station in stations)
        {
            byTarget.Add(station.Target, station);
        }

        upgradeShop.OnUpgradeBought += (target, milestone) =>
        {
            var station = byTarget[target];
            // A milestone adds a second entry for the same buy, so counts of purchases have to
            // leave out the Milestone kind.
            Purchases.Add(new Purchase(Now, station.Name + " lvl. " + station.Level().ToString(CultureInfo.InvariantCulture), PurchaseKind.Level));
            if (milestone)
            {
                Purchases.Add(new Purchase(Now, station.Name + " big upgrade, lvl. " + station.Level().ToString(CultureInfo.InvariantCulture), PurchaseKind.Milestone));
            }
        };
        floorsController.OnFloorBought += index => Purchases.Add(new Purchase(Now, "Floor" + index.ToString(CultureInfo.InvariantCulture) + " bought", PurchaseKind.Floor));
        QuestManager.Instance!.OnQuestReported += (type, amount) =>
        {
            // Income is summed from the earning reports and not from the balance, so spending does
            // not lower it.
            if (type == QuestType.EarnMoney)
            {
                earned += amount;
            }
        };
        // Only the first change is kept; later ones find the value already set.
        GameSettings.Instance!.OnGemsChanged += () => FirstGems ??= Now;
        start = app.Time.Time;
        // Runs inside the game's own update, so frames that pass during a tap or a panel wait are
        // observed too.
        app.CreateObject(nameof(FrameProbe)).AddComponent<FrameProbe>().OnFrame = () =>
        {
            Observe();
            if (Now >= nextMinute)
            {
                RecordMinute();
                // Advances from the planned time and not from Now, so a late frame does not shift
                // the minutes after it.
                nextMinute += 60;
            }
        };
    }

    private enum Offer
    {
        Floor,
        Level,
    }

    public List<Purchase> Purchases { get; } = [];

    public List<Minute> Minutes { get; } = [];

    /// <summary>Controls that did not take a tap that the player made; each is a fault of the scene.</summary>
    public List<string> MissedTaps { get; } = [];

    /// <summary>Game seconds since the building was entered.</summary>
    public double Now => game.App.Time.Time - start;

    /// <summary>The first moment the coins covered a manager for an empty slot of a bought station.</summary>
    public double? FirstManagerAffordable { get; private set; }

    /// <summary>The first moment gems came in.</summary>
    public double? FirstGems { get; private set; }

    private static double Coins => GameSettings.Instance!.Coins;

    /// <summary>
    /// The limit is checked between rounds only. Actions run frames of their own, so play may end
    /// somewhat after the given time.
    /// </summary>
    public void Play(double seconds)
    {
        // All three timers start at zero, so the first round shops, tries the boost and taps.
        var nextTap = 0.0;
        var nextShop = 0.0;
        var nextBoost = 0.0;
        CollectDailyReward();
        while (Now < seconds)
        {
            // Checked each round and ahead of the shop, so a manager gets the coins before
            // upgrades do.
            HireIfAffordable();
            if (Now >= nextShop)
            {
                // Set before shopping, which takes game time itself, so the interval runs from
                // start to start.
                nextShop = Now + ShopEvery;
                Shop();
            }

            if (Now >= nextBoost)
            {
                nextBoost = Now + BoostEvery;
                StartBoostIfIdle();
            }

            if (Now >= nextTap)
            {
                nextTap = Now + TapEvery;
                CollectQuests();
                TapIdleStations();
            }

            game.Step();
        }
    }

    /// <summary>The longest stretch that began before <paramref name="until"/> with nothing affordable and nothing to collect.</summary>
    public double LongestWait(double until) =>
        waits.Concat(waiting ? [(lastAffordable, Now)] : []).Where(w => w.From < until).Select(w => Math.Min(w.To, until) - w.From).DefaultIfEmpty(0).Max();

    /// <summary>
    /// Null when nothing matches. The text is compared as a prefix: "Floor2" finds "Floor2 bought".
    /// </summary>
    public double? FirstTime(PurchaseKind kind, string? what = null) =>
        Purchases.FirstOrDefault(p => p.Kind == kind && (what is null || p.What.StartsWith(what, StringComparison.Ordinal)))?.Time;

    public string PacingTable()
    {
        var text = new StringBuilder();
        text.AppendLine("Greedy player: taps idle stations and collects quests every 1 s, shops every 3 s (cheapest first), hires managers when affordable, keeps the all-profit boost running with ads, takes the daily card.");
        text.AppendLine(Invariant($"First manager affordable at {FirstManagerAffordable:0.0} s; first quest collected at {FirstTime(PurchaseKind.Quest):0.0} s; first gems at {FirstGems:0.0} s."));
        text.AppendLine(Invariant($"Longest wait with nothing to buy or collect: {LongestWait(10 * 60):0.0} s in the first 10 minutes, {LongestWait(30 * 60):0.0} s in the first 30."));
        text.AppendLine(Invariant($"Gems: {GameSettings.Instance!.Gems:0} at the end; after 15 minutes {GemsAt(15 * 60):0}."));
        text.AppendLine();
        text.AppendLine("  time  event");
        // Single levels would swamp the list; they appear only in the buys column of the table
        // below.
        foreach (var p in Purchases.Where(p => p.Kind != PurchaseKind.Level))
        {
            text.AppendLine(Invariant($"{Clock(p.Time),6}  {p.What}"));
        }

        text.AppendLine();
        text.AppendLine(" min  buys     gems  income/s  produced/s  carried  floors (levels)               elevator  storage  couriers");
        foreach (var m in Minutes)
        {
            // Minute totals are divided by 60 to show amounts per second.
            text.AppendLine(Invariant($"{m.Index,4}  {m.Purchases,4}  {m.Gems,6:0}  {Utilities.Formatter.FormatNumberWithMultiplier(m.Earned / 60),11}  {Utilities.Formatter.FormatNumberWithMultiplier(m.Produced / 60),10}  {m.Carried,6:P0}  {string.Join(' ', m.FloorLevels),-28}  {m.ElevatorLevel,8}  {m.StorageLevel,7}  {m.Couriers,8}"));
        }

        return text.ToString();
    }

    /// <summary>
    /// Fails at once with the type's name when the scene lacks a controller the player needs.
    /// </summary>
    private static T Single<T>(GameApp app)
        where T : Behaviour => app.FindObjectOfType<T>() ?? throw new InvalidOperationException($"The building has no {typeof(T).Name}.");

    /// <summary>
    /// The cast drops the fraction before the division: 125.9 becomes 125, shown as 2:05.
    /// </summary>
    private static string Clock(double seconds) => Invariant($"{(int)seconds / 60}:{(int)seconds % 60:00}");

    /// <summary>
    /// Keeps the decimal point the same whatever the machine's language settings.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Counts gems from collected quests and the daily card, the two places that add to gemsIn.
    /// </summary>
    private double GemsAt(double seconds) => gemsIn.Where(g => g.Time <= seconds).Sum(g => g.Amount);

    private void Observe()
    {
        var affordable = Cheapest() is { } offer && offer.Price <= Coins;
        // A completed quest ends a wait as well, even when no price is within reach.
        if (affordable || QuestManager.Instance!.ActiveQuests.Exists(q => q.Completed))
        {
            if (waiting)
            {
                // The wait runs from the last frame with something to do: affordable at 10.0 and
                // next at 14.5 gives 4.5 seconds.
                waits.Add((lastAffordable, Now));
                waiting = false;
            }

            lastAffordable = Now;
        }
        else
        {
            // Leaves lastAffordable alone, as it marks where this wait began.
            waiting = true;
        }

        if (FirstManagerAffordable is null && CheapestManager() is { } manager && manager.Pool.CurrentPrice <= Coins)
        {
            FirstManagerAffordable = Now;
        }
    }

    private void TapIdleStations()
    {
        // Level 0 is a station not yet bought, and a filled slot means a manager works it. The
        // filter is lazy, so each station's idleness is read when its turn comes.
        foreach (var station in stations.Where(s => s.Level() > 0 && s.Slot.Data is null && s.Idle()))
        {
            Tap(station.TapName);
        }
    }

    // Through the quest list: open it from the HUD, collect every complete row from the top, close it.
    private void CollectQuests()
    {
        // Avoids opening the list, and spending the frames that takes, when nothing is complete.
        if (!QuestManager.Instance!.ActiveQuests.Exists(q => q.Completed))
        {
            return;
        }

        CloseUpgradeShop();
        Tap("QuestsButton");
        WaitUntil(() => questList.IsShown);
        game.RunFor(0.4);
        // Looks for the row again on each pass, since collecting changes the list; the loop ends
        // when the search gives -1.
        while (questList.Rows.ToList().FindIndex(r => r.Quest!.Completed) is var row and >= 0)
        {
            var quest = questList.Rows[row].Quest!;
            var reward = quest.Data.Reward;
            var gems = GameSettings.Instance!.Gems;
            Tap("Quest" + row.ToString(CultureInfo.InvariantCulture) + "Collect");
            // A collected quest leaves the active list. If it is still there the tap failed, and
            // stopping prevents an endless loop on the same row.
            if (QuestManager.Instance.ActiveQuests.Contains(quest))
            {
                MissedTaps.Add(Invariant($"the quest \"{quest.Data.Description}\" at {Now:0.0} s was not collected"));
                break;
            }

            if (GameSettings.Instance.Gems > gems)
            {
                gemsIn.Add((Now, GameSettings.Instance.Gems - gems));
            }

            // A booster reward is shown by its boost text, the others as an amount and the type in
            // lower case.
            var paid = reward.rewardType switch
            {
                QuestRewardType.Booster => reward.boost,
                _ => Invariant($"{reward.amount:0} {reward.rewardType.ToString().ToLowerInvariant()}"),
            };
            Purchases.Add(new Purchase(Now, $"Quest \"{quest.Data.Description}\" collected: {paid}", PurchaseKind.Quest));
        }

        Tap("QuestListClose");
        WaitUntil(() => !questList.IsShown);
        game.RunFor(0.4);
    }

    // The daily reward shows at the start of the building when a card is due: take today's.
    private void CollectDailyReward()
    {
        // Having no card due is normal, so running out of time here is not recorded as a missed
        // tap.
        if (!game.Host.RunUntil(() => game.App.FindByName("DailyRewardAlert")?.GetComponent<DailyRerwardAlert>() is { IsShown: true }, 3))
        {
            return;
        }

        var daily = game.App.FindByName("DailyRewardAlert")!.GetComponent<DailyRerwardAlert>()!;
        game.RunFor(0.4);
        var gems = GameSettings.Instance!.Gems;
        var card = daily.rewards[daily.TodayIndex];
        Tap("DailyCard" + daily.TodayIndex.ToString(CultureInfo.InvariantCulture) + "Collect");
        WaitUntil(() => !daily.IsShown);
        // Only a card that raised the gem balance is logged, so other rewards do not enter the gem
        // count.
        if (GameSettings.Instance.Gems > gems)
        {
            gemsIn.Add((Now, GameSettings.Instance.Gems - gems));
        }

        Purchases.Add(new Purchase(Now, $"Daily reward collected: {card.description}", PurchaseKind.Daily));
        game.RunFor(0.4);
    }

    // Through the boost's panel and the ad stand-in, whose events come from other threads: wait for them, frame by frame.
    private void StartBoostIfIdle()
    {
        // Needs both an ad that is ready and a boost on the panel; otherwise the next try comes
        // after BoostEvery.
        if (AdMobManager.Instance is not { IsAdAvailable: true } ads || profitPanel.boost is not { } boost)
        {
            return;
        }

        // A boost that has no timer counts as not running.
        bool Running() => Timers.TimersManager.Instance!.GetTimer(boost.ID) is { Running: true };
        if (Running())
        {
            return;
        }

        CloseUpgradeShop();
        Tap("BoostPanel0Button");
        WaitUntil(() => profitPanel.IsShown);
        game.RunFor(0.4);
        Tap("BoostPanelWatch");
        var sdk = (LocalRewardedAds)ads.sdk!;
        // The boost's running timer is the sign that the ad paid. Each pass waits for ad events
        // and then steps the game; after 600 frames it gives up.
        for (var frame = 0; frame < 600 && !Running(); frame++)
        {
            sdk.WaitForEvents(TimeSpan.FromSeconds(30));
            game.Step();
        }

        // Asked again because the loop also ends when its frames run out.
        if (Running())
        {
            Purchases.Add(new Purchase(Now, $"Boost \"{boost.Data.Description}\" started for an ad", PurchaseKind.Boost));
        }
        else
        {
            MissedTaps.Add(Invariant($"the ad for {boost.ID} at {Now:0.0} s paid nothing"));
        }

        // Reached whether or not the ad paid, so neither the ad screen nor the panel is left open
        // for the next action.
        Tap("AdClose");
        WaitUntil(() => game.Host.Find("AdScreen") is null);
        Tap("BoostPanelClose");
        WaitUntil(() => !profitPanel.IsShown);
        game.RunFor(0.4);
    }

    private void HireIfAffordable()
    {
        // Repeats because the coins may cover several managers; the choice and the price are read
        // again after each hire.
        while (CheapestManager() is { } station && station.Pool.CurrentPrice <= Coins)
        {
            CloseUpgradeShop();
            Tap(station.Name + "Manager");
            // Buys a manager first, then puts the one on the first card into the slot.
            Tap("ManagerBuyButton");
            Tap("ManagerCard0Hire");
            Tap("ManagerShopClose");
            WaitUntil(() => !managerShop.IsOpen);
            game.RunFor(0.5);
            // An empty slot means the hire failed; returning stops the loop from trying the same
            // station forever.
            if (station.Slot.Data is null)
            {
                MissedTaps.Add("the manager for " + station.Name + " was not hired");
                return;
            }

            Purchases.Add(new Purchase(Now, "Manager for " + station.Name + " (" + station.Slot.Data.Settings.name + ")", PurchaseKind.Manager));
        }
    }

    // Cheapest first, one level at a time, until the coins cover nothing; the shop stays open while the same station is next.
    private void Shop()
    {
        // Evaluated again after each buy, since both the coins and the prices have changed.
        while (Cheapest() is { } offer && offer.Price <= Coins)
        {
            if (offer.Kind == Offer.Floor)
            {
                CloseUpgradeShop();
                var forSale = floorsController.FloorForSell;
                Tap("BuyFloorButton");
                // The floor for sale did not move on, so nothing was bought, and leaving avoids an
                // endless loop. A successful buy is recorded by the OnFloorBought handler.
                if (floorsController.FloorForSell == forSale)
                {
                    return;
                }

                continue;
            }

            var station = offer.Station!;
            // Opens the panel only when the station changes; single-level buying is chosen each
            // time it opens.
            if (!upgradeShop.IsOpen || upgradeShop.Target != station.Target)
            {
                CloseUpgradeShop();
                Tap(station.Name + "Upgrade");
                Tap("UpgradeX1");
            }

            var level = station.Level();
            Tap("UpgradeBuyButton");
            // An unchanged level means the buy failed. Breaking out, rather than returning, still
            // closes the shop below.
            if (station.Level() == level)
            {
                MissedTaps.Add(Invariant($"{station.Name} level {level} at {Now:0.0} s was not bought"));
                break;
            }
        }

        CloseUpgradeShop();
    }

    private (Offer Kind, Station? Station, double Price)? Cheapest()
    {
        var forSale = floorsController.FloorForSell;
        // Until the first floor is bought it is the only offer, whatever the other stations cost.
        if (forSale == 0)
        {
            return (Offer.Floor, null, buyPanel.Price);
        }

        (Offer Kind, Station? Station, double Price)? best = forSale < floorsController.floors.Count ? (Offer.Floor, null, buyPanel.Price) : null;
        foreach (var station in stations.Where(s => s.Level() > 0))
        {
            // The comparison is strict, so at equal prices the floor wins, then the earlier
            // station.
            if (best is null || station.Target.CurrentUpgradePrice < best.Value.Price)
            {
                best = (Offer.Level, station, station.Target.CurrentUpgradePrice);
            }
        }

        return best;
    }

    /// <summary>
    /// Offers nothing before the first floor is bought. MinBy gives null for an empty list, which
    /// callers read as no manager to hire.
    /// </summary>
    private Station? CheapestManager() =>
        stations.Where(s => s.Level() > 0 && s.Slot.Data is null && floorsController.FloorForSell > 0).MinBy(s => s.Pool.CurrentPrice);

    private void CloseUpgradeShop()
    {
        if (upgradeShop.IsOpen)
        {
            Tap("UpgradeClose");
            // Lets the closing animation finish before the next control is tapped.
            game.RunFor(upgradeShop.animationDuration);
        }
    }

    // A panel scaling in takes a few frames before its controls are where they will stay; a real tap lands then too.
    private void Tap(string name)
    {
        // Stops at the first click that lands. After ten failures the name is recorded and play
        // goes on, so one run can report several missed controls.
        for (var attempt = 0; attempt < 10; attempt++)
        {
            if (game.Host.Click(name))
            {
                return;
            }
        }

        MissedTaps.Add(Invariant($"{name} at {Now:0.0} s"));
    }

    private void WaitUntil(Func<bool> condition)
    {
        // A wait that runs out is recorded and not thrown, so the caller carries on.
        if (!game.Host.RunUntil(condition, 2))
        {
            MissedTaps.Add(Invariant($"a panel did not close at {Now:0.0} s"));
        }
    }

    private void RecordMinute()
    {
        // Null in the first minute, so its differences are taken from zero.
        var last = Minutes.LastOrDefault();
        // Milestones are left out because the same buy already has a Level entry.
        var purchases = Purchases.Count(p => p.Kind != PurchaseKind.Milestone);
        var bought = floorsController.floors.Where(f => f.Level > 0).Select(f => f.Level).ToArray();
        var storage = (StorageController)stations[^1].Target;
        // Passes both the share and the total: 900 earned so far after a previous total of 600
        // gives 300 for this minute.
        Minutes.Add(new Minute(
            Minutes.Count + 1,
            purchases - (last?.TotalPurchases ?? 0),
            purchases,
            earned - (last?.TotalEarned ?? 0),
            earned,
            produced - (last?.TotalProduced ?? 0),
            produced,
            bought,
            stations[^2].Level(),
            storage.Level,
            storage.Couriers.Count,
            GameSettings.Instance!.Gems));
    }

    /// <summary>
    /// Target is what the upgrade shop sells levels of, TapName the control that sets the station
    /// working, and Slot holds its manager, with null Data while empty.
    /// </summary>
    private sealed record Station(string Name, IUpgradable Target, Func<int> Level, Func<bool> Idle, string TapName, ManagersController Pool, Manager Slot);
}

internal enum PurchaseKind
{
    Floor,
    Level,
    /// <summary>
    /// Recorded in addition to the Level entry of the same buy.
    /// </summary>
    Milestone,
    Manager,
    Quest,
    Boost,
    Daily,
}

/// <summary>
/// Time is in game seconds since the player was made.
/// </summary>
internal sealed record Purchase(double Time, string What, PurchaseKind Kind);

/// <summary>
/// One row of the pacing table. The totals are carried along so that the next row can subtract
/// them.
/// </summary>
internal sealed record Minute(int Index, int Purchases, int TotalPurchases, double Earned, double TotalEarned, double Produced, double TotalProduced, int[] FloorLevels, int ElevatorLevel, int StorageLevel, int Couriers, double Gems)
{
    /// <summary>What the elevator and the storage brought to the bank, against what the floors made, in this minute.</summary>
    public double Carried => Produced > 0 ? Earned / Produced : 1;
}
