/*
 * Runs a manager through buying, hiring, replacing, dismissing and selling in the shop, and checks
 * after each step that the slot, the station and the saved state agree. The constructor buys two
 * managers and leaves the shop open on Floor0, so a test can tap the cards at once. The tests then
 * tap controls by name and read the outcome from the slot, the TestStation counters and the shop
 * cards. Three of them end with a restart to see what was kept.
 */
using Utilities;

[Collection(AppCollection.Name)]
public sealed class ManagerHiringTests : IDisposable
{
    private readonly ManagerScene scene = new();

    /// <summary>
    /// The order matters: the coins must be there before buying, and Buy needs the shop that Open
    /// brings up.
    /// </summary>
    public ManagerHiringTests()
    {
        scene.Settings.Coins = 6000;
        scene.Open("Floor0");
        scene.Buy(2);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up on each use, so after a restart it gives the station of the new scene.
    /// </summary>
    private TestStation Floor0 => scene.Station("Floor0");

    [Fact]
    public void A_hired_manager_works_its_station_with_one_handler_even_after_a_rehire()
    {
        var first = scene.Shop.Cards[0].Data!;
        Assert.True(scene.Click("ManagerCard0Hire"));

        // One cycle exactly: hiring starts the station, and the 0.4 s that Click runs is shorter
        // than the 2 s cycle.
        Assert.Equal((1, 1, true), (Floor0.Cycles, Floor0.Handlers, Floor0.ManagerActive));
        Assert.True(scene.Shown("ManagerCard0Dismiss"));
        Assert.Equal(first, scene.Slot("Floor0").Data);

        // Hiring the other one into the same slot: the first goes back to the bought list.
        Assert.True(scene.Click("ManagerCard1Hire"));
        var second = scene.Slot("Floor0").Data!;
        Assert.NotEqual(first.Id, second.Id);
        // Cycles would not reveal a leftover handler, because a second click on a busy station is
        // ignored; the handlers themselves have to be counted.
        Assert.Equal(1, Floor0.Handlers);
        Assert.Equal(ManagerStatus.Bought, first.Status);
        Assert.Equal(second, scene.Shop.Cards.First(c => c.Data!.Status == ManagerStatus.Hired).Data);

        // The station runs by itself: a 2-second cycle, restarted the moment it ends.
        var cycles = Floor0.Cycles;
        scene.RunFor(10);
        Assert.InRange(Floor0.Cycles - cycles, 4, 6);

        scene.Restart();
        Assert.Equal(second.Id, scene.Slot("Floor0").Data!.Id);
        Assert.Equal((1, true), (Floor0.Handlers, Floor0.ManagerActive));
        // A hired manager is held by its slot and is absent from this list, so just the replaced
        // one is left.
        Assert.Equal([first.Id], scene.Controller("FloorManagers").ExistingManagers.Select(m => m.Id));
        Assert.False(scene.Slot("Floor0").buyButton!.GameObject.ActiveSelf);
        Assert.True(scene.Slot("Floor0").activeManagerButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_manager_hired_in_one_slot_is_not_offered_in_another_and_comes_first_in_its_own()
    {
        Assert.True(scene.Click("ManagerCard1Hire"));
        var hired = scene.Slot("Floor0").Data!;
        scene.Close();

        scene.Open("Floor1");
        Assert.Equal(1, scene.VisibleCards());
        Assert.DoesNotContain(scene.Shop.Cards.Where(c => c.Visible), c => c.Data!.Id == hired.Id);
        scene.Close();

        scene.Open("Floor0");
        Assert.Equal(2, scene.VisibleCards());
        // It was hired from the second card; its Dismiss button on card 0 shows that it moved to
        // the front.
        Assert.True(scene.Shown("ManagerCard0Dismiss"));
        Assert.Equal(hired.Id, scene.Slot("Floor0").Data!.Id);
        Assert.Equal("Manager " + hired.Settings.ID, scene.App.FindByName("ManagerCard0")!.Find("Name")!.GetComponent<Engine.Text>()!.Value);
    }

    [Fact]
    public void Dismissal_empties_the_slot_and_a_restart_keeps_it_empty()
    {
        Assert.True(scene.Click("ManagerCard0Hire"));
        Assert.True(scene.Click("ManagerCard0Dismiss"));

        Assert.Equal((0, false), (Floor0.Handlers, Floor0.ManagerActive));
        Assert.Null(scene.Slot("Floor0").Data);
        Assert.Equal("Hire", scene.Label("Floor0Manager"));
        Assert.False(scene.Shown("Floor0Ability"));

        scene.Restart();
        Assert.Null(scene.Slot("Floor0").Data);
        Assert.Equal(2, scene.Controller("FloorManagers").ExistingManagers.Count);
    }

    [Fact]
    public void Selling_refunds_the_sell_price_into_the_coins_without_multiplier_or_quest_income()
    {
        var reports = new List<QuestType>();
        QuestManager.Instance!.OnQuestReported += (type, _) => reports.Add(type);
        // With the bank's multiplier raised, a sale paid as ordinary income would credit more than
        // the sell price and fail the check on the coins.
        scene.App.FindObjectOfType<BankPanel>()!.AddProfitBoost(3);
        Assert.True(scene.Click("ManagerCard0Hire"));
        var hired = scene.Slot("Floor0").Data!;
        Assert.Equal("Sell " + Formatter.FormatNumberWithMultiplier(hired.SellPrice), scene.Label("ManagerCard0Sell"));
        var coins = scene.Settings.Coins;

        // The first tap only asks; the second, within the three seconds, sells.
        Assert.True(scene.Click("ManagerCard0Sell"));
        Assert.Equal("Sell for " + Formatter.FormatNumberWithMultiplier(hired.SellPrice) + "?", scene.Label("ManagerCard0Sell"));
        Assert.Equal(coins, scene.Settings.Coins);
        // The first Click ran only 0.4 s, so this tap falls well within the time to confirm.
        Assert.True(scene.Click("ManagerCard0Sell"));

        Assert.Equal(coins + hired.SellPrice, scene.Settings.Coins);
        Assert.Empty(reports);
        Assert.Equal((0, false), (Floor0.Handlers, Floor0.ManagerActive));
        Assert.Equal(1, scene.VisibleCards());
        // The base price of 1000 doubled three times; selling one of the two managers has not
        // brought it down.
        Assert.Equal("8K", scene.Label("ManagerBuyButton"));

        scene.Restart();
        Assert.Null(scene.Slot("Floor0").Data);
        Assert.Single(scene.Controller("FloorManagers").ExistingManagers);
        Assert.Equal(coins + hired.SellPrice, scene.Settings.Coins);
    }
}
