/*
 * Makes a save with one run of the program, edits it, then takes away the rights to its folder and
 * starts the program again. The script and the test take turns: a screenshot line in the output
 * says that the notice is up, the test then gives the rights back, and the script goes on once the
 * notice has gone. The save and its backup are read after the exit.
 */
using System.Text.Json.Nodes;

namespace Desktop.Tests;

public sealed class UnreadableFolderTests : IDisposable
{
    /// <summary>
    /// A folder needs the execute right to be entered, beside read and write to list and change it.
    /// </summary>
    private const UnixFileMode Open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private readonly string dir = Directory.CreateTempSubdirectory("highrise-unreadable-").FullName;

    public void Dispose()
    {
        // A test that fails midway can leave the folder without rights, and the recursive delete
        // would then fail. Unix file modes cannot be set on Windows.
        if (!OperatingSystem.IsWindows() && Directory.Exists(Path.Combine(dir, "data")))
        {
            File.SetUnixFileMode(Path.Combine(dir, "data"), Open);
        }

        Directory.Delete(dir, recursive: true);
    }

    [UnreadableFolderFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFolderThatCannotBeReadAtStartKeepsItsSaveAndTheGameGoesOnFromItOnceItCanBeRead()
    {
        var data = Path.Combine(dir, "data");
        Assert.Equal(0, ProgramRun.Start(["--size", "540x960", "--data-dir", data, "--quit-after", "3"], TimeSpan.FromMinutes(2)).ExitCode);
        var savePath = Path.Combine(data, "settings-click.data");
        var record = JsonNode.Parse(File.ReadAllText(savePath))!;
        (record["Coins"], record["Gems"], record["AppOpenCount"]) = (123_456, 77, 9);

        // Today's daily reward taken and the tutorial off, so nothing but the notice covers the building.
        (record["dayOfLastCollecterdDaily"], record["TutorialEnabled"]) = (0, false);
        File.WriteAllText(savePath, record.ToJsonString());
        // With the old backup gone, the one read at the end must come from the second run.
        File.Delete(savePath + ".bak");
        var shot = Path.Combine(dir, "blocked.png");
        var script = Path.Combine(dir, "play.txt");
        File.WriteAllText(script, $"""
            wait-for SaveRetry
            wait 0.5
            screenshot {shot}
            wait-gone SaveRetry
            wait-for BuyFloorButton
            click BuyFloorButton
            wait 1
            quit
            """);

        // Readable again once the notice has been seen; the game's own retry finds it.
        File.SetUnixFileMode(data, UnixFileMode.None);
        using var run = ProgramRun.Launch(["--script", script, "--size", "540x960", "--quit-after", "90", "--data-dir", data], prefix: WithoutFileRights.Prefix);
        Assert.True(run.WaitForLine("Screenshot written: " + shot, TimeSpan.FromMinutes(2)), run.Output);
        // Only after the screenshot line, or the program could read the save before it had shown
        // the notice.
        File.SetUnixFileMode(data, Open);
        var exitCode = run.WaitForExit(TimeSpan.FromMinutes(2));
        var output = run.Output;

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.Contains("Your save could not be read", output, StringComparison.Ordinal);
        var saved = JsonNode.Parse(File.ReadAllText(savePath))!;
        // 77 gems and a count one above the 9 written earlier show that the game went on from the
        // edited save and counted this start once.
        Assert.Equal((77.0, 10), (saved["Gems"]!.GetValue<double>(), saved["AppOpenCount"]!.GetValue<int>()));
        Assert.True(saved["Coins"]!.GetValue<double>() < 123_456, "the floor bought after the save was read is in the save");
        // The backup too must hold the edited save's gems, not those of a new game put in its
        // place.
        Assert.Equal(77.0, JsonNode.Parse(File.ReadAllText(savePath + ".bak"))!["Gems"]!.GetValue<double>());
    }
}
