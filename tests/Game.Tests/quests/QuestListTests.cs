/*
 * Drives the quest list through its buttons and checks that badge, rows and gem counter follow the
 * state of the quests. Each test builds a QuestGame on the same small tiers, completes the "open"
 * quest by buying a floor, then opens the list and reads the rows. The short RunFor after each
 * opening or closing tap gives the list time to finish before it is read.
 */
using Engine;
using Utilities;
using static QuestGame;

[Collection(AppCollection.Name)]
public sealed class QuestListTests
{
    /// <summary>
    /// Each tier draws its whole pool, so the row order is fixed: "open" and "earn" unlocked,
    /// "later" locked behind them.
    /// </summary>
    private static readonly List<QuestTiersData> Tiers =
    [
        Tier(Quest("open", QuestType.OpenFloor, 1, QuestRewardType.Gems, 5), Quest("earn", QuestType.EarnMoney, 10000)),
        Tier(Quest("later", QuestType.EarnMoney, 10)),
    ];

    [Fact]
    public void A_completed_quest_lights_the_badge_and_its_collect_pays_once_and_takes_the_row_away()
    {
        using var culture = new CultureScope("en-US");
        using var g = new QuestGame(Tiers);
        var list = g.App.FindObjectOfType<QuestsGUIController>()!;
        Assert.Null(g.Game.Host.Find("QuestsBadge"));

        g.Tap("QuestsButton");
        g.Game.RunFor(0.4);
        Assert.True(list.IsShown);
        Assert.Equal(["open", "earn", "later"], list.Rows.Select(r => r.Quest!.Data.ID));
        Assert.False(Interactable(g, "Quest0Collect"));
        Assert.Null(g.Game.Host.Find("Quest2Collect"));
        Assert.True(list.Rows[2].lockedPanel!.ActiveSelf);
        g.Tap("QuestListClose");
        g.Game.RunFor(0.4);

        g.BuyFloor();
        // Only these 1250 count as earned: BuyFloor puts its coins straight into Settings, past
        // the bank. The en-US culture fixes the comma in the label.
        g.Bank.AddCoins(1250);
        g.Game.Step();
        Assert.NotNull(g.Game.Host.Find("QuestsBadge"));
        Assert.Equal("1,250/10,000", list.Rows[1].progressLabel!.Value);

        g.Tap("QuestsButton");
        g.Game.RunFor(0.4);
        var gems = g.Settings.Gems;
        var flights = g.App.FindObjectOfType<RewardFlight>()!.Flights;
        Assert.True(g.Game.Host.Click("Quest0Collect"));
        // A second tap in the same frame must not pay again, whether it meets the old row or the
        // unfinished "earn" quest moving up.
        g.Game.Host.Click("Quest0Collect");
        g.Game.Step();
        Assert.Equal(gems + 5, g.Settings.Gems);

        // The gems fly to their counter, which shows them only as they land and then counts up to the balance.
        Assert.Equal(flights + 1, g.App.FindObjectOfType<RewardFlight>()!.Flights);
        Assert.Equal(Formatter.FormatNumberWithMultiplier(gems), g.Game.Host.Label("GemsLabel"));
        var shown = new List<string?>();
        // Sampling frame by frame catches the count in motion: three distinct texts mean the old
        // balance, at least one value between and the final one.
        for (var i = 0; i < 40; i++)
        {
            g.Game.Step();
            shown.Add(g.Game.Host.Label("GemsLabel"));
        }

        Assert.Equal(Formatter.FormatNumberWithMultiplier(gems + 5), shown[^1]);
        Assert.True(shown.Distinct().Count() >= 3, "counts up: " + string.Join(" ", shown.Distinct()));
        Assert.Equal(["earn", "later"], list.Rows.Select(r => r.Quest!.Data.ID));
        // Row names follow position, not quest: "earn" was Quest1 and becomes Quest0 once the row
        // above it is gone.
        Assert.Equal("earn", g.Game.Host.Label("Quest0"));
        Assert.False(Interactable(g, "Quest0Collect"));
        Assert.Null(g.Game.Host.Find("Quest2"));

        g.Tap("QuestListClose");
        g.Game.RunFor(0.4);
        Assert.False(list.IsShown);
        Assert.Null(g.Game.Host.Find("QuestsBadge"));
    }

    [Fact]
    public void After_a_restart_a_quest_left_complete_shows_on_the_badge_and_in_its_row()
    {
        using var g = new QuestGame(Tiers);
        g.BuyFloor();
        g.Game.Step();

        g.Restart(Tiers);
        // Checked before the list is opened, so the badge must be lit from the loaded progress
        // alone.
        Assert.NotNull(g.Game.Host.Find("QuestsBadge"));
        g.Tap("QuestsButton");
        g.Game.RunFor(0.4);
        Assert.True(Interactable(g, "Quest0Collect"));
        Assert.Equal("1/1", g.App.FindObjectOfType<QuestsGUIController>()!.Rows[0].progressLabel!.Value);
    }

    private static bool Interactable(QuestGame g, string name) => g.Game.Host.Find(name)?.GetComponent<Button>()?.IsInteractable == true;
}
