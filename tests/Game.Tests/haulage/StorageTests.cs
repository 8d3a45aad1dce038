/// <summary>
/// Drives the storage and its couriers through a HaulageScene, from a click to coins in the bank.
/// The storage keeps its free couriers in a last-in, first-out order; a click sends them to fetch
/// from the elevator's balance, and each one is queued again when it returns. Tests fill that
/// balance with SetOfflineRemainder instead of running the cab, then step the host until coins or
/// courier counts change. ClickOnStart, at the end, covers a click made in the very frame in which
/// the storage starts.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class StorageTests
{
    [Fact]
    public void Couriers_leave_last_made_first_and_the_last_back_leaves_first_next_time()
    {
        using var scene = new HaulageScene(storage: HaulageScene.StorageNumbers(couriers: 3)).Started();
        var couriers = scene.Storage.Couriers;
        var departures = new List<int>();

        scene.Host.Click("StorageButton");
        for (var frame = 0; frame < 30; frame++)
        {
            // Looks at the couriers by rising index, so two that left in the same frame would be
            // noted lowest first. The expected 2, 1, 0 therefore also shows that they set off in
            // separate frames.
            for (var i = 0; i < couriers.Count; i++)
            {
                if (couriers[i].State != AnimationState.Idle && !departures.Contains(i))
                {
                    departures.Add(i);
                }
            }

            // Steps only after looking, so a courier that the click itself set moving is noted
            // before any time passes.
            scene.Host.Step();
        }

        Assert.Equal([2, 1, 0], departures);
        // The second round may only begin once all three are back, since the order of their return
        // decides who leaves next.
        Assert.True(scene.Host.RunUntil(() => scene.Storage.AvailableCouriersCount == 3, 20));

        // They came back 3, 2, 1; the one that came back last is the first out.
        departures.Clear();
        scene.Host.Click("StorageButton");
        for (var frame = 0; frame < 30; frame++)
        {
            for (var i = 0; i < couriers.Count; i++)
            {
                if (couriers[i].State != AnimationState.Idle && !departures.Contains(i))
                {
                    departures.Add(i);
                }
            }

            scene.Host.Step();
        }

        Assert.Equal([0, 1, 2], departures);
    }

    [Fact]
    public void A_courier_pays_the_bank_with_the_profit_multiplier_and_quests_count_the_plain_amount()
    {
        using var scene = new HaulageScene().Started();
        scene.Elevator.SetOfflineRemainder(600);
        scene.Bank.AddProfitBoost(1);
        var before = scene.Settings.Coins;

        scene.Host.Click("StorageButton");
        Assert.True(scene.Host.RunUntil(() => scene.Settings.Coins > before, 20));

        // A profit boost of 1 is added to the base of 1, so 600 coins pay 600 * 2 = 1200. The
        // quest below still gets 600.
        Assert.Equal(before + 1200, scene.Settings.Coins);
        Assert.Equal(0, scene.Elevator.Balance);
        Assert.Contains((QuestType.EarnMoney, 600.0), scene.Quests);
    }

    [Fact]
    public void A_courier_finding_no_coins_pays_nothing_but_is_available_again()
    {
        using var scene = new HaulageScene().Started();
        var available = 0;
        scene.Storage.OnAvailable += _ => available++;
        var before = scene.Settings.Coins;

        scene.Host.Click("StorageButton");
        // Waits for the event and not for coins, because a courier that found nothing never
        // changes the balance.
        Assert.True(scene.Host.RunUntil(() => available == 1, 20));
        Assert.Equal(before, scene.Settings.Coins);
        Assert.DoesNotContain(scene.Quests, q => q.Type == QuestType.EarnMoney);

        // A click with no free courier sends nobody.
        scene.Host.Click("StorageButton");
        scene.Host.Click("StorageButton");
        Assert.Equal(0, scene.Storage.AvailableCouriersCount);
    }

    [Fact]
    public void Couriers_made_at_start_up_are_ready_for_a_first_click_in_the_start_up_frame()
    {
        using var scene = new HaulageScene();
        scene.Elevator.SetOfflineRemainder(600);
        var before = scene.Settings.Coins;
        var storage = scene.Storage;
        // Added before the first step, so that its Start runs in the same frame as the storage's
        // own.
        storage.GameObject.AddComponent<ClickOnStart>(c => c.storage = storage);
        scene.Host.Step();
        // The courier must already be under way at the end of that frame. The log check below
        // makes sure it was not sent out without stops.
        Assert.Equal(AnimationState.Moving, storage.Couriers[0].State);

        Assert.True(scene.Host.RunUntil(() => scene.Settings.Coins > before, 20));
        Assert.Equal(before + 600, scene.Settings.Coins);
        Assert.DoesNotContain(scene.Host.Log.Lines, l => l.Text == "The list of stops is empty or it's called before Start");
    }

    [Fact]
    public void Couriers_sent_in_the_frame_a_milestone_makes_them_come_back_empty_and_are_queued_again()
    {
        // The milestone requires level 1, the starting level, and applies one level past it, so
        // the single upgrade to level 2 makes the second courier.
        using var scene = new HaulageScene(storage: HaulageScene.StorageNumbers(couriers: 1, milestones: [(1, 1)])).Started();
        var storage = scene.Storage;

        storage.Upgrade(1);
        // No step lies between the upgrade and this click, so the new courier is sent before its
        // Start has run. That gives the logged warning, while the older courier leaves normally.
        storage.Click();
        var made = storage.Couriers[1];
        Assert.Equal(0, storage.AvailableCouriersCount);
        Assert.Contains(scene.Host.Log.Lines, l => l.Text == "The list of stops is empty or it's called before Start");

        // After 0.6 seconds the new courier has given up its empty trip and is free again, while
        // the first is still walking. The count of 1 is therefore the new one.
        scene.Host.RunFor(0.6);
        Assert.Equal(AnimationState.Idle, made.State);
        Assert.Equal(1, storage.AvailableCouriersCount);
        Assert.Equal(AnimationState.Moving, storage.Couriers[0].State);
    }

    [Fact]
    public void A_milestone_adds_couriers_that_wait_for_the_next_click()
    {
        using var scene = new HaulageScene(storage: HaulageScene.StorageNumbers(couriers: 3, milestones: [(10, 2)]));
        scene.Settings.StoragesData["storage"] = new StorageSaveData(10);
        scene.Started();
        IUpgradableCollector storage = scene.Storage;
        Assert.Equal("3", storage.CurrentWorkersCount);
        // This is the number of couriers gained, not the total: one upgrade from level 10 passes
        // the milestone and adds 2, and zero upgrades add none.
        Assert.Equal(2, storage.WorkersCountAfterUpgrades(1));
        Assert.Equal(0, storage.WorkersCountAfterUpgrades(0));

        storage.Upgrade(1);
        Assert.Equal("5", storage.CurrentWorkersCount);
        Assert.Equal(5, scene.Storage.AvailableCouriersCount);
        Assert.Equal("1.5K x 5 couriers", storage.CurrentCapacity);
        Assert.Equal(new StorageSaveData(11), scene.Settings.StoragesData["storage"]);
        Assert.Contains((QuestType.UpgradeStorageToLvl, 11.0), scene.Quests);

        scene.Host.Restart();
        scene.Host.Step();
        // The saved record carries only the level, so the five are made again from 3 base couriers
        // plus 2 for the milestone that level 11 has passed.
        Assert.Equal(5, scene.Storage.Couriers.Count);
    }

    [Fact]
    public void Throughput_is_couriers_times_loading_speed_over_two_whatever_the_walk()
    {
        var settings = HaulageScene.StorageNumbers(couriers: 4);
        settings.baseLoadingSpeedPerSecond = 10;
        using var scene = new HaulageScene(storage: settings).Started();

        // 4 couriers * 10 coins a second / 2 = 20. Unlike the elevator's figure, neither the
        // distance nor the walking speed enters into it.
        Assert.Equal(20, scene.Storage.CoinsPerSecond, 9);
    }

    [Theory]
    [InlineData(BoosterType.Capacity, "1.5K x 1 courier")]
    [InlineData(BoosterType.StorageCapacity, "3K x 1 courier")]
    public void Capacity_boosters_reach_the_couriers_and_the_shown_value_leaves_out_the_shared_kind(BoosterType kind, string shown)
    {
        using var scene = new HaulageScene().Started();
        var boost = new BoosterData { BoosterType = kind, Value = 2 };
        scene.Storage.SetBooster(boost);

        // The courier already made must get the new capacity at once, 1500 * 2 = 3000, and drop
        // back when the booster is cancelled. Only the shown text depends on the kind.
        Assert.Equal(3000, scene.Storage.Couriers[0].Capacity);
        Assert.Equal(shown, ((IUpgradableCollector)scene.Storage).CurrentCapacity);
        scene.Storage.CancelBooster(boost);
        Assert.Equal(1500, scene.Storage.Couriers[0].Capacity);
    }

    [Fact]
    public void Kinds_the_storage_does_not_take_are_neither_listed_nor_applied()
    {
        using var scene = new HaulageScene().Started();
        // Each station is given the other's kind. Both must ignore it entirely: nothing is listed
        // as active and the capacities keep their base values.
        scene.Storage.SetBooster(new BoosterData { BoosterType = BoosterType.ElevatoCapacity, Value = 2 });
        scene.Elevator.SetBooster(new BoosterData { BoosterType = BoosterType.StorageCapacity, Value = 2 });

        Assert.Empty(scene.Storage.ActiveBoosters);
        Assert.Empty(scene.Elevator.ActiveBoosters);
        Assert.Equal(1500, scene.Storage.Capacity);
        Assert.Equal(100, scene.Elevator.Capacity);
    }
}

/// <summary>Clicks the storage in its first frame, as a manager's first automatic click does, before the couriers have started.</summary>
internal sealed class ClickOnStart : Engine.Behaviour
{
    public StorageController? storage;

    /// <summary>
    /// Puts this Start after those with a lower order, so that the storage has made its couriers by
    /// the time it is clicked.
    /// </summary>
    public override int ExecutionOrder => 100;

    protected override void Start() => storage!.Click();
}
