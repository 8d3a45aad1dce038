/// <summary>
/// Drives the elevator through a HaulageScene and checks its trips, upgrades, boosters and saved
/// state. A typical test builds the scene, calls Started so that the stations start, acts by button
/// or by direct call, then steps the host until the cab is done. Results are read from the
/// controller, from the labels and from GameSettings, so a value that is right in memory but not
/// stored still fails. State that must survive is checked after Host.Restart and one more Step. The
/// class joins the shared app collection, which keeps xUnit from running it in parallel with the
/// other classes there.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class ElevatorTests
{
    private static readonly BoosterData SpeedBoost = new() { BoosterType = BoosterType.MoveSpeed, Value = 2, TimerKey = "Activitym1" };

    [Fact]
    public void The_cab_collects_in_floor_order_up_to_its_capacity_and_the_balance_is_saved()
    {
        using var scene = new HaulageScene().Started();
        var floors = scene.Floors;
        floors[0].Buffer = 30;
        floors[1].Buffer = 50;
        floors[2].Buffer = 40;

        Assert.True(scene.Host.Click("ElevatorButton"));
        Assert.True(scene.Elevator.IsMoving);
        // The click still lands on the button, so it returns true, but the cab is already moving.
        // The three requests checked below show that no second round was started.
        Assert.True(scene.Host.Click("ElevatorButton"));
        Assert.True(scene.Host.RunUntil(() => !scene.Elevator.IsMoving, 60));

        // Each floor is asked for the room left in the cab: 100, then 100 - 30 = 70, then 70 - 50
        // = 20. The third floor holds 40, gives 20 and keeps 20, so the load comes to exactly 100.
        Assert.Equal([100, 70, 20], floors.SelectMany(f => f.Requests));
        Assert.Equal([0, 0, 20], floors.Select(f => f.Buffer));
        Assert.Equal(100, scene.Elevator.Balance);
        Assert.Equal("100", scene.Host.Label("ElevatorBalance"));
        Assert.Equal(100, scene.Settings.ElevatorsData["elevator"].Balance);

        // The restart drops the running objects, so the balance and its label can only come back
        // from what was saved. The step lets the new elevator start before it is read.
        scene.Host.Restart();
        scene.Host.Step();
        Assert.Equal(100, scene.Elevator.Balance);
        Assert.Equal("100", scene.Host.Label("ElevatorBalance"));
    }

    [Fact]
    public void A_trip_ending_makes_the_elevator_available_for_the_next_one()
    {
        using var scene = new HaulageScene().Started();
        var available = 0;
        scene.Elevator.OnAvailable += _ => available++;

        // The floors are empty here, so a trip that brings nothing must still raise OnAvailable,
        // and only once the cab has stopped.
        scene.Elevator.Click();
        Assert.True(scene.Host.RunUntil(() => available == 1, 10));
        Assert.False(scene.Elevator.IsMoving);
    }

    [Fact]
    public void Speed_grows_by_level_up_to_its_ceiling_and_a_booster_goes_past_it()
    {
        var settings = HaulageScene.ElevatorNumbers(speedMultiplier: 1.1f);
        settings.baseMoveSpeed = 100;
        settings.maxMoveSpeed = 120;
        using var scene = new HaulageScene(settings).Started();
        var elevator = scene.Elevator;
        // Level 1 already carries one multiplication: 100 * 1.1 = 110.
        Assert.Equal(110f, elevator.MoveSpeed, 0.01f);

        elevator.Upgrade(1);
        // Level 2 would give 100 * 1.1 * 1.1 = 121, which the maximum of 120 cuts off.
        Assert.Equal(120f, elevator.MoveSpeed);
        elevator.SetBooster(SpeedBoost);
        // The booster multiplies the capped speed, 120 * 2 = 240, so the maximum does not limit
        // it. The cab's own Speed must follow at once, without a step, and cancelling returns to
        // 120.
        Assert.Equal(240f, elevator.MoveSpeed);
        Assert.Equal(240f, elevator.elevator.Speed);
        elevator.CancelBooster(SpeedBoost);
        Assert.Equal(120f, elevator.MoveSpeed);
    }

    [Fact]
    public void A_milestone_applies_one_level_past_its_required_level()
    {
        using var scene = new HaulageScene(HaulageScene.ElevatorNumbers(capacityMultiplier: 1.5f, milestones: [10, 20]));
        // The save is put in place before Started because the elevator reads its level when it
        // starts. Level 9 sits one level below the first milestone.
        scene.Settings.ElevatorsData["elevator"] = new ElevatorSaveData(9, 0);
        scene.Started();
        var elevator = scene.Elevator;
        IUpgradable upgradable = elevator;
        Assert.Equal(1, upgradable.LevelsForNextBigUpgrade);
        Assert.Equal(90f, upgradable.BigUpgradeProgressPercents, 0.001f);

        elevator.Upgrade(1);
        // Reaching level 10 still applies the regular 1.5, although progress now reads 100 percent
        // and no levels remain. The factor 3 waits for the next upgrade.
        Assert.Equal(100 * Math.Pow(1.5, 10), elevator.Capacity, 0.01);
        Assert.Equal(100f, upgradable.BigUpgradeProgressPercents);
        Assert.Equal(0, upgradable.LevelsForNextBigUpgrade);

        // Level 11: the milestone's factor 3 replaces the eleventh regular 1.5, and the price grew eleven times.
        elevator.Upgrade(1);
        Assert.Equal(100 * Math.Pow(1.5, 10) * 3, elevator.Capacity, 0.01);
        Assert.Equal(50 * Math.Pow(2, 11), upgradable.CurrentUpgradePrice);
        // Progress is now counted from the milestone just passed towards the next: (11 - 10) / (20
        // - 10) is 10 percent, with 20 - 11 = 9 levels to go.
        Assert.Equal(10f, upgradable.BigUpgradeProgressPercents, 0.001f);
        Assert.Equal(9, upgradable.LevelsForNextBigUpgrade);
        Assert.Equal(new ElevatorSaveData(11, 0), scene.Settings.ElevatorsData["elevator"]);
    }

    [Fact]
    public void One_upgrade_can_pass_several_milestones_and_a_saved_level_reapplies_them()
    {
        using var scene = new HaulageScene(HaulageScene.ElevatorNumbers(milestones: [10, 20]));
        scene.Settings.ElevatorsData["elevator"] = new ElevatorSaveData(9, 0);
        scene.Started();

        // Going from 9 to 24 crosses the milestones at 10 and 20 in a single call. Regular growth
        // is 1 here, so the capacity is 100 * 3 * 3 = 900.
        scene.Elevator.Upgrade(15);
        Assert.Equal(100 * 9.0, scene.Elevator.Capacity, 6);
        // With no milestone ahead, the remaining levels read -1 and progress stays at 100 percent.
        Assert.Equal(-1, ((IUpgradable)scene.Elevator).LevelsForNextBigUpgrade);
        Assert.Equal(100f, ((IUpgradable)scene.Elevator).BigUpgradeProgressPercents);

        scene.Host.Restart();
        scene.Host.Step();
        // The save record holds a level and a balance but no capacity, so the factor of 9 has to
        // be worked out again from level 24.
        Assert.Equal(24, scene.Elevator.Level);
        Assert.Equal(100 * 9.0, scene.Elevator.Capacity, 6);
    }

    [Theory]
    [InlineData(200, 200, 300)]
    [InlineData(500, 500, 0)]
    [InlineData(800, 500, 0)]
    public void Couriers_take_at_most_the_balance(double asked, double given, double left)
    {
        using var scene = new HaulageScene().Started();
        // Started has already run with an empty balance, so the remainder becomes the whole
        // balance of 500. Asking for 200 leaves 300, while asking for 800 gives only the 500 there
        // is.
        scene.Elevator.SetOfflineRemainder(500);

        Assert.Equal(given, scene.Elevator.Collect(asked));
        Assert.Equal(left, scene.Elevator.Balance);
        Assert.Equal(left, scene.Settings.ElevatorsData["elevator"].Balance);
    }

    [Theory]
    [InlineData(BoosterType.LoadingSpeed, "10/sec")]
    [InlineData(BoosterType.ElevatorLoadingSpeed, "20/sec")]
    public void The_shown_loading_speed_leaves_out_only_the_shared_booster(BoosterType kind, string shown)
    {
        using var scene = new HaulageScene().Started();
        scene.Elevator.SetBooster(new BoosterData { BoosterType = kind, Value = 2 });

        // Both kinds double the real speed from 10 to 20. Only the text differs: it shows 10 for
        // the shared LoadingSpeed kind and 20 for the elevator's own kind.
        Assert.Equal(20, scene.Elevator.LoadingSpeed);
        Assert.Equal(shown, ((IUpgradableCollector)scene.Elevator).CurrentLoadSpeed);
    }

    [Fact]
    public void An_offline_remainder_before_start_up_joins_the_saved_balance()
    {
        using var scene = new HaulageScene();
        scene.Settings.ElevatorsData["elevator"] = new ElevatorSaveData(3, 250);
        // The elevator has not loaded its save yet, so the 50 must be kept and added to the 250 at
        // start-up, not overwritten by it.
        scene.Elevator.SetOfflineRemainder(50);
        scene.Started();

        Assert.Equal(300, scene.Elevator.Balance);
        Assert.Equal(new ElevatorSaveData(3, 300), scene.Settings.ElevatorsData["elevator"]);
    }

    [Fact]
    public void Only_a_managed_elevator_past_its_settlement_records_its_clicks()
    {
        using var scene = new HaulageScene().Started();
        var elevator = scene.Elevator;
        var stored = scene.Settings.LastClickTime["elevator"];
        elevator.ManagerActive = true;

        // A manager is active but SetOfflineRemainder has not been called yet, so this click must
        // leave the stored time as it was.
        elevator.Click();
        Assert.Equal(stored, scene.Settings.LastClickTime["elevator"]);
        Assert.Equal(stored, elevator.LastClickTime);
        Assert.True(scene.Host.RunUntil(() => !elevator.IsMoving, 10));

        // A remainder of zero still counts as the settlement, and from here a managed click is
        // recorded.
        elevator.SetOfflineRemainder(0);
        scene.Host.Step(10);
        elevator.Click();
        Assert.Equal(scene.Host.Clock.UtcNow, scene.Settings.LastClickTime["elevator"]);
        // Without a manager, LastClickTime reads as the current time: it matches the clock again
        // after a step with no click in between.
        elevator.ManagerActive = false;
        scene.Host.Step();
        Assert.Equal(scene.Host.Clock.UtcNow, elevator.LastClickTime);
    }

    [Fact]
    public void Throughput_counts_the_cab_path_between_its_first_and_last_stop()
    {
        using var scene = new HaulageScene().Started();

        // Capacity 100, 10 coins a second, 200 units between the first and the third floor at 1000 a second.
        Assert.Equal(100 / (10 + 0.2) * 0.5, scene.Elevator.CoinsPerSecond, 6);
        Assert.Equal("Elevator lvl. 1", ((IUpgradable)scene.Elevator).Name);
        // The level is reported to the quests at start-up already, without an upgrade having been
        // made.
        Assert.Contains((QuestType.UpgradeElevatorToLvl, 1.0), scene.Quests);
        Assert.Equal(string.Empty, ((IUpgradable)scene.Elevator).CurrentWorkersCount);
    }
}
