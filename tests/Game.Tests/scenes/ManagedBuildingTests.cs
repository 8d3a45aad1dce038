/// <summary>
/// Lets hired managers run the building without station taps and checks that work goes on, across
/// restarts and over a simulated hour. Progress is followed through station events such as
/// OnVisitStarted and OnAvailable, and through the state read after stepping frames. Snapshot
/// gathers the saved values into one tuple, so a restart can be checked with a single comparison.
/// The log is searched as well, because a refused trip or an error need not show in the totals.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class ManagedBuildingTests
{
    [Fact]
    public void A_manager_hired_on_floor_0_works_the_floor_alone_and_a_restart_keeps_everything()
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.HireManager("Floor0");
        var floor = b.Floors[0];
        Assert.NotNull(b.App.FindByName("Floor0ManagerSlot")!.GetComponent<Manager>()!.Data);
        Assert.True(b.App.FindByName("Floor0Ability")!.ActiveInHierarchy);
        var visits = 0;
        // Counted from after the hire, and no tap follows, so these visits are the manager's
        // doing.
        floor.OnVisitStarted += () => visits++;

        b.RunFor(60);
        Assert.True(visits >= 5, $"only {visits} visits in a minute without a tap");
        Assert.True(floor.TotalProfit > 0);

        var kept = Snapshot(b);
        var rate = floor.CoinsPerSecond;
        b.Restart();

        // Nothing carries the floor's coins away, so it also keeps what it made since its last click.
        var now = Snapshot(b);
        // The buffer may grow around the restart, so it is taken out of the equality by copying
        // the new value in, and is bounded on the next line instead.
        Assert.Equal(kept with { Buffer0 = now.Buffer0 }, now);
        // Allows up to 15 seconds of earnings: at 2 coins per second the buffer may be at most 30
        // higher.
        Assert.InRange(now.Buffer0, kept.Buffer0, kept.Buffer0 + (rate * 15));
        // The managers click once the stations and carriers have started: no trip is refused as too early.
        Assert.DoesNotContain(b.Game.Log.Lines, l => l.Level == Engine.LogLevel.Error || l.Text.Contains("before Start", StringComparison.Ordinal));
        Assert.NotNull(b.App.FindByName("Floor0ManagerSlot")!.GetComponent<Manager>()!.Data);
        Assert.True(b.Floors[0].IsCustomersInside, "the hired manager starts a visit as the building opens");
        Assert.False(b.Elevator.IsMoving, "the elevator has no manager");
    }

    [Fact]
    public void After_a_restart_a_managed_cab_and_storage_set_off_at_once()
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.HireManager("Elevator");
        b.HireManager("Storage");
        b.Restart();

        Assert.True(b.Elevator.IsMoving);
        Assert.True(b.Elevator.elevator.State == AnimationState.Moving, "the cab set off rather than refusing an early trip");
        // No courier available means that all of them were sent out.
        Assert.Equal(0, b.Storage.AvailableCouriersCount);
        // Couriers made at start-up are prepared a frame later, so their first trip may be refused and retried.
        b.RunUntil(() => b.Storage.Couriers.All(c => c.State == AnimationState.Moving), 2, "every courier walks");
        Assert.DoesNotContain(b.Game.Log.Lines, l => l.Level == Engine.LogLevel.Error);
    }

    [Fact]
    public void Visitors_of_a_busy_floor_keep_to_their_floor_line()
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.HireManager("Floor0");
        var path = b.App.FindByName("FloorSlot0")!.Children.Single(c => c.Name == "Walk").Children.Single(c => c.Name == "Path");
        var heights = new HashSet<float>();
        for (var frame = 0; frame < 1200; frame++)
        {
            b.Game.Step();
            foreach (var visitor in path.Children.Where(c => c.ActiveSelf))
            {
                heights.Add(visitor.Rect.AnchoredPosition.Y);
            }
        }

        // The set keeps distinct heights, so a single entry means that every active visitor seen
        // in 1200 frames had exactly the same Y. It also fails if no visitor came, as the set
        // would be empty.
        Assert.Single(heights);
    }

    [Fact]
    public void A_fully_managed_building_left_alone_for_an_hour_never_idles_and_the_bank_grows_every_minute()
    {
        using var b = new Building();
        b.BuyFloors(2);
        foreach (var station in new[] { "Floor0", "Floor1", "Elevator", "Storage" })
        {
            b.HireManager(station);
        }

        var idle = new List<string>();
        // The handler runs when a station reports itself free and asks whether it is already busy
        // again. Handlers run in the order they were added, so Watch has to be called after the
        // hires for a manager's handler to act first.
        void Watch(Clickable station, Func<bool> busy) => station.OnAvailable += _ =>
        {
            if (!busy())
            {
                idle.Add($"{station.Name} at {b.App.Time.Time:0.00} s");
            }
        };
        foreach (var floor in b.Floors.Take(2))
        {
            Watch(floor, () => floor.IsCustomersInside);
        }

        Watch(b.Elevator, () => b.Elevator.IsMoving);
        Watch(b.Storage, () => b.Storage.AvailableCouriersCount == 0);
        var cycles = new Dictionary<Clickable, int>();
        foreach (var station in b.App.FindObjectsOfType<Clickable>())
        {
            station.OnAvailable += s => cycles[s] = cycles.GetValueOrDefault(s) + 1;
        }

        var coins = b.Settings.Coins;
        for (var minute = 1; minute <= 60; minute++)
        {
            b.RunFor(60);
            Assert.True(b.Settings.Coins > coins, $"the bank did not grow in minute {minute}");
            // The baseline moves up each minute, so one rich minute cannot hide a later one
            // without income.
            coins = b.Settings.Coins;
        }

        Assert.Empty(idle);
        Assert.DoesNotContain(b.Game.Log.Lines, l => l.Level == Engine.LogLevel.Error);
        // Exactly four clickables, as many as have managers, must come free more than 60 times,
        // which is over once a minute on average.
        Assert.Equal(4, cycles.Count(c => c.Value > 60));
    }

    /// <summary>
    /// Hired is null when the slot has no manager, so losing or gaining one breaks the equality
    /// too.
    /// </summary>
    private static (double Coins, int Floor0, double Buffer0, int Elevator, double Balance, int Storage, string? Hired) Snapshot(Building b) =>
        (b.Settings.Coins, b.Floors[0].Level, b.Floors[0].TotalProfit, b.Elevator.Level, b.Elevator.Balance, b.Storage.Level,
            b.App.FindByName("Floor0ManagerSlot")!.GetComponent<Manager>()!.Data?.Id);
}
