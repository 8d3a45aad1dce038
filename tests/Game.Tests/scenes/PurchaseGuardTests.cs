/*
 * Presses the game's buy buttons through a headless building and checks what each press bought,
 * what a quick second press does, and what a press without enough money says. Open brings up the
 * panel that holds a button and hands back a delegate that rereads the value its purchase changes.
 * Press clicks on the button's own click point and returns the object that took the click, or
 * null. Game time moves only as the tests run it, so balances, waits and presses have to keep
 * their order.
 */
using Engine;
using Utilities;

/// <summary>A buy button takes one purchase per press and, after a purchase, ignores a quick second tap.</summary>
[Collection(AppCollection.Name)]
public sealed class PurchaseGuardTests
{
    /// <summary>
    /// The first three names have a case of their own in Open; the last one falls to its default
    /// branch, the shop. A name that belongs elsewhere needs its own case there.
    /// </summary>
    public static TheoryData<string> Buttons => ["BuyFloorButton", "UpgradeBuyButton", "ManagerBuyButton", "ShopProduct1Buy"];

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_second_tap_70_ms_after_a_purchase_buys_nothing_and_one_after_the_guard_buys_again(string button)
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.Settings.Coins = 1e9;
        b.Settings.Gems = 100;
        Func<double> bought = Open(b, button);
        // A full guard length passes after the setup's own purchases and taps, so that the first
        // press meets no running guard.
        b.RunFor(PurchaseGuard.Seconds);

        Assert.Equal(b.App.FindByName(button), Press(b, button));
        var once = bought();
        Assert.NotEqual(0, once);

        // The next offer is in place under the finger a frame later; a second press then buys nothing.
        b.Game.Host.FrameSeconds = 0.07f;
        // Press has already asserted that the button has a click point, so null here means the
        // click was not taken, not that the button was out of reach.
        Assert.Null(Press(b, button));
        Assert.Equal(once, bought());
        b.Game.Host.FrameSeconds = 0.05f;
        Assert.True(b.Interactable(button), "the held-off button keeps its look");

        b.RunFor(PurchaseGuard.Seconds);
        Assert.Equal(b.App.FindByName(button), Press(b, button));
        Assert.NotEqual(once, bought());
    }

    /// <summary>
    /// The gems button triples the 1000 on offer without closing the alert, and only the later
    /// collect pays: 3 × 1000 = 3000 on top of the coins read before either press.
    /// </summary>
    [Fact]
    public void The_welcome_backs_collect_ignores_a_quick_tap_after_the_gems_tripled_what_it_pays()
    {
        using var b = new Building();
        b.Settings.Gems = 100;
        var alert = b.App.FindByName("OfflineAlert")!.GetComponent<AlertWithReward>()!;
        alert.Show(1000, () => { });
        b.RunFor(0.6);
        var coins = b.Settings.Coins;

        Assert.NotNull(Press(b, "OfflineGems"));
        Assert.Null(Press(b, "OfflineCollect"));
        // The ignored tap must not close the alert either, or the tripled reward could no longer
        // be collected.
        Assert.True(alert.IsShown);
        b.RunFor(PurchaseGuard.Seconds);
        Assert.NotNull(Press(b, "OfflineCollect"));
        Assert.Equal(coins + 3000, b.Settings.Coins, 6);
    }

    [Fact]
    public void Opening_a_panel_arms_no_guard()
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.Settings.Coins = 1e9;
        Assert.True(b.Game.Host.Click("Floor0Upgrade"));

        // No time passes between the click that opens the panel and this press, so a guard armed
        // by opening would swallow it. Level 2 then shows that the press bought as well as landed.
        Assert.Equal(b.App.FindByName("UpgradeBuyButton"), Press(b, "UpgradeBuyButton"));
        Assert.Equal(2, b.Floors[0].Level);
    }

    [Fact]
    public void Selling_asks_once_for_three_seconds_and_the_empty_list_then_says_nobody_is_left_at_this_station()
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.Settings.Coins = 1e7;
        b.Tap("Floor0Manager");
        b.RunFor(0.6);
        Assert.Equal("Managers · Coffee Corner", b.App.FindByName("ManagerShopPanel")!.Find("TitleStrip")!.Find("Title")!.GetComponent<Text>()!.Value);
        Assert.Equal("No managers yet", b.App.FindByName("EmptyHint")!.Find("Title")!.GetComponent<Text>()!.Value);
        b.Tap("ManagerBuyButton");
        b.Tap("ManagerCard0Hire");
        // The manager and the price text are taken while he is still in the list, since the sale
        // empties it. The coins are read after the hire, so only the sale can change them.
        var manager = b.App.FindObjectsOfType<ManagersController>()[0].ExistingManagers[0];
        var price = Formatter.FormatNumberWithMultiplier(manager.SellPrice);
        var coins = b.Settings.Coins;

        b.Tap("ManagerCard0Sell");
        Assert.Equal("Sell for " + price + "?", b.Label("ManagerCard0Sell"));
        // Just past the three seconds the question lapses: the label goes back, nothing is paid
        // and the manager still works.
        b.RunFor(3.1);
        Assert.Equal("Sell " + price, b.Label("ManagerCard0Sell"));
        Assert.Equal(coins, b.Settings.Coins);
        Assert.True(b.Floors[0].ManagerActive);

        // The lapsed question does not count, so selling takes two fresh taps: one to ask, one to
        // confirm.
        b.Tap("ManagerCard0Sell");
        b.Tap("ManagerCard0Sell");
        Assert.Equal(coins + manager.SellPrice, b.Settings.Coins);
        Assert.True(b.App.FindByName("EmptyHint")!.ActiveInHierarchy);
        Assert.Equal("Nobody left for hire", b.App.FindByName("EmptyHint")!.Find("Title")!.GetComponent<Text>()!.Value);

        // The hint goes by station: the elevator never had a manager, so the sale on the floor
        // must not change its text.
        b.Tap("ManagerShopClose");
        b.RunFor(0.6);
        b.Tap("ElevatorManager");
        b.RunFor(0.6);
        Assert.Equal("Managers · Elevator", b.App.FindByName("ManagerShopPanel")!.Find("TitleStrip")!.Find("Title")!.GetComponent<Text>()!.Value);
        Assert.Equal("No managers yet", b.App.FindByName("EmptyHint")!.Find("Title")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_tap_on_a_greyed_price_shakes_it_and_says_what_is_missing()
    {
        using var b = new Building();
        b.BuyFloors(1);
        var tip = b.App.FindByName("ShortfallTip")!;
        var price = b.FloorsController.floors[1].SellingPrice;
        b.Settings.Coins = 0;
        // One frame lets the button take in the empty balance. With 0 coins, the amount missing is
        // the whole price.
        b.Game.Step();

        Assert.Null(Press(b, "BuyFloorButton"));
        Assert.Equal("Need " + Formatter.FormatNumberWithMultiplier(price) + " more coins", b.Label("ShortfallTipText"));
        Assert.True(tip.GetComponent<VisibilityGroup>()!.Alpha > 0.9f);
        Assert.NotEqual(0, b.App.FindByName("BuyFloorButton")!.Rect.Nudge.X);
        b.RunFor(3);
        Assert.Equal(0, tip.GetComponent<VisibilityGroup>()!.Alpha);
        Assert.Equal(0, b.App.FindByName("BuyFloorButton")!.Rect.Nudge.X);

        // With coins coming in, it says how long the rest takes at that income.
        for (var i = 0; i < 6; i++)
        {
            // Each round moves coins by hand: start the floor, give it five seconds, then send the
            // cab and the couriers.
            b.Tap("Floor0");
            b.RunFor(5);
            b.Game.Host.Click("ElevatorButton");
            b.Game.Host.Click("StorageButton");
        }

        // Some income must have arrived for a time to be given, yet less than the price, or the
        // next press would buy the floor instead of showing the tip.
        Assert.InRange(b.Settings.Coins, 1, price - 1);
        Press(b, "BuyFloorButton");
        Assert.EndsWith(" at your income", b.Label("ShortfallTipText"), StringComparison.Ordinal);

        // Short of gems, the gem shop's plus pulses.
        b.Settings.Gems = ShopContent.Load(b.App).products[0].price - 5;
        b.Tap("ShopButton");
        b.RunFor(0.6);
        var plus = b.App.FindByName("ShopButton")!.Find("Plus")!;
        Assert.Null(Press(b, "ShopProduct0Buy"));
        Assert.Equal("Need 5 more gems", b.Label("ShortfallTipText"));
        b.Game.Step(2);
        Assert.True(plus.Rect.LocalScale.X > 1.01f, "the plus pulses");
    }

    /// <summary>
    /// Amounts round up, so 10 − 9.5 = 0.5 reads as 1, and 1200 − 200 = 1000 reads as 1K. An
    /// infinite time is left out, while 150 s becomes 2.5m.
    /// </summary>
    public static TheoryData<double, double, bool, double, string> Shortfalls => new()
    {
        { 50, 0, true, double.PositiveInfinity, "Need 50 more gems" },
        { 10, 9.5, true, double.PositiveInfinity, "Need 1 more gems" },
        { 1200, 200, false, double.PositiveInfinity, "Need 1K more coins" },
        { 1200, 200, false, 150, "Need 1K more coins: 2.5m at your income" },
        { 100, 100, false, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Shortfalls))]
    public void The_shortfall_names_the_amount_and_for_coins_the_time_at_the_income(double cost, double balance, bool gems, double seconds, string text) =>
        Assert.Equal(text, ShortfallHint.Missing(cost, balance, gems, seconds));

    // Opens what holds the button and returns what its purchase changes.
    private static Func<double> Open(Building b, string button)
    {
        // The floor button needs no panel; the others get 0.6 s after the tap that opens theirs.
        // Gems fall with a purchase while the other values rise, which is why the caller compares
        // for inequality only.
        switch (button)
        {
            case "BuyFloorButton":
                return () => b.FloorsController.FloorForSell;
            case "UpgradeBuyButton":
                b.Tap("Floor0Upgrade");
                b.RunFor(0.6);
                return () => b.Floors[0].Level;
            case "ManagerBuyButton":
                b.Tap("Floor0Manager");
                b.RunFor(0.6);
                return () => b.App.FindObjectsOfType<ManagersController>()[0].BoughtCount;
            default:
                b.Tap("ShopButton");
                b.RunFor(0.6);
                return () => b.Settings.Gems;
        }
    }

    private static GameObject? Press(Building b, string name)
    {
        var target = b.App.FindByName(name)!;
        var point = b.App.Input.ClickPoint(target);
        Assert.NotNull(point);
        return b.Game.Host.ClickAt(point.Value);
    }
}
