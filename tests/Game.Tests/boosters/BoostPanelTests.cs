using Engine;
using Timers;

[Collection(AppCollection.Name)]
public sealed class BoostPanelTests
{
    // The all-profit panel: 30 min to start, each ad adds 30 min, 4 h at most.
    private const double Start = 1800;
    private const double PerAd = 1800;
    private const double Cap = 14400;

    [Fact]
    public void An_ad_starts_the_idle_boost_for_its_own_length_and_the_next_extends_it_instead_of_restarting_it()
    {
        using var b = new Building(tutorial: false);
        Assert.False(b.BoostPanel.smallInfoPanel!.IsShown);

        b.OpenBoostPanel();
        Assert.Equal("Not running", b.Label("TimeLeft"));
        b.WatchBoostAd();
        Assert.Equal(Start, Length(b));
        Assert.Equal(2f, b.Bank.profitBoost);

        b.RunFor(600);
        var started = Timer(b)!.Data.startDate;
        b.WatchBoostAd();
        Assert.Equal(Start + PerAd, Length(b));
        Assert.Equal(started, Timer(b)!.Data.startDate);
        Assert.Equal(2f, b.Bank.profitBoost);
        Assert.Matches("^00:(49|50):", b.Label("TimeLeft"));

        b.Tap("BoostPanelClose");
        b.RunFor(0.5);
        Assert.Matches("^(49|50):", b.Label("BoostPanel0Time"));
    }

    [Theory]
    [InlineData(9000, 10800)] // 2 h 30 min left: a whole ad's worth
    [InlineData(12600, 14400)] // 3 h 30 min left: up to the cap only
    [InlineData(14400, 14400)] // at the cap: nothing
    [InlineData(18000, 18000)] // above the cap (another source): an ad never shortens it
    public void An_ad_adds_no_more_than_reaches_the_cap_and_never_takes_time_away(double leftBefore, double leftAfter)
    {
        using var b = new Building(tutorial: false);
        b.OpenBoostPanel();
        b.WatchBoostAd();
        Timer(b)!.Add(TimeSpan.FromSeconds(leftBefore - Left(b)));

        b.BoostPanel.OnAdShown();
        Assert.Equal(leftAfter, Left(b), 3);
        b.Game.Step(2);
        Assert.Equal(leftAfter < Cap - 1, b.Interactable("BoostPanelWatch"));
    }

    [Fact]
    public void The_ad_counts_from_the_time_left_now_not_from_the_last_tick()
    {
        using var b = new Building(tutorial: false);
        b.OpenBoostPanel();
        b.WatchBoostAd();
        Timer(b)!.Add(TimeSpan.FromSeconds(14000 - Left(b)));
        b.RunFor(1.5);

        // Ten minutes pass without a tick: the boost has ten minutes less than the panel last heard.
        b.Game.Clock.Advance(600);
        b.BoostPanel.OnAdShown();
        Assert.Equal(Cap, Left(b), 3);
    }

    [Fact]
    public void After_a_restart_the_running_boost_shows_on_its_button_and_an_ad_still_extends_it()
    {
        using var b = new Building(tutorial: false);
        b.OpenBoostPanel();
        b.WatchBoostAd();
        b.RunFor(300);
        b.Restart();

        b.RunFor(1.5);
        Assert.True(b.BoostPanel.smallInfoPanel!.IsShown);
        Assert.Matches("^2[34]:", b.Label("BoostPanel0Time"));
        Assert.Equal(2f, b.Bank.profitBoost);
        b.OpenBoostPanel();
        b.WatchBoostAd();
        Assert.Equal(Start + PerAd, Length(b));
        Assert.Equal(2f, b.Bank.profitBoost);

        // When it runs out, the button goes back to its idle face and the profit to normal.
        b.Tap("BoostPanelClose");
        b.RunFor(Left(b) + 2);
        Assert.False(b.BoostPanel.smallInfoPanel!.IsShown);
        Assert.NotNull(b.Game.Host.Find("WatchTag"));
        Assert.Equal(1f, b.Bank.profitBoost);
    }

    private static Timers.Timer? Timer(Building b) => TimersManager.Instance!.GetTimer(b.BoostPanel.boost!.ID);

    private static double Left(Building b) => Timer(b)!.SecondsLeftNow;

    private static double Length(Building b) => Timer(b)!.Data.time.TotalSeconds;
}
