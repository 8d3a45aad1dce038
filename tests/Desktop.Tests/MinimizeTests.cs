/*
 * Launches the real game under a window manager, with a script that collects a daily card and
 * minimizes the window, and a local push server to receive the reminder. The test waits for the
 * game's log line about the notification, stops the process with a signal, and only then reads the
 * save, when nothing more can be written to it.
 */
namespace Desktop.Tests;

/// <summary>
/// Minimized, the game goes on: minimizing is leaving (the save written, the come-back reminder posted and its id kept,
/// which takes frames), and it keeps running until it is stopped, however long the window stays down.
/// </summary>
public sealed class MinimizeTests : IDisposable
{
    private const int SigTerm = 15;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string dir = Directory.CreateTempSubdirectory("highrise-minimize-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void Minimized_the_game_posts_the_reminder_keeps_its_id_and_runs_until_stopped()
    {
        Assert.True(File.Exists("/usr/bin/twm"), "twm is needed to minimize a window on a virtual screen (.ci/run installs it)");
        using var server = new PushServer();
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        // The doubled dollar sign makes double braces the interpolation, so the single braces stay
        // literal JSON.
        File.WriteAllText(Path.Combine(data, "push.json"), $$"""{"host": "{{server.Host}}", "appId": "app-7", "apiKey": "key-1"}""");
        File.WriteAllText(Path.Combine(data, "push-device.json"), """{"playerId": "device-1", "allowed": true}""");
        ProgramRun.SaveWithoutTutorial(data);
        var twm = Path.Combine(dir, "twmrc");
        File.WriteAllLines(twm, ["RandomPlacement", "NoTitle", "TitleFont \"fixed\"", "MenuFont \"fixed\"", "IconFont \"fixed\"", "ResizeFont \"fixed\"", "IconManagerFont \"fixed\""]);
        var script = Path.Combine(dir, "minimize.txt");
        // The wait after minimizing keeps the script going while the reminder is posted, and ends
        // before the quit limit of 110.
        File.WriteAllLines(script, ["wait-for DailyCard0Collect", "click DailyCard0Collect", "window minimize", "wait 100"]);

        using var game = ProgramRun.Launch(["--verbose", "--script", script, "--quit-after", "110", "--data-dir", data], windowManager: twm);
        // The output is watched instead of sleeping for a fixed time; the signal must not go out
        // before this line appears.
        Assert.True(game.WaitForLine("Push: notification for", Limit), "no reminder was kept while minimized:\n" + game.Output);
        game.Signal(SigTerm);
        var exitCode = game.WaitForExit(Limit);

        // A zero code shows that the game shut down in order on the signal and was not simply
        // killed by it.
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{game.Output}");
        Assert.Single(server.Posts);
        var saved = File.ReadAllText(Path.Combine(data, "settings-click.data"));
        Assert.Contains("\"n-1\"", saved, StringComparison.Ordinal);
        Assert.Equal(5, (double)System.Text.Json.Nodes.JsonNode.Parse(saved)!["Gems"]!);
    }
}
