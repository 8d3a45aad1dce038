/*
 * Checks the upgrade shop from its price arithmetic up to the labels and buttons a player sees.
 * The two series tests call the static calculations directly; most others start a HaulageScene,
 * set the coins, open the shop through a station's button with Open, pick a count and read the
 * result by control name. The scene's stations start at a price of 100 that doubles with each
 * level, which is where the expected prices come from. Floors are covered by a stub with fixed
 * figures, and the progress bar is tested on a track built by hand.
 */
using System.Globalization;
using System.Numerics;
using Engine;

[Collection(AppCollection.Name)]
public sealed class UpgradeShopTests
{
    /// <summary>
    /// Each level costs twice the one before: 100, then 100 + 200 = 300, then 100 + 200 + 400 =
    /// 700.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 300)]
    [InlineData(3, 700)]
    public void Several_levels_cost_a_geometric_series(int levels, double price) =>
        Assert.Equal(price, UpgradeShop.PriceForLevels(100, 2, levels));

    /// <summary>
    /// The limits are inclusive: 700 coins pay for exactly three levels, 699 fall one short of the
    /// third, and 99 do not cover even the first.
    /// </summary>
    [Theory]
    [InlineData(700, 3)]
    [InlineData(699, 2)]
    [InlineData(99, 0)]
    public void The_most_affordable_count_is_the_largest_series_the_coins_cover(double coins, int levels) =>
        Assert.Equal(levels, UpgradeShop.CalculateMaxUpgradesAmount(coins, 100, 2));

    [Fact]
    public void Max_mode_follows_the_coins_and_recomputes_after_a_purchase()
    {
        using var scene = new HaulageScene().Started();
        scene.Settings.Coins = 50;
        Open(scene, "StorageUpgrade");

        // With 50 coins no level is affordable, but the shop still offers one at its price of 100
        // and only disables the button, rather than showing a count of 0.
        Assert.True(scene.Host.Click(UpgradeShopView.MaxButtonName));
        Assert.Equal("1", scene.Host.Label("UpgradeLevels"));
        Assert.Equal("100", scene.Host.Label("UpgradePrice"));
        Assert.False(BuyButton(scene).Interactable);

        // No frame is stepped between this assignment and the checks, so the labels must follow
        // the change of coins itself. 1000 coins cover 700 for three levels, but not the 1500 for
        // four.
        scene.Settings.Coins = 1000;
        Assert.Equal("3", scene.Host.Label("UpgradeLevels"));
        Assert.Equal("700", scene.Host.Label("UpgradePrice"));
        Assert.True(BuyButton(scene).Interactable);

        // Buying three levels leaves 1000 - 700 = 300 coins and moves the storage from level 1 to
        // 4. The next level then costs 100 × 2 × 2 × 2 = 800, more than what is left, so the shop
        // falls back to one level with the button off.
        Assert.True(scene.Host.Click(UpgradeShopView.BuyButtonName));
        Assert.Equal(300, scene.Settings.Coins);
        Assert.Equal(4, scene.Storage.Level);
        Assert.Equal("Storage lvl. 4", scene.Host.Label("UpgradeTitle"));
        Assert.Equal("1", scene.Host.Label("UpgradeLevels"));
        Assert.Equal("800", scene.Host.Label("UpgradePrice"));
        Assert.False(BuyButton(scene).Interactable);
    }

    [Fact]
    public void A_fixed_count_keeps_its_count_and_only_the_buy_button_follows_the_coins()
    {
        using var scene = new HaulageScene().Started();
        scene.Settings.Coins = 0;
        Open(scene, "ElevatorUpgrade");

        Assert.True(scene.Host.Click("UpgradeX10"));
        Assert.Equal("10", scene.Host.Label("UpgradeLevels"));
        Assert.False(BuyButton(scene).Interactable);
        // Ten levels cost 100 × (1024 - 1) = 102,300, and coins equal to the price are enough to
        // enable the button.
        scene.Settings.Coins = UpgradeShop.PriceForLevels(100, 2, 10);
        Assert.Equal("10", scene.Host.Label("UpgradeLevels"));
        Assert.True(BuyButton(scene).Interactable);

        // Coins spent elsewhere before the tap: nothing is bought and the shop stays current.
        scene.Settings.Coins = 10;
        // Calls Buy directly instead of clicking, because the button is disabled at 10 coins; the
        // purchase itself must refuse when the coins do not cover it.
        scene.Shop.Buy();
        Assert.Equal(1, scene.Elevator.Level);
        Assert.Equal(10, scene.Settings.Coins);
        // The refused purchase must leave the shop listening to the coins, so the button comes
        // back on.
        scene.Settings.Coins = 1e9;
        Assert.True(BuyButton(scene).Interactable);
    }

    [Fact]
    public void Next_mode_buys_one_level_past_the_milestone_and_then_has_nothing_left()
    {
        using var scene = new HaulageScene(HaulageScene.ElevatorNumbers(milestones: [10]));
        // The saved level has to be in the settings before Started, where the elevator picks it
        // up.
        scene.Settings.ElevatorsData["elevator"] = new ElevatorSaveData(6, 0);
        scene.Started();
        scene.Settings.Coins = 1e9;
        Open(scene, "ElevatorUpgrade");

        Assert.True(scene.Host.Click(UpgradeShopView.NextButtonName));
        // From level 6 to 11 is five levels, because a milestone at 10 counts as passed only at
        // 11. The sixth level's price is 100 × 32 = 3200, and five doubling prices from there sum
        // to 3200 × 31 = 99,200. Progress is 6 of 10, so 60%.
        Assert.Equal("5", scene.Host.Label("UpgradeLevels"));
        Assert.Equal("99.2K", scene.Host.Label("UpgradePrice"));
        Assert.Equal("60.0%", Percent(scene, "CollectorMilestonePercent"));

        Assert.True(scene.Host.Click(UpgradeShopView.BuyButtonName));
        Assert.Equal(11, scene.Elevator.Level);
        Assert.Equal(300, scene.Elevator.Capacity, 9);
        Assert.True(scene.Host.Find("UpgradeMilestone")!.ActiveSelf);
        // No milestone is left, so Next mode selects zero levels and the button stays off,
        // although the coins would cover more.
        Assert.Equal("0", scene.Host.Label("UpgradeLevels"));
        Assert.False(BuyButton(scene).Interactable);
        // The percentage is read after a further frame, unlike the labels above, which are read
        // right after the purchase.
        scene.Host.Step();
        Assert.Equal("100.0%", Percent(scene, "CollectorMilestonePercent"));
    }

    [Fact]
    public void Next_mode_at_the_milestone_level_selects_the_one_level_that_passes_it()
    {
        using var scene = new HaulageScene(HaulageScene.ElevatorNumbers(milestones: [10]));
        // Level 10 is the edge case: the milestone's level is reached but its bonus is not yet
        // given. One more level, at 100 × 512 = 51,200, must end at the same level and capacity as
        // the test above.
        scene.Settings.ElevatorsData["elevator"] = new ElevatorSaveData(10, 0);
        scene.Started();
        scene.Settings.Coins = 1e9;
        Open(scene, "ElevatorUpgrade");

        Assert.True(scene.Host.Click(UpgradeShopView.NextButtonName));
        Assert.Equal("1", scene.Host.Label("UpgradeLevels"));
        Assert.Equal("51.2K", scene.Host.Label("UpgradePrice"));
        Assert.True(BuyButton(scene).Interactable);

        Assert.True(scene.Host.Click(UpgradeShopView.BuyButtonName));
        Assert.Equal(11, scene.Elevator.Level);
        Assert.Equal(300, scene.Elevator.Capacity, 9);
    }

    [Fact]
    public void The_shop_opens_for_another_station_in_the_mode_used_last()
    {
        using var scene = new HaulageScene().Started();
        scene.Settings.Coins = 700;
        Open(scene, "ElevatorUpgrade");
        scene.Host.Click(UpgradeShopView.MaxButtonName);
        Assert.Equal("3", scene.Host.Label("UpgradeLevels"));
        Assert.True(scene.Host.Click(UpgradeShopView.CloseButtonName));
        // Two frames into closing, the details must still be active, so that the panel does not
        // empty while it shrinks. Once it has shrunk to zero they are no longer active in the
        // hierarchy, and a click on the buy button finds nothing to press.
        scene.Host.Step(2);
        Assert.True(scene.Shop.collectorUpgradeShop!.GameObject.ActiveSelf);
        scene.Host.RunFor(0.6);
        Assert.Equal(Vector2.Zero, Panel(scene).Rect.LocalScale);
        Assert.False(scene.Shop.collectorUpgradeShop!.GameObject.ActiveInHierarchy);
        Assert.False(scene.Host.Click(UpgradeShopView.BuyButtonName));

        // Nothing was bought, so the storage still costs 100: 300 coins cover 100 + 200, two
        // levels in the remembered Max mode.
        scene.Settings.Coins = 300;
        Open(scene, "StorageUpgrade");
        Assert.Equal(UpgradeShop.LastState.MaxLevels, scene.Shop.Mode);
        Assert.Equal("2", scene.Host.Label("UpgradeLevels"));
        Assert.Equal("Storage lvl. 1", scene.Host.Label("UpgradeTitle"));
    }

    [Fact]
    public void The_carrier_details_show_current_values_what_the_levels_add_and_workers_only_for_the_storage()
    {
        using var scene = new HaulageScene(storage: HaulageScene.StorageNumbers(couriers: 3, milestones: [(2, 2)])).Started();
        Open(scene, "StorageUpgrade");
        scene.Host.Click("UpgradeX1");

        Assert.True(scene.Shop.collectorUpgradeShop!.GameObject.ActiveSelf);
        Assert.True(scene.Shop.collectorUpgradeShop.workersAmountPanel!.ActiveSelf);
        Assert.Equal("1.5K x 3 couriers", scene.Host.Label("CollectorCapacityValue"));
        Assert.Equal("1K/sec", scene.Host.Label("CollectorLoadingSpeedValue"));
        Assert.Equal("3", scene.Host.Label("CollectorCouriersValue"));
        Assert.Equal("+0", scene.Host.Label("CollectorCapacityAdded"));
        Assert.Equal("", scene.Host.Label("CollectorCouriersAdded"));
        // One level adds no courier and leaves the label empty, while ten levels go past the
        // milestone and add two.
        scene.Host.Click("UpgradeX10");
        Assert.Equal("+2", scene.Host.Label("CollectorCouriersAdded"));

        scene.Host.Click(UpgradeShopView.CloseButtonName);
        scene.Host.RunFor(0.6);
        Open(scene, "ElevatorUpgrade");
        Assert.False(scene.Shop.collectorUpgradeShop.workersAmountPanel!.ActiveSelf);
        Assert.Equal("100", scene.Host.Label("CollectorCapacityValue"));
        Assert.Equal("10/sec", scene.Host.Label("CollectorLoadingSpeedValue"));
    }

    [Fact]
    public void The_floor_details_show_profit_and_customers_with_what_the_levels_add()
    {
        using var scene = new HaulageScene().Started();
        var floor = new StubUpgradableFloor();
        scene.Shop.Appear(floor);
        scene.Host.RunFor(0.6);

        // Ten levels exceed the stub's threshold of 7 and add one customer, with a profit of 2.5 ×
        // 10 = 25. A single level adds no customer, so that label is empty rather than "+0".
        scene.Host.Click("UpgradeX10");
        Assert.True(scene.Shop.floorsUpgradeShop!.GameObject.ActiveSelf);
        Assert.Equal("Lobby lvl. 3", scene.Host.Label("UpgradeTitle"));
        Assert.Equal("12/sec", scene.Host.Label("FloorProfitValue"));
        Assert.Equal("+25", scene.Host.Label("FloorProfitAdded"));
        Assert.Equal("+1", scene.Host.Label("FloorCustomersAdded"));
        scene.Host.Click("UpgradeX1");
        Assert.Equal("", scene.Host.Label("FloorCustomersAdded"));
        scene.Host.Step();
        Assert.Equal("25.0%", Percent(scene, "FloorMilestonePercent"));
    }

    /// <summary>
    /// The fill is as wide as its track, 200, and slides left by the missing share: (0.6667 - 1) ×
    /// 200 = -66.66. Values outside 0 to 1 are clamped first, so 1.2 leaves it at 0 and -0.5 moves
    /// it a full width.
    /// </summary>
    [Theory]
    [InlineData(1.2f, "100.0%", 0f)]
    [InlineData(-0.5f, "0.0%", -200f)]
    [InlineData(0.6667f, "66.7%", -66.66f)]
    public void The_progress_bar_clamps_slides_by_its_width_and_shows_one_decimal(float value, string text, float x)
    {
        using var scene = new HaulageScene().Started();
        var previous = CultureInfo.CurrentCulture;
        // The expected texts use a decimal point, which a culture with a decimal comma would
        // break. The finally block restores the old culture, so that later tests do not inherit
        // this one.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var track = scene.Host.App.CreateObject("Track");
            track.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 20), Vector2.Zero);
            var fill = track.AddChild("Fill");
            fill.Rect.Stretch();
            var label = track.AddChild("Label").AddComponent<Text>();
            var bar = track.AddComponent<ProgressBar>(p =>
            {
                p.bar = fill;
                p.text = label;
            });

            bar.Value = value;
            scene.Host.Step();

            Assert.Equal(text, label.Value);
            Assert.Equal(x, fill.Rect.AnchoredPosition.X, 0.01f);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Expects the shop to be closed and the station's button clickable. The 0.6 seconds let the
    /// opening animation finish, and the scale check proves it did before the test clicks inside
    /// the panel.
    /// </summary>
    private static void Open(HaulageScene scene, string upgradeButton)
    {
        Assert.True(scene.Host.Click(upgradeButton));
        scene.Host.RunFor(0.6);
        Assert.Equal(Vector2.One, Panel(scene).Rect.LocalScale);
    }

    /// <summary>
    /// This is the part that the opening and closing animation scales, between zero when closed and
    /// one when open.
    /// </summary>
    private static GameObject Panel(HaulageScene scene) => scene.Shop.GetComponent<ModalPanel>()!.panel!;

    private static Button BuyButton(HaulageScene scene) => scene.Host.Find(UpgradeShopView.BuyButtonName)!.GetComponent<Button>()!;

    private static string? Percent(HaulageScene scene, string name) => scene.Host.Find(name)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Upgrade does nothing here, so the figures stay fixed and the labels depend only on the count
    /// selected.
    /// </summary>
    private sealed class StubUpgradableFloor : IUpgradableFloor
    {
        /// <summary>
        /// The empty accessors satisfy the interface and drop the handler, so the shop is never
        /// told of a price change by this floor.
        /// </summary>
        public event Action? OnUpgradePriceChanged
        {
            add { }
            remove { }
        }

        public double CurrentUpgradePrice => 10;

        public string CurrentWorkersCount => "2";

        public double UpgradePriceMultiplierPerLevel => 1.5;

        public string Name => "Lobby lvl. 3";

        /// <summary>
        /// Counted from 0 to 100, whereas ProgressBar.Value runs from 0 to 1; the label must still
        /// read "25.0%".
        /// </summary>
        public float BigUpgradeProgressPercents => 25;

        public int LevelsForNextBigUpgrade => 7;

        public int MilestonesPassed => 1;

        public string CurrentProfit => "12/sec";

        public void Upgrade(int levelAmount)
        {
        }

        /// <summary>
        /// The limit matches LevelsForNextBigUpgrade: seven levels add nobody, eight add one.
        /// </summary>
        public int WorkersCountAfterUpgrades(int levelsAmount) => levelsAmount > 7 ? 1 : 0;

        public float ProfitAfterUpgrades(int levelsAmount) => 2.5f * levelsAmount;
    }
}
