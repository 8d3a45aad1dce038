/*
 * Runs the real program in a window and judges it from outside, by its exit code, output,
 * screenshots and save file. A test writes a script or preferences into its own temporary folder,
 * starts the program, waits for it to end and only then reads what it left. Picture checks turn
 * reference-screen rectangles into screenshot pixels with OnScreen and count changed pixels with
 * Differences. Runs that share a data folder carry the save or the preferences from one to the
 * next.
 */
using System.Text.Json;
using Desktop.Demo;
using Engine;

namespace Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("highrise-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Reads the coins straight from the save on disk, so it is called between runs, once the
    /// program has exited.
    /// </summary>
    private static double Coins(string savePath)
    {
        using var save = JsonDocument.Parse(File.ReadAllBytes(savePath));
        return save.RootElement.GetProperty("Coins").GetDouble();
    }

    /// <summary>Runs the program with these steps as its script, written to <paramref name="name"/> in the test's folder.</summary>
    private (int ExitCode, string Output) Play(string[] args, string name, params string[] steps)
    {
        var script = Path.Combine(dir, name);
        File.WriteAllLines(script, steps);
        return ProgramRun.Start([.. args, "--script", script], TimeSpan.FromMinutes(2));
    }

    [DisplayFact]
    public void TheDemoIsDrawnAndAClickChangesTheCounter()
    {
        var script = Path.Combine(dir, "click.txt");
        // The first two pictures are half a second apart with no input between them, to show that
        // the label does not change by itself. The wait-change keeps the third picture from being
        // taken before the click has reached the label.
        File.WriteAllText(script, $"""
            wait-for {DemoLayout.AddOneButtonName}
            screenshot {dir}/first.png
            wait 0.5
            screenshot {dir}/before.png
            click {DemoLayout.AddOneButtonName}
            wait-change {DemoLayout.CounterLabelName}
            screenshot {dir}/after.png
            quit
            """);

        var (exitCode, output) = ProgramRun.Start(
            ["--demo", "--script", script, "--size", "540x960", "--quit-after", "90", "--data-dir", Path.Combine(dir, "data"), "--screenshot", Path.Combine(dir, "last.png")],
            TimeSpan.FromMinutes(3));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var first = PngImage.Load(Path.Combine(dir, "first.png"));
        var before = PngImage.Load(Path.Combine(dir, "before.png"));
        var after = PngImage.Load(Path.Combine(dir, "after.png"));
        Assert.True(File.Exists(Path.Combine(dir, "last.png")));

        // Counts distinct colours over the whole picture: a blank or plainly filled window would
        // have only a few.
        var colours = new HashSet<uint>();
        for (var y = 0; y < after.Height; y++)
        {
            for (var x = 0; x < after.Width; x++)
            {
                colours.Add(after.Pixel(x, y));
            }
        }

        Assert.True(colours.Count >= 300, $"only {colours.Count} distinct colours: not a drawn scene");
        // The rectangle is worked out from one picture and used for both comparisons, which holds
        // because Differences insists on equal sizes.
        var label = OnScreen(DemoLayout.CounterLabel, after);
        Assert.Equal(0, Differences(first, before, label));
        // More than 50 pixels have to differ, so a stray pixel does not pass for a new number.
        Assert.True(Differences(before, after, label) > 50, "the counter label did not change after the click");
    }

    [DisplayFact]
    public void TheBuildingIsPlayedThroughTheRealProgramAndCoinsReachTheBank()
    {
        var script = Path.Combine(dir, "play.txt");
        // Each step waits for what the game shows, never for seconds: a slow machine runs fewer, clamped frames. A new
        // game opens on the tutorial, which keeps the daily reward back until it ends.
        File.WriteAllText(script, $"""
            wait-for BuyFloorButton
            click BuyFloorButton
            wait-for Floor0
            click Floor0
            wait-change Floor0Coins
            click ElevatorButton
            wait-change ElevatorBalance
            screenshot {dir}/before.png
            click StorageButton
            wait-change CoinsLabel
            screenshot {dir}/after.png
            quit
            """);
        var data = Path.Combine(dir, "data");

        var (exitCode, output) = ProgramRun.Start(
            ["--script", script, "--size", "540x960", "--quit-after", "90", "--data-dir", data],
            TimeSpan.FromMinutes(3));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var before = PngImage.Load(Path.Combine(dir, "before.png"));
        var after = PngImage.Load(Path.Combine(dir, "after.png"));
        // The first picture is taken after the elevator has delivered and before the storage is
        // clicked, so the payment into the bank falls between the two.
        Assert.True(Differences(before, after, OnScreen(CoinsLabel, after)) > 50, "the coin label did not change when the couriers paid in");

        // A new game's coins less the first floor's price, and then what the couriers brought to the bank.
        using var save = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "settings-click.data")));
        var coins = save.RootElement.GetProperty("Coins").GetDouble();
        // Buying the floor takes its price from the starting coins. With nothing paid in, the save
        // would hold exactly that difference, so the comparison has to be strict.
        Assert.True(coins > NewGameCoins - FirstFloorPrice(), $"{coins} coins: nothing reached the bank");
    }

    [DisplayFact]
    public void AWideWindowShowsTheStreetInTheBarsBesideTheGame()
    {
        var shot = Path.Combine(dir, "wide.png");

        var (exitCode, output) = ProgramRun.Start(
            ["--size", "1280x720", "--quit-after", "6", "--data-dir", Path.Combine(dir, "data"), "--screenshot", shot],
            TimeSpan.FromMinutes(2));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var image = PngImage.Load(shot);
        var colours = new HashSet<uint>();
        // In a 1280x720 picture the game is scaled by 0.75 to 405 pixels wide and starts at 437.5,
        // so columns below 400 lie wholly in the left bar. Every eighth pixel both ways gives 90
        // by 50 samples.
        for (var y = 0; y < image.Height; y += 8)
        {
            for (var x = 0; x < 400; x += 8)
            {
                colours.Add(image.Pixel(x, y));
            }
        }

        Assert.True(colours.Count > 20, $"the bar is nearly plain: {colours.Count} colours");
    }

    [DisplayFact]
    public void TheWindowTakesTheSizeAndModeOfThePreferences()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var preferences = Path.Combine(data, "preferences.json");
        var shot = Path.Combine(dir, "preferred.png");

        // No --size is passed to either run, so the window's size and mode have to come from this
        // file.
        File.WriteAllText(preferences, """{"windowMode": "Windowed", "windowSize": "1280x720"}""");
        var (exitCode, output) = ProgramRun.Start(["--quit-after", "6", "--data-dir", data, "--screenshot", shot], TimeSpan.FromMinutes(2));
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        // The preset's shape, shrunk only as far as the monitor needs.
        var windowed = PngImage.Load(shot);
        // Compares the shape as 16:9 without dividing. 1280x720 gives 11520 on both sides; a
        // shrunk 1000x562 gives 9000 against 8992, and the tolerance of 16 allows for such
        // rounding to whole pixels.
        Assert.True(windowed.Width >= 1000 && Math.Abs((windowed.Width * 9) - (windowed.Height * 16)) <= 16, $"the window is {windowed.Width}x{windowed.Height}");

        // The window size stays the same, so only the mode can make the second picture larger.
        File.WriteAllText(preferences, """{"windowMode": "Borderless", "windowSize": "1280x720"}""");
        (exitCode, output) = ProgramRun.Start(["--quit-after", "6", "--data-dir", data, "--screenshot", shot], TimeSpan.FromMinutes(2));
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var borderless = PngImage.Load(shot);
        Assert.True(borderless.Width * borderless.Height > 1280 * 720, $"borderless is {borderless.Width}x{borderless.Height}, no more than the window");
    }

    [DisplayFact]
    public void ComingBackTwoHoursLaterToAManagedBuildingOffersTheWelcomeBackAlertAndCollectPaysIt()
    {
        var data = Path.Combine(dir, "data");
        // Shared by the three runs; the common data folder hands the save from one to the next.
        var args = new[] { "--size", "540x960", "--data-dir", data, "--quit-after", "90" };
        // This run only makes a new game's save, which is then edited while no program has it
        // open.
        var (started, startOutput) = Play(args, "first.txt", "wait-for BuyFloorButton", "quit");
        Assert.True(started == 0, $"exit code {started}:\n{startOutput}");
        var savePath = Path.Combine(data, "settings-click.data");
        var record = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(savePath))!;
        // Enough to buy the floor and hire the three managers without first earning the money.
        record["Coins"] = 1_000_000;
        // Today's daily reward taken, so its alert does not cover the building.
        record["dayOfLastCollecterdDaily"] = 0;
        File.WriteAllText(savePath, record.ToJsonString());

        // The floor is bought first, since the loop then waits for that floor's manager button. In
        // each round the last wait, for the station's ability, holds the next round back until the
        // hire shows on the building.
        var steps = new List<string> { "wait-for BuyFloorButton", "click BuyFloorButton" };
        foreach (var station in new[] { "Floor0", "Elevator", "Storage" })
        {
            steps.AddRange(
            [
                $"wait-for {station}Manager", $"click {station}Manager", "wait-for ManagerBuyButton", "click ManagerBuyButton",
                "wait-for ManagerCard0Hire", "click ManagerCard0Hire", "click ManagerShopClose", $"wait-for {station}Ability",
            ]);
        }

        var (hired, hireOutput) = Play(args, "hire.txt", [.. steps, "quit"]);
        Assert.True(hired == 0, $"exit code {hired}:\n{hireOutput}");
        var before = Coins(savePath);

        // The clock offset is in seconds: 7200 is the two hours away. Waiting for the coin label
        // before quitting makes sure that the collected coins were paid in.
        var (exitCode, output) = Play([.. args, "--clock-offset", "7200"], "back.txt", "wait-for OfflineCollect", "click OfflineCollect", "wait-change CoinsLabel", "quit");

        // Without the alert there is no OfflineCollect to click, and the run stops with code 1.
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        // The margin of 10,000 asks for a real payment, more than a few coins earned while the
        // program was open.
        Assert.True(Coins(savePath) > before + 10_000, $"{Coins(savePath)} coins after collecting, {before} before");
    }

    [DisplayFact]
    public void BrokenContentStopsTheProgramWithAMessageNamingTheFile()
    {
        // The content file is broken in a copy of the program, so that other tests keep a working
        // one.
        var program = ProgramRun.CopyTo(Path.Combine(dir, "program"));
        // The text stops after a comma, so the JSON begins well and has no end.
        File.WriteAllText(Path.Combine(dir, "program", "content", "storage.json"), "{ \"id\": \"storage\", ");

        var (exitCode, output) = ProgramRun.Start(["--quit-after", "20", "--data-dir", Path.Combine(dir, "data")], TimeSpan.FromMinutes(2), program);

        Assert.True(exitCode == 1, $"exit code {exitCode}:\n{output}");
        Assert.Contains("Highrise: storage.json: ", output, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void AScreenshotWhoseFolderCannotBeMadeStopsWithOneLine()
    {
        // A plain file stands where the path needs a folder, so "shots" cannot be made below it
        // whatever rights the account has.
        var blocker = Path.Combine(dir, "a-file");
        File.WriteAllText(blocker, "");

        var (exitCode, output) = ProgramRun.Start(
            ["--demo", "--quit-after", "0.5", "--data-dir", Path.Combine(dir, "data"), "--screenshot", Path.Combine(blocker, "shots", "end.png")],
            TimeSpan.FromMinutes(2));

        Assert.True(exitCode == 1, $"exit code {exitCode}:\n{output}");
        Assert.Contains("Highrise: could not write the screenshot", output, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way; the message has to come without one.
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
    }

    /// <summary>The reference-screen rectangle in a screenshot's pixels (scaled to fit, centred).</summary>
    private static RectF OnScreen(RectF canvas, PngImage shot)
    {
        // The smaller ratio lets the whole 540x960 screen fit, and the space left over is split
        // evenly. A 1280x720 picture gives a scale of 0.75 and offsets of 437.5 and 0.
        var scale = Math.Min(shot.Width / 540f, shot.Height / 960f);
        var offsetX = (shot.Width - (540 * scale)) / 2;
        var offsetY = (shot.Height - (960 * scale)) / 2;
        return new RectF(offsetX + (canvas.X * scale), offsetY + (canvas.Y * scale), canvas.Width * scale, canvas.Height * scale);
    }

    /// <summary>
    /// Has to agree with what the game gives a new player: if the game gave more, the bank check
    /// would pass without any payment.
    /// </summary>
    private const double NewGameCoins = 10000;

    /// <summary>
    /// Climbs from the test's output folder to the one holding Highrise.slnx and reads the price
    /// from the game's content, so the expected coins follow a changed price. It needs the tests to
    /// run from somewhere inside the repository.
    /// </summary>
    private static double FirstFloorPrice()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Highrise.slnx")))
        {
            root = root.Parent!;
        }

        // The content files may hold comments and trailing commas, which JsonDocument refuses by
        // default.
        using var floors = JsonDocument.Parse(
            File.ReadAllBytes(Path.Combine(root.FullName, "src", "Game", "content", "floors.json")),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return floors.RootElement.GetProperty("floors")[0].GetProperty("sellingPrice").GetDouble();
    }

    /// <summary>Where the bank's coin number stands at the top of the building (reference-screen units).</summary>
    private static readonly RectF CoinsLabel = new(60, 12, 200, 48);

    /// <summary>
    /// Counts the pixels in the region that are not exactly equal. The edges are cut to whole
    /// pixels, with the right and bottom ones left out, and the region has to lie inside the
    /// picture.
    /// </summary>
    private static int Differences(PngImage a, PngImage b, RectF region)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var count = 0;
        for (var y = (int)region.Y; y < (int)(region.Y + region.Height); y++)
        {
            for (var x = (int)region.X; x < (int)(region.X + region.Width); x++)
            {
                if (a.Pixel(x, y) != b.Pixel(x, y))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
