/// <summary>Which station takes which boost kind comes from one table, and every station keeps to it.</summary>
[Collection(AppCollection.Name)]
public sealed class StationBoostsTests
{
    [Fact]
    public void Every_station_applies_exactly_the_kinds_the_table_gives_its_kind()
    {
        using var b = new Building();
        b.BuyFloors(1);
        Clickable[] stations = [b.Floors[0], b.Elevator, b.Storage];
        foreach (var station in stations)
        {
            foreach (var kind in Enum.GetValues<BoosterType>())
            {
                // A factor of 1 changes nothing, so each kind meets the station as it was.
                var data = new BoosterData { BoosterType = kind, Value = 1f, Duration = 10f, TimerKey = "table" };
                // Each kind is offered, also those the table refuses, so the station itself has to
                // turn them away.
                station.SetBooster(data);
                // Comparing the two answers for equality fails both ways: when a station takes a
                // kind the table refuses, and when it drops a kind the table gives it.
                Assert.True(
                    StationBoosts.Accepts(station.WorkerType, kind) == station.ActiveBoosters.Contains(data),
                    $"{station.WorkerType} and {kind}: the station and the table disagree");
                // Taken off again so that the next kind meets a station without this one. The call
                // also runs for a kind that was refused.
                station.CancelBooster(data);
            }
        }
    }

    [Fact]
    public void Each_boost_kind_keeps_the_number_saves_hold_for_it()
    {
        (BoosterType Kind, int Saved)[] saved =
        [
            (BoosterType.UpgradeSale, 0), (BoosterType.LoadingSpeed, 1), (BoosterType.MoveSpeed, 2), (BoosterType.Capacity, 3),
            (BoosterType.ElevatorLoadingSpeed, 4), (BoosterType.ElevatorMoveSpeed, 5), (BoosterType.ElevatoCapacity, 6),
            (BoosterType.StorageLoadingSpeed, 7), (BoosterType.StorageMoveSpeed, 8), (BoosterType.StorageCapacity, 9),
            (BoosterType.Profit, 10), (BoosterType.ProfitForSeconds, 11), (BoosterType.CustomersProfitUpdateTime, 12),
            (BoosterType.CustomersProfit, 13),
        ];

        // GetValues returns the kinds in ascending number, so the rows above must stay in that
        // order, and a new kind fails here until it has a row.
        Assert.Equal(saved.Select(s => s.Kind), Enum.GetValues<BoosterType>());
        // The order alone would still match if a number shifted and left a gap, so each number is
        // pinned as well.
        Assert.All(saved, s => Assert.Equal(s.Saved, (int)s.Kind));
    }
}
