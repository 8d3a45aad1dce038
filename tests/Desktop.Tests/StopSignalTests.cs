/*
 * Starts the real program against a prepared data folder and a local push server, lets a script
 * collect the daily reward, then sends the signal. The exit code, the save and the server's posts
 * are read only after the process has ended, so they show what the shutdown itself got done.
 * Script, picture and save live in one temporary folder that Dispose deletes.
 */
using System.Text.Json.Nodes;

namespace Desktop.Tests;

/// <summary>
/// Log-out, shut-down, Ctrl+C and a closed terminal stop the game with a signal: it must end as closing the window
/// does, the last collect written and the come-back reminder posted and kept, and exit with 0.
/// </summary>
public sealed class StopSignalTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string dir = Directory.CreateTempSubdirectory("highrise-signal-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The numbers are the POSIX ones for SIGTERM, SIGINT and SIGHUP.
    /// </summary>
    [DisplayTheory]
    [InlineData(15)]
    [InlineData(2)]
    [InlineData(1)]
    public void A_stop_signal_writes_the_last_collect_posts_the_reminder_and_exits_with_0(int signal)
    {
        using var server = new PushServer();
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "push.json"), $$"""{"host": "{{server.Host}}", "appId": "app-7", "apiKey": "key-1"}""");
        File.WriteAllText(Path.Combine(data, "push-device.json"), """{"playerId": "device-1", "allowed": true}""");
        ProgramRun.SaveWithoutTutorial(data);
        var script = Path.Combine(dir, "buy.txt");
        // The screenshot comes after the click, so its output line tells the test that the reward
        // was clicked. The last wait keeps the script busy: the signal has to end the game, not
        // the script or the later --quit-after.
        File.WriteAllLines(script, ["wait-for DailyCard0Collect", "click DailyCard0Collect", "screenshot " + Path.Combine(dir, "collected.png"), "wait 120"]);

        using var game = ProgramRun.Launch(["--script", script, "--quit-after", "150", "--data-dir", data]);
        Assert.True(game.WaitForLine("Screenshot written", Limit), "the daily reward was not collected:\n" + game.Output);
        game.Signal(signal);
        var exitCode = game.WaitForExit(Limit);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{game.Output}");
        var saved = File.ReadAllText(Path.Combine(data, "settings-click.data"));
        Assert.Equal(5, (double)JsonNode.Parse(saved)!["Gems"]!);
        Assert.Contains("device-1", Assert.Single(server.Posts).Body, StringComparison.Ordinal);
        Assert.Contains("\"n-1\"", saved, StringComparison.Ordinal);
    }
}
