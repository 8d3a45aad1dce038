/*
 * Checks how the game starts and saves when its save file is broken, missing or cannot be written.
 * A test puts files in a data folder, builds a GameHarness on it, and then compares the loaded
 * settings, the player's notice and the files left on disk. The files must be in place before the
 * harness is built, because the settings are already loaded when its constructor returns.
 * BrokenContents supplies texts that cannot be used as a save, while NumberCases supplies readable
 * records with impossible values, which are repaired instead of being set aside.
 */
using System.Text;
using Engine;

[Collection(AppCollection.Name)]
public sealed class SaveFileFailureTests
{
    /// <summary>
    /// Valid JSON is not enough to count as a save. "{}" and the last text parse as objects but
    /// have no known key at the top level: the Coins in the last one sits inside "nested", so it
    /// must not be picked up.
    /// </summary>
    public static TheoryData<string> BrokenContents => new(
        "",
        "not json at all",
        "null",
        "[1, 2, 3]",
        "{\"Coins\": \"lots\"}",
        "{\"Coins\": 12, \"FloorsSaveData\": {\"data\": {\"a\": 1",
        "{\"instalDate\": \"yesterday\"}",
        "{}",
        "{\"Gold\": 5, \"nested\": {\"Coins\": 9}}");

    [Theory]
    [MemberData(nameof(BrokenContents))]
    public void An_unreadable_save_is_kept_aside_and_the_backup_restored(string content)
    {
        using var game = new GameHarness(prepare: dir =>
        {
            File.WriteAllText(Path.Combine(dir, SaveFiles.Name), content);
            SaveFiles.Write(dir, SaveFiles.NewRecord(d => d.Coins = 321), SaveFiles.Name + ".bak");
        });

        Assert.Equal(321, game.Settings.Coins);
        // Aside returns bare file names, so the name has to be joined with DataDir before reading.
        // The set-aside file must hold the broken text unchanged.
        var aside = Assert.Single(SaveFiles.Aside(game.DataDir));
        Assert.Equal(content, File.ReadAllText(Path.Combine(game.DataDir, aside)));
        Assert.Contains("previous save was restored", game.Settings.StartupNotice, StringComparison.Ordinal);
        Assert.Contains(aside, game.Settings.StartupNotice, StringComparison.Ordinal);
        Assert.Equal(321, game.Saved().Coins);
        // The backup must still hold 321. Had the broken main file been rotated into the backup
        // during the restore, this read would fail.
        Assert.Equal(321, SaveFiles.Read(game.DataDir, SaveFiles.Name + ".bak").Coins);
    }

    [Fact]
    public void Without_a_usable_backup_a_new_game_starts_and_both_files_are_kept()
    {
        using var game = new GameHarness(prepare: dir =>
        {
            File.WriteAllText(Path.Combine(dir, SaveFiles.Name), "{ broken");
            File.WriteAllText(Path.Combine(dir, SaveFiles.Name + ".bak"), "also broken");
        });

        // 10000 coins and an open count of 1 are the values of a new game, so nothing was taken
        // from either broken file.
        Assert.Equal((10000.0, 1), (game.Settings.Coins, game.Settings.AppOpenCount));
        // Two names are expected because the pattern in Aside matches both the main file and the
        // ".bak" file once they have been renamed.
        Assert.Equal(2, SaveFiles.Aside(game.DataDir).Length);
        Assert.Contains("new game was started", game.Settings.StartupNotice, StringComparison.Ordinal);

        game.EnterBuilding();
        game.Step(2);
        Assert.Equal(game.Settings.StartupNotice, game.Host.Label("NoticeLabel"));
    }

    [Fact]
    public void A_save_missing_after_an_interrupted_replace_continues_from_the_backup()
    {
        // With only the backup written, the folder looks as it does when a replace stops after the
        // old save was moved away. Nothing unreadable was found, so there is no notice and no
        // set-aside file.
        using var game = new GameHarness(prepare: dir => SaveFiles.Write(dir, SaveFiles.NewRecord(d => d.Gems = 8), SaveFiles.Name + ".bak"));

        Assert.Equal(8, game.Settings.Gems);
        Assert.Null(game.Settings.StartupNotice);
        Assert.Empty(SaveFiles.Aside(game.DataDir));
    }

    [Fact]
    public void A_failed_write_keeps_the_change_tells_the_player_once_and_is_retried()
    {
        using var game = new GameHarness();
        game.EnterBuilding();
        // The result is dropped. What matters is that a good save with 10000 coins is on disk
        // before the blocker appears, since the read further down expects it.
        game.Saved();
        var notices = new List<string>();
        game.Settings.OnSaveFailed += notices.Add;
        // A directory with the temporary file's name makes the write fail, because a file cannot
        // be created over it. This depends on the writer using exactly SavePath plus ".tmp".
        var blocker = game.SavePath + ".tmp";
        Directory.CreateDirectory(blocker);

        game.Settings.Coins = 1;
        game.Settings.Coins = 2;
        // The container stores this under "fMenu": its indexer adds "Menu" to the key, while
        // ToDictionary shows the stored keys.
        game.Settings.FloorsData["f"] = new FloorSaveData(1, 5);
        game.Step();
        // Step and Flush both give the game a chance to write while the blocker stands, yet the
        // player must be told once.
        game.Settings.Flush();
        game.Step(2);

        Assert.Equal(2, game.Settings.Coins);
        Assert.Single(notices);
        Assert.Equal(notices[0], game.Settings.SaveNotice);
        Assert.Equal(notices[0], game.Host.Label("NoticeLabel"));
        // The failed write stops at the temporary file, so the earlier save stays whole.
        Assert.Equal(10000, SaveFiles.Read(game.DataDir).Coins);

        Directory.Delete(blocker);
        // No setting changes after the blocker is gone. The values saved now must therefore be the
        // ones kept from the failed attempts.
        game.RunFor(6);

        var saved = game.Saved();
        Assert.Equal((2.0, new FloorSaveData(1, 5)), (saved.Coins, saved.FloorsSaveData.ToDictionary()["fMenu"]));
        Assert.Null(game.Settings.SaveNotice);
        Assert.Single(notices);
        Assert.True(game.Log.Contains("Saved again after"));
    }

    [ReadOnlyFolderFact]
    public void A_bad_save_that_cannot_be_moved_aside_is_left_alone_and_never_becomes_the_backup()
    {
        // Disposal order matters here. The harness is disposed at the end of the try block, then
        // the finally block unlocks the folder, and the temporary folder is disposed last, when it
        // can be written again.
        using var dir = new TempDir();
        File.WriteAllText(dir.File(SaveFiles.Name), "{ broken");
        SaveFiles.Write(dir.Path, SaveFiles.NewRecord(d => d.Coins = 321), SaveFiles.Name + ".bak");
        // Both files have to be written before the lock, and the harness must start after it so
        // that moving the bad file fails.
        ReadOnlyFolder.Lock(dir.Path);
        try
        {
            using var game = new GameHarness(dataDir: dir.Path);
            Assert.Equal(321, game.Settings.Coins);
            Assert.Contains("could not be moved aside", game.Settings.StartupNotice, StringComparison.Ordinal);
            // The file was not renamed, so the notice must not claim a new name for it.
            Assert.DoesNotContain("kept as", game.Settings.StartupNotice, StringComparison.Ordinal);

            game.Settings.Coins = 5;
            game.Step();
            game.Settings.Flush();
            Assert.NotNull(game.Settings.SaveNotice);

            ReadOnlyFolder.Unlock(dir.Path);
            // Once the folder is writable, the retry has to move the bad file aside before it
            // writes the new save, or the broken text would be lost or end up as the backup.
            game.RunFor(6);
            game.Settings.Flush();

            Assert.Null(game.Settings.SaveNotice);
            var aside = Assert.Single(SaveFiles.Aside(dir.Path));
            Assert.Equal("{ broken", File.ReadAllText(dir.File(aside)));
            Assert.Equal(5, SaveFiles.Read(dir.Path).Coins);
            // The backup may hold 321 or 5, depending on how many saves ran after the unlock.
            // Either is fine, as both are readable records and not the broken text.
            Assert.Contains(SaveFiles.Read(dir.Path, SaveFiles.Name + ".bak").Coins, new[] { 321.0, 5.0 });
        }
        finally
        {
            ReadOnlyFolder.Unlock(dir.Path);
        }
    }

    /// <summary>
    /// Theories receive the case name, not the delegates, so xUnit can list the cases separately.
    /// The name is then looked up in NumberCases.
    /// </summary>
    public static TheoryData<string> ImpossibleNumbers => new(NumberCases.Select(c => c.Name));

    /// <summary>
    /// Break damages the record before it is written and Read fetches the same value from the
    /// loaded settings. Break uses stored keys such as "Floor0Menu", Read uses "Floor0". The last
    /// case reads a key that was never written, so it gets the container's default value.
    /// </summary>
    private static readonly (string Name, Action<GameData> Break, Func<GameSettings, object> Read)[] NumberCases =
    [
        ("coins NaN", d => d.Coins = double.NaN, s => s.Coins),
        ("coins -1e300", d => d.Coins = -1e300, s => s.Coins),
        ("gems infinite", d => d.Gems = double.PositiveInfinity, s => s.Gems),
        ("level -5", d => d.Level = -5, s => s.Level),
        ("floor level and balance", d => d.FloorsSaveData.ToDictionary()["Floor0Menu"] = new FloorSaveData(-5, double.NaN), s => s.FloorsData["Floor0"]),
        ("elevator buffer", d => d.ElevatorSaveData.ToDictionary()["elevatorMenu"] = new ElevatorSaveData(3, double.NegativeInfinity), s => s.ElevatorsData["elevator"]),
        ("storage level", d => d.StorageSaveData.ToDictionary()["storageMenu"] = new StorageSaveData(-1), s => s.StoragesData["storage"]),
        ("new floors' default", d => d.FloorsSaveData = new(new FloorSaveData(0, double.NaN)), s => s.FloorsData["never written"]),
    ];

    [Theory]
    [MemberData(nameof(ImpossibleNumbers))]
    public void An_impossible_saved_number_is_repaired_to_0_with_a_warning_and_the_notice(string name)
    {
        var (_, breakIt, read) = NumberCases.Single(c => c.Name == name);
        using var game = new GameHarness(prepare: dir => SaveFiles.Write(dir, SaveFiles.NewRecord(d =>
        {
            // Gems is set before breakIt so that the "gems infinite" case can overwrite it. In the
            // other cases the 8 must survive, which shows that a repair leaves good values alone.
            d.Gems = 8;
            breakIt(d);
        })));

        Assert.Equal(ExactText.Of(Repaired(name)), ExactText.Of(read(game.Settings)));
        Assert.True(game.Log.Contains("repaired to 0", Engine.LogLevel.Warning));
        Assert.Contains("set to 0", game.Settings.StartupNotice, StringComparison.Ordinal);
        Assert.Equal(name == "gems infinite" ? 0 : 8, game.Settings.Gems);
    }

    /// <summary>
    /// Only the impossible part is replaced: an elevator saved as level 3 with an infinite buffer
    /// becomes (3, 0). A new case needs its own arm here, because unknown names fall through to the
    /// storage value.
    /// </summary>
    private static object Repaired(string name) => name switch
    {
        "coins NaN" or "coins -1e300" or "gems infinite" => 0.0,
        "level -5" => 0,
        "floor level and balance" or "new floors' default" => new FloorSaveData(0, 0),
        "elevator buffer" => new ElevatorSaveData(3, 0),
        _ => new StorageSaveData(0),
    };

    [Fact]
    public void The_file_is_json_with_keys_as_stored()
    {
        using var game = new GameHarness();
        game.Settings.FloorsData["Floor 1"] = new FloorSaveData(2, 1.5);
        game.Settings.Flush();

        // Decoding the raw bytes keeps a byte order mark as a character, whereas File.ReadAllText
        // would drop it. The StartsWith check below therefore also proves that the file has none.
        var text = Encoding.UTF8.GetString(File.ReadAllBytes(game.SavePath));

        Assert.StartsWith("{\"Sound\":true,\"Music\":true,\"Volume\":1,\"Coins\":10000,", text, StringComparison.Ordinal);
        Assert.Contains("\"FloorsSaveData\":{\"defaultValue\":{\"Level\":0,\"Balance\":0},\"data\":{\"Floor 1Menu\":{\"Level\":2,\"Balance\":1.5}}}", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ broken")]
    [InlineData("{}")]
    [InlineData("{\"Coins\": 321}")]
    public void Rehearsing_the_load_at_start_up_leaves_the_folder_as_it_was(string? content)
    {
        using var dir = new TempDir();
        if (content is not null)
        {
            File.WriteAllText(dir.File(SaveFiles.Name), content);
        }

        // A normal start would set "{ broken" and "{}" aside and write a new save. The rehearsal
        // must do neither, so the same file names and the same text are expected afterwards.
        GameEntry.RehearseSaveLoad(new DataFolder(dir.Path), new ManualClock(DateTime.UnixEpoch));

        var files = Directory.GetFiles(dir.Path).Select(Path.GetFileName);
        Assert.Equal(content is null ? [] : [SaveFiles.Name], files);
        if (content is not null)
        {
            Assert.Equal(content, File.ReadAllText(dir.File(SaveFiles.Name)));
        }
    }
}
