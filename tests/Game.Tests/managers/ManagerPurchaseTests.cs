/// <summary>
/// Drives the manager shop through taps on a built scene and checks prices, coins, cards and saved
/// records. xUnit creates the class anew for each test, so each one gets its own scene with an
/// elevator and disposes it afterwards. A test sets the coins, opens the shop from a slot, buys,
/// and then often restarts to see what was read back from the save.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class ManagerPurchaseTests : IDisposable
{
    private readonly ManagerScene scene = new(elevator: true);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Price_doubles_with_every_purchase_and_holds_across_a_restart()
    {
        // 6000 is exactly the first two prices: 1000 base times the multiplier 2 gives 2000, and
        // the next doubling gives 4000.
        scene.Settings.Coins = 6000;
        scene.Open("Floor0");
        Assert.Equal("2K", scene.Label("ManagerBuyButton"));
        Assert.Equal(1000, scene.Shop.ManagerForSale!.SellPrice);

        scene.Buy();
        Assert.Equal("4K", scene.Label("ManagerBuyButton"));
        scene.Buy();

        // Exactly the price was paid twice; the button waits for the next 8K.
        Assert.Equal(0, scene.Settings.Coins);
        Assert.Equal(2, scene.VisibleCards());
        Assert.Equal("8K", scene.Label("ManagerBuyButton"));
        Assert.False(scene.Click("ManagerBuyButton"));

        scene.Restart();
        scene.Open("Floor0");
        Assert.Equal("8K", scene.Label("ManagerBuyButton"));
        Assert.Equal(2, scene.VisibleCards());
        // A fresh record starts at level 1, so two purchases leave it at 3.
        Assert.Equal(3, scene.Settings.ManagersControllerData["FloorManagers"].Level);
    }

    [Fact]
    public void The_buy_button_follows_the_coins_while_the_shop_is_open()
    {
        // One coin short of the 2000 price. The single coin added below must enable the button
        // without the shop being reopened.
        scene.Settings.Coins = 1999;
        scene.Open("Floor0");
        Assert.False(scene.Interactable("ManagerBuyButton"));

        scene.Settings.Coins += 1;
        Assert.True(scene.Interactable("ManagerBuyButton"));

        scene.Close();
        scene.Settings.Coins = 0;
        // Calls the shop directly, past the button, so the purchase itself has to check the coins:
        // it logs and adds no manager.
        scene.Shop.Buy();
        Assert.True(scene.Host.Log.Contains("Not enough money"));
        Assert.Empty(scene.Controller("FloorManagers").ExistingManagers);
    }

    [Fact]
    public void Two_controllers_never_share_a_record()
    {
        scene.Settings.Coins = 100000;
        scene.Open("Floor0");
        scene.Buy(2);
        scene.Close();

        scene.Open("Elevator");
        Assert.Equal("2K", scene.Label("ManagerBuyButton"));
        Assert.Equal(0, scene.VisibleCards());
        scene.Buy();
        scene.Close();

        scene.Restart();
        // Two purchases move the floor price 2000 → 4000 → 8000, while one moves the elevator's to
        // 4000. A shared record would mix these after the restart.
        Assert.Equal((8000.0, 2), (scene.Controller("FloorManagers").CurrentPrice, scene.Controller("FloorManagers").ExistingManagers.Count));
        Assert.Equal((4000.0, 1), (scene.Controller("ElevatorManagers").CurrentPrice, scene.Controller("ElevatorManagers").ExistingManagers.Count));
    }
}
