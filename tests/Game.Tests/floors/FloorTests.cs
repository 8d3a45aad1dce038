/*
 * Runs one floor at a time in a simulated scene and checks its rules for prices, profit,
 * milestones, visits, boosters and saved balance. Each test builds a FloorScene with or without a
 * saved level, drives the floor through calls such as Upgrade, Click or SetBooster, and reads back
 * the floor, its save entry or the label on screen. Time moves only through Host.RunFor, so a
 * visit pays nothing until that is called. Handlers and calls that must precede start-up go in as
 * beforeStart. Expected numbers rest on the default settings: price 100 doubling per level, profit
 * 10 growing by 1.25 per level, steps of 2 s.
 */
using System.Globalization;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. These tests reach
/// QuestManager through a static Instance, so a parallel scene could mix its reports into theirs.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class FloorTests
{
    /// <summary>
    /// Each tuple is the required level, the profit multiplier, the step length multiplier and the
    /// customers added. A time multiplier of 1 keeps the step length, so only profit and customers
    /// change.
    /// </summary>
    private static readonly (int, float, float, int)[] TenTwentyFiveFifty = [(10, 2f, 1f, 1), (25, 2f, 1f, 1), (50, 2f, 1f, 1)];

    /// <summary>
    /// Level 1 pays the base price and each further level doubles it: level 4 costs 100 * 2^3 =
    /// 800.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(4, 800)]
    public void The_upgrade_price_grows_geometrically_from_the_saved_level(int level, double price)
    {
        using var scene = new FloorScene(FloorScene.Settings(), savedLevel: level);

        Assert.Equal(price, scene.Floor.CurrentUpgradePrice);
        Assert.Equal(2.0, scene.Floor.UpgradePriceMultiplierPerLevel);
    }

    [Fact]
    public void Upgrading_by_several_levels_matches_the_saved_level_and_reports_the_quest()
    {
        var reports = new List<(QuestType, double)>();
        using var scene = new FloorScene(FloorScene.Settings(), savedLevel: 1);
        // Subscribed after the scene is built, so only what Upgrade reports is collected.
        QuestManager.Instance!.OnQuestReported += (t, a) => reports.Add((t, a));

        scene.Floor.Upgrade(3);

        Assert.Equal(800, scene.Floor.CurrentUpgradePrice);
        Assert.Equal(4, scene.Saved.Level);
        Assert.Equal("Cafe lvl. 4", scene.Floor.Name);
        // Three levels bought in one call give a single report, carrying the level reached (4) and
        // not the number of levels added.
        Assert.Equal([(QuestType.UpgradeFloorToLvl, 4.0)], reports);
    }

    /// <summary>
    /// ProfitAfterUpgrades returns the gain in coins per second, not the new total. Level 3 earns
    /// 10 * 1.25^2 = 15.625 per 2 s step and level 4 earns 19.53125, so the gain is 3.90625 / 2 =
    /// 1.953125.
    /// </summary>
    [Fact]
    public void Profit_and_its_preview_use_single_precision_powers()
    {
        using var plain = new FloorScene(FloorScene.Settings(), savedLevel: 3);
        Assert.Equal(15.625, plain.Floor.ProfitPerTime);
        Assert.Equal(15.625 / 2, plain.Floor.CoinsPerSecond);
        Assert.Equal("7.81/sec", plain.Floor.CurrentProfit);
        Assert.Equal(1.953125f, plain.Floor.ProfitAfterUpgrades(1));
        // Ends the first scene before the second is built. The using declaration disposes it again
        // at the end of the method, so Dispose has to bear a second call.
        plain.Dispose();

        using var withMilestone = new FloorScene(FloorScene.Settings(milestones: [(3, 2f, 0.5f, 2)]), savedLevel: 3);
        // Going to level 4 passes the milestone: 31.25 coins per 1 s step, less the present 15.625
        // / 2 = 7.8125 a second, leaves 23.4375.
        Assert.Equal(23.4375f, withMilestone.Floor.ProfitAfterUpgrades(1));
        Assert.Equal(2, withMilestone.Floor.WorkersCountAfterUpgrades(1));
        // Zero upgrades stay on level 3, which reaches the milestone but does not pass it, so no
        // workers are previewed.
        Assert.Equal(0, withMilestone.Floor.WorkersCountAfterUpgrades(0));
    }

    /// <summary>
    /// A milestone for level 3 takes effect on going to level 4. Its multiplier replaces one
    /// ordinary step of growth: 10 * 1.25^3 / 1.25 * 2 = 31.25. The step shortens from 2 s to 1 s
    /// and customers go from 1 to 3, while the price stays on its own curve at 800.
    /// </summary>
    [Fact]
    public void A_milestone_applies_when_the_level_passes_it_and_leaves_the_price_alone()
    {
        var reached = new List<int>();
        using var scene = new FloorScene(FloorScene.Settings(milestones: [(3, 2f, 0.5f, 2)]), savedLevel: 3);
        scene.Floor.OnBigUpgradeReached += m => reached.Add(m.requiredLevel);

        scene.Floor.Upgrade(1);

        Assert.Equal(31.25, scene.Floor.ProfitPerTime);
        Assert.Equal(1f, scene.Floor.ProfitUpdateTime);
        Assert.Equal(3, scene.Floor.CustomersAmount);
        Assert.Equal(800, scene.Floor.CurrentUpgradePrice);
        Assert.Equal([3], reached);
    }

    [Fact]
    public void Milestone_progress_counts_from_the_last_applied_one()
    {
        using var scene = new FloorScene(FloorScene.Settings(milestones: TenTwentyFiveFifty), savedLevel: 10);
        // Standing exactly on a required level shows a full bar with no levels to go. The count
        // moves to the next milestone only on the following upgrade, at level 11, where 25 - 11 =
        // 14 remain.
        Assert.Equal(0, scene.Floor.LevelsForNextBigUpgrade);
        Assert.Equal(100f, scene.Floor.BigUpgradeProgressPercents);

        scene.Floor.Upgrade(1);

        Assert.Equal(14, scene.Floor.LevelsForNextBigUpgrade);
        Assert.Equal((11f - 10f) / (25f - 10f) * 100f, scene.Floor.BigUpgradeProgressPercents);
        Assert.Equal(2, scene.Floor.CustomersAmount);
    }

    /// <summary>
    /// Start-up at level 30 has to rebuild the effects of milestones 10 and 25, since the save
    /// holds just a level and a balance. Listeners must stay silent, or rewards already seen would
    /// be announced again at each launch.
    /// </summary>
    [Fact]
    public void A_restored_level_reapplies_passed_milestones_without_events()
    {
        var reached = 0;
        using var scene = new FloorScene(
            FloorScene.Settings(milestones: TenTwentyFiveFifty),
            savedLevel: 30,
            beforeStart: f => f.OnBigUpgradeReached += _ => reached++);

        Assert.Equal(0, reached);
        Assert.Equal(20, scene.Floor.LevelsForNextBigUpgrade);
        // Measured from the last applied milestone: (30 - 25) / (50 - 25) is 20 percent.
        Assert.Equal(20f, scene.Floor.BigUpgradeProgressPercents);
        Assert.Equal(3, scene.Floor.CustomersAmount);
        // The power is taken in float and then widened to double, in the same order as the
        // expected result needs; computing it in double could differ in the last digits and fail
        // this exact comparison.
        Assert.Equal(10 * (double)MathF.Pow(1.25f, 29) / 1.25f * 2 / 1.25f * 2, scene.Floor.ProfitPerTime);
        // 21 upgrades lead to level 51, which passes 50; 20 upgrades only reach it and preview
        // nobody.
        Assert.Equal(1, scene.Floor.WorkersCountAfterUpgrades(21));
        Assert.Equal(0, scene.Floor.WorkersCountAfterUpgrades(20));
    }

    /// <summary>
    /// A visit lasts cycles times the 2 s step. With 2.5 cycles it ends at 5 s, so it pays at 2 s,
    /// 4 s and once more at the end. The shortened last step still pays the full 10 coins, and with
    /// one cycle the step and the end coincide and pay once.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 2.0 })]
    [InlineData(2.5f, new[] { 2.0, 4.0, 5.0 })]
    [InlineData(0.5f, new[] { 1.0 })]
    public void A_visit_pays_a_step_per_cycle_and_the_last_when_it_ends(float cycles, double[] payTimes)
    {
        using var scene = new FloorScene(FloorScene.Settings(cycles: cycles), savedLevel: 1);
        var paid = new List<double>();
        var available = new List<double>();
        scene.Floor.OnProfitAdded += _ => paid.Add(scene.Game.App.Time.Time);
        scene.Floor.OnAvailable += _ => available.Add(scene.Game.App.Time.Time);
        var start = scene.Game.App.Time.Time;

        scene.Floor.Click();
        // Longer than the longest case (5 s), so a surplus payment or a second OnAvailable would
        // show up in the counts.
        scene.Host.RunFor(8);

        Assert.Equal(payTimes.Length, paid.Count);
        for (var i = 0; i < payTimes.Length; i++)
        {
            AssertWithinAFrame(payTimes[i], paid[i] - start);
        }

        Assert.Equal(10.0 * payTimes.Length, scene.Floor.TotalProfit);
        Assert.Equal(new FloorSaveData(1, 10.0 * payTimes.Length), scene.Saved);
        Assert.Equal((10 * payTimes.Length).ToString(CultureInfo.InvariantCulture), scene.Host.Label("Profit"));
        Assert.Single(available);
        AssertWithinAFrame(payTimes[^1], available[0] - start);
    }

    [Fact]
    public void A_click_during_a_visit_changes_nothing()
    {
        using var scene = new FloorScene(FloorScene.Settings(), savedLevel: 1);
        // A manager and a settled offline remainder are both needed for the click time to be
        // stored; without them there would be no stamp to compare.
        scene.Floor.ManagerActive = true;
        scene.Floor.SetOfflineRemainder(0);
        scene.Floor.Click();
        var stamped = scene.Game.Settings.LastClickTime[scene.Floor.settings.ID];
        scene.Host.RunFor(1);

        scene.Floor.Click();

        Assert.Equal(stamped, scene.Floor.LastClickTime);
        // 2.5 s after the first click the 2 s visit is over. Had the second click restarted it, it
        // would run until 3 s and nothing would be paid yet.
        scene.Host.RunFor(1.5);
        Assert.Equal(10, scene.Floor.TotalProfit);
        Assert.False(scene.Floor.IsCustomersInside);
    }

    /// <summary>
    /// Without a manager the floor answers with the current time, with one it answers with the
    /// stored stamp. Until SetOfflineRemainder has been called a click leaves that stamp alone,
    /// because the offline earnings are still to be worked out from it.
    /// </summary>
    [Fact]
    public void The_last_click_time_is_stored_only_once_the_offline_remainder_is_settled()
    {
        using var scene = new FloorScene(FloorScene.Settings(), savedLevel: 1);
        var id = scene.Floor.settings.ID;
        var earlier = scene.Game.Host.Clock.UtcNow.AddHours(-3);
        scene.Game.Settings.LastClickTime[id] = earlier;

        Assert.Equal(scene.Game.Host.Clock.UtcNow, scene.Floor.LastClickTime);
        scene.Floor.ManagerActive = true;
        Assert.Equal(earlier, scene.Floor.LastClickTime);

        scene.Floor.Click();
        Assert.Equal(earlier, scene.Floor.LastClickTime);

        // Lets the running visit finish first, since a click during a visit is ignored and would
        // store no time.
        scene.Host.RunFor(3);
        scene.Floor.SetOfflineRemainder(0);
        scene.Host.RunFor(1);
        scene.Floor.Click();
        Assert.Equal(scene.Game.Host.Clock.UtcNow, scene.Floor.LastClickTime);
    }

    /// <summary>
    /// The stored stamp is an hour old and a manager is on, yet neither counts while the floor has
    /// no level, so no offline time builds up for it.
    /// </summary>
    [Fact]
    public void An_unbought_floor_reports_now_as_its_last_click_even_when_managed()
    {
        using var scene = new FloorScene(FloorScene.Settings());
        scene.Floor.ManagerActive = true;
        scene.Game.Settings.LastClickTime[scene.Floor.settings.ID] = scene.Game.Host.Clock.UtcNow.AddHours(-1);

        Assert.Equal(scene.Game.Host.Clock.UtcNow, scene.Floor.LastClickTime);
        Assert.False(scene.Floor.IsActive);
    }

    [Fact]
    public void Buying_a_floor_sets_level_one_and_the_start_coins_and_makes_it_available()
    {
        // The remainder of 40 set before the purchase must not reach the balance, which starts at
        // the 25 start coins alone.
        using var scene = new FloorScene(FloorScene.Settings(), startCoins: 25, beforeStart: f => f.SetOfflineRemainder(40));
        var group = scene.Floor.canvasGroup!;
        Assert.Equal(0f, group.Alpha);
        Clickable? available = null;
        scene.Floor.OnAvailable += c => available = c;

        scene.Floor.SetActive(true);

        Assert.Same(scene.Floor, available);
        Assert.Equal(new FloorSaveData(1, 25), scene.Saved);
        Assert.True(scene.Floor.IsActive);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksInput));
        Assert.Equal("25", scene.Host.Label("Profit"));
        Assert.Equal(100, scene.Floor.CurrentUpgradePrice);
    }

    [Fact]
    public void An_offline_remainder_before_start_up_is_added_to_the_saved_balance()
    {
        // Set before start-up, the 50 waits and joins the loaded 20 to make 70. A later call adds
        // to the balance at once, giving 75.
        using var scene = new FloorScene(FloorScene.Settings(), savedLevel: 2, savedBalance: 20, beforeStart: f => f.SetOfflineRemainder(50));

        Assert.Equal(new FloorSaveData(2, 70), scene.Saved);
        Assert.Equal("70", scene.Host.Label("Profit"));

        scene.Floor.SetOfflineRemainder(5);
        Assert.Equal(new FloorSaveData(2, 75), scene.Saved);
    }

    /// <summary>
    /// Collect returns the smaller of capacity and balance and keeps the rest: 120 coins with room
    /// for 50 leave 70. A capacity equal to the balance empties the floor.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 70)]
    [InlineData(200, 120, 0)]
    [InlineData(120, 120, 0)]
    public void Collect_hands_over_at_most_the_capacity(double capacity, double handed, double left)
    {
        using var scene = new FloorScene(FloorScene.Settings(), savedLevel: 1, savedBalance: 120);

        Assert.Equal(handed, scene.Floor.Collect(capacity));

        Assert.Equal(new FloorSaveData(1, left), scene.Saved);
        Assert.Equal(left.ToString(CultureInfo.CurrentCulture), scene.Host.Label("Profit"));
    }

    [Fact]
    public void The_same_booster_twice_multiplies_twice_and_cancels_one_entry_at_a_time()
    {
        using var scene = new FloorScene(FloorScene.Settings(), savedLevel: 1);
        var floor = scene.Floor;
        var boost = new BoosterData { BoosterType = BoosterType.CustomersProfit, Value = 2f, TimerKey = "Activitym1", Description = "x2" };

        floor.SetBooster(boost);
        floor.SetBooster(boost);
        Assert.Equal(40, floor.ProfitPerTime);
        Assert.Equal([boost, boost], floor.ActiveBoosters);

        // A booster that differs only in description or timer key counts as another one, so
        // cancelling it must leave both entries and the profit of 40 alone.
        floor.CancelBooster(boost with { Description = "other" });
        floor.CancelBooster(boost with { TimerKey = "Activitym2" });
        Assert.Equal(40, floor.ProfitPerTime);

        floor.CancelBooster(boost);
        Assert.Equal(20, floor.ProfitPerTime);
        Assert.Single(floor.ActiveBoosters);
        floor.CancelBooster(boost);
        Assert.Equal(10, floor.ProfitPerTime);
        Assert.Empty(floor.ActiveBoosters);
    }

    [Theory]
    [InlineData(BoosterType.Profit)]
    [InlineData(BoosterType.ProfitForSeconds)]
    [InlineData(BoosterType.LoadingSpeed)]
    [InlineData(BoosterType.ElevatoCapacity)]
    public void Kinds_a_floor_does_not_take_are_neither_listed_nor_applied(BoosterType kind)
    {
        using var scene = new FloorScene(FloorScene.Settings(), savedLevel: 1);
        var boost = new BoosterData { BoosterType = kind, Value = 3f };

        scene.Floor.SetBooster(boost);
        scene.Floor.CancelBooster(boost);

        Assert.Empty(scene.Floor.ActiveBoosters);
        Assert.Equal((10.0, 2f, 100.0), (scene.Floor.ProfitPerTime, scene.Floor.ProfitUpdateTime, scene.Floor.CurrentUpgradePrice));
    }

    /// <summary>
    /// Listeners run before the new price is set, so a handler that reads CurrentUpgradePrice still
    /// sees 100. The sale also holds for later levels: level 2 costs 200 * 0.5 = 100.
    /// </summary>
    [Fact]
    public void A_sale_announces_the_price_change_before_it_lowers_the_price()
    {
        using var scene = new FloorScene(FloorScene.Settings(), savedLevel: 1);
        double? seen = null;
        scene.Floor.OnUpgradePriceChanged += () => seen = scene.Floor.CurrentUpgradePrice;

        scene.Floor.SetBooster(new BoosterData { BoosterType = BoosterType.UpgradeSale, Value = 0.5f });

        Assert.Equal(100, seen);
        Assert.Equal(50, scene.Floor.CurrentUpgradePrice);
        scene.Floor.Upgrade(1);
        Assert.Equal(100, scene.Floor.CurrentUpgradePrice);
    }

    [Fact]
    public void A_step_length_of_zero_starts_no_visit()
    {
        using var scene = new FloorScene(FloorScene.Settings(), savedLevel: 1);
        var available = 0;
        scene.Floor.OnAvailable += _ => available++;
        // The value multiplies the 2 s step, so zero gives a step of no length. The click is then
        // refused with a log line and OnAvailable does not fire.
        scene.Floor.SetBooster(new BoosterData { BoosterType = BoosterType.CustomersProfitUpdateTime, Value = 0f });

        scene.Floor.Click();
        scene.Host.RunFor(5);

        Assert.True(scene.Host.Log.Contains("currentProfitUpdateTime <= 0"));
        Assert.False(scene.Floor.IsCustomersInside);
        Assert.Equal((0, 0.0), (available, scene.Floor.TotalProfit));
    }

    /// <summary>
    /// OpenUpgradeShop only logs when the scene has no shop; the click after it must still run a
    /// whole visit and pay 10.
    /// </summary>
    [Fact]
    public void Without_an_upgrade_shop_the_floor_logs_and_still_works()
    {
        using var scene = new FloorScene(FloorScene.Settings(), savedLevel: 1);

        scene.Floor.OpenUpgradeShop();
        scene.Floor.Click();
        scene.Host.RunFor(2.5);

        Assert.True(scene.Host.Log.Contains("No Upgrade Shop found in hierarchy."));
        Assert.Equal(10, scene.Floor.TotalProfit);
    }

    // Delayed calls fire in the first frame at or after their time; frames are 0.05 s.
    internal static void AssertWithinAFrame(double expected, double actual) => Assert.InRange(actual, expected - 1e-6, expected + 0.051);
}
