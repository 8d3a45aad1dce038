using Balance;
using Xunit.Abstractions;

/// <summary>
/// The authored balance, measured by the balance report's greedy player on the real building scene over half an hour
/// of game time. The report goes to a folder under the temporary folder.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class GreedyPlayerSimulation(ITestOutputHelper output)
{
    private const double Minutes = 60;

    [Fact]
    public void A_greedy_player_always_has_something_to_buy_and_reaches_floors_milestones_and_managers_in_time()
    {
        var folder = Path.Combine(Path.GetTempPath(), "highrise-tests", "balance-greedy-30min");
        var player = BalanceReport.Run(0.5, PlayerKind.Greedy, folder);

        var report = Path.Combine(folder, "balance.md");
        output.WriteLine(File.ReadAllText(report));
        output.WriteLine("Written to " + report);
        Assert.All(["coins-per-second.png", "purchases-per-minute.png", "slowest-stage.png", "gems.png"], chart => Assert.True(new FileInfo(Path.Combine(folder, chart)).Length > 10_000, chart + " is not drawn"));

        Assert.Empty(player.MissedTaps);
        var afterFirstFloor = player.Events.Where(p => p.Kind is PlayEventKind.Level or PlayEventKind.Floor or PlayEventKind.Manager).Skip(1).First();
        Assert.InRange(afterFirstFloor.Time, 0, 30);
        Assert.InRange(player.LongestWait(10 * Minutes), 0, 30);
        Assert.InRange(player.LongestWait(30 * Minutes), 0, 60);
        Assert.InRange(player.FirstTime(PlayEventKind.Quest) ?? double.MaxValue, 0, 2 * Minutes);
        Assert.InRange(player.FirstGems ?? double.MaxValue, 0, 10 * Minutes);
        Assert.InRange(player.FirstTime(PlayEventKind.Milestone) ?? double.MaxValue, 0, 5 * Minutes);
        Assert.InRange(player.FirstTime(PlayEventKind.Floor, "Floor2") ?? double.MaxValue, 0, 10 * Minutes);
        Assert.InRange(player.FirstManagerAffordable ?? double.MaxValue, 0, 3 * Minutes);
        Assert.NotNull(player.FirstTime(PlayEventKind.Manager));

        // The elevator and the storage keep up: past the opening, they bring in most of what the floors make.
        Assert.All(player.Samples.Skip(2), m => Assert.True(m.Carried >= 0.6, $"at {m.Time:0} s: only {m.Carried:P0} of the floors' coins reached the bank"));
    }
}
