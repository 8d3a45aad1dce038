/*
 * Checks which dated copies of the save are kept in the backups folder and when they are made. Two
 * tests run a whole game through GameHarness and look at its start and play copies. The others
 * work on SaveSnapshots directly: Kept is given a made-up list, and Take and List run on a
 * temporary folder with a hand-moved clock. Lists come newest first, so index 0 is the latest
 * copy.
 */
using Engine;

[Collection(AppCollection.Name)]
public sealed class SaveTimelineTests
{
    private static List<SaveSnapshot> Snapshots(GameHarness game)
    {
        // Copies are finished in the background, so wait for that work before listing, or the
        // newest one could be missing.
        game.Settings.Snapshotting.Wait();
        return game.Settings.Snapshots.List();
    }

    private static GameData Copy(GameHarness game, SaveSnapshot snapshot) => SaveFile.Parse(game.Settings.Snapshots.Read(snapshot))!;

    [Fact]
    public void A_start_on_a_save_keeps_it_as_found_and_play_adds_a_copy_every_ten_minutes()
    {
        using var game = new GameHarness(prepare: dir => SaveFiles.Write(dir, SaveFiles.NewRecord(d =>
        {
            d.Coins = 4242;
            d.AppOpenCount = 7;
        })));
        var start = Assert.Single(Snapshots(game));
        Assert.Equal(SnapshotKind.Start, start.Kind);
        Assert.Equal($"save-{game.Clock.UtcNow:yyyyMMdd-HHmmss}-start.data", start.FileName);
        Assert.True(File.Exists(Path.Combine(game.DataDir, "backups", start.FileName)));
        // The open count is still 7: the copy holds the save from before this start changed
        // anything.
        Assert.Equal((4242.0, 7), (Copy(game, start).Coins, Copy(game, start).AppOpenCount));

        game.EnterBuilding();
        game.Settings.Coins = 99;
        // Ten minutes of play from the start, however long the start took.
        game.RunFor(599 - game.App.Time.RealTime);
        Assert.Single(Snapshots(game));
        game.RunFor(2);

        var play = Snapshots(game)[0];
        Assert.Equal(SnapshotKind.Play, play.Kind);
        Assert.Equal(99, Copy(game, play).Coins);
    }

    [Fact]
    public void A_new_game_has_nothing_to_keep_at_its_first_start()
    {
        using var game = new GameHarness();
        Assert.Empty(Snapshots(game));
    }

    [Fact]
    public void Pruning_keeps_the_newest_twelve_and_the_newest_of_each_of_the_last_seven_days()
    {
        var today = new DateTime(2026, 1, 20);
        var offset = TimeSpan.FromHours(-5);

        // Local times: four a day for the last ten days (at 6, 12, 18 and 23 h), the newest first.
        var all = new List<SaveSnapshot>();
        for (var day = 0; day < 10; day++)
        {
            foreach (var hour in new[] { 23, 18, 12, 6 })
            {
                // Local time is UTC plus the offset, so 23 h on 20 January at -5 h is stored as
                // 04:00 UTC on the 21st. Grouping by UTC day would put that copy on the wrong day.
                var local = today.AddDays(-day).AddHours(hour);
                all.Add(new SaveSnapshot($"{day}-{hour}", local - offset, SnapshotKind.Play));
            }
        }

        var kept = SaveSnapshots.Kept(all, today, offset);

        // The twelve newest are the last three days; days 3 to 6 keep their 23 h copy; older days keep none.
        string[] expected = [.. all.Take(12).Select(s => s.FileName), "3-23", "4-23", "5-23", "6-23"];
        Assert.Equal(expected, all.Where(kept.Contains).Select(s => s.FileName));
    }

    [Fact]
    public void The_timeline_prunes_on_disk_and_leaves_other_files_alone()
    {
        using var dir = new TempDir();
        var clock = new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc));
        var timeline = new SaveSnapshots(new DataFolder(dir.Path), clock);
        Directory.CreateDirectory(Path.Combine(dir.Path, "backups"));
        File.WriteAllText(Path.Combine(dir.Path, "backups", "mine.txt"), "keep me");
        // Twenty copies one minute apart, 09:00 to 09:19, leave the clock at 09:20 for the two
        // restores.
        for (var i = 0; i < 20; i++)
        {
            timeline.Take([(byte)'{', (byte)'}'], SnapshotKind.Play);
            clock.Advance(60);
        }

        timeline.Take("{}"u8, SnapshotKind.Restore);
        // Same second and same kind as the one before: the name gets "-2" instead of overwriting
        // it, and it must still sort as the newer.
        timeline.Take("{}"u8, SnapshotKind.Restore);

        var left = timeline.List();
        // All 22 copies fall on one day, whose newest is already among the latest, so the daily
        // rule adds nothing to KeepLatest.
        Assert.Equal(SaveSnapshots.KeepLatest, left.Count);
        Assert.Equal(
            ["save-20260105-092000-restore-2.data", "save-20260105-092000-restore.data", "save-20260105-091900-play.data"],
            left.Take(3).Select(s => s.FileName));
        Assert.Equal(SnapshotKind.Restore, left[0].Kind);
        Assert.True(File.Exists(Path.Combine(dir.Path, "backups", "mine.txt")));
    }
}
