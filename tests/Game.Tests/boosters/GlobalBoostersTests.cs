/*
 * Runs the global boosts of the content catalogue in the real building scene, from ApplyBoost or
 * AddTimeToBooster to their end. A running boost lives in three places that must agree: its factor
 * on a station, the floors or the bank; a timer under the boost's id; and an entry in the saved
 * "Menu" list. The tests move the clock, restart the app or take away its focus, then check these
 * places and the push notifications. Clock.Advance only moves time, so a short RunFor follows
 * where a tick has to notice the end. The last test feeds broken catalogues to the loader.
 */
using Engine;
using Timers;
using Timer = Timers.Timer;

[Collection(AppCollection.Name)]
public sealed class GlobalBoostersTests
{
    public static TheoryData<string> StationAndBankBoosts => new()
    {
        "profit-x2-30m",
        "floors-profit-x2-1h",
        "elevator-capacity-x2-20m",
        "storage-speed-x2-2h",
    };

    /// <summary>
    /// Each row holds a catalogue, the field to be blamed and a part of the message. Activity and
    /// Reload are refused as id prefixes because manager boosters use them for their own timer
    /// keys. "fastinactive" clashes with the pause timer of "fast". For clashing pairs the second
    /// entry is blamed, hence boosts[1].
    /// </summary>
    public static TheoryData<string, string, string> BrokenBoosts => new()
    {
        { Boosts(Entry("ActivityProfit")), "boosts[0].id", "Activity" },
        { Boosts(Entry("Reload-fast")), "boosts[0].id", "Reload" },
        { Boosts(Entry("fast"), Entry("fast")), "boosts[1].id", "used twice" },
        { Boosts(Entry("fast"), Entry("fastinactive")), "boosts[1].id", "pause timer" },
        { Boosts(Entry("fast", duration: 0)), "boosts[0].data.duration", "greater than 0" },
        { Boosts(Entry("fast", duration: -5)), "boosts[0].data.duration", "greater than 0" },
        { Boosts(Entry("fast", value: 0)), "boosts[0].data.value", "greater than 0" },
        { Boosts(Entry("lump", kind: "ProfitForSeconds", duration: 60)), "boosts[0].data.duration", "must be 0" },
    };

    [Theory]
    [MemberData(nameof(StationAndBankBoosts))]
    public void A_boost_applies_once_runs_across_a_restart_and_gives_back_exactly_its_factor_at_the_end(string id)
    {
        using var b = new Building();
        b.BuyFloors(1);
        var plain = Measure(b, id);
        var boost = Boost(b, id);

        Boosters(b).ApplyBoost(boost);
        b.Game.Clock.Advance(60);
        // Applying a running boost again must change nothing: the factor stays 2 rather than 4,
        // and the time is not extended.
        Boosters(b).ApplyBoost(boost);
        Assert.Equal(2 * plain, Measure(b, id), 6);
        Assert.Equal(TimeSpan.FromSeconds(boost.Data.Duration), Timer(id)!.Data.time);

        b.Game.Clock.Advance(boost.Data.Duration / 2);
        b.Restart();
        Assert.Equal(2 * plain, Measure(b, id), 6);
        Assert.Equal(boost.Data.Description, b.Label("ActiveBoost0"));

        // With the first 60 s and the two halves, the clock is now 60 s past the boost's end; the
        // run that follows lets a tick end it.
        b.Game.Clock.Advance(boost.Data.Duration / 2);
        b.RunFor(1.5);
        Assert.Equal(plain, Measure(b, id), 6);
        Assert.Null(b.Game.Host.Find("ActiveBoost0"));
        Assert.Null(Timer(id));
        Assert.Empty(b.Settings.GlobalBoosters["Menu"]);
    }

    [Fact]
    public void A_floor_bought_while_the_floors_boost_runs_earns_double_and_plain_after_it()
    {
        using var b = new Building();
        b.BuyFloors(1);
        var boost = Boost(b, "floors-profit-x2-1h");
        Boosters(b).ApplyBoost(boost);
        b.BuyFloors(1);
        var settings = b.Floors[1].settings;
        // Worked out from the floor's settings, since this floor was bought under the boost and
        // has no unboosted reading to compare with.
        var plain = settings.baseProfit / settings.profitUpdateTime;
        Assert.Equal(2 * plain, b.Floors[1].CoinsPerSecond, 6);

        b.Game.Clock.Advance(boost.Data.Duration);
        b.RunFor(1.5);

        Assert.Equal(plain, b.Floors[1].CoinsPerSecond, 6);
    }

    [Fact]
    public void Profit_for_seconds_pays_the_weakest_stage_for_that_time_at_once_and_leaves_no_timer_or_save()
    {
        using var b = new Building();
        b.BuyFloors(2);
        var floors = b.Floors.Take(2).Sum(f => f.CoinsPerSecond);
        // Coins pass from floors to elevator to storage, so the slowest of the three sets the
        // payout. The floors count as one stage, by their sum.
        var weakest = Math.Min(Math.Min(b.Storage.CoinsPerSecond, b.Elevator.CoinsPerSecond), floors);
        Assert.True(weakest > 0);
        var coins = b.Settings.Coins;

        Boosters(b).ApplyBoost(Boost(b, "profit-5m-now"));

        // The boost pays 300 s of that rate. No frame is stepped between the two readings of
        // Coins, so ordinary income cannot blur the sum.
        Assert.Equal(coins + (weakest * 300), b.Settings.Coins, 6);
        Assert.Null(Timer("profit-5m-now"));
        Assert.Empty(b.Settings.GlobalBoosters["Menu"]);
    }

    [Fact]
    public void Adding_time_lengthens_a_running_boost_and_starts_one_that_does_not_run()
    {
        using var b = new Building();
        var boost = Boost(b, "elevator-speed-x2-10m");

        Boosters(b).AddTimeToBooster(boost, 120);
        // The first call finds nothing running and starts the boost for its plain duration,
        // without the 120 s; only the second call adds them.
        Assert.Equal(TimeSpan.FromSeconds(boost.Data.Duration), Timer(boost.ID)!.Data.time);
        Boosters(b).AddTimeToBooster(boost, 120);

        Assert.Equal(TimeSpan.FromSeconds(boost.Data.Duration + 120), Timer(boost.ID)!.Data.time);
        Assert.Single(b.Settings.GlobalBoosters["Menu"]);
    }

    [Fact]
    public void Leaving_with_two_boosts_running_schedules_one_notification_each_due_at_its_end_and_returning_cancels_them()
    {
        using var server = new PushServer();
        using var game = new GameHarness(prepare: dir =>
        {
            // Both files have to be in place before the app starts: one points the push client at
            // the local server, the other gives it a device that allows notifications.
            File.WriteAllText(Path.Combine(dir, PushSettings.FileName), $$"""{"host": "{{server.Host}}", "appId": "app-1", "apiKey": "key"}""");
            File.WriteAllText(Path.Combine(dir, LocalPushSdk.DeviceFile), """{"playerId": "device-1", "allowed": true}""");
        });
        game.EnterBuilding();
        var boosters = game.App.FindObjectOfType<GlobalBoostersController>()!;
        var catalogue = GlobalBoostsContent.Load(game.App);

        // Both share one notification record; each keeps its own id.
        boosters.ApplyBoost(catalogue.Find("profit-x2-30m")!);
        game.Clock.Advance(600);
        boosters.ApplyBoost(catalogue.Find("profit-x2-4h")!);
        game.Clock.Advance(100);
        var leftAt = game.Clock.UtcNow;
        game.App.SetFocus(false);
        // An id is stored only once the server has answered, so after this wait both posts are
        // there to be read.
        Assert.True(StepUntil(game, () => Posted(game, "profit-x2-30m") && Posted(game, "profit-x2-4h")), "both ids stored");

        var due = server.Posts.Where(p => p.Body.Contains("Double profit", StringComparison.Ordinal))
            .Select(p => (string?)System.Text.Json.Nodes.JsonNode.Parse(p.Body)!["send_after"]).Order().ToList();
        // 700 s of the first boost's 1800 and 100 s of the second's 14400 are used up, leaving
        // 1100 s and 14300 s. Sorting the date strings as text also sorts them by time.
        Assert.Equal(
            new[] { leftAt.AddSeconds(1800 - 700), leftAt.AddSeconds(14400 - 100) }.Select(t => t.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + " GMT+0000"),
            due);

        game.App.SetFocus(true);
        // The stored ids are gone as soon as focus returns, with no frame stepped; the delete
        // requests reach the server later and are waited for.
        Assert.False(Posted(game, "profit-x2-30m") || Posted(game, "profit-x2-4h"));
        Assert.True(StepUntil(game, () => server.Deletes.Count() >= 3), "the cancel requests");
    }

    [Fact]
    public void A_boost_that_lapsed_while_closed_starts_afresh_when_time_is_added_and_one_whose_timer_is_gone_is_dropped()
    {
        using var b = new Building();
        b.BuyFloors(1);
        var plain = b.Floors[0].CoinsPerSecond;
        var floors = Boost(b, "floors-profit-x2-1h");
        var lost = Boost(b, "elevator-speed-x2-10m");
        Boosters(b).ApplyBoost(floors);
        Boosters(b).ApplyBoost(lost);
        // Leaves the boost in the save without its timer, so the restart cannot tell how much time
        // it has left.
        TimersManager.Instance!.DeleteTimer(lost.ID);

        b.Game.Clock.Advance(2 * 3600);
        b.Restart();
        Assert.Equal(plain, b.Floors[0].CoinsPerSecond, 6);
        Assert.Empty(b.Settings.GlobalBoosters["Menu"]);
        // The lapsed boost keeps its stopped timer, which the next call has to start afresh
        // instead of lengthening.
        Assert.False(Timer(floors.ID)!.Running);

        Boosters(b).AddTimeToBooster(floors, 120);

        Assert.True(Timer(floors.ID)!.Running);
        // A full duration from now: neither the 120 s nor the two hours that passed count.
        Assert.Equal(TimeSpan.FromSeconds(floors.Data.Duration), Timer(floors.ID)!.Data.time);
        Assert.Equal(2 * plain, b.Floors[0].CoinsPerSecond, 6);
        Assert.DoesNotContain(b.Game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(BrokenBoosts))]
    public void A_broken_boost_stops_start_up_naming_the_file_and_the_field(string json, string field, string problem)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(GlobalBoostsContent.FileName), json);

        var e = Assert.Throws<ContentException>(() => new ContentLibrary(new DataFolder(dir.Path)).Load<GlobalBoostsContent>(GlobalBoostsContent.FileName));

        Assert.Equal(GlobalBoostsContent.FileName, e.FileName);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    private static bool Posted(GameHarness game, string key) => game.Settings.PostedNotification[key] is not null;

    // The push service answers on other threads: a frame is stepped each time an answer arrives.
    private static bool StepUntil(GameHarness game, Func<bool> condition) =>
        game.Host.StepOnAnswersUntil(condition, TimeSpan.FromSeconds(20));

    /// <summary>
    /// Gives the one number that the boost doubles. Storage speed is the fallback, so an id added
    /// to StationAndBankBoosts needs its own arm here unless it speeds up the storage.
    /// </summary>
    private static double Measure(Building b, string id) => id switch
    {
        "profit-x2-30m" => b.Bank.profitBoost,
        "floors-profit-x2-1h" => b.Floors[0].CoinsPerSecond,
        "elevator-capacity-x2-20m" => b.Elevator.Capacity,
        _ => b.Storage.MoveSpeed,
    };

    private static GlobalBoost Boost(Building b, string id) => GlobalBoostsContent.Load(b.App).Find(id)!;

    private static GlobalBoostersController Boosters(Building b) => b.App.FindObjectOfType<GlobalBoostersController>()!;

    /// <summary>
    /// Goes through the current TimersManager on each call, so it also finds the timers after a
    /// restart.
    /// </summary>
    private static Timer? Timer(string id) => TimersManager.Instance!.GetTimer(id);

    private static string Boosts(params string[] entries) => "{ \"boosts\": [" + string.Join(",", entries) + "] }";

    /// <summary>
    /// Valid by default, so a row in BrokenBoosts breaks only what it passes in. Invariant
    /// formatting keeps a decimal point in the numbers under any system culture; a comma would
    /// break the JSON.
    /// </summary>
    private static string Entry(string id, string kind = "CustomersProfit", float value = 2, float duration = 600) =>
        FormattableString.Invariant($$"""{ "id": "{{id}}", "icon": "boost.floors", "data": { "boosterType": "{{kind}}", "value": {{value}}, "duration": {{duration}}, "description": "Floors earn x2" } }""");
}
