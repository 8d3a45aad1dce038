/*
 * Follows one manager's ability through events that could lose or stretch its timing: a move to
 * another floor, a restart and a clock set back. Each test fires the ability by a tap, then reads
 * the floor's ActiveBoosters for the effect and the button or countdown for what the player sees.
 * Waits are built from the booster's own Duration and ReloadTime plus a small margin, so changed
 * settings do not break them.
 */
using System.Globalization;

/// <summary>A manager's ability in the whole building: across slots, restarts and a clock that was set back.</summary>
[Collection(AppCollection.Name)]
public sealed class ManagerAbilityBuildingTests
{
    [Fact]
    public void A_manager_moved_to_another_floor_keeps_its_boost_when_its_old_slot_is_filled_again()
    {
        using var b = new Building();
        b.BuyFloors(2);
        b.HireManager("Floor0");
        // Kept before the dismissal, so the same manager can be recognised by Id on the other
        // floor.
        var moved = Slot(b, "Floor0").Data!;
        b.Tap("Floor0Manager");
        b.Tap("ManagerCard0Dismiss");
        b.Tap("ManagerShopClose");
        b.RunFor(0.6);
        b.Tap("Floor1Manager");
        b.RunFor(0.6);
        b.Tap("ManagerCard0Hire");
        b.Tap("ManagerShopClose");
        b.RunFor(0.6);
        Assert.Equal(moved.Id, Slot(b, "Floor1").Data!.Id);

        b.Tap("Floor1Ability");
        // Fills the old slot while the moved manager's boost is running; the boost on floor 1 must
        // survive it.
        b.HireManager("Floor0");
        Assert.NotEqual(moved.Id, Slot(b, "Floor0").Data!.Id);
        var booster = moved.Settings.booster;
        Assert.Single(b.Floors[1].ActiveBoosters);

        b.RunFor(booster.Duration + 1.5);
        Assert.Empty(b.Floors[1].ActiveBoosters);

        b.RunUntil(() => b.Interactable("Floor1Ability"), booster.ReloadTime + 2, "the ability is ready again");
        b.Tap("Floor1Ability");
        Assert.Single(b.Floors[1].ActiveBoosters);
    }

    [Fact]
    public void A_boost_running_at_a_restart_is_applied_again_for_the_time_left_and_counted_down()
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.HireManager("Floor0");
        var booster = Slot(b, "Floor0").Data!.Settings.booster;
        b.Tap("Floor0Ability");
        var fired = b.Game.Clock.UtcNow;
        b.RunFor(5);

        b.Restart();
        // Worked out from the game clock, so time spent in the restart counts: a 30 s boost fired
        // 6 s ago has 24 left, and a countdown from 22.5 to 24.5 is accepted.
        var left = booster.Duration - (b.Game.Clock.UtcNow - fired).TotalSeconds;
        Assert.Single(b.Floors[0].ActiveBoosters);
        Assert.False(Shown(b, "Floor0Ability"));
        Assert.True(Shown(b, "Floor0AbilityTimer"));
        var shown = Countdown(b);
        Assert.InRange(shown, left - 1.5, left + 0.5);
        b.RunFor(3);
        Assert.InRange(Countdown(b), shown - 4, shown - 2);

        // Three of the seconds left have already run, so only the rest is waited for, plus a
        // margin.
        b.RunFor(left - 3 + 1.5);
        Assert.Empty(b.Floors[0].ActiveBoosters);
        Assert.True(Shown(b, "Floor0Ability"));
        // The button is back but cannot be pressed: the boost is over and the reload is not.
        Assert.False(b.Interactable("Floor0Ability"));
    }

    [Fact]
    public void An_ability_fired_while_the_clock_was_ahead_is_ready_again_one_reload_after_the_clock_is_set_back()
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.HireManager("Floor0");
        var booster = Slot(b, "Floor0").Data!.Settings.booster;
        var ahead = TimeSpan.FromDays(365 * 31);
        b.Game.Clock.Advance(ahead);
        b.Tap("Floor0Ability");
        // The firing now lies 31 years ahead of the clock, so a wait measured plainly from it
        // would outlast the limit below.
        b.Game.Clock.Advance(-ahead);

        b.Restart();
        b.RunUntil(() => b.Interactable("Floor0Ability"), booster.Duration + booster.ReloadTime + 2, "the ability is ready again");
    }

    private static bool Shown(Building b, string name) => b.App.FindByName(name) is not null;

    private static Manager Slot(Building b, string station) => b.App.FindByName(station + "ManagerSlot")!.GetComponent<Manager>()!;

    // The countdown's "mm:ss" as seconds.
    private static int Countdown(Building b)
    {
        var parts = b.App.FindByName("Floor0AbilityTimer")!.Find("Time")!.GetComponent<Engine.Text>()!.Value.Split(':');
        // "01:05" gives 1 * 60 + 5 = 65.
        return (int.Parse(parts[0], CultureInfo.InvariantCulture) * 60) + int.Parse(parts[1], CultureInfo.InvariantCulture);
    }
}
