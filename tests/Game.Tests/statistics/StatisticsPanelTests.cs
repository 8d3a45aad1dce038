/*
 * Plays a building through taps and key presses, then checks what the Statistics panel reports
 * about it. The first test sets up a known state (two floors, two managers, one milestone, one ad
 * boost, one running ability), opens the panel and compares each card with values read from the
 * stations themselves. The second checks that played time grows with the running building and
 * survives a restart. The small helpers find a stage's card by name and read its parts, so a
 * missing object ends in a null reference rather than a failed assertion.
 */
using Engine;
using Utilities;

/// <summary>The Statistics panel's account of the building now, and the time played it shows.</summary>
[Collection(AppCollection.Name)]
public sealed class StatisticsPanelTests
{
    private static GameObject Card(Building b, string stage) => b.App.FindByName("Statistics" + stage)!;

    private static string Figure(Building b, string stage) => Card(b, stage).Find("Figure")!.GetComponent<Text>()!.Value;

    private static string Line(Building b, string stage, int line) => Card(b, stage).Find("Line" + line)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Reads the marker's own active flag, so it tells which card is marked whether or not the
    /// panel around it is showing.
    /// </summary>
    private static bool Slowest(Building b, string stage) => Card(b, stage).Find("Slowest")!.ActiveSelf;

    /// <summary>
    /// Half a second runs after the key so that a panel can open or close, or the list can scroll,
    /// before the next check.
    /// </summary>
    private static void Press(Building b, Key key)
    {
        b.Game.Host.PressKey(key);
        b.RunFor(0.5);
    }

    [Fact]
    public void Each_stage_shows_the_stations_own_rate_the_slowest_marked_and_what_raises_it_the_bank_its_multiplier()
    {
        // The boost buttons wait for the tutorial to end.
        using var b = new Building(tutorial: false);
        // Two floors but one floor manager give the "1 of 2 floors" line below, and the storage is
        // left without a manager for the couriers' line.
        b.BuyFloors(2);
        b.HireManager("Floor0");
        b.HireManager("Elevator");
        b.Settings.Coins += 1e9;
        b.Tap("Floor0Upgrade");
        b.RunFor(0.5);
        // Next mode takes floor 0 past its first milestone, which is the "1 passed" expected
        // below.
        b.Tap("UpgradeNext");
        b.Tap("UpgradeBuyButton");
        b.Tap("UpgradeClose");
        b.RunFor(0.5);
        b.OpenBoostPanel();
        b.WatchBoostAd();
        // The boost panel is closed first, so that the taps and keys after it reach the building.
        Press(b, Key.Escape);
        b.Tap("Floor0Ability");
        Press(b, Key.I);

        // The order must match the stage names below, since both arrays share one index. Floors
        // count as one stage, with the rates of the bought ones summed.
        double[] rates = [b.Floors.Where(f => f.Level > 0).Sum(f => f.CoinsPerSecond), b.Elevator.CoinsPerSecond, b.Storage.CoinsPerSecond];
        string[] stages = ["Floors", "Elevator", "Couriers"];
        var slowest = Array.IndexOf(rates, rates.Min());
        for (var i = 0; i < stages.Length; i++)
        {
            Assert.Equal(Formatter.FormatNumberWithMultiplier(rates[i]) + "/s", Figure(b, stages[i]));
            Assert.Equal(i == slowest, Slowest(b, stages[i]));
        }

        Assert.Equal("Milestones: 1 passed, the next in " + (b.Floors[1] as IUpgradable).LevelsToNextMilestone + " levels", Line(b, "Floors", 0));
        var floorAbility = b.App.FindByName("Floor0Manager")!.GetComponentInParent<Manager>()!.Data!.Settings.boosterDescription;
        Assert.StartsWith("Managers on 1 of 2 floors: " + floorAbility + " (", Line(b, "Floors", 1), StringComparison.Ordinal);
        var elevatorManager = b.App.FindByName("ElevatorManager")!.GetComponentInParent<Manager>()!.Data!.Settings;
        Assert.Equal(elevatorManager.name + ": " + elevatorManager.boosterDescription + ", ready", Line(b, "Elevator", 1));
        Assert.Equal("No manager: the storage works only when tapped", Line(b, "Couriers", 1));
        // The ad boost is running, yet this line stays empty: a profit boost is listed on the
        // bank's card.
        Assert.Equal("Boosts: none running", Line(b, "Floors", 2));
        Assert.Equal("×2", Figure(b, "Bank"));
        // The time left keeps counting down, so the comparison stops after the minutes.
        Assert.StartsWith("Profit boosts: All profit x2 (29:", Line(b, "Bank", 0), StringComparison.Ordinal);
        Assert.Equal("Moves: none yet; a move to a new building raises profit for good", Line(b, "Bank", 1));

        // Another notation shows at once; the arrows and Home scroll the list, whose one control is the close button.
        Preferences.Instance!.Set(Preferences.Current with { Notation = NumberNotation.Scientific });
        b.Game.Step();
        Assert.Equal(Formatter.FormatNumberWithMultiplier(b.Settings.LongRun.coinsEarned, NumberNotation.Scientific), b.Label("StatisticsCoinsEarnedValue"));
        var scroll = b.App.FindByName("StatisticsList")!.GetComponent<ScrollView>()!;
        Press(b, Key.Down);
        Assert.True(scroll.Offset > 0);
        Press(b, Key.Home);
        Assert.Equal(0, scroll.Offset);

        // Settings, drawn under it, does not open out of sight; the key overlay, drawn over it, keeps the arrows.
        Press(b, Key.O);
        Assert.False(b.App.FindObjectOfType<SettingsPanel>()!.IsOpen);
        Press(b, Key.Question);
        Press(b, Key.Down);
        Assert.Equal(0, scroll.Offset);
        Press(b, Key.Question);
        Press(b, Key.I);
        Assert.False(b.App.FindObjectOfType<StatisticsPanel>()!.IsOpen);
    }

    [Fact]
    public void The_time_played_counts_the_building_running_and_outlasts_a_restart()
    {
        using var b = new Building(tutorial: false);
        // Entering the building may already have counted some time, so the test measures the
        // difference.
        var before = b.Settings.LongRun.secondsPlayed;
        b.RunFor(90);
        var played = b.Settings.LongRun.secondsPlayed;
        Assert.Equal(90, played - before, 0.1);

        b.Restart();
        Assert.True(b.Settings.LongRun.secondsPlayed >= played);
        b.Tap("PauseButton");
        b.RunFor(0.5);
        b.Tap("PauseStatistics");
        b.RunFor(0.5);
        // A little over 90 seconds shows as one minute: the started minute is not counted.
        Assert.Equal("1 min", b.Label("StatisticsTimePlayedValue"));
    }
}
