using System.Text;

[Collection(AppCollection.Name)]
public sealed class SaveFileFailureTests
{
    public static TheoryData<string> BrokenContents => new(
        "",
        "not json at all",
        "null",
        "[1, 2, 3]",
        "{\"Coins\": \"lots\"}",
        "{\"Coins\": 12, \"FloorsSaveData\": {\"data\": {\"a\": 1",
        "{\"instalDate\": \"yesterday\"}");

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
        var aside = Assert.Single(SaveFiles.Aside(game.DataDir));
        Assert.Equal(content, File.ReadAllText(Path.Combine(game.DataDir, aside)));
        Assert.Contains("previous save was restored", game.Settings.StartupNotice, StringComparison.Ordinal);
        Assert.Contains(aside, game.Settings.StartupNotice, StringComparison.Ordinal);
        Assert.Equal(321, SaveFiles.Read(game.DataDir).Coins);
    }

    [Fact]
    public void Without_a_usable_backup_a_new_game_starts_and_both_files_are_kept()
    {
        using var game = new GameHarness(prepare: dir =>
        {
            File.WriteAllText(Path.Combine(dir, SaveFiles.Name), "{ broken");
            File.WriteAllText(Path.Combine(dir, SaveFiles.Name + ".bak"), "also broken");
        });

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
        var notices = new List<string>();
        game.Settings.OnSaveFailed += notices.Add;
        var blocker = game.SavePath + ".tmp";
        Directory.CreateDirectory(blocker);

        game.Settings.Coins = 1;
        game.Settings.Coins = 2;
        game.Settings.FloorsData["f"] = new FloorSaveData(1, 5);

        Assert.Equal(2, game.Settings.Coins);
        Assert.Single(notices);
        Assert.Equal(notices[0], game.Settings.SaveNotice);
        Assert.Equal(10000, SaveFiles.Read(game.DataDir).Coins);
        game.Step(2);
        Assert.Equal(notices[0], game.Host.Label("NoticeLabel"));

        Directory.Delete(blocker);
        game.RunFor(6);

        var saved = SaveFiles.Read(game.DataDir);
        Assert.Equal((2.0, new FloorSaveData(1, 5)), (saved.Coins, saved.FloorsSaveData["f"]));
        Assert.Null(game.Settings.SaveNotice);
        Assert.True(game.Log.Contains("Saved again after 3 failed attempts."));
    }

    [Fact]
    public void The_file_is_json_with_keys_as_stored()
    {
        using var game = new GameHarness();
        game.Settings.FloorsData["Floor 1"] = new FloorSaveData(2, 1.5);

        var text = Encoding.UTF8.GetString(File.ReadAllBytes(game.SavePath));

        Assert.StartsWith("{\"Sound\":true,\"Music\":true,\"Volume\":1,\"Coins\":10000,", text, StringComparison.Ordinal);
        Assert.Contains("\"FloorsSaveData\":{\"defaultValue\":{\"Level\":0,\"Balance\":0},\"data\":{\"Floor 1Menu\":{\"Level\":2,\"Balance\":1.5}}}", text, StringComparison.Ordinal);
    }
}
