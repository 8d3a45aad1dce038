/// <summary>
/// What the building does by itself changes the record nearly every frame, so it is written within two seconds rather
/// than at the end of each frame; any other write takes it along at once.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class BuildingWorkSaveTests
{
    [Theory]
    [InlineData("two seconds pass")]
    [InlineData("the window loses focus")]
    [InlineData("the player buys")]
    public void The_buildings_own_change_waits_at_most_two_seconds_and_goes_with_any_other_write(string then)
    {
        using var game = new GameHarness();
        game.EnterBuilding();
        game.Saved();
        using (GameSettings.BuildingWork())
        {
            game.Settings.Coins = 5;
        }

        game.Step();
        Assert.Equal(10000, OnDisk(game).Coins);

        switch (then)
        {
            case "two seconds pass":
                game.RunFor(GameSettings.BuildingWorkSeconds - 0.1);
                break;
            case "the window loses focus":
                game.App.SetFocus(false);
                break;
            default:
                game.Settings.Gems = 1;
                game.Step();
                break;
        }

        Assert.Equal(5, OnDisk(game).Coins);
    }

    // What the writer has been handed so far, once it is on disk; nothing is forced out.
    private static GameData OnDisk(GameHarness game)
    {
        Assert.True(game.Settings.WaitForWrites(TimeSpan.FromMinutes(1)));
        return SaveFiles.Read(game.DataDir);
    }
}
