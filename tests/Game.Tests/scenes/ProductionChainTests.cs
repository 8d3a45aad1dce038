/*
 * Plays the building through its buttons and checks the money and levels that result. One test
 * follows coins from a floor's visit through the elevator and the couriers to the bank, two cover
 * buying floors and what a restart restores, and a theory upgrades each kind of station. Actions
 * go through the Building harness, and RunFor or RunUntil then advances the game until their
 * effect can be read. Balances are read just before an action, because the expected results are
 * worked out from them. The private helpers at the end read a station's level, an object's
 * visibility and its height.
 */
using Engine;

[Collection(AppCollection.Name)]
public sealed class ProductionChainTests
{
    [Fact]
    public void Coins_go_from_a_visit_up_the_shaft_to_the_bank_in_floor_order_and_up_to_each_capacity()
    {
        using var b = new Building();
        b.BuyFloors(2);
        var earned = new List<double>();
        QuestManager.Instance!.OnQuestReported += (type, amount) =>
        {
            if (type == QuestType.EarnMoney)
            {
                earned.Add(amount);
            }
        };
        // A boost of 1 adds the whole amount once more, which keeps two figures apart: if the
        // couriers carry 50, the quest reports add up to 50 while the coins grow by 100.
        b.Bank.AddProfitBoost(1f);
        var (lower, upper) = (b.Floors[0], b.Floors[1]);
        var before = (lower.TotalProfit, upper.TotalProfit);

        b.Tap("Floor0");
        b.Tap("Floor1");
        Assert.True(lower.IsCustomersInside && upper.IsCustomersInside);
        b.RunUntil(() => !lower.IsCustomersInside && !upper.IsCustomersInside, 60, "both visits end");
        Assert.True(lower.TotalProfit > before.Item1 && upper.TotalProfit > before.Item2, "a visit pays into the floor's buffer");
        Assert.Equal(Utilities.Formatter.FormatNumberWithMultiplier(lower.TotalProfit), b.Label("Floor0Coins"));

        var capacity = b.Elevator.Capacity;
        // The total has to exceed the capacity, not just match it: only then does the cab come
        // back exactly full with something left on a floor.
        while (lower.TotalProfit + upper.TotalProfit <= capacity)
        {
            // More visits upstairs until the cab cannot take everything, so the order of the floors shows.
            b.Tap("Floor1");
            b.RunUntil(() => !upper.IsCustomersInside, 60, "the visit ends");
        }

        var (b0, b1) = (lower.TotalProfit, upper.TotalProfit);
        b.Tap("ElevatorButton");
        Assert.True(b.Elevator.IsMoving);
        b.RunUntil(() => !b.Elevator.IsMoving, 120, "the cab is back");
        Assert.Equal(capacity, b.Elevator.Balance, 6);
        // The lower floor is emptied first and the upper one fills the room left. With capacity
        // 100 and buffers 70 and 50, the floors keep 0 and 20; with 120 and 50 they keep 20 and
        // 50.
        Assert.Equal(Math.Max(0, b0 - capacity), lower.TotalProfit, 6);
        Assert.Equal(b1 - Math.Max(0, capacity - b0), upper.TotalProfit, 6);

        var coins = b.Settings.Coins;
        var balance = b.Elevator.Balance;
        // One tap sends each courier once, so the load is limited by the elevator's balance or by
        // the couriers' joint capacity, whichever is smaller.
        var carried = Math.Min(balance, b.Storage.Capacity * b.Storage.Couriers.Count);
        b.Tap("StorageButton");
        // Both conditions are needed: all couriers also count as available before they set out,
        // and the coins already rise when the first of several delivers.
        b.RunUntil(() => b.Storage.AvailableCouriersCount == b.Storage.Couriers.Count && b.Settings.Coins > coins, 120, "the couriers are back with coins");
        Assert.Equal(carried, earned.Sum(), 6);
        Assert.Equal(2 * carried, b.Settings.Coins - coins, 6);
        Assert.Equal(balance - carried, b.Elevator.Balance, 6);
        Assert.Equal(Utilities.Formatter.FormatNumberWithMultiplier(b.Settings.Coins), b.Label("CoinsLabel"));
        Assert.True(b.App.FindObjectOfType<CoinChime>()!.Played >= 1);
        // The float shows a single delivery with the boost included, hence the first report
        // doubled and not the sum.
        Assert.Equal("+" + Utilities.Formatter.FormatNumberWithMultiplier(2 * earned[0]), b.Label("Income"));
    }

    [Fact]
    public void Buying_floors_moves_the_offer_up_and_a_restart_keeps_what_was_bought()
    {
        using var b = new Building();
        var (first, second) = (b.Floors[0].SellingPrice, b.Floors[1].SellingPrice);
        // Exactly the price, so the purchase must succeed at equality and leave 0.
        b.Settings.Coins = first;
        Assert.Equal(0, b.Floors[0].Level);
        Assert.Equal(Utilities.Formatter.FormatNumberWithMultiplier(first), b.Label("BuyFloorButton"));
        Assert.True(Shown(b, "FloorSlot1/Unbuilt/Lock"));

        b.Tap("BuyFloorButton");
        Assert.Equal(0, b.Settings.Coins);
        Assert.Equal(1, b.Floors[0].Level);
        Assert.Single(b.Elevator.elevator.Stops);
        Assert.False(Shown(b, "FloorSlot0/Unbuilt"));
        Assert.True(Shown(b, "FloorSlot1/Unbuilt") && !Shown(b, "FloorSlot1/Unbuilt/Lock"));
        Assert.True(Shown(b, "FloorSlot2/Unbuilt/Lock"));
        Assert.Equal(Utilities.Formatter.FormatNumberWithMultiplier(second), b.Label("BuyFloorButton"));
        Assert.Equal("New floor: " + b.Floors[1].settings.Name, b.Label("BuyTitle"));
        Assert.Equal(Centre(b, "FloorSlot1"), Centre(b, "FloorBuyPanel"), 2);

        // One coin short is the nearest balance that must be refused; the odd amount then also
        // shows that the restart restores the coins.
        b.Settings.Coins = second - 1;
        b.Game.Step();
        Assert.False(b.Interactable("BuyFloorButton"));
        Assert.False(b.Game.Host.Click("BuyFloorButton"));
        Assert.Equal((second - 1, 0), (b.Settings.Coins, b.Floors[1].Level));

        b.Restart();
        Assert.Equal((second - 1, 1, 0), (b.Settings.Coins, b.Floors[0].Level, b.Floors[1].Level));
        Assert.Equal(1, b.FloorsController.FloorForSell);
        Assert.Equal(Utilities.Formatter.FormatNumberWithMultiplier(second), b.Label("BuyFloorButton"));
        Assert.False(Shown(b, "FloorSlot0/Unbuilt"));
        Assert.Single(b.Elevator.elevator.Stops);
    }

    [Fact]
    public void Floors_bought_below_owned_ones_are_served_bottom_to_top_at_once_as_after_a_restart()
    {
        using var b = new Building();
        // Owning floors 1 and 3 leaves gaps at 0 and 2. The offer goes to the lowest floor not
        // owned, so two purchases fill 0 and 2 and move it to 4.
        foreach (var owned in new[] { 1, 3 })
        {
            // Written straight into the save data; the restart below is what turns it into owned
            // floors.
            b.Settings.FloorsData[b.Floors[owned].settings.ID] = new FloorSaveData(1, 0);
        }

        b.Restart();
        Assert.Equal(0, b.FloorsController.FloorForSell);
        b.BuyFloors(2);
        Assert.Equal(4, b.FloorsController.FloorForSell);
        var bottomToTop = b.Floors.Take(4).Cast<ICollectable>().ToList();
        Assert.Equal(bottomToTop, b.Elevator.elevator.Stops);

        b.Restart();
        // The list still holds the floors from before the restart, so ids are compared instead of
        // objects.
        Assert.Equal(bottomToTop.Select(f => ((Floor)f).settings.ID), b.Elevator.elevator.Stops.Select(f => ((Floor)f).settings.ID));
    }

    [Theory]
    [InlineData("Floor0", "Profit x2, +1 visitor")]
    [InlineData("Elevator", "Capacity x2, speed x1.15")]
    [InlineData("Storage", "+1 courier, loads x1.5")]
    public void The_upgrade_shop_levels_a_station_up_by_its_buttons_and_a_milestone_shows(string station, string reward)
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.Settings.Coins += 1e6;
        IUpgradable target = station switch
        {
            "Floor0" => b.Floors[0],
            "Elevator" => b.Elevator,
            _ => b.Storage,
        };
        var level = Level(target);

        b.Tap(station + "Upgrade");
        Assert.True(b.UpgradeShop.IsOpen);
        Assert.Same(target, b.UpgradeShop.Target);
        b.Tap("UpgradeX10");
        // Read after choosing ten levels and before buying, as the price depends on both the
        // amount chosen and the current level.
        var price = b.UpgradeShop.CurrentPrice;
        var coins = b.Settings.Coins;
        b.Tap("UpgradeBuyButton");
        Assert.Equal(level + 10, Level(target));
        Assert.Equal(coins - price, b.Settings.Coins, 6);
        Assert.Equal("lvl. " + (level + 10), b.Label(station + "Upgrade"));
        var flash = b.App.FindObjectsOfType<MilestoneFlash>().Single(f => ReferenceEquals(f.station, target));
        Assert.Equal(reward, flash.rewardLabel!.Value);

        // It waits for the panel to close, so it never shows under the panel's dim.
        b.RunFor(1);
        Assert.Equal(0, flash.Shown);
        Assert.False(flash.banner!.ActiveSelf);
        b.Tap("UpgradeClose");
        Assert.False(b.UpgradeShop.IsOpen);
        Assert.Equal(1, flash.Shown);
        Assert.True(flash.banner.ActiveSelf);
        b.RunFor(0.5);
        var box = flash.banner.Rect.WorldBounds;
        Assert.True(box.X >= 0 && box.X + box.Width <= BuildingMetrics.Width, $"the banner of {station} runs off the screen");
        b.RunFor(3);
        Assert.False(flash.banner.ActiveSelf);
    }

    /// <summary>
    /// An unlisted station type throws, so a new kind of station needs its own case here.
    /// </summary>
    private static int Level(IUpgradable station) => station switch
    {
        Floor f => f.Level,
        ElevatorController e => e.Level,
        StorageController s => s.Level,
        _ => throw new ArgumentOutOfRangeException(nameof(station)),
    };

    /// <summary>
    /// Finds the first part of the path by name anywhere, then each further part among direct
    /// children only. A part that is not found gives false, just like an object hidden by itself or
    /// by an inactive parent.
    /// </summary>
    private static bool Shown(Building b, string path)
    {
        var parts = path.Split('/');
        var go = b.App.FindByName(parts[0]);
        foreach (var part in parts.Skip(1))
        {
            go = go?.Children.FirstOrDefault(c => c.Name == part);
        }

        return go is { ActiveInHierarchy: true };
    }

    private static float Centre(Building b, string name) => b.App.FindByName(name)!.Rect.WorldCenter.Y;
}
