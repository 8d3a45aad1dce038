/*
 * Runs the built desktop program as a child process and judges it from outside, by its exit code,
 * its printed output and the files it leaves. Asking for the version must end with 0, while a
 * missing display and a scripted crash must end with 1 and keep the save. The last two tests write
 * a save into a data folder under the temporary directory first, so they can compare it
 * afterwards.
 */
using System.Text.Json;
using System.Xml.Linq;

namespace Desktop.Tests;

/// <summary>How the real program ends when asked for its version, and when an exception reaches its top.</summary>
public sealed class ProgramExitTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("highrise-exit-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void VersionPrintsTheProjectFilesVersionAndExits()
    {
        // Climbs from the test's build output until a folder holds Highrise.slnx, so the lookup
        // does not depend on configuration or framework folder names.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Highrise.slnx")))
        {
            root = root.Parent!;
        }

        // Reading the number from the project file keeps this test valid when the version is
        // raised; Single throws unless exactly one Version element exists.
        var version = XDocument.Load(Path.Combine(root.FullName, "src", "Desktop", "Desktop.csproj")).Descendants("Version").Single().Value;

        var (exitCode, output) = ProgramRun.Start(["--version"], TimeSpan.FromMinutes(1));

        Assert.Equal(0, exitCode);
        Assert.Equal("Highrise " + version, output.Trim());
    }

    [DisplayFact]
    public void WithoutADisplayTheProgramSaysSoAndLeavesTheSaveAlone()
    {
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        var savePath = Path.Combine(data, "settings-click.data");
        File.WriteAllText(savePath, """{"Coins": 10000}""");

        // The prefix runs inside any xvfb-run wrapper, so both display variables are removed even
        // when a virtual screen has just set them.
        using var run = ProgramRun.Launch(["--data-dir", data], prefix: ["env", "-u", "DISPLAY", "-u", "WAYLAND_DISPLAY"]);
        var exitCode = run.WaitForExit(TimeSpan.FromMinutes(1));

        Assert.True(exitCode == 1, $"exit code {exitCode}:\n{run.Output}");
        Assert.Contains("Highrise: could not open a window: no display (DISPLAY is not set)", run.Output, StringComparison.Ordinal);
        // Comparing the exact text also catches a save that was rewritten with the same coins but
        // other formatting.
        Assert.Equal("""{"Coins": 10000}""", File.ReadAllText(savePath));
    }

    [DisplayFact]
    public void ACrashWritesItsReportNamesItInOneLineAndLeavesTheSaveAsLastWritten()
    {
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;

        // A game with the tutorial switched off, so the daily reward opens the building instead of waiting for its end.
        File.WriteAllText(Path.Combine(data, "settings-click.data"), """{"Coins": 10000, "TutorialEnabled": false, "dayOfLastCollecterdDaily": -1}""");
        var script = Path.Combine(dir, "crash.txt");
        // The crash is the seventh entry, which is why the report must name crash.txt:7. Waiting
        // for CoinsLabel to change makes sure the purchase has gone through before it.
        File.WriteAllLines(script, ["wait-for DailyCard0Collect", "click DailyCard0Collect", "wait-for BuyFloorButton", "click BuyFloorButton", "wait-change CoinsLabel", "wait 0.5", "crash"]);

        var (exitCode, output) = ProgramRun.Start(["--data-dir", data, "--script", script, "--quit-after", "60"], TimeSpan.FromMinutes(2));

        Assert.True(exitCode == 1, $"exit code {exitCode}:\n{output}");
        var report = Assert.Single(Directory.GetFiles(data, "crash-*.log"));
        var line = Assert.Single(output.Split('\n'), l => l.Contains("crash-", StringComparison.Ordinal));
        Assert.EndsWith(report, line.TrimEnd(), StringComparison.Ordinal);
        var text = File.ReadAllText(report);
        Assert.StartsWith("Highrise ", text, StringComparison.Ordinal);
        foreach (var part in (string[])["--data-dir " + data, "log lines:", "crash.txt:7: the script's crash step", "at Desktop.ScriptRunner"])
        {
            Assert.Contains(part, text, StringComparison.Ordinal);
        }

        // The floor bought before the crash is in the save, whole and readable.
        using var save = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "settings-click.data")));
        // The game began with 10000 coins, so a lower number proves the save was written after the
        // purchase.
        Assert.True(save.RootElement.GetProperty("Coins").GetDouble() < 10000);
    }
}
