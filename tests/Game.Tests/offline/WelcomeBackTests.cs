/*
 * Checks the welcome-back offer from the player's side: how much it promises, how an ad or gems
 * raise it, and what collecting pays. Most tests take a building with managers from Managed, move
 * the clock forward and restart, then read the offer from the AlertWithReward found under
 * "OfflineAlert". Two tests call Show on the alert directly, so that the amount is a round number.
 * Ad events arrive from other threads, so the loops that wait for an ad wait for its events before
 * each frame.
 */
using Engine;
using Utilities;

[Collection(AppCollection.Name)]
public sealed class WelcomeBackTests
{
    [Fact]
    public void A_managed_building_left_for_two_hours_offers_what_its_weakest_stage_delivered_and_an_ad_doubles_it()
    {
        using var b = Managed();

        b.RunFor(30);
        // Read before the restart, in the order of the alert's rows: floor, elevator, storage.
        var rates = new[] { b.Floors[0].CoinsPerSecond, b.Elevator.CoinsPerSecond, b.Storage.CoinsPerSecond };
        b.Game.Clock.Advance(7200);
        b.Restart();

        var alert = b.App.FindByName("OfflineAlert")!.GetComponent<AlertWithReward>()!;
        var offer = alert.currentReward;
        Assert.True(alert.IsShown);
        // The 30 s on top allow for the time between the last click and the departure and for the
        // frames of the restart. At a weakest rate of 5 the offer lies between 36,000 and 36,150.
        Assert.InRange(offer, rates.Min() * 7200, rates.Min() * 7230);
        Assert.Equal(Formatter.FormatNumberWithMultiplier(offer), b.Label("OfflineRewardLabel"));
        Assert.StartsWith("You were away for 2 h 00 min", b.Label("OfflineAway"), StringComparison.Ordinal);
        var weakest = Array.IndexOf(rates, rates.Min());
        // Compares all three rows, so the mark must be on the weakest stage and missing from the
        // other two. With the elevator weakest the expected row is false, true, false.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == weakest), Enumerable.Range(0, 3).Select(i => b.Game.Host.Find($"OfflineStage{i}")!.Find("Slowest") is { ActiveSelf: true }));
        Assert.Equal(1, ModalPanel.OpenCount(b.App));

        b.Tap("OfflineDouble");
        Assert.Null(b.Game.Host.Find("OfflineDouble"));
        var ads = (LocalRewardedAds)AdMobManager.Instance!.sdk!;
        var watched = false;
        // Ends as soon as the reward grows. If 400 frames pass without that, the loop just stops
        // and the check for the doubled offer fails.
        for (var frame = 0; frame < 400 && !watched; frame++)
        {
            Assert.True(ads.WaitForEvents(TimeSpan.FromSeconds(30)));
            b.Game.Step();
            watched = alert.currentReward > offer;
        }

        Assert.Equal(2 * offer, alert.currentReward);
        Assert.NotNull(b.Game.Host.Find("OfflineDoubled"));
        // The ad screen has to be gone before the alert below it can be collected.
        b.Tap("AdClose");
        b.RunUntil(() => b.Game.Host.Find("AdScreen") is null, 2, "the ad screen closing");
        var coins = b.Settings.Coins;
        b.Tap("OfflineCollect");

        Assert.Equal(coins + (2 * offer), b.Settings.Coins, 6);
        Assert.False(alert.IsShown);
        Assert.Equal(0, ModalPanel.OpenCount(b.App));
    }

    [Fact]
    public void A_crash_right_after_collecting_the_welcome_back_does_not_offer_the_time_away_again()
    {
        // Declared before the second game, so it is disposed after it and the folder outlives the
        // game that uses it.
        using var crashed = new TempDir();
        ManualClock clock;
        double offer;
        using (var b = Managed())
        {
            clock = b.Game.Clock;
            b.RunFor(30);
            clock.Advance(7200);
            b.Restart();
            offer = b.App.FindByName("OfflineAlert")!.GetComponent<AlertWithReward>()!.currentReward;
            b.Tap("OfflineCollect");

            // The file as the collect's frame left it, without the write a quit makes.
            b.Game.Saved();
            // Copied while the first game is still open: the write made when it closes goes to its
            // own folder and cannot reach this copy. The file name is kept so that the next game
            // finds the save.
            File.Copy(b.Game.SavePath, Path.Combine(crashed.Path, Path.GetFileName(b.Game.SavePath)));
        }

        // Shares the first game's clock, so the new game starts at the moment the old one stopped
        // and not two hours earlier.
        using var next = new GameHarness(crashed.Path, clock, tutorial: false);
        next.EnterBuilding();

        // Only the moments the restart took are offered, not the two hours.
        Assert.InRange(next.App.FindByName("OfflineAlert")!.GetComponent<AlertWithReward>()!.currentReward, 0, offer / 1000);
    }

    [Theory]
    [InlineData(4 * 60, 7200)] // quit with 26 min of "All profit x2" left, back after 2 h: it ran out while away
    [InlineData(7 * 60, 180)] // quit with 23 min left, back after 3 min: it still runs when the offer is collected
    public void Time_away_under_the_all_profit_boost_earns_what_it_would_online_and_collect_pays_the_offer(double boostedBeforeQuit, double away)
    {
        using var b = Managed();

        b.RunFor(30);
        b.OpenBoostPanel();
        b.WatchBoostAd();
        b.Tap("BoostPanelClose");
        // The boost's start and end are noted while it runs, because in the first case it is over
        // by the time the building opens again.
        var timer = Timers.TimersManager.Instance!.GetTimer(b.BoostPanel.boost!.ID)!.Data;
        var boostEnd = timer.startDate + timer.time;
        b.RunFor(boostedBeforeQuit);
        IOfflineWorker[] stations = [b.Floors[0], b.Elevator, b.Storage];
        // ToArray reads the rates and last clicks now; a lazy query would read them after the
        // restart, when they have changed.
        var left = stations.Select(w => (w.CoinsPerSecond, w.LastClickTime)).ToArray();
        var back = b.Game.Clock.UtcNow.AddSeconds(away);
        b.Game.Clock.Advance(away);
        b.Restart();

        // What a stage makes from its last click until now: the plain rate for the whole time, and
        // the rate once more for the seconds the boost overlaps. The overlap runs from the later
        // start to the earlier end, and is zero when the two never meet. At a rate of 5, leaving
        // with 1560 s of boost and returning after 7200 s gives 5 * (7200 + 1560) = 43,800;
        // returning after 180 s with the boost still running gives 5 * (180 + 180) = 1800.
        double Earned(int stage, DateTime now)
        {
            var (rate, lastClick) = left[stage];
            var boosted = ((boostEnd < now ? boostEnd : now) - (timer.startDate > lastClick ? timer.startDate : lastClick)).TotalSeconds;
            return rate * ((now - lastClick).TotalSeconds + Math.Max(0, boosted));
        }

        // The settlement ran in one of the frames the start took: the one whose moment gives the offer.
        var alert = b.App.FindByName("OfflineAlert")!.GetComponent<AlertWithReward>()!;
        var offer = alert.currentReward;
        Assert.True(alert.IsShown);
        var frame = TimeSpan.FromSeconds(b.Game.Host.FrameSeconds);
        var frames = (int)((b.Game.Clock.UtcNow - back) / frame);
        // Tries the moment of each frame since the planned return and keeps the one whose smallest
        // stage amount matches the offer to a millionth. Single also fails the test when no moment
        // fits, or more than one.
        var settled = Enumerable.Range(0, frames + 1).Select(k => back + (k * frame))
            .Single(t => Math.Abs(Enumerable.Range(0, 3).Min(i => Earned(i, t)) - offer) < 1e-6 * offer);

        // Each stage's row shows what it could deliver in that time, the slowest one the offer.
        var stages = Enumerable.Range(0, 3).Select(i => Earned(i, settled)).ToArray();
        for (var i = 0; i < 3; i++)
        {
            var row = b.Game.Host.Find($"OfflineStage{i}")!;
            // The computed amount can differ from the game's in its last digits and round to
            // another text, so the text for a hair below or above it is accepted.
            var nearby = new[] { 1 - 1e-6, 1 + 1e-6 }.Select(f => Formatter.FormatNumberWithMultiplier(stages[i] * f));
            Assert.Contains(row.Find("Amount")!.GetComponent<Text>()!.Value, nearby);
            // Exact comparison works here, since Min returns one of these same values.
            Assert.Equal(stages[i] == stages.Min(), row.Find("Slowest") is { ActiveSelf: true });
        }

        // The multiplier is still 2 in the short absence and back to 1 in the long one, so the
        // collect below is tried under both.
        Assert.Equal(boostEnd > settled ? 2f : 1f, b.Bank.profitBoost);
        List<(double Amount, double Credited)> incomes = [];
        // Subscribed before the tap so that the collect's own income is recorded. Equal amount and
        // credit show that a running boost did not double the offer a second time.
        b.Bank.OnIncome += (amount, credited) => incomes.Add((amount, credited));
        var coins = b.Settings.Coins;
        b.Tap("OfflineCollect");

        // Couriers may deliver in the same frames; the collect itself is the offer, neither more nor less.
        Assert.Contains((offer, offer), incomes);
        Assert.Equal(coins + incomes.Sum(i => i.Credited), b.Settings.Coins, 6);
    }

    [Fact]
    public void Collecting_flies_the_coins_to_their_counter_which_counts_up_to_the_balance_as_they_land()
    {
        using var b = new Building();
        var alert = b.App.FindByName("OfflineAlert")!.GetComponent<AlertWithReward>()!;
        b.Settings.Coins = 100;
        alert.Show(5000, () => { });
        b.RunFor(0.6);
        var flights = b.App.FindObjectOfType<RewardFlight>()!.Flights;

        b.Tap("OfflineCollect");

        // The balance has the whole sum at once; only the label lags behind while the coins fly.
        Assert.Equal(5100, b.Settings.Coins);
        Assert.Equal(flights + 1, b.App.FindObjectOfType<RewardFlight>()!.Flights);
        var shown = new List<string?>();
        for (var i = 0; i < 40; i++)
        {
            // Read before the step, so the first entry is the label right after the tap, still at
            // the old balance.
            shown.Add(b.Label("CoinsLabel"));
            b.Game.Step();
        }

        Assert.Equal("100", shown[0]);
        Assert.Equal(Formatter.FormatNumberWithMultiplier(5100), shown[^1]);
        // A label that jumped straight to the end would show two values; four or more mean it
        // passed through steps between.
        Assert.True(shown.Distinct().Count() >= 4, "counts up: " + string.Join(" ", shown.Distinct()));
    }

    [Fact]
    public void The_offer_doubles_once_for_an_ad_and_triples_for_gems_in_either_order_and_nothing_comes_after_collecting()
    {
        using var b = new Building();
        var alert = b.App.FindByName("OfflineAlert")!.GetComponent<AlertWithReward>()!;
        // Both orders reach the same sum: 1000 * 2 * 3 with the ad first, 1000 * 3 * 2 with the
        // gems first. The second round also shows that a new Show makes both offers available
        // again.
        foreach (var adFirst in new[] { true, false })
        {
            b.Settings.Gems = 25;
            alert.Show(1000, () => { });
            b.Game.Step(2);
            if (adFirst)
            {
                alert.OnAdShown();
                // The repeated event must add nothing: the offer stays at 2000, or the gems would
                // bring it to 12,000.
                alert.OnAdShown();
            }

            b.Tap("OfflineGems");
            Assert.Null(b.Game.Host.Find("OfflineGems"));
            if (!adFirst)
            {
                alert.OnAdShown();
            }

            Assert.Equal(6000, alert.currentReward);
            // Tripling costs 10 gems, out of 25.
            Assert.Equal(15, b.Settings.Gems);
            var coins = b.Settings.Coins;
            b.Tap("OfflineCollect");
            // An ad that reports after the collect finds no offer left, so neither the coins nor
            // the reward may move.
            alert.OnAdShown();

            Assert.Equal(coins + 6000, b.Settings.Coins);
            Assert.Equal(0, alert.currentReward);
            b.RunFor(1);
        }

        b.Settings.Gems = 5;
        alert.Show(1000, () => { });
        b.Game.Step(2);
        Assert.False(b.Interactable("OfflineGems"));
        // Goes past the disabled button: the method itself must refuse when 5 gems do not cover
        // the price of 10.
        alert.MultiplyForGems();
        Assert.Equal(1000, alert.currentReward);
        Assert.Equal(5, b.Settings.Gems);

        // Escape takes the offer as it stands rather than throwing it away.
        var before = b.Settings.Coins;
        Assert.True(EscapeKey.Press(b.App));
        Assert.Equal(before + 1000, b.Settings.Coins);
        Assert.False(alert.IsShown);
    }

    [Theory]
    [InlineData("""{"failFirstLoads": 2}""", true)]
    [InlineData("""{"failShows": true}""", false)]
    public void When_no_ad_comes_the_double_button_is_back_and_an_ad_that_comes_later_waits_for_the_next_tap(string failures, bool laterAdPlays)
    {
        using var b = Managed();

        b.RunFor(10);
        // Written before the restart, so that the game that makes the offer starts with these
        // failures in place.
        File.WriteAllText(Path.Combine(b.Game.DataDir, "ads.json"), failures);
        b.Game.Clock.Advance(7200);
        b.Restart();
        var alert = b.App.FindByName("OfflineAlert")!.GetComponent<AlertWithReward>()!;
        var offer = alert.currentReward;
        // Taken after the restart, so it is the instance of the running game.
        var broker = AdMobManager.Instance!;

        // A show that fails can answer within the tap's own frames, so the word is waited for, not the button's absence.
        b.Tap("OfflineDouble");
        RunUntil(b, () => b.App.FindObjectsOfType<Text>().Any(t => t.GameObject.Name == "AdLoadingText" && t.Value == AdLoadingScreen.NoAdText), "word that no ad came");
        RunUntil(b, () => b.Game.Host.Find("OfflineDouble") is not null, "the double button coming back");

        // The retries go on behind the alert: their ad is kept for the player's next tap, not played unasked.
        RunUntil(b, () => broker.IsAdAvailable, "a later ad loading");
        RunUntil(b, () => b.App.FindObjectOfType<AdLoadingScreen>() is null, "the notice clearing");
        // A further second in which an ad playing by itself would show up.
        b.RunFor(1);
        Assert.Null(b.Game.Host.Find("AdScreen"));
        Assert.Equal(offer, alert.currentReward);
        Assert.True(b.Interactable("OfflineDouble"));

        b.Tap("OfflineDouble");
        if (laterAdPlays)
        {
            RunUntil(b, () => alert.currentReward > offer, "the ad doubling the offer");
            Assert.Equal(2 * offer, alert.currentReward);
            Assert.NotNull(b.Game.Host.Find("OfflineDoubled"));
            b.Tap("AdClose");
        }
        else
        {
            // When each show fails, the second tap ends like the first: the button returns and the
            // offer is unchanged.
            RunUntil(b, () => b.Game.Host.Find("OfflineDouble") is not null, "the double button coming back again");
            Assert.Equal(offer, alert.currentReward);
        }
    }

    /// <summary>One floor, the elevator and the storage, each with a manager.</summary>
    private static Building Managed()
    {
        var b = new Building(tutorial: false);
        try
        {
            b.BuyFloors(1);
            foreach (var station in new[] { "Floor0", "Elevator", "Storage" })
            {
                b.HireManager(station);
            }

            return b;
        }
        catch
        {
            // When the setup fails, the caller never receives the building and its using cannot
            // dispose it, so it is done here before the error goes on.
            b.Dispose();
            throw;
        }
    }

    // The stand-in raises its events on worker threads: each frame waits for them first.
    private static void RunUntil(Building b, Func<bool> condition, string what)
    {
        var ads = (LocalRewardedAds)AdMobManager.Instance!.sdk!;
        // The condition is checked before each frame, so one that already holds costs no time.
        // After 1200 frames the loop gives up, and the check below it reports what was missing.
        for (var frame = 0; frame < 1200 && !condition(); frame++)
        {
            Assert.True(ads.WaitForEvents(TimeSpan.FromSeconds(30)));
            b.Game.Step();
        }

        Assert.True(condition(), "waited in vain for " + what);
    }

    [Fact]
    public void No_managed_station_means_no_alert_and_every_station_is_settled_at_once()
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.Game.Clock.Advance(7200);
        b.Restart();

        Assert.False(b.App.FindByName("OfflineAlert")!.GetComponent<AlertWithReward>()!.IsShown);
        Assert.Equal(0, ModalPanel.OpenCount(b.App));

        // Settled: a manager's clicks from now on record the last click again.
        b.HireManager("Floor0");
        b.RunFor(10);
        // If the recorded click still dated from before the absence, the difference would be over
        // 7200 s.
        Assert.InRange((b.App.Clock.UtcNow - b.Settings.LastClickTime[b.Floors[0].settings.ID]).TotalSeconds, 0, 10);
    }
}
