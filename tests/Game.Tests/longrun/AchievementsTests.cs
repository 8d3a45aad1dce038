/*
 * Plays the full game through GameHarness, mostly by tapping named controls, and checks
 * achievement payouts and the long-run counters behind them. Tap is the common step: it fails the
 * test when a control does not respond and then lets the game advance. Tests read g.Settings for
 * the live state and g.Saved() for what the save holds. Goals, rewards and row numbers come from
 * the game's own achievement list, so changed values there need no edits here.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Utilities;

[Collection(AppCollection.Name)]
public sealed class AchievementsTests
{
    private static Achievements Of(GameHarness g) => g.App.FindObjectOfType<Achievements>()!;

    /// <summary>
    /// Single makes a missing or duplicated id fail at once, instead of testing the wrong
    /// achievement.
    /// </summary>
    private static AchievementData Builder(GameHarness g) => Of(g).list.Single(a => a.ID == "a_floors");

    /// <summary>
    /// The two steps let the game react before the next check. They do not wait for a panel to open
    /// or close, so callers add RunFor where that matters.
    /// </summary>
    private static void Tap(GameHarness g, string name)
    {
        Assert.True(g.Host.Click(name), name + " did not take the tap");
        g.Step(2);
    }

    [Fact]
    public void A_step_is_collectable_from_its_goal_on_pays_once_through_the_panel_and_the_last_step_leaves_every_step_done()
    {
        using var g = new GameHarness();
        g.EnterBuilding();
        var builder = Builder(g);
        var goals = builder.steps.Select(s => s.goal).ToList();
        var row = Of(g).list.IndexOf(builder);
        // Controls are named by position in the list: the third achievement's button is
        // Achievement2Collect.
        var collect = $"Achievement{row}Collect";
        // One short of the first goal, so that the single purchase below reaches it exactly: for a
        // goal of 5 the counter starts at 4.
        g.Settings.LongRun.floorsBought = (int)goals[0] - 1;
        Tap(g, "AchievementsButton");
        g.RunFor(0.5);
        Assert.False(Achievements.CanCollect(builder));
        // The pattern fails for a missing object as well as an inactive one, so either counts as
        // not shown.
        Assert.False(g.Host.Find(collect) is { ActiveInHierarchy: true });

        // Reaching the goal through a purchase lights the badge and the row's button while the panel is open.
        Tap(g, "AchievementsClose");
        g.RunFor(0.5);
        g.Settings.Coins = 1e6;
        Tap(g, "BuyFloorButton");
        Assert.True(Badge(g));
        Tap(g, "AchievementsButton");
        g.RunFor(0.5);
        // Reaching a goal does not mark its step done; only collecting does, so the count still
        // reads zero.
        Assert.Equal($"0/{goals.Count} done", Done(g, row));
        var gems = g.Settings.Gems;
        Tap(g, collect);
        Assert.Equal(gems + builder.steps[0].gems, g.Settings.Gems);
        Assert.Equal(1, g.Saved().longRun.achievementSteps[builder.ID]);
        // The counter still stands at the first goal, so the second step is out of reach. Collect
        // must refuse and leave the gems as they were.
        Assert.False(Of(g).Collect(builder));
        Assert.Equal(gems + builder.steps[0].gems, g.Settings.Gems);
        Assert.False(Badge(g));

        // Past every goal, each step pays in turn and the row then says so.
        g.Settings.LongRun.floorsBought = (int)goals[^1];
        // The first step was collected above, so this loop takes the remaining ones, and each pass
        // must succeed or the test stops.
        while (Achievements.CanCollect(builder))
        {
            Assert.True(Of(g).Collect(builder));
        }

        g.RunFor(0.5);
        Assert.Null(Achievements.Next(builder));
        Assert.Equal(goals.Count, g.Saved().longRun.achievementSteps[builder.ID]);
        Assert.Equal("Every step is done", g.Host.Find($"Achievement{row}")!.Find("Goal")!.GetComponent<Engine.Text>()!.Value);
    }

    /// <summary>
    /// Reads the badge's own active flag, so it can be asked while the achievements panel is
    /// closed.
    /// </summary>
    private static bool Badge(GameHarness g) => g.App.FindObjectOfType<AchievementsPanel>()!.badge!.ActiveSelf;

    /// <summary>
    /// Needs enough coins for the purchase, and relies on the manager just bought being the first
    /// card. The waits follow opening and closing, so the next tap does not meet a panel still in
    /// motion.
    /// </summary>
    private static void Hire(GameHarness g, string station)
    {
        Tap(g, station + "Manager");
        g.RunFor(0.6);
        Tap(g, "ManagerBuyButton");
        Tap(g, "ManagerCard0Hire");
        Tap(g, "ManagerShopClose");
        g.RunFor(0.6);
    }

    private static string Done(GameHarness g, int row) => g.Host.Find($"Achievement{row}")!.Find("Done")!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_counters_follow_purchases_returns_income_and_consecutive_daily_collects_and_outlast_a_restart()
    {
        using var g = new GameHarness(dailyReward: true, tutorial: false);
        g.EnterBuilding();
        g.RunFor(0.5);
        Tap(g, "DailyCard0Collect");
        g.RunFor(0.5);
        g.Settings.Coins = 1e9;
        Tap(g, "BuyFloorButton");
        Tap(g, "Floor0Upgrade");
        g.RunFor(0.5);
        Tap(g, "UpgradeX10");
        Tap(g, "UpgradeBuyButton");
        Tap(g, "UpgradeClose");
        var saved = g.Saved().longRun;
        // One tap on the buy button after choosing X10 counts as ten levels, not as one purchase.
        Assert.Equal((1, 10, 1, 0), (saved.floorsBought, saved.levelsBought, saved.daysInARow, saved.offlineReturns));

        // The next day, after time away with managers at work: one return, two days in a row, the welcome back's coins counted.
        Hire(g, "Floor0");
        Hire(g, "Elevator");
        Hire(g, "Storage");
        Assert.Equal(3, g.Saved().longRun.managersHired);
        // The clock moves before the restart, so the reopened game finds a whole day gone.
        g.Clock.Advance(TimeSpan.FromDays(1));
        g.Restart();
        g.EnterBuilding();
        g.RunFor(0.5);
        var earned = g.Settings.LongRun.coinsEarned;
        Tap(g, "OfflineCollect");
        g.RunFor(0.5);
        Assert.True(g.Settings.LongRun.coinsEarned > earned);
        Tap(g, "DailyCard1Collect");
        saved = g.Saved().longRun;
        // The second card is collected a day after the first, so the current streak and the best
        // run both reach 2.
        Assert.Equal((1, 2, 2), (saved.offlineReturns, saved.streak, saved.daysInARow));

        // A missed day starts the run again; the best run stays.
        g.Clock.Advance(TimeSpan.FromDays(2));
        g.Restart();
        g.EnterBuilding();
        g.RunFor(0.5);
        Tap(g, "OfflineCollect");
        g.RunFor(0.5);
        Tap(g, "DailyCard0Collect");
        saved = g.Saved().longRun;
        // The streak falls back to 1 while daysInARow keeps its 2, which shows it holds the best
        // run and not the current one.
        Assert.Equal((2, 1, 2), (saved.offlineReturns, saved.streak, saved.daysInARow));
    }

    [Fact]
    public void The_counters_agree_with_a_count_kept_beside_a_played_game()
    {
        using var g = new GameHarness();
        g.EnterBuilding();
        g.Settings.Coins = 1e9;
        g.Step();
        // Baselines for the playing time check at the end, since entering the building has already
        // used some time. The coins set above also come before the count starts, so that grant is
        // not taken for income.
        var (startedAt, playedBefore) = (g.App.Time.RealTime, g.Settings.LongRun.secondsPlayed);

        // The test's own count: what its taps did, and every move of the coin balance.
        double credited = 0, spent = 0, last = g.Settings.Coins;
        g.Settings.OnCoinsChanged += () =>
        {
            // The event carries no amount, so each move is the difference from the last balance
            // seen. A fall from 1000 to 950 gives -50, and subtracting that adds 50 to spent.
            var delta = g.Settings.Coins - last;
            last = g.Settings.Coins;
            if (delta > 0)
            {
                credited += delta;
            }
            else
            {
                spent -= delta;
            }
        };
        int floors = 0, levels = 0, hires = 0, collects = 0;
        for (var i = 0; i < 3; i++)
        {
            Tap(g, "BuyFloorButton");
            floors++;
            g.RunFor(0.5);
        }

        // The last item is the number of levels the chosen button should buy, so the expected
        // total is 10 + 1 + 10 = 21.
        foreach (var (station, count, levelsBought) in (ValueTuple<string, string, int>[])[("Floor0", "UpgradeX10", 10), ("Floor1", "UpgradeX1", 1), ("Elevator", "UpgradeX10", 10)])
        {
            Tap(g, station + "Upgrade");
            g.RunFor(0.5);
            Tap(g, count);
            Tap(g, "UpgradeBuyButton");
            levels += levelsBought;
            Tap(g, "UpgradeClose");
            g.RunFor(0.5);
        }

        foreach (var station in (string[])["Floor0", "Elevator", "Storage"])
        {
            Hire(g, station);
            hires++;
        }

        // A minute of managed work brings in the coins and quest progress that the checks on
        // credited and collects depend on.
        g.RunFor(60);
        Tap(g, "QuestsButton");
        g.RunFor(0.5);

        // Collects while the top row can be collected; the row below moves up into its place.
        while (g.Host.Find("Quest0Collect") is { ActiveInHierarchy: true } && g.Host.Click("Quest0Collect"))
        {
            g.Step(2);
            collects++;
            g.RunFor(0.5);
        }

        var saved = g.Saved().longRun;
        Assert.Equal((floors, levels, hires, collects), (saved.floorsBought, saved.levelsBought, saved.managersHired, saved.questsCollected));
        Assert.True(collects > 0, "no quest was collected, so the count of collects went unchecked");
        Assert.True(credited > 0 && spent > 0);
        // The tolerance is one part in a billion, because sums of doubles can differ in their last
        // digits.
        Assert.Equal(credited, saved.coinsEarned, credited * 1e-9);
        Assert.Equal(spent, saved.coinsSpent, spent * 1e-9);

        // The Statistics panel shows the same counts, in the player's notation; the time played is the game time run.
        Assert.Equal(g.App.Time.RealTime - startedAt, g.Settings.LongRun.secondsPlayed - playedBefore, 0.1);
        g.Host.PressKey(Key.I);
        g.RunFor(0.5);
        string Shown(string id) => g.Host.Label("Statistics" + id + "Value")!;
        // Uses the current culture, as the panel's digit grouping is compared as text.
        string N(int n) => n.ToString("N0", CultureInfo.CurrentCulture);
        Assert.Equal((N(floors), N(levels), N(hires), N(collects)), (Shown("FloorsBought"), Shown("LevelsBought"), Shown("ManagersHired"), Shown("QuestsCollected")));
        Assert.Equal((Formatter.FormatNumberWithMultiplier(credited), Formatter.FormatNumberWithMultiplier(spent)), (Shown("CoinsEarned"), Shown("CoinsSpent")));
        Assert.Equal(Formatter.FormatDuration(g.Settings.LongRun.secondsPlayed), Shown("TimePlayed"));
    }

    [Fact]
    public void A_save_from_before_the_counters_loads_with_none_counted_and_keeps_the_rest()
    {
        using var g = new GameHarness();
        g.EnterBuilding();
        g.Settings.Gems = 42;
        g.Step();

        // The writer works on its own thread: the file is read once it is on disk, not while it may still be missing.
        g.Settings.Flush();
        var json = JsonNode.Parse(File.ReadAllText(g.SavePath))!.AsObject();
        // Remove returns true only if the section was there, so a renamed key fails here instead
        // of leaving the test with nothing to prove.
        Assert.True(json.Remove("longRun"));
        g.Settings.Flush();
        g.Restart();
        File.WriteAllText(g.SavePath, json.ToJsonString());
        // Without the backup, the edited file is the one left to load.
        File.Delete(g.SavePath + ".bak");
        g.Restart();
        g.EnterBuilding();

        Assert.Equal(42, g.Settings.Gems);
        Assert.Equal(0, g.Settings.LongRun.floorsBought);
        // Play time starts counting again as soon as the game runs, so a small range is accepted
        // instead of exactly zero.
        Assert.InRange(g.Settings.LongRun.secondsPlayed, 0, 10);
        Assert.Empty(g.Settings.LongRun.achievementSteps);
        // An absent streak day loads as -1, so day 0 stays distinct from no day at all.
        Assert.Equal(-1, g.Settings.LongRun.streakDay);
        Assert.False(g.Settings.LongRun.questsDone);
        Assert.Null(g.Settings.StartupNotice);
    }
}
