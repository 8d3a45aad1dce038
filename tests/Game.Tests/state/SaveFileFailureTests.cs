/*
 * Starts the game on data folders holding broken, missing, misshapen or unwritable save files and
 * checks what it loads, what it keeps and what it tells the player. A load test spoils the folder
 * in the prepare callback, which has to run before the game reads its save, then compares the
 * settings, the files set aside and StartupNotice. The write tests instead break a running game's
 * folder, check SaveNotice, then lift the obstacle and expect the pending change on disk. Theory
 * cases travel as names, and the test looks up the delegate for the name in a static table.
 */
using System.Text;
using System.Text.Json.Nodes;
using Engine;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. That matters here
/// because the running game is reached through the static GameSettings.Instance, which two games in
/// one process would share.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class SaveFileFailureTests
{
    /// <summary>
    /// Being valid JSON is not enough to count as a save: null, an array, an empty object and an
    /// object with only unknown names must all be refused. In the last case Coins does occur, but
    /// nested one level down, where it must not count.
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
            // The backup holds 321 coins, neither the 10000 of a new game nor a number in the
            // broken texts, so reading 321 later proves where the value came from.
            File.WriteAllText(Path.Combine(dir, SaveFiles.Name), content);
            SaveFiles.Write(dir, SaveFiles.NewRecord(d => d.Coins = 321), SaveFiles.Name + ".bak");
        });

        Assert.Equal(321, game.Settings.Coins);
        var aside = Assert.Single(SaveFiles.Aside(game.DataDir));
        // The file set aside must hold the player's text unchanged, so that it can still be
        // repaired by hand.
        Assert.Equal(content, File.ReadAllText(Path.Combine(game.DataDir, aside)));
        Assert.Contains("previous save was restored", game.Settings.StartupNotice, StringComparison.Ordinal);
        Assert.Contains(aside, game.Settings.StartupNotice, StringComparison.Ordinal);
        Assert.Equal(321, game.Saved().Coins);
        // Saving after the restore must not turn the broken file into the backup, which would
        // destroy the last good copy.
        Assert.Equal(321, SaveFiles.Read(game.DataDir, SaveFiles.Name + ".bak").Coins);
    }

    private static readonly string[] Containers = ["FloorsSaveData", "ElevatorSaveData", "StorageSaveData", "ManagersSaveData", "globalBoostersSaveData"];

    // Each container as a hand-edited file can spoil it: present, but not in the shape the game writes.
    private static readonly (string Name, Func<JsonNode, JsonNode?> Spoil)[] Spoilings =
    [
        ("null", _ => null),
        ("{}", _ => new JsonObject()),
        ("without its default", c => Without(c, "defaultValue")),
        ("with a null default", c => With(c, "defaultValue", null)),
        ("with null entries", c => With(c, "data", null)),
    ];

    /// <summary>
    /// Five containers times five spoilings, plus two cases for timersData, give 27 cases.
    /// timersData is a plain list without a default or a data member, so only null and an object in
    /// place of the list apply to it.
    /// </summary>
    public static TheoryData<string, string> SpoiltMembers
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var member in Containers)
            {
                foreach (var (name, _) in Spoilings)
                {
                    cases.Add(member, name);
                }
            }

            cases.Add("timersData", "null");
            cases.Add("timersData", "{}");
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(SpoiltMembers))]
    public void A_container_present_but_null_or_misshapen_makes_the_save_unreadable_and_the_backup_is_restored(string member, string spoiling)
    {
        // Filled in by the prepare callback while the harness is being constructed, and compared
        // with the file set aside afterwards.
        string? spoilt = null;
        using var game = new GameHarness(prepare: dir =>
        {
            var good = SaveFiles.NewRecord(Progress);
            SaveFiles.Write(dir, good, SaveFiles.Name + ".bak");
            // Going through the game's own serializer makes the spoilt member the one difference
            // from the good backup, so nothing else can be the reason for the refusal.
            var record = JsonNode.Parse(new SaveFile(new DataFolder(dir)).Serialize(good))!.AsObject();
            // Assigning null here writes the member as a JSON null and keeps its key. Leaving the
            // key out is a different case with a different outcome: the member then gets its
            // default and no backup is needed.
            record[member] = member == "timersData"
                ? (spoiling == "null" ? null : new JsonObject())
                : Spoilings.Single(s => s.Name == spoiling).Spoil(record[member]!);
            spoilt = record.ToJsonString();
            File.WriteAllText(Path.Combine(dir, SaveFiles.Name), spoilt);
        });

        // Level 328 is stored under "elevatorMenu" but read through the key "elevator": the
        // settings add "Menu" to the key they are given.
        Assert.Equal((321.0, 328), (game.Settings.Coins, game.Settings.ElevatorsData["elevator"].Level));
        var aside = Assert.Single(SaveFiles.Aside(game.DataDir));
        Assert.Equal(spoilt, File.ReadAllText(Path.Combine(game.DataDir, aside)));
        Assert.Contains("previous save was restored", game.Settings.StartupNotice, StringComparison.Ordinal);
        game.EnterBuilding();
        game.RunFor(1);
        Assert.Equal(game.Settings.StartupNotice, game.Host.Label("NoticeLabel"));
        // Refusing the save may log an error of its own. Another error would mean that the
        // building tripped over data that the restore should have replaced.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error && !l.Text.Contains("could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// A member that is absent, unlike one that is present but null, does not make the save
    /// unreadable: the rest is kept, here the 321 coins, with no notice and nothing set aside.
    /// </summary>
    [Theory]
    [InlineData("FloorsSaveData")]
    [InlineData("ElevatorSaveData")]
    [InlineData("StorageSaveData")]
    [InlineData("ManagersSaveData")]
    [InlineData("globalBoostersSaveData")]
    [InlineData("timersData")]
    public void A_container_missing_from_the_file_gets_its_default_and_the_building_runs_on_it(string member)
    {
        using var game = new GameHarness(prepare: dir =>
        {
            var record = JsonNode.Parse(new SaveFile(new DataFolder(dir)).Serialize(SaveFiles.NewRecord(Progress)))!.AsObject();
            record.Remove(member);
            File.WriteAllText(Path.Combine(dir, SaveFiles.Name), record.ToJsonString());
        });

        Assert.Equal(321, game.Settings.Coins);
        Assert.Empty(SaveFiles.Aside(game.DataDir));
        Assert.Null(game.Settings.StartupNotice);
        game.EnterBuilding();
        game.RunFor(1);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    // A game well under way: a bought floor, a levelled elevator and storage, a hired manager, a running boost.
    private static void Progress(GameData d)
    {
        d.Coins = 321;
        d.FloorsSaveData.ToDictionary()["floor-00Menu"] = new FloorSaveData(450, 12);
        d.ElevatorSaveData.ToDictionary()["elevatorMenu"] = new ElevatorSaveData(328, 0);
        d.StorageSaveData.ToDictionary()["storageMenu"] = new StorageSaveData(264);
        var pool = new ManagersControllerSaveData { Level = 2 };
        pool.BoughtManagers.Add(new ManagerSaveData("floor_greeter", 750, 1500, ManagerStatus.Bought));
        d.ManagersSaveData.ToDictionary()["FloorManagersMenu"] = pool;
        d.globalBoostersSaveData.ToDictionary()["Menu"] = [];
        d.timersData = [new Timers.TimerData(new DateTime(2026, 1, 5, 8, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2), "t", false)];
    }

    /// <summary>
    /// Works on a deep copy because a JsonNode can have only one parent: the container still
    /// belongs to its record, while the copy has no parent and can be put in its place.
    /// </summary>
    private static JsonNode Without(JsonNode container, string name)
    {
        var copy = container.DeepClone().AsObject();
        copy.Remove(name);
        return copy;
    }

    private static JsonNode With(JsonNode container, string name, JsonNode? value)
    {
        var copy = container.DeepClone().AsObject();
        copy[name] = value;
        return copy;
    }

    [Fact]
    public void Without_a_usable_backup_a_new_game_starts_and_both_files_are_kept()
    {
        using var game = new GameHarness(prepare: dir =>
        {
            File.WriteAllText(Path.Combine(dir, SaveFiles.Name), "{ broken");
            File.WriteAllText(Path.Combine(dir, SaveFiles.Name + ".bak"), "also broken");
        });

        // The open count is 1 and not 0 because this start has already been counted.
        Assert.Equal((10000.0, 1), (game.Settings.Coins, game.Settings.AppOpenCount));
        Assert.Equal(2, SaveFiles.Aside(game.DataDir).Length);
        Assert.Contains("new game was started", game.Settings.StartupNotice, StringComparison.Ordinal);

        game.EnterBuilding();
        game.Step(2);
        Assert.Equal(game.Settings.StartupNotice, game.Host.Label("NoticeLabel"));
    }

    [Fact]
    public void A_save_missing_after_an_interrupted_replace_continues_from_the_backup()
    {
        // Only the backup exists, as when a replace stops between moving the old save away and
        // putting the new one in place. Nothing was unreadable, so the player gets no notice.
        using var game = new GameHarness(prepare: dir => SaveFiles.Write(dir, SaveFiles.NewRecord(d => d.Gems = 8), SaveFiles.Name + ".bak"));

        Assert.Equal(8, game.Settings.Gems);
        Assert.Null(game.Settings.StartupNotice);
        Assert.Empty(SaveFiles.Aside(game.DataDir));
    }

    [Fact]
    public void A_save_that_a_text_editor_gave_a_byte_order_mark_is_read()
    {
        using var game = new GameHarness(prepare: dir =>
        {
            var path = Path.Combine(dir, SaveFiles.Name);
            SaveFiles.Write(dir, SaveFiles.NewRecord(d => d.Gems = 8));
            // Puts the three bytes of the UTF-8 mark in front of an otherwise good save, working
            // on bytes so that the rest of the file stays exactly as written.
            File.WriteAllBytes(path, [.. Encoding.UTF8.Preamble, .. File.ReadAllBytes(path)]);
        });

        Assert.Equal(8, game.Settings.Gems);
        Assert.Null(game.Settings.StartupNotice);
        Assert.Empty(SaveFiles.Aside(game.DataDir));
    }

    [Fact]
    public void A_failed_write_keeps_the_change_tells_the_player_once_and_is_retried()
    {
        using var game = new GameHarness();
        game.EnterBuilding();
        // Puts the untouched game on disk first, so that the 10000 coins read further down are
        // known to be the last good write.
        game.Saved();
        var notices = new List<string>();
        game.Settings.OnSaveFailed += notices.Add;
        // A directory with the temporary file's name makes opening that file for writing fail,
        // while the save itself stays readable.
        var blocker = Path.Combine(game.DataDir, DataFolder.TempNameOf(SaveFiles.Name));
        Directory.CreateDirectory(blocker);

        game.Settings.Coins = 1;
        game.Settings.Coins = 2;
        game.Settings.FloorsData["f"] = new FloorSaveData(1, 5);
        game.Step();
        // Asks for the write again while it is still blocked. The repeated failure must not raise
        // a second notice.
        game.Settings.Flush();
        game.Step(2);

        Assert.Equal(2, game.Settings.Coins);
        Assert.Single(notices);
        Assert.Equal(notices[0], game.Settings.SaveNotice);
        Assert.Equal(notices[0], game.Host.Label("NoticeLabel"));
        // The failed write must leave the old save whole: 2 coins in memory, still 10000 on disk.
        Assert.Equal(10000, SaveFiles.Read(game.DataDir).Coins);

        Directory.Delete(blocker);
        // No setting changes after the blocker is gone, so the 2 coins and the floor reach the
        // disk only if the game remembered that they were unsaved.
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
        using var dir = new TempDir();
        File.WriteAllText(dir.File(SaveFiles.Name), "{ broken");
        SaveFiles.Write(dir.Path, SaveFiles.NewRecord(d => d.Coins = 321), SaveFiles.Name + ".bak");
        // Locked only after both files are in place, since writing them needs the folder to be
        // writable.
        ReadOnlyFolder.Lock(dir.Path);
        try
        {
            using var game = new GameHarness(dataDir: dir.Path);
            Assert.Equal(321, game.Settings.Coins);
            Assert.Contains("could not be moved aside", game.Settings.StartupNotice, StringComparison.Ordinal);
            // With the move refused there is no kept copy, so the notice must not name one.
            Assert.DoesNotContain("kept as", game.Settings.StartupNotice, StringComparison.Ordinal);

            game.Settings.Coins = 5;
            game.Step();
            game.Settings.Flush();
            Assert.NotNull(game.Settings.SaveNotice);

            ReadOnlyFolder.Unlock(dir.Path);
            game.RunFor(6);
            game.Settings.Flush();

            Assert.Null(game.Settings.SaveNotice);
            // Once the folder can be written again, the broken file has to be moved aside before
            // the new save takes its name. Otherwise its text would be lost or end up in the
            // backup.
            var aside = Assert.Single(SaveFiles.Aside(dir.Path));
            Assert.Equal("{ broken", File.ReadAllText(dir.File(aside)));
            Assert.Equal(5, SaveFiles.Read(dir.Path).Coins);
            // Which of the two it is depends on how many writes have succeeded by now: 321 is the
            // old backup, 5 a later save. Either way it is a readable record and not the broken
            // text.
            Assert.Contains(SaveFiles.Read(dir.Path, SaveFiles.Name + ".bak").Coins, new[] { 321.0, 5.0 });
        }
        finally
        {
            // Also runs when an assertion fails, and before the temporary folder is disposed,
            // because files in a locked folder could not be deleted.
            ReadOnlyFolder.Unlock(dir.Path);
        }
    }

    /// <summary>
    /// A property and not an initialized field: static fields are initialized in the order they are
    /// written, so a field here would find NumberCases still null.
    /// </summary>
    public static TheoryData<string> ImpossibleNumbers => new(NumberCases.Select(c => c.Name));

    /// <summary>
    /// Break spoils one value in the record before it is written, and Read fetches the same value
    /// from the loaded game. The case for new floors reads a key that was never stored, so its
    /// answer comes from the container's default. A new row also needs an arm in Repaired, or it
    /// falls through to the storage result.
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
        ("xp -3", d => d.Xp = -3, s => s.Xp),
        ("xp NaN", d => d.Xp = double.NaN, s => s.Xp),
        ("volume 2.5", d => d.Volume = 2.5f, s => s.Volume),
        ("volume -0.5", d => d.Volume = -0.5f, s => s.Volume),
        ("volume NaN", d => d.Volume = float.NaN, s => s.Volume),
        ("volume -infinity", d => d.Volume = float.NegativeInfinity, s => s.Volume),
        ("app opens -4", d => d.AppOpenCount = -4, s => s.AppOpenCount),
        ("daily day -7", d => d.dayOfLastCollecterdDaily = -7, s => s.DayOfLastCollecterdDaily),
    ];

    [Theory]
    [MemberData(nameof(ImpossibleNumbers))]
    public void An_impossible_saved_number_is_repaired_with_a_warning_and_the_notice(string name)
    {
        var (_, breakIt, read) = NumberCases.Single(c => c.Name == name);
        using var game = new GameHarness(prepare: dir => SaveFiles.Write(dir, SaveFiles.NewRecord(d =>
        {
            // Set before the break, since the infinite gems case must overwrite it. In the other
            // cases the 8 must survive, which shows that a repair leaves healthy numbers alone.
            d.Gems = 8;
            breakIt(d);
        })));

        Assert.Equal(ExactText.Of(Repaired(name)), ExactText.Of(read(game.Settings)));
        Assert.True(game.Log.Contains("held an impossible number", Engine.LogLevel.Warning));
        Assert.Contains("were repaired", game.Settings.StartupNotice, StringComparison.Ordinal);
        Assert.Equal(name == "gems infinite" ? 0 : 8, game.Settings.Gems);
    }

    /// <summary>
    /// The arms have no common type, so each is boxed as written: 0.0 as a double, 0 as an int, 1f
    /// as a float. Volume goes to the nearer end of 0 to 1, so 2.5 gives 1 and -0.5 gives 0, while
    /// NaN gives 1. The elevator keeps its valid level 3 and loses only its buffer.
    /// </summary>
    private static object Repaired(string name) => name switch
    {
        "coins NaN" or "coins -1e300" or "gems infinite" or "xp -3" or "xp NaN" => 0.0,
        "level -5" => 0,
        "volume 2.5" or "volume NaN" => 1f,
        "volume -0.5" or "volume -infinity" => 0f,

        // Counted once for this start.
        "app opens -4" => 1,
        "daily day -7" => -1,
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

        // Decoding the raw bytes keeps a byte order mark if there is one, whereas File.ReadAllText
        // would drop it. The ordinal comparison with "{" below therefore also proves that the game
        // writes none.
        var text = Encoding.UTF8.GetString(File.ReadAllBytes(game.SavePath));

        // Pins the member names, their order and the compact layout. Renaming or reordering
        // members of the record breaks this test.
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

        // Runs the load without a game around it. The contents cover no file, a broken one, an
        // empty object and a partial record, and a real start would write to the folder or move
        // files in it.
        GameEntry.RehearseSaveLoad(new DataFolder(dir.Path), new ManualClock(DateTime.UnixEpoch));

        var files = Directory.GetFiles(dir.Path).Select(Path.GetFileName);
        // Comparing the whole list also catches a backup, a temporary file or a copy set aside
        // that the rehearsal might leave behind.
        Assert.Equal(content is null ? [] : [SaveFiles.Name], files);
        if (content is not null)
        {
            Assert.Equal(content, File.ReadAllText(dir.File(SaveFiles.Name)));
        }
    }
}
