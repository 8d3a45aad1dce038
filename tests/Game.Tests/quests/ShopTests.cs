/*
 * Buys products of the gem shop in a running building and compares gems, coins and the bank's
 * boost before and after. Two tests tap through the shop's window as a player does; the others
 * call TryBuy on a product directly, either loaded from the content or built in place. Time is
 * moved by the game's clock, so boosts of half an hour run out within a test.
 */
using Engine;
using Timers;

[Collection(AppCollection.Name)]
public sealed class ShopTests
{
    /// <summary>A coin product's growth with the player's level: base, factor, levels per step, level, reward.</summary>
    public static TheoryData<double, float, int, int, double> CoinRewards => new()
    {
        { 1000, 1, 10, 40, 1000 },
        { 1000, 2, 10, 25, 4000 },
        { 1000, 2, 0, 25, 1000 },
        { 1000, 2, -10, 25, 250 },
        { 1000, 10, 1, 500, double.MaxValue },
    };

    [Fact]
    public void A_product_priced_at_exactly_the_gems_held_is_bought_and_pays_and_then_nothing_more_can_be_bought()
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.RunFor(1);
        // Gems equal to the price are the boundary: a check that asked for more than the price
        // would refuse this purchase.
        b.Settings.Gems = ShopContent.Load(b.App).products[0].price;
        b.Tap("ShopButton");
        b.RunFor(0.5);
        Assert.True(b.App.FindObjectOfType<Shop>()!.IsOpen);
        Assert.Equal("30m", b.App.FindByName("ShopProduct0")!.Find("Reward")!.GetComponent<Text>()!.Value);
        var coins = b.Settings.Coins;
        // 1800 seconds are the 30 minutes that the product's label shows.
        var expected = b.App.FindObjectOfType<OfflineProfitController>()!.CalculateProfitForTime(1800);
        Assert.True(expected > 0);

        b.Tap("ShopProduct0Buy");
        Assert.Equal(0, b.Settings.Gems);
        Assert.Equal(coins + expected, b.Settings.Coins, 6);
        Assert.False(b.Interactable("ShopProduct0Buy"));
        // Clicked through the host because Tap would assert that the control took the tap, and
        // this button is disabled.
        b.Game.Host.Click("ShopProduct0Buy");
        b.Game.Step();
        Assert.Equal(coins + expected, b.Settings.Coins, 6);

        b.Tap("ShopClose");
        b.RunFor(0.5);
        Assert.False(b.App.FindObjectOfType<Shop>()!.IsOpen);
        Assert.Equal(0, b.Game.Saved().Gems);
    }

    [Fact]
    public void A_boost_bought_while_it_runs_is_lengthened_by_its_duration_and_a_restart_keeps_it()
    {
        using var b = new Building();
        b.Settings.Gems = 30;
        b.Tap("ShopButton");
        b.RunFor(0.5);
        b.Tap("ShopProduct1Buy");
        Assert.Equal(2f, b.Bank.profitBoost);
        b.Game.Clock.Advance(600);
        b.RunFor(1);

        b.Tap("ShopProduct1Buy");
        Assert.Equal(0, b.Settings.Gems);
        Assert.Equal(2f, b.Bank.profitBoost);
        // 30 minutes bought, 10 passed and 30 more bought leave 50; the 5 seconds of slack cover
        // the frames run meanwhile.
        Assert.InRange(BoostLeft(), (50 * 60) - 5, 50 * 60);

        b.Restart();
        Assert.Equal(2f, b.Bank.profitBoost);
        Assert.InRange(BoostLeft(), (50 * 60) - 5, 50 * 60);
        Assert.Equal(0, b.Settings.Gems);
    }

    [Fact]
    public void A_product_bought_again_after_the_building_was_loaded_anew_pays_into_the_new_bank()
    {
        using var b = new Building();
        b.Settings.Gems = 30;
        var product = ShopContent.Load(b.App).products[1];
        Assert.True(product.TryBuy());

        // The product object outlives the scene it was first bought in, so a bank remembered from
        // that purchase would be the wrong one now.
        b.App.LoadScene("Level1");
        b.Game.Step(3);
        // Half an hour lets the first boost run out, so the factor of 2 further down can only come
        // from the second purchase.
        b.Game.Clock.Advance(1800);
        b.RunFor(1.5);
        Assert.Equal(1f, b.Bank.profitBoost);
        Assert.True(product.TryBuy());
        Assert.Equal(2f, b.Bank.profitBoost);
        Assert.Equal(0, b.Settings.Gems);
    }

    [Theory]
    [MemberData(nameof(CoinRewards))]
    public void A_coin_product_grows_with_the_level_by_its_steps_and_stays_finite(double baseReward, float factor, int step, int level, double reward)
    {
        using var b = new Building();
        b.Settings.Level = level;
        var product = new ProductForGems
        {
            ID = "coins",
            rewardType = ShopProduct.RewardType.Coins,
            baseReward = baseReward,
            multiplierPerLevels = factor,
            levelsAmountForMultiplier = step,
            price = 1,
        };

        // Level 25 holds two whole steps of 10, so 1000 becomes 1000 x 2 x 2 = 4000. A step of 0
        // leaves the base as it is, and a step of -10 halves it twice, to 250. Factor 10 over 500
        // steps exceeds a double's range and must end at double.MaxValue, not at infinity.
        Assert.Equal(reward, product.Reward);
        if (reward < 1e6)
        {
            b.Settings.Gems = 1;
            var coins = b.Settings.Coins;
            // Raised before the purchase so that a reward multiplied by the bank's boost would
            // miss the exact sum below.
            b.Bank.AddProfitBoost(1);
            Assert.True(product.TryBuy());
            Assert.Equal(coins + reward, b.Settings.Coins);
        }
    }

    [Fact]
    public void A_gems_product_made_outside_the_content_check_takes_nothing()
    {
        using var b = new Building();
        b.Settings.Gems = 5;
        var product = new ProductForGems { ID = "gems", rewardType = ShopProduct.RewardType.Gems, baseReward = 10, price = 5 };

        Assert.False(product.TryBuy());
        Assert.Equal(5, b.Settings.Gems);
        Assert.Contains(b.Game.Log.Lines, l => l.Text == "Unsupported reward type for ProductForGems");
    }

    /// <summary>
    /// Reads the timer from the current manager instance, so it also works after a restart; it
    /// throws when the boost is not running.
    /// </summary>
    private static double BoostLeft() => TimersManager.Instance!.GetTimer("profit-x2-30m")!.SecondsLeftNow;
}
