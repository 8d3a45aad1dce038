/*
 * Collects a daily card, a quest and a shop product while an all-profit x2 boost runs, and checks
 * that they add exactly the coins promised, not twice as many. Known amounts are put into the
 * content during the install and into the quest tiers before the building is entered. The payments
 * then follow one another in a single game, and a second quest adds them up.
 */
using Engine;
using static QuestGame;

[Collection(AppCollection.Name)]
public sealed class ShownRewardTests
{
    [Fact]
    public void A_daily_card_a_quest_and_a_shop_product_pay_exactly_the_coins_they_show_while_all_profit_x2_runs()
    {
        // The labels compared below, such as "12,500" and "+2.5K", depend on the culture's
        // separators.
        using var culture = new CultureScope("en-US");
        using var g = new GameHarness(dailyReward: true, tutorial: false, install: app =>
        {
            GameEntry.Install(app);
            var daily = DailyRewardsContent.Load(app).rewards;
            daily.Clear();
            daily.Add(new DailyReward { ID = "coins", rewardType = DailyRewardType.Coins, amount = 4000, icon = "coins", description = "4,000 coins" });
            // Inserted at index 0, so the control names that start with ShopProduct0 belong to
            // this product.
            ShopContent.Load(app).products.Insert(0, new ProductForGems { ID = "coins", rewardType = ShopProduct.RewardType.Coins, baseReward = 12_500, icon = "coins", price = 5, priceText = "5" });
        });
        // The goal of 1e9 lies far above the 18,900 coins paid here, so "earn" stays active and
        // its progress can be read at the end.
        QuestManager.Instance!.questTiers = [Tier(Quest("open", QuestType.OpenFloor, 1, QuestRewardType.Coins, 2500), Quest("earn", QuestType.EarnMoney, 1e9))];
        g.EnterBuilding();
        var bank = g.App.FindObjectOfType<BankPanel>()!;
        g.App.FindObjectOfType<GlobalBoostersController>()!.ApplyBoost(GlobalBoostsContent.Load(g.App).Find("profit-x2-30m")!);
        Assert.Equal(2f, bank.profitBoost);
        g.RunFor(0.5);

        Pays(g, 4000, "DailyCard0Collect");

        // Gives the price of the first floor, whose purchase fulfils the "open" quest with its
        // goal of 1.
        g.Settings.Coins += g.App.FindObjectOfType<FloorsController>()!.floors[0].SellingPrice;
        g.Step();
        Tap(g, "BuyFloorButton");
        Tap(g, "QuestsButton");
        g.RunFor(0.4);
        Assert.Equal("+2.5K", g.App.FindObjectOfType<QuestsGUIController>()!.Rows[0].rewardLabel!.Value);
        Pays(g, 2500, "Quest0Collect");
        Tap(g, "QuestListClose");
        g.RunFor(0.4);

        g.Settings.Gems = 5;
        Tap(g, "ShopButton");
        g.RunFor(0.5);
        Assert.Equal("12,500", g.Host.Find("ShopProduct0")!.Find("Reward")!.GetComponent<Text>()!.Value);
        Pays(g, 12_500, "ShopProduct0Buy");

        // Each counts as earned money as before.
        Assert.Equal(4000 + 2500 + 12_500, QuestManager.Instance.ActiveQuests.Single(q => q.Data.ID == "earn").Current);
        // The boost is still on after the last payment, so none of the three was made without it.
        Assert.Equal(2f, bank.profitBoost);
    }

    /// <summary>
    /// Compares the coins right before and after the tap without any tolerance, so nothing else may
    /// earn during the two frames that Tap runs.
    /// </summary>
    private static void Pays(GameHarness g, double shown, string button)
    {
        var coins = g.Settings.Coins;
        Tap(g, button);
        Assert.Equal(coins + shown, g.Settings.Coins);
    }

    private static void Tap(GameHarness g, string name)
    {
        Assert.True(g.Host.Click(name), $"{name} did not take the tap");
        g.Step(2);
    }
}
