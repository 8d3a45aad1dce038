/*
 * Runs the whole game under a controlled clock and checks which daily card is offered, what a
 * collect pays and which day the save then holds. A typical test enters the building, changes a
 * setting or taps, advances the clock, then calls Restart and EnterBuilding, because the cards are
 * built for the day of entry. RunFor lets frames pass so that alerts can open, close or pay before
 * the asserts read them. Days count from install and start at 0; a stored -1 means nothing was
 * collected yet.
 */
using Engine;
using Timers;

/// <summary>
/// The shared collection keeps these tests from running in parallel with its other classes, which
/// matters because TimersManager.Instance is static.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class DailyRewardTests
{
    /// <summary>
    /// Day last collected, day of the next start: the card offered, what the save holds once it is up, and whether it
    /// says the streak was lost (not for a first day, nor after the last card of the week).
    /// </summary>
    public static TheoryData<int, int, int, int, bool> Days => new()
    {
        { -1, 0, 0, -1, false },
        { -1, 4, 0, 3, false },
        { 5, 6, 6, 5, false },
        { 6, 7, 0, 6, false },
        { 7, 8, 1, 7, false },
        { 9, 10, 3, 9, false },
        { 5, 9, 0, 8, true },
        { 5, 3, 0, 2, true },
        { 6, 9, 0, 8, false },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_card_offered_follows_the_days_since_install_and_a_missed_day_or_a_clock_set_back_offers_the_first(int last, int day, int offered, int stored, bool lost)
    {
        using var g = new GameHarness(dailyReward: true, tutorial: false);
        g.EnterBuilding();
        // Set on day 0 and stepped before the restart, so the next start finds it in the save. The
        // row 5, 3 gets a last day later than today this way, without moving the clock backwards.
        g.Settings.DayOfLastCollecterdDaily = last;
        g.Step();
        g.Clock.Advance(TimeSpan.FromDays(day) + TimeSpan.FromHours(3));
        g.Restart();
        g.EnterBuilding();
        g.RunFor(0.5);

        var alert = Alert(g);
        Assert.True(alert.IsShown);
        Assert.Equal(offered, alert.TodayIndex);
        Assert.Equal(stored, g.Saved().dayOfLastCollecterdDaily);
        // With card 3 offered, cards 0 to 2 read "Collected", 3 reads "Collect", 4 "Tomorrow", 5
        // "In 2 days" and 6 "In 3 days"; only card 3 can be tapped.
        for (var i = 0; i < 7; i++)
        {
            Assert.Equal(i == offered, Interactable(g, $"DailyCard{i}Collect"));
            Assert.Equal(i == offered ? "Collect" : i < offered ? "Collected" : DaysAhead(i - offered), g.Host.Label($"DailyCard{i}Collect"));
        }

        Assert.Equal(lost ? DailyRerwardAlert.StreakLost : DailyRerwardAlert.Invitation, g.Host.Label("DailyHint"));

        // Said once: the next start the same day invites again, to the same card.
        g.Restart();
        // Nothing was collected, yet the save now holds the day before this one, so the streak no
        // longer looks broken. After the row 5, 9 it holds 8, which day 9 follows directly, and
        // the card must still be the first.
        g.EnterBuilding();
        g.RunFor(0.5);
        Assert.Equal(DailyRerwardAlert.Invitation, g.Host.Label("DailyHint"));
        Assert.Equal(offered, Alert(g).TodayIndex);
    }

    private static string DaysAhead(int days) => days == 1 ? "Tomorrow" : $"In {days} days";

    [Fact]
    public void A_collect_pays_once_closes_the_alert_and_the_same_day_offers_nothing_while_closing_without_collecting_keeps_it()
    {
        using var g = new GameHarness(dailyReward: true, tutorial: false);
        g.EnterBuilding();
        g.RunFor(0.5);
        Assert.True(g.Host.Click("DailyClose"));
        g.RunFor(0.5);
        Assert.False(Alert(g).IsShown);

        g.Clock.Advance(TimeSpan.FromHours(2));
        g.Restart();
        g.EnterBuilding();
        g.RunFor(0.5);
        Assert.True(Alert(g).IsShown);
        var gems = g.Settings.Gems;
        Assert.True(g.Host.Click("DailyCard0Collect"));
        // The result of the second tap is not asserted; what counts is that 5 gems and one flight
        // come out of the two taps.
        g.Host.Click("DailyCard0Collect");
        g.RunFor(1.5);
        Assert.Equal(gems + 5, g.Settings.Gems);
        Assert.Equal(1, g.App.FindObjectOfType<RewardFlight>()!.Flights);
        Assert.False(Alert(g).IsShown);
        // A collect stores the day of the card itself, here 0, while merely offering a card leaves
        // the day before it.
        Assert.Equal(0, g.Saved().dayOfLastCollecterdDaily);

        g.Clock.Advance(TimeSpan.FromHours(2));
        g.Restart();
        g.EnterBuilding();
        g.RunFor(0.5);
        Assert.False(Alert(g).IsShown);
        Assert.Empty(Alert(g).Cards);
        Assert.Null(g.Host.Find("DailyCard0Collect"));
    }

    [Fact]
    public void A_collect_made_after_the_day_turned_counts_for_the_day_the_cards_were_built_for()
    {
        using var g = new GameHarness(dailyReward: true, tutorial: false);
        g.EnterBuilding();
        g.RunFor(0.5);

        // The alert stays up past the turn of the day.
        g.Clock.Advance(TimeSpan.FromDays(1));
        // Today is day 1 while the cards on screen belong to day 0. Storing 1 here would use up
        // the card of day 1 unseen; storing 0 lets the restart below offer it.
        Assert.Equal(1, g.Settings.InstalDays);
        Assert.True(g.Host.Click("DailyCard0Collect"));
        g.RunFor(1.5);
        Assert.Equal(0, g.Saved().dayOfLastCollecterdDaily);

        g.Restart();
        g.EnterBuilding();
        g.RunFor(0.5);
        Assert.True(Alert(g).IsShown);
        Assert.Equal(1, Alert(g).TodayIndex);
    }

    [Fact]
    public void A_boost_card_lengthens_a_boost_that_already_runs_instead_of_being_lost()
    {
        using var g = new GameHarness(dailyReward: true, tutorial: false);
        g.EnterBuilding();
        // A last day of 4 and a start on day 5 continue the streak, so card 5, the boost card, is
        // the one that takes the tap.
        g.Settings.DayOfLastCollecterdDaily = 4;
        g.Step();
        g.Clock.Advance(TimeSpan.FromDays(5));
        g.Restart();
        g.EnterBuilding();
        var boosts = g.App.FindObjectOfType<GlobalBoostersController>()!;
        var card = DailyRewardsContent.Load(g.App).rewards[5];
        Assert.Equal("profit-x2-30m", card.Boost!.ID);
        boosts.ApplyBoost(card.Boost);
        // 600 of the boost's 1800 seconds go by, which leaves 20 minutes; the card adds 30, making
        // 50. The range allows 5 seconds for the frames run around the tap.
        g.Clock.Advance(600);
        g.RunFor(0.5);

        Assert.True(g.Host.Click("DailyCard5Collect"));
        g.RunFor(1.5);
        var left = TimersManager.Instance!.GetTimer("profit-x2-30m")!.SecondsLeftNow;
        Assert.InRange(left, (50 * 60) - 5, 50 * 60);
        // The multiplier stays at 2: the second boost adds time, not strength.
        Assert.Equal(2f, g.App.FindObjectOfType<BankPanel>()!.profitBoost);
    }

    [Fact]
    public void When_the_Welcome_back_alert_is_due_too_the_daily_reward_waits_behind_it()
    {
        using var g = new GameHarness(dailyReward: true, tutorial: false);
        g.EnterBuilding();
        g.RunFor(0.5);
        // Today's card is taken first, so its alert does not stand in the way of the taps below
        // and the next day continues with card 1.
        Tap(g, "DailyCard0Collect");
        g.RunFor(1);
        g.Settings.Coins += 1e8;
        g.Step();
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

        g.RunFor(30);
        g.Clock.Advance(TimeSpan.FromDays(1));
        g.Restart();
        g.EnterBuilding();
        g.RunFor(0.5);
        Assert.True(g.App.FindByName("OfflineAlert")!.GetComponent<AlertWithReward>()!.IsShown);
        Assert.False(Alert(g).IsShown);
        // The waiting alert has already picked its card; the queue holds back only its showing.
        Assert.Equal(1, Alert(g).TodayIndex);

        Tap(g, "OfflineCollect");
        g.RunFor(0.5);
        Assert.True(Alert(g).IsShown);
        Assert.True(Interactable(g, "DailyCard1Collect"));
    }

    [Fact]
    public void With_no_cards_authored_nothing_is_offered_and_nothing_is_stored()
    {
        using var g = new GameHarness();
        g.EnterBuilding();
        g.RunFor(0.5);

        Assert.Empty(DailyRewardsContent.Load(g.App).rewards);
        Assert.False(Alert(g).IsShown);
        Assert.Equal(-1, g.Saved().dayOfLastCollecterdDaily);
        Assert.DoesNotContain(g.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Looked up on each call, so after a Restart the tests read the alert of the current app.
    /// </summary>
    private static DailyRerwardAlert Alert(GameHarness g) => g.App.FindByName("DailyRewardAlert")!.GetComponent<DailyRerwardAlert>()!;

    private static void Tap(GameHarness g, string name)
    {
        Assert.True(g.Host.Click(name), $"{name} did not take the tap");
        g.Step(2);
    }

    /// <summary>
    /// False also when the object or its button is missing, so a false result alone does not prove
    /// that the button is on screen.
    /// </summary>
    private static bool Interactable(GameHarness g, string name) => g.Host.Find(name)?.GetComponent<Button>()?.IsInteractable == true;
}
