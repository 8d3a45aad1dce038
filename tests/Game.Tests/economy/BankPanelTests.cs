/*
 * Checks how the bank panel changes the coin and gem balances, and what it tells the labels, the
 * quests, the income popup and the save file. The constructor builds a headless game with a bank,
 * steps it once and then hooks the income and quest events, which fill two lists the tests read.
 * Tests act through the panel and compare the balances in the settings, the label texts, those
 * lists or the bytes of the save. The expected numbers rest on a new game starting with 10000
 * coins, no gems and a multiplier of 1.
 */
using Engine;

[Collection(AppCollection.Name)]
public sealed class BankPanelTests : IDisposable
{
    private readonly ServiceApp game;
    /// <summary>
    /// What quests were told, in order: the amounts before the multiplier.
    /// </summary>
    private readonly List<(QuestType Type, double Amount)> reports = [];
    /// <summary>
    /// Amount asked for and amount that reached the balance, one pair for each income event.
    /// </summary>
    private readonly List<(double Amount, double Credited)> incomes = [];

    public BankPanelTests()
    {
        game = new ServiceApp(app =>
        {
            var bank = app.CreateObject("Bank");
            // The text authored here must be replaced by the panel, so a label still showing it
            // means the balance was never written.
            var coins = bank.AddChild("Coins").AddComponent<Text>(t => t.Value = "authored");
            var gems = bank.AddChild("Gems").AddComponent<Text>(t => t.Value = "authored");
            bank.AddComponent<BankPanel>(b =>
            {
                b.coinsLabel = coins;
                b.gemsLabel = gems;
            });
            bank.AddComponent<EarningsReport>();
            IncomePopups.Build(bank, count: 1);
        });
        game.Host.Step();
        // Hooked after the first step, so both lists begin empty whatever start-up raised, and
        // each test sees only its own calls.
        Bank.OnIncome += (amount, credited) => incomes.Add((amount, credited));
        QuestManager.Instance!.OnQuestReported += (type, amount) => reports.Add((type, amount));
    }

    private BankPanel Bank => game.App.FindObjectOfType<BankPanel>()!;

    private GameSettings Settings => game.Settings;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Both_labels_show_the_balances_from_the_start_and_follow_them()
    {
        Assert.Equal("10K", game.Host.Label("Coins"));
        Assert.Equal("0", game.Host.Label("Gems"));

        // 10000 + 2500 = 12500, shown as 12.5K.
        Bank.AddCoins(2500);
        Bank.AddGems(12, GemsSource.Shop);

        Assert.Equal("12.5K", game.Host.Label("Coins"));
        Assert.Equal("12", game.Host.Label("Gems"));
    }

    /// <summary>
    /// The boost adds to a base of 1: a boost of 2 makes the multiplier 3, so 100 credits 300. With
    /// 0.5 it is 0.1 * 1.5, whose exact double is 0.15000000000000002, because the balances are
    /// compared without tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 250, false, 250)]
    [InlineData(2f, 100, false, 300)]
    [InlineData(0.5f, 0.1, false, 0.15000000000000002)]
    [InlineData(0f, 0, false, 0)]
    [InlineData(2f, 100, true, 100)] // a reward credits what it showed
    [InlineData(0f, 250, true, 250)]
    public void Earnings_are_multiplied_and_a_shown_reward_is_not_and_both_are_reported_to_quests_unmultiplied(float extraBoost, double amount, bool reward, double credited)
    {
        Bank.AddProfitBoost(extraBoost);
        var before = Settings.Coins;

        if (reward)
        {
            Bank.AddRewardCoins(amount);
        }
        else
        {
            Bank.AddCoins(amount);
        }

        Assert.Equal(before + credited, Settings.Coins);
        // Exactly one event for each call, also for an amount of 0.
        Assert.Equal([(amount, credited)], incomes);
        Assert.Equal([(QuestType.EarnMoney, amount)], reports);
        // The popup shows what reached the balance; an empty income shows nothing.
        var popup = game.Host.Find("Income")?.GetComponent<Text>()?.Value;
        // With nothing credited there is no popup to find, and the null-conditional chain above
        // turns that into the expected null.
        Assert.Equal(credited > 0 ? "+" + Utilities.Formatter.FormatNumberWithMultiplier(credited) : null, popup);
    }

    [Fact]
    public void Gems_are_neither_multiplied_nor_reported_whatever_their_source()
    {
        // With this boost the multiplier is 5, so gems that were wrongly multiplied would show up
        // in the total.
        Bank.AddProfitBoost(4f);
        foreach (var source in Enum.GetValues<GemsSource>())
        {
            Bank.AddGems(10, source);
        }

        // Four sources of 10 gems each. Another source in the enum raises this total.
        Assert.Equal(40, Settings.Gems);
        Assert.Empty(reports);
    }

    /// <summary>
    /// The limit is inclusive: the whole 10000 can be spent, but 10001 is refused and leaves all of
    /// it.
    /// </summary>
    [Theory]
    [InlineData(10000, true, 0)]
    [InlineData(10001, false, 10000)]
    [InlineData(0.5, true, 9999.5)]
    public void Coins_are_withdrawn_only_when_the_balance_allows(double amount, bool paid, double left)
    {
        // Pending changes are written first, so the bytes read next match the current state and
        // the later comparison shows only what the refused withdrawal did.
        Settings.Flush();
        var saved = File.ReadAllBytes(Settings.savePath);

        Assert.Equal(paid, Bank.TryWithdrawCoins(amount));
        Assert.Equal(left, Settings.Coins);
        if (!paid)
        {
            Assert.Equal("10K", game.Host.Label("Coins"));
            Settings.Flush();
            Assert.Equal(saved, File.ReadAllBytes(Settings.savePath));
        }
    }

    [Fact]
    public void Gems_are_withdrawn_only_when_the_balance_allows()
    {
        Bank.AddGems(30, GemsSource.Quest);

        // The refused 31 comes first: the following withdrawal of 30 succeeds only if the refusal
        // took nothing.
        Assert.False(Bank.TryWithdrawGems(31));
        Assert.True(Bank.TryWithdrawGems(30));
        Assert.Equal(0, Settings.Gems);
        Assert.Equal("0", game.Host.Label("Gems"));
    }

    /// <summary>
    /// From a base of 1: 1 + 2 - 5 = -2 is held at 1, 1 + 0.5 - 0.5 gives 1 exactly, and 1 + 1 + 2
    /// - 1 = 3 shows that the floor leaves larger results alone.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 2f }, 5f, 1f)]
    [InlineData(new float[] { 0.5f }, 0.5f, 1f)]
    [InlineData(new float[] { 1f, 2f }, 1f, 3f)]
    public void Cancelling_a_booster_never_takes_the_multiplier_below_one(float[] added, float cancelled, float expected)
    {
        foreach (var value in added)
        {
            Bank.AddProfitBoost(value);
        }

        Bank.CancelBooster(cancelled);

        Assert.Equal(expected, Bank.profitBoost);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-5)]
    public void An_amount_that_would_corrupt_a_balance_is_refused_and_changes_nothing(double amount)
    {
        Settings.Flush();
        var saved = File.ReadAllBytes(Settings.savePath);

        // All five ways in and out of the balances get the same bad amount, and each must log its
        // own refusal, which the count of 5 below relies on.
        Bank.AddCoins(amount);
        Bank.AddRewardCoins(amount);
        Bank.AddGems(amount, GemsSource.AD);
        Assert.False(Bank.TryWithdrawCoins(amount));
        Assert.False(Bank.TryWithdrawGems(amount));

        Assert.Equal(10000, Settings.Coins);
        Assert.Equal(0, Settings.Gems);
        Assert.Empty(reports);
        // Without this flush a changed balance could still be waiting in memory, and the file
        // would match for the wrong reason.
        Settings.Flush();
        Assert.Equal(saved, File.ReadAllBytes(Settings.savePath));
        Assert.Equal(5, game.App.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_destroyed_bank_no_longer_follows_the_balances()
    {
        // Fetched before the bank goes, because the label is a child of it and is still read
        // afterwards.
        var label = game.App.FindByName("Coins")!.GetComponent<Text>()!;
        game.App.FindByName("Bank")!.Destroy();
        game.Host.Step();

        // A panel still listening would write the new balance over the 10K.
        Settings.Coins = 5;

        Assert.Equal("10K", label.Value);
    }
}
