/// <summary>
/// A gap between frames that the game could not fill (the machine asleep, the process stalled) is time away: settled
/// as at a start from the stations' last clicks, with its welcome back, instead of being dropped.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class LongGapTests
{
    [Fact]
    public void A_long_gap_offers_the_time_away_which_a_restart_still_offers_until_it_is_collected()
    {
        using var b = new Building();
        b.BuyFloors(1);
        foreach (var station in new[] { "Floor0", "Elevator", "Storage" })
        {
            b.HireManager(station);
        }

        b.RunFor(30);
        var rate = new[] { b.Floors[0].CoinsPerSecond, b.Elevator.CoinsPerSecond, b.Storage.CoinsPerSecond }.Min();

        b.Game.Host.Stall(TimeSpan.FromMinutes(30));
        var offer = Offer(b);
        Assert.InRange(offer, rate * 1800, rate * 1830);

        // Left open, the offer is not lost: the stations still count from where the gap began.
        b.Restart();
        Assert.InRange(Offer(b), offer, offer + (rate * 30));

        var coins = b.Settings.Coins;
        b.Tap("OfflineCollect");
        Assert.True(b.Settings.Coins >= coins + offer, $"{b.Settings.Coins} coins after collecting {offer}, {coins} before");

        // A gap within the limit is only a slow frame.
        b.RunFor(2);
        b.Game.Host.Stall(TimeSpan.FromSeconds(9));
        Assert.False(Alert(b).IsShown);
    }

    private static AlertWithReward Alert(Building b) => b.App.FindByName("OfflineAlert")!.GetComponent<AlertWithReward>()!;

    private static double Offer(Building b)
    {
        b.RunUntil(() => Alert(b).IsShown, 3, "the welcome back shows");
        return Alert(b).currentReward;
    }
}
