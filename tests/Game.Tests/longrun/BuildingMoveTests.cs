/*
 * Checks the move to a new building: when it is offered, what it resets or keeps, and how its
 * profit multiplier reaches income online and offline. BuyEveryFloor brings a game to the point
 * where a move can be offered, and the tests then set coinsSinceMove or profitMultiplier directly
 * to steer the offer. Expected offers are computed from the loaded MoveSettings curve, not written
 * as fixed numbers.
 */
using Engine;

[Collection(AppCollection.Name)]
public sealed class BuildingMoveTests
{
    // A control that has just moved (the buy offer climbing to the next floor, a panel scaling in) takes a tap once it stands.
    private static void Tap(GameHarness g, string name)
    {
        // The condition itself does the clicking, so it is retried until one click lands and then
        // stops. A control that takes no click within the limit of 3 fails the test.
        Assert.True(g.Host.RunUntil(() => g.Host.Click(name), 3), name + " did not take the tap");
        g.Step(2);
    }

    private static BuildingMove Move(GameHarness g) => g.App.FindObjectOfType<BuildingMove>()!;

    // Every floor bought through its button, a manager at the first floor, and coins earned for the offer.
    private static void BuyEveryFloor(GameHarness g, double earned)
    {
        g.Settings.TutorialEnabled = false;
        var floors = g.App.FindObjectOfType<FloorsController>()!;
        // FloorForSell is the index of the next floor to buy, so it equals the list's count once
        // all are bought.
        while (floors.FloorForSell < floors.floors.Count)
        {
            Assert.False(g.Host.Find("MoveButton") is { ActiveInHierarchy: true });
            // Exactly the price of the next floor, so each purchase must succeed with nothing to
            // spare.
            g.Settings.Coins = floors.floors[floors.FloorForSell].SellingPrice;
            Tap(g, "BuyFloorButton");
        }

        g.Settings.Coins = 1e30;
        Tap(g, "Floor0Manager");
        g.RunFor(0.6);
        Tap(g, "ManagerBuyButton");
        Tap(g, "ManagerCard0Hire");
        Tap(g, "ManagerShopClose");
        g.RunFor(0.6);
        // Set after the purchases and the hire, so that whatever they did to this counter is
        // overwritten and the offer depends on the given amount alone.
        g.Settings.LongRun.coinsSinceMove = earned;
        g.Settings.Gems = 77;
        g.Step();
    }

    [Fact]
    public void Once_the_last_floor_is_bought_the_move_asks_once_then_starts_the_building_over_keeping_gems_and_counters_in_one_write()
    {
        using var g = new GameHarness();
        g.EnterBuilding();
        BuyEveryFloor(g, 1e21);
        // Read before moving, because the move resets the coins it is worked out from.
        var offer = Move(g).Offer;
        Assert.Equal(MoveSettings.Load(g.App).MultiplierFor(1e21), offer);

        // Staying changes nothing.
        Tap(g, "MoveButton");
        g.RunFor(0.5);
        Assert.Equal("Move now: " + BuildingMove.Times(offer) + " profit for good", g.Host.Label("MoveConfirmText"));
        Tap(g, "MoveCancel");
        g.RunFor(0.5);
        Assert.Equal(15, g.App.FindObjectOfType<FloorsController>()!.FloorForSell);
        Assert.Equal(0, g.Saved().longRun.moves);

        // Floors bought is a lifetime counter: it must survive the move even though the floors
        // themselves go back to level 0.
        var floorsBefore = g.Settings.LongRun.floorsBought;
        Tap(g, "MoveButton");
        g.RunFor(0.5);
        Tap(g, "MoveConfirmButton");
        g.Step(3);
        var saved = g.Saved();
        // A newly made GameData supplies the starting balance, so the check follows any change to
        // that default.
        Assert.Equal(new GameData(g.Clock).Coins, saved.Coins);
        Assert.All(g.App.FindObjectOfType<FloorsController>()!.floors, f => Assert.Equal(0, f.Level));
        Assert.Equal(1, g.App.FindObjectOfType<ElevatorController>()!.Level);
        Assert.Equal(77, saved.Gems);
        Assert.Equal((1, offer, 0d, floorsBefore), (saved.longRun.moves, saved.longRun.profitMultiplier, saved.longRun.coinsSinceMove, saved.longRun.floorsBought));
        // Finding no slot with data means the manager hired in BuyEveryFloor is gone too.
        Assert.Null(g.App.FindObjectOfType<ManagersController>()!.managers.Find(m => m.Data is not null));
        Assert.False(g.Host.Find("MoveButton") is { ActiveInHierarchy: true });

        // The new building greets the player once, and it stays moved across a restart.
        g.RunFor(0.5);
        Assert.StartsWith("Welcome to building 2!", g.Host.Label("MoveWelcomeText"), StringComparison.Ordinal);
        Tap(g, "MoveWelcomeOk");
        g.Restart();
        g.EnterBuilding();
        g.RunFor(0.5);
        Assert.Equal(offer, g.Settings.ProfitMultiplier);
        Assert.Equal(BuildingMove.Times(offer) + " for good", g.Host.Label("MoveMultiplierValue"));
        Assert.Equal(0, g.App.FindObjectOfType<FloorsController>()!.FloorForSell);
        Assert.DoesNotContain(g.App.FindObjectsOfType<MoveAlert>(), a => a.IsShown);
    }

    [Fact]
    public void After_a_move_the_next_is_offered_only_once_the_coins_since_make_more_than_the_multiplier_of_now()
    {
        using var g = new GameHarness();
        g.EnterBuilding();
        Assert.False(g.Host.Find("MoveMultiplier") is { ActiveInHierarchy: true });
        var curve = MoveSettings.Load(g.App);
        // The current multiplier equals what 1e21 coins would offer, which tests the boundary: an
        // equal offer must not count as better.
        g.Settings.LongRun.profitMultiplier = curve.MultiplierFor(1e21);
        BuyEveryFloor(g, 1e21);
        // Longer than the second the button may take to follow, so a hidden button here is a
        // settled state and not a late one.
        g.RunFor(1.2);
        Assert.False(Move(g).Available);
        Assert.False(g.Host.Find("MoveButton") is { ActiveInHierarchy: true });

        // The offer grows with what comes in; the button follows within a second.
        g.Settings.LongRun.coinsSinceMove = 1e22;
        g.RunFor(1.2);
        Assert.True(g.Host.Find("MoveButton") is { ActiveInHierarchy: true });
        Assert.Equal(BuildingMove.Times(curve.MultiplierFor(1e22)), g.Host.Label("MoveOffer"));
    }

    [Fact]
    public void With_confirmations_off_the_first_tap_on_the_move_moves()
    {
        using var g = new GameHarness();
        g.EnterBuilding();
        BuyEveryFloor(g, 1e21);
        // The with expression changes this one preference and carries the others over.
        Preferences.Instance!.Set(Preferences.Current with { Confirmations = false });
        var offer = Move(g).Offer;
        Tap(g, "MoveButton");
        g.Step(3);
        Assert.Equal((1, offer), (g.Saved().longRun.moves, g.Saved().longRun.profitMultiplier));
        Assert.False(Move(g).confirm!.IsShown);
    }

    [Fact]
    public void Online_the_couriers_bring_the_multiplier_times_the_coins_and_the_bank_credits_other_income_as_before()
    {
        // Each call plays a new game with the same steps, so two results differ only through the
        // multiplier.
        double Earned(double multiplier)
        {
            using var g = new GameHarness();
            g.EnterBuilding();
            g.Settings.TutorialEnabled = false;
            g.Settings.Coins = 1e6;
            Tap(g, "BuyFloorButton");
            foreach (var station in new[] { "Floor0", "Elevator", "Storage" })
            {
                Tap(g, station + "Manager");
                g.RunFor(0.6);
                Tap(g, "ManagerBuyButton");
                Tap(g, "ManagerCard0Hire");
                Tap(g, "ManagerShopClose");
                g.RunFor(0.6);
            }

            g.Settings.LongRun.profitMultiplier = multiplier;
            var bank = g.App.FindObjectOfType<BankPanel>()!;
            var coins = g.Settings.Coins;
            bank.AddCoins(100);
            // The bank adds 100 as 100 even when the multiplier is 3.
            Assert.Equal(coins + 100, g.Settings.Coins);
            g.RunFor(60);
            // The hundred from the bank is taken out again: from 1000 to 1700 coins, the couriers
            // brought 600.
            return g.Settings.Coins - coins - 100;
        }

        var plain = Earned(1);
        Assert.True(plain > 0);
        Assert.Equal(plain * 3, Earned(3), 6);
    }

    [Fact]
    public void Offline_the_welcome_back_offers_the_multiplier_times_the_coins_and_a_move_takes_the_place_of_a_lower_multiplier_only()
    {
        using var b = new OfflineBuilding();
        b.Stations.AddRange([(WorkerType.Floor, 10, 3600), (WorkerType.Elevator, 100, 3600), (WorkerType.Storage, 100, 3600)]);
        b.Reopen();
        var plain = b.Alert.currentReward;
        b.Game.Settings.LongRun.profitMultiplier = 2.5;
        // The multiplier has to be in the save before reopening, since the welcome back is worked
        // out from the loaded game. The next line confirms it got there.
        b.Game.Settings.Save();
        Assert.Equal(2.5, b.Game.Saved().longRun.profitMultiplier);
        b.Reopen();
        Assert.Equal(plain * 2.5, b.Alert.currentReward, 6);

        // The order matters, as each move starts from the multiplier the last one left: an offer
        // of 2 leaves 2.5 in place, then 4 replaces it. The result is 4, not 2.5 times 4.
        foreach (var (offer, kept) in new[] { (2d, 2.5), (4d, 4d) })
        {
            b.Game.App.FindObjectOfType<GameSettings>()!.MoveToNewBuilding(offer);
            b.Game.Step(2);
            Assert.Equal(kept, b.Game.Saved().longRun.profitMultiplier);
        }
    }
}
