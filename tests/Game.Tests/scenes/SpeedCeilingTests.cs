/// <summary>The elevator and the storage at their speed ceiling, bought up and boosted as a player does.</summary>
[Collection(AppCollection.Name)]
public sealed class SpeedCeilingTests
{
    [Theory]
    [InlineData("Elevator", "elevator-speed-x2-10m")]
    [InlineData("Storage", "storage-speed-x2-2h")]
    public void A_speed_boost_that_ends_after_an_upgrade_at_the_ceiling_gives_back_the_ceiling(string station, string boostId)
    {
        using var b = new Building();
        // A delegate and not a value, so that each assertion reads the speed as it is at that
        // moment.
        Func<float> speed = station == "Elevator" ? () => b.Elevator.MoveSpeed : () => b.Storage.MoveSpeed;
        var ceiling = station == "Elevator" ? b.Elevator.settings.maxMoveSpeed : b.Storage.settings.maxMoveSpeed;
        b.Settings.Coins = 1e30;
        b.Tap(station + "Upgrade");
        b.RunFor(0.6);
        // Two purchases of 50 levels bring the station to its ceiling, which the next assertion
        // confirms.
        for (var i = 0; i < 2; i++)
        {
            b.Tap("UpgradeX50");
            b.Tap("UpgradeBuyButton");
        }

        Assert.Equal(ceiling, speed());

        var boost = GlobalBoostsContent.Load(b.App).Find(boostId)!;
        b.App.FindObjectOfType<GlobalBoostersController>()!.ApplyBoost(boost);
        Assert.Equal(ceiling * boost.Data.Value, speed());
        // The upgrade is bought while the boost runs, so the base speed is set again under it; the
        // boosted speed must not move.
        b.Tap("UpgradeX1");
        b.Tap("UpgradeBuyButton");
        Assert.Equal(ceiling * boost.Data.Value, speed());

        // The clock jumps over the boost's whole duration, and the frames that follow let the game
        // notice that it has ended.
        b.Game.Clock.Advance(boost.Data.Duration);
        b.RunFor(1.5);
        Assert.Empty(station == "Elevator" ? b.Elevator.ActiveBoosters : b.Storage.ActiveBoosters);
        Assert.Equal(ceiling, speed());
    }
}
