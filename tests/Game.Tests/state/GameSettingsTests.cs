/*
 * Exercises GameSettings through a running GameHarness and checks both the record in memory and
 * the save file. A test may prepare the data folder before the first start, then changes settings,
 * steps frames or restarts, and compares the result with what Saved() or SaveFiles reads back.
 * Saved() also brings out changes for which no frame has been stepped, so tests about when a write
 * happens use Step, Restart or a focus change first. The setter theory is driven by one table of
 * cases.
 */
using Engine;
using Timers;

/// <summary>
/// The tests read static instances such as GameSettings.Instance, so two running at once would see
/// each other's objects; sharing a collection makes them run one after another.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class GameSettingsTests
{
    /// <summary>
    /// Only names go to the theory, as delegates cannot be serialized as test data; the test looks
    /// its case up by name, so names must be unique. Computed on each read, which lets it stand
    /// above the table it uses.
    /// </summary>
    public static TheoryData<string> Setters => new(SetterCases.Select(c => c.Name));

    /// <summary>
    /// Expected values must differ from a new record's, or a setter that does nothing would pass:
    /// Sound starts true and is set to false. They are compared as boxed objects, so the type must
    /// match too, hence 3.0 for Gems and 0.25f for Volume.
    /// </summary>
    private static readonly (string Name, Action<GameSettings> Set, Func<GameData, object> Saved, object Expected)[] SetterCases =
    [
        ("Sound", s => s.Sound = false, d => d.Sound, false),
        ("Music", s => s.Music = false, d => d.Music, false),
        ("Volume", s => s.Volume = 0.25f, d => d.Volume, 0.25f),
        ("Coins", s => s.Coins = 12.75, d => d.Coins, 12.75),
        ("Gems", s => s.Gems = 3, d => d.Gems, 3.0),
        ("Level", s => s.Level = 4, d => d.Level, 4),
        ("Xp", s => s.Xp = 9.5, d => d.Xp, 9.5),
        ("AppOpenCount", s => s.AppOpenCount = 40, d => d.AppOpenCount, 40),
        ("DayOfLastCollecterdDaily", s => s.DayOfLastCollecterdDaily = 6, d => d.dayOfLastCollecterdDaily, 6),
        ("DayOfDailyRestart", s => s.DayOfDailyRestart = 9, d => d.dayOfDailyRestart, 9),
        ("LastCompletedTutorial", s => s.LastCompletedTutorial = "Upgrade", d => d.LastCompletedTutorial, "Upgrade"),
        ("TutorialEnabled", s => s.TutorialEnabled = false, d => d.TutorialEnabled, false),
    ];

    [Fact]
    public void First_start_makes_a_new_record_and_writes_it()
    {
        using var game = new GameHarness();
        var s = game.Settings;

        Assert.Equal(
            (10000.0, 0.0, 1, 0.0, -1, true, true, 1f, true, "", 1, 0),
            (s.Coins, s.Gems, s.Level, s.Xp, s.DayOfLastCollecterdDaily, s.Sound, s.Music, s.Volume, s.TutorialEnabled, s.LastCompletedTutorial, s.AppOpenCount, s.InstalDays));
        Assert.Equal(game.Clock.Now, s.Data.instalDate);
        // Checked apart because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Local, s.Data.instalDate.Kind);
        Assert.Equal(game.SavePath, s.savePath);
        Assert.Equal(1, game.Saved().AppOpenCount);
    }

    [Fact]
    public void Each_start_counts_once_and_the_record_comes_back_exactly()
    {
        using var game = new GameHarness();
        // Needs nearly all the digits of a double, as does 0.1 + 0.2, which is
        // 0.30000000000000004; a save that rounded its numbers would fail the bit comparison
        // below.
        var coins = 10000.1 + 1e-9;
        game.Settings.Coins = coins;
        game.Settings.FloorsData["f1"] = new FloorSaveData(3, 0.1 + 0.2);

        game.Restart();
        Assert.Equal(2, game.Settings.AppOpenCount);
        game.Restart();

        Assert.Equal(3, game.Settings.AppOpenCount);
        Assert.Equal(BitConverter.DoubleToInt64Bits(coins), BitConverter.DoubleToInt64Bits(game.Settings.Coins));
        Assert.Equal(new FloorSaveData(3, 0.1 + 0.2), game.Settings.FloorsData["f1"]);
    }

    [Theory]
    [MemberData(nameof(Setters))]
    public void Every_setter_stores_and_saves(string name)
    {
        var (_, set, saved, expected) = SetterCases.Single(c => c.Name == name);
        using var game = new GameHarness();

        set(game.Settings);

        Assert.Equal(expected, saved(game.Settings.Data));
        Assert.Equal(expected, saved(game.Saved()));
    }

    [Fact]
    public void Currencies_notify_before_the_level_and_a_frame_of_changes_is_one_write_at_its_end()
    {
        using var game = new GameHarness();
        var s = game.Settings;
        // Gets the first start's write out of the way, so that the backup checked at the end can
        // only be that first record.
        game.Saved();
        var seen = new List<string>();
        // The listeners read the property back, so the entries also show that the new value is in
        // place when the event is raised.
        s.OnCoinsChanged += () => seen.Add($"coins {s.Coins}");
        s.OnGemsChanged += () => seen.Add($"gems {s.Gems}");
        s.OnLevelChanged += () => seen.Add($"level {s.Level}");

        s.Coins = 5;
        s.Gems = 7;
        s.Level = 2;
        s.FloorsData["f"] = new FloorSaveData(3, 1);
        game.Step();

        Assert.Equal(["coins 5", "gems 7", "level 2"], seen);
        var file = game.Saved();
        Assert.Equal((5.0, 7.0, 2, new FloorSaveData(3, 1)), (file.Coins, file.Gems, file.Level, file.FloorsSaveData.ToDictionary()["fMenu"]));

        // Each write keeps the file before it as the backup: one write for the frame leaves none of its changes there.
        var backup = SaveFiles.Read(game.DataDir, SaveFiles.Name + ".bak");
        // Had the frame been written twice, the backup would hold Coins 5 or later changes instead
        // of 10000. The Saved() call above must not write again either, as nothing has changed
        // since the step.
        Assert.Equal((10000.0, 0.0, 1, 0), (backup.Coins, backup.Gems, backup.Level, backup.FloorsSaveData.Count));
    }

    [Fact]
    public void A_change_in_the_last_frame_reaches_the_file_at_quit_and_at_focus_loss()
    {
        using var game = new GameHarness();
        game.Step();
        game.Settings.Coins = 5;
        // No frame is stepped after the change, so quitting itself has to write it.
        game.Restart();
        Assert.Equal(5, game.Settings.Coins);

        game.Settings.Coins = 6;
        game.App.SetFocus(false);
        // Polls the file instead of calling Saved(), so that losing focus alone must cause the
        // write, which may finish a little later on.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(game.SavePath) && SaveFiles.Read(game.DataDir).Coins == 6, TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void A_failing_coin_listener_does_not_lose_the_save()
    {
        using var game = new GameHarness();
        game.Settings.OnCoinsChanged += () => throw new InvalidOperationException("listener bug");

        // The exception reaches the code that set the coins, yet 77 must already be stored and due
        // for saving, whatever a listener does.
        Assert.Throws<InvalidOperationException>(() => game.Settings.Coins = 77);

        Assert.Equal(77, game.Saved().Coins);
    }

    [Fact]
    public void Containers_read_defaults_key_by_scene_and_save_only_on_writes()
    {
        using var game = new GameHarness();
        var s = game.Settings;

        Assert.Equal(new FloorSaveData(0, 0), s.FloorsData["f"]);
        Assert.Equal(new ElevatorSaveData(1, 0), s.ElevatorsData["e"]);
        Assert.Equal(new StorageSaveData(1), s.StoragesData["s"]);
        Assert.Null(s.QuestSaveData["q"]);
        Assert.Null(s.PostedNotification["n"]);
        Assert.Empty(s.GlobalBoosters["Menu"]);
        // A key that was never clicked reads as the current time, so the comparison allows a
        // second.
        Assert.Equal(game.Clock.UtcNow, s.LastClickTime["never"], TimeSpan.FromSeconds(1));
        // Reading a missing key hands out a default without adding an entry.
        Assert.Equal(0, s.FloorsData.Count + s.ElevatorsData.Count + s.StoragesData.Count + s.QuestSaveData.Count);

        s.QuestSaveData["q"] = "3";
        s.FloorsData["f"] = new FloorSaveData(2, 50);
        // Floors are stored under the id followed by the scene name, so "f" in scene Menu becomes
        // "fMenu"; quests keep their plain key.
        Assert.Equal(["fMenu"], s.FloorsData.GetIDs());
        Assert.Equal(new FloorSaveData(2, 50), game.Saved().FloorsSaveData.ToDictionary()["fMenu"]);

        // Remove takes the stored key as it is and adds no scene name, unlike the indexer.
        Assert.False(s.FloorsData.Remove("f"));
        Assert.True(s.FloorsData.Remove("fMenu"));
        s.QuestSaveData.Clear();
        // Remove and Clear change memory but do not ask for a write, so the file still holds both
        // entries.
        var file = game.Saved();
        Assert.Contains("fMenu", file.FloorsSaveData.GetIDs());
        Assert.Equal("3", file.QuestSaveData["q"]);

        // Any setter writes the whole record, and the earlier removals go with it.
        s.Gems = 1;
        file = game.Saved();
        Assert.Empty(file.FloorsSaveData.GetIDs());
        Assert.Equal(0, file.QuestSaveData.Count);
    }

    [Fact]
    public void Default_records_are_copies_and_every_write_raises_the_change()
    {
        using var game = new GameHarness();
        var s = game.Settings;
        var first = s.ManagersControllerData["a"];
        // Changes to a default that was read stay in that copy: reading "a" again gives an empty
        // list. To keep them, the record must be assigned back through the indexer.
        first.Level = 9;
        first.BoughtManagers.Add(new ManagerSaveData("x", 1, 2, ManagerStatus.Bought));
        var boosters = s.GlobalBoosters["Menu"];
        boosters.Add(new GlobalBoosterSaveData(default, "b"));

        Assert.Equal(1, s.ManagersControllerData["b"].Level);
        Assert.Empty(s.ManagersControllerData["a"].BoughtManagers);
        Assert.Empty(s.GlobalBoosters["Menu"]);

        var changes = 0;
        s.Data.OnDataChanged += () => changes++;
        s.StoragesData["s"] = new StorageSaveData(2);
        // The same value again still counts as a change; writes are not compared with what is
        // stored.
        s.StoragesData["s"] = new StorageSaveData(2);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Install_date_is_repaired_and_counts_whole_local_days()
    {
        // 22:00 UTC is 17:00 local time here. The record is prepared with an empty install date,
        // which the start replaces with the current local time.
        var clock = new ManualClock(new DateTime(2026, 3, 1, 22, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(-5));
        using var game = new GameHarness(clock: clock, prepare: dir => SaveFiles.Write(dir, SaveFiles.NewRecord(d => d.instalDate = default)));

        Assert.Equal(clock.Now, game.Settings.Data.instalDate);
        Assert.Equal(0, game.Settings.InstalDays);
        // It is now 16:54 on the next date, but 23.9 hours are not a whole day. The next 0.2 make
        // 24.1 hours and count as 1, and 40 more days give 41.
        clock.Advance(TimeSpan.FromHours(23.9));
        Assert.Equal(0, game.Settings.InstalDays);
        clock.Advance(TimeSpan.FromHours(0.2));
        Assert.Equal(1, game.Settings.InstalDays);
        clock.Advance(TimeSpan.FromDays(40));
        Assert.Equal(41, game.Settings.InstalDays);
    }

    [Fact]
    public void A_file_of_an_older_version_gets_its_missing_members()
    {
        // Only two members are present; the others must come out as in a new record, and this
        // start brings the open count to 1.
        using var game = new GameHarness(prepare: dir => File.WriteAllText(Path.Combine(dir, SaveFiles.Name), "{\"Coins\": 42.5, \"Level\": 3}"));
        var s = game.Settings;

        Assert.Equal((42.5, 3, "", 1), (s.Coins, s.Level, s.LastCompletedTutorial, s.AppOpenCount));
        Assert.Empty(s.Data.timersData);
        Assert.Equal(new ElevatorSaveData(1, 0), s.ElevatorsData["e"]);
        // The quest container was absent from the file as well, so this shows that it can be
        // written to and saved.
        s.QuestSaveData["q"] = "x";
        Assert.Equal("x", game.Saved().QuestSaveData["q"]);
    }

    [Fact]
    public void Later_copies_of_the_long_lived_components_remove_themselves()
    {
        using var game = new GameHarness();
        game.EnterBuilding();
        var settings = game.Settings;
        var record = settings.Data;
        // Taken before the second scene loads, to show afterwards that no copy took over an
        // instance.
        var firsts = (TimersManager.Instance, SceneLoadManager.Instance, FirebaseManager.Instance, QuestManager.Instance, SoundManager.Instance);
        game.App.RegisterScene("Again", app =>
        {
            app.CreateObject("Copy").AddComponent<GameSettings>();
            app.CreateObject("Copies").AddComponent<TimersManager>();
            app.CreateObject("Copy2").AddComponent<SceneLoadManager>();
            app.CreateObject("Copy3").AddComponent<FirebaseManager>();
            app.CreateObject("Copy4").AddComponent<QuestManager>();
            app.CreateObject("Copy5").AddComponent<SoundManager>();
        });

        game.App.LoadScene("Again");
        game.Step(2);

        Assert.Same(settings, GameSettings.Instance);
        Assert.Same(record, settings.Data);
        // A copy that loaded the record before removing itself would have counted another start.
        Assert.Equal(1, settings.AppOpenCount);
        Assert.Equal(1, game.Saved().AppOpenCount);
        Assert.Equal(firsts, (TimersManager.Instance, SceneLoadManager.Instance, FirebaseManager.Instance, QuestManager.Instance, SoundManager.Instance));
        Assert.Single(game.App.FindObjectsOfType<GameSettings>());
    }

    [Fact]
    public void Saved_timers_are_handed_over_before_the_first_frame_and_saved_on_change()
    {
        var start = new DateTime(2026, 1, 5, 8, 59, 0, DateTimeKind.Utc);
        // The five-second timer ran out at 08:59:05 and is flagged to be dropped if it stops
        // offline; the ten-minute one is not flagged and must stay.
        using var game = new GameHarness(prepare: dir => SaveFiles.Write(dir, SaveFiles.NewRecord(d => d.timersData =
        [
            new TimerData(start, TimeSpan.FromMinutes(10), "Activitym1", false),
            new TimerData(start, TimeSpan.FromSeconds(5), "gone", true),
        ])));

        game.Step();

        Assert.NotNull(TimersManager.Instance!.GetTimer("Activitym1"));
        Assert.Null(TimersManager.Instance.GetTimer("gone"));
        TimersManager.Instance.Create("Reloadm2", TimeSpan.FromMinutes(1), false);
        // Creating a timer is enough to get the list saved, and the dropped timer is gone from the
        // file too.
        Assert.Equal(["Activitym1", "Reloadm2"], game.Saved().timersData.Select(t => t.key));
    }

    [Fact]
    public void Damaged_saved_timer_records_are_dropped_and_the_rest_are_restored()
    {
        const string timer = "{\"startDate\": \"2026-01-05T08:59:00.0000000Z\", \"time\": \"00:10:00\", \"key\": KEY, \"destroyIfStopsOffline\": false}";
        // Three entries: a null record, one whose key is null and a sound one. Only the last may
        // be restored, and Coins 7 shows that the damage does not cost the rest of the record.
        var timers = $"[null, {timer.Replace("KEY", "null", StringComparison.Ordinal)}, {timer.Replace("KEY", "\"kept\"", StringComparison.Ordinal)}]";
        using var game = new GameHarness(prepare: dir => File.WriteAllText(Path.Combine(dir, SaveFiles.Name), $"{{\"Coins\": 7, \"timersData\": {timers}}}"));

        game.Step();

        Assert.Equal(["kept"], TimersManager.Instance!.timers.Keys);
        Assert.Equal(7, game.Settings.Coins);
        Assert.True(game.App.Log.Contains("has no key", LogLevel.Warning));
    }

    [Fact]
    public void ResetData_starts_a_new_record_and_writes_it()
    {
        using var game = new GameHarness();
        game.Settings.Coins = 3;
        game.Settings.ResetData();

        Assert.Equal(10000, game.Settings.Coins);
        Assert.Equal(10000, game.Saved().Coins);
        // Written after the reset to show that the containers work on the new record; had they
        // stayed tied to the old one, the saved count would be 0.
        game.Settings.FloorsData["f"] = new FloorSaveData(1, 1);
        Assert.Equal(1, game.Saved().FloorsSaveData.Count);
    }
}
