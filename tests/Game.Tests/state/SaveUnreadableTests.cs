[Collection(AppCollection.Name)]
public sealed class SaveUnreadableTests
{
    // A folder where the save (or, with the save missing, its backup) should be: there, but no file that can be read.
    [Theory]
    [InlineData(SaveFiles.Name, false)]
    [InlineData(SaveFiles.Name, true)]
    [InlineData(SaveFiles.Name + ".bak", true)]
    public void A_save_that_is_there_but_cannot_be_read_starts_no_game_and_writes_nothing_until_it_can_be_read(string blocked, bool clickRetry)
    {
        var saved = SaveFiles.NewRecord(d => (d.Coins, d.Gems, d.AppOpenCount) = (9321, 8, 4));
        using var game = new GameHarness(prepare: dir => Directory.CreateDirectory(Path.Combine(dir, blocked)));
        game.EnterBuilding();
        game.RunFor(1);

        Assert.StartsWith("Your save could not be read: ", game.Settings.ReadProblemNotice, StringComparison.Ordinal);
        Assert.Equal(game.Settings.ReadProblemNotice, game.Host.Label("SaveUnreadableMessage"));
        Assert.Null(game.Settings.StartupNotice);
        Assert.False(game.Host.Click("BuyFloorButton"), "the building takes no taps under the notice");
        Assert.True(game.Host.Click("SaveRetry"));
        game.Settings.Coins = 5;
        game.RunFor(12);
        game.App.SetFocus(false);
        game.Settings.Flush();
        Assert.Equal([blocked], SaveNames(game.DataDir));
        Assert.NotNull(game.Settings.ReadProblem);
        Assert.False(((Engine.IWorkBeforeQuit)game.Settings).QuitPending, "a quit now has nothing to wait for");

        // The save becomes readable: a retry (the button, or the one every 5 s) restarts the game on it.
        Directory.Delete(Path.Combine(game.DataDir, blocked));
        SaveFiles.Write(game.DataDir, saved, blocked);
        var before = game.App;
        if (clickRetry)
        {
            // The tap restarts the app within its frame, so the click lands in the app that is gone.
            game.Host.Click("SaveRetry");
        }
        else
        {
            game.RunFor(5);
        }

        Assert.NotSame(before, game.App);
        game.EnterBuilding();
        Assert.Null(game.Settings.ReadProblem);
        Assert.Equal((9321.0, 8.0, 5), (game.Settings.Coins, game.Settings.Gems, game.Settings.AppOpenCount));
        Assert.False(game.Host.Find("SaveUnreadableMessage")?.ActiveInHierarchy ?? false);
        Assert.True(game.Host.Click("BuyFloorButton"));
        var written = game.Saved();
        Assert.Equal((8.0, 5), (written.Gems, written.AppOpenCount));
        Assert.True(written.Coins < 9321);
    }

    private static string[] SaveNames(string dir) =>
        [.. Directory.GetFileSystemEntries(dir, SaveFiles.Name + "*").Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
}
