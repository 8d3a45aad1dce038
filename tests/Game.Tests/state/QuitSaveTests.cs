using System.Runtime.InteropServices;
using Engine;

/// <summary>
/// Quitting waits for the last write: while it is under way the window says "Saving…", and when it cannot be made (a
/// disk that hangs past the limit, a write that fails) the window says so before it closes and the log says why.
/// </summary>
[Collection(AppCollection.Name)]
public sealed partial class QuitSaveTests
{
    private const string Lost = "Your last changes could not be saved";

    [LinuxFact]
    public void A_write_that_hangs_at_quit_shows_saving_then_says_the_last_changes_are_lost_and_the_log_says_it_never_finished()
    {
        using var game = new GameHarness();
        game.EnterBuilding();
        game.Saved();

        // A named pipe nobody reads: opening the temporary file to write hangs, as on a stalled disk.
        var temp = Path.Combine(game.DataDir, DataFolder.TempNameOf(SaveFiles.Name));
        Assert.Equal(0, MakeFifo(temp, Convert.ToInt32("600", 8)));
        try
        {
            game.Settings.Coins = 123;
            game.App.BeginQuit();
            game.Step();
            Assert.Equal("Saving…", game.Host.Label("NoticeLabel"));

            game.Host.Quit();

            Assert.Equal(Lost, game.Host.Label("NoticeLabel"));
            Assert.True(game.Log.Contains($"{Lost}: writing {game.SavePath} did not finish within 10 s."), string.Join("\n", game.Log.Lines));
            Assert.Equal(10000, SaveFiles.Read(game.DataDir).Coins);
        }
        finally
        {
            // Read the pipe once, so the stalled write ends (and fails) instead of holding a thread.
            using var reader = new FileStream(temp, FileMode.Open, FileAccess.Read);
            reader.CopyTo(Stream.Null);
        }
    }

    [Fact]
    public void A_write_that_fails_at_quit_says_the_last_changes_are_lost_and_the_log_says_why()
    {
        using var game = new GameHarness();
        game.EnterBuilding();
        game.Saved();
        Directory.CreateDirectory(Path.Combine(game.DataDir, DataFolder.TempNameOf(SaveFiles.Name)));

        game.Settings.Coins = 123;
        game.Host.Quit();

        Assert.Equal(Lost, game.Host.Label("NoticeLabel"));
        Assert.True(game.Log.Contains($"{Lost}: writing {game.SavePath} failed: "), string.Join("\n", game.Log.Lines));
    }

    [Fact]
    public void A_quit_writes_the_change_of_its_frame_and_has_nothing_to_say()
    {
        using var game = new GameHarness();
        game.EnterBuilding();
        game.Saved();

        game.Settings.Coins = 123;
        game.Host.Quit();

        Assert.Equal(123, SaveFiles.Read(game.DataDir).Coins);
        Assert.Null(game.Settings.QuitNotice);
        Assert.False(game.Log.Contains(Lost));
    }

    [Fact]
    public void A_building_that_earns_every_frame_quits_at_once_with_what_it_had_earned()
    {
        using var game = new GameHarness();
        game.EnterBuilding();
        game.App.CreateObject("Earner").AddComponent<EveryFrameEarner>();
        game.RunFor(1);

        var frames = game.App.Time.FrameCount;
        game.Host.Quit();

        Assert.InRange(game.App.Time.FrameCount - frames, 1, 10);
        Assert.False(game.Log.Contains(Lost));
        Assert.Equal(game.Settings.Coins, SaveFiles.Read(game.DataDir).Coins);
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MakeFifo(string path, int mode);

    // A busy building: every frame of game time it earns something.
    private sealed class EveryFrameEarner : Behaviour
    {
        protected override void Update()
        {
            if (App.Time.DeltaTime > 0)
            {
                using var work = GameSettings.BuildingWork();
                GameSettings.Instance!.Coins += App.Time.DeltaTime;
            }
        }
    }
}
