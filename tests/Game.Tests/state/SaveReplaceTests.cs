/*
 * Carries one building through a full restore: play and hire managers, restart, note the newest
 * stored copy, play on, then put that copy back with Settings.Replace. Replace returns null on
 * success, and the swap shows only at the next Game.Step, which brings a new App, so the asserts
 * fetch b.Settings again afterwards. They sort the state into what comes from the copy, what
 * carries over from the replaced game, and the time away that must not be paid.
 */
using Engine;

[Collection(AppCollection.Name)]
public sealed class SaveReplaceTests
{
    [Fact]
    public void A_restore_brings_back_the_building_and_balances_but_pays_no_time_away_and_keeps_the_daily_streak()
    {
        using var b = new Building();
        b.BuyFloors(1);
        foreach (var station in new[] { "Floor0", "Elevator", "Storage" })
        {
            b.HireManager(station);
        }

        b.Settings.Coins = 5000;
        b.RunFor(2);
        b.Settings.Flush();
        b.Restart();
        if (b.App.FindByName("OfflineCollect") is not null)
        {
            b.Tap("OfflineCollect");
            b.RunFor(1);
        }

        // Copies are listed newest first. The coins are parsed from the copy itself because the
        // running game's balance can differ from it.
        var copy = b.Settings.Snapshots.List()[0];
        var floor = b.Floors[0].settings.ID;
        var floorLevel = b.Settings.FloorsData[floor].Level;
        var copyCoins = SaveFile.Parse(b.Settings.Snapshots.Read(copy))!.Coins;

        // Later: more floors, more coins, a daily reward collected, the sound turned down; two hours pass.
        b.BuyFloors(2);
        b.Settings.Coins = 9e9;
        b.Settings.DayOfLastCollecterdDaily = 3;
        b.Settings.Data.longRun.streak = 4;
        b.Settings.Volume = 0.4f;
        var installed = b.Settings.Data.instalDate;
        var opened = b.Settings.AppOpenCount;
        b.Game.Clock.Advance(7200);
        b.Game.Step();

        var record = b.Settings.ReadRecord(b.Settings.Snapshots.Read(copy), out var error)!;
        Assert.Null(error);
        var now = b.Game.Clock.UtcNow;
        Assert.Null(b.Settings.Replace(record, SnapshotKind.Restore, "Restored."));
        var before = b.App;
        b.Game.Step();
        Assert.NotSame(before, b.App);
        b.Game.EnterBuilding();

        var s = b.Settings;
        // The margin of 1000 leaves room for income after the restart, while the replaced 9e9
        // would fall far outside it.
        Assert.InRange(s.Coins, copyCoins, copyCoins + 1000);
        Assert.Equal((1, floorLevel), (b.FloorsController.floors.Count(f => f.Level > 0), s.FloorsData[floor].Level));
        Assert.Equal((3, 4, 0.4f, installed, opened), (s.DayOfLastCollecterdDaily, s.Data.longRun.streak, s.Volume, s.Data.instalDate, s.AppOpenCount));
        // Click times must be no older than the replace; the copy's own times would lie two hours
        // back.
        Assert.All(s.Data.lastClickTime.ToDictionary().Values, t => Assert.InRange(t, now, b.Game.Clock.UtcNow));
        Assert.False(b.App.FindByName("OfflineAlert")?.GetComponent<AlertWithReward>()?.IsShown ?? false, "the time since the copy was paid as time away");
        Assert.Equal("Restored.", s.StartupNotice);

        // The game it replaced is the newest copy, whole.
        var kept = s.Snapshots.List()[0];
        Assert.Equal(SnapshotKind.Restore, kept.Kind);
        Assert.Equal(9e9, SaveFile.Parse(s.Snapshots.Read(kept))!.Coins);
        // Two in all: the copy restored from and the one made of the replaced game.
        Assert.Equal(2, s.Snapshots.List().Count);
    }
}
