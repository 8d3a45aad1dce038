using Xunit.Abstractions;

/// <summary>
/// The authored balance, measured by a greedy player on the real building scene over twenty minutes of game time.
/// The pacing table goes to the test output and to a file under the temporary folder.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class GreedyPlayerSimulation(ITestOutputHelper output)
{
    private const double Minutes = 60;

    [Fact]
    public void A_greedy_player_always_has_something_to_buy_and_reaches_floors_milestones_and_managers_in_time()
    {
        using var game = new GameHarness(dailyReward: true);
        game.Host.FrameSeconds = 0.1f;
        game.EnterBuilding();
        var player = new GreedyPlayer(game);

        player.Play(30 * Minutes);

        var table = player.PacingTable();
        output.WriteLine(table);
        var file = Path.Combine(Path.GetTempPath(), "highrise-tests", "greedy-player-pacing.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, table);
        output.WriteLine("Written to " + file);

        Assert.Empty(player.MissedTaps);
        var afterFirstFloor = player.Purchases.Where(p => p.Kind is PurchaseKind.Level or PurchaseKind.Floor or PurchaseKind.Manager).Skip(1).First();
        Assert.InRange(afterFirstFloor.Time, 0, 30);
        Assert.InRange(player.LongestWait(10 * Minutes), 0, 30);
        Assert.InRange(player.LongestWait(30 * Minutes), 0, 60);
        Assert.InRange(player.FirstTime(PurchaseKind.Quest) ?? double.MaxValue, 0, 2 * Minutes);
        Assert.InRange(player.FirstGems ?? double.MaxValue, 0, 10 * Minutes);
        Assert.InRange(player.FirstTime(PurchaseKind.Milestone) ?? double.MaxValue, 0, 5 * Minutes);
        Assert.InRange(player.FirstTime(PurchaseKind.Floor, "Floor2") ?? double.MaxValue, 0, 10 * Minutes);
        Assert.InRange(player.FirstManagerAffordable ?? double.MaxValue, 0, 3 * Minutes);
        Assert.NotNull(player.FirstTime(PurchaseKind.Manager));

        // The elevator and the storage keep up: past the opening, they bring in most of what the floors make.
        Assert.All(player.Minutes.Skip(2), m => Assert.True(m.Carried >= 0.6, $"minute {m.Index}: only {m.Carried:P0} of the floors' coins reached the bank"));
    }
}
